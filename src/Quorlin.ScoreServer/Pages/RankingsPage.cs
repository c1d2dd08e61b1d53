using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Answers;
using Quorlin.ScoreServer.Endpoints;
using Quorlin.ScoreServer.Hosting;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;
using Quorlin.ScoreServer.Validation;

namespace Quorlin.ScoreServer.Pages;

/// <summary>
/// The world rankings as a web page: the best runners of the game's table by best score, the whole world or
/// one country ("?country=FR"). It reads the same cached lists the game's rival requests use, so a busy page
/// costs the store no more than the game does.
/// </summary>
public static class RankingsPage
{
    /// <summary>How many runners a page lists.</summary>
    public const int Shown = 50;

    public static async Task<IResult> AnswerAsync(HttpContext http, IScoreStore store, AnswerCache cache, StoreReadiness readiness, IOptions<ScoreServerSettings> settings, ILoggerFactory logs)
    {
        string? country = http.Request.Query["country"].Count switch
        {
            0 => null,
            1 => http.Request.Query["country"][0],
            _ => "",
        };
        if (country is not null && !FieldRules.IsValidCountry(country))
            return WebPage.Answer(http, Message("World rankings", "That is not a country code we know. Country codes are two capital letters, such as FR."), StatusCodes.Status400BadRequest);
        if (!readiness.IsReady)
            return WebPage.Answer(http, Message("World rankings", "The rankings are starting up. Try again in a moment."), StatusCodes.Status503ServiceUnavailable);

        string table = settings.Value.Table;
        RankedLines lines;
        try
        {
            // The key and the query are the rival list's: one cached list per country serves the game and this page.
            lines = await cache.GetAsync(new AnswerKey(AnswerKind.Rivals, table, country),
                async key => new RankedLines(await store.TopByScoreAsync(key.Table, key.Country, FieldRules.MaxLimit + 1, CancellationToken.None)));
        }
        catch (Exception e)
        {
            logs.CreateLogger(typeof(RankingsPage).FullName!).LogError(e, "The rankings page could not be read from the store");
            return WebPage.Answer(http, Message("World rankings", "The rankings cannot be read right now. Try again in a moment."), StatusCodes.Status503ServiceUnavailable);
        }
        return WebPage.Answer(http, Render(lines.Players, country));
    }

    /// <summary>The page for <paramref name="players"/>, best first; a null country is the whole world.</summary>
    public static string Render(IReadOnlyList<PlayerRecord> players, string? country)
    {
        bool world = country is null;
        string title = world ? "World rankings" : country == FieldRules.None ? "Runners from an unknown country" : $"Best of {CountryName(country!)}";
        var body = new StringBuilder(256 + Math.Min(players.Count, Shown) * 256);
        body.Append("<p class=\"note\">")
            .Append(world ? "The best run of every player, highest first. Pick a country to see its own board." : "The best run of every player from here, highest first.")
            .Append("</p>");
        if (!world)
            body.Append("<p class=\"note\"><a class=\"country\" href=\"").Append(PageEndpoints.RankingsPath).Append("\">« The whole world</a></p>");
        if (players.Count == 0)
        {
            body.Append("<p class=\"muted\">No runs posted yet. Be the first!</p>");
            return WebPage.Render(title, WebPage.Tab.Rankings, body.ToString());
        }
        body.Append("<table><thead><tr><th>#</th><th></th><th>Runner</th>");
        if (world)
            body.Append("<th>Country</th>");
        body.Append("<th class=\"score\">Best</th></tr></thead><tbody>");
        for (int i = 0; i < players.Count && i < Shown; i++)
        {
            var p = players[i];
            body.Append("<tr><td class=\"rank\"><span class=\"badge\">").Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append("</span></td>")
                .Append("<td class=\"face\">").Append(Face(p.Avatar)).Append("</td>")
                .Append("<td class=\"name\" dir=\"auto\">").Append(WebPage.Encode(p.Name)).Append("</td>");
            if (world)
                body.Append("<td>").Append(CountryCell(p.Country)).Append("</td>");
            body.Append("<td class=\"score\">").Append(p.BestScore.ToString("N0", CultureInfo.InvariantCulture)).Append("</td></tr>");
        }
        body.Append("</tbody></table>");
        return WebPage.Render(title, WebPage.Tab.Rankings, body.ToString());
    }

    /// <summary>
    /// A built-in face, served from this server, when the player's picture address names one; any other
    /// address (a player's own picture elsewhere) is not fetched by visitors' browsers, and the plain figure stands in.
    /// </summary>
    private static string Face(string avatar)
    {
        string? name = BuiltInFace(avatar);
        if (name is null)
            name = AvatarFiles.Pictures.Contains(PlaceholderFace) ? PlaceholderFace : null;
        return name is null ? "" : $"<img src=\"{AvatarFiles.PathPrefix}{WebPage.Encode(name)}\" alt=\"\">";
    }

    private const string PlaceholderFace = "placeholder.png";

    private static string? BuiltInFace(string avatar)
    {
        if (!Uri.TryCreate(avatar, UriKind.Absolute, out var address))
            return null;
        string path = address.AbsolutePath;
        if (!path.StartsWith(AvatarFiles.PathPrefix, StringComparison.Ordinal))
            return null;
        string name = path[AvatarFiles.PathPrefix.Length..];
        return AvatarFiles.Pictures.Contains(name) ? name : null;
    }

    private static string CountryCell(string country) =>
        country == FieldRules.None
            ? "<span class=\"muted\">—</span>"
            : $"<a class=\"country\" href=\"{PageEndpoints.RankingsPath}?country={WebPage.Encode(Uri.EscapeDataString(country))}\" title=\"{WebPage.Encode(CountryName(country))}\">{WebPage.Encode(country)}</a>";

    /// <summary>The country's English name where .NET knows the code, else the code itself.</summary>
    private static string CountryName(string country)
    {
        try
        {
            return new RegionInfo(country).EnglishName;
        }
        catch (ArgumentException)
        {
            return country;
        }
    }

    private static string Message(string title, string text) =>
        WebPage.Render(title, WebPage.Tab.Rankings, $"<p class=\"muted\">{WebPage.Encode(text)}</p>");
}
