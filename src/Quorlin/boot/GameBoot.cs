using System.Security.Cryptography;
using Quorlin.Core;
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

    /// <summary>
    /// Prepares the game for <paramref name="host"/> and loads the loading scene, whose wake-up counts the launch
    /// and reads the saved data. Register the real game scene before calling this: a stand-in is registered
    /// only when none is.
    /// </summary>
    public static void Start(GameHost host, string dataDir, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        Log.MinimumLevel = options.LogLevel;
        GameWiring.Connect();
        DeviceIdentity.LoadOrCreate(dataDir);
        Prefs.Store = new SettingsStore(Path.Combine(dataDir, settingsFileName));
        SystemLanguage.Override = options.Language;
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

        RegisterScenes();
        SceneManager.LoadNow(LoadingScene.sceneName);
    }

    /// <summary>Every scene of the game; the game scene's stand-in only where the real one is missing.</summary>
    public static void RegisterScenes() => LoadingScene.Register();

    private static void SeedRandom(int? requested)
    {
        int seed = requested ?? RandomNumberGenerator.GetInt32(int.MaxValue);
        Rng.Reseed(seed);
        Log.Info($"Random seed {seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}; --seed replays it.");
    }

    private static void AtQuit(GameHost host, LaunchOptions options)
    {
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
