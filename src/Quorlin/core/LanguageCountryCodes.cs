namespace Quorlin.Core;

/// <summary>
/// The fixed map from a system language to the two-letter code the game files a player under and compares with
/// the text table's short codes. The codes are part of what the score service stores, odd ones included
/// ("BJ" for Bulgarian, "HK" for Czech, "JR" for Greek, "FU" for Faroese, "SP" for Serbo-Croatian,
/// "US" for Basque); a language outside the map gives "Null".
/// </summary>
public static class LanguageCountryCodes
{
    public const string unrecognised = "Null";

    // Keyed by ISO 639-1 language, the part of a culture name that names the language. A plain dictionary: a frozen
    // one would bring in the immutable collections library for one lookup at start-up.
    private static readonly Dictionary<string, string> ByLanguage = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "ZA", ["ar"] = "SA", ["eu"] = "US", ["be"] = "BY", ["bg"] = "BJ", ["ca"] = "ES",
        ["zh"] = "CN", ["cs"] = "HK", ["da"] = "DK", ["nl"] = "BE", ["en"] = "US", ["et"] = "EE",
        ["fo"] = "FU", ["fi"] = "FI", ["fr"] = "FR", ["de"] = "DE", ["el"] = "JR", ["he"] = "IL",
        ["hu"] = "HU", ["is"] = "IS", ["id"] = "ID", ["it"] = "IT", ["ja"] = "JP", ["ko"] = "KR",
        ["lv"] = "LV", ["lt"] = "LT", ["nb"] = "NO", ["nn"] = "NO", ["no"] = "NO", ["pl"] = "PL",
        ["pt"] = "PT", ["ro"] = "RO", ["ru"] = "RU", ["sr"] = "SP", ["hr"] = "SP", ["bs"] = "SP",
        ["sk"] = "SK", ["sl"] = "SI", ["es"] = "ES", ["sv"] = "SE", ["th"] = "TH", ["tr"] = "TR",
        ["uk"] = "UA", ["vi"] = "VN",
        // Older names some systems still report.
        ["iw"] = "IL", ["in"] = "ID",
    };

    /// <summary>The code for an ISO 639-1 language name such as "fr".</summary>
    public static string ToCountryCode(string isoLanguage) =>
        ByLanguage.TryGetValue(isoLanguage, out var code) ? code : unrecognised;
}
