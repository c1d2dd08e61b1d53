using Raylib_cs;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text.Outlines;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>One glyph's picture: which page, where on it, and where it sits from the pen position (pixels).</summary>
internal readonly record struct GlyphSlot(int Page, int X, int Y, int Width, int Height, int Left, int Top);

/// <summary>What makes two glyph pictures the same: the face, the glyph, its size, fake bold and outline stroke.</summary>
internal readonly record struct GlyphKey(FontFace Face, ushort Glyph, float Size, bool Embolden, float Stroke);

/// <summary>
/// Glyph pictures for labels that change all the time, rasterised once as white coverage and packed in
/// shelves on a few large textures; labels are then drawn as one tinted quad per glyph, so a new value of a
/// counter costs no picture and no upload. When every page is full the atlas starts over (a rare spike).
/// Pages keep two bytes a texel (grey and alpha, read back as grey, grey, grey, alpha): the pictures are white, so
/// the colour channels would all equal the alpha and a page holds the same texels at half the memory.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int PageSize = 512;
    private const int MaxPages = 8;
    private const int Gap = 1;

    private readonly Dictionary<GlyphKey, GlyphSlot> slots = new();
    private readonly List<RlTexture> pages = new();
    private int page;
    private int cursorX;
    private int cursorY;
    private int shelfHeight;
    private readonly VectorPath path = new();
    private readonly CoverageRasterizer rasterizer = new();
    private float[] coverage = new float[64 * 64];
    private byte[] scratch = new byte[64 * 64 * 2];

    public int Count => slots.Count;

    public int Pages => pages.Count;

    public RlTexture Texture(int index) => pages[index];

    public GlyphSlot Get(in GlyphKey key)
    {
        if (slots.TryGetValue(key, out var slot)) return slot;
        slot = Rasterise(key);
        slots[key] = slot;
        return slot;
    }

    private GlyphSlot Rasterise(in GlyphKey key)
    {
        path.Clear();
        key.Face.Outline(key.Glyph, key.Size, key.Embolden, path, 0f, 0f);
        if (path.IsEmpty) return new GlyphSlot(0, 0, 0, 0, 0, 0, 0);

        // Room for the stroke and antialiasing on every side.
        float margin = key.Stroke + 2f;
        int left = (int)MathF.Floor(path.MinX - margin);
        int top = (int)MathF.Floor(path.MinY - margin);
        int width = Math.Min(PageSize, (int)MathF.Ceiling(path.MaxX + margin) - left);
        int height = Math.Min(PageSize, (int)MathF.Ceiling(path.MaxY + margin) - top);
        var (pageIndex, x, y) = Place(width, height);

        int texels = width * height;
        if (coverage.Length < texels) coverage = new float[texels];
        var cover = coverage.AsSpan(0, texels);
        if (key.Stroke > 0f) rasterizer.Stroke(path, key.Stroke, left, top, cover, width, height);
        else rasterizer.Fill(path, left, top, cover, width, height);
        if (scratch.Length < texels * 2) scratch = new byte[texels * 2];
        ToGreyAlpha(cover, scratch);
        fixed (byte* texelBytes = scratch) UpdateTextureRec(pages[pageIndex], new Rectangle(x, y, width, height), texelBytes);
        return new GlyphSlot(pageIndex, x, y, width, height, left, top);
    }

    /// <summary>White glyph coverage as grey-and-alpha texels: premultiplied white, so both bytes are the coverage.</summary>
    internal static void ToGreyAlpha(ReadOnlySpan<float> coverage, Span<byte> texels)
    {
        for (int i = 0; i < coverage.Length; i++)
        {
            byte c = (byte)(Math.Clamp(coverage[i], 0f, 1f) * 255f + 0.5f);
            texels[i * 2] = c;
            texels[i * 2 + 1] = c;
        }
    }

    /// <summary>Finds room for a picture: the current shelf, a new shelf, a new page, or a fresh start.</summary>
    private (int Page, int X, int Y) Place(int width, int height)
    {
        if (pages.Count == 0) AddPage();
        if (cursorX + width > PageSize)
        {
            cursorX = 0;
            cursorY += shelfHeight + Gap;
            shelfHeight = 0;
        }
        if (cursorY + height > PageSize)
        {
            if (pages.Count < MaxPages) AddPage();
            else StartOver();
        }
        var at = (page, cursorX, cursorY);
        cursorX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        return at;
    }

    private void AddPage()
    {
        var image = GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        pages.Add(texture);
        page = pages.Count - 1;
        cursorX = cursorY = shelfHeight = 0;
    }

    /// <summary>Every page is full: forget all pictures and refill from the first page.</summary>
    private void StartOver()
    {
        slots.Clear();
        page = 0;
        cursorX = cursorY = shelfHeight = 0;
    }

    public void Dispose()
    {
        foreach (var texture in pages) UnloadTexture(texture);
        pages.Clear();
        slots.Clear();
    }
}
