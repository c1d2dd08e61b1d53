using System.Runtime.InteropServices;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;
using SkiaSharp;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>Draws a laid-out label into premultiplied RGBA8 pixels: the outline first, the fill over it.</summary>
public static class TextRasterizer
{
    public static TextImage Render(TextLayout layout, in TextRequest request)
    {
        var size = layout.Size;
        int width = Math.Max(1, (int)MathF.Ceiling(size.X));
        int height = Math.Max(1, (int)MathF.Ceiling(size.Y));
        var pixels = new byte[width * height * 4];
        if (layout.Lines.Count == 0) return new TextImage(width, height, pixels);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException($"Skia could not create a {width}x{height} text surface.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            if (layout.Padding > 0f && request.OutlineColor.A > 0f)
            {
                using var outline = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = layout.Padding * 2f,
                    StrokeJoin = SKStrokeJoin.Round,
                    Color = ToSkia(request.OutlineColor),
                };
                DrawGlyphs(canvas, layout, request.Size, outline, recolor: false);
            }
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
            DrawGlyphs(canvas, layout, request.Size, fill, recolor: true);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        return new TextImage(width, height, pixels);
    }

    private static void DrawGlyphs(SKCanvas canvas, TextLayout layout, float textSize, SKPaint paint, bool recolor)
    {
        foreach (var line in layout.Lines)
        {
            float baseline = layout.Padding + line.Baseline;
            float lineLeft = layout.Padding + line.X;
            foreach (var run in line.Runs)
            {
                if (run.Glyphs.Length == 0) continue;
                using var font = new SKFont(run.Typeface, textSize)
                {
                    Embolden = run.Embolden,
                    Subpixel = true,
                    Edging = SKFontEdging.Antialias,
                    Hinting = SKFontHinting.Slight,
                };
                float left = lineLeft + run.X;
                int groupStart = 0;
                while (groupStart < run.Glyphs.Length)
                {
                    // Glyphs of one colour go out as one blob; the outline ignores colours and takes the run whole.
                    int groupEnd = groupStart + 1;
                    while (groupEnd < run.Glyphs.Length && (!recolor || run.Colors[groupEnd] == run.Colors[groupStart])) groupEnd++;
                    int count = groupEnd - groupStart;
                    var points = new SKPoint[count];
                    for (int k = 0; k < count; k++)
                    {
                        var p = run.Positions[groupStart + k];
                        points[k] = new SKPoint(left + p.X, baseline + p.Y);
                    }
                    var glyphBytes = MemoryMarshal.AsBytes(run.Glyphs.AsSpan(groupStart, count));
                    using var blob = SKTextBlob.CreatePositioned(glyphBytes, SKTextEncoding.GlyphId, font, points);
                    if (blob != null)
                    {
                        if (recolor) paint.Color = ToSkia(run.Colors[groupStart]);
                        canvas.DrawText(blob, 0f, 0f, paint);
                    }
                    groupStart = groupEnd;
                }
            }
        }
    }

    private static SKColor ToSkia(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
