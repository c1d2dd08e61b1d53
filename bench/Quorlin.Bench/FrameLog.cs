using System.Diagnostics;
using Quorlin.Engine.Hosting;

namespace Quorlin.Bench;

/// <summary>Which part of the game a measured frame belongs to.</summary>
internal enum FramePhase
{
    /// <summary>A run in progress: the steady state that must allocate nothing.</summary>
    Play,

    /// <summary>From a crash to the next run: the save-me box, the pages after the run, the menu and the walk to the start.</summary>
    RunEnd,
}

/// <summary>
/// Runs frames one at a time and keeps, per frame, its real duration, the bytes this thread allocated in it and
/// its phase, in arrays made up front so the measuring itself allocates nothing.
/// </summary>
internal sealed class FrameLog
{
    private readonly double[] milliseconds;
    private readonly long[] bytes;
    private readonly FramePhase[] phases;
    private readonly int[] engineFrames;
    private long totalBytesBefore;
    private int gen0Before;
    private double elapsedMs;

    public FrameLog(int capacity)
    {
        milliseconds = new double[capacity];
        bytes = new long[capacity];
        phases = new FramePhase[capacity];
        engineFrames = new int[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Collections of generation 0 during the measured frames.</summary>
    public int Gen0Collections { get; private set; }

    /// <summary>Bytes allocated by every thread of the process during the measured frames.</summary>
    public long ProcessBytes { get; private set; }

    public double ElapsedMs => elapsedMs;

    /// <summary>When the first measured frame began.</summary>
    public DateTime StartedUtc { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames, asking <paramref name="phaseOf"/> after each which phase it was.</summary>
    public void Record(GameHost host, int frames, Func<FramePhase> phaseOf)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        gen0Before = GC.CollectionCount(0);
        totalBytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        StartedUtc = DateTime.UtcNow;
        var watch = Stopwatch.StartNew();
        long ticks = 0;
        for (int i = 0; i < frames && Count < milliseconds.Length && host.IsRunning && !host.Platform.QuitRequested; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            long now = watch.ElapsedTicks;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var phase = phaseOf();
            milliseconds[Count] = (now - ticks) * 1000.0 / Stopwatch.Frequency;
            bytes[Count] = allocated;
            phases[Count] = phase;
            engineFrames[Count] = Quorlin.Engine.Timing.Time.frameCount;
            Count++;
            ticks = now;
        }
        elapsedMs = watch.Elapsed.TotalMilliseconds;
        ProcessBytes = GC.GetTotalAllocatedBytes(precise: true) - totalBytesBefore;
        Gen0Collections = GC.CollectionCount(0) - gen0Before;
    }

    /// <summary>Figures over the frames of one phase (null: all frames).</summary>
    public Summary Summarise(FramePhase? phase)
    {
        var times = new List<double>();
        long sum = 0, worst = 0;
        int allocating = 0;
        double spentMs = 0;
        for (int i = 0; i < Count; i++)
        {
            if (phase is FramePhase p && phases[i] != p) continue;
            times.Add(milliseconds[i]);
            spentMs += milliseconds[i];
            sum += bytes[i];
            worst = Math.Max(worst, bytes[i]);
            if (bytes[i] > 0) allocating++;
        }
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return new Summary(sorted.Length, FrameStats.Percentile(sorted, 0.5), FrameStats.Percentile(sorted, 0.99),
            sorted.Length > 0 ? sorted[^1] : 0, sum, worst, allocating, spentMs);
    }

    /// <summary>Each frame that allocated: its number, phase and bytes, to tell one-off first uses from a steady leak.</summary>
    public void PrintAllocatingFrames(TextWriter output)
    {
        for (int i = 0; i < Count; i++)
            if (bytes[i] > 0)
                output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  frame {i,6} (f{engineFrames[i]}) {phases[i],-6} {bytes[i],8} B"));
    }

    /// <summary>The frame that was running <paramref name="ms"/> after the first began (-1 outside the measured frames).</summary>
    public int FrameAt(double ms)
    {
        double end = 0;
        for (int i = 0; i < Count; i++)
        {
            end += milliseconds[i];
            if (ms >= 0 && ms < end) return i;
        }
        return -1;
    }

    public FramePhase PhaseAt(int frame) => phases[frame];

    /// <summary>How many times the phase changed from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public int Transitions(FramePhase from, FramePhase to)
    {
        int n = 0;
        for (int i = 1; i < Count; i++)
            if (phases[i - 1] == from && phases[i] == to) n++;
        return n;
    }

    public readonly record struct Summary(int Frames, double P50Ms, double P99Ms, double MaxMs, long Bytes, long WorstFrameBytes,
        int AllocatingFrames, double SpentMs)
    {
        public double BytesPerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;

        public double BytesPerSecond => SpentMs <= 0 ? 0 : Bytes / (SpentMs / 1000.0);

        public string Describe() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Frames} frames, p50 {P50Ms:0.000} ms, p99 {P99Ms:0.000} ms, max {MaxMs:0.000} ms; " +
            $"{BytesPerFrame:0.0} B/frame, {BytesPerSecond:0} B/s, worst frame {WorstFrameBytes} B, {AllocatingFrames} frames allocating");
    }
}
