using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Online;

/// <summary>A panel that plays its opening when it starts and removes itself once the opening is over.</summary>
public sealed class RunEffectPanel : Behaviour
{
    public bool startOpen = true;
    public float timeRun = 1.1f;

    protected override void Start()
    {
        if (!startOpen)
            return;
        gameObject.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
        Invoke(nameof(RemovePanel), timeRun);
    }

    public void RemovePanel() => Destroy(gameObject);

    public void CallClose() => gameObject.GetComponent<Animator>()?.SetTrigger(UiAnimations.CloseTrigger);
}
