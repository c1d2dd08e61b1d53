namespace Quorlin.Engine.UI;

/// <summary>A pressable widget: press and release on it makes a click, which runs <see cref="OnClick"/>'s listeners.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    protected override bool ReportsPress => true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    /// <summary>Clicks from code (the autoplay bot, keyboard shortcuts): the listeners run when the button is interactable.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
