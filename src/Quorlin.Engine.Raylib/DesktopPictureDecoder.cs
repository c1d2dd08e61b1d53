using Quorlin.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture2D = Quorlin.Engine.Rendering.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// The desktop's pictures: PNG (the built-in avatars, the house adverts) decoded by raylib's own image loader, which
/// gives the same pixels as Skia; JPEG (players' pictures from the score service) and the JPEG encoding of the
/// player's own picture through Skia, which is loaded only when such a picture comes. A session that shows only the
/// shipped pictures never loads Skia.
/// </summary>
public sealed unsafe class DesktopPictureDecoder : IPictureDecoder, IPictureEncoder
{
    private SkiaPictureDecoder? skia;

    private SkiaPictureDecoder Skia => skia ??= new SkiaPictureDecoder();

    public Texture2D? Decode(byte[] encoded, string name)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        return PictureHeader.IsPng(encoded) ? DecodePng(encoded, name) : Skia.Decode(encoded, name);
    }

    public byte[]? EncodeJpeg(Texture2D picture, int quality) => Skia.EncodeJpeg(picture, quality);

    private static Texture2D? DecodePng(byte[] encoded, string name)
    {
        Image image;
        fixed (byte* data = encoded)
        fixed (byte* type = ".png\0"u8)
            image = LoadImageFromMemory((sbyte*)type, data, encoded.Length);
        if (image.Data == null) return null;
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture2D(image.Width, image.Height, pixels, name);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
