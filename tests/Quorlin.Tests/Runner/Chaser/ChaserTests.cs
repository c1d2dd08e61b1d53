/*
 * Checks how the chaser behind the hero follows, hides, catches and restarts by stepping a
 * headless run and reading its EnemyController. The constructor builds the figure, puts its two
 * sounds into the static Modules state and steps one frame before a test body starts. Tests then
 * start play, cancel the hero's pending UpdateFarEnemy call and set Modules.distanceEnemy where
 * they need another stage. That stage has to be set before ReStart, which takes up the place
 * belonging to it: stage 2 is far and hidden, stage 1 near and shown, stage 0 the catch.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Runner;
using Quorlin.Runner.Chaser;

namespace Quorlin.Tests.Runner.Chaser;

/// <summary>The chaser behind the hero in the headless run: the delayed path, the two distances, the catch, the end.</summary>
public sealed class ChaserTests : RunnerScene
{
    private readonly EnemyController enemy;
    private readonly AudioClip near = new("near", new float[10], 1000, 1);
    private readonly AudioClip far = new("far", new float[10], 1000, 1);

    public ChaserTests()
    {
        var go = ChaserFactory.Build(ChaserCatalog.Default, null);
        go.transform.Position = new Vector3(0f, 0f, -6f);
        enemy = go.GetComponent<EnemyController>()!;
        Modules.audioPoNear = near;
        Modules.audioPoFar = far;
        Step(1);
    }

    /// <summary>
    /// Starts play with the chaser held near. Without the cancel, the pending UpdateFarEnemy call
    /// would move the stage to 2 in the middle of a test and send the chaser to its far place.
    /// </summary>
    private void StartRun()
    {
        StartPlay();
        Hero.CancelInvoke(nameof(HeroController.UpdateFarEnemy));
        enemy.ReStart(true);
    }

    [Fact]
    public void The_content_builds_a_uniformed_figure_with_every_clip()
    {
        Assert.NotNull(enemy.aniEnemy);
        Assert.All(new[] { enemy.aniRun, enemy.aniJump, enemy.aniFall, enemy.aniStan, enemy.aniAttack, enemy.aniIdleStart },
            clip => Assert.True(clip != null && clip.Length > 0f));
        Assert.NotNull(enemy.transform.FindDeep(ChaserModelBuilder.CapName));
        // Barriers travel towards the hero along −z, so negative z is behind it. Both places must
        // lie there, with the far one further back.
        Assert.True(enemy.pointZFar < enemy.pointZNear && enemy.pointZNear < 0f);
    }

    [Fact]
    public void It_follows_the_heros_path_a_few_physics_steps_late()
    {
        StartRun();
        Assert.Equal(enemy.pointZNear, enemy.transform.Position.Z, 3);
        Assert.True(enemy.IsShown);
        // The lane change supplies the sideways path that the chaser has to repeat late, shifted
        // by pointX.
        Hero.MoveRight(true);
        Host.Step(3);
        // Not yet: fewer than timeDelayFollow steps are recorded.
        Assert.Equal(enemy.pointX, enemy.transform.Position.X, 3);
        Assert.True(StepUntil(() => Hero.doneMoveLeftRight) > 0);
        float heroDone = HeroPosition.X;
        // The hero has already arrived while the chaser still lags by more than half a unit. A
        // chaser that copied the current position would fail here.
        Assert.True(enemy.transform.Position.X < heroDone + enemy.pointX - 0.5f);
        // Thirty more frames let the delayed path run out, after which only the fixed pointX
        // offset remains between the two.
        Step(30);
        Assert.Equal(heroDone + enemy.pointX, enemy.transform.Position.X, 1);
        Assert.Equal(enemy.pointZNear, enemy.transform.Position.Z, 3);
    }

    [Fact]
    public void A_stumble_at_stage_two_brings_it_in_with_the_near_sound_and_the_fall_back_hides_it_again()
    {
        StartPlay();
        Hero.CancelInvoke(nameof(HeroController.UpdateFarEnemy));
        Modules.distanceEnemy = 2;
        enemy.ReStart(true);
        Step(2);
        Assert.False(enemy.IsShown);
        Assert.Equal(enemy.pointZFar, enemy.transform.Position.Z, 3);

        // The stumble takes the stage from 2 to 1 and also schedules a new UpdateFarEnemy call.
        // That new call, not the one cancelled above, brings the stage back to 2 further down.
        Hero.ColliderObjectSlowSpeed();
        Step(1);
        Assert.True(enemy.IsShown);
        Assert.True(enemy.mesMoveNearFar);
        // mesMoveNearFar stays true while the chaser is moving between its two places, so z is
        // compared only after it clears.
        Assert.True(StepUntil(() => !enemy.mesMoveNearFar) > 0);
        Assert.Equal(enemy.pointZNear, enemy.transform.Position.Z, 3);

        Assert.True(StepUntil(() => Modules.distanceEnemy == 2, 400) > 0);
        Assert.True(StepUntil(() => !enemy.mesMoveNearFar, 200) > 0);
        Assert.Equal(enemy.pointZFar, enemy.transform.Position.Z, 3);
        Assert.False(enemy.IsShown);
    }

    [Fact]
    public void The_catch_places_it_close_at_once_and_it_grabs_the_hero()
    {
        StartPlay();
        Hero.CancelInvoke(nameof(HeroController.UpdateFarEnemy));
        Modules.distanceEnemy = 2;
        enemy.ReStart(true);
        Step(2);
        // The first stumble lowers the stage from 2 to 1. The next one follows two frames later,
        // before the fall-back call is due, and so becomes the catch.
        Hero.ColliderObjectSlowSpeed();
        Step(2);
        Hero.ColliderObjectSlowSpeed();
        // The stage went to 0: no distance change, the catch put it in place directly.
        Assert.Equal(0, Modules.distanceEnemy);
        Assert.Equal(enemy.pointZNear, enemy.transform.Position.Z, 3);
        // The chaser's own update has to run once before overGame and the grabbing clip can be
        // seen.
        Step(1);
        Assert.False(enemy.mesMoveNearFar);
        Assert.True(enemy.overGame);
        Assert.True(enemy.aniEnemy!.IsPlayingClip(enemy.aniAttack!.Name));
    }

    [Theory]
    [InlineData(TypeFalling.front)]
    [InlineData(TypeFalling.backScene)]
    public void Any_other_crash_leaves_it_stunned(TypeFalling kind)
    {
        StartRun();
        Step(5);
        // The crash is reported directly, so no barrier is needed. The chaser picks up the ended
        // run by itself in the next frame.
        Hero.ColliderWithBarrier(kind);
        Step(1);
        Assert.True(enemy.overGame);
        Assert.True(enemy.aniEnemy!.IsPlayingClip(enemy.aniStan!.Name));
    }

    [Fact]
    public void On_the_bonus_road_it_stays_hidden_whatever_the_stage()
    {
        StartRun();
        Modules.useBonus = true;
        enemy.HideMesh();
        // Going from stage 2 to stage 1 would normally bring the chaser in and show it. With
        // useBonus set, neither that change nor a direct ShowMesh call may do so.
        Modules.distanceEnemy = 2;
        Step(2);
        Modules.distanceEnemy = 1;
        Step(2);
        Assert.False(enemy.IsShown);
        enemy.ShowMesh();
        Assert.False(enemy.IsShown);
    }

    [Fact]
    public void A_revive_puts_it_far_back_hidden_and_running()
    {
        StartRun();
        Hero.ColliderWithBarrier(TypeFalling.front);
        Step(10);
        // Play and the far stage are restored by hand before ReStart. No frame is stepped
        // afterwards, so the checks below see only what ReStart itself has done.
        Modules.statusGame = StatusGame.play;
        Modules.distanceEnemy = 2;
        enemy.ReStart(false);
        Assert.False(enemy.overGame);
        // The recorded path must be empty, or the chaser would replay hero positions from before
        // the crash.
        Assert.Empty(enemy.stepHero);
        Assert.Equal(enemy.pointZFar, enemy.transform.Position.Z, 3);
        Assert.False(enemy.IsShown);
        Assert.True(enemy.aniEnemy!.IsPlayingClip(enemy.aniRun!.Name));
    }

    [Fact]
    public void The_walk_in_ends_at_its_close_place_on_the_start_lane()
    {
        // PlayRunStart returns the place where the walk ends, so the target can be checked without
        // stepping through the walk.
        Vector3 target = enemy.PlayRunStart();
        Assert.Equal(new Vector3(enemy.pointX, 0f, enemy.pointZNear), target);
        Assert.True(enemy.aniEnemy!.IsPlayingClip(enemy.aniRun!.Name));
    }

    [Fact]
    public void The_chaser_vehicle_has_lamps_that_take_turns()
    {
        var car = ChaserVehicleBuilder.Build(null);
        var red = car.transform.Find(ChaserVehicleBuilder.LampRedName)!.gameObject;
        var blue = car.transform.Find(ChaserVehicleBuilder.LampBlueName)!.gameObject;
        Step(1);
        // Which lamp is lit first does not matter. The test only needs them to differ now and to
        // have swapped thirty frames later.
        bool first = red.ActiveSelf;
        Assert.NotEqual(first, blue.ActiveSelf);
        Step(30);
        Assert.NotEqual(first, red.ActiveSelf);
        Assert.Null(car.GetComponent<Engine.Physics.BoxCollider>());
    }
}
