using Microsoft.Win32.SafeHandles;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// How much of this process's anonymous memory (heaps, stacks, the driver's buffers: not mapped files) is resident
/// now, read from the kernel's page counts. Read without allocating, so a frame may look: the file is opened once
/// and read again in place. Null where there is no /proc.
/// </summary>
public static class ResidentMemory
{
    // "size resident shared text lib data dt", in pages; shared counts the file-backed and shared-memory pages.
    private const string StatmPath = "/proc/self/statm";

    private static SafeFileHandle? statm;
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Resident bytes not backed by a file, or null when the kernel does not say.</summary>
    public static long? AnonymousBytes()
    {
        if (unavailable) return null;
        try
        {
            statm ??= File.OpenHandle(StatmPath);
            Span<byte> text = stackalloc byte[128];
            int length = RandomAccess.Read(statm, text, 0);
            if (!TryParseAnonymousPages(text[..length], out long pages)) return null;
            return pages * Environment.SystemPageSize;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unavailable = true;
            return null;
        }
    }

    /// <summary>Resident pages minus shared ones, from the text of /proc/self/statm.</summary>
    internal static bool TryParseAnonymousPages(ReadOnlySpan<byte> statmText, out long pages)
    {
        pages = 0;
        Span<long> fields = stackalloc long[3];
        int field = 0;
        int i = 0;
        while (field < fields.Length)
        {
            while (i < statmText.Length && statmText[i] == (byte)' ') i++;
            int start = i;
            long value = 0;
            while (i < statmText.Length && statmText[i] is >= (byte)'0' and <= (byte)'9')
            {
                value = value * 10 + (statmText[i] - '0');
                i++;
            }
            if (i == start) return false;
            fields[field++] = value;
        }
        long resident = fields[1], shared = fields[2];
        if (shared > resident) return false;
        pages = resident - shared;
        return true;
    }
}
