using Quorlin.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Quorlin.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// GPU textures for engine pictures and label images, keyed by the object itself. Pictures upload again
/// when their version changes; label images never change (the text engine makes a new one for new text),
/// so a label's texture lives as long as the label keeps asking for the same image. A painted picture holds no
/// pixels of its own: it is painted into one shared buffer for each upload (again after an idle spell).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int LastFrame;
        public bool Smooth = true;
    }

    // A label's texture that comes back after a quiet spell (a panel shown again) takes a kept entry.
    private const int EntriesAhead = 64;
    private readonly Dictionary<object, Entry> entries = new(EntriesAhead, ReferenceEqualityComparer.Instance);
    private readonly SpareEntries<Entry> spare = new(EntriesAhead, room: 256);
    private byte[] painted = [];

    private Entry Take(RlTexture gpu, int version, bool smooth)
    {
        var e = spare.Take();
        e.Gpu = gpu;
        e.Version = version;
        e.Smooth = smooth;
        return e;
    }

    public int Count => entries.Count;

    public RlTexture Get(EngineTexture texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = Take(Upload(PixelsOf(texture), texture.Width, texture.Height, texture.Smooth), texture.Version, texture.Smooth);
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            if (e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            {
                fixed (byte* p = PixelsOf(texture)) UpdateTexture(e.Gpu, p);
            }
            else
            {
                UnloadTexture(e.Gpu);
                e.Gpu = Upload(PixelsOf(texture), texture.Width, texture.Height, texture.Smooth);
            }
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Smooth = texture.Smooth;
        }
        e.LastFrame = frame;
        return e.Gpu;
    }

    public RlTexture Get(TextImage image, int frame)
    {
        if (!entries.TryGetValue(image, out var e))
        {
            e = Take(Upload(image.Rgba, image.Width, image.Height, smooth: true), 0, smooth: true);
            entries[image] = e;
        }
        e.LastFrame = frame;
        return e.Gpu;
    }

    /// <summary>Unloads textures unused for <paramref name="idleFrames"/> frames.</summary>
    public void Evict(int frame, int idleFrames)
    {
        foreach (var (key, e) in entries)
        {
            if (frame - e.LastFrame <= idleFrames) continue;
            UnloadTexture(e.Gpu);
            entries.Remove(key);
            e.Gpu = default;
            spare.Give(e);
        }
    }

    /// <summary>The pixels to upload: the texture's own, or a painted texture painted into the shared buffer.</summary>
    private Span<byte> PixelsOf(EngineTexture texture)
    {
        if (texture.HoldsPixels) return texture.Rgba;
        int bytes = texture.Width * texture.Height * 4;
        // Made once at the largest painted size known (every icon is made while loading), so uploads in play make nothing.
        if (painted.Length < bytes) painted = new byte[Math.Max(bytes, EngineTexture.LargestPaintedBytes)];
        var target = painted.AsSpan(0, bytes);
        texture.PaintInto(target);
        return target;
    }

    private static RlTexture Upload(Span<byte> rgba, int width, int height, bool smooth)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(image);
            SetTextureFilter(tex, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
