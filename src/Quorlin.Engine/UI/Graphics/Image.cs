using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.UI;

/// <summary>
/// A sprite or a plain (optionally rounded and bordered) rectangle, which can be drawn partly: progress bars
/// fill horizontally from the left or vertically from the bottom, timers fill radially clockwise from the top.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Border width in canvas units, drawn inside the rectangle; 0 for none.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Black;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Emit(UiDrawList list, float scaleFactor)
    {
        var rt = RectTransform;
        if (rt.GroupAlpha <= 0f) return;
        if (FillMethod != FillMethod.None && fillAmount <= 0f) return;
        var rect = rt.Rect;
        if (Sprite != null && PreserveAspect) rect = FitAspect(rect, Sprite.Region.Width, Sprite.Region.Height);

        var fill = FillMethod;
        if (Sprite == null)
        {
            // Plain rectangles are cut here, so rounded ends stay round; only a pie needs the backend.
            if (fill == FillMethod.Horizontal)
            {
                rect = rect with { Width = rect.Width * fillAmount };
                fill = FillMethod.None;
            }
            else if (fill == FillMethod.Vertical)
            {
                float h = rect.Height * fillAmount;
                rect = new RectF(rect.X, rect.Bottom - h, rect.Width, h);
                fill = FillMethod.None;
            }
        }

        var cmd = CommandFor(Sprite == null ? UiCommandKind.Rect : UiCommandKind.Sprite, rect, scaleFactor);
        float ppu = PixelsPerUnit(scaleFactor);
        cmd.Color = FinalColor(Color);
        cmd.Sprite = Sprite;
        cmd.Fill = fill;
        cmd.FillAmount = fill == FillMethod.None ? 1f : fillAmount;
        cmd.CornerRadius = CornerRadius * ppu;
        cmd.BorderWidth = BorderWidth * ppu;
        cmd.BorderColor = BorderColor.WithAlpha(BorderColor.A * rt.GroupAlpha);
        if (cmd.Color.A <= 0f && (cmd.BorderWidth <= 0f || cmd.BorderColor.A <= 0f)) return;
        list.Add(cmd);
    }

    private static RectF FitAspect(RectF r, float w, float h)
    {
        if (w <= 0 || h <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float k = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * k, fh = h * k;
        return new RectF(r.X + (r.Width - fw) * 0.5f, r.Y + (r.Height - fh) * 0.5f, fw, fh);
    }
}
