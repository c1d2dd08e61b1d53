/*
 * Draws a contact sheet of sample texts, one row per language, and collects font problems while
 * doing so. Paint works in two passes: it first renders every header and cell to its own image,
 * because the bitmap's size depends on how tall the wrapped texts turn out, then places those
 * images from top to bottom. The font checks happen in the first pass, when RowFor lays each text
 * out. Missing, Fallbacks and LanguageRows are empty until Paint has run, and Paint only appends
 * to them, so use one painter per sheet.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;
using Quorlin.Text;
using SkiaSharp;

namespace Quorlin.TextSheet;

/// <summary>
/// Lays the sample texts out as one row per language: the flag and language name on the left, list A texts
/// on the first line of the row and list B texts on the second, each in a fixed-width cell they wrap in.
/// Arabic cells are set right-aligned, as its pages are.
/// </summary>
public sealed class TextSheetPainter
{
    private const int margin = 16;
    private const int flagHeight = 36;
    private const int flagColumn = 110;
    /// <summary>
    /// Both the wrap width of a text and the width of its column, so a wrapped cell stays clear of
    /// its neighbour.
    /// </summary>
    private const int cellWidth = 260;
    private const int cellGap = 16;
    private const int bandGap = 10;
    private const int rowGap = 14;
    private const int columnsPerBand = 5;
    /// <summary>
    /// Index into the AllLanguages lists, so it must follow their order; it selects the
    /// right-aligned row.
    /// </summary>
    private const int arabic = 6;

    // The look's panel colours: panel, its border, text on panels and muted text.
    private static readonly Color panel = Color.Hex("#1E2A4A");
    private static readonly Color border = Color.Hex("#0F1730");
    private static readonly Color text = Color.Hex("#FFFFFF");
    private static readonly Color muted = Color.Hex("#B8C4DD");

    private readonly HarfBuzzTextEngine engine;
    private readonly IReadOnlyList<SampleKey> keys;
    private readonly FlagSprites flags = new(flagHeight);

    public TextSheetPainter(HarfBuzzTextEngine engine, IReadOnlyList<SampleKey> keys)
    {
        // The sheet has exactly two bands of five columns, and keys are addressed by position, so
        // another count would leave holes or lose texts.
        if (keys.Count != 2 * columnsPerBand) throw new ArgumentException($"The sheet holds {2 * columnsPerBand} keys.", nameof(keys));
        this.engine = engine;
        this.keys = keys;
    }

    public List<string> Missing { get; } = new();

    public List<string> Fallbacks { get; } = new();

    /// <summary>Top and bottom pixel row of each language row, filled by <see cref="Paint"/>.</summary>
    public List<(int Top, int Bottom)> LanguageRows { get; } = new();

    /// <summary>
    /// The caller owns the returned bitmap and disposes it.
    /// </summary>
    public SKBitmap Paint()
    {
        var header = HeaderImages();
        var rows = new List<RowImages>();
        for (int language = 0; language < AllLanguages.languageCount; language++) rows.Add(RowFor(language));

        // The last column has no gap after it: 16 + 110 + 5 * 276 - 16 + 16 = 1506, and the last
        // cell ends at 1490, one margin from the edge.
        int width = margin + flagColumn + columnsPerBand * (cellWidth + cellGap) - cellGap + margin;
        // Must add up the same steps that y takes below, or the rows drift away from the computed
        // height.
        int headerHeight = Tallest(header[0]) + 4 + Tallest(header[1]) + rowGap;
        int height = margin + headerHeight;
        foreach (var row in rows) height += row.Height + rowGap;
        // The loop adds a gap after the last row too; it is taken back here.
        height += margin - rowGap;

        var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        // The border colour stays visible as a 4 pixel frame, since the panel is drawn inset over
        // it.
        canvas.Clear(Sk(border));
        using (var fill = new SKPaint { Color = Sk(panel), IsAntialias = true })
            canvas.DrawRoundRect(new SKRect(4, 4, width - 4, height - 4), 12, 12, fill);

        int y = margin;
        DrawBand(canvas, header[0], y, rightAligned: false);
        y += Tallest(header[0]) + 4;
        DrawBand(canvas, header[1], y, rightAligned: false);
        y += Tallest(header[1]) + rowGap;

        using var rule = new SKPaint { Color = Sk(muted.WithAlpha(0.25f)), StrokeWidth = 1 };
        for (int language = 0; language < rows.Count; language++)
        {
            var row = rows[language];
            canvas.DrawLine(margin, y - rowGap / 2f, width - margin, y - rowGap / 2f, rule);
            DrawFlag(canvas, language, row.Name, y);
            DrawBand(canvas, row.Titles, y, language == arabic);
            DrawBand(canvas, row.Bodies, y + Tallest(row.Titles) + bandGap, language == arabic);
            // Half a gap on either side makes neighbouring strips meet without overlap: with y =
            // 100 and a height of 80 the strip is 93 to 187, and the next row starts at 194 - 7 =
            // 187.
            LanguageRows.Add((y - rowGap / 2, y + row.Height + rowGap / 2));
            y += row.Height + rowGap;
        }
        return sheet;
    }

    private sealed record RowImages(TextImage Name, TextImage[] Titles, TextImage[] Bodies)
    {
        /// <summary>
        /// The taller of the flag with its name and the two text bands: a 20 high name gives 62,
        /// bands of 40 and 70 give 120, so the row is 120.
        /// </summary>
        public int Height => Math.Max(flagHeight + 6 + Name.Height, Tallest(Titles) + bandGap + Tallest(Bodies));
    }

    private TextImage[][] HeaderImages()
    {
        var bands = new TextImage[2][];
        for (int band = 0; band < 2; band++)
        {
            bands[band] = new TextImage[columnsPerBand];
            for (int column = 0; column < columnsPerBand; column++)
            {
                // Band 1, column 2 is key 7, the same split that RowFor uses.
                var key = keys[band * columnsPerBand + column];
                string label = (key.Title ? "A · " : "B · ") + key.Name;
                bands[band][column] = engine.Render(new TextRequest(label, LanguageFonts.notoSansRegular, 13f, muted, MaxWidth: cellWidth));
            }
        }
        return bands;
    }

    private RowImages RowFor(int language)
    {
        var name = engine.Render(new TextRequest(AllLanguages.listLanguage[language], AllLanguages.listFontLangB[language], 15f, muted, MaxWidth: flagColumn - 8));
        var titles = new TextImage[columnsPerBand];
        var bodies = new TextImage[columnsPerBand];
        for (int column = 0; column < 2 * columnsPerBand; column++)
        {
            var key = keys[column];
            var font = key.Title ? AllLanguages.listFontLangA[language] : AllLanguages.listFontLangB[language];
            var request = new TextRequest(key.TextOf(language), font, key.Size, text,
                language == arabic ? TextAlignment.Right : TextAlignment.Left, MaxWidth: cellWidth);
            // Inspects the layout of the very request that is rendered next, so the report matches
            // the picture.
            SheetCheck.Inspect(engine.Layout(request), engine.Fonts.Primary(font), $"{AllLanguages.listLangShort[language]} {key.Name}", Missing, Fallbacks);
            var image = engine.Render(request);
            // Position alone decides the band; key.Title only picks the font and the header's
            // letter.
            if (column < columnsPerBand) titles[column] = image;
            else bodies[column - columnsPerBand] = image;
        }
        return new RowImages(name, titles, bodies);
    }

    private void DrawFlag(SKCanvas canvas, int language, TextImage name, int top)
    {
        var texture = flags.For(language).Texture;
        using (var flag = ToImage(texture.Width, texture.Height, texture.Rgba))
            canvas.DrawImage(flag, margin, top);
        using var label = ToImage(name);
        canvas.DrawImage(label, margin, top + flagHeight + 6);
    }

    private static void DrawBand(SKCanvas canvas, TextImage[] cells, int top, bool rightAligned)
    {
        for (int column = 0; column < cells.Length; column++)
        {
            var cell = cells[column];
            // An empty text has no pixels to build an image from, but its column stays reserved.
            if (cell.Width == 0 || cell.Height == 0) continue;
            int left = margin + flagColumn + column * (cellWidth + cellGap);
            // Moves a narrower image to the cell's right edge: 200 wide in column 0 gives 126 +
            // 260 - 200 = 186.
            int x = rightAligned ? left + cellWidth - cell.Width : left;
            using var image = ToImage(cell);
            canvas.DrawImage(image, x, top);
        }
    }

    private static int Tallest(TextImage[] cells)
    {
        int tallest = 0;
        foreach (var cell in cells) tallest = Math.Max(tallest, cell.Height);
        return tallest;
    }

    private static SKImage ToImage(TextImage image) => ToImage(image.Width, image.Height, image.Rgba);

    /// <summary>
    /// Expects four bytes per pixel, rows tightly packed, with colour already multiplied by alpha.
    /// The pixels are copied, so the image does not depend on the array afterwards.
    /// </summary>
    private static SKImage ToImage(int width, int height, byte[] premultipliedRgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, premultipliedRgba);
    }

    private static SKColor Sk(Color color) => new(color.R8, color.G8, color.B8, color.A8);
}
