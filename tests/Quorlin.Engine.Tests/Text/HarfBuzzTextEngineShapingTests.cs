/*
 * Tests the layout half of HarfBuzzTextEngine: how text is cut into lines and runs, which face
 * each run gets and where its glyphs stand. The tests call Layout and read the runs' text,
 * clusters, positions, family and direction; nothing is rendered. A run has one direction and one
 * face, so mixed text gives several, listed from left to right as they appear on the line. A face
 * is sought in the request's font, then in the engine's fallback chain, then in the system.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;
using static Quorlin.Engine.Tests.Text.TextTestHelpers;

namespace Quorlin.Engine.Tests.Text;

public class HarfBuzzTextEngineShapingTests
{
    private const string Marhaba = "مرحبا";

    [Fact]
    public void Arabic_letters_take_their_joined_forms()
    {
        var arabic = TestFonts.Arabic;
        using var engine = new HarfBuzzTextEngine();
        var joined = Assert.Single(AllRuns(engine.Layout(Request(Marhaba, arabic))));

        Assert.True(joined.IsRightToLeft);
        // One glyph per letter, so no two letters have merged into a ligature and each glyph can
        // be compared with one letter.
        Assert.Equal(Marhaba.Length, joined.Glyphs.Length);
        for (int g = 0; g < joined.Glyphs.Length; g++)
        {
            // A cluster is the index in the text of the character a glyph came from. It is needed
            // here because the glyphs run from left to right while the text reads from right to
            // left.
            int letter = joined.Clusters[g];
            // The letter laid out alone gives its isolated form. Each letter of this word joins at
            // least one neighbour, so none of the five may keep that glyph.
            var isolated = Assert.Single(AllRuns(engine.Layout(Request(Marhaba[letter].ToString(), arabic))));
            Assert.NotEqual(isolated.Glyphs[0], joined.Glyphs[g]);
        }
        // Right to left: the first letter is the rightmost glyph.
        Assert.Equal(0, joined.Clusters[^1]);
        Assert.Equal(Marhaba.Length - 1, joined.Clusters[0]);
    }

    [Fact]
    public void Digits_inside_Arabic_stay_left_to_right_and_left_of_the_word()
    {
        using var engine = EngineWithFallbacks();
        var layout = engine.Layout(Request(Marhaba + " 123", TestFonts.Latin));
        var line = Assert.Single(layout.Lines);
        Assert.True(line.IsRightToLeft);

        var digits = Assert.Single(line.Runs, r => r.Text == "123");
        var word = Assert.Single(line.Runs, r => r.Text.Contains(Marhaba, StringComparison.Ordinal));
        Assert.False(digits.IsRightToLeft);
        Assert.True(word.IsRightToLeft);
        Assert.True(digits.X + digits.Width <= word.X + 0.01f, "the number reads after the word, so it sits to its left");
        // Clusters count from the start of the whole text and not of the run: the word takes 0 to
        // 4 and the space 5, so the digits are 6, 7 and 8.
        Assert.Equal(new[] { 6, 7, 8 }, digits.Clusters);
        Assert.True(digits.Positions[0].X < digits.Positions[1].X && digits.Positions[1].X < digits.Positions[2].X);
        Assert.Equal("Noto Sans Arabic", word.FamilyName);
        Assert.DoesNotContain((ushort)0, word.Glyphs);
    }

    /// <summary>
    /// In the second case the number follows Arabic inside a left-to-right line. It belongs to the
    /// right-to-left stretch, so it stands to the left of the word while keeping its own digit
    /// order.
    /// </summary>
    [Theory]
    [InlineData("abc " + Marhaba + " def", new[] { "abc", Marhaba, "def" })]
    [InlineData("Score " + Marhaba + " 42!", new[] { "Score", "42", Marhaba })]
    public void Mixed_lines_show_their_runs_in_visual_order(string text, string[] leftToRight)
    {
        using var engine = EngineWithFallbacks();
        var line = Assert.Single(engine.Layout(Request(text, TestFonts.Latin)).Lines);
        // Turns each expected part into the index of the run that holds it. A part that is not
        // found gives -1, which is ruled out first, as it could otherwise pass as sorted.
        var order = leftToRight.Select(part => line.Runs.ToList().FindIndex(r => r.Text.Contains(part, StringComparison.Ordinal))).ToArray();

        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
        // Each run starts where the one before it ends, so there are no gaps or overlaps between
        // runs, even where the direction changes.
        for (int i = 1; i < line.Runs.Count; i++)
            Assert.Equal(line.Runs[i - 1].X + line.Runs[i - 1].Width, line.Runs[i].X, 3);
    }

    [Fact]
    public void Characters_missing_from_the_font_fall_back_per_run_to_the_chain_then_the_system()
    {
        var latin = TestFonts.Latin;
        using var chained = EngineWithFallbacks();
        using var systemOnly = new HarfBuzzTextEngine();
        const string text = "Go 日本 " + Marhaba;

        foreach (var engine in new[] { chained, systemOnly })
        {
            var runs = AllRuns(engine.Layout(Request(text, latin))).ToList();
            // Glyph 0 marks a character its face lacks, so its absence shows that both engines
            // found a face for every character.
            Assert.All(runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
            Assert.Contains(runs, r => r.Text.Contains("Go", StringComparison.Ordinal) && r.FamilyName == "Noto Sans");
            Assert.Contains(runs, r => r.Text.Contains("日本", StringComparison.Ordinal) && r.FamilyName.Contains("CJK", StringComparison.Ordinal));
            // Which system face covers Arabic depends on the machine (DejaVu Sans has it too); the primary does not.
            Assert.Contains(runs, r => r.Text.Contains(Marhaba, StringComparison.Ordinal) && r.FamilyName != "Noto Sans");
        }
        var chainedRuns = AllRuns(chained.Layout(Request(text, latin))).ToList();
        // Exact names can be asked only of the engine with its own chain, where the chain and not
        // the machine decides the face.
        Assert.Equal("Noto Sans CJK JP", chainedRuns.Single(r => r.Text.Contains("日本", StringComparison.Ordinal)).FamilyName);
        Assert.Equal("Noto Sans Arabic", chainedRuns.Single(r => r.Text.Contains(Marhaba, StringComparison.Ordinal)).FamilyName);
    }

    [Fact]
    public void A_label_without_a_font_draws_in_the_first_shipped_face_or_the_system_default_when_none_is_shipped()
    {
        using var shipped = new HarfBuzzTextEngine(new[] { TestFonts.Latin, TestFonts.Arabic });
        using var systemOnly = new HarfBuzzTextEngine();
        var unnamed = new TextRequest("Go", null, 32f, Color.White, TextAlignment.Left, 0f, 1f, 0f, Color.Black);

        Assert.Equal("Noto Sans", Assert.Single(AllRuns(shipped.Layout(unnamed))).FamilyName);
        // The same instance and not just the same family: the default face is the one already open
        // for that font, not a second copy.
        Assert.Same(shipped.Fonts.Primary(TestFonts.Latin), shipped.Fonts.DefaultFace);
        var systemDefault = new SystemFontMatcher().Default();
        Assert.NotNull(systemDefault);
        // Compared by path because this matcher is separate from the engine's own and yields a
        // file, not a face.
        Assert.Equal(systemDefault.Value.Path, systemOnly.Fonts.DefaultFace.Path);
        Assert.Same(systemOnly.Fonts.DefaultFace, systemOnly.Fonts.DefaultFace);
        // A font whose file is gone is drawn in the default face too, not in the system's.
        var missing = new Font("Gone", Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid() + ".ttf"));
        Assert.Same(shipped.Fonts.DefaultFace, shipped.Fonts.Primary(missing));
    }

    [Fact]
    public void A_fallback_file_is_opened_only_once_a_character_needs_it()
    {
        // A missing file in the chain says so when it is opened: not when the engine is made, not for text its
        // primary covers, and once when a character first reaches it.
        string gone = Path.Combine(Path.GetTempPath(), "no-such-fallback-" + Guid.NewGuid() + ".ttf");
        using var log = new Quorlin.Engine.Tests.Storage.LogCapture();
        using var engine = new HarfBuzzTextEngine(new[] { TestFonts.Latin, new Font("Gone", gone), TestFonts.Cjk });
        // Takes the lock on the list so that an entry added under the same lock from another
        // thread cannot change it during the count.
        int Mentions() { lock (log.Lines) return log.Lines.Count(l => l.Message.Contains(gone, StringComparison.Ordinal)); }

        engine.Layout(Request("Go", TestFonts.Latin));
        Assert.Equal(0, Mentions());
        // The Latin face lacks both characters, so the search reaches the missing file, reports it
        // and goes on to the CJK font behind it.
        var runs = AllRuns(engine.Layout(Request("Go 日本", TestFonts.Latin))).ToList();
        Assert.Equal(1, Mentions());
        Assert.Equal("Noto Sans CJK JP", runs.Single(r => r.Text.Contains("日本", StringComparison.Ordinal)).FamilyName);
        // A new text, so no stored layout can answer it. The count staying at 1 shows that the
        // failed opening is remembered.
        engine.Layout(Request("本日", TestFonts.Latin));
        Assert.Equal(1, Mentions());
    }

    [Fact]
    public void A_right_to_left_run_split_across_faces_keeps_its_pieces_in_reading_order()
    {
        // Noto Sans Arabic has no middle dot, so the one run becomes three pieces in two faces.
        using var engine = new HarfBuzzTextEngine(new[] { TestFonts.Latin });
        var line = Assert.Single(engine.Layout(Request(Marhaba + "·بك", TestFonts.Arabic)).Lines);

        // Runs are listed from left to right, so the piece read last comes first and the word that
        // opens the text comes last.
        Assert.Equal(new[] { "بك", "·", Marhaba }, line.Runs.Select(r => r.Text));
        Assert.Equal(new[] { "Noto Sans Arabic", "Noto Sans", "Noto Sans Arabic" }, line.Runs.Select(r => r.FamilyName));
        Assert.All(line.Runs, r => Assert.True(r.IsRightToLeft));
        Assert.True(line.Runs[0].X < line.Runs[1].X && line.Runs[1].X < line.Runs[2].X);
    }

    [Fact]
    public void Without_ICU_a_line_is_one_run_in_its_dominant_direction()
    {
        var latin = TestFonts.Latin;
        // A static switch that affects every engine in the process, so the finally block turns it
        // off even when an assertion fails.
        BidiAnalyzer.ForceFallback = true;
        try
        {
            using var engine = EngineWithFallbacks();
            var arabic = Assert.Single(engine.Layout(Request(Marhaba, latin)).Lines);
            var english = Assert.Single(engine.Layout(Request("plain words", latin)).Lines);

            Assert.True(arabic.IsRightToLeft);
            Assert.True(Assert.Single(arabic.Runs).IsRightToLeft);
            Assert.False(english.IsRightToLeft);
            Assert.False(Assert.Single(english.Runs).IsRightToLeft);
        }
        finally
        {
            BidiAnalyzer.ForceFallback = false;
        }
    }
}
