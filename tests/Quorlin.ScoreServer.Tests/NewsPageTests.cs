/*
 * Checks the news page through real HTTP requests, and the news settings through a server build
 * that must fail. The first test reads the shared fixture server, which runs with the shipped
 * items. The second starts a server of its own, because its items come in as command-line
 * arguments. Order on the page is judged by comparing where two texts stand in the HTML.
 */
using System.Net;
using Quorlin.ScoreServer.Pages;
using Quorlin.ScoreServer.Tests.Support;

namespace Quorlin.ScoreServer.Tests;

/// <summary>The news web page: the shipped items, or the configured ones in their place, newest first.</summary>
public sealed class NewsPageTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    /// <summary>
    /// Asserts that the text is there before giving its position. IndexOf gives -1 for missing
    /// text, which would otherwise count as standing before everything else and let an order check
    /// pass.
    /// </summary>
    private static int At(string html, string text)
    {
        int at = html.IndexOf(text, StringComparison.Ordinal);
        Assert.True(at >= 0, $"\"{text}\" is not on the page");
        return at;
    }

    [Fact]
    public async Task TheShippedItemsShowNewestFirst()
    {
        string html = await fixture.Server.Client.GetStringAsync(PageEndpoints.NewsPath);
        Assert.True(At(html, "19 December 2026") < At(html, "5 December 2026"));
        Assert.True(At(html, "5 December 2026") < At(html, "21 November 2026"));
    }

    [Fact]
    public async Task ConfiguredItemsReplaceTheShippedOnesInDateOrderAsText()
    {
        // The older item is given first, so finding Newer on top shows that the page sorts by date
        // and does not keep the configured order.
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync(), extraArgs:
        [
            "--News:Entries:0:Date", "2027-01-02", "--News:Entries:0:Title", "Older", "--News:Entries:0:Text", "First <b>week</b> & more",
            "--News:Entries:1:Date", "2027-02-03", "--News:Entries:1:Title", "Newer", "--News:Entries:1:Text", "Second",
        ]);
        using var answer = await server.Client.GetAsync(PageEndpoints.NewsPath);
        string html = await answer.Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.True(At(html, "<h2>Newer</h2>") < At(html, "<h2>Older</h2>"));
        // The markup in the text must arrive encoded, so a browser shows the tags as characters.
        Assert.Contains("First &lt;b&gt;week&lt;/b&gt; &amp; more", html, StringComparison.Ordinal);
        Assert.DoesNotContain("19 December 2026", html, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are a day in another format, a month 13, and a good date with a blank title.
    /// </summary>
    [Theory]
    [InlineData("19/12/2026", "Title")]
    [InlineData("2026-13-01", "Title")]
    [InlineData("2026-12-19", " ")]
    public void AnItemWithoutADayOrATitleStopsTheServerAtStart(string date, string title)
    {
        var problem = Assert.Throws<ArgumentException>(() => ScoreServerApp.Build(
            ["--urls", "http://127.0.0.1:0", "--News:Entries:0:Date", date, "--News:Entries:0:Title", title]));
        Assert.StartsWith("News:", problem.Message, StringComparison.Ordinal);
    }
}
