/*
 * Tests the shipped track from its data to a full run. Blocks are turned into meshes and colliders
 * by the model builder, and their size, fineness and sharing are measured. The block factory then
 * makes real objects from them, which are probed with rays and searched for their slots and
 * containers. The last test builds the complete track and runs it for a minute at top speed,
 * checking the chain on every frame.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Testing;
using Quorlin.World;
using Quorlin.World.Blocks;
using Quorlin.World.Content;

namespace Quorlin.Tests.World;

public sealed class TrackModelTests : TrackFixture
{
    /// <summary>
    /// Static, so the files are loaded once for the whole class although xUnit makes a new instance
    /// for each test.
    /// </summary>
    private static readonly TrackContent Content = TrackContentLoader.LoadDefault();

    [Fact]
    public void EveryBlockFitsItsLengthAndIsCutFineEnoughToBend()
    {
        foreach (var scene in Content.Scenes)
        {
            foreach (var block in scene.blocks)
            {
                var model = BlockModelBuilder.Build(block, scene);
                var track = model.Track;
                // An empty mesh would pass the size and step checks below without proving
                // anything.
                Assert.True(track.VertexCount > 0, block.code);
                // The running surface must not reach into the neighbours: blocks touch end to end.
                Assert.True(track.Bounds.Min.Z >= -block.length / 2 - 0.01f && track.Bounds.Max.Z <= block.length / 2 + 0.01f,
                    $"{block.code} spans {track.Bounds.Min.Z}..{track.Bounds.Max.Z}");
                // The bend grows with the distance ahead, so what matters is how far apart vertices lie along z.
                Assert.True(LongestStepAlongZ(track) <= 2.01f, $"{block.code}: step of {LongestStepAlongZ(track)}");
                // Scenery may be cut more coarsely than the running surface: 3 units against 2,
                // with a small margin for rounding.
                Assert.True(LongestStepAlongZ(model.Scenery) <= 3.01f, $"{block.code} scenery");
                // A collapsing deck has its tiles instead (see the bonus deck's tests).
                if (scene.tileLength > 0f) continue;
                var ground = Assert.Single(model.Colliders, c => c.Name == "Ground");
                // The centre plus half the height is the top face, so the ground's surface lies at
                // height 0.
                Assert.Equal(0f, ground.Center.Y + ground.Size.Y / 2, 4);
                Assert.Equal(block.length, ground.Size.Z);
            }
        }
    }

    [Fact]
    public void BlocksOfDifferentScenesWithTheSameLayoutShareTheirMeshesAndNoTwoMeshesHoldTheSameData()
    {
        // One library serves all the scenes, which is what lets blocks with the same layout
        // receive the same mesh.
        var library = new MeshLibrary();
        // Compared by reference, because the question is how many separate mesh objects exist, not
        // whether they look alike.
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var codesByMesh = new Dictionary<Mesh, HashSet<string>>(ReferenceEqualityComparer.Instance);
        foreach (var scene in Content.Scenes)
        {
            foreach (var block in scene.blocks)
            {
                var model = BlockModelBuilder.Build(block, scene, library);
                var parts = new List<Mesh?> { model.Track, model.Scenery, model.Decoration, model.MiddleTile, model.OuterTile };
                parts.AddRange(model.Cutaways.Select(c => c.Mesh));
                foreach (var mesh in parts)
                {
                    // Optional parts can be null, and empty meshes would all give the same key and
                    // be taken for duplicates.
                    if (mesh == null || mesh.VertexCount == 0) continue;
                    meshes.Add(mesh);
                    if (!codesByMesh.TryGetValue(mesh, out var codes)) codesByMesh[mesh] = codes = new HashSet<string>();
                    codes.Add(block.code);
                }
            }
        }
        Assert.Contains(codesByMesh.Values, codes => codes.Count > 1);
        var seen = new Dictionary<string, Mesh>();
        foreach (var mesh in meshes)
        {
            string key = DataKey(mesh);
            // These are distinct objects, so an equal key means the same geometry was stored
            // twice.
            Assert.False(seen.TryGetValue(key, out var twin), $"{mesh.Name} holds the same data as {twin?.Name}");
            seen[key] = mesh;
        }
    }

    /// <summary>
    /// Hashes positions, normals, colours and indices in that order. Names are left out, so meshes
    /// that differ only in name get the same key.
    /// </summary>
    private static string DataKey(Mesh mesh)
    {
        using var bytes = new MemoryStream();
        bytes.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(mesh.Positions.AsSpan()));
        bytes.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
        bytes.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(mesh.Colors.AsSpan()));
        for (int i = 0; i < mesh.Indices.Length; i++) bytes.Write(BitConverter.GetBytes(mesh.Indices[i]));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
    }

    private static float LongestStepAlongZ(Mesh mesh)
    {
        float longest = 0f;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // Goes round the three edges of a triangle: (e + 1) % 3 leads from corner 2 back to
            // corner 0.
            for (int e = 0; e < 3; e++)
                longest = MathF.Max(longest, MathF.Abs(v[idx[i + e]].Z - v[idx[i + (e + 1) % 3]].Z));
        }
        return longest;
    }

    [Fact]
    public void TheHeroStandsOnTheBedAndOnTheRampHalfWayUp()
    {
        var scene = Content.Scenes[0];
        var data = scene.blocks.Find(b => b.code == "Y05")!;
        var ramp = data.features.Find(f => f.kind == BlockFeatureKinds.Ramp)!;
        var block = TerrainBlockFactory.Build(data, BlockModelBuilder.Build(data, scene), null);
        Host.Step(2);
        // A mask with only the terrain layer's bit, so the rays ignore objects on other layers.
        int mask = 1 << TerrainBlockFactory.TerrainLayer;

        Assert.True(Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var bed, 50f, mask));
        Assert.Equal(0f, bed.Point.Y, 3);

        float x = ramp.lane * TrackLanes.Width;
        // ramp.z is the low end. The slope is straight, so half the length gives half the height,
        // and 0.9 of the length further down gives 0.9 of it.
        Assert.True(Physics.Raycast(new Vector3(x, 10f, ramp.z + ramp.length / 2), -Vector3.UnitY, out var mid, 50f, mask));
        Assert.Equal(ramp.height / 2, mid.Point.Y, 1);
        Assert.True(Physics.Raycast(new Vector3(x, 10f, ramp.z + ramp.length * 0.9f), -Vector3.UnitY, out var top, 50f, mask));
        Assert.Equal(ramp.height * 0.9f, top.Point.Y, 1);
        // The collider that was hit sits two levels below the block, which shows that the ray met
        // this block's ramp.
        Assert.Equal(block.transform, top.Collider.transform.Parent!.Parent);
    }

    [Fact]
    public void BlocksKeepEmptyPlacesAndContainersForWhatComesLater()
    {
        var scene = Content.Scenes[1];
        var data = scene.blocks[0];
        var block = TerrainBlockFactory.Build(data, BlockModelBuilder.Build(data, scene), null);
        var info = block.GetComponent<TerrainInformation>()!;

        Assert.NotNull(info.containDisplays);
        Assert.NotNull(info.coinDisplays);
        Assert.NotNull(info.objectTwoSide);
        foreach (var anchor in data.anchors)
        {
            var slot = block.transform.Find("Slots/" + anchor.name);
            Assert.NotNull(slot);
            Assert.Equal(anchor.kind, slot!.gameObject.Tag);
            // Lanes are 5 units apart, counted from the middle: lane −1 lies at x −5, lane 1 at 5.
            Assert.Equal(anchor.lane * 5f, slot.LocalPosition.X);
        }
        // GetStart has to come before Restart, since it collects the displays that Restart works
        // on.
        info.GetStart();
        info.Restart(false);
        // What the containers hold are the coins and items from items.json and the barriers from barriers.json.
        Assert.All(info.listDisplays, d => Assert.NotNull(d.GetComponent<Quorlin.World.ITerrainDisplay>()));
    }

    [Fact]
    public void ShippedTrackRunsAtTopSpeedWithTheChainClosedAndFull()
    {
        var camera = new GameObject("MainCamera");
        var track = TrackSceneBuilder.Build(camera, Content);
        Host.Step(1);
        // Set before the reset, so that the chain is laid for a normal run and not for the guide.
        Modules.gameGuide = "NO";
        track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        // Set after the reset, which would otherwise return the speed to its start value.
        Modules.speedGame = Modules.maxSpeedGame;
        int recycled = 0;
        var first = track.listShowTerrain[0];

        for (int frame = 0; frame < 3600; frame++)
        {
            Host.Step(1);
            // Changes the scene 20 seconds into the run. The checks follow at once, so the new
            // chain has to be full and closed without another step.
            if (frame == 1200) track.SetNewScene(-1);
            Assert.Equal(track.maxShowTerrainFront, track.listShowTerrain.Count);
            for (int i = 1; i < track.listShowTerrain.Count; i++)
            {
                var a = track.listShowTerrain[i - 1];
                var b = track.listShowTerrain[i];
                // Centre distance less half of both lengths. Blocks of 20 and 30 with centres 25
                // apart leave 0; a positive value is a hole and a negative one an overlap.
                float gap = b.transform.Position.Z - a.transform.Position.Z - (a.lengthTerrain + b.lengthTerrain) / 2;
                Assert.True(MathF.Abs(gap) < 0.01f, $"gap of {gap} between {a.codeTerrain} and {b.codeTerrain}");
            }
            // A new first block means the old one was recycled. The scene change is counted once
            // here too, which the wide range below allows for.
            if (track.listShowTerrain[0] != first)
            {
                recycled++;
                first = track.listShowTerrain[0];
            }
        }
        // One minute at 27 units a second is some 1,600 units: about fifty blocks of 20 to 60.
        Assert.InRange(recycled, 30, 90);
        // The score follows the distance, about 27 × 60 = 1,620.
        Assert.InRange(Modules.scorePlayer, 1500f, 1700f);
    }
}
