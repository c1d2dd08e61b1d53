using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Quorlin.ScoreServer.Pages;

/// <summary>The web pages the game's quit box opens in the browser.</summary>
public static class PageEndpoints
{
    public const string RankingsPath = "/rankings";
    public const string NewsPath = "/news";

    public static void Map(IEndpointRouteBuilder app, IReadOnlyList<(DateOnly Day, NewsEntry Entry)> news)
    {
        app.MapGet(RankingsPath, RankingsPage.AnswerAsync);
        // The items only change with the settings, so the page is made once.
        string newsPage = NewsPage.Render(news);
        app.MapGet(NewsPath, (HttpContext http) => WebPage.Answer(http, newsPage));
    }
}
