using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// A list kept as its distinct values, each once, and per item which one it holds: one byte an item while there
/// are at most 256 distinct values, two up to 65,536, four beyond. Values are told apart by their bits, so −0 and 0
/// (or two different NaNs) stay what they were and the list reads back exactly as it was given.
/// </summary>
/// <remarks>
/// Meant for mesh data, where flat faces repeat the same normal and colour on every corner and neighbouring faces
/// share their corners' positions: a fraction of the plain array's memory for the price of one more read per item.
/// </remarks>
public readonly struct PackedValues<T> where T : unmanaged
{
    private readonly T[]? distinct;
    private readonly byte[]? small;
    private readonly ushort[]? medium;
    private readonly int[]? large;

    private PackedValues(T[] distinct, byte[]? small, ushort[]? medium, int[]? large)
    {
        this.distinct = distinct;
        this.small = small;
        this.medium = medium;
        this.large = large;
    }

    public int Length => small?.Length ?? medium?.Length ?? large?.Length ?? 0;

    /// <summary>The distinct values, in the order their first item came.</summary>
    public ReadOnlySpan<T> Distinct => distinct;

    /// <summary>Bytes held per item for its choice of value (1, 2 or 4; 0 for an empty list).</summary>
    public int BytesPerItem => Length == 0 ? 0 : small != null ? 1 : medium != null ? 2 : 4;

    public T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => distinct![small != null ? small[index] : medium != null ? medium[index] : large![index]];
    }

    /// <summary>Writes the items from <paramref name="first"/> on into <paramref name="target"/>, as many as it holds or are left.</summary>
    public void CopyTo(int first, Span<T> target)
    {
        int count = Math.Min(target.Length, Length - first);
        var values = distinct;
        if (small != null)
            for (int i = 0; i < count; i++) target[i] = values![small[first + i]];
        else if (medium != null)
            for (int i = 0; i < count; i++) target[i] = values![medium[first + i]];
        else
            for (int i = 0; i < count; i++) target[i] = values![large![first + i]];
    }

    // Packing happens on the loading threads, mesh after mesh: the lookup and the working choices are kept per thread.
    [ThreadStatic] private static Dictionary<T, int>? seen;
    [ThreadStatic] private static List<T>? order;
    [ThreadStatic] private static int[]? choices;

    public static PackedValues<T> Pack(ReadOnlySpan<T> items)
    {
        int n = items.Length;
        var lookup = seen ??= new Dictionary<T, int>(BitwiseComparer.Instance);
        var list = order ??= new List<T>();
        if (choices == null || choices.Length < n) choices = new int[Math.Max(n, 1024)];
        var chosen = choices.AsSpan(0, n);
        lookup.Clear();
        list.Clear();
        for (int i = 0; i < n; i++)
        {
            if (!lookup.TryGetValue(items[i], out int index))
            {
                index = list.Count;
                lookup.Add(items[i], index);
                list.Add(items[i]);
            }
            chosen[i] = index;
        }

        var values = list.ToArray();
        if (values.Length <= byte.MaxValue + 1)
        {
            var small = new byte[n];
            for (int i = 0; i < n; i++) small[i] = (byte)chosen[i];
            return new PackedValues<T>(values, small, null, null);
        }
        if (values.Length <= ushort.MaxValue + 1)
        {
            var medium = new ushort[n];
            for (int i = 0; i < n; i++) medium[i] = (ushort)chosen[i];
            return new PackedValues<T>(values, null, medium, null);
        }
        return new PackedValues<T>(values, null, null, chosen.ToArray());
    }

    /// <summary>Drops this thread's packing lookup, for when no more lists are coming for a while.</summary>
    public static void ReleaseSpare()
    {
        seen = null;
        order = null;
        choices = null;
    }

    private sealed class BitwiseComparer : IEqualityComparer<T>
    {
        public static readonly BitwiseComparer Instance = new();

        public bool Equals(T a, T b) => MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));

        public int GetHashCode(T value)
        {
            var h = new HashCode();
            h.AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
            return h.ToHashCode();
        }
    }
}
