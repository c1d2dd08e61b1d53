using System.Numerics;
using Quorlin.Engine.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.World.Effects;

/// <summary>
/// A traffic light beside the track: it starts red and steps red → green → (yellow →) red at random
/// intervals. Without a yellow material it alternates red and green only. The wait is counted down here
/// rather than scheduled: dozens of lights change all run long, and a countdown costs nothing per change.
/// </summary>
public sealed class ChangeLightFence : Behaviour
{
    public Material? lightRed, lightGreen, lightYellow;

    /// <summary>Shortest and longest wait between two changes, in seconds.</summary>
    public Vector2 timeChange = new(5f, 10f);

    public bool lightRedNow, lightYellowNow;

    public MeshRenderer? myMesh;

    /// <summary>Seconds until the next change.</summary>
    public float timeNext;

    protected override void Start()
    {
        myMesh ??= GetComponent<MeshRenderer>();
        lightRedNow = true;
        lightYellowNow = false;
        Show(lightRed);
        timeNext = Rng.CosmeticRange(timeChange.X, timeChange.Y);
    }

    protected override void Update()
    {
        timeNext -= Time.deltaTime;
        if (timeNext <= 0f) UpdateNewLight();
    }

    public void UpdateNewLight()
    {
        if (lightRedNow)
        {
            lightRedNow = false;
            Show(lightGreen);
        }
        else if (!lightYellowNow && lightYellow != null)
        {
            lightYellowNow = true;
            Show(lightYellow);
        }
        else
        {
            lightYellowNow = false;
            lightRedNow = true;
            Show(lightRed);
        }
        timeNext = Rng.CosmeticRange(timeChange.X, timeChange.Y);
    }

    /// <summary>The material showing now (null before the light starts).</summary>
    public Material? Current => myMesh?.Material;

    private void Show(Material? material)
    {
        if (myMesh != null && material != null) myMesh.Material = material;
    }
}
