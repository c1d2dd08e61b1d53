using Quorlin.Engine.Text;

namespace Quorlin.Text;

/// <summary>
/// The fonts shipped in content/fonts for each language. List A (titles, labels, buttons) uses the bold
/// faces, list B (body texts) the regular ones. The CJK and Arabic files are cut down by
/// tools/fonts/make-fonts.sh to what the text table needs; rerun it after changing the table.
/// </summary>
public static class LanguageFonts
{
    public const string fontsFolderName = "fonts";

    public static readonly Font notoSansBold = Shipped("Noto Sans Bold", "NotoSans-Bold.ttf");
    public static readonly Font notoSansRegular = Shipped("Noto Sans", "NotoSans-Regular.ttf");
    public static readonly Font arabicBold = Shipped("Noto Sans Arabic Bold", "NotoSansArabic-Bold.ttf");
    public static readonly Font arabicRegular = Shipped("Noto Sans Arabic", "NotoSansArabic-Regular.ttf");
    public static readonly Font japaneseBold = Shipped("Noto Sans CJK JP Bold", "NotoSansCJKjp-Bold.subset.otf");
    public static readonly Font japaneseRegular = Shipped("Noto Sans CJK JP", "NotoSansCJKjp-Regular.subset.otf");
    public static readonly Font koreanBold = Shipped("Noto Sans CJK KR Bold", "NotoSansCJKkr-Bold.subset.otf");
    public static readonly Font koreanRegular = Shipped("Noto Sans CJK KR", "NotoSansCJKkr-Regular.subset.otf");
    public static readonly Font chineseBold = Shipped("Noto Sans CJK SC Bold", "NotoSansCJKsc-Bold.subset.otf");
    public static readonly Font chineseRegular = Shipped("Noto Sans CJK SC", "NotoSansCJKsc-Regular.subset.otf");

    /// <summary>The folder the game's font files are read from, beside the executable.</summary>
    public static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "content", fontsFolderName);

    /// <summary>Full path of a shipped font file, by file name.</summary>
    public static string PathOf(string fileName) => Path.Combine(FontsFolder, fileName);

    /// <summary>List A: one font per language, in language order.</summary>
    public static IReadOnlyList<Font> TitleFonts() =>
    [
        notoSansBold, notoSansBold, notoSansBold, notoSansBold, notoSansBold, notoSansBold,
        arabicBold, japaneseBold, koreanBold, chineseBold, notoSansBold,
    ];

    /// <summary>List B: one font per language, in language order.</summary>
    public static IReadOnlyList<Font> BodyFonts() =>
    [
        notoSansRegular, notoSansRegular, notoSansRegular, notoSansRegular, notoSansRegular, notoSansRegular,
        arabicRegular, japaneseRegular, koreanRegular, chineseRegular, notoSansRegular,
    ];

    // The files are real bold and regular faces, so no synthetic emboldening is asked for.
    private static Font Shipped(string name, string fileName) => new(name, PathOf(fileName));
}
