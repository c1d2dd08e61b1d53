using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Triangles in CPU memory: vertex positions, what each vertex looks like (normal, vertex colour, optional texture
/// coordinates: <see cref="Looks"/>) and indices (three per triangle). Backends upload a mesh once and again whenever
/// <see cref="Version"/> changes (<see cref="SetData"/>).
/// </summary>
/// <remarks>
/// Every mesh stays in memory beside its GPU copy (pieces come back, ray casts read the positions), so the data is
/// kept small without changing a value: positions and looks each as a list of the distinct ones with a small index
/// a vertex (<see cref="PackedValues{T}"/>), colours as four bytes, indices in two bytes where the vertices allow.
/// </remarks>
public sealed class Mesh
{
    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Where each vertex is, in the mesh's own space.</summary>
    public PackedValues<Vector3> Vertices { get; private set; }

    /// <summary>Normal, colour and texture coordinates of every vertex.</summary>
    public MeshLooks Looks { get; private set; }

    /// <summary>
    /// False for a flat-coloured mesh built without texture coordinates: a picture on its material would show
    /// its corner texel all over.
    /// </summary>
    public bool HasUvs { get; private set; }

    public MeshIndices Indices { get; private set; } = new MeshIndices(Array.Empty<ushort>());

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Box around every vertex in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public int Version { get; private set; }

    /// <summary>
    /// The most mesh filters that have held this mesh at one time: no frame can draw it more often, so the
    /// renderer sizes its instance batches for it ahead instead of growing them in play.
    /// </summary>
    public int MostHolders { get; private set; }

    private int holders;

    internal void Hold()
    {
        holders++;
        if (holders > MostHolders) MostHolders = holders;
    }

    internal void Release()
    {
        if (holders > 0) holders--;
    }

    /// <summary>
    /// Replaces the whole mesh; <paramref name="uvs"/> may be empty (a mesh without texture coordinates). The
    /// data is copied into the smallest form that holds it.
    /// </summary>
    public void SetData(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color32> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        int n = vertices.Length;
        if (normals.Length != n) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (colors.Length != n) throw new ArgumentException("One colour per vertex is needed.", nameof(colors));
        if (uvs.Length != 0 && uvs.Length != n) throw new ArgumentException("Texture coordinates must match the vertices.", nameof(uvs));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Index {i} is outside the {n} vertices.", nameof(indices));

        Vertices = PackedValues<Vector3>.Pack(vertices);
        Looks = MeshLooks.Pack(normals, colors, uvs);
        HasUvs = uvs.Length > 0;
        Indices = MeshIndices.Pack(indices, n);
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        var points = Vertices.Distinct;
        if (points.Length == 0)
        {
            Bounds = Bounds.Empty;
            return;
        }
        Vector3 min = points[0], max = points[0];
        foreach (var v in points)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public override string ToString() => Name;
}
