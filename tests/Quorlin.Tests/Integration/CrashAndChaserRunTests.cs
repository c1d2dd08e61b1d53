/*
 * Plays crashes and stumbles frame by frame on a running track and checks what follows: the fall,
 * the save-me box, the revive and the chaser's catch. Each test starts a clean run, takes a free
 * lane, places barriers ahead in it and steps until Modules shows the expected state.
 * Modules.distanceEnemy carries the chaser's stage: 1 after a stumble, 2 once it has fallen back,
 * 0 after a catch. Waits are bounded in frames, about 60 to a second, so a missing event fails the
 * test instead of hanging it.
 */
using Quorlin.Core;
using Quorlin.Runner.Chaser;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Integration;

/// <summary>Crashes, the save-me box and the chaser, met on the real track of the running game.</summary>
public sealed class CrashAndChaserRunTests : LiveTrackFixture
{
    /// <summary>
    /// Gets the run going again after a stumble: a few frames pass, the jump is tapped, then up to
    /// 120 frames are allowed for speedAddMoreUse to climb back to 1. Without it the track would
    /// hold and later barriers would not arrive.
    /// </summary>
    private void JumpOn()
    {
        Host.Step(5);
        TapKey(Quorlin.Engine.Input.KeyCode.UpArrow);
        Assert.True(FramesUntil(() => Modules.speedAddMoreUse >= 1f, 120) >= 0, "the track did not move on after the jump");
    }

    [Fact]
    public void An_oncoming_train_hit_head_on_crashes_the_hero_and_a_key_revive_clears_it_and_the_run_goes_on()
    {
        StartCleanRun();
        float lane = TakeFreeLane(110f);
        // The filter asks for a barrier that moves by itself and has lights, since the test
        // measures its speed and reads listLights.
        var train = PlaceBarrier(b => b.speedMove != 0f && b.listLights != null, lane, 110f);
        // Taken before the approach, so the later check counts only the horn sounded by this
        // train.
        int horns = Played(Modules.audioPoStart);
        Assert.False(train.listLights!.ActiveSelf);

        // Within reach it drives at the hero on its own, faster than the track brings it.
        float before = train.transform.Position.Z;
        Host.Step(30);
        // Thirty frames are half a second, so the distance is doubled to give units a second: 12
        // units covered would mean 24.
        float closing = (before - train.transform.Position.Z) * 2f;
        // Track movement alone would close at speedGame * numEditSpeed; the extra 1 keeps rounding
        // from passing as the train's own drive.
        Assert.True(closing > Modules.speedGame * Track.numEditSpeed + 1f, $"closing at {closing:0.0} units a second");
        Assert.True(FramesUntil(() => train.statusPlay, 300) >= 0, "the train never came within horn range");
        Assert.True(train.listLights.ActiveSelf, "lights off in the hero's lane");
        Assert.Equal(horns + 1, Played(Modules.audioPoStart));

        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.over, 300) >= 0, "the hero ran through the train");
        Assert.True(train.NearEnd < 3f && train.NearEnd > -3f, $"crashed with the train's front at {train.NearEnd:0.0}");
        Assert.Equal(TypeAniRun.dieFront, Hero.mesAniRunNow);
        Assert.Equal(StatusHero.fallA, Hero.statusHero);
        Assert.True(Played(Modules.audioColliderDie) > 0);

        // The box comes a second after the crash, once the fall has been seen.
        int frames = FramesUntil(() => Modules.mesSaveMeBox!.ActiveSelf, 180);
        Assert.InRange(frames, 55, 65);
        var box = Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
        Assert.True(box.mesShow);

        // Three keys make the price visible: the first revive takes one, leaving 2, and raises
        // timeSaveMe to 1.
        Modules.totalKey = 3;
        Host.Step(20);
        ClickButton(Modules.mesSaveMeBox, "ButSaveMeKey");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.totalKey);
        Assert.Equal(1, Modules.timeSaveMe);
        Assert.False(train.gameObject.ActiveSelf, "the train is still in the way");

        // The same block is held by reference and compared 180 frames later; more than 25 units in
        // three seconds shows the track moving again.
        var block = Track.listShowTerrain[^1];
        float z = block.transform.Position.Z;
        Host.Step(180);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
        Assert.Equal(StatusHero.run, Hero.statusHero);
        // A revive puts the hero back on the middle lane.
        Assert.Equal(0f, HeroX, 1);
        Assert.InRange(Modules.mainCharacter!.transform.Position.Y, -0.2f, 0.5f);
        Assert.True(z - block.transform.Position.Z > 25f, "the track stands still after the revive");
    }

    [Fact]
    public void Two_stumbles_within_the_chasers_fall_back_time_end_the_run_with_the_catch()
    {
        StartCleanRun();
        // Both cones go in this one lane, 30 units apart, so the hero meets the second without
        // changing lanes.
        float lane = TakeFreeLane(70f);
        var chaser = Find<EnemyController>()!;
        PlaceBarrier(IsSlowSpeed, lane, 40f);
        var second = PlaceBarrier(IsSlowSpeed, lane, 70f);
        int stumbles = Played(Modules.audioCollider);

        Assert.True(FramesUntil(() => Modules.distanceEnemy == 1, 240) >= 0, "no stumble on the first cones");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(stumbles + 1, Played(Modules.audioCollider));
        // The track holds after a stumble until the hero's next move: the player jumps the cones.
        JumpOn();
        // The chaser comes up close behind and shows.
        Host.Step(50);
        Assert.True(chaser.IsShown);
        float gap = Modules.mainCharacter!.transform.Position.Z - chaser.transform.Position.Z;
        Assert.True(gap is > 2f and < 7f, $"the chaser is {gap:0.0} behind");

        // The limit is the fall-back time in frames less 60, because JumpOn and the 50 steps have
        // already used at least 57. A timeFarEnemy of 5 would leave 240 frames.
        int caught = FramesUntil(() => Modules.statusGame != StatusGame.play, (int)(Modules.timeFarEnemy * 60) - 60);
        Assert.True(caught >= 0, $"no catch: the second cones at {second.transform.Position.Z:0.0}, chaser stage {Modules.distanceEnemy}, hero {Modules.mainCharacter.transform.Position}");
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(0, Modules.distanceEnemy);
        Assert.Equal(TypeAniRun.dieCatch, Hero.mesAniRunNow);
        Assert.Equal(StatusHero.fallC, Hero.statusHero);
        // These 10 frames are part of the wait for the box, so the range of 160 to 185 below means
        // 170 to 195 from the catch.
        Host.Step(10);
        Assert.True(chaser.overGame, "the chaser did not react to the catch");

        // The catch waits longer for the box than a crash, for the chaser's part to play.
        Assert.InRange(FramesUntil(() => Modules.mesSaveMeBox!.ActiveSelf, 400), 160, 185);
    }

    [Fact]
    public void One_stumble_is_forgiven_once_the_chaser_has_fallen_back()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        PlaceBarrier(IsSlowSpeed, lane, 40f);
        Assert.True(FramesUntil(() => Modules.distanceEnemy == 1, 240) >= 0);
        JumpOn();
        // Stage 2 must be reached before the next cones are placed, or the second stumble would
        // count as a catch. The 30 extra frames are slack.
        Assert.True(FramesUntil(() => Modules.distanceEnemy == 2, (int)(Modules.timeFarEnemy * 60) + 30) >= 0, "the chaser never fell back");
        ClearLiveBlocks();
        // The track has moved on since the first cones, so a free lane is picked again.
        lane = TakeFreeLane(50f);
        PlaceBarrier(IsSlowSpeed, lane, 50f);
        Assert.True(FramesUntil(() => Modules.distanceEnemy == 1, 240) >= 0, "no stumble on the second cones");
        // Half a second for a catch to show itself; the stage going back to 1 and the run still in
        // play mean the stumble was forgiven.
        Host.Step(30);
        Assert.Equal(StatusGame.play, Modules.statusGame);

    }
}
