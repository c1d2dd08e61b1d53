using Quorlin.Engine.Raylib;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class GlyphAtlasPixelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(64)]
    public void Packing_in_place_keeps_every_texels_grey_and_alpha_in_order(int texels)
    {
        var pixels = new byte[texels * 4];
        // Every byte different, so a texel overwritten before it was read shows.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7 + 1);
        var original = (byte[])pixels.Clone();

        GlyphAtlas.ToGreyAlpha(pixels, texels);

        for (int i = 0; i < texels; i++)
        {
            Assert.Equal(original[i * 4], pixels[i * 2]);
            Assert.Equal(original[i * 4 + 3], pixels[i * 2 + 1]);
        }
    }
}
