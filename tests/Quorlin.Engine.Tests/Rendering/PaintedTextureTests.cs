/*
 * Checks when a Texture2D holds its pixels and when it asks a painter for them. Uploading through
 * PaintInto runs the painter each time and stores nothing, until Rgba is read; from then on the
 * texture keeps that array and uploads copy it. CountingPainter supplies a known pattern and a
 * call count, and Expected computes the same pattern independently.
 */
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class PaintedTextureTests
{
    // Paints a gradient that depends on every byte's place, and counts how often it was asked.
    private sealed class CountingPainter : ITexturePainter
    {
        public int Paintings;

        public void Paint(Span<byte> rgba)
        {
            Paintings++;
            for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + 3);
        }
    }

    private static byte[] Expected(int bytes)
    {
        var expected = new byte[bytes];
        for (int i = 0; i < bytes; i++) expected[i] = (byte)(i * 7 + 3);
        return expected;
    }

    [Fact]
    public void A_painted_texture_holds_nothing_and_paints_each_upload_over_whatever_the_buffer_held()
    {
        var painter = new CountingPainter();
        var texture = new Texture2D(3, 2, painter, "icon");
        Assert.False(texture.HoldsPixels);
        Assert.True(Texture2D.LargestPaintedBytes >= 3 * 2 * 4);

        var buffer = new byte[24];
        for (int upload = 1; upload <= 2; upload++)
        {
            // Refilled before each upload with 0xEE, 238, which the pattern never reaches in 24
            // bytes (its highest is 23 * 7 + 3 = 164), so a byte the painter skipped would show.
            Array.Fill(buffer, (byte)0xEE);
            texture.PaintInto(buffer);
            Assert.Equal(Expected(24), buffer);
            Assert.Equal(upload, painter.Paintings);
        }
        Assert.False(texture.HoldsPixels);
        // A 3 by 2 texture needs 24 bytes, so a buffer one byte short is refused.
        Assert.Throws<ArgumentException>(() => texture.PaintInto(new byte[23]));
    }

    [Fact]
    public void Reading_the_pixels_paints_them_once_and_keeps_what_a_writer_changes()
    {
        var painter = new CountingPainter();
        var texture = new Texture2D(2, 2, painter);
        byte[] pixels = texture.Rgba;
        Assert.Equal(Expected(16), pixels);
        Assert.True(texture.HoldsPixels);
        Assert.Same(pixels, texture.Rgba);

        // The write goes into the array the texture holds. Painting again would bring back 3, the
        // pattern's first byte, so the 42 in the upload and the count of one show that the held
        // pixels were used.
        pixels[0] = 42;
        texture.MarkChanged();
        var buffer = new byte[16];
        texture.PaintInto(buffer);
        Assert.Equal(42, buffer[0]);
        Assert.Equal(1, painter.Paintings);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void A_texture_made_with_pixels_copies_them_and_refuses_a_painter_it_does_not_have()
    {
        var held = new Texture2D(1, 1, [1, 2, 3, 4]);
        var buffer = new byte[4];
        held.PaintInto(buffer);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, buffer);
        // The cast picks the painter constructor, as a bare null could also mean the pixel array.
        Assert.Throws<ArgumentNullException>(() => new Texture2D(1, 1, (ITexturePainter)null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 1, new CountingPainter()));
    }
}
