/*
 * Plays seeded bot runs without a window and turns the coins they bank into a number of runs per
 * character price. Run calls Play once per seed, sums the coins and finished runs, and divides the
 * lowest and highest prices by the mean per run. Play boots a fresh host with its own data
 * directory and steps it frame by frame, following progress through the static state in Modules.
 */
using System.Globalization;
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Runner.Characters;
using Quorlin.Screens;

namespace Quorlin.Bench;

/// <summary>
/// What a run earns: the bot plays seeded runs headless, and the coins banked per run set against the
/// character prices say how many runs the cheapest and the dearest character cost.
/// </summary>
internal static class EconomyBenchmark
{
    public static int Run(int seeds, int runsPerSeed)
    {
        long coins = 0;
        int runs = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (c, r) = Play(seed, runsPerSeed);
            Console.WriteLine(FormattableString.Invariant($"seed {seed}: {r} runs, {c} coins"));
            coins += c;
            runs += r;
        }
        // With no finished run there is no mean to divide by, so the exit code says failure.
        if (runs == 0) return 1;
        double mean = coins / (double)runs;
        float cheapest = float.MaxValue, dearest = 0f;
        foreach (var ch in CharacterCatalog.Default)
        {
            // Characters without a price are skipped, otherwise the cheapest would come out as 0
            // runs.
            if (ch.costHero <= 0f) continue;
            cheapest = MathF.Min(cheapest, ch.costHero);
            dearest = MathF.Max(dearest, ch.costHero);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"mean coins per bot run {mean:0.0} over {runs} runs; cheapest character {cheapest:0} = {cheapest / mean:0.0} runs, dearest {dearest:0} = {dearest / mean:0.0} runs"));
        return 0;
    }

    private static (long coins, int runs) Play(int seed, int runs)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quorlin-economy-" + Environment.ProcessId + "-" + seed.ToString(CultureInfo.InvariantCulture));
        var options = LaunchOptions.Parse(["--seed", seed.ToString(CultureInfo.InvariantCulture), "--autoplay", "--log-level", "warn"], out _);
        try
        {
            using var host = new GameHost(new HeadlessPlatform());
            PageMainGame.autoplay = true;
            GameScenes.RegisterAll();
            GameBoot.Start(host, dataDir, options);
            int done = 0, frames = 0;
            // -1 means play has not been seen yet; the first play frame stores the coin total, so
            // coins held before it are not counted as earnings.
            long start = -1;
            var last = Modules.statusGame;
            // The frame cap ends a seed whose bot stops finishing runs; the runs done so far are
            // still returned.
            while (done < runs && frames < 400_000)
            {
                host.RunFrame();
                frames++;
                var now = Modules.statusGame;
                if (start < 0 && now == StatusGame.play) start = Modules.totalCoin;
                // A run is over once the bot is back at the menu.
                if (start >= 0 && last != StatusGame.menu && now == StatusGame.menu) done++;
                // Keeping the previous status makes the test above fire on the change to the menu
                // only, so many menu frames in a row count as one run.
                last = now;
            }
            return (start < 0 ? 0 : Modules.totalCoin - start, done);
        }
        finally
        {
            // The flag is static and would outlive this host, so it is cleared even when a run
            // throws.
            PageMainGame.autoplay = false;
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
