/*
 * Checks the desktop picture decoder against the Skia decoder, which serves as the reference. One
 * patterned bitmap is encoded in memory as PNG or JPEG, and the decoded bytes are compared
 * exactly. Damaged PNG data must give null from both the plain and the shipped entry points.
 */
using Quorlin.Engine.Raylib;
using SkiaSharp;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class DesktopPictureDecoderTests
{
    /// <summary>A picture with every kind of texel a PNG carries: colours, greys, half and no alpha, in an odd size.</summary>
    private static byte[] Encoded(SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(37, 23, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Products above 255 wrap in the byte casts: x 36 with y 22 gives 792, stored as 24.
        // Columns 0 to 11 are opaque, 12 to 23 have alpha 128, and the rest rise from 0 in the top
        // row to 110 in the last.
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 7), (byte)(y * 11), (byte)(x * y), (byte)(x < 12 ? 255 : x < 24 ? 128 : (y * 5))));
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    [Fact]
    public void A_png_gives_the_same_pixels_as_before_shipped_or_from_outside()
    {
        var png = Encoded(SKEncodedImageFormat.Png);
        var reference = new SkiaPictureDecoder().Decode(png, "test")!;

        foreach (var picture in new[] { new DesktopPictureDecoder().Decode(png, "test")!, new DesktopPictureDecoder().DecodeShipped(png, "test")! })
        {
            Assert.Equal((37, 23), (picture.Width, picture.Height));
            Assert.Equal(reference.Rgba, picture.Rgba);
            Assert.Equal("test", picture.Name);
        }
    }

    [Fact]
    public void A_jpeg_is_still_decoded_and_a_broken_png_is_no_picture()
    {
        var jpeg = Encoded(SKEncodedImageFormat.Jpeg);
        var decoder = new DesktopPictureDecoder();

        Assert.Equal(new SkiaPictureDecoder().Decode(jpeg, "j")!.Rgba, decoder.Decode(jpeg, "j")!.Rgba);
        var png = Encoded(SKEncodedImageFormat.Png);
        Assert.Null(decoder.Decode(png[..(png.Length / 2)], "cut"));
        // Eight bytes are just the PNG signature, so the data is recognised as a PNG yet holds no
        // header or pixels.
        Assert.Null(decoder.Decode(png[..8], "signature only"));
        Assert.Null(decoder.DecodeShipped(png[..(png.Length / 2)], "cut"));
        Assert.Null(decoder.DecodeShipped(png[..8], "signature only"));
    }
}
