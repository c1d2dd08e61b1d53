/*
 * Runs the same page checks against a SQLite store and a PostgreSQL store through the two sealed
 * classes at the end, which only supply the fixture. A test posts scores, fetches the page as HTML
 * and reads the name cells back out of it. Tests that post start a fresh server, since the world
 * page lists whatever the store holds; the refusal test posts nothing and uses the shared one.
 */
using System.Net;
using System.Text.RegularExpressions;
using Quorlin.ScoreServer.Pages;
using Quorlin.ScoreServer.Tests.Support;

namespace Quorlin.ScoreServer.Tests;

/// <summary>The rankings web page on each store: stored runners best first, and every name a player sent shown as text.</summary>
public abstract partial class RankingsPageContract<TFixture>(TFixture fixture) where TFixture : StoreKindFixture
{
    /// <summary>
    /// The lazy group stops at the first closing td, so one match covers one cell. The pattern
    /// repeats the exact attributes of the page's name cell; if that markup changes, it matches
    /// nothing and the name lists come back empty.
    /// </summary>
    [GeneratedRegex("<td class=\"name\" dir=\"auto\">(.*?)</td>")]
    private static partial Regex NameCell();

    /// <summary>
    /// Hands the response back undisposed so that a test can still read its headers. The caller has
    /// to dispose it.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Html, HttpResponseMessage Answer)> GetAsync(RunningServer server, string path)
    {
        var answer = await server.Client.GetAsync(path);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync(), answer);
    }

    /// <summary>The names in the table, in their order, as a browser shows them; no cell holds markup of its own.</summary>
    private static List<string> Names(string html)
    {
        var cells = NameCell().Matches(html).Select(m => m.Groups[1].Value).ToList();
        // Checked before decoding, because afterwards a properly encoded bracket looks the same as
        // a raw one.
        Assert.All(cells, c => Assert.DoesNotContain(c, ch => ch is '<' or '>' or '"'));
        return [.. cells.Select(c => WebUtility.HtmlDecode(c) ?? "")];
    }

    [Fact]
    public async Task TheWorldPageListsStoredRunnersBestFirstWithHostileNamesShownAsText()
    {
        await using var server = await fixture.StartFreshAsync();
        // The empty page is fetched first, as the message can only be seen before the posts below.
        var (status, html, answer) = await GetAsync(server, PageEndpoints.RankingsPath);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("No runs posted yet", html, StringComparison.Ordinal);
        answer.Dispose();

        // The scores are posted out of order, 500, 900, 300 and 700, so the expected order of
        // names cannot come from the order of posting.
        await server.PostScoreAsync("page-ada", 500, "FR", name: "Ada", avatar: "http://127.0.0.1:5080/avatars/2.png");
        await server.PostScoreAsync("page-eve", 900, "DE", name: "<script>x()</script>");
        await server.PostScoreAsync("page-bo", 300, "Null", name: "Bo & \"Cy\" 'Di'");
        await server.PostScoreAsync("page-mal", 700, "FR", name: "<img src=x onerror=y>", avatar: "https://pics.example/me.png");

        (status, html, answer) = await GetAsync(server, PageEndpoints.RankingsPath);
        // The policy and content type are read from the headers inside this block, while the
        // response is still open.
        using (answer)
        {
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal("text/html", answer.Content.Headers.ContentType?.MediaType);
            // No script may run on the page even if a name ever slipped through unencoded.
            Assert.StartsWith("default-src 'none';", answer.Headers.GetValues("Content-Security-Policy").Single(), StringComparison.Ordinal);
        }
        // By score this is 900, 700, 500, 300. The names equal what was posted once decoded, so
        // encoding loses nothing.
        Assert.Equal(["<script>x()</script>", "<img src=x onerror=y>", "Ada", "Bo & \"Cy\" 'Di'"], Names(html));
        // Ignoring case also catches a tag written in capitals. It holds for the whole page, not
        // just the name cells.
        Assert.DoesNotContain("<script", html, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("<img src=x", html, StringComparison.Ordinal);
        // A built-in face comes from this server; a picture elsewhere is never put before a visitor's browser.
        Assert.Contains("<img src=\"/avatars/2.png\"", html, StringComparison.Ordinal);
        // Neither the avatar address nor its host may appear anywhere, not even as a link.
        Assert.DoesNotContain("pics.example", html, StringComparison.Ordinal);
        Assert.Contains("href=\"/rankings?country=FR\"", html, StringComparison.Ordinal);
        Assert.Contains(">900<", html, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ACountryPageListsOnlyThatCountrysRunners()
    {
        await using var server = await fixture.StartFreshAsync();
        await server.PostScoreAsync("jp-1", 1200, "JP", name: "Haru");
        await server.PostScoreAsync("jp-2", 4500, "JP", name: "Sora");
        // The highest score of the three belongs to the other country, so a page that ignored the
        // filter would put Minji first.
        await server.PostScoreAsync("kr-1", 9000, "KR", name: "Minji");

        var (status, html, answer) = await GetAsync(server, PageEndpoints.RankingsPath + "?country=JP");
        answer.Dispose();
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(["Sora", "Haru"], Names(html));
        Assert.Contains("Best of Japan", html, StringComparison.Ordinal);
        // Scores are shown with a comma between thousands, so 4500 is looked for as 4,500.
        Assert.Contains(">4,500<", html, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are a lower-case code, three letters, encoded markup, an empty value and the
    /// parameter given twice.
    /// </summary>
    [Theory]
    [InlineData("?country=jp")]
    [InlineData("?country=JPN")]
    [InlineData("?country=%3Cb%3E")]
    [InlineData("?country=")]
    [InlineData("?country=JP&country=KR")]
    public async Task AnUnknownCountryIsRefusedWithAPage(string query)
    {
        var (status, html, answer) = await GetAsync(fixture.Server, PageEndpoints.RankingsPath + query);
        answer.Dispose();
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("not a country code", html, StringComparison.Ordinal);
        // Matters for the encoded row, which decodes to a b tag: the error page must not echo it
        // as markup.
        Assert.DoesNotContain("<b>", html, StringComparison.Ordinal);
    }
}

/// <summary>
/// The test runner does not run an abstract class by itself, so this class is what makes the
/// inherited tests run on SQLite.
/// </summary>
public sealed class SqliteRankingsPageTests(SqliteFixture fixture) : RankingsPageContract<SqliteFixture>(fixture), IClassFixture<SqliteFixture>;

/// <summary>
/// Sharing a collection keeps the PostgreSQL test classes from running in parallel with one
/// another.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresRankingsPageTests(PostgresFixture fixture) : RankingsPageContract<PostgresFixture>(fixture), IClassFixture<PostgresFixture>;
