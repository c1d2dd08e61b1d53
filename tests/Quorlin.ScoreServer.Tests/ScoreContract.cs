/*
 * Holds the scoring rules that both stores must keep, written once and run by the two sealed
 * classes at the end. Tests post through the game's HTTP routes, then read back through the same
 * routes or directly from the store when a value such as wins is not in the served text. Most
 * share the fixture's server, so a new test needs a country code and player ids no other test
 * uses. The moderation test also runs the command-line tool against that server's store while the
 * server is up.
 */
using System.Net;
using Quorlin.ScoreServer.Moderation;
using Quorlin.ScoreServer.Tests.Support;
using Quorlin.ScoreServer.Validation;

namespace Quorlin.ScoreServer.Tests;

/// <summary>
/// What the game relies on, run against the real server on each store. Tests on the shared server keep
/// apart by country and player id; tests that read a whole table get a server of their own.
/// </summary>
public abstract class ScoreContract<TFixture>(TFixture fixture) where TFixture : StoreKindFixture
{
    /// <summary>
    /// Kept as a property because tests need more than the shared server: they also ask it for
    /// fresh servers and new stores.
    /// </summary>
    protected TFixture Fixture { get; } = fixture;

    private RunningServer Server => Fixture.Server;

    [Fact]
    public async Task BestScoreOnlyRisesWhileNameAvatarAndCountryFollowTheLatestPost()
    {
        await Server.PostScoreAsync("best-1", 500, "BA", name: "Ada");
        Assert.Equal("Ada;Null;500", await Server.RivalsAsync("BA"));

        // 120 is below the best of 500, so the score stays while the new name and avatar are taken
        // over.
        await Server.PostScoreAsync("best-1", 120, "BA", name: "Ada Lovelace", avatar: "https://pics.example/ada.png");
        Assert.Equal("Ada Lovelace;https://pics.example/ada.png;500", await Server.RivalsAsync("BA"));

        // A player has one record per table, so posting from BB moves it there and BA is left
        // empty.
        await Server.PostScoreAsync("best-1", 900, "BB", name: "Ada Lovelace");
        Assert.Equal("null", await Server.RivalsAsync("BA"));
        Assert.Equal("Ada Lovelace;Null;900", await Server.RivalsAsync("BB"));
    }

    [Fact]
    public async Task RaceOutcomesAddUpAcrossPosts()
    {
        await Server.PostScoreAsync("counts-1", 10, "CO", win: 2, lose: 1, fail: 0);
        await Server.PostScoreAsync("counts-1", 5, "CO", win: 0, lose: 3, fail: 1);
        await Server.PostScoreAsync("counts-1", 10, "CO", win: 1000, lose: 0, fail: 1000);

        // The served list carries no win, loss or fail counts, so they are read from the store.
        await using var store = Server.OpenStore();
        var record = Assert.Single(await store.TopByScoreAsync(RunningServer.Table, "CO", 10, default));
        // The best is the highest of 10, 5 and 10. Wins are 2 + 0 + 1000, losses 1 + 3 + 0 and
        // fails 0 + 1 + 1000, held as long.
        Assert.Equal((10, 1002L, 4L, 1001L), (record.BestScore, record.Wins, record.Losses, record.Fails));
    }

    [Fact]
    public async Task RivalListIsTheCountrysBestHighestFirstCutAtTheLimit()
    {
        int[] scores = [300, 100, 700, 500, 700, 50];
        // Awaited one at a time, which fixes who reached 700 first: P2, then P4.
        for (int i = 0; i < scores.Length; i++)
            await Server.PostScoreAsync($"order-{i}", scores[i], "OR", name: $"P{i}");
        // A higher score in another country, which would head the list if the country were
        // ignored.
        await Server.PostScoreAsync("order-elsewhere", 9999, "OS");

        // Equal scores keep the order they were reached in.
        Assert.Equal("P2;Null;700\nP4;Null;700\nP3;Null;500\nP0;Null;300\nP1;Null;100\nP5;Null;50", await Server.RivalsAsync("OR"));
        Assert.Equal("P2;Null;700\nP4;Null;700\nP3;Null;500", await Server.RivalsAsync("OR", limit: "3"));
        Assert.Equal("null", await Server.RivalsAsync("ZZ"));
    }

    [Fact]
    public async Task RankingOrdersByWinsThenBestScoreAndIsNullWhenEmpty()
    {
        // The ranking spans all countries, so posts by other tests on the shared server would show
        // up in it.
        await using var server = await Fixture.StartFreshAsync();
        Assert.Equal("null", await server.RankingAsync());
        Assert.Equal("null", await server.RivalsAsync("Null"));

        await server.PostScoreAsync("rank-a", 9000, "FR", name: "A");
        await server.PostScoreAsync("rank-b", 100, "DE", name: "B", win: 3);
        await server.PostScoreAsync("rank-c", 500, "FR", name: "C", win: 3);
        await server.PostScoreAsync("rank-d", 50, "Null", name: "D", win: 1);

        // C and B both have 3 wins and are split by best score, 500 before 100. D follows with 1
        // win, and A comes last without wins despite its 9000.
        Assert.Equal("C;Null;500\nB;Null;100\nD;Null;50\nA;Null;9000", await server.RankingAsync());
        Assert.Equal("C;Null;500\nB;Null;100", await server.RankingAsync(limit: "2"));
        // "Null" is a country like any other: the players whose country is not known.
        Assert.Equal("D;Null;50", await server.RivalsAsync("Null"));
    }

    [Fact]
    public async Task ANameWithSemicolonsAndLineBreaksStaysOneLine()
    {
        // Semicolons separate fields and line breaks separate players in the answer, so this name
        // tries to add a second player with a huge score.
        await Server.PostScoreAsync("forger-1", 10, "FG", name: "Eve;999\nMallory;Null;2000000000\r\n");

        string answer = await Server.RivalsAsync("FG");
        // The separators are removed and the rest is cut to 24 characters, so 2000000000 loses its
        // last three zeros.
        Assert.Equal("Eve999MalloryNull2000000;Null;10", answer);
        // Three parts mean exactly two semicolons: one row of name, avatar and score.
        Assert.Equal(3, answer.Split(';').Length);
    }

    [Fact]
    public async Task ConcurrentPostsLoseNoAcceptedBestScore()
    {
        // 2000 posts over 50 players make 40 each, all started together, so updates to one record
        // overlap.
        const int players = 50;
        const int posts = 2000;
        // The seed is fixed, so the scores and the expected totals are the same on each run.
        var random = new Random(18);
        var forms = Enumerable.Range(0, posts)
            .Select(i => (Player: i % players, Score: random.Next(0, 1_000_000), Win: random.Next(0, 3)))
            .ToArray();

        var answers = await Task.WhenAll(forms.Select(f =>
            Server.SendAsync("/PostScoreQN.php", RunningServer.ScoreForm($"crowd-{f.Player:00}", f.Score, "CR", name: $"C{f.Player:00}", win: f.Win))));

        Assert.All(answers, a => Assert.Equal((HttpStatusCode.OK, "Done"), a));
        // The highest score and the sum of wins do not depend on arrival order, so they can be
        // worked out from the forms. A lost update would show up as a lower best or too few wins.
        var expected = forms.GroupBy(f => f.Player)
            .Select(g => (Name: $"C{g.Key:00}", Best: g.Max(f => f.Score), Wins: g.Sum(f => (long)f.Win)))
            .OrderBy(p => p.Name)
            .ToArray();
        await using var store = Server.OpenStore();
        // The limit of 100 is above the 50 players, so nobody is cut off.
        var stored = (await store.TopByScoreAsync(RunningServer.Table, "CR", 100, default))
            .Select(r => (r.Name, Best: r.BestScore, r.Wins))
            .OrderBy(p => p.Name)
            .ToArray();
        Assert.Equal(expected, stored);
        // The served answer, cached or not, agrees with the store.
        var lines = (await Server.RivalsAsync("CR", limit: "100")).Split('\n');
        Assert.Equal(expected.OrderByDescending(p => p.Best).Select(p => $"{p.Name};Null;{p.Best}"), lines);
    }

    [Fact]
    public async Task MigratingAgainKeepsTheSchemaAndTheScores()
    {
        string storeAddress = await Fixture.NewStoreAsync();
        // This server is disposed at the end of the block, so the second one finds a store that is
        // already migrated and holds a score.
        await using (var first = await RunningServer.StartAsync(storeAddress))
            await first.PostScoreAsync("migrate-1", 77, "MG", name: "Kept");

        await using var again = await RunningServer.StartAsync(storeAddress);
        await using (var store = again.OpenStore())
        {
            // Repeated on a migrated store, on top of the second server's start. It must change
            // nothing: the version stays 1 and the score below survives.
            await store.MigrateAsync(default);
            await store.MigrateAsync(default);
            Assert.Equal(1, await store.SchemaVersionAsync(default));
        }
        Assert.Equal("Kept;Null;77", await again.RivalsAsync("MG"));
    }

    [Fact]
    public async Task ModerationRenamesRemovesAndListsPlayersByTheirStoredKey()
    {
        await Server.PostScoreAsync("mod-1", 40, "MO", name: "Rude");
        await Server.PostScoreAsync("mod-2", 30, "MO", name: "Fine");
        await Server.PostScoreAsync("mod-3", 20, "MO", name: "Gone");

        // The new name is cleaned like a posted one, so the semicolon and line break are gone from
        // the listing below.
        Assert.Equal(0, await ModerateAsync("rename", "--id", "mod-1", "--name", "Renamed;\nPlayer"));
        var (code, top) = await ModerateOutputAsync("top", "--table", RunningServer.Table, "--country", "MO");
        Assert.Equal(0, code);
        string[] rows = top.TrimEnd().Split('\n');
        // Only the header and the first two players are compared here. The fourth row, mod-3, is
        // used further down for its key.
        Assert.Equal(
            ["rank\tscore\twins\tlosses\tfails\tcountry\tkey\tname", $"1\t40\t0\t0\t0\tMO\t{PlayerKey.Of("mod-1")}\tRenamedPlayer", $"2\t30\t0\t0\t0\tMO\t{PlayerKey.Of("mod-2")}\tFine"],
            rows[..3]);
        // The listing shows the derived key, not the id that was posted.
        Assert.DoesNotContain("mod-", top, StringComparison.Ordinal);

        Assert.Equal(0, await ModerateAsync("remove", "--id", "mod-2"));
        // Removing the same player again finds nobody, which the exit code 1 reports.
        Assert.Equal(1, await ModerateAsync("remove", "--id", "mod-2"));
        // Column 6, counted from zero, is the key. A moderator sees only keys in the listing, so
        // --id has to accept one as well as a raw id.
        Assert.Equal(0, await ModerateAsync("remove", "--id", rows[3].Split('\t')[6]));
        // The tool writes to the store behind the running server's back, so a newly started server
        // is asked, which has no earlier list in memory.
        await using var fresh = await RunningServer.StartAsync(Server.Store);
        Assert.Equal("RenamedPlayer;Null;40", await fresh.RivalsAsync("MO"));
    }

    private async Task<int> ModerateAsync(params string[] args) => (await ModerateOutputAsync(args)).Code;

    private async Task<(int Code, string Output)> ModerateOutputAsync(params string[] args)
    {
        // A fixed line ending lets the rows be split the same way on each platform.
        var output = new StringWriter { NewLine = "\n" };
        // Adds the shared server's store to the arguments, so the command works on the scores just
        // posted. Error text goes to a writer that is thrown away; tests judge by the exit code.
        int code = await ModerationCommand.RunAsync([.. args, "--store", Server.Store], output, new StringWriter());
        return (code, output.ToString());
    }
}

/// <summary>
/// Brings the inherited tests to life on SQLite; the class fixture gives them one shared server.
/// </summary>
public sealed class SqliteScoreTests(SqliteFixture fixture) : ScoreContract<SqliteFixture>(fixture), IClassFixture<SqliteFixture>;

/// <summary>
/// The collection keeps this class from running in parallel with the other PostgreSQL classes,
/// while the fixture supplies the store.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresScoreTests(PostgresFixture fixture) : ScoreContract<PostgresFixture>(fixture), IClassFixture<PostgresFixture>;
