using System.Globalization;
using System.Text;

namespace Quorlin.Bench;

/// <summary>
/// This process's resident memory by kind, from /proc/self/smaps: the managed heap as the GC has it committed,
/// the runtime's double-mapped memory, the rest of the anonymous memory (native allocations: the GL driver's
/// buffers and textures, Skia, HarfBuzz, raylib, thread stacks), the GL driver's own code, the runtime's code,
/// the files of the program's own folder (our assemblies with the Skia, HarfBuzz and raylib libraries beside
/// them) and the other mapped files.
/// </summary>
/// <remarks>
/// The double-mapped memory (the runtime keeps writable and executable views of it apart) is mostly not compiled
/// code: it holds the runtime's loader heaps, the data of every type and method loaded (method tables, method
/// descriptors, generic dictionaries, precode stubs), beside the JIT's code heaps. A dump of the game at play
/// showed 13 MB of loader heaps and 3.4 MB of JIT code there. So the line is named for both, and the methods
/// the JIT compiled are counted beside it.
/// smaps runs to tens of thousands of lines; it is read in byte chunks and only mapping names become strings, so
/// looking does not itself raise the peak being measured.
/// </remarks>
internal static class MemoryBreakdown
{
    private enum Kind { Anonymous, DoubleMapped, Driver, Runtime, Program, Other }

    /// <summary>How many mapped files <see cref="Describe"/> names, most resident first (QUORLIN_BENCH_FILES, 12 unless set; 0 names none).</summary>
    private static readonly int TopFiles =
        int.TryParse(Environment.GetEnvironmentVariable("QUORLIN_BENCH_FILES"), out int n) && n >= 0 ? n : 12;

    public static string Describe()
    {
        var kb = new long[6];
        // Resident kB per mapped file, summed over its mappings; a mapping's name becomes a string only when it changes.
        var files = new Dictionary<string, long>(StringComparer.Ordinal);
        string? mapped = null;
        try
        {
            using var file = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var buffer = new byte[1 << 16];
            int filled = 0;
            var kind = Kind.Other;
            string folder = AppContext.BaseDirectory;
            while (true)
            {
                int read = file.Read(buffer, filled, buffer.Length - filled);
                filled += read;
                var data = buffer.AsSpan(0, filled);
                int consumed = 0;
                int newline;
                while ((newline = data[consumed..].IndexOf((byte)'\n')) >= 0)
                {
                    var line = data.Slice(consumed, newline);
                    consumed += newline + 1;
                    if (line.StartsWith("Rss:"u8))
                    {
                        long rss = ParseKb(line[4..]);
                        kb[(int)kind] += rss;
                        if (mapped != null) files[mapped] = files.GetValueOrDefault(mapped) + rss;
                    }
                    else if (IsMappingHeader(line))
                    {
                        var name = MappingName(line);
                        kind = Classify(name, folder);
                        mapped = name.StartsWith("/"u8) && name.IndexOf("doublemapper"u8) < 0 ? Named(mapped, name) : null;
                    }
                }
                if (read == 0) break;
                data[consumed..].CopyTo(buffer);
                filled -= consumed;
            }
        }
        catch (IOException)
        {
            return "memory by kind: /proc/self/smaps cannot be read";
        }
        long managed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1024;
        long anonymous = kb[(int)Kind.Anonymous];
        return string.Create(CultureInfo.InvariantCulture,
            $"memory by kind: managed heap (committed) {Mb(managed)}, other anonymous (native heap, driver buffers, stacks) {Mb(Math.Max(0, anonymous - managed))}, " +
            $"type data, stubs and JIT code {Mb(kb[(int)Kind.DoubleMapped])} ({System.Runtime.JitInfo.GetCompiledMethodCount()} compiled by the JIT from {System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KB of IL), GL driver code {Mb(kb[(int)Kind.Driver])}, runtime code {Mb(kb[(int)Kind.Runtime])}, " +
            $"the program's folder {Mb(kb[(int)Kind.Program])}, other libraries and files {Mb(kb[(int)Kind.Other])}{DescribeCHeap()}{DescribeFiles(files)}");
    }

    private static string Named(string? previous, ReadOnlySpan<byte> name)
    {
        if (previous != null && Encoding.UTF8.GetByteCount(previous) == name.Length)
        {
            Span<byte> bytes = stackalloc byte[name.Length];
            Encoding.UTF8.GetBytes(previous, bytes);
            if (bytes.SequenceEqual(name)) return previous;
        }
        return Encoding.UTF8.GetString(name);
    }

    private static string DescribeFiles(Dictionary<string, long> files)
    {
        if (TopFiles == 0 || files.Count == 0) return "";
        var top = files.Where(f => f.Value > 0).OrderByDescending(f => f.Value).Take(TopFiles);
        return "\n  most resident files: " + string.Join(", ", top.Select(f => Path.GetFileName(f.Key) + " " + Mb(f.Value)));
    }

    private static string DescribeCHeap() => Quorlin.Engine.Hosting.NativeHeap.Read() is { } heap
        ? string.Create(CultureInfo.InvariantCulture,
            $"; C heap {Mb(heap.InUseBytes / 1024)} in use ({Mb(heap.MappedBytes / 1024)} of it in blocks mapped alone), {Mb(heap.FreeBytes / 1024)} free inside its arenas")
        : "";

    private static Kind Classify(ReadOnlySpan<byte> name, string programFolder)
    {
        if (name.IsEmpty || name.SequenceEqual("[heap]"u8) || name.SequenceEqual("[stack]"u8)) return Kind.Anonymous;
        if (name.IndexOf("doublemapper"u8) >= 0) return Kind.DoubleMapped;
        if (name.IndexOf("libLLVM"u8) >= 0 || name.IndexOf("_dri.so"u8) >= 0 || name.StartsWith("/SYSV"u8) || name.IndexOf("libGL"u8) >= 0)
            return Kind.Driver;
        if (name.IndexOf("libcoreclr"u8) >= 0 || name.IndexOf("libclrjit"u8) >= 0 || name.EndsWith("System.Private.CoreLib.dll"u8))
            return Kind.Runtime;
        return Encoding.UTF8.GetString(name).StartsWith(programFolder, StringComparison.Ordinal) ? Kind.Program : Kind.Other;
    }

    private static long ParseKb(ReadOnlySpan<byte> text)
    {
        long value = 0;
        foreach (byte b in text)
        {
            if (b >= '0' && b <= '9') value = value * 10 + (b - '0');
            else if (value > 0) break;
        }
        return value;
    }

    private static string Mb(long kb) => (kb / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    // "7f00-7f10 rw-p 00000000 00:00 0   [heap]": an address range first; field lines start with a name and a colon.
    private static bool IsMappingHeader(ReadOnlySpan<byte> line)
    {
        int dash = line.IndexOf((byte)'-');
        int space = line.IndexOf((byte)' ');
        return dash > 0 && space > dash && line[..dash].IndexOfAnyExcept("0123456789abcdef"u8) < 0;
    }

    private static ReadOnlySpan<byte> MappingName(ReadOnlySpan<byte> line)
    {
        // address perms offset device inode [name]
        var rest = line;
        for (int field = 0; field < 5; field++)
        {
            rest = rest.TrimStart((byte)' ');
            int space = rest.IndexOf((byte)' ');
            if (space < 0) return [];
            rest = rest[space..];
        }
        return rest.Trim((byte)' ');
    }
}
