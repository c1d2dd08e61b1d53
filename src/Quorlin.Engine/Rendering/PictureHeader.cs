using System.Buffers.Binary;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Reads a PNG's or JPEG's size from its header without decoding it, so a picture too large to hold can be
/// refused before any pixel memory is taken.
/// </summary>
public static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True when the bytes start as a PNG file does.</summary>
    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.Length >= 8 && bytes[..8].SequenceEqual(PngSignature);

    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (bytes.Length >= 24 && bytes[..8].SequenceEqual(PngSignature) && bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            uint w = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(16, 4));
            uint h = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(20, 4));
            return Accept(w, h, out width, out height);
        }
        if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8)
            return TryReadJpegSize(bytes, out width, out height);
        return false;
    }

    // Walks the JPEG segments to the first start-of-frame marker, which holds the size.
    private static bool TryReadJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = 0;
        height = 0;
        int at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF)
                return false;
            byte marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            if (marker == 0xD9 || marker == 0xDA)
                return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 2, 2));
            if (length < 2)
                return false;
            bool startOfFrame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (startOfFrame)
            {
                if (at + 9 > bytes.Length)
                    return false;
                uint h = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 5, 2));
                uint w = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 7, 2));
                return Accept(w, h, out width, out height);
            }
            at += 2 + length;
        }
        return false;
    }

    private static bool Accept(uint w, uint h, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
