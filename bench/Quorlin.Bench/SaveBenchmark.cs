using System.Diagnostics;
using System.Globalization;
using Quorlin.Engine.Storage;

namespace Quorlin.Bench;

/// <summary>
/// What one save costs, since every pickup of a run saves at once: a store the size of a real save, one value
/// changed, written atomically and flushed to disk, timed over many saves in a temporary folder.
/// </summary>
internal static class SaveBenchmark
{
    public static int Run(int saves)
    {
        string folder = Path.Combine(Path.GetTempPath(), "quorlin-save-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new SettingsStore(Path.Combine(folder, "settings.dat"));
            for (int i = 0; i < 60; i++)
            {
                store.SetString("SaveValue" + i.ToString(CultureInfo.InvariantCulture), "12345");
                store.SetString("SaveValue" + i.ToString(CultureInfo.InvariantCulture) + "mh", "abcde");
            }
            store.Save();

            var times = new double[saves];
            for (int i = 0; i < saves; i++)
            {
                store.SetString("SaveKey", i.ToString(CultureInfo.InvariantCulture));
                long start = Stopwatch.GetTimestamp();
                store.Save();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{saves} saves of a {new FileInfo(store.FilePath!).Length} byte store: median {times[saves / 2]:0.00} ms, p95 {times[saves * 95 / 100]:0.00} ms, max {times[^1]:0.00} ms"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
