/*
 * Checks the life of a single item: starting, giving way to an alternative, being revealed,
 * spinning, being put away and being reset. CallStart decides whether the item is on the track at
 * all, and the host's steps then drive the rest from its distance to the hero at Z 0. Two kinds of
 * visibility are kept apart: the item's own ActiveSelf, and whether its children are shown. Most
 * of the rules also depend on Modules.statusGame and the flight flag, which the tests switch
 * between steps.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Items;

public sealed class ItemInformationTests : ItemFixture
{
    /// <summary>
    /// Being started does not make a coin visible: the object is active while its children stay
    /// hidden. The limit is 50 ahead of the hero and includes 50 itself, as 50.5 still hides the
    /// coin. At a reducedEffect of 2 the coin appears without its sparkle.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void ACoinStaysHiddenUntilWithinRangeThenAppearsWithItsSparkle(int reducedEffect, bool sparkles)
    {
        Modules.reducedEffect = reducedEffect;
        var coin = Item(TypeItems.coin, new Vector3(0f, 1f, 120f));
        Assert.True(coin.gameObject.ActiveSelf);
        Assert.False(ChildrenShown(coin));
        // A coin that is not revealed cannot be taken, even though its object is active.
        Assert.False(ItemPickup.Take(coin));

        coin.transform.Position = new Vector3(0f, 1f, 50.5f);
        Host.Step(2);
        Assert.False(ChildrenShown(coin));
        coin.transform.Position = new Vector3(0f, 1f, 50f);
        Host.Step(2);
        Assert.True(coin.FirstChildShown);
        Assert.False(coin.checkShowItems);
        Assert.Equal(sparkles ? 1 : 0, PlayingBursts(Effects.listParCoins));
    }

    /// <summary>
    /// Which coins appear depends on heightItem and not on where they are. Both are moved to the
    /// same point within range, yet only the marked one shows during the flight.
    /// </summary>
    [Fact]
    public void GroundCoinsWaitOutAJetpackFlightAndAirCoinsWaitForOne()
    {
        var ground = Item(TypeItems.coin, new Vector3(0f, 1f, 80f));
        var air = Item(TypeItems.coin, new Vector3(0f, 27f, 80f), start: false);
        // Set before CallStart, which is why this coin is created unstarted.
        air.heightItem = true;
        air.CallStart();
        Modules.useRocket = true;
        ground.transform.Position = air.transform.Position = new Vector3(0f, 1f, 30f);
        Host.Step(2);
        Assert.False(ChildrenShown(ground));
        Assert.True(ChildrenShown(air));

        // The ground coin is still ahead at Z 30, so the end of the flight reveals it.
        Modules.useRocket = false;
        Host.Step(2);
        Assert.True(ChildrenShown(ground));

        // Passed during the flight: it stays hidden.
        var passed = Item(TypeItems.coin, new Vector3(0f, 1f, 30f));
        // The flight begins before any step is run, or the coin at 30 would be revealed at once.
        // It is then moved behind the hero while the flight is still on.
        Modules.useRocket = true;
        passed.transform.Position = new Vector3(0f, 1f, -2f);
        Host.Step(1);
        Modules.useRocket = false;
        Host.Step(2);
        Assert.False(ChildrenShown(passed));
    }

    /// <summary>
    /// In the menu an item at 20 is hidden and one at 31 is shown, while in play the one at 20 is
    /// shown too. Paused and ended games hide items even at 80. An item hidden this way also does
    /// not count as started.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, 20f, false)]
    [InlineData(StatusGame.menu, 31f, true)]
    [InlineData(StatusGame.play, 20f, true)]
    [InlineData(StatusGame.start, 30f, false)]
    [InlineData(StatusGame.pause, 80f, false)]
    [InlineData(StatusGame.over, 80f, false)]
    public void StartingHidesItemsNearTheStandingHeroAndOutsideARun(StatusGame status, float z, bool shown)
    {
        Modules.statusGame = status;
        var key = Item(TypeItems.key, new Vector3(0f, 1f, z));
        Assert.Equal(shown, key.gameObject.ActiveSelf);
        Assert.Equal(shown, key.startNow);
    }

    /// <summary>
    /// Checks that a percentShow of 40 gives way by a repeatable draw, and that one of the pair is
    /// left on the track each time.
    /// </summary>
    [Fact]
    public void ItemsGiveWayByTheSeededChanceAndStartTheirAlternative()
    {
        var holder = new GameObject("Block");
        var alternative = ItemFactory.Create(TypeItems.coin, holder.transform, new Vector3(0f, 1f, 20f));
        alternative.gameObject.SetActive(false);
        var magnet = ItemFactory.Create(TypeItems.magnet, holder.transform, new Vector3(0f, 1f, 20f));
        magnet.percentShow = 40;
        magnet.objectOther = alternative.gameObject;

        // Reseeding at the top makes both calls see the same random sequence, so their outcome
        // lists must match item by item.
        List<bool> Draw()
        {
            Rng.Reseed(99);
            var outcomes = new List<bool>();
            for (int i = 0; i < 40; i++)
            {
                // Both objects are put back to their starting state, since the previous round may
                // have swapped them.
                magnet.gameObject.SetActive(true);
                alternative.gameObject.SetActive(false);
                magnet.CallStart();
                outcomes.Add(magnet.gameObject.ActiveSelf);
                // Exactly one of the two is on the track, and a shown alternative is live.
                Assert.NotEqual(magnet.gameObject.ActiveSelf, alternative.gameObject.ActiveSelf);
                if (alternative.gameObject.ActiveSelf) Assert.True(alternative.startNow);
            }
            return outcomes;
        }

        var first = Draw();
        Assert.Equal(first, Draw());
        int shown = first.FindAll(s => s).Count;
        // Forty draws at 40 percent average 16 shown. The range is wide enough to leave room for
        // chance but rules out a chance that is ignored.
        Assert.InRange(shown, 8, 28);
    }

    /// <summary>
    /// A percentShow of 0 makes the item give way without fail. The group and its coins are all
    /// hidden beforehand, so showing the parent alone would not be enough: each coin must be
    /// switched on and started as well.
    /// </summary>
    [Fact]
    public void AGroupAlternativeShowsAndStartsEachOfItsItems()
    {
        var group = new GameObject("Row");
        var coins = new List<ItemInformation>();
        for (int i = 0; i < 3; i++) coins.Add(ItemFactory.Create(TypeItems.coin, group.transform, new Vector3(0f, 1f, 20f + i)));
        foreach (var c in coins) c.gameObject.SetActive(false);
        group.SetActive(false);
        var item = Item(TypeItems.sneaker, new Vector3(0f, 1f, 20f), start: false);
        item.percentShow = 0;
        item.objectOther = group;
        item.CallStart();
        Assert.False(item.gameObject.ActiveSelf);
        Assert.True(group.ActiveSelf);
        Assert.All(coins, c => Assert.True(c.gameObject.ActiveSelf && c.startNow && c.checkShowItems));
    }

    /// <summary>
    /// Follows a key past the hero. At 10.5 behind, it stays while the game is paused and goes once
    /// play resumes.
    /// </summary>
    [Fact]
    public void ItemsSpinAndArePutAwayTenBehindTheHeroOnlyInPlay()
    {
        var key = Item(TypeItems.key, new Vector3(0f, 1f, 5f));
        Host.Step(30);
        Assert.NotEqual(Quaternion.Identity, key.meshShow!.transform.LocalRotation);

        key.transform.Position = new Vector3(0f, 1f, -10.5f);
        Modules.statusGame = StatusGame.pause;
        Host.Step(2);
        Assert.True(key.gameObject.ActiveSelf);
        Modules.statusGame = StatusGame.play;
        Host.Step(2);
        Assert.False(key.gameObject.ActiveSelf);

        // The reset clears both the started flag and the spin, so the next placing begins upright.
        key.ResetItem();
        Assert.False(key.startNow);
        Assert.Equal(Quaternion.Identity, key.meshShow.transform.LocalRotation);
    }

    /// <summary>
    /// With R, U, N, S required and R collected, the next letter due is U at index 1. Once U is
    /// collected the next is N, which has no entry in listChallenge, so the item hides.
    /// </summary>
    [Fact]
    public void ChallengeItemsStandForTheNextLetterDueAndHideWithoutItsModel()
    {
        Modules.listChallenge.Add(new Quorlin.Core.ListChallengeClass { value = "R", model = ItemFactory.LetterLook("R") });
        Modules.listChallenge.Add(new Quorlin.Core.ListChallengeClass { value = "U", model = ItemFactory.LetterLook("U") });
        Modules.dataChallengeUse = "1;RUNS";
        Modules.listTextRequire.AddRange(["R", "U", "N", "S"]);
        Modules.listTextColect.AddRange(["R"]);
        var holder = new GameObject("Block");
        // The letter models are listed before this prefab is instantiated, because the item's
        // looks are made while it is built. The child count taken below is the baseline that
        // proves it.
        var prefab = new Prefab("Letter", parent => ItemFactory.Create(TypeItems.challenge, parent!, new Vector3(0f, 1f, 20f)).gameObject);
        var item = Quorlin.Engine.Scene.EngineObject.Instantiate(prefab, holder.transform).GetComponent<ItemInformation>()!;
        int children = item.transform.ChildCount;
        item.CallStart();
        Assert.True(item.gameObject.ActiveSelf);
        Assert.Equal(("U", 1), (item.valueText, item.indexText));
        item.UpdateShowItems();
        Assert.True(item.meshShow!.ActiveSelf);
        Assert.Equal("Letter-U", LookName(item));

        Modules.listTextColect.Add("U");
        item.gameObject.SetActive(true);
        item.CallStart();
        Assert.False(item.gameObject.ActiveSelf);
        // Hiding for want of a model still counts as started.
        Assert.True(item.startNow);
        // Its looks were made while it was built, none during the run.
        Assert.Equal(children, item.transform.ChildCount);

        Modules.dataChallengeUse = "";
        item.gameObject.SetActive(true);
        item.CallStart();
        Assert.False(item.gameObject.ActiveSelf);
        // Unlike the letter without a model, which ends hidden but started, this item does not
        // count as started.
        Assert.False(item.startNow);
    }

    /// <summary>
    /// The mesh name tells which letter is on display. It throws if the item has no look or no
    /// mesh.
    /// </summary>
    private static string LookName(ItemInformation item) =>
        item.meshShow!.GetComponent<Quorlin.Engine.Rendering.MeshFilter>()!.Mesh!.Name;
}
