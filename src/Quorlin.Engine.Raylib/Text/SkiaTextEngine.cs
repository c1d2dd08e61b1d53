using System.Numerics;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// The desktop label text engine: Skia faces, HarfBuzz shaping, ICU bidi runs, per-run font fallback. Labels are
/// laid out and rasterised once per distinct request and then served from <see cref="Cache"/>, so a label whose
/// text does not change costs a dictionary lookup per frame.
/// </summary>
public sealed class SkiaTextEngine : ITextEngine, IDisposable
{
    private readonly TextShaper shaper = new();
    private readonly TextLayoutBuilder builder;

    /// <param name="fallbackFonts">Shipped faces tried in order for characters the label's font lacks, before system fonts.</param>
    /// <param name="cacheCapacity">How many distinct labels stay laid out and rendered.</param>
    public SkiaTextEngine(IEnumerable<Font>? fallbackFonts = null, int cacheCapacity = 512)
    {
        Fonts = new FontLibrary(fallbackFonts);
        builder = new TextLayoutBuilder(Fonts, shaper);
        Cache = new TextImageCache(cacheCapacity);
    }

    public FontLibrary Fonts { get; }

    public TextImageCache Cache { get; }

    /// <summary>The positioned runs and glyphs of <paramref name="request"/>, as <see cref="Render"/> draws them.</summary>
    public TextLayout Layout(in TextRequest request) => Entry(request).Layout;

    public Vector2 Measure(in TextRequest request) => Entry(request).Layout.Size;

    public TextImage Render(in TextRequest request)
    {
        var entry = Entry(request);
        return entry.Image ??= TextRasterizer.Render(entry.Layout, request);
    }

    private TextImageCache.Entry Entry(in TextRequest request) =>
        Cache.TryGet(request, out var entry) ? entry : Cache.Add(request, builder.Build(request));

    public void Dispose()
    {
        Cache.Clear();
        shaper.Dispose();
    }
}
