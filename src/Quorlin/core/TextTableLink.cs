using Quorlin.Engine.Text;

namespace Quorlin.Core;

/// <summary>
/// What the registry needs from the text table: the languages' short codes, which of them are offered, the
/// name shown for a player without one, and the title fonts. The table sits above the registry, so the
/// game's start-up hands its lists over here; tests can offer fewer languages without touching the table.
/// Until then only English is known.
/// </summary>
public static class TextTableLink
{
    /// <summary>The languages' short codes in language-index order; the saved form of <c>indexLanguage</c>.</summary>
    public static IReadOnlyList<string> listLangShort = ["EN"];

    /// <summary>One flag per language; a language whose flag is false is never chosen.</summary>
    public static IReadOnlyList<bool> listSupport = [true];

    /// <summary>The no-name text per language.</summary>
    public static IReadOnlyList<string> topNoName = [""];

    /// <summary>The share text's three parts per language: what the game is, the words before the score, after it.</summary>
    public static IReadOnlyList<string> shareDetail = [""];
    public static IReadOnlyList<string> shareStart = [""];
    public static IReadOnlyList<string> shareEnd = [""];

    /// <summary>The title and button fonts per language (font list A), read when a label is dressed.</summary>
    public static Func<IReadOnlyList<Font>> titleFonts = static () => [];

    public static int IndexOfShortCode(string code)
    {
        for (int i = 0; i < listLangShort.Count; i++)
        {
            if (string.Equals(listLangShort[i], code, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public static bool IsSupported(int index) => index >= 0 && index < listSupport.Count && listSupport[index];

    /// <summary>The short code to save for <paramref name="index"/>; "EN" for an index outside the list.</summary>
    public static string ShortCodeAt(int index) => index >= 0 && index < listLangShort.Count ? listLangShort[index] : listLangShort[0];

    public static string TextAt(IReadOnlyList<string> texts, int index) => index >= 0 && index < texts.Count ? texts[index] : texts[0];

    public static string NoNameAt(int index) => index >= 0 && index < topNoName.Count ? topNoName[index] : topNoName[0];

    /// <summary>The title font of language <paramref name="index"/>; null when the table has none for it.</summary>
    public static Font? TitleFontAt(int index)
    {
        var fonts = titleFonts();
        return index >= 0 && index < fonts.Count ? fonts[index] : null;
    }
}
