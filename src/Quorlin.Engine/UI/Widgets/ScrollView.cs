using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.UI;

/// <summary>
/// Moves a content element inside a clipping viewport by dragging and by the wheel, with inertia and an
/// elastic pull at the ends. Positions are in canvas units with y down: moving the content up (a negative
/// change of its anchored y) shows what lies further down. Give the content a layout group and a
/// <see cref="ContentSizeFitter"/> so its size follows its rows.
/// </summary>
public sealed class ScrollView : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IUiTicker
{
    private RectTransform? viewport;
    private Vector2 velocity;
    private bool dragging;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 previousPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping area; the scroll view's own element unless set. It gets a <see cref="RectMask"/> when enabled.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set
        {
            viewport = value;
            if (IsActiveAndEnabled) EnsureMask();
        }
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>0 with the content's top at the viewport's top, 1 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Stops any coasting (pages call this when they reset a list).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected override void OnEnable()
    {
        EnsureMask();
        System.AddTicker(this);
    }

    protected override void OnDisable()
    {
        dragging = false;
        System.RemoveTicker(this);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !GroupAllowsInteraction) return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartPointer = PointerInLayout(eventData);
        dragStartContent = Content.AnchoredPosition;
        previousPosition = dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        var moved = PointerInLayout(eventData) - dragStartPointer;
        var position = dragStartContent + Mask(moved);
        var offset = OffsetAt(position);
        if (MovementType == ScrollMovement.Clamped)
        {
            position += offset;
        }
        else if (MovementType == ScrollMovement.Elastic && offset != Vector2.Zero)
        {
            var view = Viewport.Rect.Size;
            position += offset;
            position.X -= RubberDelta(offset.X, view.X);
            position.Y -= RubberDelta(offset.Y, view.Y);
        }
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !GroupAllowsInteraction) return;
        float step = eventData.ScrollDelta * ScrollSensitivity;
        // A wheel moves the vertical axis; a horizontal-only list takes it sideways.
        var move = Vertical ? new Vector2(0f, step) : new Vector2(step, 0f);
        var position = Content.AnchoredPosition + move;
        if (MovementType != ScrollMovement.Unrestricted) position += OffsetAt(position);
        velocity = Vector2.Zero;
        Content.AnchoredPosition = position;
    }

    void IUiTicker.UiTick(float dt)
    {
        if (Content == null || dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            if (Inertia)
            {
                var frameVelocity = (position - previousPosition) / dt;
                velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            }
            previousPosition = position;
            return;
        }

        var offset = OffsetAt(position);
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float p = axis == 0 ? position.X : position.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            if (MovementType == ScrollMovement.Elastic && off != 0f)
            {
                p = SmoothDamp(p, p + off, ref v, MathF.Max(0.01f, Elasticity), dt);
                if (MathF.Abs(v) < 1f && MathF.Abs(off) < 0.5f)
                {
                    p += off;
                    v = 0f;
                }
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else
            {
                v = 0f;
            }
            if (axis == 0)
            {
                position.X = p;
                velocity.X = v;
            }
            else
            {
                position.Y = p;
                velocity.Y = v;
            }
        }
        if (MovementType == ScrollMovement.Clamped) position += OffsetAt(position);
        Content.AnchoredPosition = Mask(position - Content.AnchoredPosition) + Content.AnchoredPosition;
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>How far the content at this anchored position must move to sit inside its allowed range.</summary>
    private Vector2 OffsetAt(Vector2 anchored)
    {
        if (Content == null || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var view = Viewport.Rect;
        // The content's rectangle is from the last layout; shift it by how far it has moved since.
        var content = Content.Rect;
        var shift = anchored - Content.LayoutAnchoredPosition;
        var cr = new RectF(content.X + shift.X, content.Y + shift.Y, content.Width, content.Height);
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(cr.X, cr.Width, view.X, view.Width);
        if (Vertical) offset.Y = AxisOffset(cr.Y, cr.Height, view.Y, view.Height);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        // Content shorter than the view stays at the start (the top of a list).
        if (contentSize <= viewSize) return viewMin - contentMin;
        if (contentMin > viewMin) return viewMin - contentMin;
        float contentMax = contentMin + contentSize, viewMax = viewMin + viewSize;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        var view = Viewport.Rect;
        var cr = Content.Rect;
        var shift = Content.AnchoredPosition - Content.LayoutAnchoredPosition;
        float contentMin = axis == 0 ? cr.X + shift.X : cr.Y + shift.Y;
        float range = axis == 0 ? cr.Width - view.Width : cr.Height - view.Height;
        if (range <= 0f) return 0f;
        float viewMin = axis == 0 ? view.X : view.Y;
        return Mathf.Clamp01((viewMin - contentMin) / range);
    }

    private void SetNormalized(int axis, float t)
    {
        if (Content == null) return;
        float current = GetNormalized(axis);
        var view = Viewport.Rect;
        var cr = Content.Rect;
        float range = axis == 0 ? cr.Width - view.Width : cr.Height - view.Height;
        if (range <= 0f) return;
        float move = -(Mathf.Clamp01(t) - current) * range;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + move } : p with { Y = p.Y + move };
        velocity = Vector2.Zero;
    }

    private void EnsureMask()
    {
        if (Viewport.gameObject.GetComponent<RectMask>() == null) Viewport.gameObject.AddComponent<RectMask>();
    }

    private Vector2 PointerInLayout(PointerEventData eventData)
    {
        var parent = Content?.ParentRect ?? RectTransform;
        return parent.ScreenToLayout(eventData.Position, eventData.ScaleFactor);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private static float RubberDelta(float overStretching, float viewSize)
    {
        // Pulling further gives less and less: the content never moves more than the view's size past an end.
        if (viewSize <= 0f) return 0f;
        float pulled = (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize;
        return pulled * MathF.Sign(overStretching);
    }

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
