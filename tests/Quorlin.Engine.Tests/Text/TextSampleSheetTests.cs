/*
 * Lays out and renders sample lines in several scripts, then stacks the pictures into one PNG for
 * a person to inspect. The test first searches each line's glyph runs for missing glyphs, so a
 * font gap fails before any file is written. The rendered images are collected and handed to
 * WriteSheet, which needs them all to work out the sheet's size. An environment variable can
 * choose the output path.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Text;
using SkiaSharp;
using static Quorlin.Engine.Tests.Text.TextTestHelpers;

namespace Quorlin.Engine.Tests.Text;

/// <summary>
/// Draws one line per language the game ships into a PNG to look at (tools/render-text-sample.sh puts it where
/// you want it), and fails on any glyph the fonts could not supply.
/// </summary>
public class TextSampleSheetTests
{
    public const string OutputVariable = "QUORLIN_TEXT_SAMPLE";

    private static readonly string[] Lines =
    {
        "English: Collect coins, dodge trains!",
        "Русский: Собирай монеты и уворачивайся!",
        "العربية: اجمع 250 عملة وتفادَ القطارات",
        "日本語：コインを集めて、電車をよけよう！",
        "한국어: 코인을 모으고 기차를 피하세요!",
        "中文：收集金币，躲避火车！",
        "Tiếng Việt: Thu thập đồng xu, né tàu hỏa!",
        "<color=#FFC933>1234</color> · <color=#5AD1E6>مرحبا بك</color> · <color=#E8505B>Game over</color>",
    };

    [Fact]
    public void Every_language_draws_without_missing_glyphs()
    {
        var latin = TestFonts.Latin;
        using var engine = EngineWithFallbacks();
        var images = new List<TextImage>();
        foreach (string line in Lines)
        {
            // Lines that open with a colour tag also get an outline, so the sheet shows both plain
            // and outlined text.
            var request = new TextRequest(line, latin, 30f, Color.White, OutlineWidth: line.StartsWith('<') ? 2f : 0f, OutlineColor: Color.FromBytes(15, 23, 48));
            // Glyph 0 is the font's "not defined" glyph, so finding it in a run means that no font
            // in the chain had the character.
            foreach (var run in AllRuns(engine.Layout(request)))
                Assert.True(Array.IndexOf(run.Glyphs, (ushort)0) < 0, $"missing glyph in '{run.Text}' ({run.FamilyName})");
            images.Add(engine.Render(request));
        }

        // An unset or empty variable falls back to a file in the temp folder.
        string path = Environment.GetEnvironmentVariable(OutputVariable) is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(Path.GetTempPath(), "quorlin-text-sample.png");
        WriteSheet(images, path);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    private static void WriteSheet(List<TextImage> images, string path)
    {
        const int margin = 16;
        int width = images.Max(i => i.Width) + 2 * margin;
        // Each picture brings its own 8 pixel gap: two pictures 40 high need 2 * 48 + 32 = 128.
        int height = images.Sum(i => i.Height + 8) + 2 * margin;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x1E, 0x2A, 0x4A));
            float y = margin;
            using var guide = new SKPaint { Color = new SKColor(255, 255, 255, 40), Style = SKPaintStyle.Stroke };
            foreach (var image in images)
            {
                // The engine's bytes are declared premultiplied; as straight alpha, the soft glyph
                // edges would blend wrongly.
                var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var picture = SKImage.FromPixelCopy(info, image.Rgba);
                canvas.DrawRect(margin - 0.5f, y - 0.5f, image.Width, image.Height, guide);
                canvas.DrawImage(picture, margin, y);
                y += image.Height + 8;
            }
        }
        // The full path is taken first because a bare file name has no folder part. File.Create
        // does not make missing folders.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
