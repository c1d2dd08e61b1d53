using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>A plain tap target (the dimmed screen around a box): no tint, no press scale.</summary>
public sealed class TapArea : UiBehaviour, IPointerClickHandler
{
    public UiEvent OnTap { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GroupAllowsInteraction) OnTap.Invoke();
    }
}
