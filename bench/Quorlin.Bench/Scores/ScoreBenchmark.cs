using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Quorlin.ScoreServer.Stores.Sqlite;
using Quorlin.ScoreServer.Validation;

namespace Quorlin.Bench.Scores;

/// <summary>
/// The score server against a bare Kestrel endpoint under the same load, each in a process of its own
/// as deployed: game-like posts, worst-case posts and rival reads, each phase run on both servers in
/// turn for several rounds (so a busy machine weighs on both alike), with requests per second and
/// their ratio. Then the server is started again on its file and killed in the middle of a burst of
/// posts, and the file is reopened to check that every best score ever answered "Done" is in it.
/// </summary>
internal static class ScoreBenchmark
{
    private const int Rounds = 3;
    private const string ServerAssembly = "Quorlin.ScoreServer.dll";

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
        string[] serverArgs = ["--urls", "http://127.0.0.1:{port}", "--store", $"sqlite:{database}", "--log-level", "info", "--ScoreServer:RatePermits", "0"];
        try
        {
            var bareBests = new int[LoadMix.Players];
            var realBests = new int[LoadMix.Players];
            var accepted = new ConcurrentDictionary<int, int>();
            var gameLike = new Totals();
            var worst = new Totals();
            var reads = new Totals();
            IReadOnlyList<string> serverLog;
            await using (var bare = await ServerProcess.StartAsync("Quorlin.Bench.dll", "/", "scores-bare", "http://127.0.0.1:{port}"))
            await using (var real = await ServerProcess.StartAsync(ServerAssembly, "/health", serverArgs))
            {
                var driver = new LoadDriver(connections, phase);
                // Warm both up and give every player a record, so reads find full lists.
                await new LoadDriver(connections, TimeSpan.FromSeconds(1)).PostsAsync(bare.Address, PostMix.EveryPostANewBest, bareBests, null);
                await new LoadDriver(connections, TimeSpan.FromSeconds(2)).PostsAsync(real.Address, PostMix.EveryPostANewBest, realBests, accepted);
                for (int round = 0; round < Rounds; round++)
                {
                    gameLike.Add(await driver.PostsAsync(bare.Address, PostMix.GameLike, bareBests, null), await driver.PostsAsync(real.Address, PostMix.GameLike, realBests, accepted));
                    worst.Add(await driver.PostsAsync(bare.Address, PostMix.EveryPostANewBest, bareBests, null), await driver.PostsAsync(real.Address, PostMix.EveryPostANewBest, realBests, accepted));
                    reads.Add(await driver.RivalReadsAsync(bare.Address), await driver.RivalReadsAsync(real.Address));
                }
                serverLog = await real.StopAsync();
            }

            Console.WriteLine($"scores: {connections} connections over loopback, {Rounds} rounds of {phase.TotalSeconds:0.#} s a phase on each server, each server its own process; store SQLite (WAL, full sync), {LoadMix.Players} players in {LoadMix.Countries} countries");
            gameLike.Print("posts, game-like", 0.2);
            worst.Print("posts, every one a new best", 0.2);
            reads.Print("rival reads", 0.5);
            Console.WriteLine($"group commit: {GroupCommitLine(serverLog)}");

            await using (var again = await ServerProcess.StartAsync(ServerAssembly, "/health", serverArgs))
            {
                var burst = new LoadDriver(connections, TimeSpan.FromSeconds(2)).PostsAsync(again.Address, PostMix.EveryPostANewBest, realBests, accepted);
                await Task.Delay(TimeSpan.FromSeconds(1));
                await again.KillAsync();
                var crashed = await burst;
                Console.WriteLine($"crash: server killed in a burst of posts after {crashed.Answered} were answered ({crashed.Refused} cut off)");
            }
            return await CheckDurableAsync(database, accepted) ? 0 : 1;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The writer's closing line from the server's own log.</summary>
    private static string GroupCommitLine(IReadOnlyList<string> log)
    {
        foreach (string line in log)
        {
            if (!line.Contains("score posts in", StringComparison.Ordinal))
                continue;
            var state = JsonDocument.Parse(line).RootElement.GetProperty("State");
            double posts = state.GetProperty("Posts").GetDouble();
            double commits = Math.Max(1, state.GetProperty("Commits").GetDouble());
            double ms = state.GetProperty("Milliseconds").GetDouble();
            return string.Create(CultureInfo.InvariantCulture, $"{posts:0} posts in {commits:0} transactions, {posts / commits:0.0} a transaction, {ms / commits:0.00} ms each");
        }
        return "(the server did not report its totals)";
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
            ? $"durable: all {accepted.Count} players' accepted best scores are in the reopened file, the crash included"
            : $"durable: {lost} of {accepted.Count} players' accepted best scores are MISSING");
        return lost == 0;
    }
}
