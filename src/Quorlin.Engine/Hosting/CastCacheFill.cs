using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// The runtime remembers the outcome of type checks (<c>is</c>, <c>as</c>, a cast to a generic parameter) in one table
/// of type pairs shared by every thread. The table starts small and, whenever one of its runs of slots is full, is
/// replaced by one twice its size, up to 4,096 pairs; the new table is allocated by whichever check found the run full,
/// on whatever thread. The component lookups check every component they pass against the type asked for, so the game
/// makes thousands of pairs and the last doubling (98 KB) used to land in the middle of play at no fixed moment. Filling
/// the table while a scene loads takes it to its largest size; from then on checks only overwrite old pairs.
/// </summary>
public static class CastCacheFill
{
    /// <summary>The most pairs the runtime's table grows to.</summary>
    internal const int LargestPairs = 4096;

    /// <summary>
    /// The bytes of the largest table: an int array of one more pair than it holds (the first keeps the table's own
    /// numbers), each pair a version number and two type pointers padded to pointer size.
    /// </summary>
    internal static readonly long LargestTableBytes =
        3L * IntPtr.Size + (LargestPairs + 1L) * (2 * IntPtr.Size + Math.Max(4, IntPtr.Size));

    /// <summary>
    /// Checks of new pairs that may pass without a growth before the table counts as full: a smaller table has a run of
    /// slots fill up long before it saw four times the largest table's pairs.
    /// </summary>
    internal const int ProofChecks = 4 * LargestPairs;

    private static readonly object Gate = new();

    /// <summary>Whether this process's table was seen (or shown) to be at its largest size.</summary>
    public static bool IsFull { get; private set; }

    /// <summary>
    /// Fills the table with pairs of the classes and interfaces of every component in <paramref name="world"/>
    /// (active or not). Returns at once after the first success: the table never shrinks.
    /// </summary>
    public static bool FillFrom(World world)
    {
        if (IsFull) return true;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var types = ComponentTypes(world);
        bool full = Fill(types);
        Log.Debug(FormattableString.Invariant(
            $"Type-check table {(full ? "full" : "not yet full")} after {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms ({types.Length} types)"));
        return full;
    }

    /// <summary>The classes (up to, not with, <see cref="object"/>) and interfaces of every component in the world.</summary>
    internal static Type[] ComponentTypes(World world)
    {
        var types = new HashSet<Type>();
        foreach (var component in world.FindObjectsOfType<Component>(includeInactive: true))
        {
            var type = component.GetType();
            foreach (var face in type.GetInterfaces()) types.Add(face);
            for (; type != null && type != typeof(object); type = type.BaseType) types.Add(type);
        }
        return [.. types];
    }

    /// <summary>Fills the table with the pairs of <paramref name="types"/>; false when they were too few to show it full.</summary>
    public static bool Fill(IReadOnlyList<Type> types)
    {
        lock (Gate)
        {
            if (!IsFull) IsFull = Fill(types, CheckAllocation);
            return IsFull;
        }
    }

    /// <summary>
    /// Checks pairs through <paramref name="check"/> (the bytes the check allocated) until a growth to the largest table
    /// is seen or <see cref="ProofChecks"/> checks in a row grew nothing: the table may also have grown on another
    /// thread, or before.
    /// </summary>
    internal static bool Fill(IReadOnlyList<Type> types, Func<Type, Type, long> check)
    {
        int sinceGrowth = 0;
        for (int t = 0; t < types.Count; t++)
        {
            for (int s = 0; s < types.Count; s++)
            {
                // A type against itself is answered without the table.
                if (s == t) continue;
                long grew = check(types[t], types[s]);
                if (grew >= LargestTableBytes) return true;
                sinceGrowth = grew > 0 ? 0 : sinceGrowth + 1;
                if (sinceGrowth >= ProofChecks) return true;
            }
        }
        return false;
    }

    private static long CheckAllocation(Type target, Type source)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = target.IsAssignableFrom(source);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
