/*
 * Runs the hero into box barriers through the physics step and checks which face the contact is
 * judged to be and what it costs. Tests call StartPlayFar, which sets the chaser to stage 2, so a
 * single stumble shows as stage 1 and does not end the run. Barriers come from the ContactScene
 * helpers: Oncoming moves towards the hero, RightLaneWall stands beside it, and Barrier is placed
 * freely. StepUntil then advances frames until the hero reports the contact, and the outcome is
 * read from Hero.typeCollider, Modules.distanceEnemy and Over.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Runner;

namespace Quorlin.Tests.Runner.Contacts;

/// <summary>How a contact is judged, through the real physics: the face hit, the barrier's word on it, and what follows.</summary>
public sealed class HeroContactTests : ContactScene
{
    [Fact]
    public void Landing_on_a_roof_runs_on_it_and_walking_off_its_end_falls_to_the_ground()
    {
        StartPlayFar();
        Hero.MoveUp(true);
        // The roof may only appear once the hero is on its way down, so that it is met from above
        // and not from below or the side.
        Assert.True(StepUntil(() => Hero.checkFalling) > 0);
        // A train roof slides in under the falling hero.
        var roof = Barrier(new Vector3(0f, 0f, 0f), new Vector3(3f, 1.5f, 6f));
        Assert.True(StepUntil(() => !Hero.checkFalling) > 0);
        Step(5);
        Assert.Equal(TypeCollider.bottom, Hero.typeCollider);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(StatusHero.run, Hero.statusHero);
        Assert.Equal(1.5f, HeroPosition.Y, 1);
        // checkEnterExitCol holds the hash code of the object the hero stands on, which shows that
        // the roof and not the ground is carrying it.
        Assert.Equal(roof.gameObject.GetHashCode(), Hero.checkEnterExitCol);

        // The roof runs out behind the hero; with the track this close below it simply steps down.
        roof.gameObject.AddComponent<TrackMover>().speed = 20f;
        // The roof reaches from z −3 to 3, so at speed 20 its last edge passes z 0 after 0.15
        // seconds. The drop of 1.5 is short enough that checkFalling stays false.
        Assert.True(StepUntil(() => HeroPosition.Y < 0.05f, 60) > 0);
        Assert.False(Hero.checkFalling);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Running_off_the_end_of_a_high_roof_falls_and_lands_on_the_track_far_below()
    {
        // Ground and roof are in place before play starts, so the hero begins on the roof. The
        // roof's bottom at −1.5 plus its height of 1.5 puts its top at 0, while the landing height
        // shows the ground's top at −10.
        Ground.transform.Position = new Vector3(0f, -10.5f, 60f);
        var roof = Barrier(new Vector3(0f, -1.5f, 0f), new Vector3(3f, 1.5f, 8f));
        StartPlayFar();
        Assert.Equal(0f, HeroPosition.Y, 1);
        Assert.Equal(roof.gameObject.GetHashCode(), Hero.checkEnterExitCol);

        roof.gameObject.AddComponent<TrackMover>().speed = 20f;
        // Unlike the step down from a low roof, this drop of ten units has to go through the
        // falling state and its landing.
        Assert.True(StepUntil(() => Hero.checkFalling, 60) > 0);
        Assert.Equal(StatusHero.fall, Hero.statusHero);
        Assert.True(StepUntil(() => !Hero.checkFalling, 300) > 0);
        Assert.Equal(StatusHero.run, Hero.statusHero);
        Step(5);
        Assert.Equal(-10f, HeroPosition.Y, 1);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    // Head-on at a waist-high block in the hero's own lane, by the block's type and walls.
    [Theory]
    [InlineData(TypeBarrier.normal, false, TypeCollider.front, true)]
    [InlineData(TypeBarrier.neverFall, false, TypeCollider.bottom, false)]
    [InlineData(TypeBarrier.slowSpeed, false, TypeCollider.slower, false)]
    [InlineData(TypeBarrier.normal, true, TypeCollider.right, false)]
    [InlineData(TypeBarrier.alwaysFall, false, TypeCollider.front, true)]
    [InlineData(TypeBarrier.alwaysFall, true, TypeCollider.right, false)]
    public void A_head_on_contact_is_judged_by_the_barrier(TypeBarrier type, bool wallRight, TypeCollider face, bool crash)
    {
        StartPlayFar();
        // None of the cases expects top, so it works as a marker. The wait ends at the first new
        // judgement, even when that is bottom, a value the hero may already hold from running on
        // the ground.
        Hero.typeCollider = TypeCollider.top;
        // The centre lies at z 2.5 + 1 = 3.5, so the near face starts at 2.5 and covers that
        // distance in about 0.31 seconds at speed 8.
        Oncoming(new Vector3(2f, 1f, 2f), b => { b.typeBarrier = type; b.isWallRight = wallRight; });
        Assert.True(StepUntil(() => Hero.typeCollider != TypeCollider.top, 60) > 0);
        Assert.Equal(face, Hero.typeCollider);
        Assert.Equal(crash, Over);
        // Everything short of a crash that is not plain ground is a stumble: the chaser comes one stage closer.
        Assert.Equal(crash ? 2 : face == TypeCollider.bottom ? 2 : 1, Modules.distanceEnemy);
    }

    [Fact]
    public void A_slow_down_barrier_hit_from_the_side_is_still_only_a_stumble()
    {
        StartPlayFar();
        RightLaneWall(b => b.typeBarrier = TypeBarrier.slowSpeed);
        Hero.MoveRight(true);
        Assert.True(StepUntil(() => Modules.distanceEnemy == 1, 60) > 0);
        Assert.Equal(TypeCollider.slower, Hero.typeCollider);
        Assert.Equal(0f, Modules.speedAddMoreUse);
        Assert.False(Over);
        // The hero is not bouncing back at this point, unlike after a side hit on a normal wall.
        Assert.True(Hero.doneBackHero);
    }

    [Fact]
    public void A_side_hit_from_the_next_lane_stumbles_stops_the_track_and_bounces_back()
    {
        StartPlayFar();
        RightLaneWall();
        Hero.MoveRight(true);
        // The wall is 3 wide around x 5, so its face at 3.5 stops the hero partway through the
        // lane change.
        Assert.True(StepUntil(() => Hero.mesStartBack, 60) > 0);
        Assert.Equal(TypeCollider.right, Hero.typeCollider);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(0f, Modules.speedAddMoreUse);
        // StartPlayFar cancelled the earlier call, so a pending one can only come from this
        // stumble.
        Assert.True(Hero.IsInvoking(nameof(HeroController.UpdateFarEnemy)));
        Assert.True(StepUntil(() => Hero.doneBackHero, 120) > 0);
        Assert.Equal(0f, HeroPosition.X, 3);
        // The track speed factor is 0 during the bounce and must be 1 again once the hero is back
        // in its lane.
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.False(Over);
    }

    [Fact]
    public void A_side_hit_on_a_barrier_standing_in_the_own_lane_is_head_on()
    {
        StartPlayFar();
        // The block spans x 0.5 to 1.5, inside the hero's own lane. Moving right touches its side,
        // yet the hit is judged as front and the barrier's typeFalling picks the crash.
        Barrier(new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 10f), b => b.typeFalling = TypeFalling.front);
        Hero.MoveRight(true);
        Assert.True(StepUntil(() => Over, 60) > 0);
        Assert.Equal(TypeCollider.front, Hero.typeCollider);
        Assert.Equal(StatusHero.fallA, Hero.statusHero);
        Assert.Equal(TypeAniRun.dieFront, Hero.mesAniRunNow);
    }

    [Fact]
    public void A_second_side_hit_while_bouncing_back_is_a_crash_into_the_scene()
    {
        StartPlayFar();
        RightLaneWall();
        Hero.MoveRight(true);
        Assert.True(StepUntil(() => Hero.mesStartBack, 60) > 0);
        // Something else closes in from the left while the hero is still on its way back.
        Barrier(new Vector3(HeroPosition.X - 0.9f, 0f, 0f), new Vector3(1f, 3f, 10f), b => b.typeFalling = TypeFalling.front);
        Assert.True(StepUntil(() => Over, 60) > 0);
        // The block's own typeFalling is front, but a second side hit during the bounce overrides
        // it with the throw into the scene.
        Assert.Equal(StatusHero.fallB, Hero.statusHero);
        Assert.Equal(TypeAniRun.dieBackScene, Hero.mesAniRunNow);
    }

    [Fact]
    public void A_barrier_in_the_lane_the_hero_returns_to_ends_the_run()
    {
        // The returning lane's barrier is found by the nearby-barrier search only, never by a contact.
        Engine.Physics.Physics.IgnoreLayerCollision(HeroLayer, BarrierLayer, true);
        StartPlayFar();
        RightLaneWall();
        // Only this block is on the ignored layer. The wall stays on the default layer, so the
        // first side hit still happens and starts the bounce.
        Barrier(new Vector3(0f, -0.2f, 0f), new Vector3(2f, 3f, 4f), null, BarrierLayer);
        Hero.MoveRight(true);
        Assert.True(StepUntil(() => Over, 120) > 0);
        Assert.Equal(StatusHero.fallB, Hero.statusHero);
        Assert.False(Hero.mesStartBack);
        Assert.Single(Hero.listCollCheck);
    }

    [Fact]
    public void In_the_guide_a_stumble_neither_slows_the_track_nor_moves_the_chaser()
    {
        Modules.gameGuide = "YES";
        StartPlayFar();
        Hero.CancelInvoke(nameof(HeroController.UpdateFarEnemy));
        RightLaneWall();
        Hero.MoveRight(true);
        Assert.True(StepUntil(() => Hero.mesStartBack, 60) > 0);
        // The bounce itself still runs in the guide. Only its price is dropped: stage, track speed
        // and the fall-back timer stay as they were.
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.False(Hero.IsInvoking(nameof(HeroController.UpdateFarEnemy)));
    }

    [Theory]
    [InlineData(nameof(Modules.useRocket))]
    [InlineData(nameof(Modules.useJumper))]
    [InlineData(nameof(Modules.useCable))]
    public void Flying_up_on_a_power_up_a_head_on_contact_is_judged_but_harmless(string flight)
    {
        StartPlayFar();
        SetFlag(flight, true);
        Oncoming(new Vector3(2f, 3f, 2f));
        Assert.True(StepUntil(() => Hero.typeCollider == TypeCollider.front, 60) > 0);
        // Ten further frames give a late crash or stumble time to show before the run is declared
        // unharmed.
        Step(10);
        Assert.False(Over);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void A_crash_on_the_bonus_road_only_ends_the_bonus_road()
    {
        StartPlayFar();
        Modules.useBonus = true;
        Oncoming(new Vector3(2f, 3f, 2f));
        // ContactScene hooks setDownBonusRoad to add its argument to BonusRoadEnds, so an entry
        // there proves that the crash was diverted to that callback.
        Assert.True(StepUntil(() => BonusRoadEnds.Count > 0, 60) > 0);
        Assert.Equal(1, BonusRoadEnds[0]);
        Assert.False(Over);
        Assert.False(Hero.IsInvoking(nameof(HeroController.ShowBoxSaveMe)));
    }

    [Fact]
    public void A_head_on_contact_with_something_that_is_no_barrier_is_ignored()
    {
        StartPlayFar();
        // The block has the same distance and depth as an Oncoming barrier but carries no
        // BarrierInformation. The face is still judged as front, but nothing follows from it.
        var crate = Block("Crate", new Vector3(0f, 0f, 3.5f), new Vector3(2f, 3f, 2f));
        crate.AddComponent<TrackMover>();
        Assert.True(StepUntil(() => Hero.typeCollider == TypeCollider.front, 60) > 0);
        Assert.False(Over);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a flag's name and this switch
    /// sets the matching Modules flag. A name without a case changes nothing, so a new row needs a
    /// new case.
    /// </summary>
    private static void SetFlag(string name, bool value)
    {
        switch (name)
        {
            case nameof(Modules.useRocket): Modules.useRocket = value; break;
            case nameof(Modules.useJumper): Modules.useJumper = value; break;
            case nameof(Modules.useCable): Modules.useCable = value; break;
        }
    }
}
