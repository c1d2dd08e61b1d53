/*
 * Times text layout and drawing without a window and prints medians to the console. Run first
 * sends each row of Labels through one HarfBuzzTextEngine, timing Layout and Render separately for
 * every round. It then takes the primary face of the English title font from the same engine and
 * times GlyphPictures.Draw on the ten digits. Both loops start at -3, so three rounds run
 * unrecorded before index 0 of the arrays is filled, and Median reduces each array to one figure.
 */
using System.Diagnostics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;
using Quorlin.Text;

namespace Quorlin.Bench;

/// <summary>
/// What text costs to lay out and to draw, headless, with the shipped fonts: typical menu, page and run labels made
/// anew each time (no cache hit), and the glyph pictures a live counter's first frames put on the glyph pages.
/// </summary>
internal static class TextBenchmark
{
    /// <summary>
    /// Positions in the per-language arrays of AllLanguages, so they must follow the order of those
    /// arrays.
    /// </summary>
    private const int En = 0, Ru = 1, Sa = 6, Jp = 7, Kr = 8;

    /// <summary>
    /// Title picks the font from listFontLangA, otherwise it comes from listFontLangB. The rows
    /// named as wrapped are the ones with a MaxWidth above 0; the others pass 0.
    /// </summary>
    private static readonly (string Name, string Text, int Language, bool Title, float Size, float MaxWidth, float Outline)[] Labels =
    [
        ("menu title, outlined", "TAP TO PLAY", En, true, 48f, 0f, 2f),
        ("run score, outlined", "0012345", En, true, 36f, 0f, 2f),
        ("page body, wrapped", "Collect coins along the rails, dodge the trains and use your boards to stay in the run longer.", En, false, 20f, 360f, 0f),
        ("Russian button", "Магазин персонажей", Ru, true, 28f, 0f, 0f),
        ("Arabic body, wrapped", "اجمع العملات على طول السكك وتفادى القطارات واستخدم لوحك لتبقى في الجولة", Sa, false, 22f, 300f, 0f),
        ("Japanese title", "タップしてプレイ", Jp, true, 40f, 0f, 2f),
        ("Korean body", "코인을 모으고 기차를 피하세요", Kr, false, 22f, 0f, 0f),
    ];

    /// <summary>
    /// Needs at least one round: with 0 the arrays are empty and Median has no element to return.
    /// </summary>
    public static int Run(int rounds)
    {
        using var engine = new HarfBuzzTextEngine(AllLanguages.listFontLangB.Concat(AllLanguages.listFontLangA).Distinct(), cacheCapacity: 4);
        Console.WriteLine($"text: {rounds} rounds of each label, laid out and drawn anew (median per label)");
        foreach (var label in Labels)
        {
            var font = label.Title ? AllLanguages.listFontLangA[label.Language] : AllLanguages.listFontLangB[label.Language];
            var layout = new double[rounds];
            var render = new double[rounds];
            TextImage? image = null;
            long bytes = 0;
            // Rounds -3 to -1 take the first-use costs and are dropped by the check on i below.
            // The colour's alpha starts at 1 - 0.00001 for i = -3 and falls by 0.00001 a round, so
            // no two rounds of a label ask for the same request.
            for (int i = -3; i < rounds; i++)
            {
                // A colour never asked for before, so the cache cannot answer.
                var request = new TextRequest(label.Text, font, label.Size, new Color(1f, 1f, 1f, 1f - (i + 4) * 1e-5f),
                    TextAlignment.Left, label.MaxWidth, 1f, label.Outline, Color.Black);
                // Read after the request is built, so the byte count covers Layout and Render
                // together but not the request itself.
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                engine.Layout(request);
                long laid = Stopwatch.GetTimestamp();
                image = engine.Render(request);
                long drawn = Stopwatch.GetTimestamp();
                if (i < 0) continue;
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                layout[i] = Stopwatch.GetElapsedTime(start, laid).TotalMilliseconds;
                render[i] = Stopwatch.GetElapsedTime(laid, drawn).TotalMilliseconds;
            }
            Console.WriteLine($"  {label.Name,-24} layout {Median(layout):F3} ms, pixels {Median(render):F3} ms ({image!.Width}x{image.Height}, {bytes / rounds} B allocated)");
        }

        // The glyphs a counter needs: ten digits at the HUD's size, filled and outlined, as the glyph pages get them.
        var face = engine.Fonts.Primary(AllLanguages.listFontLangA[En]);
        var glyphs = new ushort[10];
        // Turns the characters '0' to '9' into the font's own glyph numbers once, outside the
        // timed loop, so character lookup is not part of the picture times.
        for (int d = 0; d < 10; d++)
        {
            face.Shaping.TryGetNominalGlyph('0' + d, out uint glyph);
            glyphs[d] = (ushort)glyph;
        }
        var times = new double[rounds];
        for (int i = -3; i < rounds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            int texels = GlyphPictures.Draw(face, glyphs, 36f, 2f);
            // The clock is read before the line below prints, which keeps console output out of
            // round 0's time.
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i == 0) Console.WriteLine($"glyph pictures: ten digits at 36 px, filled and outlined ({texels} texels)");
        }
        // Ten digits, each filled and outlined, make 20 pictures. A median of 0.4 ms therefore
        // prints as 0.4 / 20 * 1000 = 20 µs a picture.
        Console.WriteLine($"  20 pictures {Median(times):F3} ms ({Median(times) / 20 * 1000:F0} µs a picture)");
        return 0;
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, so the caller's rounds stay in the order they were measured. With an even
        // count this takes the upper of the two middle values: for 4 values, index 2, the third
        // smallest.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
