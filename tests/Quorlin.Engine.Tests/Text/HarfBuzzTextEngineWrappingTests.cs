/*
 * Checks where text may be broken into lines and how a width-limited layout uses those breaks. The
 * first theory asks LineBreaker about single positions; the other tests send whole requests
 * through HarfBuzzTextEngine.Layout and read back line widths, offsets and text. LineText maps a
 * line to its slice of the plain text, so joining the slices shows whether characters were lost or
 * repeated. Expected widths come from the engine's own measurements or from fixed limits, and the
 * fonts must be installed.
 */
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;
using static Quorlin.Engine.Tests.Text.TextTestHelpers;

namespace Quorlin.Engine.Tests.Text;

public class HarfBuzzTextEngineWrappingTests
{
    private const string Sentence = "Collect coins along the rails and dodge every train that comes your way";

    /// <summary>
    /// The index names the character that would open the next line. In "ab  cd" index 3 is the
    /// second space, so it stays with the first, while index 4 is the 'c' and may start a line.
    /// Ideographs may part from their neighbours, but Hangul syllables part at the space. Closing
    /// marks are held back even when a space precedes them, and a combining accent stays with its
    /// base letter.
    /// </summary>
    [Theory]
    [InlineData("ab cd", 3, true)]
    [InlineData("ab  cd", 3, false)]
    [InlineData("ab  cd", 4, true)]
    [InlineData("abcd", 2, false)]
    [InlineData("日本", 1, true)]
    [InlineData("日。", 1, false)]
    [InlineData("日、", 1, false)]
    [InlineData("「日", 1, false)]
    [InlineData("日abc", 1, true)]
    [InlineData("e\u0301x", 1, false)]
    [InlineData("한국 어", 1, false)]
    [InlineData("한국 어", 3, true)]
    [InlineData("jouer !", 6, false)]
    [InlineData("pourquoi ?", 9, false)]
    [InlineData("Attention : ici", 10, false)]
    [InlineData("(ami )", 5, false)]
    [InlineData("日 。", 2, false)]
    [InlineData("12500 コイン", 6, true)]
    public void Break_opportunities(string text, int index, bool expected)
    {
        Assert.Equal(expected, LineBreaker.CanBreakBefore(text, index));
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void English_wraps_at_spaces_within_the_width(TextAlignment alignment)
    {
        var latin = TestFonts.Latin;
        using var engine = new HarfBuzzTextEngine();
        float single = engine.Measure(Request(Sentence, latin)).X;
        var layout = engine.Layout(Request(Sentence, latin, maxWidth: 220f, alignment: alignment));

        // Without this the sentence might fit on one line and the checks below would prove nothing
        // about wrapping.
        Assert.True(single > 220f);
        Assert.True(layout.Lines.Count >= 3, $"{layout.Lines.Count} lines");
        Assert.True(layout.BlockWidth <= 220f);
        var words = new List<string>();
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= 220f, $"line '{LineText(layout, line)}' is {line.Width} wide");
            // Lines are aligned inside the block, whose width may be less than the 220 allowed.
            // With a block of 210 and a line of 180, centring gives 15 and right alignment 30.
            float expectedX = alignment switch
            {
                TextAlignment.Center => (layout.BlockWidth - line.Width) / 2f,
                TextAlignment.Right => layout.BlockWidth - line.Width,
                _ => 0f,
            };
            Assert.Equal(expectedX, line.X, 3);
            words.AddRange(LineText(layout, line).Split(' '));
        }
        // Split would yield an empty entry for a space left at either end of a line, so equality
        // also shows that the space at a wrap belongs to neither line.
        Assert.Equal(Sentence.Split(' '), words);
        Assert.True(layout.Size.Y > 2.5f * engine.Measure(Request("x", latin)).Y);
    }

    [Fact]
    public void French_punctuation_after_a_space_stays_with_its_word()
    {
        // French sets a space before ! ? : ; — a wrap there would start a line with the mark alone.
        const string text = "Tu peux être le meilleur !";
        var latin = TestFonts.Latin;
        using var engine = new HarfBuzzTextEngine();
        // Room for the words plus 2 units, too little for the space and the mark. The break
        // therefore has to fall before "meilleur", which moves down together with its "!".
        float width = engine.Measure(Request("Tu peux être le meilleur", latin)).X + 2f;
        var layout = engine.Layout(Request(text, latin, maxWidth: width));

        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal("meilleur !", LineText(layout, layout.Lines[1]).Trim());
    }

    [Fact]
    public void Japanese_wraps_between_characters_but_never_before_closing_punctuation()
    {
        const string text = "線路に沿ってコインを集め、電車をよけよう。走れ、走れ、もっと遠くまで！";
        using var engine = EngineWithFallbacks();
        var layout = engine.Layout(Request(text, TestFonts.Latin, maxWidth: 150f));

        Assert.True(layout.Lines.Count >= 4, $"{layout.Lines.Count} lines");
        var joined = "";
        foreach (var line in layout.Lines)
        {
            string lineText = LineText(layout, line);
            Assert.True(line.Width <= 150f, $"line '{lineText}' is {line.Width} wide");
            Assert.DoesNotMatch("^[、。！]", lineText);
            joined += lineText;
        }
        // The text has no spaces to drop at a wrap, so the lines must join back to it exactly.
        Assert.Equal(text, joined);
        // Lines are filled: each but the last could not take its successor's first character.
        Assert.True(layout.Lines[0].Width > 150f - 2 * 32f);
    }

    [Fact]
    public void A_word_wider_than_the_label_is_cut_between_letters()
    {
        using var engine = new HarfBuzzTextEngine();
        var layout = engine.Layout(Request("Supercalifragilistic", TestFonts.Latin, maxWidth: 60f));

        Assert.True(layout.Lines.Count > 2);
        // At least one character per line is what keeps cutting moving forward when no break
        // opportunity exists.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 60f && l.TextLength >= 1));
        Assert.Equal("Supercalifragilistic", string.Concat(layout.Lines.Select(l => LineText(layout, l))));
    }

    [Fact]
    public void Wrapped_Arabic_keeps_each_line_right_to_left_and_joined()
    {
        const string text = "مرحبا بك في اللعبة الجديدة 2025 اجمع العملات";
        using var engine = EngineWithFallbacks();
        var layout = engine.Layout(Request(text, TestFonts.Latin, maxWidth: 160f, alignment: TextAlignment.Right));

        Assert.True(layout.Lines.Count >= 2);
        foreach (var line in layout.Lines)
        {
            Assert.True(line.IsRightToLeft);
            Assert.True(line.Width <= 160f);
            Assert.Equal(layout.BlockWidth - line.Width, line.X, 3);
        }
        // The digits must form one run of their own, neither merged with the Arabic around them
        // nor split, and that run reads left to right inside a right-to-left line.
        var year = Assert.Single(AllRuns(layout), r => r.Text == "2025");
        Assert.False(year.IsRightToLeft);
    }

    [Fact]
    public void Explicit_line_breaks_make_lines_even_without_a_width()
    {
        using var engine = new HarfBuzzTextEngine();
        var layout = engine.Layout(Request("one\n\nthree\r\nfour", TestFonts.Latin));

        // Two newlines in a row keep an empty line between them, and "\r\n" counts as one break
        // with neither character left in a line's text.
        Assert.Equal(new[] { "one", "", "three", "four" }, layout.Lines.Select(l => LineText(layout, l)));
        for (int i = 1; i < layout.Lines.Count; i++) Assert.True(layout.Lines[i].Baseline > layout.Lines[i - 1].Baseline);
    }
}
