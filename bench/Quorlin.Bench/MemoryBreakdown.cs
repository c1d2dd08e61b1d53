using System.Globalization;

namespace Quorlin.Bench;

/// <summary>
/// This process's resident memory by kind, from /proc/self/smaps: the managed heap as the GC has it committed,
/// JIT-compiled code, the rest of the anonymous memory (native allocations: the GL driver's buffers and textures,
/// Skia, HarfBuzz, raylib, thread stacks), the GL driver's own code, the runtime's code, the files of the program's
/// own folder (our assemblies with the Skia, HarfBuzz and raylib libraries beside them) and the other mapped files.
/// </summary>
internal static class MemoryBreakdown
{
    public static string Describe()
    {
        long anonymous = 0, jit = 0, driver = 0, runtime = 0, ours = 0, otherFiles = 0;
        string? name = null;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsMappingHeader(line))
                {
                    name = MappingName(line);
                    continue;
                }
                if (!line.StartsWith("Rss:", StringComparison.Ordinal) || name == null) continue;
                long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd(" kB"), CultureInfo.InvariantCulture);
                if (name.Length == 0 || name is "[heap]" or "[stack]") anonymous += kb;
                else if (name.Contains("doublemapper", StringComparison.Ordinal)) jit += kb;
                else if (name.Contains("libLLVM", StringComparison.Ordinal) || name.Contains("_dri.so", StringComparison.Ordinal)
                    || name.StartsWith("/SYSV", StringComparison.Ordinal) || name.Contains("libGL", StringComparison.Ordinal)) driver += kb;
                else if (name.Contains("libcoreclr", StringComparison.Ordinal) || name.Contains("libclrjit", StringComparison.Ordinal)
                    || name.EndsWith("System.Private.CoreLib.dll", StringComparison.Ordinal)) runtime += kb;
                else if (name.Contains("/Quorlin", StringComparison.Ordinal)) ours += kb;
                else otherFiles += kb;
            }
        }
        catch (IOException)
        {
            return "memory by kind: /proc/self/smaps cannot be read";
        }
        long managed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1024;
        return string.Create(CultureInfo.InvariantCulture,
            $"memory by kind: managed heap (committed) {Mb(managed)}, other anonymous (native heap, driver buffers, stacks) {Mb(Math.Max(0, anonymous - managed))}, " +
            $"JIT code {Mb(jit)}, GL driver code {Mb(driver)}, runtime code {Mb(runtime)}, the program's folder {Mb(ours)}, other libraries and files {Mb(otherFiles)}");
    }

    private static string Mb(long kb) => (kb / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    // "7f00-7f10 rw-p 00000000 00:00 0   [heap]": an address range first; field lines start with a name and a colon.
    private static bool IsMappingHeader(string line)
    {
        int dash = line.IndexOf('-');
        return dash > 0 && line.IndexOf(':') > dash && Uri.IsHexDigit(line[0]) && !line.Contains(" kB", StringComparison.Ordinal);
    }

    private static string MappingName(string line)
    {
        // address perms offset device inode [name]
        var rest = line.AsSpan();
        for (int field = 0; field < 5; field++)
        {
            rest = rest.TrimStart();
            int space = rest.IndexOf(' ');
            if (space < 0) return "";
            rest = rest[space..];
        }
        return rest.Trim().ToString();
    }
}
