/*
 * Exercises how a barrier decides to show, give way, drive, sound its horn, vanish behind the hero
 * and return after a reset. Tests build barriers with the inherited Barrier helper, which starts
 * them at once unless told start: false. The decision to show is taken during that start, so the
 * static Modules flags and the random seed must be set before the call. Moving trains are then
 * driven by Host.Step, and results are read from the active flag, startNow, statusPlay and the
 * train's position.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.World;
using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.Tests.World.Barriers;

public sealed class GameBarrierControllerTests : BarrierFixture
{
    /// <summary>
    /// The menu cases place the limit between 25 and 35 units. Game over and pause hide a barrier
    /// even at 80, while play shows one at 5, so distance is not the only thing that decides.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, 25f, false)]
    [InlineData(StatusGame.menu, 35f, true)]
    [InlineData(StatusGame.start, 30f, false)]
    [InlineData(StatusGame.flyScene, 20f, false)]
    [InlineData(StatusGame.play, 5f, true)]
    [InlineData(StatusGame.over, 80f, false)]
    [InlineData(StatusGame.pause, 80f, false)]
    public void NearTheStandingHeroBarriersStayAwayButInPlayTheyShow(StatusGame status, float nearEnd, bool shown)
    {
        Modules.statusGame = status;
        // A 2-long wall centred one unit past its near end.
        var b = Barrier(BarrierKinds.Wall, new Vector3(0f, 0f, nearEnd + 1f));
        Assert.Equal(shown, b.gameObject.ActiveSelf);
        Assert.Equal(shown, b.startNow);
    }

    [Fact]
    public void ABonusRoadOnShowsEvenTheNearBarriers()
    {
        // The status stays bonusEffect for both halves; just useBonus changes, so it alone makes
        // the difference for a fence at 5.
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        Assert.True(Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 5f)).gameObject.ActiveSelf);
        Modules.useBonus = false;
        Assert.False(Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 5f)).gameObject.ActiveSelf);
    }

    /// <summary>
    /// Length 3 vanishes in flight and 3.5 stays, so the limit lies at or above 3 and below 3.5.
    /// The last case shows that a short wall stays when no flight is on.
    /// </summary>
    [Theory]
    [InlineData(3f, true, false)]
    [InlineData(3.5f, true, true)]
    [InlineData(3f, false, true)]
    public void UnderAFlightOnlyShortBarriersVanish(float length, bool jetpack, bool shown)
    {
        Modules.useRocket = jetpack;
        var b = Barrier(BarrierKinds.Wall, new Vector3(0f, 0f, 50f), length);
        Assert.Equal(shown, b.gameObject.ActiveSelf);
        // The rocket flag is cleared so that the cable flag alone has to give the same result.
        Modules.useRocket = false;
        Modules.useCable = jetpack;
        Assert.Equal(shown, Barrier(BarrierKinds.Wall, new Vector3(0f, 0f, 50f), length).gameObject.ActiveSelf);
    }

    [Fact]
    public void TheGuidesTrackIsFree()
    {
        // A fence at 60 is far enough to show in the seeded test below, so the guide flag is what
        // hides it here, not its distance.
        Modules.gameGuide = "YES";
        Assert.False(Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 60f)).gameObject.ActiveSelf);
    }

    [Fact]
    public void TheChanceToShowIsDrawnFromTheSeededSource()
    {
        var shown = new List<bool>();
        var again = new List<bool>();
        Rng.Reseed(31);
        for (int i = 0; i < 200; i++) shown.Add(Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 60f), percentShow: 30).gameObject.ActiveSelf);
        // The same seed replays the same draws. Without this second call the next 200 results
        // would continue the first sequence and the lists would differ.
        Rng.Reseed(31);
        for (int i = 0; i < 200; i++) again.Add(Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 60f), percentShow: 30).gameObject.ActiveSelf);

        Assert.Equal(shown, again);
        int count = shown.Count(s => s);
        // 30 percent of 200 is 60, and the range leaves 20 on either side. With the seed fixed the
        // count repeats from run to run.
        Assert.InRange(count, 40, 80);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.True(Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 60f), percentShow: 100).gameObject.ActiveSelf));
    }

    [Fact]
    public void GivingWayShowsAndStartsTheAlternativeOrSimplyDisappears()
    {
        var other = Barrier(BarrierKinds.Sign, new Vector3(0f, 0f, 60f), start: false);
        // The alternative begins inactive and not started, so both flags checked below can have
        // been set only by the barrier giving way.
        other.gameObject.SetActive(false);
        // A chance of 0 makes the barrier give way for certain. Its start is held back because
        // objectOther has to be assigned before CallStart runs.
        var b = Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 60f), percentShow: 0, start: false);
        b.objectOther = other.gameObject;
        b.CallStart();
        Assert.False(b.gameObject.ActiveSelf);
        Assert.True(other.gameObject.ActiveSelf);
        Assert.True(other.startNow);

        // With no alternative to hand over to, the barrier just hides and startNow stays false.
        var alone = Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 60f), percentShow: 0);
        Assert.False(alone.gameObject.ActiveSelf);
        Assert.False(alone.startNow);
    }

    [Fact]
    public void GivingWayToAGroupOfItemsStartsEachItem()
    {
        // The group itself is a plain object without a barrier, so the start has to reach the coin
        // inside it.
        var group = new GameObject("Group", Holder.transform);
        var coin = ItemFactory.Create(TypeItems.coin, group.transform, new Vector3(0f, 1f, 60f));
        group.SetActive(false);
        var b = Barrier(BarrierKinds.Fence, new Vector3(0f, 0f, 60f), percentShow: 0, start: false);
        b.objectOther = group;
        b.CallStart();
        Assert.True(group.ActiveSelf);
        Assert.True(coin.startNow);
    }

    [Fact]
    public void AnOncomingTrainWaitsUntilWithinReachThenDrivesAtTheHero()
    {
        var train = Barrier(BarrierKinds.MovingTrain, new Vector3(0f, 0f, 150f), 16f);
        // Negative speed drives the train towards lower z, where the hero is. At 150 its near end
        // is at 142, still out of reach, so ten frames leave it in place.
        train.speedMove = -0.5f;
        Host.Step(10);
        Assert.Equal(150f, train.transform.Position.Z, 3);

        // Its near end comes within reach: it sets off, half a unit a step at game speed 1.
        train.transform.Position = new Vector3(0f, 0f, 100f + 8f);
        Host.Step(1);
        float after = train.transform.Position.Z;
        Assert.True(after < 108f, $"z {after}");
        // 30 frames at 60 a second are 25 physics steps, give or take the one the accumulator holds.
        Host.Step(30);
        // 25 steps of 0.5 make 12.5 units; one step more or less gives 12 or 13.
        Assert.InRange(after - train.transform.Position.Z, 12f, 13f);

        // Only in play.
        Modules.statusGame = StatusGame.pause;
        float paused = train.transform.Position.Z;
        Host.Step(10);
        Assert.Equal(paused, train.transform.Position.Z, 3);
    }

    [Fact]
    public void TheHornSoundsOnceWithLightsOnlyForATrainInTheHerosLane()
    {
        // The clip must be set before the trains run. The device records what is played, so silent
        // samples are enough and the horn is found by its name.
        Modules.audioPoStart = new AudioClip("Horn", new float[4800], 48000, 1);
        var own = Barrier(BarrierKinds.MovingTrain, new Vector3(0f, 0f, 69f), 16f);
        // Ten units to the side is outside the hero's lane, with the same z as the first train, so
        // just the lane differs.
        var far = Barrier(BarrierKinds.MovingTrain, new Vector3(10f, 0f, 69f), 16f);
        Assert.False(own.listLights!.ActiveSelf);

        Host.Step(20);

        Assert.True(own.statusPlay);
        // statusPlay is set for the far train too: it marks that the horn's moment has passed, not
        // that a sound was played.
        Assert.True(far.statusPlay);
        Assert.True(own.listLights.ActiveSelf);
        Assert.False(far.listLights!.ActiveSelf);
        // One entry proves two things: the far train stayed silent, and the near one did not
        // repeat its horn over the 20 frames.
        Assert.Single(Device.Played, p => p.Clip.Name == "Horn");

        // A hero high in the air does not hear it either.
        Hero.transform.Position = new Vector3(0f, 8f, 0f);
        var high = Barrier(BarrierKinds.MovingTrain, new Vector3(0f, 0f, 69f), 16f);
        Host.Step(20);
        Assert.True(high.statusPlay);
        Assert.False(high.listLights!.ActiveSelf);
    }

    [Fact]
    public void ABarrierFarEnoughBehindIsPutAway()
    {
        var b = Barrier(BarrierKinds.Wall, new Vector3(0f, 0f, -10f));
        b.farMoreHide = 2f;
        // Near end −11 is not yet at −2 − 10 − 2 = −14.
        Host.Step(2);
        Assert.True(b.gameObject.ActiveSelf);
        // The near end is now at −13 − 1 = −14, exactly the limit, so reaching it is enough to
        // hide the wall.
        b.transform.Position = new Vector3(0f, 0f, -13f);
        Host.Step(2);
        Assert.False(b.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheBlocksResetPutsAMovedTrainBackAtItsAnchorAndStartsItAgain()
    {
        var info = Holder.AddComponent<TerrainInformation>();
        info.containDisplays = new GameObject("Displays", Holder.transform);
        info.containInsteads = new GameObject("Insteads", Holder.transform);
        // The train is placed under containDisplays before GetStart and Restart run, so that the
        // block's reset reaches it.
        var train = BarrierFactory.Create(BarrierKinds.MovingTrain, info.containDisplays.transform, new Vector3(0f, 0f, 60f), 16f, Color.Hex("#E8505B"));
        info.GetStart();
        info.Restart(false);
        Host.Step(30);
        Assert.True(train.transform.LocalPosition.Z < 59f);
        Assert.True(train.statusPlay);

        // The second reset must undo the whole run: position back to 60, horn mark cleared and
        // lights off, with the train started again.
        info.Restart(false);
        Assert.Equal(60f, train.transform.LocalPosition.Z, 3);
        Assert.True(train.startNow);
        Assert.False(train.statusPlay);
        Assert.False(train.listLights!.ActiveSelf);
    }

    [Fact]
    public void TheReviveClearingStopsTheTrainAndHidesTheWholeBarrier()
    {
        var train = Barrier(BarrierKinds.TrainRamp, new Vector3(0f, 0f, 20f), 16f);
        var infos = train.gameObject.GetComponentsInChildren<BarrierInformation>(true);
        // The ramp and the train carry one BarrierInformation each, yet the one taken here must
        // name the root object as its parent, so that clearing either part can take away the whole
        // barrier.
        Assert.Equal(2, infos.Length);
        IRebornBarrier reborn = infos[0];
        Assert.Same(train.gameObject, reborn.ParentBarrier);
        Assert.False(reborn.NeverDestroy);
        reborn.ResetMoving();
        Assert.False(train.startNow);
    }
}
