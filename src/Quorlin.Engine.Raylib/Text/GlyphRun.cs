using Quorlin.Engine.Mathematics;
using System.Numerics;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Shaped glyphs of one direction and one face, ready to draw. Glyphs are stored left to right as they appear
/// on screen, whatever the reading direction.
/// </summary>
public sealed class GlyphRun
{
    public GlyphRun(string text, int textStart, bool isRightToLeft, FontFace face, bool embolden,
        ushort[] glyphs, Vector2[] positions, int[] clusters, Color[] colors, float x, float width)
    {
        Text = text;
        TextStart = textStart;
        IsRightToLeft = isRightToLeft;
        Face = face;
        Embolden = embolden;
        Glyphs = glyphs;
        Positions = positions;
        Clusters = clusters;
        Colors = colors;
        X = x;
        Width = width;
    }

    /// <summary>The characters of the run in reading (logical) order.</summary>
    public string Text { get; }

    /// <summary>Index of the run's first character in the markup-free text.</summary>
    public int TextStart { get; }

    public bool IsRightToLeft { get; }

    public FontFace Face { get; }

    public string FamilyName => Face.FamilyName;

    public bool Embolden { get; }

    /// <summary>Glyph ids of <see cref="Face"/>; 0 is the font's "missing glyph" box.</summary>
    public ushort[] Glyphs { get; }

    /// <summary>Pen positions relative to the run's left edge on the baseline.</summary>
    public Vector2[] Positions { get; }

    /// <summary>For each glyph, the index in the markup-free text of the character it came from.</summary>
    public int[] Clusters { get; }

    public Color[] Colors { get; }

    /// <summary>Left edge of the run relative to its line's left edge.</summary>
    public float X { get; internal set; }

    public float Width { get; }
}
