/*
 * Checks sideways movement between lanes, which are numbered -1, 0 and 1 from left to right. A
 * swipe sets numberLaneNew at once, while numberLaneOld follows only when the hero arrives. One
 * further swipe made on the way waits in addMoreMove until then. Tests start from the middle lane
 * through StartPlay and step frames to separate the swipe, the move and the arrival.
 */
using Quorlin.Core;

namespace Quorlin.Tests.Runner;

public sealed class HeroLaneTests : RunnerScene
{
    [Fact]
    public void A_lane_change_takes_about_a_fifth_of_a_second_and_ends_on_the_lane()
    {
        StartPlay();
        Hero.MoveRight(true);
        int frames = StepUntil(() => Hero.doneMoveLeftRight);
        // At 60 frames a second this is about 0.17 to 0.23 seconds.
        Assert.InRange(frames, 10, 14);
        Assert.Equal(1, Hero.numberLaneOld);
        Assert.Equal(Hero.moveLeftRight, HeroPosition.X, 3);
        Assert.Equal(0f, HeroPosition.Z);
    }

    /// <summary>
    /// Names the one condition that is active when the second left swipe is made; None is the plain
    /// run.
    /// </summary>
    public enum Block_
    {
        None,
        Guide,
        BonusRoad,
        Trampoline,
        Jetpack,
        Hoverbike,
    }

    [Theory]
    [InlineData(Block_.None)]
    [InlineData(Block_.Guide)]
    [InlineData(Block_.BonusRoad)]
    [InlineData(Block_.Trampoline)]
    [InlineData(Block_.Jetpack)]
    [InlineData(Block_.Hoverbike)]
    public void A_left_swipe_on_the_left_lane_heads_beyond_it_only_in_a_plain_run(Block_ block)
    {
        // The guide is switched on before play starts, while the other conditions are set only
        // once the hero is on the left lane, so that the first swipe still works normally.
        if (block == Block_.Guide)
            Modules.gameGuide = "YES";
        StartPlay();
        Hero.MoveLeft(true);
        Step(20);
        Assert.Equal(-1, Hero.numberLaneOld);
        Assert.Equal(-Hero.moveLeftRight, HeroPosition.X, 3);

        switch (block)
        {
            case Block_.BonusRoad: Modules.useBonus = true; break;
            case Block_.Trampoline: Modules.useJumper = true; break;
            case Block_.Jetpack: Modules.useRocket = true; break;
            case Block_.Hoverbike: Modules.useCable = true; break;
        }
        Hero.MoveLeft(true);
        Step(30);
        if (block == Block_.None)
        {
            // Lane -2 lies off the track, yet heading there does not by itself end the run: the
            // wide test ground still carries the hero.
            Assert.Equal(-2, Hero.numberLaneNew);
            Assert.Equal(-2f * Hero.moveLeftRight, HeroPosition.X, 3);
            Assert.Equal(StatusGame.play, Modules.statusGame);
        }
        else
        {
            Assert.Equal(-1, Hero.numberLaneNew);
            Assert.Equal(-Hero.moveLeftRight, HeroPosition.X, 3);
            Assert.True(Hero.doneMoveLeftRight);
        }
    }

    [Fact]
    public void A_second_swipe_during_a_lane_change_is_carried_out_when_it_ends()
    {
        StartPlay();
        Hero.MoveLeft(true);
        Step(3);
        Hero.MoveRight(true);
        // A right swipe is stored as 2, and the target lane stays -1 until the first change is
        // finished.
        Assert.Equal(2, Hero.addMoreMove);
        Assert.Equal(-1, Hero.numberLaneNew);

        StepUntil(() => Hero.numberLaneOld == -1);
        // The stored swipe starts in the same frame in which the first one arrives, so the target
        // is already -1 + 1 = 0.
        Assert.Equal(0, Hero.numberLaneNew);
        Assert.Equal(0, Hero.addMoreMove);
        StepUntil(() => Hero.doneMoveLeftRight);
        Assert.Equal(0, Hero.numberLaneOld);
        Assert.Equal(0f, HeroPosition.X, 3);
    }

    [Fact]
    public void A_buffered_outward_swipe_at_an_outer_lane_is_dropped()
    {
        StartPlay();
        Hero.MoveLeft(true);
        Step(3);
        Hero.MoveLeft(true);
        // A left swipe is stored as 1. Unlike a direct swipe from the left lane, a stored one is
        // not allowed to lead on to lane -2.
        Assert.Equal(1, Hero.addMoreMove);
        Step(40);
        Assert.Equal(-1, Hero.numberLaneOld);
        Assert.Equal(-1, Hero.numberLaneNew);
        Assert.Equal(-Hero.moveLeftRight, HeroPosition.X, 3);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_swipe_that_is_not_the_first_of_its_touch_is_not_buffered()
    {
        StartPlay();
        Hero.MoveLeft(true);
        Step(2);
        // The argument false marks a swipe that is not the first of its touch; the same call with
        // true would be stored.
        Hero.MoveRight(false);
        Assert.Equal(0, Hero.addMoreMove);
    }

    [Fact]
    public void Moves_are_ignored_outside_play()
    {
        StartPlay();
        // Must come after StartPlay, which sets the status to play itself.
        Modules.statusGame = StatusGame.pause;
        Hero.MoveLeft(true);
        Hero.MoveUp(true);
        Hero.MoveDown(true);
        Assert.True(Hero.doneMoveLeftRight);
        Assert.True(Hero.doneJumpHero);
        Assert.False(Hero.isDown);
        Assert.Equal(0, Hero.addMoreMove);
    }
}
