/*
 * Checks the bonus road's tiled deck in two ways: first the layout that BlockModelBuilder computes
 * from the shipped content, then the live tiles of one block made by TerrainBlockFactory. The
 * second test follows a block through a full life in order: placed, stepped on, collapsed,
 * switched off, moved and switched on again. Switching it on must by itself restore each tile.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.World;
using Quorlin.World.Blocks;
using Quorlin.World.Content;

namespace Quorlin.Tests.World;

/// <summary>The sky road's deck: loose tiles that collapse under the hero and are whole again when their block comes back.</summary>
public sealed class BonusDeckTests : TrackFixture
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it.
    /// </summary>
    private static readonly TrackContent Content = TrackContentLoader.LoadDefault();

    /// <summary>
    /// Each call walks the content afresh and pairs a block with its scene, as the builder needs
    /// both.
    /// </summary>
    private static IEnumerable<(TrackSceneData Scene, BlockTemplateData Block)> BonusBlocks()
    {
        foreach (int s in Content.BonusScenes)
            foreach (var block in Content.Scenes[s].blocks) yield return (Content.Scenes[s], block);
    }

    [Fact]
    public void EveryBonusBlockIsLaidInTilesThatCoverItsDeckWithoutGaps()
    {
        // Without this check, content with no bonus blocks would let the loop below pass without
        // testing a single one.
        Assert.NotEmpty(BonusBlocks());
        foreach (var (scene, block) in BonusBlocks())
        {
            var model = BlockModelBuilder.Build(block, scene);
            Assert.DoesNotContain(model.Colliders, c => c.Name == "Ground");
            Assert.NotEmpty(model.Tiles);
            // Along every lane the rows add up to the block, end to end; across every row the tiles meet.
            foreach (float x in new[] { -5f, 0f, 5f })
            {
                // A tile belongs to the lane if its width spans x. Sorted by z, each tile's far
                // edge must then meet the next one's near edge; a block 40 long would run from −20
                // to 20.
                var lane = model.Tiles.Where(t => MathF.Abs(t.Center.X - x) < t.Size.X * 0.5f).OrderBy(t => t.Center.Z).ToList();
                Assert.Equal(-block.length / 2f, lane[0].Center.Z - lane[0].Size.Z / 2f, 3);
                for (int i = 1; i < lane.Count; i++)
                    Assert.Equal(lane[i - 1].Center.Z + lane[i - 1].Size.Z / 2f, lane[i].Center.Z - lane[i].Size.Z / 2f, 3);
                Assert.Equal(block.length / 2f, lane[^1].Center.Z + lane[^1].Size.Z / 2f, 3);
            }
            // Rounding z to two decimals keeps tiles of one row together when their centres differ
            // by a tiny float error.
            foreach (var row in model.Tiles.GroupBy(t => MathF.Round(t.Center.Z, 2)))
            {
                var across = row.OrderBy(t => t.Center.X).ToList();
                Assert.Equal(3, across.Count);
                for (int i = 1; i < across.Count; i++)
                    Assert.Equal(across[i - 1].Center.X + across[i - 1].Size.X / 2f, across[i].Center.X - across[i].Size.X / 2f, 3);
                Assert.True(across[0].Center.X - across[0].Size.X / 2f <= -BlockModelBuilder.BedHalfWidth);
            }
            Assert.All(model.Tiles, t => Assert.Equal(0f, t.Center.Y));
        }
        // Normal scenes keep their one solid ground.
        foreach (int s in Content.NormalScenes)
            Assert.All(Content.Scenes[s].blocks, b => Assert.Empty(BlockModelBuilder.Build(b, Content.Scenes[s]).Tiles));
    }

    [Fact]
    public void ARecycledBonusBlockHasEveryTileBackAtRestAndWaiting()
    {
        // Layers must be defined before the template is built, because the tiles are compared with
        // GameLayers.terrain below.
        GameLayers.Define();
        var (scene, data) = BonusBlocks().First();
        var template = TerrainBlockFactory.CreateTemplate(data, scene);
        var block = EngineObject.Instantiate(template.prefab, null);
        block.transform.Position = new Vector3(0f, 0f, 10f);
        Host.Step(1);

        var tiles = block.GetComponentsInChildren<BonusRoadDown>(true);
        Assert.Equal(BlockModelBuilder.Build(data, scene).Tiles.Count, tiles.Length);
        // Rest positions are kept in local space, so they still hold after the block moves from z
        // 10 to z 200.
        var rest = tiles.Select(t => t.transform.LocalPosition).ToList();
        Assert.All(tiles, t =>
        {
            Assert.Same(t.transform, t.parentTran);
            Assert.Equal(GameLayers.terrain, t.gameObject.Layer);
            Assert.NotNull(t.gameObject.GetComponent<BoxCollider>());
        });

        // The hero steps on the first middle tile; the others are sent down at once.
        var touched = tiles.OrderBy(t => MathF.Abs(t.transform.Position.X) + t.transform.Position.Z).First();
        var hero = new GameObject("Hero") { Layer = GameLayers.hero };
        var body = hero.AddComponent<Rigidbody>();
        // A kinematic body without gravity stays where it is put, so the touch comes from overlap:
        // a unit box raised by 0.45 reaches 0.05 below the tile's position.
        body.IsKinematic = true;
        body.UseGravity = false;
        hero.AddComponent<BoxCollider>().Size = Vector3.One;
        hero.transform.Position = touched.transform.Position + new Vector3(0f, 0.45f, 0f);
        Host.Step(2);
        Assert.True(touched.statusRun);
        // The hero is switched off before the rest are triggered, so that it plays no further part
        // in the fall or the recycling.
        hero.SetActive(false);
        foreach (var t in tiles)
            if (t != touched) t.StartTrap();
        Host.Step(150);
        Assert.All(tiles, t => Assert.True(t.transform.LocalPosition.Y < -50f, $"{t.transform.LocalPosition.Y}"));

        // The pool takes the block away and places it again further on.
        block.SetActive(false);
        // The block is moved while inactive, as the pool would do it. No step runs between
        // switching it on and the checks, so the reset has to happen on activation.
        block.transform.Position = new Vector3(0f, 0f, 200f);
        block.SetActive(true);
        for (int i = 0; i < tiles.Length; i++)
        {
            Assert.Equal(rest[i], tiles[i].transform.LocalPosition);
            Assert.False(tiles[i].statusRun);
            Assert.False(tiles[i].GetStatusTrap());
        }
        // Tiles that kept some fall speed or a running timer would sink during these steps, even
        // if they looked right just after activation.
        Host.Step(30);
        Assert.All(tiles, t => Assert.Equal(0f, t.transform.Position.Y, 3));
    }
}
