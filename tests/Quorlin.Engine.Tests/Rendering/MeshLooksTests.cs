/*
 * Builds meshes from generated normals, colours and texture coordinates and checks that the mesh's
 * looks, stored once per distinct value, reproduce them bit for bit. Looks generates the input,
 * SetData packs it, and the tests read it back through the mesh's arrays or in pieces through
 * Expand. The Bits helpers turn floats into integers, because float equality treats 0 and -0, or
 * two different NaNs, as the same.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Rendering;

/// <summary>Looks kept as a list of distinct ones must give back every vertex's exact bits, in any width and piece.</summary>
public sealed class MeshLooksTests
{
    // Each vertex cycles through `distinct` looks; the odd ones hold values that compare equal but differ in bits.
    private static (Vector3[] Normals, Color32[] Colors, Vector2[] Uvs) Looks(int vertices, int distinct)
    {
        var normals = new Vector3[vertices];
        var colors = new Color32[vertices];
        var uvs = new Vector2[vertices];
        for (int i = 0; i < vertices; i++)
        {
            // 7919 is prime and shares no factor with the counts used here, so the first
            // `distinct` vertices visit each k once. The product stays inside int: 69,999 * 7919
            // is about 554 million.
            int k = (i * 7919) % distinct;
            float zero = k % 2 == 0 ? 0f : -0f;
            // Y alone separates the looks, since k / 65536f is exact for every k used, up to
            // 65,536.
            normals[i] = new Vector3(zero, k / 65536f, MathF.Sqrt(k) / 300f);
            colors[i] = new Color32((byte)k, (byte)(k >> 8), (byte)(k >> 16), (byte)(255 - k % 3));
            uvs[i] = new Vector2(k % 5 == 0 ? float.NaN : k * 0.25f, -zero);
        }
        return (normals, colors, uvs);
    }

    /// <summary>
    /// The counts straddle the index widths: 256 looks need indices 0 to 255, which fit one byte,
    /// while 257 need two; 65,536 still fit two and 65,537 need four.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3_000, 256, 1)]
    [InlineData(3_000, 257, 2)]
    [InlineData(70_000, 65_536, 2)]
    [InlineData(70_000, 65_537, 4)]
    public void Every_vertex_gets_back_the_bits_it_was_built_with_in_the_narrowest_form(int vertices, int distinct, int bytesPerVertex)
    {
        var (normals, colors, uvs) = Looks(vertices, distinct);
        var mesh = new Mesh();
        mesh.SetData(new Vector3[vertices], normals, colors, uvs, []);

        Assert.Equal(distinct, mesh.Looks.Distinct.Length);
        Assert.Equal(bytesPerVertex, mesh.Looks.BytesPerVertex);
        Assert.Equal(Bits(normals), Bits(mesh.Normals));
        Assert.Equal(colors, mesh.Colors);
        Assert.Equal(Bits(uvs), Bits(mesh.Uvs));
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(4096, 4096)]
    [InlineData(9000, 4096)]
    [InlineData(9990, 64)]
    public void A_piece_spelled_out_from_any_vertex_matches_the_whole_and_stops_at_the_last_vertex(int first, int room)
    {
        var (normals, colors, uvs) = Looks(10_000, 300);
        var mesh = new Mesh();
        mesh.SetData(new Vector3[10_000], normals, colors, uvs, []);

        var n = new Vector3[room];
        var c = new Color32[room];
        var t = new Vector2[room];
        // A marker no generated normal equals, as their X is zero. From vertex 9000 with room for
        // 4096, 1000 entries are written and the other 3096 must still hold it.
        n.AsSpan().Fill(Vector3.One);
        mesh.Looks.Expand(first, n, c, t);

        int count = Math.Min(room, 10_000 - first);
        Assert.Equal(Bits(normals.AsSpan(first, count).ToArray()), Bits(n[..count]));
        Assert.Equal(colors.AsSpan(first, count).ToArray(), c[..count]);
        Assert.Equal(Bits(uvs.AsSpan(first, count).ToArray()), Bits(t[..count]));
        Assert.All(n[count..], v => Assert.Equal(Vector3.One, v));
    }

    [Fact]
    public void A_box_keeps_one_look_a_face_and_a_flat_coloured_one_no_coordinates()
    {
        var flat = new MeshBuilder { TextureCoordinates = false }.AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh();
        Assert.Equal(6, flat.Looks.Distinct.Length);
        Assert.All(flat.Looks.Distinct.ToArray(), l => Assert.Equal(Vector2.Zero, l.Uv));
        Assert.Equal(1, flat.Looks.BytesPerVertex);
    }

    private static int[] Bits(Vector3[] v) => v.SelectMany(x => new[] { BitConverter.SingleToInt32Bits(x.X), BitConverter.SingleToInt32Bits(x.Y), BitConverter.SingleToInt32Bits(x.Z) }).ToArray();

    private static int[] Bits(Vector2[] v) => v.SelectMany(x => new[] { BitConverter.SingleToInt32Bits(x.X), BitConverter.SingleToInt32Bits(x.Y) }).ToArray();
}
