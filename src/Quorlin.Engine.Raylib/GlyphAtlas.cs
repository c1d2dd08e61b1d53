using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Quorlin.Engine.Raylib;

/// <summary>One glyph's picture: which page, where on it, and where it sits from the pen position (pixels).</summary>
internal readonly record struct GlyphSlot(int Page, int X, int Y, int Width, int Height, int Left, int Top);

/// <summary>What makes two glyph pictures the same: the face, the glyph, its size, fake bold and outline stroke.</summary>
internal readonly record struct GlyphKey(SKTypeface Face, ushort Glyph, float Size, bool Embolden, float Stroke);

/// <summary>
/// Glyph pictures for labels that change all the time, rasterised once by Skia as white coverage and packed in
/// shelves on a few large textures; labels are then drawn as one tinted quad per glyph, so a new value of a
/// counter costs no picture and no upload. When every page is full the atlas starts over (a rare spike).
/// Pages keep two bytes a texel (grey and alpha, read back as grey, grey, grey, alpha): the pictures are white, so
/// the three colour channels Skia writes are always equal and a page holds the same texels at half the memory.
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
    private byte[] scratch = new byte[64 * 64 * 4];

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
        using var font = new SKFont(key.Face, key.Size)
        {
            Embolden = key.Embolden,
            Subpixel = false,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
        };
        SKRect bounds;
        using (var path = font.GetGlyphPath(key.Glyph))
            bounds = path == null || path.IsEmpty ? SKRect.Empty : path.TightBounds;
        if (bounds.IsEmpty) return new GlyphSlot(0, 0, 0, 0, 0, 0, 0);

        // Room for the stroke, fake bold and antialiasing on every side.
        float margin = key.Stroke + 2f + (key.Embolden ? key.Size / 24f : 0f);
        int left = (int)MathF.Floor(bounds.Left - margin);
        int top = (int)MathF.Floor(bounds.Top - margin);
        int width = Math.Min(PageSize, (int)MathF.Ceiling(bounds.Right + margin) - left);
        int height = Math.Min(PageSize, (int)MathF.Ceiling(bounds.Bottom + margin) - top);
        var (pageIndex, x, y) = Place(width, height);

        int bytes = width * height * 4;
        if (scratch.Length < bytes) scratch = new byte[bytes];
        Array.Clear(scratch, 0, bytes);
        var handle = GCHandle.Alloc(scratch, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4))
            {
                if (surface != null)
                {
                    using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
                    if (key.Stroke > 0f)
                    {
                        paint.Style = SKPaintStyle.Stroke;
                        paint.StrokeWidth = key.Stroke * 2f;
                        paint.StrokeJoin = SKStrokeJoin.Round;
                    }
                    ushort glyph = key.Glyph;
                    using var blob = SKTextBlob.CreatePositioned(MemoryMarshal.AsBytes(new ReadOnlySpan<ushort>(ref glyph)), SKTextEncoding.GlyphId, font,
                        new[] { new SKPoint(-left, -top) });
                    if (blob != null) surface.Canvas.DrawText(blob, 0f, 0f, paint);
                    surface.Canvas.Flush();
                }
            }
            ToGreyAlpha(scratch, width * height);
            UpdateTextureRec(pages[pageIndex], new Rectangle(x, y, width, height), (void*)handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }
        return new GlyphSlot(pageIndex, x, y, width, height, left, top);
    }

    /// <summary>Packs <paramref name="texels"/> RGBA texels in place into grey (the red channel) and alpha.</summary>
    internal static void ToGreyAlpha(byte[] pixels, int texels)
    {
        // Each pair is written at or before the texel it comes from, after that texel was read.
        for (int i = 0; i < texels; i++)
        {
            byte grey = pixels[i * 4], alpha = pixels[i * 4 + 3];
            pixels[i * 2] = grey;
            pixels[i * 2 + 1] = alpha;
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
