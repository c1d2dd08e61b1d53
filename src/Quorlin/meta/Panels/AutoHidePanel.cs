using Quorlin.Engine.Scene;

namespace Quorlin.Meta.Panels;

/// <summary>Hides its object a while after each time it is shown: the prize panel must not stay over the run.</summary>
public sealed class AutoHidePanel : Behaviour
{
    public float secondsShown = 3f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(HidePanel));
        Invoke(nameof(HidePanel), secondsShown);
    }

    protected override void OnDisable() => CancelInvoke(nameof(HidePanel));

    public void HidePanel() => gameObject.SetActive(false);
}
