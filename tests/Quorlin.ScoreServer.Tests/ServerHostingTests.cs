/*
 * Tests what the server does around its store: rate limits, logging, caching, skipped writes and
 * start-up checks. Most tests start their own server because they change a setting, replace a
 * service or count writes, which would disturb a shared one. Log checks add a CapturedLogs
 * provider while the server is being built, and the failure test puts a BrokenStore in place of
 * the real store. The last three tests start nothing and call the argument and address checks
 * directly.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quorlin.ScoreServer.Tests.Support;

namespace Quorlin.ScoreServer.Tests;

/// <summary>What sits in front of the store, the same whichever store is behind: limits, logs, the command line.</summary>
public sealed class ServerHostingTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    [Fact]
    public async Task AClientOverItsRateIsAnswered429WhileHealthStaysOpen()
    {
        // The window of 600 seconds is far longer than the test, so no permit comes back while it
        // runs.
        await using var server = await fixture.StartFreshAsync(new Dictionary<string, string> { ["RatePermits"] = "3", ["RateWindowSeconds"] = "600" });

        for (int i = 0; i < 3; i++)
            Assert.Equal("null", await server.RankingAsync());
        // The three reads used up all the permits, so this post is refused although it is the
        // first of its kind: reads and posts draw on one allowance.
        var (status, body) = await server.SendAsync("/PostScoreQN.php", RunningServer.ScoreForm("limited-1", 1, "RL"));
        Assert.Equal((HttpStatusCode.TooManyRequests, "too many requests"), (status, body));
        using var health = await server.Client.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task NeitherTheLogsNorTheStoreHoldTheDeviceId()
    {
        var logs = new CapturedLogs();
        // The id is easy to recognise, so even a part of it can be searched for later.
        const string deviceId = "device-4f1c9a7e-5b2d-4c8e-9f0a-secret";
        string store = await fixture.NewStoreAsync();
        await using (var server = await RunningServer.StartAsync(store, null, b =>
        {
            b.Logging.AddProvider(logs);
            // Lowered to Debug so that detailed lines are searched too, not just those a normal
            // run would write.
            b.Logging.SetMinimumLevel(LogLevel.Debug);
        }))
        {
            await server.PostScoreAsync(deviceId, 10, "LG");
            // The lower-case country makes this post fail with 400, so the logging of refused
            // posts is covered as well.
            await server.SendAsync("/PostScoreQN.php", RunningServer.ScoreForm(deviceId, 10, "lg"));
        }

        // Proves that the posts were logged and captured; without it the absence check below could
        // pass on an empty log.
        Assert.Contains(logs.Lines, l => l.Contains("/PostScoreQN.php 200", StringComparison.Ordinal) && l.Contains("Player=", StringComparison.Ordinal));
        Assert.Contains(logs.Lines, l => l.Contains("/PostScoreQN.php 400", StringComparison.Ordinal));
        // Looks for the first 12 characters, device-4f1c9, so a shortened id would be found too.
        Assert.DoesNotContain(logs.Lines, l => l.Contains(deviceId[..12], StringComparison.Ordinal));
        string file = store["sqlite:".Length..];
        // SQLite may keep recent writes in the -wal file beside the database, so both are read if
        // they exist. The server is already disposed at this point.
        string written = string.Concat(new[] { file, file + "-wal" }.Where(File.Exists).Select(f => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(f))));
        // Finding the derived key shows that the player really was written, which gives the next
        // check its meaning.
        Assert.Contains(Validation.PlayerKey.Of(deviceId), written, StringComparison.Ordinal);
        Assert.DoesNotContain(deviceId[..12], written, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AStoreThatFailsIsNeverAnsweredDone()
    {
        var logs = new CapturedLogs();
        string store = await fixture.NewStoreAsync();
        await using var server = await RunningServer.StartAsync(store, null, b =>
        {
            // Wraps a real store at the same address, so migration still works and the server can
            // start; posts and reads are what fail.
            b.Services.AddSingleton<Stores.IScoreStore>(new BrokenStore(Stores.ScoreStoreFactory.Open(Settings.StoreAddress.Parse(store, "/tmp"))));
            b.Logging.AddProvider(logs);
        });

        // Sent together, so that posts which may be written in one batch are each told of the
        // failure.
        var posts = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => server.SendAsync("/PostScoreQN.php", RunningServer.ScoreForm($"broken-{i}", i, "BR"))));
        Assert.All(posts, p => Assert.Equal((HttpStatusCode.ServiceUnavailable, "store unavailable"), p));
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "store unavailable"),
            await server.SendAsync("/GetScoreCountryQN.php", [new("table", RunningServer.Table), new("limit", "30"), new("country", "BR")]));
        // The text disk full comes from the failing write, while reads say disk gone, so this line
        // must stem from a post.
        Assert.Contains(logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("disk full", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ChangesMadeBesideTheServerShowOnceTheCachedListIsOlderThanItsAge()
    {
        // An age of 0.3 seconds keeps the test short; both waits of 400 ms below are longer than
        // that.
        await using var server = await fixture.StartFreshAsync(new Dictionary<string, string> { ["CacheSeconds"] = "0.3" });
        await server.PostScoreAsync("aged-1", 50, "AG", name: "Before");
        Assert.Equal("Before;Null;50", await server.RivalsAsync("AG"));

        // Renames directly in the store, so the server is not told and can only notice by reading
        // again.
        await using (var store = server.OpenStore())
            await store.RenameAsync(Validation.PlayerKey.Of("aged-1"), "After", default);
        await Task.Delay(400);
        Assert.Equal("After;Null;50", await server.RivalsAsync("AG"));

        // A removed player who posts the same best again is stored again once the server's memory of them has aged.
        await using (var store = server.OpenStore())
            await store.RemoveAsync(Validation.PlayerKey.Of("aged-1"), default);
        await Task.Delay(400);
        // The post equals what the server last knew of this player. Without the wait it could be
        // taken for a repeat and never stored.
        await server.PostScoreAsync("aged-1", 50, "AG", name: "Before");
        Assert.Equal("Before;Null;50", await server.RivalsAsync("AG"));
    }

    [Fact]
    public async Task APostThatChangesNothingIsAnsweredWithoutATransaction()
    {
        await using var server = await fixture.StartFreshAsync();
        // The running server's own writer, whose total of posts shows whether a request got as far
        // as the store.
        var writer = server.Services.GetRequiredService<Writing.ScoreWriter>();
        await server.PostScoreAsync("same-1", 100, "SA", name: "Same");
        long written = writer.Totals.Posts;

        // The scores run from 100 down to 96. None beats the best, and name, country and outcomes
        // are unchanged, so nothing is left to write.
        for (int i = 0; i < 5; i++)
            await server.PostScoreAsync("same-1", 100 - i, "SA", name: "Same");
        Assert.Equal(written, writer.Totals.Posts);

        // Each of these five posts changes one thing: a win, the name, the country, the avatar and
        // finally the best score. Hence the count rises by exactly 5.
        await server.PostScoreAsync("same-1", 90, "SA", name: "Same", win: 1);
        await server.PostScoreAsync("same-1", 90, "SA", name: "Renamed");
        await server.PostScoreAsync("same-1", 90, "SB", name: "Renamed");
        await server.PostScoreAsync("same-1", 90, "SB", name: "Renamed", avatar: "https://pics.example/r.png");
        await server.PostScoreAsync("same-1", 101, "SB", name: "Renamed", avatar: "https://pics.example/r.png");
        Assert.Equal(written + 5, writer.Totals.Posts);
        Assert.Equal("Renamed;https://pics.example/r.png;101", await server.RivalsAsync("SB"));
        await using var store = server.OpenStore();
        // The single win is still there once, so the later posts neither dropped it nor counted it
        // again.
        Assert.Equal(1, Assert.Single(await store.TopByWinsAsync(RunningServer.Table, 10, default)).Wins);
    }

    /// <summary>
    /// A null problem means the arguments are accepted. The good rows cover no arguments, values
    /// after a space, values after an equals sign and a settings key with a colon; the bad ones a
    /// misspelt option, a missing value and a stray word.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--urls", "http://0.0.0.0:8080", "--store", "sqlite:/tmp/x.db", "--data-dir", "/tmp" }, null)]
    [InlineData(new[] { "--store=sqlite:/tmp/x.db", "--ScoreServer:RatePermits", "5" }, null)]
    [InlineData(new[] { "--stor", "sqlite:/tmp/x.db" }, "unknown option --stor")]
    [InlineData(new[] { "--urls" }, "--urls needs a value")]
    [InlineData(new[] { "serve" }, "unexpected argument serve")]
    public void TheCommandLineIsChecked(string[] args, string? problem) => Assert.Equal(problem, ServerCommandLine.Check(args));

    /// <summary>
    /// One unknown kind of store, and two known kinds with nothing after the colon. Build itself
    /// throws, so no server ever listens.
    /// </summary>
    [Theory]
    [InlineData("mysql:server=x")]
    [InlineData("sqlite:")]
    [InlineData("postgres:")]
    public void AnUnknownStoreIsRefusedAtStart(string store) =>
        Assert.Throws<ArgumentException>(() => ScoreServerApp.Build(["--store", store, "--urls", "http://127.0.0.1:0"]));

    [Fact]
    public void TheStoreDescriptionForLogsLeavesThePasswordOut()
    {
        // The address names no port, so 5432, the PostgreSQL default, must be filled in. User name
        // and password are both absent from the expected text.
        var address = Settings.StoreAddress.Parse("postgres:Host=db.internal;Database=scores;Username=quorlin;Password=hunter2", "/tmp");
        Assert.Equal("postgres host db.internal port 5432 database scores", address.Describe());
    }
}
