using Quorlin.Engine.Core;

namespace Quorlin.Core;

/// <summary>
/// Values an installation may set from outside instead of having them written into the program.
/// Each reads an environment variable once and falls back to the shipped value.
/// </summary>
public static class GameSettings
{
    /// <summary>Environment variable holding the store's fallback cipher key.</summary>
    public const string storeKeyVariable = "QUORLIN_STORE_KEY";

    /// <summary>
    /// The shipped fallback key: used only until start-up replaces it with the device identifier's prefix, or
    /// for good when no identifier is known. Six characters of the store's alphabet.
    /// </summary>
    public const string defaultStoreKey = "q7Rz;k";

    /// <summary>Environment variable holding the score service's address.</summary>
    public const string scoreServiceVariable = "QUORLIN_SCORE_SERVICE";

    public const string defaultScoreServiceHost = "http://127.0.0.1:5080";

    /// <summary>Environment variable holding the address of the privacy-policy page.</summary>
    public const string privacyPolicyVariable = "QUORLIN_PRIVACY_POLICY";

    public const string defaultPrivacyPolicy = "https://quorlin.example/privacy";

    /// <summary>The privacy-policy page the settings box opens in the browser.</summary>
    public static string privacyPolicyAddress = ReadAddress(privacyPolicyVariable, defaultPrivacyPolicy);

    /// <summary>An address set in <paramref name="variable"/>, or <paramref name="fallback"/> when it is unset or blank.</summary>
    private static string ReadAddress(string variable, string fallback) => ReadOptionalAddress(variable) ?? fallback;

    /// <summary>An address set in <paramref name="variable"/>, or null when it is unset or blank.</summary>
    private static string? ReadOptionalAddress(string variable)
    {
        string? configured = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(configured) ? null : configured.Trim();
    }

    /// <summary>Environment variable holding the reverse-geocoding service's address (scheme and host).</summary>
    public const string geocodingVariable = "QUORLIN_GEOCODING_HOST";

    /// <summary>
    /// Where a located device asks for its country. Empty unless a player or packager sets one: the game never
    /// sends a position to a public service on its own.
    /// </summary>
    public static string geocodingHost = (Environment.GetEnvironmentVariable(geocodingVariable) ?? "").Trim().TrimEnd('/');

    private static string? storeKey;

    /// <summary>The store's fallback cipher key; a configured key outside the store's alphabet is refused.</summary>
    public static string StoreKey => storeKey ??= ReadStoreKey();

    /// <summary>Where the score service lives; the command line may replace it.</summary>
    public static string scoreServiceHost = ReadScoreServiceHost();

    /// <summary>Environment variable naming the game's own page, opened after a good rating.</summary>
    public const string storePageVariable = "QUORLIN_STORE_PAGE";

    public const string defaultStorePage = "https://quorlin.example/";

    /// <summary>The game's own page (a setting: the rating box only ever opens this address).</summary>
    public static string storePageAddress = ReadAddress(storePageVariable, defaultStorePage);

    /// <summary>Environment variable naming the world rankings page the quit box promotes.</summary>
    public const string rankingsPageVariable = "QUORLIN_RANKINGS_PAGE";

    /// <summary>Where the score server serves its rankings page, below its address.</summary>
    public const string rankingsPagePath = "/rankings";

    private static readonly string? configuredRankingsPage = ReadOptionalAddress(rankingsPageVariable);

    /// <summary>
    /// The world rankings page, opened from the quit box's second page: the setting, or the rankings page of
    /// the score server the game talks to (read when asked, as the command line may have moved the server).
    /// </summary>
    public static string rankingsPageAddress => configuredRankingsPage ?? scoreServiceHost + rankingsPagePath;

    /// <summary>Environment variable naming the game's news page the quit box promotes.</summary>
    public const string newsPageVariable = "QUORLIN_NEWS_PAGE";

    /// <summary>Where the score server serves the game's news page, below its address.</summary>
    public const string newsPagePath = "/news";

    private static readonly string? configuredNewsPage = ReadOptionalAddress(newsPageVariable);

    /// <summary>The game's news page, opened from the quit box's third page: the setting, or the score server's news page.</summary>
    public static string newsPageAddress => configuredNewsPage ?? scoreServiceHost + newsPagePath;

    private static string ReadStoreKey()
    {
        string? configured = Environment.GetEnvironmentVariable(storeKeyVariable);
        if (string.IsNullOrEmpty(configured))
            return defaultStoreKey;
        if (!SaveLoadData.IsInAlphabet(configured))
        {
            // The key itself is a secret: say that it was refused, never what it was.
            Log.Warn($"{storeKeyVariable} holds characters the store cannot use; the shipped key stands.");
            return defaultStoreKey;
        }
        return configured;
    }

    private static string ReadScoreServiceHost()
    {
        string? configured = Environment.GetEnvironmentVariable(scoreServiceVariable);
        return string.IsNullOrWhiteSpace(configured) ? defaultScoreServiceHost : configured.TrimEnd('/');
    }
}
