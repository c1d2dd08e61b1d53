/*
 * Checks that a picture's size is read from its first bytes and that this size decides whether a
 * decoder is called at all. Png and Jpeg build only as much of a file as the size reader needs,
 * with no image data. The decoding tests put a CountingDecoder in the static
 * PictureDecoding.Decoder and restore the previous one in a finally block, as the setting outlives
 * the test.
 */
using System.Buffers.Binary;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class PictureHeaderTests
{
    private static byte[] Png(uint width, uint height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of header data and 4 of checksum make
        // 33. Width sits at 16 and height at 20, both big-endian; the rest stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    // Start of image, an APP0 segment of 16 bytes to skip, then a baseline frame header.
    private static byte[] Jpeg(ushort width, ushort height) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x10, .. new byte[14],
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03,
    ];

    [Fact]
    public void PngAndJpegSizesAreReadFromTheHeader()
    {
        Assert.True(PictureHeader.TryReadSize(Png(128, 96), out int w, out int h));
        Assert.Equal((128, 96), (w, h));
        // The reader must skip the APP0 segment by its length of 16, which includes the two length
        // bytes, and then take the height before the width.
        Assert.True(PictureHeader.TryReadSize(Jpeg(640, 480), out w, out h));
        Assert.Equal((640, 480), (w, h));
    }

    [Fact]
    public void AnythingElseHasNoSize()
    {
        Assert.False(PictureHeader.TryReadSize(Png(0, 10), out _, out _));
        // 0x80000000 is one more than the largest int, so it would turn negative if it were simply
        // cast.
        Assert.False(PictureHeader.TryReadSize(Png(0x80000000, 10), out _, out _));
        // 20 bytes hold the width but end just before the height.
        Assert.False(PictureHeader.TryReadSize(Png(10, 10).AsSpan(0, 20), out _, out _));
        Assert.False(PictureHeader.TryReadSize("<html>not a picture</html>"u8, out _, out _));
        Assert.False(PictureHeader.TryReadSize(Jpeg(10, 10).AsSpan(0, 8), out _, out _));
        // The segment claims a length of 0, less than the two bytes the length itself takes, so
        // there is no valid place to go on from.
        Assert.False(PictureHeader.TryReadSize([0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00], out _, out _));
    }

    [Fact]
    public void APictureClaimingMorePixelsThanAllowedIsNeverHandedToTheDecoder()
    {
        var decoder = new CountingDecoder();
        var original = PictureDecoding.Decoder;
        PictureDecoding.Decoder = decoder;
        try
        {
            // 50,000 * 50,000 is 2.5 billion pixels, which is also beyond int: a 32-bit product
            // would wrap to a negative number and slip under the limit.
            Assert.Null(PictureDecoding.Decode(Png(50_000, 50_000), 1024 * 1024));
            // No size can be read from these bytes, and without one the decoder is not called.
            Assert.Null(PictureDecoding.Decode("GIF89a"u8.ToArray(), 1024 * 1024));
            Assert.Equal(0, decoder.Calls);
            Assert.NotNull(PictureDecoding.Decode(Png(16, 16), 1024 * 1024));
            Assert.Equal(1, decoder.Calls);
        }
        finally
        {
            PictureDecoding.Decoder = original;
        }
    }

    [Fact]
    public void Only_a_shipped_picture_reaches_the_decoder_for_shipped_pictures_and_it_keeps_the_size_check()
    {
        var decoder = new CountingDecoder();
        var original = PictureDecoding.Decoder;
        PictureDecoding.Decoder = decoder;
        try
        {
            Assert.Null(PictureDecoding.DecodeShipped(Png(50_000, 50_000), 1024 * 1024));
            Assert.NotNull(PictureDecoding.Decode(Png(16, 16), 1024 * 1024));
            // The counts show both that the oversized shipped picture reached no decoder method
            // and that plain Decode does not use the shipped one.
            Assert.Equal((1, 0), (decoder.Calls, decoder.ShippedCalls));
            Assert.NotNull(PictureDecoding.DecodeShipped(Png(16, 16), 1024 * 1024));
            Assert.Equal((1, 1), (decoder.Calls, decoder.ShippedCalls));
        }
        finally
        {
            PictureDecoding.Decoder = original;
        }
    }

    /// <summary>
    /// Ignores its input and returns a fixed texture, so a non-null result means that a decoder
    /// method was reached.
    /// </summary>
    private sealed class CountingDecoder : IPictureDecoder
    {
        public int Calls { get; private set; }

        public int ShippedCalls { get; private set; }

        public Texture2D? Decode(byte[] encoded, string name)
        {
            Calls++;
            return new Texture2D(16, 16);
        }

        public Texture2D? DecodeShipped(byte[] encoded, string name)
        {
            ShippedCalls++;
            return new Texture2D(16, 16);
        }
    }
}
