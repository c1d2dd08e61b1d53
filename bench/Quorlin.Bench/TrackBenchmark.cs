using System.Diagnostics;
using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.World;

namespace Quorlin.Bench;

/// <summary>The shipped track run headless at top speed: time and managed allocation per frame.</summary>
internal static class TrackBenchmark
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 10_000;
        Rng.Reseed(7);
        using var host = new GameHost(new HeadlessPlatform());
        var camera = new GameObject("MainCamera");
        var track = TrackSceneBuilder.Build(camera);
        host.Step(1);
        Modules.gameGuide = "NO";
        track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = Modules.maxSpeedGame;
        // Keep the speed at the top: the ramp's clamp would otherwise be the only thing ever changing it.
        track.CancelInvoke();

        // Warm up so first-use costs (method caches, lazy statics, JIT) stay out of the figures.
        host.Step(600);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int recycled = 0;
        var first = track.listShowTerrain[0];
        var watch = Stopwatch.StartNew();
        float frameMax = 0f;
        for (int i = 0; i < frames; i++)
        {
            long t0 = watch.ElapsedTicks;
            host.Step(1);
            frameMax = MathF.Max(frameMax, (watch.ElapsedTicks - t0) * 1000f / Stopwatch.Frequency);
            if (track.listShowTerrain[0] != first)
            {
                recycled++;
                first = track.listShowTerrain[0];
            }
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double msPerFrame = watch.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"track: {frames} frames at speed {Modules.maxSpeedGame} ({track.numEditSpeed * Modules.maxSpeedGame:0.#} units/s), " +
            $"{Modules.scorePlayer:0} score, {recycled} blocks recycled"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"track: {msPerFrame:0.0000} ms/frame (worst {frameMax:0.000} ms), {(double)bytes / frames:0.00} bytes allocated/frame ({bytes} in all)"));
        return 0;
    }
}
