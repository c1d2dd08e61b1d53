using Quorlin.Engine.Mathematics;

namespace Quorlin.Text.FlagPainting;

/// <summary>
/// Premultiplied float pixels a flag is composed in before it becomes bytes. The floats are one working buffer per
/// thread, kept between paintings, so painting an icon again (for another upload) makes nothing.
/// </summary>
internal sealed class FlagCanvas
{
    /// <summary>Samples per pixel along each axis; coverage comes in steps of 1/16.</summary>
    public const int samplesPerAxis = 4;

    private const int samplesPerPixel = samplesPerAxis * samplesPerAxis;

    [ThreadStatic]
    private static FlagCanvas? mine;

    private float[] pixels = [];

    private FlagCanvas()
    {
    }

    /// <summary>This thread's canvas, cleared to <paramref name="width"/> × <paramref name="height"/> transparent pixels.</summary>
    public static FlagCanvas Clear(int width, int height)
    {
        var canvas = mine ??= new FlagCanvas();
        int floats = width * height * 4;
        if (canvas.pixels.Length < floats) canvas.pixels = new float[floats];
        else Array.Clear(canvas.pixels, 0, floats);
        canvas.Width = width;
        canvas.Height = height;
        return canvas;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Lays <paramref name="color"/> over the pixels of the box in proportion to how much of each the area covers.</summary>
    public void Fill<TArea>(TArea area, float left, float top, float right, float bottom, Color color) where TArea : IFlagArea
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(right)), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int inside = CountInside(in area, x, y);
                if (inside == 0) continue;
                float alpha = color.A * inside / samplesPerPixel;
                int i = (y * Width + x) * 4;
                float keep = 1f - alpha;
                pixels[i] = color.R * alpha + pixels[i] * keep;
                pixels[i + 1] = color.G * alpha + pixels[i + 1] * keep;
                pixels[i + 2] = color.B * alpha + pixels[i + 2] * keep;
                pixels[i + 3] = alpha + pixels[i + 3] * keep;
            }
        }
    }

    /// <summary>Cuts the four corners to quarter circles of <paramref name="radius"/> pixels.</summary>
    public void RoundCorners(float radius)
    {
        var outline = new RoundedBoxArea(Width, Height, radius);
        int reach = Math.Min((int)MathF.Ceiling(radius), Math.Max(Width, Height));
        for (int y = 0; y < Height; y++)
        {
            bool nearTopOrBottom = y < reach || y >= Height - reach;
            if (!nearTopOrBottom) continue;
            for (int x = 0; x < Width; x++)
            {
                if (x >= reach && x < Width - reach) continue;
                float keep = CountInside(outline, x, y) / (float)samplesPerPixel;
                if (keep >= 1f) continue;
                int i = (y * Width + x) * 4;
                for (int c = 0; c < 4; c++) pixels[i + c] *= keep;
            }
        }
    }

    /// <summary>Writes the pixels as bytes into <paramref name="bytes"/> (width × height × 4).</summary>
    public void ToBytes(Span<byte> bytes)
    {
        if (bytes.Length != Width * Height * 4) throw new ArgumentException("The buffer does not match the canvas.", nameof(bytes));
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(pixels[i] * 255f), 0, 255);
    }

    private static int CountInside<TArea>(in TArea area, int x, int y) where TArea : IFlagArea
    {
        int count = 0;
        for (int sy = 0; sy < samplesPerAxis; sy++)
        {
            float py = y + (sy + 0.5f) / samplesPerAxis;
            for (int sx = 0; sx < samplesPerAxis; sx++)
            {
                if (area.Contains(x + (sx + 0.5f) / samplesPerAxis, py)) count++;
            }
        }
        return count;
    }
}
