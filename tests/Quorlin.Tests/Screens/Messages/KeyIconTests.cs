/*
 * Samples the key sprite at points given as fractions of its size and checks that each is opaque
 * and shows the key colour only where the key is drawn.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Screens.Messages;

public sealed class KeyIconTests
{
    private static Color Pixel(float fx, float fy)
    {
        var t = KeyIcon.Sprite.Texture;
        int x = (int)(fx * t.Width), y = (int)(fy * t.Height);
        // Four bytes a pixel, row after row: at width 64, x 10 and y 2 start at (2 * 64 + 10) * 4
        // = 552.
        int i = (y * t.Width + x) * 4;
        return Color.FromBytes(t.Rgba[i], t.Rgba[i + 1], t.Rgba[i + 2], t.Rgba[i + 3]);
    }

    [Theory]
    [InlineData(0.16f, 0.5f, true)]   // the ring's left side
    [InlineData(0.32f, 0.5f, false)]  // the hole in the ring
    [InlineData(0.62f, 0.5f, true)]   // the shaft
    [InlineData(0.715f, 0.62f, true)] // the first tooth
    [InlineData(0.62f, 0.3f, false)]  // above the shaft: plate
    public void The_key_reads_as_a_key_on_its_plate(float x, float y, bool key)
    {
        var c = Pixel(x, y);
        var keyColor = Color.Hex(KeyIcon.KeyColor);
        bool isKey = MathF.Abs(c.R - keyColor.R) < 0.08f && MathF.Abs(c.G - keyColor.G) < 0.08f && MathF.Abs(c.B - keyColor.B) < 0.08f;
        Assert.Equal(key, isKey);
        Assert.Equal(1f, c.A, 2);
    }

}
