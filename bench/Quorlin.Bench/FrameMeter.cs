/*
 * Averages time and allocation over a block of frames stepped in one call, so single slow frames
 * do not show. Measure warms the host up and collects garbage before taking its baselines, and
 * Print writes the result on one line.
 */
using System.Diagnostics;
using Quorlin.Engine.Hosting;

namespace Quorlin.Bench;

/// <summary>Runs a host for a warm-up, then measures time and managed allocation per frame.</summary>
internal static class FrameMeter
{
    public readonly record struct Result(int Frames, double MillisecondsPerFrame, double BytesPerFrame, int Gen0Collections);

    public static Result Measure(GameHost host, int warmupFrames, int frames)
    {
        host.Step(warmupFrames);
        // Collecting twice around the finalizers also clears what they release, so warm-up garbage
        // does not trigger collections in the measured part.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gen0 = GC.CollectionCount(0);
        // This counter covers the calling thread only; allocations on other threads are not in the
        // figure.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Result(frames, watch.Elapsed.TotalMilliseconds / frames, allocated / (double)frames, GC.CollectionCount(0) - gen0);
    }

    public static void Print(string name, Result r) =>
        Console.WriteLine(FormattableString.Invariant(
            $"{name}: {r.Frames} frames, {r.MillisecondsPerFrame:0.000} ms/frame, {r.BytesPerFrame:0.0} bytes allocated/frame, {r.Gen0Collections} gen-0 collections"));
}
