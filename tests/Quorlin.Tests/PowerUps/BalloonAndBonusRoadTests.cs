/*
 * Plays the balloon, the bonus box and the bonus road on a running hero and checks the game
 * status, the hero's height and the flags in Modules as each one runs its course. Items are
 * collected with Pick, and StepUntil then runs frames until a condition holds and gives back the
 * count, which the tests use to check order and duration. The state in Modules is static and
 * shared, so the tests set or zero the values they depend on before picking.
 */
using Quorlin.Core;

namespace Quorlin.Tests.PowerUps;

public sealed class BalloonAndBonusRoadTests : PowerUpScene
{
    [Fact]
    public void The_balloon_rises_to_its_height_stays_up_for_its_flight_time_and_lets_the_hero_fall()
    {
        Play();
        // A known height and a one-second flight give the later checks exact figures to compare
        // with.
        Hero.balloonHeight = 12f;
        Hero.timeFlying = 1f;
        Pick(TypeItems.jetpack);
        var pickup = Quorlin.World.Items.ItemFactory.Create(TypeItems.balloon, new Engine.Scene.GameObject("Block").transform, new System.Numerics.Vector3(5f, 1f, 0f));
        Hero.PrepareItem(pickup);
        pickup.gameObject.SetActive(false);
        Pick(TypeItems.balloon, 5f);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        Assert.False(Modules.useRocket);
        Assert.True(Wears(EquipmentNames.Balloon));
        // The hero is carried to the x of the picked balloon.
        Assert.Equal(5f, HeroPosition.X);

        int rise = StepUntil(() => Hero.mesFlyBalloon, 240);
        Assert.True(rise > 0);
        // The stages come in order: mesFlyBalloon once the rise is under way, isFlying at the top,
        // then both cleared for the drop.
        int climb = StepUntil(() => Hero.isFlying, 600);
        Assert.True(climb > 0);
        Assert.Equal(Hero.balloonHeight, HeroPosition.Y, 3);
        // The flight at the top lasts timeFlying, then the hero drops.
        int top = StepUntil(() => !Hero.mesFlyBalloon, 240);
        // One second of flight is 60 frames, with five allowed either way.
        Assert.InRange(top, 55, 65);
        Assert.False(Hero.isFlying);
        Assert.True(Hero.checkFalling);

        // It lands, leaves the balloon on the ground behind and runs on once the landing has played.
        var balloon = Hero.myHotAirBalloon!;
        int down = StepUntil(() => Modules.statusGame == StatusGame.play, 600);
        Assert.True(down > 0);
        Assert.Equal(Ground, balloon.transform.Parent!.gameObject);
        Step(200);
        // Taken away: off the ground and hidden, waiting for the next balloon.
        Assert.False(balloon.IsAlive && balloon.ActiveInHierarchy);
        // The parent may be null once the balloon is detached, which also counts as off the
        // ground.
        Assert.NotEqual(Ground, balloon.transform.Parent?.gameObject);
    }

    [Fact]
    public void The_bonus_box_gives_one_of_its_four_prizes_and_ends_the_bonus_road()
    {
        Play();
        var seen = new HashSet<int>();
        // The rounds are repeated so that each of the four prizes turns up at least once, while
        // every single round must give exactly one.
        for (int round = 0; round < 24; round++)
        {
            int keys = Modules.totalKey;
            // Zeroed so a prize shows as a fixed total; keys are not reset and are compared with
            // their count before the pick.
            Modules.totalSkis = 0;
            Modules.totalHeadStart = 0;
            Modules.totalScoreBooster = 0;
            // Set again in each round, because the box works only on the bonus road and the
            // previous round ended it.
            Modules.useBonus = true;
            Modules.statusGame = StatusGame.play;
            Pick(TypeItems.boxBonus);
            Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
            int kinds = 0;
            if (Modules.totalKey == keys + 15) { kinds++; seen.Add(1); }
            if (Modules.totalSkis == 15) { kinds++; seen.Add(2); }
            // Head starts are capped: the prize is 10, or maxHeadstart where that is lower.
            if (Modules.totalHeadStart == Math.Min(10, Modules.maxHeadstart)) { kinds++; seen.Add(3); }
            if (Modules.totalScoreBooster == 7) { kinds++; seen.Add(4); }
            Assert.Equal(1, kinds);
            Step(10);
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.False(Modules.useBonus);
            // Ten frames after the box the hero is back in play but still high in the air, no
            // higher than jumpCableHeight.
            Assert.InRange(HeroPosition.Y, 10f, Hero.jumpCableHeight);
            StartPlay();
        }
        Assert.Equal([1, 2, 3, 4], seen.Order());
    }

    [Fact]
    public void A_bonus_box_off_the_bonus_road_does_nothing()
    {
        Play();
        int keys = Modules.totalKey;
        Pick(TypeItems.boxBonus);
        // Without useBonus the pick must be ignored, so play goes on and no keys are added.
        Assert.Equal(keys, Modules.totalKey);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void The_bonus_road_ends_every_power_up_lifts_the_hero_and_lands_it_when_the_road_is_ready()
    {
        Play();
        Modules.totalSkis = 2;
        Hero.UseSkis();
        Pick(TypeItems.magnet);
        Pick(TypeItems.xpoint);
        Pick(TypeItems.roadBonus, 0f);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.True(Modules.useBonus);
        // Skis, magnet and the score multiplier were all running, so this shows the road ending
        // each of them and not only the last one picked.
        Assert.False(Modules.useSkis || Modules.useMagnet || Modules.useXPoint);
        Assert.Equal(1, Modules.xPointPlayer);
        Assert.False(Modules.allowUseHoverbike);

        // The count is not kept; the assertion after it catches the case where the limit ran out
        // first.
        StepUntil(() => Hero.hideMeshBonus, 300);
        Assert.True(Hero.hideMeshBonus);
        Assert.Equal(Hero.jumpBonusHeight, HeroPosition.Y, 2);
        Assert.Empty(Panels());

        // The hero waits hidden at jumpBonusHeight until this flag is raised; the test raises it
        // itself to stand for the finished road.
        Modules.startBonusRoad = true;
        Step(2);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Hero.hideMeshBonus);
        Assert.True(Modules.useBonus);
        // Both conditions are needed, as the hero must have finished the jump and also stopped
        // falling to count as landed.
        int landed = StepUntil(() => Hero.doneJumpHero && !Hero.checkFalling, 600);
        Assert.True(landed > 0);
    }
}
