using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Raylib_cs;
using Mesh = Quorlin.Engine.Rendering.Mesh;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Puts a mesh's arrays on the GPU at the attribute slots raylib binds its shaders' inputs to: the indices straight
/// from the managed array, the positions and looks (normals, colours, texture coordinates) spelled out per vertex a
/// piece at a time through small working buffers. The GL driver keeps the only copy: nothing is held in native memory
/// beside it, and a flat-coloured mesh (no texture coordinates) gets no coordinate buffer; the shaders that could
/// read one see zeros. A mesh whose normals all lie along the axes (boxes, most of the track) sends them as whole
/// bytes, four a vertex instead of twelve: GL turns −1, 0 and 1 into exactly those floats. Called on the render
/// thread only.
/// </summary>
internal static unsafe class GpuMeshUpload
{
    // raylib's default attribute locations (rlgl), which it binds shader inputs to by name before linking.
    private const uint PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401, GlByte = 0x1400;
    private const int AttribVec2 = 1;

    public static GpuMesh Upload(Mesh mesh)
    {
        // raylib's index draws take 16 bits; bigger meshes go up as plain triangle lists.
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint positions, normals, colors, uvs = 0, indices = 0;
        int elements;
        long bytes;
        if (indexed)
        {
            bytes = VertexBuffers(mesh, out positions, out normals, out colors, out uvs);
            var narrow = mesh.Indices.Narrow;
            fixed (ushort* p = narrow) indices = Rlgl.LoadVertexBufferElement(p, narrow.Length * sizeof(ushort), false);
            elements = narrow.Length;
            bytes += narrow.Length * sizeof(ushort);
        }
        else
        {
            elements = mesh.Indices.Length;
            positions = Buffer(Expand(mesh.Vertices, mesh.Indices), PositionSlot, 3, GlFloat, false);
            var looks = Expand(mesh.Looks, mesh.Indices);
            normals = Buffer(Array.ConvertAll(looks, l => l.Normal), NormalSlot, 3, GlFloat, false);
            colors = Buffer(Array.ConvertAll(looks, l => l.Color), ColorSlot, 4, GlUnsignedByte, true);
            if (mesh.HasUvs) uvs = Buffer(Array.ConvertAll(looks, l => l.Uv), UvSlot, 2, GlFloat, false);
            bytes = (long)elements * (sizeof(Vector3) * 2 + sizeof(Color32) + (mesh.HasUvs ? sizeof(Vector2) : 0));
        }
        if (uvs == 0)
        {
            var zero = Vector2.Zero;
            Rlgl.DisableVertexAttribute(UvSlot);
            Rlgl.SetVertexAttributeDefault((int)UvSlot, &zero, AttribVec2, 2);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return new GpuMesh(vao, positions, normals, colors, uvs, indices, elements, bytes);
    }

    public static void Unload(in GpuMesh gpu)
    {
        if (gpu.IsEmpty) return;
        Rlgl.UnloadVertexArray(gpu.VertexArray);
        Rlgl.UnloadVertexBuffer(gpu.Positions);
        Rlgl.UnloadVertexBuffer(gpu.Normals);
        Rlgl.UnloadVertexBuffer(gpu.Colors);
        if (gpu.Uvs != 0) Rlgl.UnloadVertexBuffer(gpu.Uvs);
        if (gpu.Indices != 0) Rlgl.UnloadVertexBuffer(gpu.Indices);
    }

    private static uint Buffer<T>(ReadOnlySpan<T> data, uint slot, int components, int type, bool normalized) where T : unmanaged
    {
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        Rlgl.SetVertexAttribute(slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return id;
    }

    // Vertices spelled out a piece at a time: 160 KB kept for the session instead of whole arrays per mesh.
    private const int PieceVertices = 4096;
    private static readonly sbyte[] PieceAxisNormals = new sbyte[PieceVertices * 4];
    private static readonly Vector3[] PiecePositions = new Vector3[PieceVertices];
    private static readonly Vector3[] PieceNormals = new Vector3[PieceVertices];
    private static readonly Color32[] PieceColors = new Color32[PieceVertices];
    private static readonly Vector2[] PieceUvs = new Vector2[PieceVertices];

    /// <summary>Loads the four vertex buffers (three without texture coordinates) and returns the bytes they hold.</summary>
    private static long VertexBuffers(Mesh mesh, out uint positions, out uint normals, out uint colors, out uint uvs)
    {
        int n = mesh.VertexCount;
        bool withUvs = mesh.HasUvs;
        bool axisNormals = NormalsOnAxes(mesh.Looks);
        positions = Rlgl.LoadVertexBuffer(null, n * sizeof(Vector3), false);
        normals = Rlgl.LoadVertexBuffer(null, n * (axisNormals ? 4 : sizeof(Vector3)), false);
        colors = Rlgl.LoadVertexBuffer(null, n * sizeof(Color32), false);
        uvs = withUvs ? Rlgl.LoadVertexBuffer(null, n * sizeof(Vector2), false) : 0;
        var points = mesh.Vertices;
        var looks = mesh.Looks;
        for (int first = 0; first < n; first += PieceVertices)
        {
            int count = Math.Min(PieceVertices, n - first);
            points.CopyTo(first, PiecePositions.AsSpan(0, count));
            Update(positions, PiecePositions.AsSpan(0, count), first);
            looks.Expand(first, PieceNormals.AsSpan(0, count), PieceColors.AsSpan(0, count), withUvs ? PieceUvs.AsSpan(0, count) : []);
            if (axisNormals) UpdateAxisNormals(normals, PieceNormals.AsSpan(0, count), first);
            else Update(normals, PieceNormals.AsSpan(0, count), first);
            Update(colors, PieceColors.AsSpan(0, count), first);
            if (withUvs) Update(uvs, PieceUvs.AsSpan(0, count), first);
        }
        Attribute(positions, PositionSlot, 3, GlFloat, false);
        if (axisNormals) Attribute(normals, NormalSlot, 3, GlByte, false, stride: 4);
        else Attribute(normals, NormalSlot, 3, GlFloat, false);
        Attribute(colors, ColorSlot, 4, GlUnsignedByte, true);
        if (withUvs) Attribute(uvs, UvSlot, 2, GlFloat, false);
        return (long)n * (sizeof(Vector3) + (axisNormals ? 4 : sizeof(Vector3)) + sizeof(Color32) + (withUvs ? sizeof(Vector2) : 0));
    }

    private static void Update<T>(uint buffer, ReadOnlySpan<T> piece, int first) where T : unmanaged
    {
        fixed (T* p = piece) Rlgl.UpdateVertexBuffer(buffer, p, piece.Length * sizeof(T), first * sizeof(T));
    }

    // Whole numbers sent as bytes reach the shader as the same floats on every driver, unlike normalised bytes
    // (whose 0 some drivers read as 1/255).
    private static bool NormalsOnAxes(MeshLooks looks)
    {
        foreach (var look in looks.Distinct)
        {
            if (!OnAxis(look.Normal.X) || !OnAxis(look.Normal.Y) || !OnAxis(look.Normal.Z)) return false;
        }
        return true;
    }

    private static bool OnAxis(float c) => c == 0f || c == 1f || c == -1f;

    private static void UpdateAxisNormals(uint buffer, ReadOnlySpan<Vector3> piece, int first)
    {
        var bytes = PieceAxisNormals.AsSpan(0, piece.Length * 4);
        for (int i = 0; i < piece.Length; i++)
        {
            bytes[i * 4] = (sbyte)piece[i].X;
            bytes[i * 4 + 1] = (sbyte)piece[i].Y;
            bytes[i * 4 + 2] = (sbyte)piece[i].Z;
            bytes[i * 4 + 3] = 0;
        }
        fixed (sbyte* p = bytes) Rlgl.UpdateVertexBuffer(buffer, p, bytes.Length, first * 4);
    }

    private static void Attribute(uint buffer, uint slot, int components, int type, bool normalized, int stride = 0)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute(slot, components, type, normalized, stride, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    // Only meshes beyond two-byte indices (none in the game today) pay for this copy, at upload.
    private static VertexLook[] Expand(MeshLooks looks, MeshIndices indices)
    {
        var list = new VertexLook[indices.Length];
        for (int i = 0; i < list.Length; i++) list[i] = looks[indices[i]];
        return list;
    }

    private static Vector3[] Expand(PackedValues<Vector3> points, MeshIndices indices)
    {
        var list = new Vector3[indices.Length];
        for (int i = 0; i < list.Length; i++) list[i] = points[indices[i]];
        return list;
    }
}
