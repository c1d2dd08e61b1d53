/*
 * Drives the hero's vertical moves: normal and powered jumps, the mid-air slam, the ground roll
 * and the jetpack flight. Each test calls StartPlay first, so the hero stands on flat ground at y
 * = 0, then makes a move and advances the host frame by frame, reading the hero's flags, body and
 * position between steps. A jump counts as over only when doneJumpHero is set and checkFalling is
 * clear. Power-ups are switched through static Modules fields, which the base scene resets when it
 * is built and disposed.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Runner;

namespace Quorlin.Tests.Runner;

public sealed class HeroJumpTests : RunnerScene
{
    [Fact]
    public void A_normal_jump_rises_its_height_and_lands_in_under_a_second()
    {
        StartPlay();
        Assert.Equal(0f, HeroPosition.Y, 1);
        Hero.MoveUp(true);
        Assert.Equal(StatusHero.jump, Hero.statusHero);
        Assert.Equal(Hero.jumpNormalHeight, Hero.maxHeightJump, 2);
        Assert.Equal(1f, CameraFollow.timeFollow);

        float top = 0f;
        int frames = StepUntil(() =>
        {
            top = MathF.Max(top, HeroPosition.Y);
            return Hero.doneJumpHero && !Hero.checkFalling;
        });
        // StepUntil returns -1 when the condition never holds, so the lower bound also catches a
        // hero that never lands. At 60 frames a second, 59 frames is just under a second.
        Assert.InRange(frames, 30, 59);
        Assert.Equal(Hero.jumpNormalHeight, top, 1);
        Assert.Equal(StatusHero.run, Hero.statusHero);
        Assert.Equal(TypeAniRun.runNormal, Hero.mesAniRunNow);
        Assert.Equal(CameraFollow.originTimeFollow, CameraFollow.timeFollow);
    }

    [Fact]
    public void A_swipe_up_during_a_jump_becomes_the_next_jump_on_landing()
    {
        StartPlay();
        Hero.MoveUp(true);
        Step(8);
        Hero.MoveUp(true);
        // An upward swipe made during a jump is stored as the code 3 and carried out on landing,
        // which sets the field back to 0.
        Assert.Equal(3, Hero.addMoreMove);

        // Take-offs are counted where mesStartJump turns from false to true. The first one
        // happened before the loop, so the count starts at 1 with wasJumping already true.
        int takeOffs = 1;
        bool wasJumping = true;
        for (int i = 0; i < 90; i++)
        {
            Step();
            if (Hero.mesStartJump && !wasJumping) takeOffs++;
            wasJumping = Hero.mesStartJump;
        }
        Assert.Equal(2, takeOffs);
        Assert.Equal(0, Hero.addMoreMove);
    }

    [Fact]
    public void A_swipe_down_in_mid_air_cuts_the_jump_slams_down_and_rolls()
    {
        StartPlay();
        Hero.MoveUp(true);
        Step(10);
        Assert.True(HeroPosition.Y > 1f);

        Hero.MoveDown(true);
        float push = 20f * Modules.speedGame * Hero.numSpeedAct;
        // Read before any frame is stepped, so gravity has not yet changed the speed that MoveDown
        // set.
        Assert.Equal(-push, Hero.Body!.Velocity.Y, 3);
        Assert.True(Hero.isDown);
        Assert.False(Hero.mesStartJump);
        Assert.True(Hero.doneJumpHero);
        Assert.Equal(TypeAniRun.downNormal, Hero.mesAniRunNow);
        Assert.Equal(Hero.originScaleY * 0.5f, Hero.myCollider!.transform.LocalScale.Y, 4);
        Assert.Equal(Hero.originPointY * 0.5f, Hero.myCollider.transform.LocalPosition.Y, 4);

        // The roll has to outlast the slam: isDown is still set when the hero reaches the ground
        // and clears only later, when the collider gets its full height back.
        StepUntil(() => HeroPosition.Y < 0.05f, 30);
        Assert.True(Hero.isDown);
        StepUntil(() => !Hero.isDown);
        Assert.Equal(Hero.originScaleY, Hero.myCollider.transform.LocalScale.Y, 4);
        Assert.Equal(TypeAniRun.runNormal, Hero.mesAniRunNow);
    }

    [Fact]
    public void A_roll_on_the_ground_lasts_as_long_as_its_clip()
    {
        StartPlay();
        Hero.MoveDown(true);
        int frames = StepUntil(() => !Hero.isDown);
        float seconds = frames * Frame;
        // The tolerance of 0.05 s is three frames either way.
        Assert.InRange(seconds, Quorlin.Runner.Characters.HeroClipLibrary.RollSeconds - 0.05f, Quorlin.Runner.Characters.HeroClipLibrary.RollSeconds + 0.05f);
    }

    /// <summary>
    /// A roofBottom of 0 means no roof is built, and the power height is then expected whatever
    /// powerJump says. A roof at 9 leaves too little room, one at 12 enough.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(9f, false)]
    [InlineData(12f, true)]
    public void Sneakers_jump_high_only_with_room_overhead(float roofBottom, bool powerJump)
    {
        if (roofBottom > 0f) Block("Roof", new Vector3(0f, roofBottom, 0f), new Vector3(12f, 1f, 12f));
        StartPlay();
        Modules.usePower = true;
        Hero.MoveUp(true);
        bool open = roofBottom == 0f;
        float expected = powerJump || open ? Hero.jumpPowerHeight : Hero.jumpNormalHeight;
        Assert.Equal(expected, Hero.maxHeightJump, 2);
        // The animation follows the power-up and not the height reached, so it is the same in all
        // three rows.
        Assert.Equal(TypeAniRun.jumpPower, Hero.mesAniRunNow);
    }

    private sealed class StandInPanel : Behaviour, IPowerUpPanel
    {
        public TypeItems codeItemNow { get; set; } = TypeItems.jetpack;

        public bool IsRunning { get; set; } = true;

        public void RemovePanel(bool handleContentInput) => IsRunning = false;
    }

    [Fact]
    public void The_jetpack_holds_its_height_while_its_panel_runs_then_drops_and_ends()
    {
        var items = new GameObject("ContainMesItems");
        Modules.containMesItems = items;
        // The panel hangs below the object held in Modules.containMesItems and reports the jetpack
        // as its item, which gives the flight a running panel to go by.
        var panel = new GameObject("PanelJetpack", items.transform).AddComponent<StandInPanel>();
        StartPlay();
        var rocket = new GameObject(HeroController.RocketModelName, Hero.transform);

        Modules.useRocket = true;
        Hero.JumpHero();
        Assert.True(Hero.Body!.IsKinematic);
        StepUntil(() => HeroPosition.Y >= Hero.jumpRocketHeight - 0.001f);
        // Four seconds at the top show that the flight ends with the panel and not after a time of
        // its own.
        Step(240);
        Assert.Equal(Hero.jumpRocketHeight, HeroPosition.Y, 3);
        Assert.True(Modules.useRocket);
        Assert.True(Hero.mesStartJump);

        // Once the panel has run out the hero still hangs the normal moment at the top, then drops.
        panel.IsRunning = false;
        int hang = StepUntil(() => !Modules.useRocket, 60);
        // A timeout would give -1 frames and so a negative time, which falls below the range.
        Assert.InRange(hang * Frame, Hero.timeFallNormal, Hero.timeFallNormal + 0.05f);
        Assert.True(Hero.checkFalling);
        Assert.False(Hero.Body.IsKinematic);
        Assert.True(Hero.Body.UseGravity);
        Step(3);
        Assert.False(rocket.IsAlive);
        Assert.True(HeroPosition.Y < Hero.jumpRocketHeight);
        Assert.True(StepUntil(() => Hero.doneJumpHero && !Hero.checkFalling) > 0);
        Step(5);
        Assert.Equal(0f, HeroPosition.Y, 1);
    }
}
