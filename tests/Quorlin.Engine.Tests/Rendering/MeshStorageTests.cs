/*
 * Checks the forms in which a mesh stores colours, indices and texture coordinates, and that
 * building, storing and copying leave their values intact. Colours go through MeshBuilder and are
 * compared with the bytes of the Color itself; indices go straight into Mesh.SetData on both sides
 * of the two-byte limit. The last test follows a mesh without texture coordinates into a builder
 * that has them.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Rendering;

/// <summary>Meshes keep their data in the form it is drawn in; what reaches the GPU must not change for it.</summary>
public sealed class MeshStorageTests
{
    /// <summary>
    /// The rows include channels outside 0 to 1 and two that fall on either side of half a byte
    /// step: 0.00196 * 255 is 0.4998 and 0.00197 * 255 is 0.5024.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f)]
    [InlineData(0.3337f, 0.70196f, 0.0021f, 0.999f)]
    [InlineData(0.8f * 0.85f, 0.25f * 0.6f, 0.5f * 1.1f, 0.5f)]
    [InlineData(1.4f, -0.2f, 0.00196f, 0.00197f)]
    public void A_colour_is_kept_as_the_bytes_the_gpu_gets_and_a_white_copy_keeps_them(float r, float g, float b, float a)
    {
        var color = new Color(r, g, b, a);
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, color).ToMesh();
        var expected = new Color32(color.R8, color.G8, color.B8, color.A8);
        Assert.All(mesh.Colors, c => Assert.Equal(expected, c));

        var copy = new MeshBuilder();
        // A white tint must act as an exact identity on the stored bytes; any loss in converting
        // them back and forth would shift a channel here.
        copy.AddMesh(mesh, Matrix4x4.CreateTranslation(3f, 0f, 0f), Color.White);
        Assert.All(copy.ToMesh().Colors, c => Assert.Equal(expected, c));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(MeshIndices.NarrowVertexLimit, true)]
    [InlineData(MeshIndices.NarrowVertexLimit + 1, false)]
    [InlineData(70_000, false)]
    public void Indices_take_two_bytes_while_the_vertices_allow_and_keep_every_value(int vertexCount, bool narrow)
    {
        var mesh = new Mesh();
        int last = vertexCount - 1;
        // Two triangles that use the highest vertices, where a too narrow index would lose its
        // value. For 3 vertices the list is 0, 1, 2, 2, 1, 0.
        mesh.SetData(new Vector3[vertexCount], new Vector3[vertexCount], new Color32[vertexCount], [], [0, last - 1, last, last, 1, 0]);

        Assert.Equal(narrow, mesh.Indices.IsNarrow);
        Assert.Equal(narrow ? 6 : 0, mesh.Indices.Narrow.Length);
        Assert.Equal(6, mesh.Indices.Length);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(last - 1, mesh.Indices[1]);
        Assert.Equal(last, mesh.Indices[2]);
        Assert.Equal(last, mesh.Indices[3]);
        Assert.Equal(1, mesh.Indices[4]);
    }

    [Fact]
    public void A_builder_without_texture_coordinates_makes_none_and_a_copy_of_its_mesh_gets_zeros()
    {
        var flat = new MeshBuilder { TextureCoordinates = false };
        flat.AddBox(Vector3.Zero, Vector3.One, Color.White);
        // The choice is fixed once the builder has vertices, since those already added have no
        // coordinates to go with later ones.
        Assert.Throws<InvalidOperationException>(() => flat.TextureCoordinates = true);
        var mesh = flat.ToMesh();
        Assert.False(mesh.HasUvs);
        Assert.Empty(mesh.Uvs);
        Assert.Equal(24, mesh.VertexCount);

        var textured = new MeshBuilder();
        textured.AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Color.White);
        textured.AddMesh(mesh, Matrix4x4.Identity, Color.White);
        var copy = textured.ToMesh();
        Assert.True(copy.HasUvs);
        Assert.Equal(copy.VertexCount, copy.Uvs.Length);
        // Vertices 0 to 2 come from the textured triangle and keep its coordinates; those from 3
        // on come from the copied mesh and must be filled with zeros so that the array still
        // matches the vertex count.
        Assert.Equal(new Vector2(1f, 1f), copy.Uvs[2]);
        Assert.All(copy.Uvs.Skip(3), uv => Assert.Equal(Vector2.Zero, uv));
    }
}
