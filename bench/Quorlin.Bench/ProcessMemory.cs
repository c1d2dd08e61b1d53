using System.Diagnostics;
using System.Globalization;

namespace Quorlin.Bench;

/// <summary>This process's resident memory as the kernel counts it, and how long ago the process started.</summary>
internal static class ProcessMemory
{
    /// <summary>Peak resident set (VmHWM) in KB; 0 where /proc is not there.</summary>
    public static long PeakResidentKb() => StatusField("VmHWM:");

    public static long ResidentKb() => StatusField("VmRSS:");

    /// <summary>The anonymous part of the resident set: heaps, not mapped files.</summary>
    public static long AnonymousKb() => StatusField("RssAnon:");

    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    private static long StatusField(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(name, StringComparison.Ordinal)) continue;
                var value = line.AsSpan(name.Length).Trim();
                int space = value.IndexOf(' ');
                return long.Parse(space < 0 ? value : value[..space], CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
