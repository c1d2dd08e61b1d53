namespace Quorlin.Core;

/// <summary>
/// The device's language as the game sees it: the language of the interface locale (the first of LC_ALL,
/// LC_MESSAGES and LANG that is set), unless a test names another device language. The desktop program's --lang
/// is apart from it: <see cref="LaunchLanguage"/> shows one launch in a language without saving it.
/// </summary>
/// <remarks>
/// The names are read here rather than through the platform's cultures: the player's process runs without the
/// platform's culture data (its ICU libraries are left unloaded), and only the language part of a name matters.
/// </remarks>
public static class SystemLanguage
{
    /// <summary>What a name that names no language counts as: the invariant culture's "iv", as before.</summary>
    public const string noLanguage = "iv";

    // In the order the platform reads them for the interface language; the first one set wins, even set empty.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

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

    /// <summary>How the device's locale variables are read; a test hands in its own.</summary>
    public static Func<string, string?> ReadVariable { get; set; } = Environment.GetEnvironmentVariable;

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
        if (code.Length < 2 || code.Length > 35 || CultureLanguage(code) is not string language)
            return false;
        foreach (string known in ShortCodeLanguages.Values)
            if (known == language) return true;
        return false;
    }

    /// <summary>The ISO 639-1 name of the language in use, e.g. "fr"; "iv" when nothing is known.</summary>
    public static string IsoLanguage
    {
        get
        {
            string? chosen = Override;
            if (string.IsNullOrWhiteSpace(chosen))
                return DeviceLanguage(ReadVariable);
            return IsoOf(chosen);
        }
    }

    /// <summary>
    /// The language of the interface locale in <paramref name="variable"/>'s environment: "fr" for LANG=fr_FR.UTF-8,
    /// "iv" when the locale is "C", "POSIX" or empty or when none is set.
    /// </summary>
    public static string DeviceLanguage(Func<string, string?> variable)
    {
        foreach (string name in LocaleVariables)
        {
            if (variable(name) is string locale)
                return LocaleLanguage(locale) ?? noLanguage;
        }
        return noLanguage;
    }

    /// <summary>The language of a POSIX locale name, "language[_territory][.codeset][@modifier]"; null for "C" and "POSIX".</summary>
    public static string? LocaleLanguage(string locale)
    {
        int end = locale.AsSpan().IndexOfAny('.', '@');
        string name = end < 0 ? locale : locale[..end];
        return name is "C" or "POSIX" ? null : CultureLanguage(name);
    }

    /// <summary>
    /// The language of a culture name such as "pt-BR", "zh_Hans_CN" or "fr", in lower case; null when the text is not
    /// a name (empty, other characters, a first part that is not two to eight letters, an empty part).
    /// </summary>
    public static string? CultureLanguage(string code)
    {
        char last = '-';
        foreach (char c in code)
        {
            bool separator = c is '-' or '_';
            if ((!separator && !char.IsAsciiLetterOrDigit(c)) || (separator && last is '-' or '_')) return null;
            last = c;
        }
        if (last is '-' or '_') return null;
        int end = code.AsSpan().IndexOfAny('-', '_');
        string language = end < 0 ? code : code[..end];
        if (language.Length is < 2 or > 8) return null;
        foreach (char c in language)
            if (!char.IsAsciiLetter(c)) return null;
        return language.ToLowerInvariant();
    }

    private static string IsoOf(string code)
    {
        if (ShortCodeLanguages.TryGetValue(code, out var language))
            return language;
        return CultureLanguage(code) ?? noLanguage;
    }

    /// <summary>The country code of the language in use, as the language choice and the score service use it.</summary>
    public static string CountryCode => LanguageCountryCodes.ToCountryCode(IsoLanguage);
}
