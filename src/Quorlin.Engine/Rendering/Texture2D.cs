namespace Quorlin.Engine.Rendering;

/// <summary>
/// RGBA8 pixels (premultiplied alpha, rows top to bottom), held in memory or painted on demand. Backends upload a
/// texture on first use and again whenever <see cref="Version"/> changes.
/// </summary>
/// <remarks>
/// A painted texture (made with an <see cref="ITexturePainter"/>) holds no pixels until someone reads
/// <see cref="Rgba"/>: a backend paints it straight into its own upload buffer (<see cref="PaintInto"/>), again each
/// time it uploads it. Reading <see cref="Rgba"/> paints it once into an array of its own, which it keeps from then on,
/// so code that writes pixels and calls <see cref="MarkChanged"/> works on any texture.
/// </remarks>
public sealed class Texture2D
{
    private readonly ITexturePainter? painter;
    private byte[]? rgba;

    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        this.rgba = rgba ?? new byte[width * height * 4];
        if (this.rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Name = name;
    }

    /// <summary>A texture whose pixels <paramref name="painter"/> makes when they are needed.</summary>
    public Texture2D(int width, int height, ITexturePainter painter, string name = "")
    {
        CheckSize(width, height);
        ArgumentNullException.ThrowIfNull(painter);
        Width = width;
        Height = height;
        this.painter = painter;
        Name = name;
        int bytes = width * height * 4, largest;
        while (bytes > (largest = largestPaintedBytes) && Interlocked.CompareExchange(ref largestPaintedBytes, bytes, largest) != largest)
        {
        }
    }

    private static int largestPaintedBytes;

    /// <summary>The size in bytes of the largest painted texture made so far, so an upload buffer can be made once at that size.</summary>
    public static int LargestPaintedBytes => Volatile.Read(ref largestPaintedBytes);

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; a painted texture paints them here the first time they are read and keeps them.</summary>
    public byte[] Rgba => rgba ??= PaintNew();

    /// <summary>True while the pixels are in memory (always, unless the texture is painted and nobody has read them).</summary>
    public bool HoldsPixels => rgba != null;

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Rgba"/> so the backend uploads the new pixels.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sampling with linear filtering (false: nearest, for pixel art).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Copies the pixels into <paramref name="target"/> (width × height × 4 bytes), painting them when they are not held.</summary>
    public void PaintInto(Span<byte> target)
    {
        if (target.Length != Width * Height * 4) throw new ArgumentException("The buffer does not match the texture's size.", nameof(target));
        if (rgba != null) rgba.CopyTo(target);
        else painter!.Paint(target);
    }

    private byte[] PaintNew()
    {
        var pixels = new byte[Width * Height * 4];
        painter!.Paint(pixels);
        return pixels;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture must be at least 1×1.");
    }
}
