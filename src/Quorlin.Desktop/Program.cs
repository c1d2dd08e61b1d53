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
        StartupProfile.Start(dataDir);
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
        if (showcase)
        {
            host.Quitting += () => OnQuit(platform, options);
            if (options.Seed is int seed) Rng.Reseed(seed);
            ShowcaseScene.Register();
            Engine.Scene.SceneManager.LoadNow(ShowcaseScene.Name);
        }
        else
        {
            Screens.PageMainGame.autoplay = options.Autoplay;
            Screens.GameScenes.RegisterAll();
            GameBoot.Start(host, dataDir, options);
        }

        host.Run();
        return 0;
    }

    /// <summary>The showcase's quit: the game's own boot saves its screenshot and state itself.</summary>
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
