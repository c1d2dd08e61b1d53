using System.Numerics;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// The desktop label text engine: faces and shaping by HarfBuzz, ICU bidi runs, per-run font fallback, glyphs
/// rasterised from their outlines by the engine's own coverage rasteriser. Labels are laid out and rasterised once
/// per distinct request and then served from <see cref="Cache"/>, so a label whose
/// text does not change costs a dictionary lookup per frame.
/// </summary>
public sealed class HarfBuzzTextEngine : ITextEngine, IDisposable
{
    private readonly TextShaper shaper = new();
    private readonly TextRasterizer rasterizer = new();
    private readonly TextLayoutBuilder builder;
    private readonly LiveLineShaper liveShaper;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<LiveText, LiveLine> liveLines = new();

    /// <param name="fallbackFonts">Shipped faces tried in order for characters the label's font lacks, before system fonts.</param>
    /// <param name="cacheCapacity">How many distinct labels stay laid out and rendered.</param>
    /// <param name="systemFonts">How characters no shipped face has are found on the system; fontconfig by default.</param>
    public HarfBuzzTextEngine(IEnumerable<Font>? fallbackFonts = null, int cacheCapacity = 512, SystemFontMatcher? systemFonts = null)
    {
        Fonts = new FontLibrary(fallbackFonts, systemFonts);
        builder = new TextLayoutBuilder(Fonts, shaper);
        Cache = new TextImageCache(cacheCapacity);
        liveShaper = new LiveLineShaper(Fonts);
    }

    public FontLibrary Fonts { get; }

    public TextImageCache Cache { get; }

    /// <summary>The positioned runs and glyphs of <paramref name="request"/>, as <see cref="Render"/> draws them.</summary>
    public TextLayout Layout(in TextRequest request) => Entry(request.Frozen()).Layout;

    public Vector2 Measure(in TextRequest request) =>
        LiveLine(request) is { } line ? line.Extent : Entry(request.Frozen()).Layout.Size;

    /// <summary>Pixels of the label; a live label's are made anew (and allocate) on every call, so it is drawn from <see cref="LiveLine"/> instead.</summary>
    public TextImage Render(in TextRequest request)
    {
        if (request.Live != null)
        {
            var frozen = request.Frozen();
            return rasterizer.Render(builder.Build(frozen), frozen);
        }
        var entry = Entry(request);
        return entry.Image ??= rasterizer.Render(entry.Layout, request);
    }

    /// <summary>
    /// The glyphs of a live label, laid out again only when its characters or style changed, without allocating;
    /// null for a request that is not live or whose text needs the full layout (several lines, markup, mixed
    /// directions, fallback faces).
    /// </summary>
    public LiveLine? LiveLine(in TextRequest request)
    {
        if (request.Live == null) return null;
        var line = liveLines.GetValue(request.Live, static _ => new LiveLine());
        return liveShaper.Update(line, request) ? line : null;
    }

    private TextImageCache.Entry Entry(in TextRequest request) =>
        Cache.TryGet(request, out var entry) ? entry : Cache.Add(request, builder.Build(request));

    public void Dispose()
    {
        Cache.Clear();
        shaper.Dispose();
        liveShaper.Dispose();
        Fonts.Dispose();
    }
}
