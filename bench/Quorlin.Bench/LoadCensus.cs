using System.Diagnostics.Tracing;
using System.Globalization;

namespace Quorlin.Bench;

/// <summary>
/// What the runtime loads and compiles, for the type-data figure: every type it loads and every method the JIT compiles
/// (with the tier it compiled for), counted before the menu and after, by assembly-like namespace. Started by
/// QUORLIN_BENCH_LOADS=1 (game); listening loads and allocates itself, so such runs are not figures.
/// </summary>
internal sealed class LoadCensus : EventListener
{
    private const long JitKeyword = 0x10;
    private const long TypeDiagnosticKeyword = 0x8000000000;
    private readonly object gate = new();
    private readonly List<(string Stage, string What, string Name)> seen = new(1 << 14);
    private string stage = "to the menu";

    public static LoadCensus? StartIfAsked() =>
        Environment.GetEnvironmentVariable("QUORLIN_BENCH_LOADS") == "1" ? new LoadCensus() : null;

    public void Stage(string name)
    {
        lock (gate) stage = name;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)(JitKeyword | TypeDiagnosticKeyword));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.PayloadNames == null) return;
        if (e.EventName == "TypeLoadStop")
        {
            Add("type", Payload(e, "TypeName") as string ?? "?");
        }
        else if (e.EventName?.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) == true)
        {
            long flags = Convert.ToInt64(Payload(e, "MethodFlags") ?? 0L, CultureInfo.InvariantCulture);
            if ((flags & 0x8) == 0) return; // only what the JIT compiled, not precompiled code being bound
            string tier = ((flags >> 7) & 0x7) switch
            {
                1 => "min-opt", 2 => "optimised", 3 => "quick", 4 => "tier-1", 5 => "precompiled", 7 => "tier-1 (loops)", _ => "other",
            };
            string dynamic = (flags & 0x1) != 0 ? " dynamic" : "";
            Add("jit " + tier + dynamic, $"{Payload(e, "MethodNamespace")}::{Payload(e, "MethodName")}");
        }
    }

    private void Add(string what, string name)
    {
        lock (gate) seen.Add((stage, what, name));
    }

    private static object? Payload(EventWrittenEventArgs e, string name)
    {
        int at = e.PayloadNames!.IndexOf(name);
        return at >= 0 ? e.Payload![at] : null;
    }

    /// <summary>Counts per stage and kind, then the largest groups by the first two parts of the name.</summary>
    public void Print(int groups = 25)
    {
        Thread.Sleep(500);
        List<(string Stage, string What, string Name)> copy;
        lock (gate) copy = [.. seen];
        Console.WriteLine("loads and compiles (QUORLIN_BENCH_LOADS):");
        foreach (var byStage in copy.GroupBy(s => s.Stage))
        {
            foreach (var byWhat in byStage.GroupBy(s => s.What).OrderByDescending(g => g.Count()))
            {
                Console.WriteLine($"  {byStage.Key}: {byWhat.Count(),5} {byWhat.Key}");
                foreach (var group in byWhat.GroupBy(s => Group(s.Name)).OrderByDescending(g => g.Count()).Take(groups))
                    Console.WriteLine($"        {group.Count(),5} {group.Key}");
            }
        }
        string? path = Environment.GetEnvironmentVariable("QUORLIN_BENCH_LOADS_FILE");
        if (path != null) File.WriteAllLines(path, copy.Select(s => $"{s.Stage}\t{s.What}\t{s.Name}"));
    }

    // "System.Collections.Generic.Dictionary`2[...]" -> "System.Collections.Generic.Dictionary`2"; methods by their type.
    private static string Group(string name)
    {
        int cut = name.IndexOfAny(['[', '<', ':']);
        string head = cut > 0 ? name[..cut] : name;
        if (name.Contains("::", StringComparison.Ordinal)) head = name[..name.IndexOf("::", StringComparison.Ordinal)];
        int generic = head.IndexOf('[');
        return generic > 0 ? head[..generic] : head;
    }
}
