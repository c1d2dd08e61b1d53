using System.Numerics;
using HarfBuzzSharp;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Shapes pieces of a line with HarfBuzz. The whole line goes into the buffer as context, so Arabic letters
/// at the edge of a piece still join with their neighbours in another face or colour.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly HarfBuzzSharp.Buffer buffer = new();

    public ShapedPiece Shape(string line, int start, int length, FontFace face, float size, bool rightToLeft)
    {
        buffer.ClearContents();
        buffer.AddUtf16(line.AsSpan(), start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Shaping.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var placements = buffer.GetGlyphPositionSpan();
        float scale = size / FontFace.ShapingUnitsPerEm;
        int count = infos.Length;
        var glyphs = new ushort[count];
        var clusters = new int[count];
        var positions = new Vector2[count];
        float x = 0f, y = 0f;
        for (int i = 0; i < count; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster;
            ref readonly var p = ref placements[i];
            positions[i] = new Vector2(x + p.XOffset * scale, y - p.YOffset * scale);
            x += p.XAdvance * scale;
            y += p.YAdvance * scale;
        }
        return new ShapedPiece(glyphs, positions, clusters, x);
    }

    public void Dispose() => buffer.Dispose();
}
