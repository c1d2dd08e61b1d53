using Quorlin.Engine.Rendering;
using Raylib_cs;
using Mesh = Quorlin.Engine.Rendering.Mesh;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes: uploaded on first draw and again when the mesh's version changes,
/// dropped after a while unused (destroyed props, unloaded scenes).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version;
        public int LastFrame;
    }

    // More meshes than a run shows at once (about 100 uploaded at a time, measured).
    private const int EntriesAhead = 192;
    private readonly Dictionary<Mesh, Entry> entries = new(EntriesAhead, ReferenceEqualityComparer.Instance);
    private readonly SpareEntries<Entry> spare = new(EntriesAhead, room: 512);

    public GpuMeshCache() => PrepareUnload();

    public int Count => entries.Count;

    /// <summary>Bytes the uploaded meshes' buffers hold.</summary>
    public long Bytes { get; private set; }

    // The first call into a native function binds it, and binding allocates. Meshes are first dropped about half
    // a minute into play (the first ones idle that long), so the unload calls are made once here, on names GL
    // ignores (0). Made with the window's context current.
    private static void PrepareUnload()
    {
        Rlgl.UnloadVertexArray(0);
        Rlgl.UnloadVertexBuffer(0);
    }

    /// <summary>The uploaded mesh; false for a mesh without triangles.</summary>
    public bool TryGet(Mesh mesh, int frame, out GpuMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            if (mesh.TriangleCount == 0)
            {
                gpu = default;
                return false;
            }
            e = spare.Take();
            e.Gpu = GpuMeshUpload.Upload(mesh);
            Bytes += e.Gpu.Bytes;
            e.Version = mesh.Version;
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            GpuMeshUpload.Unload(e.Gpu);
            Bytes -= e.Gpu.Bytes;
            e.Gpu = mesh.TriangleCount == 0 ? default : GpuMeshUpload.Upload(mesh);
            Bytes += e.Gpu.Bytes;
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
            GpuMeshUpload.Unload(e.Gpu);
            Bytes -= e.Gpu.Bytes;
            entries.Remove(mesh);
            e.Gpu = default;
            spare.Give(e);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) GpuMeshUpload.Unload(e.Gpu);
        entries.Clear();
        Bytes = 0;
    }
}
