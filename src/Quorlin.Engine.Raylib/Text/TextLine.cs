namespace Quorlin.Engine.Raylib.Text;

/// <summary>One laid-out line: its runs in visual order, its place inside the text block.</summary>
public sealed class TextLine
{
    public TextLine(IReadOnlyList<GlyphRun> runs, int textStart, int textLength, bool isRightToLeft, float width, float ascent, float descent)
    {
        Runs = runs;
        TextStart = textStart;
        TextLength = textLength;
        IsRightToLeft = isRightToLeft;
        Width = width;
        Ascent = ascent;
        Descent = descent;
    }

    /// <summary>Runs from left to right on screen.</summary>
    public IReadOnlyList<GlyphRun> Runs { get; }

    public int TextStart { get; }

    public int TextLength { get; }

    /// <summary>The direction of the paragraph the line belongs to.</summary>
    public bool IsRightToLeft { get; }

    public float Width { get; }

    /// <summary>Distance from the line's top to its baseline.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline to the line's bottom.</summary>
    public float Descent { get; }

    /// <summary>Left edge after alignment, relative to the text block.</summary>
    public float X { get; internal set; }

    /// <summary>Baseline relative to the text block's top.</summary>
    public float Baseline { get; internal set; }
}
