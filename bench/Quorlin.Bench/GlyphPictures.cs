/*
 * Measures glyph coverage work on the CPU: Draw outlines each glyph, rasterises it into a float
 * buffer, once filled and once stroked, and returns the texels covered by the glyph boxes of both
 * passes. The path, rasteriser and buffer are static and reused, so calls must not overlap.
 */
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text.Outlines;

namespace Quorlin.Bench;

/// <summary>The glyph pages' pictures without the upload: each glyph's coverage, filled, then stroked.</summary>
internal static class GlyphPictures
{
    private static readonly VectorPath Path = new();
    private static readonly CoverageRasterizer Rasterizer = new();
    private static float[] coverage = new float[64 * 64];

    public static int Draw(FontFace face, ushort[] glyphs, float size, float stroke)
    {
        int texels = 0;
        foreach (float radius in new[] { 0f, stroke })
        {
            foreach (var glyph in glyphs)
            {
                Path.Clear();
                face.Outline(glyph, size, false, Path, 0f, 0f);
                // Widened by the stroke radius plus two texels, then rounded outwards: unstroked,
                // x from 0.5 to 10.2 gives left -2 and width 13 + 2 = 15.
                float margin = radius + 2f;
                int left = (int)MathF.Floor(Path.MinX - margin), top = (int)MathF.Floor(Path.MinY - margin);
                int width = (int)MathF.Ceiling(Path.MaxX + margin) - left, height = (int)MathF.Ceiling(Path.MaxY + margin) - top;
                if (coverage.Length < width * height) coverage = new float[width * height];
                var cover = coverage.AsSpan(0, width * height);
                if (radius > 0f) Rasterizer.Stroke(Path, radius, left, top, cover, width, height);
                else Rasterizer.Fill(Path, left, top, cover, width, height);
                texels += width * height;
            }
        }
        return texels;
    }
}
