using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Bench;

/// <summary>
/// The whole game in its window with the bot playing, unpaced: start-up time to the menu, then frame
/// cost and allocation during a run. Needs a display (use xvfb-run on a machine without one).
/// </summary>
internal static class GameBenchmark
{
    /// <summary>The level of effects to hold (0 high .. 2 low), or null for the saved one.</summary>
    public static int? effects;

    public static int Run(bool headless, int frames, int seed = 11)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quorlin-bench-" + Environment.ProcessId);
        var options = LaunchOptions.Parse(["--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "--log-level", "warn"], out _);
        try
        {
            if (headless)
            {
                using var host = new GameHost(new HeadlessPlatform());
                return Measure("game (headless)", host, dataDir, options, frames);
            }
            using var text = new SkiaTextEngine(AllLanguages.listFontLangB.Concat(AllLanguages.listFontLangA).Distinct());
            using var platform = new RaylibPlatform(new RaylibPlatformOptions { TextEngine = text, TargetFps = 0, Silent = true });
            platform.RaylibRenderer.UiSource = static world => world.FindSystem<UiSystem>()?.DrawList;
            using var windowHost = new GameHost(platform);
            return Measure("game (window)", windowHost, dataDir, options, frames);
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    private static int Measure(string name, GameHost host, string dataDir, LaunchOptions options, int frames)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        PageMainGame.autoplay = true;
        GameScenes.RegisterAll();
        GameBoot.Start(host, dataDir, options);
        int toMenu = 0;
        while (Engine.Scene.SceneManager.ActiveSceneName != MainGameScene.sceneName && toMenu < 2000)
        {
            host.RunFrame();
            toMenu++;
        }
        Console.WriteLine(FormattableString.Invariant($"{name}: start-up to the game scene {watch.Elapsed.TotalMilliseconds:0} ms ({toMenu} frames)"));
        if (effects is int level) Modules.reducedEffect = level;
        Console.WriteLine(FormattableString.Invariant($"level of effects: {Modules.reducedEffect} (0 high, 1 medium, 2 low)"));
        var r = FrameMeter.Measure(host, warmupFrames: 600, frames: frames);
        FrameMeter.Print(name, r);
        Console.WriteLine(FormattableString.Invariant(
            $"state at the end: {Modules.statusGame}, score {Modules.scorePlayer:0}, coins {Modules.coinPlayer}, best score {Modules.totalScore:0}, coins banked {Modules.totalCoin}"));
        return 0;
    }
}
