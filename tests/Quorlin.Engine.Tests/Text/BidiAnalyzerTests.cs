using Icu;
using Quorlin.Engine.Raylib.Text;

namespace Quorlin.Engine.Tests.Text;

/// <summary>Text that skips ICU must be text ICU itself reads as one left-to-right run.</summary>
public sealed class BidiAnalyzerTests
{
    [Theory]
    [InlineData("Score 0001234", false)]
    [InlineData("Привет, мир! 42", false)]
    [InlineData("日本語のテキスト 3", false)]
    [InlineData("한국어 x2", false)]
    [InlineData("Tiếng Việt (1/3)", false)]
    [InlineData("±12.5% — “quoted” · €", false)]
    [InlineData("مرحبا", true)]
    [InlineData("שלום", true)]
    [InlineData("coins ٣", true)] // Arabic-Indic digit
    [InlineData("a\u200Fb", true)] // right-to-left mark
    [InlineData("a\u202Eb", true)] // right-to-left override
    [InlineData("a\u2067b\u2069", true)] // right-to-left isolate
    [InlineData("ok 😀", true)] // outside the basic plane: asked, not guessed
    public void Only_text_that_may_hold_a_right_to_left_run_goes_to_ICU(string text, bool mayHold)
    {
        Assert.Equal(mayHold, BidiAnalyzer.MayHoldRightToLeft(text));
        var runs = BidiAnalyzer.VisualRuns(text, rightToLeftParagraph: false);
        if (mayHold) return;

        var run = Assert.Single(runs);
        Assert.Equal((0, text.Length, false), (run.Start, run.Length, run.IsRightToLeft));
        Assert.False(BidiAnalyzer.IsRightToLeftParagraph(text));
        // ICU agrees: one left-to-right run at the paragraph's level.
        Assert.True(BidiAnalyzer.IsIcuAvailable);
        using var bidi = new BiDi();
        bidi.SetPara(text, BiDi.DEFAULT_LTR, null);
        Assert.Equal(0, bidi.GetParaLevel());
        Assert.Equal(1, bidi.CountRuns());
        Assert.Equal(BiDi.BiDiDirection.LTR, bidi.GetVisualRun(0, out _, out _));
    }
}
