using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Quorlin.ScoreServer;
using Quorlin.ScoreServer.Stores.Sqlite;
using Quorlin.ScoreServer.Validation;
using Quorlin.ScoreServer.Writing;

namespace Quorlin.Bench.Scores;

/// <summary>
/// The score server against a bare Kestrel endpoint under the same load: game-like posts, worst-case
/// posts and rival reads, each phase run on both servers in turn for several rounds (so a busy machine
/// weighs on both alike), with requests per second and their ratio. Afterwards the SQLite file is
/// reopened to check that every best score answered "Done" is in it.
/// </summary>
internal static class ScoreBenchmark
{
    private const int Rounds = 3;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out double s) && s > 0 ? s : 2;
        int connections = args.Length > 1 && int.TryParse(args[1], out int c) && c > 0 ? c : 512;
        return RunAsync(TimeSpan.FromSeconds(seconds), connections).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(TimeSpan phase, int connections)
    {
        string folder = Directory.CreateTempSubdirectory("quorlin-score-bench-").FullName;
        string database = Path.Combine(folder, "scores.db");
        try
        {
            await using var bare = BareFormServer.Build();
            await using var real = ScoreServerApp.Build(["--urls", "http://127.0.0.1:0", "--store", $"sqlite:{database}", "--log-level", "warn", "--ScoreServer:RatePermits", "0"]);
            await bare.StartAsync();
            await real.StartAsync();
            Uri bareUri = AddressOf(bare);
            Uri realUri = AddressOf(real);
            await WaitHealthyAsync(realUri);

            var bareBests = new int[LoadMix.Players];
            var realBests = new int[LoadMix.Players];
            var accepted = new ConcurrentDictionary<int, int>();
            var driver = new LoadDriver(connections, phase);
            // Warm both up and give every player a record, so reads find full lists.
            await new LoadDriver(connections, TimeSpan.FromSeconds(1)).PostsAsync(bareUri, PostMix.EveryPostANewBest, bareBests, null);
            await new LoadDriver(connections, TimeSpan.FromSeconds(2)).PostsAsync(realUri, PostMix.EveryPostANewBest, realBests, accepted);

            var gameLike = new Totals();
            var worst = new Totals();
            var reads = new Totals();
            for (int round = 0; round < Rounds; round++)
            {
                gameLike.Add(await driver.PostsAsync(bareUri, PostMix.GameLike, bareBests, null), await driver.PostsAsync(realUri, PostMix.GameLike, realBests, accepted));
                worst.Add(await driver.PostsAsync(bareUri, PostMix.EveryPostANewBest, bareBests, null), await driver.PostsAsync(realUri, PostMix.EveryPostANewBest, realBests, accepted));
                reads.Add(await driver.RivalReadsAsync(bareUri), await driver.RivalReadsAsync(realUri));
            }
            var (commits, committed, writing) = real.Services.GetRequiredService<ScoreWriter>().Totals;
            await real.StopAsync();
            await bare.StopAsync();

            Console.WriteLine($"scores: {connections} connections over loopback, {Rounds} rounds of {phase.TotalSeconds:0.#} s a phase on each server; store SQLite (WAL, full sync), {LoadMix.Players} players in {LoadMix.Countries} countries");
            gameLike.Print("posts, game-like", 0.2);
            worst.Print("posts, every one a new best", 0.2);
            reads.Print("rival reads", 0.5);
            Console.WriteLine($"group commit: {committed} posts in {commits} transactions, {(double)committed / Math.Max(1, commits):0.0} a transaction, {writing.TotalMilliseconds / Math.Max(1, commits):0.00} ms each");
            return await CheckDurableAsync(database, accepted) ? 0 : 1;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Requests answered and time spent, summed over the rounds, for each server.</summary>
    private sealed class Totals
    {
        private double bareAnswered, bareSeconds, realAnswered, realSeconds;
        private long refused;

        public void Add(LoadDriver.Result bare, LoadDriver.Result real)
        {
            bareAnswered += bare.Answered;
            bareSeconds += bare.Answered / bare.RequestsPerSecond;
            realAnswered += real.Answered;
            realSeconds += real.Answered / real.RequestsPerSecond;
            refused += bare.Refused + real.Refused;
        }

        public void Print(string what, double goal)
        {
            double bareRate = bareAnswered / bareSeconds;
            double realRate = realAnswered / realSeconds;
            double ratio = realRate / bareRate;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what,-28} bare {bareRate,8:0} req/s   server {realRate,8:0} req/s   ratio {ratio:0.00} (goal {goal:0.0}){(ratio >= goal ? "" : "  BELOW GOAL")}{(refused > 0 ? $"   {refused} refused" : "")}"));
        }
    }

    /// <summary>Reopens the file the server wrote and compares each player's best with the best it answered "Done" to.</summary>
    private static async Task<bool> CheckDurableAsync(string database, ConcurrentDictionary<int, int> accepted)
    {
        await using var store = new SqliteScoreStore(database);
        var stored = (await store.TopByScoreAsync(LoadMix.Table, null, LoadMix.Players + 1, default)).ToDictionary(r => r.PlayerKey, r => r.BestScore);
        int lost = accepted.Count(a => !stored.TryGetValue(PlayerKey.Of(LoadMix.PlayerId(a.Key)), out int best) || best < a.Value);
        Console.WriteLine(lost == 0
            ? $"durable: all {accepted.Count} players' accepted best scores are in the reopened file"
            : $"durable: {lost} of {accepted.Count} players' accepted best scores are MISSING");
        return lost == 0;
    }

    private static Uri AddressOf(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

    private static async Task WaitHealthyAsync(Uri server)
    {
        using var client = new HttpClient { BaseAddress = server };
        for (int i = 0; i < 500; i++)
        {
            using var response = await client.GetAsync("/health");
            if (response.IsSuccessStatusCode)
                return;
            await Task.Delay(20);
        }
        throw new TimeoutException("the score server did not become healthy");
    }
}
