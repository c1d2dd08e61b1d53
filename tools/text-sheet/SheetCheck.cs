using Quorlin.Engine.Raylib.Text;

namespace Quorlin.TextSheet;

/// <summary>
/// What the layout of one cell says about the fonts: glyphs no face could draw (boxes on screen) and runs the
/// language's own font could not cover, which means the shipped subset misses characters.
/// </summary>
public static class SheetCheck
{
    public static void Inspect(TextLayout layout, FontFace expected, string cell, List<string> missing, List<string> fallbacks)
    {
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                if (Array.IndexOf(run.Glyphs, (ushort)0) >= 0) missing.Add($"{cell}: no glyph for part of \"{run.Text}\" ({run.FamilyName})");
                if (!string.Equals(run.FamilyName, expected.FamilyName, StringComparison.Ordinal) && run.Text.Trim().Length > 0)
                    fallbacks.Add($"{cell}: \"{run.Text}\" drawn with {run.FamilyName} instead of {expected.FamilyName}");
            }
        }
    }
}
