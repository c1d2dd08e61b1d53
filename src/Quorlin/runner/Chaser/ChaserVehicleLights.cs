using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Runner.Chaser;

/// <summary>The vehicle's roof lamps: one lit at a time, swapping at a steady beat.</summary>
public sealed class ChaserVehicleLights : Behaviour
{
    public GameObject? lampA;
    public GameObject? lampB;
    public float period = 0.35f;

    private float clock;
    private bool firstLit = true;

    // The builder sets the lamps after the component is added, so the first showing waits for Start.
    protected override void Start() => Show();

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        clock += Time.deltaTime;
        if (clock < period)
            return;
        clock -= period;
        firstLit = !firstLit;
        Show();
    }

    private void Show()
    {
        lampA?.SetActive(firstLit);
        lampB?.SetActive(!firstLit);
    }
}
