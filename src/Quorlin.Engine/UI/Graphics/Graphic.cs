using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.UI;

/// <summary>A UI element that draws something and can catch the pointer.</summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When false the pointer passes through this graphic to whatever lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Lightening (&gt; 0) or darkening (&lt; 0) a widget applies on hover and press, on top of <see cref="Color"/>.</summary>
    internal float Shade { get; set; }

    /// <summary>Appends this frame's drawing; the rectangle and group state were set by the tree walk.</summary>
    internal abstract void Emit(UiDrawList list, float scaleFactor);

    /// <summary>Colour with the widget shade and the enclosing groups' alpha applied.</summary>
    protected Color FinalColor(Color baseColor)
    {
        var c = Shade == 0f ? baseColor : baseColor.Shade(Shade);
        return c.WithAlpha(c.A * RectTransform.GroupAlpha);
    }

    /// <summary>
    /// A command over a part of this element's rectangle (layout units): placed on screen as scaled by
    /// every enclosing transform, turned about the element's pivot.
    /// </summary>
    protected UiDrawCommand CommandFor(UiCommandKind kind, RectF layoutRect, float scaleFactor)
    {
        var rt = RectTransform;
        var r = rt.Rect;
        var pivot = new Vector2(r.X + r.Width * rt.Pivot.X, r.Y + r.Height * rt.Pivot.Y);
        var screenPivot = Vector2.Transform(pivot, rt.LayoutToCanvas) * scaleFactor;
        var k = rt.AccumulatedScale * scaleFactor;
        float x = screenPivot.X + (layoutRect.X - pivot.X) * k.X;
        float y = screenPivot.Y + (layoutRect.Y - pivot.Y) * k.Y;
        float w = layoutRect.Width * k.X;
        float h = layoutRect.Height * k.Y;
        if (w < 0)
        {
            x += w;
            w = -w;
        }
        if (h < 0)
        {
            y += h;
            h = -h;
        }
        return new UiDrawCommand
        {
            Kind = kind,
            Rect = new RectF(x, y, w, h),
            Rotation = rt.ScreenRotation,
            Pivot = screenPivot,
        };
    }

    /// <summary>Canvas units to pixels for widths such as borders and radii, under the element's scale.</summary>
    protected float PixelsPerUnit(float scaleFactor)
    {
        var a = RectTransform.AccumulatedScale;
        return scaleFactor * MathF.Min(MathF.Abs(a.X), MathF.Abs(a.Y));
    }
}
