using System.Diagnostics;
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Desktop;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Screens;
using Quorlin.World;
using EngineTime = Quorlin.Engine.Timing.Time;

namespace Quorlin.Bench;

/// <summary>
/// Boots the real game on a host the way the program does and times it from the process's own start: to the
/// first frame shown and to the menu. The loading screen waits on purpose (splash, the pause before the pool
/// starts, one block per physics step, the close effect); those waits are worked out from the game's own values
/// so the start-up work can be told apart from them.
/// </summary>
internal static class GameLaunch
{
    /// <summary>Real milliseconds from process start, and how much of the way to the menu is the loading screen's pacing.</summary>
    public readonly record struct Startup(double FirstFrameMs, double MenuMs, int Frames, int Blocks, double WaitsMs)
    {
        public double WorkMs => MenuMs - WaitsMs;

        public string Describe() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"first frame {FirstFrameMs:0} ms, menu {MenuMs:0} ms after process start ({Frames} frames); " +
            $"loading screen's fixed waits {WaitsMs:0} ms (splash {LoadingSequence.defaultSplashSeconds} s + {LoadController.runDelay} s + " +
            $"{Blocks} blocks x {EngineTime.fixedDeltaTime} s + close {LoadController.closeEffectSeconds} s); start-up work {WorkMs:0} ms");
    }

    /// <summary>
    /// Kept between runs, as the game keeps its own in the data folder: the first run of a build records it. Each
    /// build of the game has a folder of its own: a profile recorded by another build (another branch, a change since)
    /// names methods of assemblies that are not these and would leave a run compiling as if it had none, so runs of
    /// two builds taking turns would each time measure a first launch.
    /// </summary>
    public static string ProfileDir(string mode) => Path.Combine(Path.GetTempPath(), "quorlin-bench-startup",
        typeof(Modules).Assembly.ManifestModule.ModuleVersionId.ToString("N"), mode);

    public static string DescribeProfile(bool profiled) => profiled
        ? "start-up methods compiled ahead from the previous run's profile, as a player's second launch does"
        : "no start-up profile yet (a first launch): this run records one, later runs compile ahead from it";

    /// <summary>
    /// The made sounds' cache, kept between runs as the game keeps its own in the data folder, one per build (a cache
    /// made by another build is refused by its key and made again, so builds taking turns would each time measure a
    /// first launch): the first run of a build makes and writes the sounds, later runs read them. With
    /// QUORLIN_BENCH_SOUND_CACHE=fresh the cache is emptied first, so every run measures a first launch.
    /// </summary>
    public static string SoundCacheDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quorlin-bench-sounds", typeof(Modules).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        if (Environment.GetEnvironmentVariable("QUORLIN_BENCH_SOUND_CACHE") == "fresh")
            try { Directory.Delete(dir, recursive: true); } catch (DirectoryNotFoundException) { }
        return dir;
    }

    /// <summary>What the launch did with the sound cache, for the report.</summary>
    public static string DescribeSoundCache() => "sound cache: " + SoundCache.outcome switch
    {
        SoundCacheOutcome.Found => "found, so no sound was made (a later launch)",
        SoundCacheOutcome.Written => "none valid, so every sound was made, then written and read from the file (a first launch; QUORLIN_BENCH_SOUND_CACHE=fresh measures one every run)",
        SoundCacheOutcome.Writing => "none valid, so every sound was made; still being written at the menu",
        SoundCacheOutcome.Unwritable => "none valid, so every sound was made; the cache could not be written, the sounds are held in memory",
        _ => "none used: the sounds were made and are held in memory",
    };

    /// <summary>
    /// What the program does before its window opens: the content check (a problem stops the game, and here the
    /// benchmark) and the services a player's process puts in place around the game.
    /// </summary>
    public static void PrepareProcess()
    {
        var problems = ContentCheck.Problems();
        if (problems.Count > 0) throw new InvalidOperationException("The content has problems: " + string.Join("; ", problems));
        PlayerServices.Install();
    }

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "quorlin-bench-" + Environment.ProcessId);

    public static Startup Boot(GameHost host, string dataDir, int seed = 11, int maxFrames = 5000, MemoryTimeline? timeline = null)
    {
        string seedText = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var options = LaunchOptions.Parse(["--seed", seedText, "--autoplay", "--log-level", "warn"], out _);
        PageMainGame.autoplay = true;
        GameScenes.RegisterAll();
        GameBoot.Start(host, dataDir, options, soundCacheFolder: SoundCacheDir());
        int frames = 0;
        double firstFrame = 0;
        while (!MenuShown() && frames < maxFrames && host.IsRunning)
        {
            host.RunFrame();
            timeline?.Mark(SceneManager.ActiveSceneName + " frame " + frames);
            if (frames++ == 0) firstFrame = ProcessMemory.SinceProcessStartMs();
        }
        double menu = ProcessMemory.SinceProcessStartMs();
        if (!MenuShown()) throw new InvalidOperationException($"The menu did not show within {maxFrames} frames.");
        int blocks = CreatePoolTerrains.Current?.totalObject ?? 0;
        double waits = 1000.0 * (LoadingSequence.defaultSplashSeconds + LoadController.runDelay
            + blocks * EngineTime.fixedDeltaTime + LoadController.closeEffectSeconds);
        return new Startup(firstFrame, menu, frames, blocks, waits);
    }

    public static bool MenuShown()
    {
        if (SceneManager.ActiveSceneName != MainGameScene.sceneName || Modules.statusGame != StatusGame.menu) return false;
        var menu = PageMainGame.instance?.containUIMenu;
        return menu != null && menu.ActiveInHierarchy;
    }

    /// <summary>A run in progress is steady play; everything from the crash to the next run is the run's end.</summary>
    public static FramePhase Phase() => Modules.statusGame == StatusGame.play ? FramePhase.Play : FramePhase.RunEnd;

    public static readonly Func<FramePhase> PhaseOf = Phase;

    public static void DeleteDataDir(string dataDir)
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    public static void PrintState() => Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"state at the end: {Modules.statusGame}, score {Modules.scorePlayer:0}, coins {Modules.coinPlayer}, best score {Modules.totalScore:0}, coins banked {Modules.totalCoin}"));

    public static string Threads() =>
        "LP_NUM_THREADS=" + (Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset: one per core)");

    public static Stopwatch Clock() => Stopwatch.StartNew();
}
