using Quorlin.Engine.UI;

namespace Quorlin.Screens;

/// <summary>The full-screen area under every widget that turns presses into the page's touch input.</summary>
public sealed class TouchArea : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public PageMainGame? page;

    public void OnPointerDown(PointerEventData eventData) => page?.InputButtonDown(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => page?.InputButtonUp();
}
