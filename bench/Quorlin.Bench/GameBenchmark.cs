/*
 * Runs the windowed game through boot, warm-up, a paced recording and an unpaced one, then
 * compares it with the anchor. Run drives it all in a fixed order, because each memory figure
 * describes the process up to that point and the frame cap is lifted only after the paced part.
 * Each recording fills its own FrameLog, which Print breaks down by phase. The optional timeline,
 * census, samplers and tracer are null unless asked for, hence the null-conditional calls.
 */
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Bench;

/// <summary>
/// The whole game in its real window with the bot playing, measured as a player gets it: start-up from the
/// process's start to the first frame and to the menu, then frames at the game's own 60 fps pace (allocation
/// follows game time, so it must be measured paced), then the same unpaced for the frame cost. Last, a bare
/// raylib window of the same size draws the anchor scene in a child process, and the game's frame cost and
/// peak memory are printed as ratios of it. Needs a display (xvfb-run on a machine without one).
/// </summary>
internal static class GameBenchmark
{
    /// <summary>
    /// About ten seconds at 60 fps, stepped after the menu is reached and left out of both
    /// recordings.
    /// </summary>
    private const int WarmupFrames = 600;

    /// <summary>The level of effects to hold (0 high .. 2 low), or null for the saved one.</summary>
    public static int? effects;

    /// <summary>What the GL driver holds for us: meshes and textures uploaded, labels laid out.</summary>
    private static string GpuCopies(RaylibPlatform platform, HarfBuzzTextEngine text)
    {
        var stats = platform.RaylibRenderer.Stats;
        return $"; uploaded: {stats.UploadedMeshes} meshes ({stats.UploadedMeshBytes / 1048576.0:0.0} MB of vertices and indices), {stats.Textures} textures; instance batches at most {stats.MostBatches} (world) and {stats.MostShadowBatches} (shadows); " +
            $"{text.Cache.Count} labels cached with {text.Cache.PixelBytes() / 1048576.0:0.0} MB of pixels";
    }

    public static int Run(int pacedFrames, int unpacedFrames)
    {
        string dataDir = GameLaunch.NewDataDir();
        try
        {
            using var timeline = MemoryTimeline.StartIfAsked();
            using var loads = LoadCensus.StartIfAsked();
            bool profiled = StartupProfile.Start(GameLaunch.ProfileDir("game"));
            Console.WriteLine($"game (window): {GameLaunch.Threads()}; {GameLaunch.DescribeProfile(profiled)}");
            long rssStart = ProcessMemory.ResidentKb();
            GameLaunch.PrepareProcess();
            using var text = new HarfBuzzTextEngine(AllLanguages.listFontLangB.Concat(AllLanguages.listFontLangA).Distinct());
            using var platform = new RaylibPlatform(new RaylibPlatformOptions { TextEngine = text, TargetFps = 60 });
            // The UI system is looked up in the world passed in on each call, and a world without
            // one yields null instead of a draw list.
            platform.RaylibRenderer.UiSource = static world => world.FindSystem<UiSystem>()?.DrawList;
            using var host = new GameHost(platform) { GivesMemoryBack = true };
            long rssWindow = ProcessMemory.ResidentKb();

            timeline?.Mark("boot");
            // This sampler and the later one test the same variable for different values, so at
            // most one of them exists in a session.
            using var bootSampler = AllocationSampler.StartIfAsked("boot");
            bootSampler?.Begin();
            var startup = GameLaunch.Boot(host, dataDir, timeline: timeline);
            timeline?.Mark("menu");
            bootSampler?.Print();
            Console.WriteLine("start-up: " + startup.Describe());
            Console.WriteLine(GameLaunch.DescribeSoundCache());
            // Set after the boot, so it replaces whatever level the boot left in place; the
            // start-up figures above were taken before the override.
            if (effects is int level) Quorlin.Core.Modules.reducedEffect = level;
            Console.WriteLine($"level of effects: {Quorlin.Core.Modules.reducedEffect} (0 high, 1 medium, 2 low)");
            // The figures below differ by the sound libraries (about 3 MB) between a machine that can play sound and one that cannot.
            Console.WriteLine(Quorlin.Engine.Raylib.SoundOutputCheck.NothingToPlayOn()
                ? "sound: nothing here can play a sound, so the sound library is not started (a machine with sound output adds its libraries, about 3 MB)"
                : "sound: the sound library is started (its libraries are in the figures below)");
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"start-up goal: work under 1000 ms — {(startup.WorkMs < 1000 ? "met" : "NOT met")}"));
            // Read before any play, so the end report can show how much of the peak was already
            // reached at the menu.
            long startupPeakKb = ProcessMemory.PeakResidentKb();
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"resident: {rssStart / 1024.0:0.0} MB before the window, {rssWindow / 1024.0:0.0} MB with the window and fonts, {ProcessMemory.ResidentKb() / 1024.0:0.0} MB at the menu"));

            Console.WriteLine("at the menu, " + MemoryBreakdown.Describe() + GpuCopies(platform, text));
            loads?.Stage("after the menu");
            host.Step(WarmupFrames);
            timeline?.Mark("play");
            var paced = new FrameLog(pacedFrames);
            // Samplers are created and started after the warm-up, so they report the paced
            // recording and not the frames before it.
            using var sampler = AllocationSampler.StartIfAsked("1");
            using var tracer = AllocationTracer.StartIfAsked();
            sampler?.Begin();
            tracer?.Begin();
            // With a timeline, each frame is also marked from the phase callback. FrameLog calls
            // it after reading the frame's bytes, so the marking does not count as that frame's
            // allocation, but its time falls into the next frame and its bytes into the process
            // total.
            paced.Record(host, pacedFrames, timeline == null ? GameLaunch.PhaseOf : () => { timeline.Mark("paced, frame " + Quorlin.Engine.Timing.Time.frameCount + ", " + Quorlin.Core.Modules.statusGame); return GameLaunch.Phase(); });
            // Printing also stops the listening, so the unpaced frames are not sampled.
            sampler?.Print();
            tracer?.Print(paced);
            Print("paced 60 fps", paced);

            // Zero lifts the 60 fps cap given to the platform, so the frame times that follow show
            // the cost of the work and not the wait.
            Raylib_cs.Raylib.SetTargetFPS(0);
            var unpaced = new FrameLog(unpacedFrames);
            unpaced.Record(host, unpacedFrames, GameLaunch.PhaseOf);
            Print("unpaced", unpaced);
            GameLaunch.PrintState();

            // The peak covers start-up, paced and unpaced play together; this value is the one set
            // against the anchor's.
            long peakKb = ProcessMemory.PeakResidentKb();
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"memory: peak resident {peakKb / 1024.0:0.0} MB (at the menu {startupPeakKb / 1024.0:0.0} MB), now {ProcessMemory.ResidentKb() / 1024.0:0.0} MB, " +
                $"managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, committed by the GC {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB; " +
                $"arrays from {LargeObjectThreshold()} B on go to the large-object heap"));

            Console.WriteLine("at the end, " + MemoryBreakdown.Describe() + GpuCopies(platform, text));
            loads?.Print();
            var trimClock = System.Diagnostics.Stopwatch.StartNew();
            // Trimming comes after the resident figures are printed, so it cannot lower them.
            NativeHeap.Trim();
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"a trim of the C heap (the host's, looked at every {host.NativeTrimFrames} frames, done once the resident memory grew by {host.NativeTrimBytes >> 20} MB and as much lies free; {host.NativeTrims} in this session) takes {trimClock.Elapsed.TotalMilliseconds:0.00} ms here"));
            // The anchor runs only once both recordings are finished, so it does not compete with
            // the game for the machine, and it draws as many frames as the unpaced part.
            var anchor = AnchorBenchmark.MeasureInChild(unpacedFrames);
            // Null means the child did not start or printed no result line; without it there are
            // no ratios, and the exit code is 1.
            if (anchor is not AnchorBenchmark.Result a)
            {
                Console.WriteLine("anchor: could not be run");
                return 1;
            }
            // Frame cost comes from the unpaced log, since paced times would include the wait for
            // the next frame.
            var play = unpaced.Summarise(FramePhase.Play);
            // Both peaks are in KB, so the ratio needs no conversion: 150 MB against an anchor of
            // 100 MB gives 1.50, which just meets the goal.
            double memoryRatio = peakKb / (double)a.PeakResidentKb;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"anchor ({AnchorBenchmark.Cubes} instanced cubes, bare raylib {AnchorBenchmark.Width}x{AnchorBenchmark.Height}): " +
                $"p50 {a.FrameP50Ms:0.000} ms, p99 {a.FrameP99Ms:0.000} ms, peak resident {a.PeakResidentKb / 1024.0:0.0} MB"));
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"ratios to the anchor: frame cost in play {play.P50Ms / a.FrameP50Ms:0.00}x (p50), peak resident memory {memoryRatio:0.00}x " +
                $"— memory goal 1.5x {(memoryRatio <= 1.5 ? "met" : "NOT met")}"));
            var pacedPlay = paced.Summarise(FramePhase.Play);
            // At least one play frame is required, so a recording that never reached play does not
            // pass with its 0 bytes. A single byte in any play frame misses the goal.
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"allocation goal: 0 B/frame in paced play — {(pacedPlay.Frames > 0 && pacedPlay.Bytes == 0 ? "met" : "NOT met")}"));
            // Missed goals are reported in the text only; the exit code is still 0.
            return 0;
        }
        finally
        {
            // The using declarations above are disposed before this block runs, so the host is
            // closed by the time its data directory is deleted.
            GameLaunch.DeleteDataDir(dataDir);
        }
    }

    /// <summary>The threshold the GC itself reports, so a setting that did not take is seen.</summary>
    private static string LargeObjectThreshold() =>
        GC.GetConfigurationVariables().TryGetValue("LOHThreshold", out object? value) ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "?" : "?";

    /// <summary>
    /// The play and run-end lines split the frames between them, so their counts add up to the
    /// first line's. The process total can exceed the bytes listed per phase, which come from the
    /// recording thread alone.
    /// </summary>
    public static void Print(string name, FrameLog log)
    {
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{name}: {log.Count} frames in {log.ElapsedMs / 1000.0:0.0} s, {log.Gen0Collections} gen-0 collections, " +
            $"{log.ProcessBytes} B allocated by all threads"));
        Console.WriteLine($"  all      : {log.Summarise(null).Describe()}");
        Console.WriteLine($"  play     : {log.Summarise(FramePhase.Play).Describe()}");
        Console.WriteLine($"  run ends : {log.Summarise(FramePhase.RunEnd).Describe()} ({log.Transitions(FramePhase.Play, FramePhase.RunEnd)} run ends, {log.Transitions(FramePhase.RunEnd, FramePhase.Play)} restarts)");
        if (Environment.GetEnvironmentVariable("QUORLIN_BENCH_ALLOC_FRAMES") == "1") log.PrintAllocatingFrames(Console.Out);
    }
}
