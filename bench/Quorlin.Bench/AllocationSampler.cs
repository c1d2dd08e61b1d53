using System.Diagnostics.Tracing;

namespace Quorlin.Bench;

/// <summary>
/// Names what allocates: the runtime reports a sample about every 100 KB allocated with the type it hit, which is
/// enough to find a steady leak of small objects over a long run. Started by QUORLIN_BENCH_ALLOC_TYPES=1 for the
/// measured frames, or =boot for the way to the menu (what the loading makes, on every thread).
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly Dictionary<string, long> bytesByType = new();
    private bool listening;

    public static AllocationSampler? StartIfAsked(string when = "1") =>
        Environment.GetEnvironmentVariable("QUORLIN_BENCH_ALLOC_TYPES") == when ? new AllocationSampler() : null;

    public void Begin() => listening = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int nameIndex = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        int amountIndex = e.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
        string type = nameIndex >= 0 ? e.Payload[nameIndex] as string ?? "?" : "?";
        long amount = amountIndex >= 0 && e.Payload[amountIndex] is ulong a ? (long)a : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Print()
    {
        listening = false;
        lock (bytesByType)
        {
            Console.WriteLine("allocation samples by type (about 100 KB each):");
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(40))
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  {bytes,12} B  {type}"));
        }
    }
}
