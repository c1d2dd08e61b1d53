using System.Globalization;

namespace Quorlin.Bench;

/// <summary>
/// With QUORLIN_BENCH_MEMORY=1, a background thread samples resident memory and the managed heap every 20 ms
/// and prints one line whenever the peak grows by a megabyte, labelled with what the main thread said it was doing.
/// </summary>
internal sealed class MemoryTimeline : IDisposable
{
    private readonly Thread thread;
    private volatile bool stop;
    private volatile string stage = "start";
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    private MemoryTimeline()
    {
        thread = new Thread(Sample) { IsBackground = true, Name = "memory timeline" };
        thread.Start();
    }

    public static MemoryTimeline? StartIfAsked() =>
        Environment.GetEnvironmentVariable("QUORLIN_BENCH_MEMORY") == "1" ? new MemoryTimeline() : null;

    public void Mark(string what) => stage = what;

    private void Sample()
    {
        long reported = 0;
        while (!stop)
        {
            long rss = ProcessMemory.ResidentKb();
            if (rss > reported + 1024)
            {
                reported = rss;
                var gc = GC.GetGCMemoryInfo();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  [mem {clock.ElapsedMilliseconds,6} ms] rss {rss / 1024.0,6:0.0} MB (anonymous {ProcessMemory.AnonymousKb() / 1024.0,5:0.0}), heap {GC.GetTotalMemory(false) / 1048576.0,5:0.0} MB, committed {gc.TotalCommittedBytes / 1048576.0,5:0.0} MB, gen0 {GC.CollectionCount(0)}, gen2 {GC.CollectionCount(2)} — {stage}"));
            }
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        stop = true;
        thread.Join();
    }
}
