namespace Quorlin.Engine.Rendering;

/// <summary>
/// RGBA8 pixels in memory (premultiplied alpha, rows top to bottom). Backends upload a texture on first
/// use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture must be at least 1×1.");
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Rgba"/> so the backend uploads the new pixels.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sampling with linear filtering (false: nearest, for pixel art).</summary>
    public bool Smooth { get; set; } = true;
}
