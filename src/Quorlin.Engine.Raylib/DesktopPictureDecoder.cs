using Quorlin.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture2D = Quorlin.Engine.Rendering.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// The desktop's pictures. Pictures from outside (players' pictures and adverts from the score service, whatever a
/// server sends) go through Skia, whose decoders are hardened against hostile files. The pictures shipped with the
/// game (the built-in avatars) are read by raylib's own PNG loader, which gives the same pixels and is not trusted
/// with a stranger's file; so a session that shows only the shipped pictures never loads Skia. JPEG encoding of the
/// player's own picture goes through Skia too.
/// </summary>
public sealed unsafe class DesktopPictureDecoder : IPictureDecoder, IPictureEncoder
{
    private SkiaPictureDecoder? skia;

    private SkiaPictureDecoder Skia => skia ??= new SkiaPictureDecoder();

    public Texture2D? Decode(byte[] encoded, string name)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        return Skia.Decode(encoded, name);
    }

    public Texture2D? DecodeShipped(byte[] encoded, string name)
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
