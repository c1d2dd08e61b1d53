namespace Quorlin.Engine.Raylib;

/// <summary>
/// One mesh on the GPU: a vertex array over its buffers (positions, normals, colours, texture coordinates only when
/// the mesh has them, two-byte indices when it is small enough), and nothing kept on the CPU side.
/// </summary>
/// <param name="Bytes">What its buffers hold, for the memory report.</param>
internal readonly record struct GpuMesh(uint VertexArray, uint Positions, uint Normals, uint Colors, uint Uvs, uint Indices, int ElementCount, long Bytes)
{
    /// <summary>Drawn through its index buffer; a mesh too big for two-byte indices goes up as a plain triangle list.</summary>
    public bool Indexed => Indices != 0;

    public bool IsEmpty => VertexArray == 0;
}
