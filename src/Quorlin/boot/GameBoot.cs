using Quorlin.Core;
using Quorlin.Boot.Scripts;
using Quorlin.Core.Replays;
using Quorlin.Core.Statistics;
using Quorlin.Screens.Replays;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Text;

namespace Quorlin.Boot;

/// <summary>
/// Start-up of one launch, the same for the desktop program, the smoke run and the tests: where the saved data
/// lives, which device and language this is, the random seed, the scenes, and what happens at quit. It knows
/// no window; the caller brings the host.
/// </summary>
public static class GameBoot
{
    public const string settingsFileName = "settings.dat";

    /// <summary>What the program exits with once the host stops: 2 when an input script could not go on.</summary>
    public static int exitCode;

    /// <summary>
    /// Prepares the game for <paramref name="host"/> and loads the loading scene, whose wake-up counts the launch
    /// and reads the saved data. Register the real game scene before calling this: a stand-in is registered
    /// only when none is.
    /// </summary>
    /// <param name="replay">A recorded run to play back instead of letting the player play; nothing is saved then.</param>
    /// <param name="recordRuns">
    /// Record every run into the data folder's replays/. Off, a tap on play starts at once from the menu as it
    /// stands (scenario tests tuned to one seed's track).
    /// </param>
    /// <param name="soundCacheFolder">Where the made sounds are kept between launches: the data folder's cache/ unless given.</param>
    public static void Start(GameHost host, string dataDir, LaunchOptions options, RunReplay? replay = null, bool recordRuns = true,
        string? soundCacheFolder = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (replay == null && options.ReplayPath != null) replay = ReplayFile.Read(options.ReplayPath);
        Log.MinimumLevel = options.LogLevel;
        GameWiring.Connect();
        DeviceIdentity.LoadOrCreate(dataDir);
        Prefs.Store = new SettingsStore(Path.Combine(dataDir, settingsFileName));
        // A replay changes nothing the player owns: from here on every write lands in a copy in memory.
        if (replay != null) Prefs.Store = Prefs.Store.CopyInMemory();
        PlayStatistics.current = replay == null ? PlayStatistics.Open(dataDir) : PlayStatistics.InMemory();
        SoundCache.folder = soundCacheFolder ?? Path.Combine(dataDir, SoundCache.folderName);
        SystemLanguage.LaunchLanguage = options.Language;
        SeedRandom(options.Seed);
        Shop.Items.PageShopItems.cheatsAllowed = options.Cheats;
        Screens.Widgets.DebugController.showAtStart = options.LogLevel == LogLevel.Debug;
        if (options.ScoreService != null) GameSettings.scoreServiceHost = options.ScoreService.TrimEnd('/');
        TextTableInputs.coinBonusInvite = static () => Modules.coinBonusInvite;
        Modules.InitialiseValues();
        // Before the loading scene builds the track's colliders on their layer.
        GameLayers.Define();

        if (options.Frames > 0) host.FrameLimit = options.Frames;
        host.Quitting += () => AtQuit(host, options);

        exitCode = 0;
        // The script goes first, so what it presses is recorded with the run like a player's own presses.
        if (options.InputScriptPath != null)
            host.AddFrameTap(new InputScriptRunner(host, InputScript.Load(options.InputScriptPath), options.InputScriptPath));
        RunTape.current = null;
        if (recordRuns || replay != null)
        {
            var tape = RunTape.Install(host, replay == null ? dataDir : null);
            if (replay != null) tape.Play(replay, quitAtEnd: true);
        }

        RegisterScenes();
        SceneManager.SceneLoaded -= LetGoOfContentReaders;
        SceneManager.SceneLoaded += LetGoOfContentReaders;
        SceneManager.LoadNow(LoadingScene.sceneName);
        // Making the sounds and the pools left tens of megabytes of garbage: gone before the first frame maps the
        // graphics driver on top of it, and again after that frame, for what the loading screen's start made.
        host.TrimNow();
        host.TrimAtFrameEnd();
    }

    // The loading scene reads every content file; once the next scene is up, the readers go with its trim.
    private static void LetGoOfContentReaders(string scene)
    {
        if (scene != LoadingScene.sceneName) ContentReaders.LetGoAll();
    }

    /// <summary>Every scene of the game; the game scene's stand-in only where the real one is missing.</summary>
    public static void RegisterScenes() => LoadingScene.Register();

    private static void SeedRandom(int? requested)
    {
        // The seed only picks which run is played; it needs no secrecy, so no cryptographic generator is loaded for it.
        int seed = requested ?? Random.Shared.Next();
        Rng.Reseed(seed);
        Log.Info($"Random seed {seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}; --seed replays it.");
    }

    private static void AtQuit(GameHost host, LaunchOptions options)
    {
        RunTape.current?.FinishOnQuit();
        Prefs.Save();
        if (options.DumpStatePath != null)
        {
            try
            {
                StateDump.Write(options.DumpStatePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The state dump could not be written to {options.DumpStatePath}: {e.Message}");
            }
        }
        if (options.ScreenshotPath != null && !host.Platform.Renderer.SaveScreenshot(options.ScreenshotPath))
            Log.Warn($"No screenshot could be saved to {options.ScreenshotPath}.");
    }
}
