using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// Turns the pointer into UI events. Each event goes to the first object, from the topmost hit graphic up
/// through its parents, with a handler for it. A press and a release on the same click handler make a click;
/// a drag that starts on something else than the pressed widget (a list under a button) cancels the click.
/// </summary>
internal sealed class UiPointer
{
    private readonly UiSystem system;
    private readonly PointerEventData data = new();
    private GameObject? hovered;
    private GameObject? pressed;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private bool pressActive;
    private bool eligibleForClick;
    private bool dragging;
    private Vector2 lastPosition;

    public UiPointer(UiSystem system) => this.system = system;

    public void Process()
    {
        var pos = Input.Input.MousePosition;
        data.Delta = pos - lastPosition;
        data.Position = pos;
        data.ScaleFactor = system.ScaleFactor;
        lastPosition = pos;

        var hit = system.Raycast(pos);
        var hitObject = hit?.gameObject;

        UpdateHover(hitObject);

        if (Input.Input.GetMouseButtonDown(0)) Press(hitObject);
        else if (pressActive && Input.Input.GetMouseButton(0)) Hold();

        if (pressActive && !Input.Input.GetMouseButton(0)) Release(hitObject);

        float wheel = Input.Input.MouseScrollDelta;
        if (wheel != 0f && hitObject != null && FindHandler<IScrollHandler>(hitObject, out var scroll) != null)
        {
            data.ScrollDelta = wheel;
            scroll!.OnScroll(data);
            data.ScrollDelta = 0f;
        }
    }

    private void UpdateHover(GameObject? hitObject)
    {
        var target = hitObject != null ? FindHandler<IPointerEnterHandler>(hitObject, out _) : null;
        if (ReferenceEquals(target, hovered)) return;
        if (hovered != null && OnObject<IPointerExitHandler>(hovered) is { } exit) exit.OnPointerExit(data);
        hovered = target;
        if (hovered != null && OnObject<IPointerEnterHandler>(hovered) is { } enter) enter.OnPointerEnter(data);
    }

    private void Press(GameObject? hitObject)
    {
        pressActive = true;
        eligibleForClick = true;
        dragging = false;
        data.PressPosition = data.Position;
        data.Dragging = false;

        GameObject? downObject = null;
        IPointerDownHandler? down = null;
        if (hitObject != null)
        {
            downObject = FindHandler(hitObject, out down);
            clickTarget = FindHandler<IPointerClickHandler>(hitObject, out _);
            dragTarget = FindHandler<IDragHandler>(hitObject, out _);
        }
        else
        {
            clickTarget = null;
            dragTarget = null;
        }
        pressed = downObject ?? clickTarget;
        data.PressTarget = pressed;

        // Focus follows the press: pressing anywhere else ends editing of a text field.
        ISelectHandler? select = null;
        if (hitObject != null) FindHandler(hitObject, out select);
        system.Select(select);

        down?.OnPointerDown(data);
    }

    private void Hold()
    {
        if (dragTarget == null) return;
        if (!dragging)
        {
            // A widget that is dragged itself (a slider) follows at once; a list waits for a real movement.
            bool own = ReferenceEquals(dragTarget, pressed);
            if (!own && Vector2.Distance(data.Position, data.PressPosition) < system.DragThreshold) return;
            dragging = true;
            data.Dragging = true;
            if (!own && pressed != null)
            {
                if (OnObject<IPointerUpHandler>(pressed) is { } up) up.OnPointerUp(data);
                pressed = null;
                eligibleForClick = false;
            }
            if (OnObject<IBeginDragHandler>(dragTarget) is { } begin) begin.OnBeginDrag(data);
        }
        if (data.Delta != Vector2.Zero && OnObject<IDragHandler>(dragTarget) is { } drag) drag.OnDrag(data);
    }

    private void Release(GameObject? hitObject)
    {
        if (pressed != null && OnObject<IPointerUpHandler>(pressed) is { } up) up.OnPointerUp(data);
        if (eligibleForClick && clickTarget != null && hitObject != null)
        {
            var releaseTarget = FindHandler<IPointerClickHandler>(hitObject, out var click);
            if (ReferenceEquals(releaseTarget, clickTarget)) click!.OnPointerClick(data);
        }
        if (dragging && dragTarget != null && OnObject<IEndDragHandler>(dragTarget) is { } end) end.OnEndDrag(data);
        pressActive = false;
        dragging = false;
        data.Dragging = false;
        pressed = null;
        clickTarget = null;
        dragTarget = null;
        data.PressTarget = null;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live handler of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject start, out T? handler) where T : class
    {
        for (var t = start.transform; t != null; t = t.Parent)
        {
            handler = OnObject<T>(t.gameObject);
            if (handler != null) return t.gameObject;
        }
        handler = null;
        return null;
    }

    private static T? OnObject<T>(GameObject go) where T : class
    {
        if (!go.IsAlive) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T t && c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled)) return t;
        }
        return null;
    }
}
