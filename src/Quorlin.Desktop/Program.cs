using Quorlin.Core;
using Quorlin.Desktop.Showcase;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Desktop;

/// <summary>Reads the command line, prepares the data folder and log, opens the window and runs the game.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        bool showcase = args.Contains("--showcase");
        var options = LaunchOptions.Parse(args.Where(a => a != "--showcase").ToArray(), out string? error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine("  --showcase             open the engine showcase scene instead of the game (developers)");
            return 0;
        }

        string dataDir = DataFolder.Resolve(options.DataDir);
        using var logSink = new FileLogSink(Path.Combine(dataDir, "quorlin.log"));
        Log.Sink = logSink.Write;
        Log.MinimumLevel = options.LogLevel;

        try
        {
            return Run(options, dataDir, showcase);
        }
        catch (Exception ex)
        {
            Log.Error($"The game stopped on an error: {ex}");
            return 1;
        }
    }

    private static int Run(LaunchOptions options, string dataDir, bool showcase)
    {
        using var text = new SkiaTextEngine(AllLanguages.listFontLangB.Concat(AllLanguages.listFontLangA).Distinct());
        using var platform = new RaylibPlatform(new RaylibPlatformOptions { TextEngine = text });
        platform.RaylibRenderer.UiSource = static world => world.FindSystem<UiSystem>()?.DrawList;

        using var host = new GameHost(platform) { FrameLimit = options.Frames };
        host.Quitting += () => OnQuit(platform, options);

        if (options.Seed is int seed) Rng.Reseed(seed);
        if (showcase)
        {
            ShowcaseScene.Register();
            Engine.Scene.SceneManager.LoadNow(ShowcaseScene.Name);
        }
        else
        {
            // Until the loading scene is in: saved data from the data folder, then the game scene.
            Engine.Storage.Prefs.Store = new Engine.Storage.SettingsStore(Path.Combine(dataDir, "settings.dat"));
            DeviceIdentity.Current = DeviceIdentity.LoadOrCreate(dataDir);
            LaunchCounter.CountLaunch();
            Modules.LoadDataSave();
            Screens.PageMainGame.autoplay = options.Autoplay;
            Screens.GameScenes.RegisterAll();
            Engine.Scene.SceneManager.LoadNow(Screens.MainGameScene.sceneName);
        }

        host.Run();
        return 0;
    }

    private static void OnQuit(RaylibPlatform platform, LaunchOptions options)
    {
        if (options.ScreenshotPath != null)
        {
            if (platform.Renderer.SaveScreenshot(options.ScreenshotPath)) Log.Info($"Screenshot saved to {options.ScreenshotPath}.");
            else Log.Warn($"The screenshot could not be saved to {options.ScreenshotPath}.");
        }
        if (options.DumpStatePath != null) StateDump.Write(options.DumpStatePath);
    }
}
