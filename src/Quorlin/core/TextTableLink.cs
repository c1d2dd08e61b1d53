using Quorlin.Text;

namespace Quorlin.Core;

/// <summary>
/// What the loader needs from the text table: the languages' short codes, which of them are offered, and the
/// name shown for a player without one. They are the text table's own lists, kept behind this seam so tests
/// can offer fewer languages without touching the table.
/// </summary>
public static class TextTableLink
{
    /// <summary>The languages' short codes in language-index order; the saved form of <c>indexLanguage</c>.</summary>
    public static IReadOnlyList<string> listLangShort = AllLanguages.listLangShort;

    /// <summary>One flag per language; a language whose flag is false is never chosen.</summary>
    public static IReadOnlyList<bool> listSupport = AllLanguages.listSupport;

    /// <summary>The no-name text per language.</summary>
    public static IReadOnlyList<string> topNoName = AllLanguages.topNoName;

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

    public static string NoNameAt(int index) => index >= 0 && index < topNoName.Count ? topNoName[index] : topNoName[0];
}
