/*
 * Shared shortcuts for the text tests: they build engines and requests with common defaults, and
 * read runs, line text and pixels back out of the results.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Tests.Text;

internal static class TextTestHelpers
{
    /// <summary>An engine with the primary Latin face and the shipped-style chain Arabic → CJK.</summary>
    public static HarfBuzzTextEngine EngineWithFallbacks() => new(new[] { TestFonts.Arabic, TestFonts.Cjk });

    /// <summary>
    /// A maxWidth of 0 leaves the text unwrapped, so tests that need wrapping pass a width.
    /// </summary>
    public static TextRequest Request(string text, Font font, float size = 32f, float maxWidth = 0f,
        TextAlignment alignment = TextAlignment.Left, float outline = 0f) =>
        new(text, font, size, Color.White, alignment, maxWidth, 1f, outline, Color.Black);

    public static IEnumerable<GlyphRun> AllRuns(TextLayout layout)
    {
        foreach (var line in layout.Lines)
            foreach (var run in line.Runs)
                yield return run;
    }

    public static string LineText(TextLayout layout, TextLine line) => layout.PlainText.Substring(line.TextStart, line.TextLength);

    /// <summary>Un-premultiplied colour of pixel (x, y).</summary>
    public static (byte R, byte G, byte B, byte A) Pixel(TextImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        byte a = image.Rgba[i + 3];
        // A fully transparent pixel has no colour to recover, and dividing by its alpha would
        // throw.
        if (a == 0) return (0, 0, 0, 0);
        // Integer division rounds down: a stored 100 at alpha 200 gives 100 * 255 / 200 = 127.
        return ((byte)(image.Rgba[i] * 255 / a), (byte)(image.Rgba[i + 1] * 255 / a), (byte)(image.Rgba[i + 2] * 255 / a), a);
    }
}
