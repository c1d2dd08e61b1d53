namespace Quorlin.Engine.UI;

/// <summary>
/// A widget the pointer works: it lightens its target graphic on hover and, while pressed, darkens it and
/// shrinks the element (the shrink does not touch Transform.LocalScale, so tweens keep their own scale).
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private bool hovered;
    private bool pointerDown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) pointerDown = false;
            ApplyLook();
        }
    }

    /// <summary>The graphic tinted by hover and press; the element's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null) targetGraphic.Shade = 0f;
            targetGraphic = value;
            ApplyLook();
        }
    }

    public float HoverShade { get; set; } = UiStyle.HoverShade;

    public float PressedShade { get; set; } = UiStyle.PressedShade;

    public float PressedScale { get; set; } = UiStyle.PressedScale;

    /// <summary>Shade of a widget that is not interactable; 0 leaves the look to the game (it often sets its own colours).</summary>
    public float DisabledShade { get; set; }

    /// <summary>Interactable here and not switched off by an enclosing canvas group.</summary>
    public bool IsInteractable => interactable && GroupAllowsInteraction;

    public bool IsHovered => hovered;

    public bool IsPressed => pointerDown && hovered;

    /// <summary>Whether a press raises <see cref="UiSystem.ButtonPressed"/> (buttons and toggles).</summary>
    protected virtual bool ReportsPress => false;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyLook();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        pointerDown = true;
        // Touch screens have no hover: the press itself puts the pointer on the widget.
        hovered = true;
        ApplyLook();
        if (ReportsPress) System.RaiseButtonPressed(this);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyLook();
    }

    protected override void OnDisable()
    {
        hovered = false;
        pointerDown = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        float shade;
        if (!IsInteractable) shade = DisabledShade;
        else if (IsPressed) shade = PressedShade;
        else if (hovered) shade = HoverShade;
        else shade = 0f;
        var g = TargetGraphic;
        if (g != null) g.Shade = shade;
        RectTransform.VisualScale = IsPressed && IsInteractable ? PressedScale : 1f;
    }
}
