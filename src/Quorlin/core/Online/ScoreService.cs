using System.Globalization;
using Quorlin.Engine.Net;

namespace Quorlin.Core.Online;

/// <summary>
/// The score service's requests: their addresses on the configured host, their form fields in the order the
/// service reads them, and the time a request may take.
/// </summary>
public static class ScoreService
{
    /// <summary>The table every request names; the service keeps one table per game.</summary>
    public const string table = "zedWfiijlx";

    public const string limit = "30";

    /// <summary>
    /// A request that has not finished by then counts as failed. The polling budget is 10 s; a request
    /// must never hold its routine for ever.
    /// </summary>
    public static TimeSpan requestTimeout = TimeSpan.FromSeconds(12);

    /// <summary>Rival lists and rankings are a few kilobytes; a larger answer is refused unread.</summary>
    public const int maxAnswerBytes = 256 * 1024;

    public static string Address(string path) => GameSettings.scoreServiceHost + path;

    public static HttpRoutine Post(string path, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Http.PostForm(Address(path), fields, requestTimeout, maxAnswerBytes);

    /// <summary>"Null" for an empty stored value, as the service expects for none.</summary>
    public static string OrNull(string value) => string.IsNullOrEmpty(value) ? "Null" : value;

    public static List<KeyValuePair<string, string>> ScorePostFields(string idUser, string country) =>
    [
        new("table", table),
        new("idUser", idUser),
        new("name", Modules.fbName),
        new("avatar", OrNull(Modules.fbLinkAvatar)),
        new("score", Whole(Math.Round(Modules.totalScore, MidpointRounding.ToEven))),
        new("country", OrNull(country)),
        new("win", Whole(Modules.winNow)),
        new("lose", Whole(Modules.loseNow)),
        new("fail", Whole(Modules.failNow)),
    ];

    /// <summary>
    /// The rival list of a country. "idUser" comes last: our service leaves the asking player out of their
    /// own rivals with it, and a service that does not know the field ignores it.
    /// </summary>
    public static List<KeyValuePair<string, string>> RivalListFields(string country, string idUser) =>
    [
        new("table", table),
        new("limit", limit),
        new("country", OrNull(country)),
        new("idUser", idUser),
    ];

    public static List<KeyValuePair<string, string>> RankingFields() =>
    [
        new("table", table),
        new("limit", limit),
    ];

    /// <summary>The stored country code (read as every request of the service reads it).</summary>
    public static string StoredCountry() => SaveLoadData.LoadData(SaveKeys.CodeCountry, true);

    /// <summary>The device identifier sent as "idUser", "Null" when none is known.</summary>
    public static string DeviceId() => DeviceIdentity.Current is { Length: > 0 } id ? id : "Null";

    private static string Whole(double value) => ((long)value).ToString(CultureInfo.InvariantCulture);
}
