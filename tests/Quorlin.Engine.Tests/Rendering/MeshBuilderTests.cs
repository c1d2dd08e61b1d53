/*
 * Tests the meshes that MeshBuilder and Primitives produce, along with the data checks of Mesh and
 * the arithmetic of Bounds. Most tests build a shape and walk its index list three at a time,
 * checking winding, normals or edge lengths on the finished vertices. Others compare whole meshes
 * to show that builders which reuse working arrays, or are open at the same time, do not leak data
 * into one another. That reuse is tied to the thread, so the reference meshes there come from a
 * separate one.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Solids => new() { "box", "long box", "cylinder", "cone", "sphere", "wedge" };

    private static Mesh Solid(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(1f, 2f, 3f), Color.White),
        "long box" => Primitives.Box(new Vector3(3f, 4f, 21f), Color.White),
        "cylinder" => Primitives.Cylinder(2f, 5f, Color.White, 9),
        "cone" => Primitives.Cone(3f, 6f, Color.White),
        "sphere" => Primitives.Sphere(4f, Color.White),
        "wedge" => Primitives.Wedge(new Vector3(2.5f, 1.5f, 7f), Color.White),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solid_faces_have_unit_normals_that_point_out_and_agree_with_their_winding(string name)
    {
        var mesh = Solid(name);
        // The vertex average lies strictly inside a convex solid (the bounds centre can sit on a ramp's slope).
        var center = Vector3.Zero;
        foreach (var p in mesh.Positions) center += p / mesh.VertexCount;
        Assert.True(mesh.TriangleCount > 0);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 4);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        int checkedFaces = 0;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            var b = v[idx[i + 1]];
            var c = v[idx[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.Length() < 1e-5f) continue; // the collapsed cells at poles and apexes
            // The first corner's normal stands for the whole face. A dot product above 0.999
            // allows about 2.6 degrees between it and the triangle's own normal, so normals
            // smoothed across a coarse curve would fail.
            var normal = mesh.Normals[idx[i]];
            Assert.True(Vector3.Dot(Vector3.Normalize(cross), normal) > 0.999f, $"{name}: triangle {i / 3} winds against its normal");
            // In a convex solid the way from an inner point to a face's middle runs along its
            // outward normal. This catches a face whose winding and normal are both reversed,
            // which the check above would pass.
            Assert.True(Vector3.Dot((a + b + c) / 3f - center, normal) > 0f, $"{name}: triangle {i / 3} faces inward");
            checkedFaces++;
        }
        // Guards against a pass in which every triangle was skipped as collapsed.
        Assert.True(checkedFaces > 0);
    }

    [Fact]
    public void Unit_box_and_plane_have_the_expected_counts()
    {
        var box = Primitives.Cube();
        // Six faces with four vertices and two triangles each: corners are not shared between
        // faces, since each face needs its own normal.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);

        var plane = Primitives.Plane(10f, 30f, Color.White);
        // Cells of 2 units cut 10 by 30 into 5 by 15, and a grid has one more vertex than cells
        // along each side.
        Assert.Equal(6 * 16, plane.VertexCount);
        Assert.Equal(5 * 15 * 2, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>
    /// Sizes that do not divide evenly must round the cell count up: a width of 7 with segment 2
    /// needs at least 4 cells, as 3 would be 2.33 wide. The size check shows that the cells still
    /// cover the exact plane.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 2f)]
    [InlineData(7f, 13.3f, 2f)]
    [InlineData(3f, 250f, 2f)]
    [InlineData(5f, 9f, 0.75f)]
    public void Planes_are_cut_into_cells_no_longer_than_the_segment(float width, float length, float segment)
    {
        var plane = Primitives.Plane(width, length, Color.White, segment);
        AssertEdgesAtMost(plane, segment);
        Assert.Equal(new Vector3(width, 0f, length), plane.Bounds.Size);
    }

    [Fact]
    public void Long_boxes_and_cylinders_are_cut_along_their_length_too()
    {
        AssertEdgesAtMost(Primitives.Box(new Vector3(3f, 4f, 21f), Color.White), 2f);
        // The quarter turn about X lays the cylinder's own Y axis, scaled to 15, along Z. The cut
        // must therefore follow the transformed length, not that of the unit shape, and only Z
        // differences are checked.
        var lying = new MeshBuilder().AddCylinder(MeshBuilder.Trs(Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(1f, 15f, 1f)), Color.White).ToMesh();
        var v = lying.Vertices;
        var idx = lying.Indices;
        for (int i = 0; i < idx.Length; i += 3)
            for (int e = 0; e < 3; e++)
                Assert.True(MathF.Abs(v[idx[i + e]].Z - v[idx[i + (e + 1) % 3]].Z) <= 2.0001f);
    }

    [Fact]
    public void A_coarser_cut_across_keeps_the_fine_cut_along_z()
    {
        // With a limit of 8 across, X and Y need at least 2 cells each, against 8 and 6 with a
        // limit of 2. Z needs at least 11 in both builds.
        var wide = new MeshBuilder { MaxSegment = 2f, MaxCrossSegment = 8f }
            .AddBox(Vector3.Zero, new Vector3(16f, 12f, 21f), Color.White).ToMesh();
        var v = wide.Vertices;
        var idx = wide.Indices;
        for (int i = 0; i < idx.Length; i += 3)
            for (int e = 0; e < 3; e++)
            {
                var a = v[idx[i + e]];
                var b = v[idx[i + (e + 1) % 3]];
                Assert.True(MathF.Abs(a.Z - b.Z) <= 2.0001f);
                Assert.True(MathF.Abs(a.X - b.X) <= 8.0001f && MathF.Abs(a.Y - b.Y) <= 8.0001f);
            }
        var fine = new MeshBuilder { MaxSegment = 2f }.AddBox(Vector3.Zero, new Vector3(16f, 12f, 21f), Color.White).ToMesh();
        Assert.True(wide.VertexCount * 3 < fine.VertexCount, $"{wide.VertexCount} vertices against {fine.VertexCount}");
        Assert.Equal(fine.Bounds, wide.Bounds);
    }

    // A wide textured ground (hundreds of cells, so the working arrays grow) and a small flat tower.
    private static void AddGround(MeshBuilder b) => b.AddPlane(MeshBuilder.Ts(Vector3.Zero, new Vector3(40f, 1f, 60f)), Color.White);

    private static void AddTower(MeshBuilder b, float x) => b.AddBox(new Vector3(x, 2f, 0f), new Vector3(1f, 4f, 1f), new Color(0.9f, 0.3f, 0.2f));

    /// <summary>
    /// Each builder's parts go in a fixed order, which the interleaved test must repeat per
    /// builder, because the comparison is element by element and a different order would fail.
    /// </summary>
    private static (Mesh Ground, Mesh Tower) BuildApart()
    {
        var ground = new MeshBuilder();
        AddGround(ground);
        AddTower(ground, 3f);
        var tower = new MeshBuilder { TextureCoordinates = false };
        AddTower(tower, 0f);
        AddTower(tower, 5f);
        return (ground.ToMesh(), tower.ToMesh());
    }

    private static void AssertSameData(Mesh expected, Mesh actual)
    {
        Assert.Equal(expected.Positions, actual.Positions);
        Assert.Equal(expected.Normals, actual.Normals);
        Assert.Equal(expected.Colors, actual.Colors);
        Assert.Equal(expected.Uvs, actual.Uvs);
        Assert.Equal(Enumerable.Range(0, expected.Indices.Length).Select(i => expected.Indices[i]),
            Enumerable.Range(0, actual.Indices.Length).Select(i => actual.Indices[i]));
    }

    [Fact]
    public void Builders_open_at_once_and_builders_reusing_handed_back_arrays_make_what_fresh_ones_make()
    {
        // The reference is built on a thread of its own, where no builder has handed arrays back yet.
        (Mesh Ground, Mesh Tower)? made = null;
        var thread = new Thread(() => made = BuildApart());
        thread.Start();
        // The join has to come before made is read; until the thread ends it may still be null.
        thread.Join();
        var fresh = made!.Value;

        for (int round = 0; round < 3; round++)
        {
            // Faces added to both in turn, the small one handed over first, then the large one; the next round's
            // builders get the arrays these two grew (larger than the tower needs, holding the last mesh's data).
            var ground = new MeshBuilder();
            var tower = new MeshBuilder { TextureCoordinates = false };
            AddTower(tower, 0f);
            AddGround(ground);
            AddTower(tower, 5f);
            AddTower(ground, 3f);
            // Round 1 leaves the tower open until the ground is handed over, so both orders of
            // handing back arrays are covered.
            var towerMesh = round == 1 ? null : tower.ToMesh();
            var groundMesh = ground.ToMesh();
            towerMesh ??= tower.ToMesh();
            AssertSameData(fresh.Ground, groundMesh);
            AssertSameData(fresh.Tower, towerMesh);

            // A builder is empty once it has handed its mesh over.
            Assert.Equal((0, 0), (ground.VertexCount, ground.TriangleCount));
            // Asking an emptied builder again gives a mesh without vertices, not null or a repeat
            // of the last one.
            Assert.Equal(0, ground.ToMesh().VertexCount);
        }
        // By now this thread has handed back arrays several times, so building one after the other
        // is also checked on reused arrays.
        var (apart, _) = BuildApart();
        AssertSameData(fresh.Ground, apart);
    }

    [Fact]
    public void Merged_parts_keep_their_places_colours_and_overall_bounds()
    {
        var red = new Color(1f, 0f, 0f);
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        b.AddBox(new Vector3(5f, 1f, 0f), new Vector3(2f), red);
        var mesh = b.ToMesh("two boxes");

        // The first box spans -0.5 to 0.5 on each axis and the second 4 to 6, 0 to 2 and -1 to 1;
        // the expected corners are the union of the two.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -1f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(6f, 2f, 1f), mesh.Bounds.Max);
        Assert.Equal(24, mesh.Colors.Count(c => c == Color32.From(red)));

        // A whole mesh copied in with a mirror and a tint keeps outward faces and multiplies colours.
        var merged = new MeshBuilder();
        // With row vectors the left matrix acts first: X is mirrored, then Z moves by 10, so X
        // -0.5 to 6 becomes -6 to 0.5. Mirroring also reverses winding, so the copy must swap its
        // index order or its faces would turn inward. Red times the tint gives (0.5, 0, 0).
        merged.AddMesh(mesh, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 10f), new Color(0.5f, 1f, 1f));
        var copy = merged.ToMesh();
        Assert.Equal(new Vector3(-6f, -0.5f, 9f), copy.Bounds.Min);
        Assert.Equal(new Vector3(0.5f, 2f, 11f), copy.Bounds.Max);
        Assert.Contains(Color32.From(new Color(0.5f, 0f, 0f)), copy.Colors);
        var v = copy.Vertices;
        // The first 36 indices are the 12 triangles of the first box, whose centre is now (0, 0,
        // 10). The outward test below measures from that point, so it would not hold for the
        // second box.
        for (int i = 0; i < 36; i += 3)
        {
            var cross = Vector3.Cross(v[copy.Indices[i + 1]] - v[copy.Indices[i]], v[copy.Indices[i + 2]] - v[copy.Indices[i]]);
            Assert.True(Vector3.Dot(cross, copy.Normals[copy.Indices[i]]) > 0f);
            Assert.True(Vector3.Dot(v[copy.Indices[i]] - new Vector3(0f, 0f, 10f), copy.Normals[copy.Indices[i]]) > 0f);
        }
    }

    [Fact]
    public void Mesh_data_is_checked_and_every_change_bumps_the_version()
    {
        var mesh = Primitives.Cube();
        int version = mesh.Version;
        var v = new Vector3[3];
        var n = new Vector3[3];
        var c = new Color32[3];
        // Three kinds of bad data in turn: an index of 3 with only three vertices, two normals for
        // three positions, and an index count that is not a multiple of three. A refused call must
        // leave the version as it was.
        Assert.Throws<ArgumentException>(() => mesh.SetData(v, n, c, [], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(v, new Vector3[2], c, [], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(v, n, c, [], [0, 1]));
        Assert.Equal(version, mesh.Version);

        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], n, c, [], [0, 1, 2]);
        Assert.Equal(version + 1, mesh.Version);
        Assert.False(mesh.HasUvs);
        // Moving one vertex to Z 4 shows that the bounds are worked out again when data is
        // replaced, not just on the first call.
        mesh.SetData([Vector3.Zero, Vector3.UnitX, new Vector3(0f, 0f, 4f)], n, c, [], [0, 1, 2]);
        Assert.Equal(version + 2, mesh.Version);
        Assert.Equal(4f, mesh.Bounds.Max.Z);
    }

    [Fact]
    public void Box_bounds_follow_rotation_and_scale()
    {
        var box = Bounds.FromMinMax(new Vector3(-1f, -2f, -3f), new Vector3(1f, 2f, 3f));
        // A quarter turn about Y swaps the X and Z extents, so 1, 2, 3 becomes 3, 2, 1, and the
        // move then puts the centre at X 10.
        var turned = box.Transform(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        Assert.Equal(10f, turned.Center.X, 4);
        Assert.Equal(new Vector3(3f, 2f, 1f).X, turned.Extents.X, 4);
        Assert.Equal(1f, turned.Extents.Z, 4);
        Assert.True(Bounds.Empty.IsEmpty);
        var grown = Bounds.Empty;
        // Growing from Empty must give exactly the added box; an empty value that counted as a
        // point at the origin would stretch any box lying away from it.
        grown.Encapsulate(box);
        Assert.Equal(box, grown);
        Assert.False(grown.IsEmpty);
        Assert.False(Bounds.Empty.Contains(Vector3.Zero));
    }

    /// <summary>
    /// The limit holds per axis, not for the edge's length: the diagonal of a 2 by 2 cell is about
    /// 2.83 long but spans only 2 on each axis, so it passes. The small margin absorbs float
    /// rounding.
    /// </summary>
    private static void AssertEdgesAtMost(Mesh mesh, float segment)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                var d = Vector3.Abs(v[idx[i + e]] - v[idx[i + (e + 1) % 3]]);
                Assert.True(d.X <= segment + 1e-4f && d.Y <= segment + 1e-4f && d.Z <= segment + 1e-4f, $"edge {d} longer than {segment}");
            }
        }
    }
}
