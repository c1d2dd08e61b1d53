/*
 * Checks what ends a run and what follows: the crash clips, the delayed save-me box, the catch
 * after two stumbles, and the board that is used up in place of a crash. Some tests meet a real
 * barrier, others call ColliderWithBarrier or ColliderObjectSlowSpeed directly to reach the
 * outcome without physics. Delays are tested by stepping to just before the due frame and then
 * just past it, with Frames turning seconds into steps. Hero, SaveMe and the static Modules state
 * are shared with the base scene, so StartPlayFar or StartPlay comes before the stage and flags a
 * test relies on.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.World.Barriers;

namespace Quorlin.Tests.Runner.Contacts;

/// <summary>Crashes, the save-me box after them, the board taking a crash instead, and the end of a run for good.</summary>
public sealed class HeroCrashTests : ContactScene
{
    /// <summary>
    /// Rounds instead of cutting off, because a float quotient that lands just under a whole number
    /// would otherwise lose a frame and shift the narrow timing windows below.
    /// </summary>
    private int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    [Fact]
    public void Running_into_a_train_head_on_crashes_and_opens_the_save_me_box_once_after_a_second()
    {
        StartPlayFar();
        Oncoming(new Vector3(2.6f, 3.8f, 12f), b => b.typeFalling = TypeFalling.front);
        int crashed = StepUntil(() => Over, 60);
        Assert.True(crashed > 0);
        Assert.Equal(StatusHero.fallA, Hero.statusHero);
        Assert.Equal(TypeAniRun.dieFront, Hero.mesAniRunNow);

        // Stops two frames short of the one-second delay. The three frames after that end one
        // frame past it, so the box must open inside this window.
        Step(Frames(1f) - 2);
        Assert.False(SaveMe.gameObject.ActiveSelf);
        Step(3);
        Assert.True(SaveMe.gameObject.ActiveSelf);
        Assert.True(SaveMe.mesShow);

        // Nothing is left pending that could open it again.
        Assert.False(Hero.IsInvoking(nameof(HeroController.ShowBoxSaveMe)));
        // Closes the box by hand and waits three times its delay, so a second opening would be
        // noticed.
        SaveMe.gameObject.SetActive(false);
        Step(Frames(3f));
        Assert.False(SaveMe.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TypeFalling.front, StatusHero.fallA, TypeAniRun.dieFront, 1f)]
    [InlineData(TypeFalling.back, StatusHero.fallA, TypeAniRun.dieBack, 1f)]
    [InlineData(TypeFalling.backScene, StatusHero.fallB, TypeAniRun.dieBackScene, 2f)]
    [InlineData(TypeFalling.policeCatch, StatusHero.fallC, TypeAniRun.dieCatch, 3f)]
    public void Each_crash_plays_its_clip_and_opens_the_box_after_its_delay(TypeFalling kind, StatusHero status, TypeAniRun clip, float delay)
    {
        // A new GameObject is active, so finding it inactive below shows that the crash hid the
        // panel.
        var challenge = new GameObject("PanelChallenge");
        Modules.panelChallenge = challenge;
        StartPlayFar();
        Hero.ColliderWithBarrier(kind);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(status, Hero.statusHero);
        Assert.Equal(clip, Hero.mesAniRunNow);
        Assert.False(challenge.ActiveSelf);
        Assert.False(Hero.IsInvoking(nameof(HeroController.UpdateFarEnemy)));
        // Only policeCatch brings the chaser to stage 0. The other kinds leave the stage at the 2
        // set by StartPlayFar.
        Assert.Equal(kind == TypeFalling.policeCatch ? 0 : 2, Modules.distanceEnemy);

        Step(Frames(delay) - 2);
        Assert.False(SaveMe.gameObject.ActiveSelf);
        Step(3);
        Assert.True(SaveMe.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_box_stays_shut_when_the_run_was_taken_over_meanwhile_or_in_a_rival_race()
    {
        StartPlayFar();
        // First half: in a rival race the crash still counts, but the box stays shut even after
        // 1.5 seconds, well past the one-second delay of a front crash.
        Modules.startViewOnline = true;
        Hero.ColliderWithBarrier(TypeFalling.front);
        Step(Frames(1.5f));
        Assert.False(SaveMe.gameObject.ActiveSelf);

        Modules.startViewOnline = false;
        Modules.statusGame = StatusGame.play;
        Hero.ColliderWithBarrier(TypeFalling.back);
        // Second half: the status returns to play before the delay is up, so a box that is due
        // must not open over a run that is going again.
        Modules.statusGame = StatusGame.play;
        Step(Frames(1.5f));
        Assert.False(SaveMe.gameObject.ActiveSelf);
    }

    [Fact]
    public void Thrown_into_the_scene_the_screen_cracks_once_the_clip_has_played()
    {
        var crack = new GameObject("PanelCrackGlass");
        crack.SetActive(false);
        Modules.panelCrackGlass = crack;
        StartPlayFar();
        Hero.ColliderWithBarrier(TypeFalling.backScene);
        // The camera's follow time changes inside the crash call itself, while the cracked screen
        // has to wait for the clip.
        Assert.Equal(HeroController.BackSceneTimeFollow, CameraFollow.timeFollow);
        Step(2);
        Assert.False(crack.ActiveSelf);
        Assert.True(StepUntil(() => crack.ActiveSelf, 180) > 0);
    }

    [Fact]
    public void Two_stumbles_within_the_fall_back_time_are_the_catch()
    {
        StartPlayFar();
        Hero.ColliderObjectSlowSpeed();
        Assert.Equal(1, Modules.distanceEnemy);
        // Two seconds is still within timeFarEnemy, so the stage remains 1 and the second stumble
        // takes it to 0.
        Step(Frames(2f));
        Hero.ColliderObjectSlowSpeed();
        Assert.True(Over);
        Assert.Equal(0, Modules.distanceEnemy);
        Assert.Equal(StatusHero.fallC, Hero.statusHero);
        // A catch has the longest delay, three seconds, and the extra frame steps past its edge.
        Step(Frames(3f) + 1);
        Assert.True(SaveMe.gameObject.ActiveSelf);
    }

    [Fact]
    public void After_one_stumble_the_chaser_falls_back_once_its_time_is_up()
    {
        StartPlayFar();
        Hero.ColliderObjectSlowSpeed();
        // The fall-back time counts from the stumble, because StartPlayFar has cancelled the call
        // left over from the start of play.
        Step(Frames(Modules.timeFarEnemy) - 2);
        Assert.Equal(1, Modules.distanceEnemy);
        Step(3);
        Assert.Equal(2, Modules.distanceEnemy);
        // A stumble now is only a stumble again.
        Hero.ColliderObjectSlowSpeed();
        Assert.False(Over);
    }

    // The four ways a run ends on the board: head-on, a side hit while bouncing, a barrier in the returning
    // lane, and the stumble that would be the catch. Each time the board goes and the run goes on.
    [Theory]
    [InlineData("headOn")]
    [InlineData("sideWhileBouncing")]
    [InlineData("returningLane")]
    [InlineData("catch")]
    public void On_the_board_each_fatal_case_uses_up_the_board_instead(string fatal)
    {
        // Plain StartPlay is used because the cases need different stages: 2 for the three barrier
        // cases, and 1 for the catch, where a single stumble would reach 0.
        StartPlay();
        var board = new GameObject(HeroController.SkisModelName, Hero.transform);
        Hero.skisNow = board;
        Modules.useSkis = true;
        // Stays null where no particular barrier is checked afterwards, which are the
        // sideWhileBouncing and catch cases.
        BarrierInformation? cleared = null;
        switch (fatal)
        {
            case "headOn":
                Modules.distanceEnemy = 2;
                cleared = Oncoming(new Vector3(2.6f, 3.8f, 12f), b => b.typeFalling = TypeFalling.front);
                break;
            case "sideWhileBouncing":
                Modules.distanceEnemy = 2;
                RightLaneWall();
                Hero.MoveRight(true);
                Assert.True(StepUntil(() => Hero.mesStartBack, 60) > 0);
                Barrier(new Vector3(HeroPosition.X - 0.9f, 0f, 0f), new Vector3(1f, 3f, 10f));
                break;
            case "returningLane":
                Modules.distanceEnemy = 2;
                // Hides the returning lane's block from contacts, so that only the nearby-barrier
                // search can find it.
                Engine.Physics.Physics.IgnoreLayerCollision(HeroLayer, BarrierLayer, true);
                RightLaneWall();
                cleared = Barrier(new Vector3(0f, -0.2f, 0f), new Vector3(2f, 3f, 4f), null, BarrierLayer);
                Hero.MoveRight(true);
                break;
            case "catch":
                Modules.distanceEnemy = 1;
                Hero.ColliderObjectSlowSpeed();
                break;
        }
        // Zero is accepted because the catch case uses up the board inside the stumble call,
        // before any frame is stepped.
        Assert.True(StepUntil(() => !Modules.useSkis, 120) >= 0);
        Assert.False(Modules.useSkis);
        Step(30);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // The catch case started at stage 1, so using up the board must also send the chaser back
        // to 2.
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(StatusHero.run, Hero.statusHero);
        // Either way of removing the board passes, whether the object is destroyed or only
        // switched off.
        Assert.False(board.IsAlive && board.ActiveInHierarchy);
        if (cleared != null)
            Assert.False(cleared.gameObject.ActiveSelf);

        // On foot again, the next crash ends the run.
        Hero.ColliderWithBarrier(TypeFalling.front);
        Assert.True(Over);
    }

    [Fact]
    public void The_board_clears_breakable_barriers_around_the_hero_but_leaves_fixed_ones()
    {
        StartPlayFar();
        Modules.useSkis = true;
        var near = Barrier(new Vector3(-5f, 0f, 30f), new Vector3(2f, 2f, 2f));
        var group = new GameObject("Group");
        // The barrier is not a child of the group and only names it as parentBarrier. Clearing
        // must switch off the named group, so the group is what gets checked.
        var inGroup = Barrier(new Vector3(5f, 0f, 20f), new Vector3(2f, 2f, 2f), b => b.parentBarrier = group);
        var fixedWall = Barrier(new Vector3(-8f, 0f, 10f), new Vector3(1f, 4f, 20f), b => b.neverDestroy = true);
        var far = Barrier(new Vector3(0f, 0f, 150f), new Vector3(2f, 2f, 2f));
        // The clearing has a limited reach: the block at z 30 goes and the one at z 150 stays.
        // neverDestroy protects the wall at z 10 although it is well within reach.
        Hero.RebornSkis();
        Step(1);
        Assert.False(near.gameObject.ActiveSelf);
        Assert.False(group.ActiveSelf);
        Assert.True(fixedWall.gameObject.ActiveSelf);
        Assert.True(far.gameObject.ActiveSelf);
        Assert.False(Modules.useSkis);
    }

    [Fact]
    public void A_board_on_a_wall_made_for_it_rides_up_along_it_and_comes_back_down_into_its_lane()
    {
        StartPlayFar();
        Modules.useSkis = true;
        // supportSkis together with useSkis turns what would be a side-hit stumble into a ride, so
        // the stage stays 2 and the board is kept.
        RightLaneWall(b => b.supportSkis = true);
        Hero.MoveRight(true);
        Assert.True(StepUntil(() => Hero.handleJumpSkisWall != 0, 60) > 0);
        Assert.Equal(2, Hero.handleJumpSkisWall);
        Assert.True(Hero.mesStartJump);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.True(Modules.useSkis);
        // Towards the wall is refused during the ride.
        Hero.MoveRight(true);
        Assert.Equal(Hero.numberLaneOld, Hero.numberLaneNew);

        // The ride ends in two phases. First the wall state returns to 0 and the way back begins,
        // then the hero reaches its lane and lands.
        Assert.True(StepUntil(() => Hero.handleJumpSkisWall == 0 && Hero.mesStartBack, 120) > 0);
        Assert.True(StepUntil(() => Hero.doneBackHero && !Hero.checkFalling, 240) > 0);
        Assert.Equal(0f, HeroPosition.X, 3);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Stopping_the_game_stands_the_hero_idle_and_cancels_everything_pending()
    {
        StartPlayFar();
        // The crash leaves a ShowBoxSaveMe call pending, which gives SetStopGame something to
        // cancel.
        Hero.ColliderWithBarrier(TypeFalling.front);
        Hero.SetStopGame();
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.Equal(StatusHero.fallB, Hero.statusHero);
        Assert.Equal(TypeAniRun.idleMenu, Hero.mesAniRunNow);
        Assert.False(Hero.IsInvoking(nameof(HeroController.ShowBoxSaveMe)));
        // Stopped is final: a crash changes nothing.
        Hero.ColliderWithBarrier(TypeFalling.back);
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.Equal(TypeAniRun.idleMenu, Hero.mesAniRunNow);
        // Two seconds is past the one-second delay of both crash kinds used here, so a surviving
        // call would have opened the box.
        Step(Frames(2f));
        Assert.False(SaveMe.gameObject.ActiveSelf);
    }
}
