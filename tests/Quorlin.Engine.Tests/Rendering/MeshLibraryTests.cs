using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class MeshLibraryTests
{
    // A square of two triangles, changed in one thing only: where a vertex lies, which way one points, a colour by
    // one level in 255, one triangle listed from another corner (the same face, another index list).
    private static Mesh Square(string change)
    {
        Vector3[] v = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1f, 0f, 1f)];
        Vector3[] n = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        var blue = new Color32(51, 102, 230);
        Color32[] c = [blue, blue, blue, blue];
        int[] indices = [0, 2, 1, 1, 2, 3];
        switch (change)
        {
            case "moved": v[3] = new Vector3(1f, 0f, 1.0001f); break;
            case "normal": n[2] = Vector3.Normalize(new Vector3(0f, 1f, 0.001f)); break;
            case "colour": c[1] = new Color32(51, 102, 229); break;
            case "corner": indices = [2, 1, 0, 1, 2, 3]; break;
        }
        var mesh = new Mesh("source");
        mesh.SetData(v, n, c, [], indices);
        return mesh;
    }

    private static Mesh Built(string change, MeshLibrary library, bool uvs = false, string name = "")
    {
        var b = new MeshBuilder { TextureCoordinates = uvs };
        b.AddMesh(Square(change), Matrix4x4.Identity, Color.White);
        return b.ToMesh(name, library);
    }

    [Fact]
    public void The_same_data_built_twice_is_one_mesh_under_its_first_name()
    {
        var library = new MeshLibrary();
        var first = Built("", library, name: "first");
        var again = Built("", library, name: "second");
        Assert.Same(first, again);
        Assert.Equal("first", again.Name);
        Assert.Equal((1, 1), (library.Count, library.Shared));
        // Without the library every build is a mesh of its own.
        Assert.NotSame(first, Built("", new MeshLibrary()));
    }

    [Theory]
    [InlineData("moved", false)]
    [InlineData("normal", false)]
    [InlineData("colour", false)]
    [InlineData("corner", false)]
    [InlineData("", true)]
    public void A_mesh_that_differs_in_one_thing_is_kept_apart_and_found_again(string change, bool uvs)
    {
        var library = new MeshLibrary();
        var first = Built("", library);
        var other = Built(change, library, uvs);
        Assert.NotSame(first, other);
        Assert.Equal((2, 0), (library.Count, library.Shared));
        Assert.Same(first, Built("", library));
        Assert.Same(other, Built(change, library, uvs));
    }

    [Fact]
    public void Empty_meshes_share_one_mesh_whether_or_not_they_would_keep_texture_coordinates()
    {
        // Neither keeps a coordinate, so they draw the same.
        var library = new MeshLibrary();
        var flat = new MeshBuilder { TextureCoordinates = false }.ToMesh("flat", library);
        Assert.Same(flat, new MeshBuilder().ToMesh("textured", library));
        Assert.Equal(0, flat.VertexCount);
    }
}
