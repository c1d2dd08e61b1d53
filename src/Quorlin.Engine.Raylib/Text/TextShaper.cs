using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Shapes pieces of a line with HarfBuzz. The whole line goes into the buffer as context, so Arabic letters
/// at the edge of a piece still join with their neighbours in another face or colour.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly Dictionary<SKTypeface, SKShaper> shapers = new();

    public ShapedPiece Shape(string line, int start, int length, SKTypeface typeface, float size, bool rightToLeft)
    {
        if (!shapers.TryGetValue(typeface, out var shaper))
        {
            shaper = new SKShaper(typeface);
            shapers[typeface] = shaper;
        }
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(line.AsSpan(), start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        using var font = new SKFont(typeface, size);
        var result = shaper.Shape(buffer, 0f, 0f, font);

        int count = result.Codepoints.Length;
        var glyphs = new ushort[count];
        var clusters = new int[count];
        for (int i = 0; i < count; i++)
        {
            glyphs[i] = (ushort)result.Codepoints[i];
            clusters[i] = (int)result.Clusters[i];
        }
        return new ShapedPiece(glyphs, result.Points, clusters, result.Width);
    }

    public void Dispose()
    {
        foreach (var shaper in shapers.Values) shaper.Dispose();
        shapers.Clear();
    }
}
