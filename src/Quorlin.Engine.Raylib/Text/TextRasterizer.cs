using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;
using Quorlin.Engine.Text.Outlines;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Draws a laid-out label into premultiplied RGBA8 pixels: every glyph's outline first, the fills over them,
/// each glyph blended over what is there at its fractional pen position along the line, its baseline on a whole
/// pixel. Outlines are not hinted otherwise: the exact-area coverage keeps each label's spacing as it was shaped.
/// </summary>
public sealed class TextRasterizer
{
    private readonly VectorPath path = new();
    private readonly CoverageRasterizer rasterizer = new();
    private float[] coverage = new float[1024];

    public TextImage Render(TextLayout layout, in TextRequest request)
    {
        var size = layout.Size;
        int width = Math.Max(1, (int)MathF.Ceiling(size.X));
        int height = Math.Max(1, (int)MathF.Ceiling(size.Y));
        var pixels = new byte[width * height * 4];
        if (layout.Lines.Count == 0) return new TextImage(width, height, pixels);

        if (layout.Padding > 0f && request.OutlineColor.A > 0f)
            DrawGlyphs(layout, request.Size, layout.Padding, request.OutlineColor, pixels, width, height);
        DrawGlyphs(layout, request.Size, 0f, default, pixels, width, height);
        return new TextImage(width, height, pixels);
    }

    /// <summary>One pass over every glyph: filled in its run's colours, or stroked in <paramref name="strokeColor"/>.</summary>
    private void DrawGlyphs(TextLayout layout, float textSize, float stroke, Color strokeColor, byte[] pixels, int width, int height)
    {
        foreach (var line in layout.Lines)
        {
            float baseline = layout.Padding + line.Baseline;
            float lineLeft = layout.Padding + line.X;
            foreach (var run in line.Runs)
            {
                float left = lineLeft + run.X;
                for (int g = 0; g < run.Glyphs.Length; g++)
                {
                    var pen = run.Positions[g];
                    path.Clear();
                    // Across the line a glyph keeps its fractional place; its baseline goes on a whole pixel, so
                    // the flat feet of the letters end on a pixel edge instead of blurring over two rows.
                    run.Face.Outline(run.Glyphs[g], textSize, run.Embolden, path, left + pen.X, MathF.Round(baseline + pen.Y));
                    if (path.IsEmpty) continue;
                    Blend(stroke > 0f ? strokeColor : run.Colors[g], stroke, pixels, width, height);
                }
            }
        }
    }

    private void Blend(Color color, float stroke, byte[] pixels, int width, int height)
    {
        // The glyph's box, grown by the stroke and a pixel of anti-aliasing, cut to the picture.
        float grow = stroke + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(path.MinX - grow));
        int y0 = Math.Max(0, (int)MathF.Floor(path.MinY - grow));
        int x1 = Math.Min(width, (int)MathF.Ceiling(path.MaxX + grow));
        int y1 = Math.Min(height, (int)MathF.Ceiling(path.MaxY + grow));
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        if (coverage.Length < w * h) coverage = new float[Math.Max(w * h, coverage.Length * 2)];
        var cover = coverage.AsSpan(0, w * h);
        if (stroke > 0f) rasterizer.Stroke(path, stroke, x0, y0, cover, w, h);
        else rasterizer.Fill(path, x0, y0, cover, w, h);

        float r = color.R8, g = color.G8, b = color.B8, a = color.A8 / 255f;
        for (int y = 0; y < h; y++)
        {
            int row = ((y0 + y) * width + x0) * 4;
            for (int x = 0; x < w; x++)
            {
                float c = cover[y * w + x] * a;
                if (c <= 0f) continue;
                int i = row + x * 4;
                float keep = 1f - c;
                pixels[i] = (byte)(r * c + pixels[i] * keep + 0.5f);
                pixels[i + 1] = (byte)(g * c + pixels[i + 1] * keep + 0.5f);
                pixels[i + 2] = (byte)(b * c + pixels[i + 2] * keep + 0.5f);
                pixels[i + 3] = (byte)(255f * c + pixels[i + 3] * keep + 0.5f);
            }
        }
    }
}
