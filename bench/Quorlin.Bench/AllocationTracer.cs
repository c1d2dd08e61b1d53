using System.Diagnostics.Tracing;
using System.Globalization;

namespace Quorlin.Bench;

/// <summary>
/// Catches single allocations in the measured frames on every thread, with their type, size and thread: the runtime's
/// randomised allocation sampling reports about one allocation per 100 KB allocated, so a one-off object of tens of KB
/// shows in most runs (one of 98 KB about three runs in five), where the fixed 100 KB allocation tick the type sampler
/// listens to can miss it. Started by QUORLIN_BENCH_ALLOC_TRACE=1. The listening itself allocates on the runtime's event
/// thread, so such runs are not figures. For the stack of an allocation, trace the benchmark with dotnet-trace and the
/// same keyword (0x80000000000 of Microsoft-Windows-DotNETRuntime).
/// </summary>
internal sealed class AllocationTracer : EventListener
{
    private const long AllocationSamplingKeyword = 0x80000000000;
    // Roomy, so its own growth on the event thread does not show among the samples.
    private readonly List<Sample> samples = new(1 << 14);
    private volatile bool listening;

    private readonly record struct Sample(DateTime AtUtc, long Thread, string Type, long Bytes, string Kind);

    public static AllocationTracer? StartIfAsked() =>
        Environment.GetEnvironmentVariable("QUORLIN_BENCH_ALLOC_TRACE") == "1" ? new AllocationTracer() : null;

    public void Begin() => listening = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Informational, (EventKeywords)AllocationSamplingKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName?.StartsWith("AllocationSampl", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
        string type = Payload(e, "TypeName") as string ?? "?";
        long bytes = Convert.ToInt64(Payload(e, "ObjectSize") ?? 0L, CultureInfo.InvariantCulture);
        string kind = Payload(e, "AllocationKind") is { } k
            ? Convert.ToInt32(k, CultureInfo.InvariantCulture) switch { 0 => "small", 1 => "large", 2 => "pinned", _ => "?" }
            : "?";
        lock (samples) samples.Add(new Sample(e.TimeStamp.ToUniversalTime(), e.OSThreadId, type, bytes, kind));
    }

    private static object? Payload(EventWrittenEventArgs e, string name)
    {
        int at = e.PayloadNames!.IndexOf(name);
        return at >= 0 ? e.Payload![at] : null;
    }

    /// <summary>Lists what was sampled while <paramref name="log"/> measured, each with the frame it fell in.</summary>
    public void Print(FrameLog log)
    {
        // The runtime hands events over in batches: give the last ones a moment to arrive.
        Thread.Sleep(500);
        listening = false;
        lock (samples)
        {
            Console.WriteLine("allocations sampled in the measured frames (about one per 100 KB allocated, every thread):");
            foreach (var s in samples)
            {
                int frame = log.FrameAt((s.AtUtc - log.StartedUtc).TotalMilliseconds);
                if (frame < 0) continue;
                // On Linux the main thread's id is the process id.
                string thread = s.Thread == Environment.ProcessId ? "main" : "thread " + s.Thread.ToString(CultureInfo.InvariantCulture);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  frame {frame,6} {log.PhaseAt(frame),-6} {thread,-13} {s.Bytes,9} B  {s.Type} ({s.Kind} object heap)"));
            }
        }
    }
}
