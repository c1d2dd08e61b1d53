using Quorlin.Engine.Raylib;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class GlyphAtlasPixelTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.25f, 64)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.7f, 255)]
    public void Coverage_becomes_premultiplied_white_grey_and_alpha(float coverage, byte expected)
    {
        // A neighbour on each side, so a texel written to the wrong place shows.
        var cover = new[] { 1f, coverage, 0f };
        var texels = new byte[6];

        GlyphAtlas.ToGreyAlpha(cover, texels);

        Assert.Equal(new byte[] { 255, 255, expected, expected, 0, 0 }, texels);
    }
}
