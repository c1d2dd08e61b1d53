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

    // The kernel's clock ticks per second for /proc's times (USER_HZ), 100 on every Linux build we run on.
    private const double KernelTicksPerSecond = 100;

    /// <summary>Milliseconds since the operating system started this process.</summary>
    /// <remarks>
    /// Read from /proc as the process library would, without loading it: that library (and the pipes and
    /// component libraries it brings) would otherwise be resident in the game's process at the menu and counted
    /// in the peak, though a player's process never loads them.
    /// </remarks>
    public static double SinceProcessStartMs() => TryReadSinceStartMs(out double ms) ? ms : SinceStartFromProcessLibrary();

    private static bool TryReadSinceStartMs(out double ms)
    {
        ms = 0;
        try
        {
            // "pid (name) state ..." : the name may hold spaces, so fields are counted from its closing bracket;
            // the start time (in ticks after boot) is the 22nd field, the 20th after it.
            string stat = File.ReadAllText("/proc/self/stat");
            var fields = stat.AsSpan(stat.LastIndexOf(')') + 2).ToString().Split(' ');
            string uptime = File.ReadAllText("/proc/uptime");
            if (fields.Length < 20
                || !long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out long startTicks)
                || !double.TryParse(uptime.AsSpan(0, uptime.IndexOf(' ')), NumberStyles.Float, CultureInfo.InvariantCulture, out double upSeconds))
                return false;
            ms = (upSeconds - startTicks / KernelTicksPerSecond) * 1000.0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static double SinceStartFromProcessLibrary()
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
