/*
 * Tests how a font file becomes outlines and glyphs. The outline tests open a FontFace, have it
 * draw one glyph into a VectorPath, and compare the path's bounds with HarfBuzz's numbers or with
 * the same glyph in another weight. The later tests go through HarfBuzzTextEngine, so that
 * shaping, font fallback and drawing run together. One of them replaces the shared Log.Sink and
 * has to put it back.
 */
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;
using Quorlin.Engine.Text.Outlines;
using static Quorlin.Engine.Tests.Text.TextTestHelpers;

namespace Quorlin.Engine.Tests.Text;

public class FontFaceTests
{
    public static TheoryData<string, int, int> Glyphs => new()
    {
        // TrueType quadratic outlines.
        { TestFonts.LatinPath, 0, 'g' },
        { TestFonts.ArabicPath, 0, 0x0647 },
        // CFF cubic outlines, face 0 of a collection.
        { TestFonts.CjkPath, 0, 0x9F8D },
        { TestFonts.CjkPath, 0, 0xD55C },
    };

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void An_outline_lands_where_the_fonts_own_extents_put_it(string file, int faceIndex, int codepoint)
    {
        using var face = FontFace.Open(file, faceIndex)!;
        Assert.True(face.HasGlyph(codepoint));
        Assert.True(face.Shaping.TryGetNominalGlyph(codepoint, out uint glyph));
        using var blob = HarfBuzzSharp.Blob.FromFile(file);
        using var hbFace = new HarfBuzzSharp.Face(blob, faceIndex);
        using var units = new HarfBuzzSharp.Font(hbFace);
        // With the scale set to the units per em, HarfBuzz reports extents in the font's design
        // units, which the test then scales to pixels itself.
        units.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        Assert.True(units.TryGetGlyphExtents(glyph, out var extents));

        const float size = 40f, penX = 7.5f, baseline = 50.25f;
        var path = new VectorPath();
        face.Outline((ushort)glyph, size, false, path, penX, baseline);

        float scale = size / face.UnitsPerEm;
        Assert.True(path.Count > 8);
        Assert.Equal(penX + extents.XBearing * scale, path.MinX, 1);
        Assert.Equal(penX + (extents.XBearing + extents.Width) * scale, path.MaxX, 1);
        // Font Y grows upwards and image Y downwards, so the bearing is subtracted from the
        // baseline. HarfBuzz gives Height as a negative number: with a scale of 0.04, a bearing of
        // 500 and a height of -700, the top is 50.25 - 20 = 30.25 and the bottom 50.25 + 8 =
        // 58.25.
        Assert.Equal(baseline - extents.YBearing * scale, path.MinY, 1);
        Assert.Equal(baseline - (extents.YBearing + extents.Height) * scale, path.MaxY, 1);
    }

    [Theory]
    [InlineData(TestFonts.LatinPath, 'l', 12f)]
    [InlineData(TestFonts.LatinPath, 'H', 48f)]
    [InlineData(TestFonts.CjkPath, 0x65E5, 24f)]
    public void Fake_bold_grows_a_glyph_evenly_on_every_side_by_a_64th_of_the_size(string file, int codepoint, float size)
    {
        using var face = FontFace.Open(file)!;
        face.Shaping.TryGetNominalGlyph(codepoint, out uint glyph);
        var regular = new VectorPath();
        var bold = new VectorPath();
        face.Outline((ushort)glyph, size, false, regular, 0f, 0f);
        face.Outline((ushort)glyph, size, true, bold, 0f, 0f);
        // Once more regular: the face must not keep the bold for the next glyph.
        var again = new VectorPath();
        face.Outline((ushort)glyph, size, false, again, 0f, 0f);

        // At size 48 each side moves out by 0.75 px with a tolerance of 0.04; at size 12 it is
        // 0.1875 with 0.01. The tolerance scales with the size, so small glyphs are not judged
        // more loosely.
        float grow = size / 64f, slack = 0.02f * size / 24f;
        Assert.Equal(regular.MinX - grow, bold.MinX, slack);
        Assert.Equal(regular.MaxX + grow, bold.MaxX, slack);
        Assert.Equal(regular.MinY - grow, bold.MinY, slack);
        Assert.Equal(regular.MaxY + grow, bold.MaxY, slack);
        // No tolerance here: the same glyph drawn regular again must give exactly the same bounds.
        Assert.Equal(regular.MinX, again.MinX);
        Assert.Equal(regular.MaxY, again.MaxY);
    }

    [Fact]
    public void A_file_that_is_not_a_font_opens_as_nothing()
    {
        string file = Path.Combine(Path.GetTempPath(), "not-a-font-" + Guid.NewGuid() + ".ttf");
        File.WriteAllText(file, "plain text, no tables");
        try
        {
            Assert.Null(FontFace.Open(file));
            // This path was never created, so a missing file must give null just as an unreadable
            // one does, and not throw.
            Assert.Null(FontFace.Open(file + ".gone"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Chinese_Japanese_and_Korean_text_shapes_into_real_glyphs_and_draws()
    {
        using var engine = new HarfBuzzTextEngine();
        var request = Request("日本語の文字 한국어", TestFonts.Cjk, 30f);
        var run = Assert.Single(AllRuns(engine.Layout(request)), r => r.Text.Trim().Length > 0);

        Assert.DoesNotContain((ushort)0, run.Glyphs);
        // Six Japanese characters, a space and three Hangul syllables make ten, one glyph each,
        // all in a single run.
        Assert.Equal(10, run.Glyphs.Length);
        for (int g = 1; g < run.Positions.Length; g++) Assert.True(run.Positions[g].X > run.Positions[g - 1].X);
        var image = engine.Render(request);
        int ink = 0;
        // Starts at 3 and steps by 4 to read only the alpha byte of each RGBA pixel.
        for (int i = 3; i < image.Rgba.Length; i += 4) if (image.Rgba[i] > 128) ink++;
        Assert.True(ink > 300, $"{ink} inked pixels");
    }

    [Fact]
    public void Without_a_system_font_configuration_missing_characters_fall_back_softly_to_the_primary()
    {
        var notes = new List<string>();
        var previous = Log.Sink;
        // The sink is static, so the finally block restores it even when an assertion fails;
        // otherwise later tests would log into this list.
        Log.Sink = (level, message) => notes.Add(message);
        try
        {
            var nowhere = new SystemFontMatcher("libno-such-fontconfig.so.9");
            using var engine = new HarfBuzzTextEngine(systemFonts: nowhere);
            var runs = AllRuns(engine.Layout(Request("Go 日本", TestFonts.Latin))).ToList();

            Assert.False(nowhere.Available);
            Assert.All(runs, r => Assert.Equal("Noto Sans", r.FamilyName));
            // Glyph 0 is the font's missing-glyph slot. The characters stay in the primary face as
            // that glyph instead of being dropped.
            Assert.Contains((ushort)0, runs.SelectMany(r => r.Glyphs));
            Assert.Contains(engine.Render(Request("Go 日本", TestFonts.Latin)).Rgba, b => b != 0);
            // Counted before the second matcher below is made, so the single note covers a layout
            // and a render that share the first one.
            Assert.Single(notes, n => n.Contains("libno-such-fontconfig", StringComparison.Ordinal));

            // With nothing shipped either, labels take their room and draw nothing rather than fail.
            using var bare = new HarfBuzzTextEngine(systemFonts: new SystemFontMatcher("libno-such-fontconfig.so.9"));
            Assert.Same(FontFace.Empty, bare.Fonts.DefaultFace);
            var image = bare.Render(new TextRequest("Hello", null, 20f, Color.White));
            Assert.DoesNotContain(image.Rgba, b => b != 0);
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
