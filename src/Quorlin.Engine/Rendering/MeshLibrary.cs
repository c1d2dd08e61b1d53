using System.Numerics;
using System.Runtime.InteropServices;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Meshes handed out once for each set of identical data: a builder given a library (<see cref="MeshBuilder.ToMesh"/>)
/// returns the mesh already made from the same vertices, colours and triangles instead of a copy. Pieces built apart
/// often come out the same (one track layout under blocks of several scenes, one train's lit windows in every
/// colour of train); shared, they are kept and uploaded once and draw in one instanced batch.
/// </summary>
/// <remarks>
/// A shared mesh keeps the name it was first built under. Meshes given out by a library must not be changed in place
/// (<see cref="Mesh.SetData"/>, <see cref="Mesh.MarkChanged"/>): every holder would see the change. Not thread-safe;
/// a library used from several threads is locked by its owner.
/// </remarks>
public sealed class MeshLibrary
{
    private readonly Dictionary<int, List<Mesh>> byHash = new();

    /// <summary>Distinct meshes kept.</summary>
    public int Count { get; private set; }

    /// <summary>How many meshes were asked for that an earlier identical one stood in for.</summary>
    public int Shared { get; private set; }

    internal Mesh? Find(MeshScratch data, bool uvs, out int hash)
    {
        hash = Hash(data, uvs);
        if (!byHash.TryGetValue(hash, out var candidates)) return null;
        foreach (var mesh in candidates)
        {
            if (!Same(mesh, data, uvs)) continue;
            Shared++;
            return mesh;
        }
        return null;
    }

    internal void Add(Mesh mesh, int hash)
    {
        if (!byHash.TryGetValue(hash, out var candidates)) byHash[hash] = candidates = new List<Mesh>(1);
        candidates.Add(mesh);
        Count++;
    }

    private static int Hash(MeshScratch data, bool uvs)
    {
        var h = new HashCode();
        h.Add(data.VertexCount);
        h.Add(data.IndexCount);
        h.AddBytes(MemoryMarshal.AsBytes(data.PositionSpan));
        h.AddBytes(MemoryMarshal.AsBytes(data.NormalSpan));
        h.AddBytes(MemoryMarshal.AsBytes(data.ColorSpan));
        h.AddBytes(MemoryMarshal.AsBytes(data.UvSpan(uvs)));
        h.AddBytes(MemoryMarshal.AsBytes(data.IndexSpan));
        return h.ToHashCode();
    }

    // Bytes, not float comparison: the copy must draw exactly as the original (and −0 or a NaN would not compare).
    private static bool Same(Mesh mesh, MeshScratch data, bool uvs)
    {
        if (mesh.VertexCount != data.VertexCount || mesh.Indices.Length != data.IndexCount || mesh.HasUvs != (uvs && data.VertexCount > 0))
            return false;
        var points = mesh.Vertices;
        var positions = data.PositionSpan;
        for (int i = 0; i < positions.Length; i++)
        {
            if (!SameBits(points[i], positions[i])) return false;
        }
        var looks = mesh.Looks;
        var normals = data.NormalSpan;
        var colors = data.ColorSpan;
        var uvSpan = data.UvSpan(uvs);
        for (int i = 0; i < normals.Length; i++)
        {
            if (looks[i] != new VertexLook(normals[i], colors[i], uvSpan.Length > 0 ? uvSpan[i] : Vector2.Zero)) return false;
        }
        var indices = data.IndexSpan;
        for (int i = 0; i < indices.Length; i++)
            if (mesh.Indices[i] != indices[i]) return false;
        return true;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Vector3>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Vector3>(in b)));
}
