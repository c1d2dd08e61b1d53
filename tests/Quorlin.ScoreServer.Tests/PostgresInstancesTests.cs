/*
 * Starts three servers at once on one empty database and spreads 900 posts over them, then
 * compares the stored records with totals worked out in memory. Both the migration and the adding
 * up of scores must therefore hold between servers, not just inside one.
 */
using System.Net;
using Quorlin.ScoreServer.Tests.Support;

namespace Quorlin.ScoreServer.Tests;

/// <summary>Several server instances on one PostgreSQL database, as behind a load balancer.</summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresInstancesTests(PostgresFixture fixture) : IClassFixture<PostgresFixture>
{
    [Fact]
    public async Task InstancesStartingTogetherMigrateOnceAndShareEveryPost()
    {
        string store = await fixture.NewStoreAsync();
        // The starts are not awaited one by one, so the servers can meet in the migration of the
        // same new store.
        var servers = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => RunningServer.StartAsync(store)));
        try
        {
            // The fixed seed gives the same posts on each run, so a failure can be repeated.
            var random = new Random(7);
            // Server i % 3 takes post i, while the player is drawn from 20, so posts for one
            // player reach different servers.
            var posts = Enumerable.Range(0, 900).Select(i => (Server: i % 3, Player: random.Next(20), Score: random.Next(1_000_000), Win: random.Next(2))).ToArray();
            var answers = await Task.WhenAll(posts.Select(p =>
                servers[p.Server].SendAsync("/PostScoreQN.php", RunningServer.ScoreForm($"shared-{p.Player:00}", p.Score, "SH", name: $"S{p.Player:00}", win: p.Win))));
            Assert.All(answers, a => Assert.Equal((HttpStatusCode.OK, "Done"), a));

            // Best is the highest score and wins are the sum, whatever order the posts landed in.
            // Both sides are sorted by name to make them comparable.
            var expected = posts.GroupBy(p => p.Player)
                .Select(g => (Name: $"S{g.Key:00}", Best: g.Max(p => p.Score), Wins: g.Sum(p => (long)p.Win)))
                .OrderBy(p => p.Name);
            await using var direct = servers[0].OpenStore();
            Assert.Equal(1, await direct.SchemaVersionAsync(default));
            var stored = (await direct.TopByScoreAsync(RunningServer.Table, "SH", 100, default)).Select(r => (r.Name, Best: r.BestScore, r.Wins)).OrderBy(p => p.Name);
            Assert.Equal(expected, stored);
        }
        finally
        {
            foreach (var server in servers)
                await server.DisposeAsync();
        }
    }
}
