/*
 * Checks how touching or taking an item leads to the taker's calls, the item's removal and the
 * pickup effects. An item is started away from the hero and then moved onto it, so the host's
 * physics steps produce the contact; some tests call ItemPickup.Take directly instead. The
 * fixture's recording taker shows which calls were made, and the controller's particle pools show
 * which bursts play.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Items;

public sealed class ItemPickupTests : ItemFixture
{
    /// <summary>
    /// The first flag says whether the item stays on the track, the second whether RunFunctionItem
    /// is called. The trampoline and the road bonus do both, while the gate and tunnel marks are
    /// only prepared.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.coin, false, true)]
    [InlineData(TypeItems.key, false, true)]
    [InlineData(TypeItems.magnet, false, true)]
    [InlineData(TypeItems.jetpack, false, true)]
    [InlineData(TypeItems.mysteryBox, false, true)]
    [InlineData(TypeItems.challenge, false, true)]
    [InlineData(TypeItems.boxBonus, false, true)]
    [InlineData(TypeItems.trampoline, true, true)]
    [InlineData(TypeItems.roadBonus, true, true)]
    [InlineData(TypeItems.balloon, false, true)]
    [InlineData(TypeItems.nextGate, true, false)]
    [InlineData(TypeItems.startTunner, true, false)]
    [InlineData(TypeItems.endTunner, true, false)]
    public void EachKindIsDispatchedOnceInItsOwnWay(TypeItems kind, bool staysOnTrack, bool runsItsFunction)
    {
        // Gives the challenge kind a letter due and a model for it, without which it would hide at
        // its start.
        Modules.dataChallengeUse = "word";
        Modules.listTextRequire.AddRange(["A", "B"]);
        Modules.listChallenge.Add(new Quorlin.Core.ListChallengeClass { value = "A", model = ItemFactory.LetterLook("A") });
        var item = Item(kind, new Vector3(5f, 1f, 20f));
        // Reveals the item at once, as a coin that is not shown would be refused at contact.
        item.UpdateShowItems();
        Host.Step(1);
        // Put it on the hero; the contact lasts several steps but counts once.
        item.transform.Position = Hero.transform.Position;
        Host.Step(6);

        Assert.Equal([kind], Taker.prepared);
        // The recorded X is 0 and not the 5 it was created with, since the item was moved onto the
        // hero before the contact.
        Assert.Equal(runsItsFunction ? [(kind, 0f)] : [], Taker.ran);
        Assert.Equal(staysOnTrack, item.gameObject.ActiveSelf);
        Assert.True(Taker.activeDuringPrepare, "the hero prepares while the item is still on the track");
        int coinBursts = PlayingBursts(Effects.listParEatCoins);
        int itemBursts = PlayingBursts(Effects.listParEatItems);
        // The balloon is grouped with the marks because it plays no burst, although it runs its
        // function and leaves the track.
        bool marks = kind is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner or TypeItems.balloon;
        Assert.Equal(kind == TypeItems.coin ? 1 : 0, coinBursts);
        Assert.Equal(kind != TypeItems.coin && !marks ? 1 : 0, itemBursts);
    }

    /// <summary>
    /// Two separate conditions block a coin: its look is not revealed yet, or magnetFollow is set.
    /// Clearing the second makes the same coin takeable, and the refused attempts leave no call
    /// behind.
    /// </summary>
    [Fact]
    public void CoinsNotYetShownOrFlyingToTheMagnetCannotBeTaken()
    {
        var hidden = Item(TypeItems.coin, new Vector3(0f, 1f, 120f));
        Assert.False(ItemPickup.Take(hidden));

        var flying = Item(TypeItems.coin, new Vector3(0f, 1f, 20f));
        flying.UpdateShowItems();
        // The coin itself serves as the target, since any non-null value will do for this check.
        flying.magnetFollow = flying;
        Assert.False(ItemPickup.Take(flying));
        flying.magnetFollow = null;
        Assert.True(ItemPickup.Take(flying));
        Assert.Equal([(TypeItems.coin, 0f)], Taker.ran);
    }

    /// <summary>
    /// The key is started while the game is in play and the status changes afterwards. Started in a
    /// paused or ended game, it would already be hidden and the test would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.pause)]
    [InlineData(StatusGame.over)]
    [InlineData(StatusGame.flyScene)]
    public void OutsidePlayNothingIsTaken(StatusGame status)
    {
        var item = Item(TypeItems.key, new Vector3(0f, 1f, 20f));
        Modules.statusGame = status;
        item.transform.Position = Hero.transform.Position;
        Host.Step(3);
        Assert.Empty(Taker.prepared);
        Assert.True(item.gameObject.ActiveSelf);
    }

    /// <summary>
    /// The other body overlaps the magnet just as the hero would. Both stand 10 to the side, out of
    /// reach of the hero's box, which is 1 wide.
    /// </summary>
    [Fact]
    public void OnlyTheHeroTakesItems()
    {
        var other = new Quorlin.Engine.Scene.GameObject("Chaser");
        var body = other.AddComponent<Quorlin.Engine.Physics.Rigidbody>();
        body.IsKinematic = true;
        other.AddComponent<Quorlin.Engine.Physics.BoxCollider>();
        other.transform.Position = new Vector3(10f, 1f, 0f);
        var item = Item(TypeItems.magnet, new Vector3(10f, 1f, 0f));
        Host.Step(3);
        Assert.Empty(Taker.ran);
        Assert.True(item.gameObject.ActiveSelf);
    }

    /// <summary>
    /// Asks for five bursts more than the pool holds. The surplus calls neither add objects nor
    /// fail, and after 60 frames each burst has ended.
    /// </summary>
    [Fact]
    public void PickupEffectsComeFromTheirPoolsAndAFullPoolPlaysNothing()
    {
        int before = Effects.listParEatCoins.Count;
        for (int i = 0; i < before + 5; i++) Effects.PlayEffectEatCoins(new Vector3(0f, 1f, i));
        Assert.Equal(before, Effects.listParEatCoins.Count);
        Assert.Equal(before, PlayingBursts(Effects.listParEatCoins));
        Host.Step(60);
        Assert.Equal(0, PlayingBursts(Effects.listParEatCoins));
    }
}
