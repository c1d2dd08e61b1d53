using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// The growing arrays a <see cref="MeshBuilder"/> collects faces in. A builder rents one at its first vertex and
/// gives it back when it hands its mesh over, so the next builder on the same thread starts with arrays already
/// grown: loading builds hundreds of meshes, and fresh lists doubling for each of them were most of its garbage.
/// </summary>
internal sealed class MeshScratch
{
    // A block is built with a handful of builders open at once (track, scenery, decoration, the cut-away parts).
    private const int MostSpare = 8;
    private const int FirstVertices = 256;

    [ThreadStatic] private static Stack<MeshScratch>? spare;

    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Color32[] Colors = [];
    public Vector2[] Uvs = [];
    public int[] Indices = [];
    public int VertexCount;
    public int IndexCount;

    public ReadOnlySpan<Vector3> PositionSpan => Positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> NormalSpan => Normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color32> ColorSpan => Colors.AsSpan(0, VertexCount);

    /// <summary>The texture coordinates, or an empty span when the builder keeps none.</summary>
    public ReadOnlySpan<Vector2> UvSpan(bool kept) => kept ? Uvs.AsSpan(0, VertexCount) : [];

    public ReadOnlySpan<int> IndexSpan => Indices.AsSpan(0, IndexCount);

    public static MeshScratch Rent() => spare != null && spare.TryPop(out var s) ? s : new MeshScratch();

    /// <summary>Empties this scratch and keeps it for the thread's next builder (a few at most; the rest are dropped).</summary>
    public void Return()
    {
        Clear();
        spare ??= new Stack<MeshScratch>(MostSpare);
        if (spare.Count < MostSpare) spare.Push(this);
    }

    /// <summary>Drops the scratch this thread keeps between builders, for when no more meshes are coming for a while.</summary>
    public static void ReleaseSpare() => spare = null;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Room for <paramref name="more"/> vertices after the ones held.</summary>
    public void ReserveVertices(int more, bool uvs)
    {
        int need = VertexCount + more;
        if (need > Positions.Length)
        {
            int size = Grown(Positions.Length, need, FirstVertices);
            Array.Resize(ref Positions, size);
            Array.Resize(ref Normals, size);
            Array.Resize(ref Colors, size);
        }
        if (uvs && need > Uvs.Length) Array.Resize(ref Uvs, Positions.Length);
    }

    public void ReserveIndices(int more)
    {
        int need = IndexCount + more;
        if (need > Indices.Length) Array.Resize(ref Indices, Grown(Indices.Length, need, FirstVertices * 2));
    }

    public void AddVertex(Vector3 position, Vector3 normal, Color32 color, Vector2 uv, bool uvs)
    {
        int i = VertexCount++;
        Positions[i] = position;
        Normals[i] = normal;
        Colors[i] = color;
        if (uvs) Uvs[i] = uv;
    }

    public void AddIndex(int index) => Indices[IndexCount++] = index;

    private static int Grown(int size, int need, int first)
    {
        int grown = Math.Max(first, size);
        while (grown < need) grown = grown <= Array.MaxLength / 2 ? grown * 2 : Array.MaxLength;
        return grown;
    }
}
