using Quorlin.Engine.Raylib.Text;
using Quorlin.TextSheet;
using SkiaSharp;

// Renders the sample sheet of the text table: ten keys in every language with the language's own fonts.
// Usage: Quorlin.TextSheet <out.png> [--rows <folder>]   (--rows also writes each language row on its own)
// Exit code 1 when a glyph could not be drawn by any face.

if (args.Length < 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Quorlin.TextSheet <out.png> [--rows <folder>]");
    return 2;
}
string output = Path.GetFullPath(args[0]);
string? rowsFolder = args.Length >= 3 && args[1] == "--rows" ? Path.GetFullPath(args[2]) : null;

// No shipped fallback chain: every character should come from the language's own font, and the sheet's
// report names any run that had to go to the system fonts.
using var engine = new HarfBuzzTextEngine();
var painter = new TextSheetPainter(engine, SampleKeys.All());
using var sheet = painter.Paint();

WritePng(sheet, output);
Console.WriteLine($"wrote {output} ({sheet.Width} x {sheet.Height})");
if (rowsFolder != null)
{
    Directory.CreateDirectory(rowsFolder);
    for (int language = 0; language < painter.LanguageRows.Count; language++)
    {
        var (top, bottom) = painter.LanguageRows[language];
        using var row = new SKBitmap();
        if (!sheet.ExtractSubset(row, new SKRectI(0, top, sheet.Width, Math.Min(sheet.Height, bottom)))) continue;
        WritePng(row, Path.Combine(rowsFolder, $"row-{language:00}-{Quorlin.Text.AllLanguages.listLangShort[language]}.png"));
    }
    Console.WriteLine($"wrote {painter.LanguageRows.Count} rows to {rowsFolder}");
}

foreach (string note in painter.Fallbacks) Console.WriteLine("fallback: " + note);
foreach (string note in painter.Missing) Console.Error.WriteLine("missing: " + note);
Console.WriteLine($"{painter.Missing.Count} missing glyph runs, {painter.Fallbacks.Count} runs from fallback faces");
return painter.Missing.Count == 0 ? 0 : 1;

static void WritePng(SKBitmap bitmap, string path)
{
    string? folder = Path.GetDirectoryName(path);
    if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    using var file = File.Create(path);
    data.SaveTo(file);
}
