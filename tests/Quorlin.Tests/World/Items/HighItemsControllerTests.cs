/*
 * Checks the coins and items that HighItemsController lays out while a rocket or jumper flight is
 * on. A test sets the flight flags in the static Modules and, where it matters, puts the
 * controller in the middle of a coin run by hand. Advance then shifts the shown objects towards
 * the hero and steps the host, so the controller sees a moving trail. The results are read from
 * the controller's two pools, listCoins and listItems, where only active objects count as being on
 * the track.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Items;

public sealed class HighItemsControllerTests : ItemFixture
{
    // The trail's coins stay where they are placed here (no track moves them), so each step moves them by hand.
    private void Advance(float dz)
    {
        // Hidden coins are skipped, so a pooled coin keeps its position until it is put to use.
        foreach (var c in Effects.listCoins)
            if (c.ActiveSelf) c.transform.Position -= new Vector3(0f, 0f, dz);
        foreach (var i in Effects.listItems)
            if (i.ActiveSelf) i.transform.Position -= new Vector3(0f, 0f, dz);
        // The step comes after the shift, so the controller works from the new positions in the
        // same call.
        Host.Step(1);
    }

    /// <summary>
    /// Gives the X of each shown coin, ordered from the lowest Z to the highest, so index 0 is the
    /// coin nearest to being passed.
    /// </summary>
    private List<float> ShownCoinXs()
    {
        var placed = new List<(float Z, float X)>();
        foreach (var c in Effects.listCoins)
            if (c.ActiveSelf) placed.Add((c.transform.Position.Z, c.transform.Position.X));
        // Tuples compare by Z first and by X only on a tie, which is why Z stands first in the
        // pair.
        placed.Sort();
        return placed.ConvertAll(p => p.X);
    }

    /// <summary>
    /// Counts the transform itself plus all its descendants by recursion, so a leaf gives 1. Active
    /// state is not looked at, which lets a pool's hidden objects count too.
    /// </summary>
    private static int CountTree(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }

    /// <summary>
    /// The state says one coin of twenty is out, in the middle lane, and the trail is now due in
    /// lane 1. Sixteen steps of 1.25 bring that coin from 44 to 24 and leave room for more behind
    /// it. The lanes are 5 apart, so the expected X values are 0, then 2.5, then 5 for the rest.
    /// </summary>
    [Fact]
    public void ALaneChangeFromTheMiddlePutsOneCoinHalfwayThenRunsInTheNewLane()
    {
        Effects.indexLane = 1;
        Effects.oldLane = 0;
        Effects.listCoins[0].SetActive(true);
        Effects.listCoins[0].transform.Position = new Vector3(0f, 27f, 44f);
        Effects.runCoinLane = 1;
        Effects.totalCoinLane = 20;
        Effects.percentItems = 0;
        Modules.useRocket = true;
        for (int i = 0; i < 16; i++) Advance(1.25f);
        var xs = ShownCoinXs();
        Assert.Equal(0f, xs[0]);
        Assert.Equal(2.5f, xs[1]);
        Assert.All(xs.GetRange(2, xs.Count - 2), x => Assert.Equal(5f, x));
        // The second pooled coin must be at 21 on a rocket flight, although the hand-placed one
        // was put at 27.
        Assert.Equal(21f, Effects.listCoins[1].transform.Position.Y);
    }

    /// <summary>
    /// Runs the trail for 600 steps, or 750 units, so that coins have to be reused. Counting the
    /// whole tree before and after catches any object created along the way, not only a longer coin
    /// list.
    /// </summary>
    [Fact]
    public void TheTrailIsPooledNeverGrowsAndIsClearedAtTheFirstStepAfterTheFlight()
    {
        int objects = CountTree(Effects.transform);
        Modules.useJumper = true;
        int maxShown = 0;
        for (int i = 0; i < 600; i++)
        {
            Advance(1.25f);
            int shown = 0;
            foreach (var c in Effects.listCoins) if (c.ActiveSelf) shown++;
            maxShown = Math.Max(maxShown, shown);
        }
        Assert.Equal(HighItemsBuilder.TrailCoins, Effects.listCoins.Count);
        Assert.Equal(objects, CountTree(Effects.transform));
        Assert.True(maxShown >= 10, $"only {maxShown} coins were ever out");
        Assert.False(Effects.lockAllItem);

        Modules.useJumper = false;
        // Two frames hold at least one physics step.
        Host.Step(2);
        Assert.True(Effects.lockAllItem);
        Assert.All(Effects.listCoins, c => Assert.False(c.ActiveSelf));
        Assert.All(Effects.listItems, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// With each coin already active, the trail has none left to place. Host.Step is called
    /// directly because Advance would move the coins itself, so any change from Z 10 would mean the
    /// controller took a coin still in use.
    /// </summary>
    [Fact]
    public void AWornOutPoolPausesTheTrail()
    {
        foreach (var c in Effects.listCoins)
        {
            c.SetActive(true);
            c.transform.Position = new Vector3(0f, 27f, 10f);
        }
        Modules.useRocket = true;
        Host.Step(5);
        Assert.All(Effects.listCoins, c => Assert.Equal(10f, c.transform.Position.Z));
    }

    /// <summary>
    /// The trail's own lane gets no item. For lane -1 the coins run at X -5, which leaves 0 and 5
    /// for the two items.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, 5f)]
    [InlineData(1, 0f, -5f)]
    [InlineData(0, -5f, 5f)]
    public void DuringATrampolineJumpTwoItemsStandInTheLanesBesideTheTrail(int lane, float first, float second)
    {
        // Equal lanes mean that no lane change is pending, so the run stays straight.
        Effects.indexLane = Effects.oldLane = lane;
        Effects.listCoins[0].SetActive(true);
        Effects.listCoins[0].transform.Position = new Vector3(lane * 5f, 27f, 44f);
        Effects.runCoinLane = 6;
        Effects.totalCoinLane = 20;
        Modules.useJumper = true;
        // Two more coins bring the run to its middle.
        for (int i = 0; i < 12; i++) Advance(1.25f);
        var placed = Effects.listItems.FindAll(i => i.ActiveSelf);
        Assert.Equal(2, placed.Count);
        var xs = placed.ConvertAll(i => i.transform.Position.X);
        xs.Sort();
        var expected = new List<float> { first, second };
        // Both lists are sorted because the order in which the pool hands out the two items does
        // not matter.
        expected.Sort();
        Assert.Equal(expected, xs);
        Assert.All(placed, i => Assert.True(i.GetComponent<ItemInformation>()!.heightItem));
    }

    /// <summary>
    /// A percentItems of 100 and 3000 steps give items every chance to appear. The final count
    /// keeps the test from passing on a trail that placed none.
    /// </summary>
    [Fact]
    public void OnAJetpackTheTrailNeverOffersAnotherFlight()
    {
        Modules.useRocket = true;
        Effects.percentItems = 100;
        for (int i = 0; i < 3000; i++) Advance(1.25f);
        int seen = 0;
        foreach (var item in Effects.listItems)
        {
            var kind = item.GetComponent<ItemInformation>()!.typeItem;
            if (item.ActiveSelf) seen++;
            if (kind is TypeItems.jetpack or TypeItems.hoverbike) Assert.False(item.ActiveSelf);
        }
        Assert.True(seen > 0);
    }
}
