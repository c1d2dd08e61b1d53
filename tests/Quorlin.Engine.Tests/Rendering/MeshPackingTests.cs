/*
 * Checks that a mesh packs positions and looks into separate lists of distinct values and gives
 * back the same bits. Vertices generates data in which both lists have exactly `distinct` entries,
 * and the tests read it whole through the mesh's arrays or from a chosen vertex through CopyTo and
 * Expand. Two further tests cover a box, whose corners and faces repeat differently, and
 * PackedValues used directly on values that float equality would merge.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Rendering;

/// <summary>
/// Positions and looks kept as lists of distinct values must give back every vertex's exact bits, in any width and
/// from any vertex on (an upload goes a piece at a time).
/// </summary>
public sealed class MeshPackingTests
{
    // Each vertex cycles through `distinct` looks; the odd ones hold values that compare equal but differ in bits.
    private static (Vector3[] Positions, Vector3[] Normals, Color32[] Colors, Vector2[] Uvs) Vertices(int vertices, int distinct)
    {
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color32[vertices];
        var uvs = new Vector2[vertices];
        for (int i = 0; i < vertices; i++)
        {
            // Steps through all values of k before repeating, because 7919 is prime and divides
            // none of the counts used. With distinct = 300, i = 1 gives 7919 % 300 = 119.
            int k = (i * 7919) % distinct;
            float zero = k % 2 == 0 ? 0f : -0f;
            normals[i] = new Vector3(zero, k / 65536f, MathF.Sqrt(k) / 300f);
            colors[i] = new Color32((byte)k, (byte)(k >> 8), (byte)(k >> 16), (byte)(255 - k % 3));
            uvs[i] = new Vector2(k % 5 == 0 ? float.NaN : k * 0.25f, -zero);
            // X differs for each k, so there are as many distinct positions as looks. Y carries
            // the signed zero and Z the NaN of the texture coordinate, so positions face the same
            // bit-level cases as the looks.
            positions[i] = new Vector3(-k * 0.125f, zero, uvs[i].X);
        }
        return (positions, normals, colors, uvs);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3_000, 256, 1)]
    [InlineData(3_000, 257, 2)]
    [InlineData(70_000, 65_536, 2)]
    [InlineData(70_000, 65_537, 4)]
    public void Every_vertex_gets_back_the_bits_it_was_built_with_in_the_narrowest_form(int vertices, int distinct, int bytesPerVertex)
    {
        var (positions, normals, colors, uvs) = Vertices(vertices, distinct);
        var mesh = new Mesh();
        mesh.SetData(positions, normals, colors, uvs, []);

        // Positions and looks are counted apart: each list must find exactly `distinct` entries,
        // so neither merges 0 with -0 nor stores a repeated NaN twice.
        Assert.Equal((distinct, distinct), (mesh.Looks.Distinct.Length, mesh.Vertices.Distinct.Length));
        Assert.Equal((bytesPerVertex, bytesPerVertex), (mesh.Looks.BytesPerVertex, mesh.Vertices.BytesPerItem));
        Assert.Equal(Bits(positions), Bits(mesh.Positions));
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
        var (positions, normals, colors, uvs) = Vertices(10_000, 300);
        var mesh = new Mesh();
        mesh.SetData(positions, normals, colors, uvs, []);

        var p = new Vector3[room];
        // Both buffers start filled with ones so that a write past the last vertex shows. From
        // vertex 9990 with room for 64, ten entries are filled and 54 must stay untouched.
        p.AsSpan().Fill(Vector3.One);
        mesh.Vertices.CopyTo(first, p);
        var n = new Vector3[room];
        var c = new Color32[room];
        var t = new Vector2[room];
        n.AsSpan().Fill(Vector3.One);
        mesh.Looks.Expand(first, n, c, t);

        int count = Math.Min(room, 10_000 - first);
        Assert.Equal(Bits(positions.AsSpan(first, count).ToArray()), Bits(p[..count]));
        Assert.All(p[count..], v => Assert.Equal(Vector3.One, v));
        Assert.Equal(Bits(normals.AsSpan(first, count).ToArray()), Bits(n[..count]));
        Assert.Equal(colors.AsSpan(first, count).ToArray(), c[..count]);
        Assert.Equal(Bits(uvs.AsSpan(first, count).ToArray()), Bits(t[..count]));
        Assert.All(n[count..], v => Assert.Equal(Vector3.One, v));
    }

    [Fact]
    public void A_box_keeps_one_look_a_face_and_each_corner_once()
    {
        var flat = new MeshBuilder { TextureCoordinates = false }.AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh();
        // Six faces of four vertices make 24. Corners share a position but not a normal, so
        // positions shrink to 8 while looks shrink to one for each face, 6.
        Assert.Equal(24, flat.VertexCount);
        Assert.Equal(6, flat.Looks.Distinct.Length);
        Assert.Equal(8, flat.Vertices.Distinct.Length);
        Assert.All(flat.Looks.Distinct.ToArray(), l => Assert.Equal(Vector2.Zero, l.Uv));
        Assert.Equal(1, flat.Looks.BytesPerVertex);
    }

    [Fact]
    public void Values_equal_as_numbers_but_apart_in_bits_stay_apart()
    {
        var nan = BitConverter.Int32BitsToSingle(0x7fc00001);
        // The third and fifth points have the same NaN bits and share an entry; the fourth is a
        // NaN with other bits and gets its own. That leaves four distinct values out of five.
        Vector3[] points = [new(0f), new(-0f, 0f, 0f), new(float.NaN), new(nan), new(float.NaN)];
        var packed = PackedValues<Vector3>.Pack(points);
        Assert.Equal(4, packed.Distinct.Length);
        Assert.Equal(-0f, packed[1].X);
        // The equality check before this would also pass for +0, so the sign has to be tested
        // separately.
        Assert.True(float.IsNegative(packed[1].X));
        Assert.Equal(0x7fc00001, BitConverter.SingleToInt32Bits(packed[3].X));
    }

    private static int[] Bits(Vector3[] v) => v.SelectMany(x => new[] { BitConverter.SingleToInt32Bits(x.X), BitConverter.SingleToInt32Bits(x.Y), BitConverter.SingleToInt32Bits(x.Z) }).ToArray();

    private static int[] Bits(Vector2[] v) => v.SelectMany(x => new[] { BitConverter.SingleToInt32Bits(x.X), BitConverter.SingleToInt32Bits(x.Y) }).ToArray();
}
