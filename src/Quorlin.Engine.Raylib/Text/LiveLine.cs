using System.Numerics;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// The laid-out glyphs of one live label: a single left-to-right line in one face, overwritten in place each time
/// the label's characters or style change, so a counter that changes every frame reuses the same arrays.
/// </summary>
public sealed class LiveLine
{
    private ushort[] glyphs = new ushort[24];
    private float[] penX = new float[24];
    private float[] penY = new float[24];

    // What the line was laid out for.
    internal int BuiltVersion = -1;
    internal TextRequest BuiltStyle;

    public int Count { get; private set; }

    /// <summary>The face of the glyphs; set with them, so only read once the line has any.</summary>
    /// <remarks>No default face is asked for here: the system's default would load fontconfig and a system font file
    /// into every process, where the game draws only with the fonts it ships.</remarks>
    public FontFace Face { get; internal set; } = null!;

    public bool Embolden { get; internal set; }

    public float Size { get; internal set; }

    public float Width { get; internal set; }

    public float Ascent { get; internal set; }

    public float Descent { get; internal set; }

    /// <summary>Room around the glyphs for the outline, on every side.</summary>
    public float Padding { get; internal set; }

    /// <summary>False when the characters need more than this simple line offers; the label is then laid out in full.</summary>
    public bool Simple { get; internal set; }

    public Vector2 Extent => new(Width + 2 * Padding, Ascent + Descent + 2 * Padding);

    public ReadOnlySpan<ushort> Glyphs => glyphs.AsSpan(0, Count);

    /// <summary>Pen positions from the line's left edge on its baseline (y down).</summary>
    public ReadOnlySpan<float> PenX => penX.AsSpan(0, Count);

    public ReadOnlySpan<float> PenY => penY.AsSpan(0, Count);

    internal void Resize(int count)
    {
        if (count > glyphs.Length)
        {
            int size = Math.Max(count, glyphs.Length * 2);
            glyphs = new ushort[size];
            penX = new float[size];
            penY = new float[size];
        }
        Count = count;
    }

    internal void Set(int index, ushort glyph, float x, float y)
    {
        glyphs[index] = glyph;
        penX[index] = x;
        penY[index] = y;
    }
}
