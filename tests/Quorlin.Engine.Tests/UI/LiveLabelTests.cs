/*
 * Checks that labels showing changing numbers update without allocating, and that the quick layout
 * for one plain line agrees with the full one. A small HUD behaviour rewrites three labels in its
 * Update, and AllocatedOver measures the bytes used while frames run. One test runs this on the
 * fixture's text engine and another on the desktop engine. The remaining tests call the engine or
 * a label directly to cover when the quick path applies, what it measures and how a label changes
 * between string and live text.
 */
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tests.Text;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

/// <summary>Counters that change every frame: shown without strings, laid out again without garbage.</summary>
public sealed class LiveLabelTests : UiFixture
{
    /// <summary>
    /// Frames run before measuring, so that one-time allocations such as first layouts and buffers
    /// are not counted.
    /// </summary>
    private const int WarmupFrames = 120;
    /// <summary>
    /// Long enough for digit counts to change while measuring: frames 121 to 1120 take the coins
    /// from 40 to 373 and the count-down through 1 and back to 1000.
    /// </summary>
    private const int MeasuredFrames = 1000;

    /// <summary>A HUD as the game has one: a padded score, a coin count, a count-down with a unit.</summary>
    private sealed class Hud : Behaviour
    {
        /// <summary>
        /// Reused each frame so that formatting creates no array or string. The longest text
        /// written is the seven-digit score, well within 16.
        /// </summary>
        private readonly char[] scratch = new char[16];

        public Label? Score;
        public Label? Coins;
        public Label? Countdown;
        public int Frame;

        protected override void Update()
        {
            Frame++;
            Span<char> digits = scratch;
            Frame.TryFormat(digits, out int n, "0000000", System.Globalization.CultureInfo.InvariantCulture);
            Score!.SetText(digits[..n]);
            // Integer division changes the coin count only every third frame, so two frames out of
            // three set the same number again.
            Coins!.SetNumber(Frame / 3);
            (1000 - Frame % 1000).TryFormat(digits, out n, default, System.Globalization.CultureInfo.InvariantCulture);
            // TryFormat leaves n at the end of the digits, so the unit goes there and n then
            // includes it. The number runs from 1000 down to 1, then starts over.
            digits[n++] = 's';
            Countdown!.SetText(digits[..n]);
        }
    }

    private Hud BuildHud(Font? font)
    {
        var canvas = NewCanvas("Hud");
        var hud = canvas.gameObject.AddComponent<Hud>();
        hud.Score = NewLabel(canvas, "Score", font, autoSize: false);
        hud.Score.OutlineWidth = 2f;
        hud.Coins = NewLabel(canvas, "Coins", font, autoSize: true);
        hud.Countdown = NewLabel(canvas, "Countdown", font, autoSize: true);
        return hud;
    }

    private static Label NewLabel(Canvas canvas, string name, Font? font, bool autoSize)
    {
        var label = Box(name, canvas, 10, 10, 120, 36).gameObject.AddComponent<Label>();
        label.Font = font;
        label.FontSize = 28f;
        label.AutoSize = autoSize;
        return label;
    }

    /// <summary>
    /// The counter covers the current thread only, so work that frame does on other threads is not
    /// seen. The delegate is created by the caller before the first reading and does not count.
    /// </summary>
    private static long AllocatedOver(Action frame, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_steady_scene_of_changing_numbers_allocates_nothing_headless()
    {
        var hud = BuildHud(font: null);
        Host.Step(WarmupFrames);
        int rebuilds = hud.Coins!.RebuildCount;

        long bytes = AllocatedOver(() => Host.Step(1), MeasuredFrames);

        Assert.Equal(0, bytes);
        // The labels really changed and were laid out again all along.
        Assert.Equal(WarmupFrames + MeasuredFrames, hud.Frame);
        Assert.Equal(hud.Frame.ToString("0000000", System.Globalization.CultureInfo.InvariantCulture), hud.Score!.Text);
        // The coins change 333 times in 1000 frames; one less is accepted to allow for where the
        // measurement starts.
        Assert.True(hud.Coins.RebuildCount - rebuilds >= MeasuredFrames / 3 - 1);
    }

    [Fact]
    public void The_desktop_text_engine_lays_out_changing_numbers_without_allocating()
    {
        using var engine = TextTestHelpers.EngineWithFallbacks();
        // The engine is set in both places before the HUD is built, so its labels never start on
        // the fixture's engine.
        Platform.Text = engine;
        TextSystem.Engine = engine;
        var hud = BuildHud(TestFonts.Latin);
        var labels = new[] { hud.Score!, hud.Coins!, hud.Countdown! };
        // What the painter asks for each frame: the glyphs of every label it draws.
        void Frame()
        {
            Host.Step(1);
            // LiveLine returns null for text that needs the full layout, so the assertion also
            // proves that each label stays on the quick path while being measured.
            for (int i = 0; i < labels.Length; i++)
                Assert.NotNull(engine.LiveLine(labels[i].Request));
        }
        for (int i = 0; i < WarmupFrames; i++) Frame();

        long bytes = AllocatedOver(Frame, MeasuredFrames);

        Assert.Equal(0, bytes);
        var line = engine.LiveLine(hud.Score!.Request)!;
        // The score is padded to seven digits, giving one glyph for each.
        Assert.Equal(7, line.Count);
        Assert.True(line.Extent.X > 0f && line.Padding > 0f);
    }

    [Theory]
    [InlineData("مرحبا 123")]   // right to left: needs the bidi runs
    [InlineData("3 日")]         // a character the face lacks: needs a fallback face
    [InlineData("<color=red>5</color>")]
    [InlineData("1\n2")]
    public void Text_beyond_one_plain_line_falls_back_to_the_full_layout(string text)
    {
        using var engine = TextTestHelpers.EngineWithFallbacks();
        var live = new LiveText();
        live.Set(text);
        var request = new TextRequest(string.Empty, TestFonts.Latin, 28f, Mathematics.Color.White, Live: live);

        // Null tells the caller to use the full layout; Measure and Render must still accept the
        // same request.
        Assert.Null(engine.LiveLine(request));
        // Measured and drawn like the same text given as a string.
        var plain = request with { Text = text, Live = null };
        Assert.Equal(engine.Measure(plain), engine.Measure(request));
        var image = engine.Render(request);
        Assert.Equal(engine.Render(plain).Width, image.Width);
    }

    [Fact]
    public void A_simple_live_line_measures_as_the_full_layout_does()
    {
        using var engine = TextTestHelpers.EngineWithFallbacks();
        var live = new LiveText();
        live.SetNumber(1234567);
        var request = new TextRequest(string.Empty, TestFonts.Latin, 28f, Mathematics.Color.White, OutlineWidth: 2f, OutlineColor: Mathematics.Color.Black, Live: live);
        // The frozen request serves as the full-layout reference for the same number, font and
        // outline.
        var plain = request.Frozen();

        var fast = engine.Measure(request);
        var full = engine.Measure(plain);

        // Shows that this text qualifies for the quick path; otherwise both measurements could
        // come from the full layout and agree trivially.
        Assert.NotNull(engine.LiveLine(request));
        Assert.Equal(full.X, fast.X, 2);
        Assert.Equal(full.Y, fast.Y, 2);
    }

    [Fact]
    public void Switching_between_a_string_and_a_number_keeps_the_label_right()
    {
        var label = NewLabel(NewCanvas(), "Label", null, autoSize: false);
        label.Text = "42";
        Host.Step(1);
        int rebuilds = label.RebuildCount;

        label.SetNumber(42);
        Host.Step(1);
        Assert.Equal("42", label.Text);
        // The visible text is the same as before, but it must now come from the live buffer and
        // not from the string.
        Assert.NotNull(label.Request.Live);

        label.SetNumber(42);
        Host.Step(1);
        int afterSame = label.RebuildCount;

        label.Text = "42";
        Host.Step(1);
        Assert.Null(label.Request.Live);
        Assert.Equal("42", label.Request.Text);
        Assert.True(afterSame > rebuilds);
        // Going back to a string costs exactly one rebuild although the characters are equal,
        // because the request has to drop its live text.
        Assert.Equal(afterSame + 1, label.RebuildCount);
    }
}
