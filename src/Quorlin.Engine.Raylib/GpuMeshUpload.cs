using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Raylib_cs;
using Mesh = Quorlin.Engine.Rendering.Mesh;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Puts a mesh's arrays on the GPU straight from the managed arrays, at the attribute slots raylib binds its shaders'
/// inputs to. The GL driver keeps the only copy: nothing is held in native memory beside it, and a flat-coloured
/// mesh (no texture coordinates) gets no coordinate buffer; the shaders that could read one see zeros.
/// </summary>
internal static unsafe class GpuMeshUpload
{
    // raylib's default attribute locations (rlgl), which it binds shader inputs to by name before linking.
    private const uint PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int AttribVec2 = 1;

    public static GpuMesh Upload(Mesh mesh)
    {
        // raylib's index draws take 16 bits; bigger meshes go up as plain triangle lists.
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint positions, normals, colors, uvs = 0, indices = 0;
        int elements;
        if (indexed)
        {
            positions = Buffer<Vector3>(mesh.Vertices, PositionSlot, 3, GlFloat, false);
            normals = Buffer<Vector3>(mesh.Normals, NormalSlot, 3, GlFloat, false);
            colors = Buffer<Color32>(mesh.Colors, ColorSlot, 4, GlUnsignedByte, true);
            if (mesh.HasUvs) uvs = Buffer<Vector2>(mesh.Uvs, UvSlot, 2, GlFloat, false);
            var narrow = mesh.Indices.Narrow;
            fixed (ushort* p = narrow) indices = Rlgl.LoadVertexBufferElement(p, narrow.Length * sizeof(ushort), false);
            elements = narrow.Length;
        }
        else
        {
            elements = mesh.Indices.Length;
            positions = Buffer(Expand(mesh.Vertices, mesh.Indices), PositionSlot, 3, GlFloat, false);
            normals = Buffer(Expand(mesh.Normals, mesh.Indices), NormalSlot, 3, GlFloat, false);
            colors = Buffer(Expand(mesh.Colors, mesh.Indices), ColorSlot, 4, GlUnsignedByte, true);
            if (mesh.HasUvs) uvs = Buffer(Expand(mesh.Uvs, mesh.Indices), UvSlot, 2, GlFloat, false);
        }
        if (uvs == 0)
        {
            var zero = Vector2.Zero;
            Rlgl.DisableVertexAttribute(UvSlot);
            Rlgl.SetVertexAttributeDefault((int)UvSlot, &zero, AttribVec2, 2);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return new GpuMesh(vao, positions, normals, colors, uvs, indices, elements);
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

    // Only meshes beyond two-byte indices (none in the game today) pay for this copy, at upload.
    private static T[] Expand<T>(T[] perVertex, MeshIndices indices)
    {
        var list = new T[indices.Length];
        for (int i = 0; i < list.Length; i++) list[i] = perVertex[indices[i]];
        return list;
    }
}
