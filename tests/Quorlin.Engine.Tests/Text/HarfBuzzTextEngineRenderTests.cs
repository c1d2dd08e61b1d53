/*
 * Tests what HarfBuzzTextEngine gives back for a TextRequest: a size, pixels and a cached image.
 * Measure returns a fractional size and Render an RGBA image with four bytes per pixel, and
 * several tests check one against the other. Others read pixels back to find colour, outline or
 * ink, or count the warnings that reach Log.Sink. The last two hold the cache to its rules: equal
 * requests return the same image instance, a repeat allocates nothing, and a full cache drops the
 * entry unused for longest.
 */
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;
using static Quorlin.Engine.Tests.Text.TextTestHelpers;

namespace Quorlin.Engine.Tests.Text;

public class HarfBuzzTextEngineRenderTests
{
    [Fact]
    public void Markup_colours_the_pixels_of_its_characters()
    {
        using var engine = new HarfBuzzTextEngine();
        var image = engine.Render(Request("<color=#FF0000>HHH</color><color=#0000FF>HHH</color>", TestFonts.Latin, 40f));

        int redLeft = 0, redRight = 0, blueLeft = 0, blueRight = 0, white = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b, a) = Pixel(image, x, y);
                // Only nearly opaque pixels are judged, as the soft edges of a glyph are no
                // measure of its fill colour.
                if (a < 250) continue;
                // Both colours cover the same three letters, so the change from red to blue falls
                // at the middle of the image.
                bool left = x < image.Width / 2;
                if (r > 240 && g < 20 && b < 20) { if (left) redLeft++; else redRight++; }
                else if (b > 240 && r < 20 && g < 20) { if (left) blueLeft++; else blueRight++; }
                else if (r > 240 && g > 240 && b > 240) white++;
            }
        }
        Assert.True(redLeft > 50 && blueRight > 50, $"red {redLeft}, blue {blueRight}");
        Assert.Equal(0, redRight);
        Assert.Equal(0, blueLeft);
        // A white pixel would mean that a character was drawn in the request's own colour and not
        // in that of its markup.
        Assert.Equal(0, white);
    }

    [Fact]
    public void The_outline_grows_the_image_and_lies_under_the_fill()
    {
        var latin = TestFonts.Latin;
        using var engine = new HarfBuzzTextEngine();
        var plain = engine.Measure(Request("I", latin, 60f));
        var outlinedRequest = Request("I", latin, 60f, outline: 3f);
        var outlined = engine.Measure(outlinedRequest);
        var image = engine.Render(outlinedRequest);

        // An outline of 3 adds its width on both sides, hence 6 on each axis.
        Assert.Equal(plain.X + 6f, outlined.X, 3);
        Assert.Equal(plain.Y + 6f, outlined.Y, 3);
        // Across the stem at mid-height: black edge, white core, black edge.
        int y = image.Height / 2;
        var row = Enumerable.Range(0, image.Width).Select(x => Pixel(image, x, y)).ToList();
        int firstInk = row.FindIndex(p => p.A > 250);
        int firstWhite = row.FindIndex(p => p.A > 250 && p.R > 240);
        int lastInk = row.FindLastIndex(p => p.A > 250);
        int lastWhite = row.FindLastIndex(p => p.A > 250 && p.R > 240);
        Assert.True(firstInk >= 0 && firstWhite > firstInk && lastInk > lastWhite, $"ink {firstInk}..{lastInk}, white {firstWhite}..{lastWhite}");
        Assert.True(row[firstInk].R < 40 && row[lastInk].R < 40);
        // The bound is 2 and not 3 because a pixel the outline covers only in part can fail the
        // alpha test.
        Assert.True(firstWhite - firstInk >= 2, "the outline is about 3 px wide");
    }

    /// <summary>
    /// The columns are text, maximum width, outline and line spacing. The last two texts have no
    /// ink and are there for their size alone.
    /// </summary>
    public static TheoryData<string, float, float, float> SizedRequests => new()
    {
        { "Hello", 0f, 0f, 1f },
        { "Hello", 0f, 2.5f, 1f },
        { "Collect coins along the rails and dodge trains", 120f, 0f, 1.3f },
        { "one\ntwo\nthree", 0f, 1f, 0.8f },
        { "مرحبا 123", 0f, 0f, 1f },
        { "", 0f, 0f, 1f },
        { "\n", 0f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(SizedRequests))]
    public void The_image_is_the_measured_size_rounded_up(string text, float maxWidth, float outline, float spacing)
    {
        using var engine = EngineWithFallbacks();
        var request = Request(text, TestFonts.Latin, 24f, maxWidth, outline: outline) with { LineSpacing = spacing };
        var size = engine.Measure(request);
        var image = engine.Render(request);

        // An image is at least one pixel each way, even when the measured size is 0. Otherwise a
        // fraction rounds up, so 41.2 becomes 42 and no edge is cut off.
        Assert.Equal(Math.Max(1, (int)MathF.Ceiling(size.X)), image.Width);
        Assert.Equal(Math.Max(1, (int)MathF.Ceiling(size.Y)), image.Height);
        Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
        if (text.Trim().Length > 0) Assert.Contains(image.Rgba, b => b != 0);
    }

    /// <summary>
    /// NaN has its own case because it compares false with everything, so a guard written as size
    /// &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_size_that_draws_nothing_gives_an_empty_one_pixel_image(float size)
    {
        using var engine = new HarfBuzzTextEngine();
        var request = Request("text", TestFonts.Latin, size);

        Assert.Equal(System.Numerics.Vector2.Zero, engine.Measure(request));
        var image = engine.Render(request);
        Assert.Equal((1, 1), (image.Width, image.Height));
    }

    [Fact]
    public void A_missing_font_file_draws_with_the_system_font_and_is_reported_once()
    {
        var warnings = new List<string>();
        var previous = Log.Sink;
        Log.Sink = (level, message) => { if (level == LogLevel.Warn) warnings.Add(message); };
        try
        {
            using var engine = new HarfBuzzTextEngine();
            var missing = new Font("Gone", "/nonexistent/fonts/Gone-Regular.ttf");
            var first = engine.Render(Request("Still here", missing));
            // Another text and size, so the cached first image cannot answer. The single warning
            // below therefore shows that the report is kept per font and not per label.
            var second = engine.Render(Request("Again", missing, 20f));
            var nullFont = engine.Render(new TextRequest("No font given", null, 20f, Color.White));

            Assert.Contains(first.Rgba, b => b != 0);
            Assert.Contains(second.Rgba, b => b != 0);
            Assert.Contains(nullFont.Rgba, b => b != 0);
            Assert.Single(warnings, w => w.Contains("Gone-Regular.ttf", StringComparison.Ordinal));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void A_repeated_request_returns_the_cached_image_without_allocating()
    {
        var latin = TestFonts.Latin;
        using var engine = new HarfBuzzTextEngine();
        var request = Request("<color=yellow>1234</color> coins", latin);
        var image = engine.Render(request);

        Assert.Same(image, engine.Render(request with { Text = "<color=yellow>1234</color> coins" + "" }));
        // Concat builds a new string at run time, so a hit here needs the cache to compare texts
        // by their characters and not by reference.
        Assert.Same(image, engine.Render(Request(string.Concat("<color=yellow>12", "34</color> coins"), latin)));
        Assert.NotSame(image, engine.Render(request with { Text = "1235 coins" }));

        // Measured once before counting starts, so that any first-call work stays out of the
        // total. The counter covers this thread only, so tests running on other threads do not
        // disturb it.
        engine.Measure(request);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            engine.Render(request);
            engine.Measure(request);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_cache_drops_the_least_recently_used_label_first()
    {
        var latin = TestFonts.Latin;
        using var engine = new HarfBuzzTextEngine(cacheCapacity: 2);
        var a = engine.Render(Request("A", latin));
        var b = engine.Render(Request("B", latin));
        // Reading A makes B the oldest entry, so C pushes out B even though A was added first.
        Assert.Same(a, engine.Render(Request("A", latin)));
        engine.Render(Request("C", latin));

        Assert.Equal(2, engine.Cache.Count);
        // A has to be checked before B. Rendering B adds it again and evicts the oldest entry,
        // which at that point would be A; this read of A makes it C instead.
        Assert.Same(a, engine.Render(Request("A", latin)));
        Assert.NotSame(b, engine.Render(Request("B", latin)));
    }
}
