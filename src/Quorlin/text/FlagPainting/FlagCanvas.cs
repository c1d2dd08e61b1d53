using Quorlin.Engine.Mathematics;

namespace Quorlin.Text.FlagPainting;

/// <summary>Premultiplied float pixels a flag is composed in before it becomes bytes.</summary>
internal sealed class FlagCanvas(int width, int height)
{
    /// <summary>Samples per pixel along each axis; coverage comes in steps of 1/16.</summary>
    public const int samplesPerAxis = 4;

    private const int samplesPerPixel = samplesPerAxis * samplesPerAxis;

    private readonly float[] pixels = new float[width * height * 4];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Lays <paramref name="color"/> over the pixels of the box in proportion to how much of each the area covers.</summary>
    public void Fill<TArea>(TArea area, float left, float top, float right, float bottom, Color color) where TArea : IFlagArea
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(right)), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int inside = CountInside(area, x, y);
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

    public byte[] ToBytes()
    {
        var bytes = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(pixels[i] * 255f), 0, 255);
        return bytes;
    }

    private static int CountInside<TArea>(TArea area, int x, int y) where TArea : IFlagArea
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
