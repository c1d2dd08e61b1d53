using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. Canvas space is measured in reference units
/// (the 480 × 800 canvas), origin at the canvas's top-left, y growing DOWNWARD, like the screen:
/// <list type="bullet">
/// <item>anchors and pivot are fractions of the parent's / own rectangle with (0, 0) = top-left and (1, 1) = bottom-right;</item>
/// <item>a positive <see cref="AnchoredPosition"/>.Y moves the element down;</item>
/// <item>the object's <c>Transform.LocalScale</c> (x, y) scales the element and its children about the pivot, and
/// <c>Transform.LocalEulerAngles.Z</c> turns them about the pivot, positive counter-clockwise on screen.</item>
/// </list>
/// The rectangles are computed by <see cref="UiSystem"/> once a frame (or on <see cref="UiSystem.Refresh"/>).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 designSize = new(100f, 100f);
    private int cachedTransformVersion = -1;
    private float cachedRotation;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point the element scales and turns about, as a fraction of its own rectangle (0, 0 = top-left).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    /// <summary>Size added to the span between the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            designSize = value;
        }
    }

    /// <summary>
    /// The size last given from outside the layout: groups read it as the element's own size, so a size they
    /// drive never feeds back into the next frame's layout.
    /// </summary>
    internal Vector2 DesignSize => designSize;

    /// <summary>Offset of the top-left corner from <see cref="AnchorMin"/>'s point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta = sizeDelta - delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the bottom-right corner from <see cref="AnchorMax"/>'s point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta = sizeDelta + delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>This element is meant to reach outside its parent's rectangle (a badge on a corner, a glow); the layout check lets it.</summary>
    public bool MayOverflowParent { get; set; }

    /// <summary>This element is meant to be drawn over other elements' text or under it (a number on a bar); the layout check lets it.</summary>
    public bool MayOverlap { get; set; }

    /// <summary>The laid-out rectangle in canvas units (canvas top-left origin), before this element's own scale and rotation.</summary>
    public RectF Rect { get; private set; }

    /// <summary>Element to canvas units, including every scale and rotation from the canvas down to this element.</summary>
    internal Matrix3x2 LayoutToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>Sum of the rotations down to here, clockwise degrees on screen (the draw command's sense).</summary>
    internal float ScreenRotation { get; private set; }

    /// <summary>Product of the scales down to here (the canvas scale not included).</summary>
    internal Vector2 AccumulatedScale { get; private set; } = Vector2.One;

    /// <summary>A pressed button shrinks by this without touching Transform.LocalScale, which tweens own.</summary>
    internal float VisualScale { get; set; } = 1f;

    // Per-frame state written by the tree walk: what enclosing groups and masks make of this element.
    internal float GroupAlpha { get; set; } = 1f;

    internal bool GroupInteractable { get; set; } = true;

    internal bool GroupBlocksRaycasts { get; set; } = true;

    internal bool HasClip { get; set; }

    /// <summary>Screen-pixel clip of the enclosing masks, valid when <see cref="HasClip"/>.</summary>
    internal RectF ClipRect { get; set; }

    internal int LayoutFrame { get; set; } = -1;

    /// <summary>The anchored position <see cref="Rect"/> was computed with (a scroll view moves the content between layouts).</summary>
    internal Vector2 LayoutAnchoredPosition { get; private set; }

    /// <summary>Both anchors at one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        anchorMin = anchor;
        anchorMax = anchor;
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>Anchors and pivot at one point, with the given position and size: the common fixed-size element.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotFraction = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotFraction ?? anchor;
        anchoredPosition = position;
        SizeDelta = size;
    }

    public RectTransform? ParentRect => transform.Parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Layout groups and fitters place elements without changing their <see cref="DesignSize"/>.</summary>
    internal void SetDriven(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    internal void SetDrivenSize(Vector2 size) => sizeDelta = size;

    /// <summary>Bounding box of the element on screen, in pixels (after every scale and rotation).</summary>
    public RectF GetScreenRect() => GetScreenRect(gameObject.World?.FindSystem<UiSystem>()?.ScaleFactor ?? 1f);

    internal RectF GetScreenRect(float s)
    {
        var r = Rect;
        var m = LayoutToCanvas;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) * s;
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) * s;
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The screen point in this element's layout space (canvas units, same frame as <see cref="Rect"/>).</summary>
    public Vector2 ScreenToLayout(Vector2 screenPoint, float scaleFactor)
    {
        var canvasPoint = screenPoint / scaleFactor;
        return Matrix3x2.Invert(LayoutToCanvas, out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;
    }

    /// <summary>True when the screen point falls on the element's (possibly scaled and turned) rectangle and inside its masks.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, float scaleFactor)
    {
        if (HasClip && !ClipRect.Contains(screenPoint)) return false;
        return Rect.Contains(ScreenToLayout(screenPoint, scaleFactor));
    }

    /// <summary>The element's pivot on screen.</summary>
    internal Vector2 ScreenPivot(float scaleFactor)
    {
        var r = Rect;
        return Vector2.Transform(new Vector2(r.X + r.Width * pivot.X, r.Y + r.Height * pivot.Y), LayoutToCanvas) * scaleFactor;
    }

    /// <summary>Computes this element's rectangle inside <paramref name="parentRect"/> and its transform under the parent's.</summary>
    internal void Layout(RectF parentRect, in Matrix3x2 parentMatrix, float parentRotation, Vector2 parentScale)
    {
        var aMin = new Vector2(parentRect.X + parentRect.Width * anchorMin.X, parentRect.Y + parentRect.Height * anchorMin.Y);
        var aMax = new Vector2(parentRect.X + parentRect.Width * anchorMax.X, parentRect.Y + parentRect.Height * anchorMax.Y);
        var size = aMax - aMin + sizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
        Rect = new RectF(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
        LayoutAnchoredPosition = anchoredPosition;

        var t = transform;
        if (t.Version != cachedTransformVersion)
        {
            cachedTransformVersion = t.Version;
            float z = t.LocalEulerAngles.Z;
            cachedRotation = z > 180f ? z - 360f : z;
        }
        var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y) * VisualScale;
        // Counter-clockwise on screen is a negative angle in y-down space.
        float radians = -cachedRotation * Mathf.Deg2Rad;
        bool plain = scale == Vector2.One && radians == 0f;
        var local = plain
            ? Matrix3x2.Identity
            : Matrix3x2.CreateTranslation(-pivotPoint) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(pivotPoint);
        LayoutToCanvas = local * parentMatrix;
        ScreenRotation = parentRotation - cachedRotation;
        AccumulatedScale = parentScale * scale;
    }

    /// <summary>Marks the rectangle as the whole canvas: used for a canvas root, whatever its anchors say.</summary>
    internal void LayoutAsCanvas(Vector2 canvasSize)
    {
        Rect = new RectF(0f, 0f, canvasSize.X, canvasSize.Y);
        LayoutToCanvas = Matrix3x2.Identity;
        ScreenRotation = 0f;
        AccumulatedScale = Vector2.One;
    }
}
