/*
 * Starts the desktop game and turns every outcome into an exit code. Main strips the developer
 * switches from the arguments, lets LaunchOptions parse the rest, and then goes through checks
 * that can each end the start before a window exists: data folder, replay, input script, display
 * and folder lock. Only then does it open the log and call Run, which checks the content, builds
 * the text engine, platform and host, and runs either the showcase or the game. Bad arguments and
 * an unusable environment give 2, content problems and unexpected errors give 1, and otherwise Run
 * returns GameBoot.exitCode.
 */
using System.Globalization;
using Quorlin.Boot;
using Quorlin.Boot.Scripts;
using Quorlin.Core;
using Quorlin.Core.Replays;
using Quorlin.Desktop.Showcase;
using Quorlin.Desktop.Stages;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Notifications;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Storage;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Desktop;

/// <summary>Reads the command line, prepares the data folder and log, opens the window and runs the game.</summary>
internal static class Program
{
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(10);

    private static int Main(string[] args)
    {
        bool showcase = args.Contains("--showcase");
        // The developer switches are removed from args before LaunchOptions.Parse sees them. Their
        // errors are held back rather than printed here, so that one message comes out below.
        string? stage = TakeStage(ref args, out string? stageError);
        StageDirector.effects = TakeEffects(ref args, ref stageError);
        var options = LaunchOptions.Parse(args.Where(a => a != "--showcase").ToArray(), out string? error);
        // A parse error wins over a stage error, and TakeEffects keeps a stage error over its own,
        // so the user sees a single line even when several switches are wrong.
        error ??= stageError;
        if (error != null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine("  --showcase             open the engine showcase scene instead of the game (developers)");
            Console.WriteLine("  --stage NAME           play the way to one moment and quit a few frames after it, for");
            Console.WriteLine("                         --screenshot (developers): " + string.Join(", ", StageDirector.Names));
            Console.WriteLine("  --effects LEVEL        hold the level of effects (developers): " + string.Join(", ", StageDirector.EffectNames));
            return 0;
        }
        // Answered before the data folder is resolved, so a content check neither creates a folder
        // nor takes the lock.
        if (options.CheckContent) return CheckContent(Console.Out);

        string? dataDir = DataFolder.Resolve(options.DataDir, out string? folderProblem);
        if (dataDir == null)
        {
            Console.Error.WriteLine(folderProblem);
            return 2;
        }
        // The replay and the input script are read this early so that a bad file ends the start
        // with one line on the terminal, before the lock is taken and the log is replaced.
        RunReplay? replay = null;
        if (options.ReplayPath != null)
        {
            try
            {
                replay = ReplayFile.Read(options.ReplayPath);
            }
            catch (ReplayRefusedException refused)
            {
                Console.Error.WriteLine(refused.Message);
                return 2;
            }
        }
        if (options.InputScriptPath != null)
        {
            try
            {
                InputScript.Load(options.InputScriptPath);
            }
            catch (InputScriptException bad)
            {
                Console.Error.WriteLine(bad.Message);
                return 2;
            }
        }
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return 2;
        }

        // One game at a time per data folder: the store writes its whole file, so a second writer would undo
        // the first one's saves. A second start waits a little (the first may be closing), then gives up.
        using var folderLock = DataFolderLock.Acquire(dataDir, LockWait, out var lockOutcome,
            () => Console.Error.WriteLine($"Another Quorlin is using {dataDir}; waiting up to {LockWait.TotalSeconds:0} s for it to close."));
        // Busy is the one outcome that stops the start; with any other outcome the game goes on.
        if (lockOutcome == DataFolderLock.Outcome.Busy)
        {
            Console.Error.WriteLine($"Quorlin is already running with the data folder {dataDir}. Close it first, or start this one with --data-dir and another folder.");
            return 2;
        }

        StartupProfile.Start(dataDir);
        // Opened after the lock is held, because FileLogSink renames the existing log to .old: a
        // second start that is turned away must not move the log of the running game. Being
        // declared after the lock, the sink is also closed before the lock is released.
        using var logSink = new FileLogSink(Path.Combine(dataDir, "quorlin.log"));
        Log.Sink = logSink.Write;
        Log.MinimumLevel = options.LogLevel;

        try
        {
            // Run's own using declarations have been disposed by the time a catch block below
            // executes, so the host and platform are already closed when the error is logged.
            return Run(options, dataDir, showcase, stage, replay);
        }
        catch (WindowUnavailableException ex)
        {
            Log.Error(ex.Message);
            return 2;
        }
        catch (Exception ex)
        {
            // One line for the player; the whole trace goes to the log file for whoever looks into it.
            Log.Error($"The game stopped on an error: {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
            logSink.WriteToFileOnly(ex.ToString());
            return 1;
        }
    }

    /// <summary>--check-content: every content problem on standard output; 0 when there is none, 1 otherwise.</summary>
    private static int CheckContent(TextWriter output)
    {
        // Run repeats this check before a normal start, but sends the problems to the log instead
        // of standard output.
        var problems = ContentCheck.Problems();
        foreach (string problem in problems) output.WriteLine(problem);
        output.WriteLine(problems.Count == 0 ? "The content is sound." : Count(problems));
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Builds the closing sentence for both callers: 1 problem gives "1 content problem; ...", 3
    /// give "3 content problems; ...".
    /// </summary>
    private static string Count(List<string> problems) => string.Create(CultureInfo.InvariantCulture,
        $"{problems.Count} content problem{(problems.Count == 1 ? "" : "s")}; the game will not start until they are mended.");

    private static int Run(LaunchOptions options, string dataDir, bool showcase, string? stage, RunReplay? replay)
    {
        // Content the game cannot run with stops it here, before a window opens, with the file and the place.
        if (!showcase)
        {
            // The showcase skips this check, so it can open even while the game's content has
            // problems.
            var problems = ContentCheck.Problems();
            if (problems.Count > 0)
            {
                foreach (string problem in problems) Log.Error(problem);
                Log.Error(Count(problems));
                return 1;
            }
        }
        // Must come before the platform and the scenes, so that the picture decoder is in place
        // when the first picture is asked for. The result is null outside Linux.
        var notifications = PlayerServices.Install();
        // The three using variables are disposed in reverse order: host, then platform, then text.
        // The platform is handed the text engine, so the engine has to outlive it.
        using var text = new SkiaTextEngine(AllLanguages.listFontLangB.Concat(AllLanguages.listFontLangA).Distinct());
        using var platform = new RaylibPlatform(new RaylibPlatformOptions { TextEngine = text, ScreenshotFolder = dataDir });
        // Looks the UiSystem up in whichever world it is given at each call instead of holding on
        // to one; a world without a UiSystem yields null.
        platform.RaylibRenderer.UiSource = static world => world.FindSystem<UiSystem>()?.DrawList;

        using var host = new GameHost(platform) { FrameLimit = options.Frames, GivesMemoryBack = true };
        if (showcase)
        {
            // Hooked up before host.Run. The game branch has no such handler, since it passes the
            // options to GameBoot.Start.
            host.Quitting += () => OnQuit(platform, options);
            if (options.Seed is int seed) Rng.Reseed(seed);
            ShowcaseScene.Register();
            Engine.Scene.SceneManager.LoadNow(ShowcaseScene.Name);
        }
        else
        {
            // The autoplay flag is set and the scenes are registered before GameBoot.Start is
            // called.
            Screens.PageMainGame.autoplay = options.Autoplay;
            Boot.GameScenes.RegisterAll();
            GameBoot.Start(host, dataDir, options, replay);
            // An effects level on its own also needs the director, which then gets an empty stage
            // name. Neither switch has any effect on the showcase branch.
            if (stage != null || StageDirector.effects != null) StageDirector.Start(host, stage ?? "");
        }

        host.Run();
        // A reminder being written as the player quits is finished rather than cut off.
        notifications?.WaitIdle(TimeSpan.FromSeconds(5));
        return GameBoot.exitCode;
    }

    /// <summary>Takes "--stage NAME" out of the arguments; an unknown or missing name is an error.</summary>
    private static string? TakeStage(ref string[] args, out string? error)
    {
        // Removes the switch and the argument after it, whatever that is: "--stage NAME --seed 3"
        // leaves "--seed 3". When the switch comes last, name is null and only the switch goes.
        // Just the first occurrence is taken; a second one stays in args for LaunchOptions.
        error = null;
        int at = Array.IndexOf(args, "--stage");
        if (at < 0) return null;
        string? name = at + 1 < args.Length ? args[at + 1] : null;
        args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        if (name != null && StageDirector.Names.Contains(name)) return name;
        error = $"--stage needs one of {string.Join(", ", StageDirector.Names)}{(name == null ? "" : $", not '{name}'")}.";
        return null;
    }

    /// <summary>Takes "--effects LEVEL" out of the arguments; an unknown level is an error.</summary>
    private static int? TakeEffects(ref string[] args, ref string? error)
    {
        int at = Array.IndexOf(args, "--effects");
        if (at < 0) return null;
        string? name = at + 1 < args.Length ? args[at + 1] : null;
        args = args.Where((_, i) => i != at && i != at + 1).ToArray();
        // The level is the name's position in StageDirector.EffectNames. A missing name and an
        // unknown one both become -1 and fall through to the error.
        int level = name == null ? -1 : Array.IndexOf(StageDirector.EffectNames, name);
        if (level >= 0) return level;
        error ??= $"--effects needs one of {string.Join(", ", StageDirector.EffectNames)}{(name == null ? "" : $", not '{name}'")}.";
        return null;
    }

    /// <summary>The showcase's quit: the game's own boot saves its screenshot and state itself.</summary>
    private static void OnQuit(RaylibPlatform platform, LaunchOptions options)
    {
        // A screenshot that cannot be saved is logged as a warning and does not change the exit
        // code.
        if (options.ScreenshotPath != null)
        {
            if (platform.Renderer.SaveScreenshot(options.ScreenshotPath)) Log.Info($"Screenshot saved to {options.ScreenshotPath}.");
            else Log.Warn($"The screenshot could not be saved to {options.ScreenshotPath}.");
        }
        if (options.DumpStatePath != null) StateDump.Write(options.DumpStatePath);
    }
}
