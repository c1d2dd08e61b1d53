/*
 * Checks the track's item placements, both as data and as built blocks. The shipped content is
 * loaded through TrackContentLoader and put through ItemContentCheck, BlockItemBuilder and a block
 * made by TerrainBlockFactory. A small hand-made content with known mistakes shows that the same
 * check reports them. The last test follows one block through start, pickup and restart.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.World;
using Quorlin.World.Blocks;
using Quorlin.World.Content;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Items;

public sealed class ItemContentTests : ItemFixture
{
    /// <summary>
    /// The check gathers its findings in the list it is given, so an empty list is the pass. The
    /// loops then ask for more than valid data: a coin row in each block of each scene, and the
    /// listed kinds somewhere in the whole content.
    /// </summary>
    [Fact]
    public void ShippedPlacementsNameRealBlocksAnchorsAndKindsAndFurnishEveryBlock()
    {
        var content = TrackContentLoader.LoadDefault();
        Assert.NotEmpty(content.Items.blocks);
        var problems = new List<string>();
        ItemContentCheck.Check(content, problems);
        Assert.Empty(problems);

        // The set is shared by all scenes, so a kind needs to turn up in just one block to count.
        var kinds = new HashSet<TypeItems>();
        foreach (var scene in content.Scenes)
            foreach (var t in scene.blocks)
            {
                int coins = 0;
                foreach (var p in t.items)
                {
                    // TryKind must succeed for coin rows as well, since it runs before the row
                    // test.
                    Assert.True(BlockItemBuilder.TryKind(p, out var kind));
                    kinds.Add(kind);
                    if (p.IsCoinRow) coins++;
                }
                Assert.True(coins >= 1, $"block {t.code} has no coin row");
            }
        // Every power-up, box, key, mission item and letter turns up somewhere on the track.
        foreach (var k in new[] { TypeItems.key, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline,
                     TypeItems.xpoint, TypeItems.hoverboard, TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox,
                     TypeItems.hoverbike, TypeItems.balloon, TypeItems.missions, TypeItems.challenge, TypeItems.roadBonus, TypeItems.boxBonus })
            Assert.Contains(k, kinds);
    }

    /// <summary>
    /// It is enough for one row to start above the train roof and one arc to rise, but the height
    /// floor of 0.5 holds for each coin of each row.
    /// </summary>
    [Fact]
    public void RoofRowsAndArcsRiseAboveTheGround()
    {
        var content = TrackContentLoader.LoadDefault();
        var points = new List<Vector3>();
        bool roof = false, arc = false;
        foreach (var t in content.Templates)
            foreach (var p in t.items)
            {
                if (!p.IsCoinRow) continue;
                // The same list is passed for each row, so the reads of points[0] below rely on
                // CoinPoints starting it afresh.
                BlockItemBuilder.CoinPoints(p, BlockItemBuilder.FindAnchor(t, p.anchor)!, content.Items.coinSpacing, points);
                if (points[0].Y > BlockModelBuilder.TrainRoofHeight) roof = true;
                // The middle coin stands for the top of the arc: with nine coins, index 4 must be
                // more than 2 above index 0.
                if (p.arc > 0 && points[points.Count / 2].Y > points[0].Y + 2f) arc = true;
                Assert.All(points, c => Assert.True(c.Y >= 0.5f, $"block {t.code}: a coin sinks into the ground"));
            }
        Assert.True(roof && arc);
    }

    /// <summary>
    /// Each of the six placements for A1 holds one mistake, and the seventh problem comes from a
    /// code that names no block. The exact count shows that no mistake is reported twice and no
    /// sound part is complained of.
    /// </summary>
    [Fact]
    public void ABadPlacementIsReported()
    {
        var block = new BlockTemplateData { code = "A1", length = 20 };
        block.anchors.Add(new BlockAnchorData { name = "Coins1", kind = "coins", lane = 0, z = 0, length = 8 });
        block.anchors.Add(new BlockAnchorData { name = "Item1", kind = "item", lane = 1, z = 5, y = 1 });
        var scene = new TrackSceneData { name = "Test", blocks = [block], sequence = ["A1"] };
        var content = new TrackContent([scene], [block], [0], [], new TrackTuningData());
        // In order: an unknown anchor, an unknown kind, a number where a kind's name is needed, a
        // chance on a coin row, a shift of 9 that takes an eight-long row out of the block, and an
        // alternative nested inside another.
        content.Items.blocks["A1"] =
        [
            new ItemPlacementData { anchor = "Nowhere" },
            new ItemPlacementData { anchor = "Item1", item = "rocketship" },
            new ItemPlacementData { anchor = "Item1", item = "4" },
            new ItemPlacementData { anchor = "Coins1", percentShow = 50 },
            new ItemPlacementData { anchor = "Coins1", dz = 9 },
            new ItemPlacementData { anchor = "Item1", item = "key", instead = new ItemPlacementData { item = "coin", instead = new ItemPlacementData { item = "key" } } },
        ];
        // The list is empty, so it is the key itself that has to be reported.
        content.Items.blocks["ZZ"] = [];
        var problems = new List<string>();
        ItemContentCheck.Check(content, problems);
        Assert.Equal(7, problems.Count);
        Assert.Contains(problems, p => p.Contains("no such anchor", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'rocketship' is no item kind", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'4' is no item kind", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("coin row always shows", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("outside the block", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("its own alternative", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("block ZZ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Restart must undo whatever a run did to a coin: being taken, hidden or moved.
    /// </summary>
    [Fact]
    public void AFurnishedBlockPutsItsCoinsBackWhenItIsPlacedAgain()
    {
        var content = TrackContentLoader.LoadDefault();
        var data = content.FindTemplate("Y01")!;
        var scene = content.SceneOwning(data)!;
        var root = Quorlin.Engine.Scene.EngineObject.Instantiate(TerrainBlockFactory.CreateTemplate(data, scene).prefab);
        var info = root.GetComponent<TerrainInformation>()!;
        // GetStart runs once, before the first Restart, and the block is moved to its place
        // between the two.
        info.GetStart();
        root.transform.Position = new Vector3(0f, 0f, 30f);
        info.Restart(false);

        var coins = info.coinDisplays!.GetComponentsInChildren<ItemInformation>();
        Assert.True(coins.Length >= 8);
        var first = coins[0];
        var authored = first.transform.LocalPosition;
        Assert.True(first.gameObject.ActiveSelf && first.startNow && !first.FirstChildShown);

        // Take refuses a coin whose look is still hidden, so it is revealed first.
        first.UpdateShowItems();
        Assert.True(ItemPickup.Take(first));
        Assert.False(first.gameObject.ActiveSelf);
        // Moves the coin 3 sideways, so the later comparison proves that the position is restored
        // and not merely left alone.
        first.transform.LocalPosition += new Vector3(3f, 0f, 0f);

        info.Restart(false);
        Assert.True(first.gameObject.ActiveSelf);
        Assert.Equal(authored, first.transform.LocalPosition);
        Assert.True(first.startNow && first.checkShowItems);

        // The item at the item anchor either shows or its alternative does, never both.
        int shownItems = 0;
        // ActiveSelf is not tested here, so the total of 1 relies on the search leaving out hidden
        // objects.
        foreach (var item in info.containDisplays!.GetComponentsInChildren<ItemInformation>()) shownItems++;
        foreach (var item in info.containInsteads!.GetComponentsInChildren<ItemInformation>()) shownItems++;
        Assert.Equal(1, shownItems);
    }
}
