namespace Quorlin.Engine.Rendering;

/// <summary>
/// A mesh's triangle indices, three per triangle: two bytes each while the mesh has at most 65,536 vertices (every
/// mesh the game builds), four beyond. Read them through the indexer; <see cref="Narrow"/> hands the two-byte form
/// to an upload as it is.
/// </summary>
public readonly struct MeshIndices
{
    private readonly ushort[]? narrow;
    private readonly int[]? wide;

    internal MeshIndices(ushort[] narrow)
    {
        this.narrow = narrow;
        wide = null;
    }

    internal MeshIndices(int[] wide)
    {
        narrow = null;
        this.wide = wide;
    }

    /// <summary>The most vertices a mesh may have for its indices to take two bytes.</summary>
    public const int NarrowVertexLimit = ushort.MaxValue + 1;

    public int Length => narrow?.Length ?? wide?.Length ?? 0;

    public int this[int i] => narrow != null ? narrow[i] : wide![i];

    /// <summary>The two-byte indices; empty when the mesh keeps four-byte ones (or none).</summary>
    public ReadOnlySpan<ushort> Narrow => narrow;

    /// <summary>True when the indices are kept in two bytes (a mesh without triangles counts as narrow).</summary>
    public bool IsNarrow => wide == null;

    /// <summary>The indices in the smallest form that holds them for <paramref name="vertexCount"/> vertices.</summary>
    internal static MeshIndices Pack(ReadOnlySpan<int> indices, int vertexCount)
    {
        if (vertexCount > NarrowVertexLimit) return new MeshIndices(indices.ToArray());
        var packed = new ushort[indices.Length];
        for (int i = 0; i < indices.Length; i++) packed[i] = (ushort)indices[i];
        return new MeshIndices(packed);
    }
}
