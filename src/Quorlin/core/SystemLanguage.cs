using System.Globalization;

namespace Quorlin.Core;

/// <summary>
/// The device's language as the game sees it: the operating system's interface culture (on Linux from
/// LC_ALL, LC_MESSAGES or LANG), unless a test names another device language. The desktop program's --lang
/// is apart from it: <see cref="LaunchLanguage"/> shows one launch in a language without saving it.
/// </summary>
public static class SystemLanguage
{
    // The text table's short codes that are not culture names, by the language they stand for.
    private static readonly Dictionary<string, string> ShortCodeLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["EN"] = "en", ["RU"] = "ru", ["FR"] = "fr", ["DE"] = "de", ["ES"] = "es", ["PT"] = "pt",
        ["SA"] = "ar", ["JP"] = "ja", ["KR"] = "ko", ["CN"] = "zh", ["VN"] = "vi",
    };

    /// <summary>
    /// A language to use instead of the system's: a culture name ("fr", "pt-BR") or one of the game's own
    /// short codes ("JP", "SA"). Null or empty means the system's.
    /// </summary>
    public static string? Override { get; set; }

    /// <summary>
    /// The language of this launch only (--lang): a culture name or a short code. It is shown, but what is
    /// saved stays the player's own choice, until the player picks a language in the game.
    /// </summary>
    public static string? LaunchLanguage { get; set; }

    /// <summary>The country code of <see cref="LaunchLanguage"/>, or null when there is none.</summary>
    public static string? LaunchCountryCode =>
        string.IsNullOrWhiteSpace(LaunchLanguage) ? null : LanguageCountryCodes.ToCountryCode(IsoOf(LaunchLanguage));

    /// <summary>The game's language codes, in the text table's order, as --lang lists them.</summary>
    public static string ShortCodes => string.Join(", ", ShortCodeLanguages.Keys);

    /// <summary>
    /// Whether <paramref name="code"/> names one of the game's languages: a short code ("JP") or a culture
    /// name whose language is one of them ("pt-BR", "fr").
    /// </summary>
    public static bool IsGameLanguage(string code)
    {
        if (ShortCodeLanguages.ContainsKey(code))
            return true;
        if (code.Length < 2 || code.Length > 35)
            return false;
        try
        {
            string language = CultureInfo.GetCultureInfo(code).TwoLetterISOLanguageName;
            foreach (string known in ShortCodeLanguages.Values)
                if (string.Equals(known, language, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The ISO 639-1 name of the language in use, e.g. "fr"; "iv" when nothing is known.</summary>
    public static string IsoLanguage
    {
        get
        {
            string? chosen = Override;
            if (string.IsNullOrWhiteSpace(chosen))
                return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            return IsoOf(chosen);
        }
    }

    private static string IsoOf(string code)
    {
        if (ShortCodeLanguages.TryGetValue(code, out var language))
            return language;
        try
        {
            return CultureInfo.GetCultureInfo(code).TwoLetterISOLanguageName;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture.TwoLetterISOLanguageName;
        }
    }

    /// <summary>The country code of the language in use, as the language choice and the score service use it.</summary>
    public static string CountryCode => LanguageCountryCodes.ToCountryCode(IsoLanguage);
}
