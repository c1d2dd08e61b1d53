namespace Quorlin.Engine.UI;

// Components implement these to receive pointer events. The UI system sends each event to the first
// object, from the topmost hit element up through its parents, that has a handler for it.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Press and release on the same handler, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Widgets that keep keyboard focus after a press (text fields).</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();

    /// <summary>Called every frame while selected.</summary>
    void OnUpdateSelected(float unscaledDeltaTime);
}
