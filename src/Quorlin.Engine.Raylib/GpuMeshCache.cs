using Quorlin.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes: uploaded on first draw and again when the mesh's version changes,
/// dropped after a while unused (destroyed props, unloaded scenes).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastFrame;
    }

    // More meshes than a run shows at once (about 100 uploaded at a time, measured).
    private const int EntriesAhead = 192;
    private readonly Dictionary<Mesh, Entry> entries = new(EntriesAhead, ReferenceEqualityComparer.Instance);
    private readonly SpareEntries<Entry> spare = new(EntriesAhead, room: 512);

    public GpuMeshCache() => PrepareUnload();

    public int Count => entries.Count;

    // The first call into a native function binds it, and binding allocates. Meshes are first dropped about half
    // a minute into play (the first ones idle that long), so the unload is called once here, on a mesh with
    // nothing uploaded: raylib frees nothing and GL ignores vertex array 0. Made with the window's context current.
    private static void PrepareUnload() => UnloadMesh(default);

    /// <summary>The uploaded mesh; false for a mesh without triangles.</summary>
    public bool TryGet(Mesh mesh, int frame, out RlMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            if (mesh.TriangleCount == 0)
            {
                gpu = default;
                return false;
            }
            e = spare.Take();
            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            UnloadMesh(e.Gpu);
            e.Gpu = mesh.TriangleCount == 0 ? default : Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastFrame = frame;
        gpu = e.Gpu;
        return mesh.TriangleCount > 0;
    }

    /// <summary>Unloads meshes not drawn for <paramref name="idleFrames"/> frames.</summary>
    public void Evict(int frame, int idleFrames)
    {
        foreach (var (mesh, e) in entries)
        {
            if (frame - e.LastFrame <= idleFrames) continue;
            if (e.Gpu.VaoId != 0) UnloadMesh(e.Gpu);
            entries.Remove(mesh);
            e.Gpu = default;
            spare.Give(e);
        }
    }

    private static RlMesh Upload(Mesh mesh)
    {
        // raylib indexes with 16 bits; bigger meshes go up as plain triangle lists.
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        var src = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        bool hasUvs = mesh.HasUvs;
        var idx = mesh.Indices;
        int n = indexed ? src.Length : idx.Length;
        var m = new RlMesh(n, idx.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        if (indexed) m.AllocIndices();
        for (int i = 0; i < n; i++)
        {
            int s = indexed ? i : idx[i];
            var p = src[s];
            var nn = normals[s];
            var c = colors[s];
            var uv = hasUvs ? uvs[s] : System.Numerics.Vector2.Zero;
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X;
            m.Normals[i * 3 + 1] = nn.Y;
            m.Normals[i * 3 + 2] = nn.Z;
            m.Colors[i * 4] = c.R;
            m.Colors[i * 4 + 1] = c.G;
            m.Colors[i * 4 + 2] = c.B;
            m.Colors[i * 4 + 3] = c.A;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (indexed)
        {
            // Every mesh small enough to go up indexed keeps its indices in two bytes already.
            idx.Narrow.CopyTo(new Span<ushort>(m.Indices, idx.Length));
        }
        UploadMesh(ref m, false);
        // The GL driver keeps its own copy of the buffers: raylib's vertex arrays would only double the memory.
        FreeCpuVertices(ref m);
        return m;
    }

    /// <remarks>The indices stay: raylib draws a mesh as indexed only while it still has them.</remarks>
    private static void FreeCpuVertices(ref RlMesh m)
    {
        MemFree(m.Vertices);
        MemFree(m.Normals);
        MemFree(m.Colors);
        MemFree(m.TexCoords);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
        m.TexCoords = null;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.VaoId != 0) UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
