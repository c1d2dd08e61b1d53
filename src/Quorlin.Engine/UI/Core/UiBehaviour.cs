using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>Base of every UI component: it lives beside a <see cref="UI.RectTransform"/>, added on demand.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rect;

    public RectTransform RectTransform => rect ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The UI system of this object's world.</summary>
    protected UiSystem System => (gameObject.World ?? World.Current).GetSystem<UiSystem>();

    internal override void OnAttached()
    {
        base.OnAttached();
        _ = RectTransform;
    }

    /// <summary>True when the element can react to the pointer: active, enabled and not switched off by a canvas group.</summary>
    protected bool GroupAllowsInteraction => IsActiveAndEnabled && RectTransform.GroupInteractable;
}
