/*
 * Checks the flights and what happens when one replaces another. A pickup ends the running flight,
 * snaps the hero to a lane and sets the new jump height within the same call; models and panels
 * are checked some steps later. The last test covers sneakers and magnet, which run side by side
 * and end when their panels run out.
 */
using Quorlin.Core;

namespace Quorlin.Tests.PowerUps;

public sealed class LiftTests : PowerUpScene
{
    [Fact]
    public void A_jetpack_over_a_hoverbike_ends_the_hoverbike_and_climbs_from_the_pickups_lane()
    {
        Play();
        Pick(TypeItems.hoverbike, 0f);
        Step(10);
        Assert.True(Modules.useCable);
        Assert.True(Wears(EquipmentNames.Cable));
        Assert.NotNull(PanelOf(TypeItems.hoverbike));

        // The pickup lies at 4.6 but the hero must stand at exactly 5, the centre of lane 1. These
        // checks come before any step, so the handover has to be complete when Pick returns.
        Pick(TypeItems.jetpack, 4.6f);
        Assert.False(Modules.useCable);
        Assert.True(Modules.useRocket);
        Assert.Equal(5f, HeroPosition.X);
        Assert.Equal(1, Hero.numberLaneOld);
        Assert.Equal(Hero.jumpRocketHeight, Hero.maxHeightJump);
        Assert.Equal(2, Modules.distanceEnemy);
        Step(30);
        Assert.False(Wears(EquipmentNames.Cable));
        Assert.True(Wears(EquipmentNames.Rocket));
        Assert.Null(PanelOf(TypeItems.hoverbike));
        Assert.NotNull(PanelOf(TypeItems.jetpack));
        Assert.True(HeroPosition.Y > 3f);
        Assert.Equal(Modules.speedAddUseRocket, Modules.speedAddMoreUse);
        // In flight the hero's collider is twice its original width.
        Assert.Equal(Hero.originScaleX * 2f, Hero.myCollider!.transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_trampoline_over_a_jetpack_ends_the_jetpack_and_makes_a_trampoline_jump_that_still_speeds_the_track()
    {
        Play();
        Pick(TypeItems.jetpack, 0f);
        Step(20);
        Pick(TypeItems.trampoline, -5f);
        Assert.False(Modules.useRocket);
        Assert.True(Modules.useJumper);
        Assert.Equal(-5f, HeroPosition.X);
        Assert.Equal(Hero.jumpJumperHeight, Hero.maxHeightJump);
        // A trampoline jump gets three quarters of the jetpack's track speed, so the jetpack's own
        // value must not be left behind.
        Assert.Equal(Modules.speedAddUseRocket * 0.75f, Modules.speedAddMoreUse, 4);
        Step(20);
        Assert.False(Wears(EquipmentNames.Rocket));
        Assert.True(Wears(EquipmentNames.Parasol));
        Assert.Null(PanelOf(TypeItems.jetpack));

        // It lands after its hang time; the parasol goes and the track is back to its own speed.
        int frames = StepUntil(() => !Modules.useJumper, 900);
        // A positive result is read as the landing having come within the 900 steps allowed.
        Assert.True(frames > 0);
        Step(2);
        Assert.False(Wears(EquipmentNames.Parasol));
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }

    /// <summary>
    /// Lanes are 5 apart, yet the change to an outer lane comes at 1.5 from the centre, not halfway
    /// at 2.5, and 1.5 itself already counts as outer on both sides. A pickup beyond the outer
    /// lane, such as -7, is held to lane -1.
    /// </summary>
    [Theory]
    [InlineData(-7f, -1)]
    [InlineData(-1.6f, -1)]
    [InlineData(-1.5f, -1)]
    [InlineData(-1.4f, 0)]
    [InlineData(1.4f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(2.5f, 1)]
    public void Flights_start_exactly_on_the_lane_nearest_the_pickup(float x, int lane)
    {
        Play();
        Hero.SetLaneFollowItem(x);
        Assert.Equal(lane, Hero.numberLaneOld);
        Assert.Equal(lane, Hero.numberLaneNew);
        Assert.Equal(lane * Hero.moveLeftRight, HeroPosition.X);
        // The remembered previous point moves along with the hero, so the jump to the lane leaves
        // no distance between the two.
        Assert.Equal(HeroPosition, Hero.oldPointBefore);
    }

    [Fact]
    public void Sneakers_and_magnet_wear_their_models_once_and_end_with_their_panels()
    {
        Play();
        Pick(TypeItems.sneaker);
        Pick(TypeItems.sneaker);
        Pick(TypeItems.magnet);
        Step(2);
        Assert.True(Modules.usePower && Modules.useMagnet);
        Assert.Equal(TypeAniRun.runMagnet, Hero.typeAniRun);
        Assert.Equal(2, Panels().Count);
        // A repeated sneaker pickup must not add a second sneaker searcher to the hero.
        Assert.Single(Hero.GetComponentsInChildren<Quorlin.Runner.PowerUps.MagnetController>(true), m => m.typeMagnet == TypeMagnet.sneaker);

        // Setting the counter to its total makes both panels run out at once, without stepping
        // through their whole time.
        foreach (var panel in Panels()) panel.runTimeCool = panel.totalTime;
        Step(30);
        Assert.False(Modules.usePower || Modules.useMagnet);
        Assert.False(Wears(EquipmentNames.ShoeLeft) || Wears(EquipmentNames.ShoeRight) || Wears(EquipmentNames.Magnet));
        Assert.Equal(TypeAniRun.runNormal, Hero.typeAniRun);
    }
}
