using System.Runtime.InteropServices;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// The C heap that the window, the GL driver, Skia and HarfBuzz allocate from. With glibc every thread that
/// mallocs may get an arena of its own, and freed memory stays in the process until the arena's top is free;
/// the driver's worker threads and our loading threads would each keep a heap's worth resident. The game asks
/// for fewer arenas before the window opens and hands free pages back whenever the host trims the managed heap.
/// Anywhere else (no glibc) both calls do nothing.
/// </summary>
public static partial class NativeHeap
{
    // glibc's mallopt parameters (malloc.h).
    private const int ArenaMaxOption = -8;

    /// <summary>Arenas the process may have: one for the main thread and one shared by every other thread.</summary>
    public const int ArenaLimit = 2;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Limits the number of arenas; call once, before the threads that allocate the most are started.</summary>
    /// <returns>True when the C library took the setting.</returns>
    public static bool KeepLean()
    {
        if (unavailable) return false;
        try
        {
            return mallopt(ArenaMaxOption, ArenaLimit) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    /// <summary>Gives the free pages of every arena back to the system (a few milliseconds: only at trims).</summary>
    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>What the C heap holds now, over every arena; null without glibc.</summary>
    public static NativeHeapUse? Read()
    {
        if (unavailable) return null;
        try
        {
            var info = mallinfo2();
            return new NativeHeapUse((long)info.uordblks + (long)info.hblkhd, (long)info.fordblks, (long)info.hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc.so.6")]
    private static partial MallInfo2 mallinfo2();

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}

/// <summary>
/// Bytes of the C heap: handed out (<paramref name="InUseBytes"/>, big blocks mapped on their own included), free but
/// still held inside the arenas (<paramref name="FreeBytes"/>: what a trim can give back), and mapped on their own.
/// </summary>
public readonly record struct NativeHeapUse(long InUseBytes, long FreeBytes, long MappedBytes);
