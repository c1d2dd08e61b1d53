using System.Numerics;
using Raylib_cs;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Draws uploaded meshes with whatever shader, uniforms and textures the caller has bound: every instance's
/// transform comes from a stretch of an <see cref="InstanceStream"/>, read at the attribute slot the world and
/// depth shaders declare for it. A lone instance is drawn the same way: a program of its own for one matrix in a
/// uniform would cost the driver another link and its draw-time variants (about a megabyte each under software GL).
/// </summary>
internal static unsafe class MeshDrawing
{
    /// <summary>The first of the four attribute slots of the per-instance matrix (see the shaders' layout).</summary>
    public const uint InstanceSlot = 10;

    private const int GlFloat = 0x1406;

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="mesh"/>, their transforms from <paramref name="first"/> on in <paramref name="instances"/>.</summary>
    public static void Draw(in GpuMesh mesh, uint instances, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VertexArray);
        Rlgl.EnableVertexBuffer(instances);
        for (uint column = 0; column < 4; column++)
        {
            uint slot = InstanceSlot + column;
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttribute(slot, 4, GlFloat, false, sizeof(Matrix4x4), first * sizeof(Matrix4x4) + (int)column * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
        if (mesh.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.ElementCount, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.ElementCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }
}
