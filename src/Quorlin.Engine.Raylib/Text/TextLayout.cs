using System.Numerics;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// A label laid out: lines of positioned runs. <see cref="Size"/> includes the outline's margin on every side,
/// which is where <see cref="Padding"/> shifts the block when it is drawn.
/// </summary>
public sealed class TextLayout
{
    public TextLayout(string plainText, IReadOnlyList<TextLine> lines, float blockWidth, float blockHeight, float padding)
    {
        PlainText = plainText;
        Lines = lines;
        BlockWidth = blockWidth;
        BlockHeight = blockHeight;
        Padding = padding;
    }

    /// <summary>The text with its markup removed; run and glyph indices point into it.</summary>
    public string PlainText { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float BlockWidth { get; }

    public float BlockHeight { get; }

    /// <summary>Room left around the block for the outline.</summary>
    public float Padding { get; }

    public Vector2 Size => new(BlockWidth + 2 * Padding, BlockHeight + 2 * Padding);
}
