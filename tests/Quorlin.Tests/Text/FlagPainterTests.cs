/*
 * Paints flag icons at small sizes and reads single pixels back to check size, colours, rounded
 * corners, smoothed edges and memory use. FlagPainter.Paint turns a FlagIcon into a texture, and
 * FlagSprites hands out finished sprites by language index. Pixel and Opaque both yield four RGBA
 * bytes, so a painted point can be compared directly with a hex colour. One test swaps the static
 * AllLanguages.listIconLang and must put it back, because the other tests read the same list.
 */
using Quorlin.Engine.Rendering;
using Quorlin.Text;

namespace Quorlin.Tests.Text;

public class FlagPainterTests
{
    private const int height = 60;

    /// <summary>
    /// Indices into listIconLang, written out by hand, so a new language needs its index added here
    /// to be covered.
    /// </summary>
    public static TheoryData<int> Languages => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Flag_is_as_high_as_asked_and_as_wide_as_its_aspect(int language)
    {
        var flag = AllLanguages.listIconLang[language];
        var texture = FlagPainter.Paint(flag, height);
        Assert.Equal(height, texture.Height);
        // The width is rounded to the nearest whole pixel: at height 60 an aspect of 1.5 gives 90.
        Assert.Equal((int)MathF.Round(height * flag.AspectRatio), texture.Width);
        Assert.Equal(texture.Width * texture.Height * 4, texture.Rgba.Length);
        // Square corners: every pixel is covered by the background shape.
        Assert.Equal(255, Pixel(texture, 0, 0)[3]);
        Assert.Equal(255, Pixel(texture, texture.Width - 1, texture.Height - 1)[3]);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Rounded_corners_are_transparent_and_the_edges_between_them_opaque(int language)
    {
        // With a corner radius the outermost corner pixels must be zero in colour as well as
        // alpha, while the middles of the top and left edges stay fully opaque.
        var texture = FlagPainter.Paint(AllLanguages.listIconLang[language], height, cornerRadius: 0.2f);
        int right = texture.Width - 1, bottom = texture.Height - 1;
        foreach (var (x, y) in new[] { (0, 0), (right, 0), (0, bottom), (right, bottom) })
            Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(texture, x, y));
        Assert.Equal(255, Pixel(texture, texture.Width / 2, 0)[3]);
        Assert.Equal(255, Pixel(texture, 0, texture.Height / 2)[3]);
    }

    /// <summary>
    /// Each row gives a point as fractions of width and height, measured from the top left, so 0.5
    /// down a flag 60 high is pixel row 30. The comparison is exact, so a point has to lie well
    /// inside one colour; on a smoothed edge it would hit a blend and fail.
    /// </summary>
    [Theory]
    [InlineData("EN", 0.5f, 0.5f, "#C8102E")] // the red cross
    [InlineData("EN", 0.3f, 0.12f, "#012169")] // blue between the diagonal and the cross
    [InlineData("EN", 0.15f, 0.05f, "#FFFFFF")] // on the white diagonal near the corner
    [InlineData("RU", 0.5f, 0.1f, "#FFFFFF")]
    [InlineData("RU", 0.5f, 0.5f, "#0039A6")]
    [InlineData("RU", 0.5f, 0.9f, "#D52B1E")]
    [InlineData("FR", 0.1f, 0.5f, "#002395")]
    [InlineData("FR", 0.9f, 0.5f, "#ED2939")]
    [InlineData("DE", 0.5f, 0.1f, "#000000")]
    [InlineData("DE", 0.5f, 0.9f, "#FFCE00")]
    [InlineData("ES", 0.5f, 0.5f, "#F1BF00")]
    [InlineData("ES", 0.5f, 0.1f, "#AA151B")]
    [InlineData("PT", 0.1f, 0.5f, "#006600")]
    [InlineData("PT", 0.4f, 0.5f, "#FFFFFF")] // innermost disc on the border of the two fields
    [InlineData("PT", 0.9f, 0.5f, "#FF0000")]
    [InlineData("SA", 0.1f, 0.9f, "#006C35")]
    [InlineData("JP", 0.5f, 0.5f, "#BC002D")]
    [InlineData("JP", 0.05f, 0.05f, "#FFFFFF")]
    [InlineData("KR", 0.5f, 0.3f, "#CD2E3A")] // upper half of the circle
    [InlineData("KR", 0.5f, 0.7f, "#0047A0")] // lower half
    [InlineData("KR", 0.5f, 0.05f, "#FFFFFF")]
    [InlineData("CN", 5f / 30f, 5f / 20f, "#FFFF00")] // centre of the large star
    [InlineData("CN", 0.8f, 0.8f, "#EE1C25")]
    [InlineData("VN", 0.5f, 0.5f, "#FFFF00")]
    [InlineData("VN", 0.05f, 0.05f, "#DA251D")]
    public void Known_points_of_each_flag_have_its_colours(string code, float fx, float fy, string expected)
    {
        var texture = FlagPainter.Paint(FlagByCode(code), height);
        byte[] pixel = Pixel(texture, (int)(fx * texture.Width), (int)(fy * texture.Height));
        Assert.Equal(Opaque(expected), pixel);
    }

    [Fact]
    public void Stars_have_five_points_and_gaps_between_them()
    {
        // Vietnam: one star of radius 0.3 flag heights in the middle, one point straight up.
        var texture = FlagPainter.Paint(FlagByCode("VN"), height);
        // The sampling circle has a radius of 0.65 * 0.3 * 60 = 11.7 pixels. That is inside the
        // star's tips at 18 but beyond the notches of a regular five-pointed star, at about 6.9,
        // so steps of 36 degrees meet point and gap in turn.
        float cx = texture.Width / 2f, cy = texture.Height / 2f, reach = 0.65f * 0.3f * height;
        for (int k = 0; k < 10; k++)
        {
            float radians = k * 36f * MathF.PI / 180f;
            // Angles run clockwise from straight up; the cosine is subtracted because rows count
            // downwards.
            int x = (int)(cx + reach * MathF.Sin(radians)), y = (int)(cy - reach * MathF.Cos(radians));
            string expected = k % 2 == 0 ? "#FFFF00" : "#DA251D";
            Assert.True(Opaque(expected).SequenceEqual(Pixel(texture, x, y)), $"direction {k * 36}° should be {expected}");
        }
    }

    [Fact]
    public void Round_edges_are_smoothed_with_partial_coverage()
    {
        // Along the middle row of Japan's flag the disc's rim must blend white into red, not step.
        var texture = FlagPainter.Paint(FlagByCode("JP"), height);
        // Row 23 of 60, seven above the centre. Green tells the two colours apart, being 255 in
        // the white and 0 in the red #BC002D, so a value in between marks a rim pixel. The row
        // crosses the rim twice, hence at least two blends, and the upper limit keeps the edge
        // from going blurry.
        int y = texture.Height / 2 - 7, blended = 0;
        for (int x = 0; x < texture.Width; x++)
        {
            byte green = Pixel(texture, x, y)[1];
            if (green is > 10 and < 245) blended++;
        }
        Assert.InRange(blended, 2, 6);
    }

    [Fact]
    public void Icons_keep_no_pixels_and_paint_the_same_bytes_again_after_other_paintings_without_allocating()
    {
        // A round icon leaves its corners clear, so anything left over from an earlier painting would show there.
        var disc = new FlagIcon("disc", 1f, [FlagShape.Circle("#0F1730", 0.5f, 0.5f, 0.5f), FlagShape.Star("#FFE14D", 0.5f, 0.5f, 0.3f)]);
        // Holds the round test icon, 60 by 60, whatever the variable is called. The expected bytes
        // come from a second painting of it, so this texture's own Rgba is not read before
        // PaintInto runs.
        var japan = FlagPainter.Paint(disc, height);
        var china = FlagPainter.Paint(FlagByCode("CN"), height * 2);
        Assert.False(japan.HoldsPixels);
        byte[] fresh = FlagPainter.Paint(disc, height).Rgba;

        // The larger flag painted first leaves its colours in the working canvas and in the upload buffer.
        var buffer = new byte[japan.Width * japan.Height * 4];
        china.PaintInto(new byte[china.Width * china.Height * 4]);
        // A filler value shows up any pixel that PaintInto skips: even the clear corners have to
        // be written.
        Array.Fill(buffer, (byte)0x5A);
        long allocated = Quorlin.Testing.SteadyAllocation.Least(() => japan.PaintInto(buffer));

        Assert.Equal(fresh, buffer);
        Assert.Equal(0, allocated);
        Assert.False(japan.HoldsPixels);
    }

    [Fact]
    public void A_flag_sprite_is_painted_once_and_then_served_without_allocating()
    {
        var sprites = new FlagSprites(32);
        var first = sprites.For(7);
        Assert.Equal(32, first.Texture.Height);
        Assert.Equal(first.Texture.Width, (int)first.Region.Width);

        // The first call for index 7 has already painted the sprite, so only the cached path is
        // measured. The counter covers this thread alone, which keeps tests running in parallel
        // out of the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = sprites.For(7);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
        Assert.NotSame(first, sprites.For(1));
    }

    [Fact]
    public void A_flag_handed_over_at_start_up_replaces_the_cached_sprite()
    {
        var shipped = AllLanguages.listIconLang;
        var sprites = new FlagSprites(24);
        try
        {
            var before = sprites.For(0);
            // The swap works on a copy, so the shipped list stays intact for the finally block to
            // restore.
            var handedOver = shipped.ToArray();
            handedOver[0] = FlagByCode("JP") with { Code = "EN" };
            AllLanguages.listIconLang = handedOver;

            var after = sprites.For(0);
            // The cache has to notice that the flag behind index 0 changed, not just that the
            // index was seen before; afterwards the new sprite is served from the cache in turn.
            Assert.NotSame(before, after);
            Assert.Equal(Opaque("#BC002D"), Pixel(after.Texture, after.Texture.Width / 2, after.Texture.Height / 2));
            Assert.Same(after, sprites.For(0));
        }
        finally
        {
            AllLanguages.listIconLang = shipped;
        }
    }

    [Fact]
    public void Unknown_language_and_empty_size_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FlagSprites().For(AllLanguages.listIconLang.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FlagSprites().For(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => FlagPainter.Paint(FlagByCode("JP"), 0));
    }

    private static FlagIcon FlagByCode(string code) => AllLanguages.listIconLang.Single(f => f.Code == code);

    /// <summary>
    /// Pixels lie row by row at four bytes each: in a texture 90 wide, pixel (2, 1) starts at (90 +
    /// 2) * 4 = 368.
    /// </summary>
    private static byte[] Pixel(Texture2D texture, int x, int y) => texture.Rgba.AsSpan((y * texture.Width + x) * 4, 4).ToArray();

    private static byte[] Opaque(string hex)
    {
        var color = Quorlin.Engine.Mathematics.Color.Hex(hex);
        return [color.R8, color.G8, color.B8, 255];
    }
}
