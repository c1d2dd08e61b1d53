using Quorlin.Engine.Rendering;
using SkiaSharp;

namespace Quorlin.Engine.Raylib;

/// <summary>Decodes PNG and JPEG pictures with Skia into straight-alpha RGBA pixels, top row first, and encodes JPEG.</summary>
public sealed class SkiaPictureDecoder : IPictureDecoder, IPictureEncoder
{
    public byte[]? EncodeJpeg(Texture2D picture, int quality)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, picture.Rgba);
        using var data = image?.Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));
        return data?.ToArray();
    }

    public Texture2D? Decode(byte[] encoded, string name)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        // From data, not a stream: a codec made from a stream owns it, and a second owner would free it twice.
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec == null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (info.Width <= 0 || info.Height <= 0)
            return null;
        byte[] pixels = new byte[info.Width * info.Height * 4];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                // A cut-off file would show half a face: it counts as no picture.
                if (codec.GetPixels(info, (nint)p) != SKCodecResult.Success)
                    return null;
            }
        }
        return new Texture2D(info.Width, info.Height, pixels, name);
    }
}
