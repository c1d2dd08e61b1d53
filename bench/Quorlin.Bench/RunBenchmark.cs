using Quorlin.Engine.Hosting;
using Quorlin.Runner.Autoplay;

namespace Quorlin.Bench;

/// <summary>
/// Seeded bot runs headless: the bot gives up dodging after a while on purpose, so runs end, the save-me box and
/// the pages after the run show and the next run starts; those frames are reported apart from steady play.
/// `game-headless` is the same without the deliberate crashes.
/// </summary>
internal static class RunBenchmark
{
    public const float CrashAfterSeconds = 45f;

    public static int Run(int frames, bool crashes, int seed = 11)
    {
        bool profiled = StartupProfile.Start(GameLaunch.ProfileDir(crashes ? "run" : "game-headless"));
        string dataDir = GameLaunch.NewDataDir();
        AutoplayBot.crashAfterSeconds = crashes ? CrashAfterSeconds : 0f;
        try
        {
            using var host = new GameHost(new HeadlessPlatform()) { GivesMemoryBack = true };
            string name = crashes ? "run (headless)" : "game (headless)";
            Console.WriteLine($"{name}: {GameLaunch.DescribeProfile(profiled)}");
            var startup = GameLaunch.Boot(host, dataDir, seed);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{name}: start-up {startup.MenuMs:0} ms from process start to the menu ({startup.Frames} frames on a fixed clock, so no waiting: all of it is work)"));
            Console.WriteLine(GameLaunch.DescribeSoundCache());
            host.Step(600);
            var log = new FrameLog(frames);
            using var sampler = AllocationSampler.StartIfAsked();
            using var tracer = AllocationTracer.StartIfAsked();
            sampler?.Begin();
            tracer?.Begin();
            log.Record(host, frames, GameLaunch.PhaseOf);
            sampler?.Print();
            tracer?.Print(log);
            GameBenchmark.Print(crashes ? $"{name}, the bot crashing after {CrashAfterSeconds} s of each run" : name, log);
            GameLaunch.PrintState();
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"memory: peak resident {ProcessMemory.PeakResidentKb() / 1024.0:0.0} MB"));
            var play = log.Summarise(FramePhase.Play);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"allocation goal: 0 B/frame in play — {(play.Frames > 0 && play.Bytes == 0 ? "met" : "NOT met")}"));
            return 0;
        }
        finally
        {
            AutoplayBot.crashAfterSeconds = 0f;
            GameLaunch.DeleteDataDir(dataDir);
        }
    }
}
