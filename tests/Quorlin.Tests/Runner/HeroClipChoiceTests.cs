/*
 * Checks which animation clip the hero plays for a running style and a move, and when a one-shot
 * clip gives way to the run clip. The style in Hero.typeAniRun is set first, because the SetAni
 * methods choose by it, and Do then maps a move's name to one of those calls. Results are read
 * from aniHero.CurrentState and from mesAniRunNow, the hero's own record of the clip kind. The
 * later tests step real frames to see clips end on the ground and in the air.
 */
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Runner.Characters;

namespace Quorlin.Tests.Runner;

public sealed class HeroClipChoiceTests : RunnerScene
{
    /// <summary>
    /// Calls the hero's animation methods directly, so the hero changes clip without changing lane
    /// or leaving the ground. jumpPower sets Modules.usePower first, since SetAniJump picks the
    /// power clip by that flag. An unknown name does nothing, and the caller would then be checking
    /// the previous clip.
    /// </summary>
    private void Do(string move)
    {
        switch (move)
        {
            case "run": Hero.SetReturnRunBasic(false); break;
            case "left": Hero.SetAniSide(true); break;
            case "right": Hero.SetAniSide(false); break;
            case "jump": Hero.SetAniJump(); break;
            case "jumpPower": Modules.usePower = true; Hero.SetAniJump(); break;
            case "down": Hero.SetAniDown(); break;
            case "fall": Hero.SetAniFalling(); break;
        }
    }

    [Theory]
    [InlineData(TypeAniRun.runNormal, "run", "aniRunNormal", TypeAniRun.runNormal, 1.75f)]
    [InlineData(TypeAniRun.runSkis, "run", "aniRunSkis", TypeAniRun.runSkis, 1.75f)]
    [InlineData(TypeAniRun.runRocketMagnet, "run", "aniRunRocketMagnet", TypeAniRun.runRocketMagnet, 1.75f)]
    [InlineData(TypeAniRun.runNormal, "left", "aniLeftNormal", TypeAniRun.moveNormalLeft, 2.25f)]
    [InlineData(TypeAniRun.runMagnet, "right", "aniRightMagnet", TypeAniRun.moveMagnetRight, 2.25f)]
    [InlineData(TypeAniRun.runSkisMagnet, "left", "aniLeftSkisMagnet", TypeAniRun.moveSkisMagnetLeft, 2.25f)]
    [InlineData(TypeAniRun.runRocket, "right", "aniRightRocket", TypeAniRun.moveRocketRight, 2.25f)]
    [InlineData(TypeAniRun.runCable, "left", "aniLeftCable", TypeAniRun.moveCableLeft, 2.25f)]
    [InlineData(TypeAniRun.runCableMagnet, "right", "aniRightCableMagnet", TypeAniRun.moveCableMagnetRight, 2.25f)]
    [InlineData(TypeAniRun.runNormal, "jump", "aniJumpNormal", TypeAniRun.jumpNormal, 1.8f)]
    [InlineData(TypeAniRun.runNormal, "jumpPower", "aniJumpPower", TypeAniRun.jumpPower, 6f)]
    [InlineData(TypeAniRun.runMagnet, "jump", "aniJumpMagnet", TypeAniRun.jumpMagnet, 1.8f)]
    [InlineData(TypeAniRun.runSkis, "jump", "aniJumpSkis", TypeAniRun.jumpSkis, 3f)]
    [InlineData(TypeAniRun.runSkisMagnet, "jumpPower", "aniJumpSkisMagnetPower", TypeAniRun.jumpSkisMagnetPower, 5.25f)]
    [InlineData(TypeAniRun.runNormal, "down", "aniDownNormal", TypeAniRun.downNormal, 3f)]
    [InlineData(TypeAniRun.runSkis, "down", "aniDownSkis", TypeAniRun.downSkis, 3f)]
    [InlineData(TypeAniRun.runMagnet, "fall", "aniFallMagnet", TypeAniRun.fallMagnet, 3f)]
    [InlineData(TypeAniRun.runSkisMagnet, "fall", "aniFallSkisMagnet", TypeAniRun.fallSkisMagnet, 3f)]
    public void Each_style_and_move_plays_its_clip_at_its_speed(TypeAniRun style, string move, string field, TypeAniRun kind, float speed)
    {
        Modules.statusGame = StatusGame.play;
        // The speeds in the rows are the ones expected with this value, so changing it means
        // checking them again.
        Modules.moreSpeedAni = 0.4f;
        Hero.typeAniRun = style;
        Do(move);

        // A clip field may hold one clip or a list of variants. Both are collected, and playing
        // any one of them passes.
        var expected = new List<AnimationClip>();
        if (HeroClipFields.Single(Hero, field) is { } single) expected.Add(single);
        expected.AddRange(HeroClipFields.List(Hero, field));
        var state = Hero.aniHero!.CurrentState!;
        Assert.Contains(state.Clip, expected);
        Assert.Equal(kind, Hero.mesAniRunNow);
        Assert.Equal(speed, state.Speed, 3);
        // Run clips loop, and so does the power jump on foot. On the board it plays once:
        // runSkisMagnet with jumpPower makes this false, so WrapMode.Once is expected.
        bool loops = move == "run" || (move == "jumpPower" && style is TypeAniRun.runNormal or TypeAniRun.runMagnet);
        Assert.Equal(loops ? WrapMode.Loop : WrapMode.Once, state.WrapMode);
    }

    [Theory]
    [InlineData(TypeAniRun.runJumper, "left")]
    [InlineData(TypeAniRun.runRocket, "jump")]
    [InlineData(TypeAniRun.runCable, "down")]
    public void Moves_without_a_clip_in_the_style_leave_the_clip_playing(TypeAniRun style, string move)
    {
        Modules.statusGame = StatusGame.play;
        Hero.typeAniRun = TypeAniRun.runNormal;
        // Starts a known clip under runNormal before the style changes, so a move with no clip in
        // the new style can be seen to leave both the clip and its recorded kind alone.
        Hero.SetReturnRunBasic(false);
        var before = Hero.aniHero!.CurrentState!.Clip;
        Hero.typeAniRun = style;
        Do(move);
        Assert.Same(before, Hero.aniHero.CurrentState!.Clip);
        Assert.Equal(TypeAniRun.runNormal, Hero.mesAniRunNow);
    }

    [Fact]
    public void A_missing_clip_is_skipped_silently_and_the_falling_state_still_counts()
    {
        StartPlay();
        var before = Hero.aniHero!.CurrentState!.Clip;
        var kindBefore = Hero.mesAniRunNow;
        // With both fields empty, the two calls below must neither throw nor touch the clip.
        Hero.aniLeftNormal = null;
        Hero.aniFallNormal = null;
        Hero.SetAniSide(true);
        Hero.SetAniFalling();
        Assert.Same(before, Hero.aniHero.CurrentState!.Clip);
        Assert.Equal(kindBefore, Hero.mesAniRunNow);
        // The falling status must be set even without a clip, so the hero's state does not depend
        // on the animation content being complete.
        Assert.Equal(StatusHero.fall, Hero.statusHero);
    }

    [Fact]
    public void A_one_shot_clip_returns_to_the_run_clip_when_it_has_played()
    {
        StartPlay();
        // Only the clip is started, not a lane change, so the return to running is triggered by
        // the clip's length alone.
        Hero.SetAniSide(false);
        Assert.Equal(TypeAniRun.moveNormalRight, Hero.mesAniRunNow);
        int frames = StepUntil(() => Hero.mesAniRunNow == TypeAniRun.runNormal, 60);
        // The frame count times the frame length must match the side clip's length within 0.05
        // seconds. A return that comes too early fails as well as one that is late.
        Assert.InRange(frames * Frame, HeroClipLibrary.SideSeconds - 0.05f, HeroClipLibrary.SideSeconds + 0.05f);
        Assert.Same(Hero.aniRunNormal, Hero.aniHero!.CurrentState!.Clip);
    }

    [Fact]
    public void A_jump_clip_that_ends_in_the_air_holds_until_the_landing()
    {
        StartPlay();
        // A jump this high outlasts its clip, which creates the moment the test needs: the clip is
        // over while the hero is still above y 1.
        Hero.jumpNormalHeight = 12f;
        Hero.MoveUp(true);
        StepUntil(() => !Hero.aniHero!.IsPlaying, 120);
        Assert.True(HeroPosition.Y > 1f);
        // Two more frames would be enough for a wrong switch to the run clip to show. Unlike the
        // side clip, an ended jump clip has to wait for the ground.
        Step(2);
        Assert.Equal(TypeAniRun.jumpNormal, Hero.mesAniRunNow);
        StepUntil(() => Hero.doneJumpHero && !Hero.checkFalling);
        Assert.Equal(TypeAniRun.runNormal, Hero.mesAniRunNow);
    }

    [Theory]
    [InlineData(false, TypeAniRun.runMagnet, TypeAniRun.runNormal)]
    [InlineData(true, TypeAniRun.runSkisMagnet, TypeAniRun.runSkis)]
    public void Magnet_on_and_off_switch_the_style_and_its_run_clip(bool board, TypeAniRun withMagnet, TypeAniRun without)
    {
        Modules.statusGame = StatusGame.play;
        // Sets only the style and starts no clip, so the clip found after SetAniAddMagnet was
        // started by that call.
        Hero.typeAniRun = board ? TypeAniRun.runSkis : TypeAniRun.runNormal;
        Hero.SetAniAddMagnet();
        Assert.Equal(withMagnet, Hero.typeAniRun);
        // Style and clip are checked separately, because the switch has to update both: typeAniRun
        // for later moves and the playing clip for what is seen now.
        Assert.Same(Hero.RunClipOf(withMagnet), Hero.aniHero!.CurrentState!.Clip);
        Hero.SetAniRemoveMagnet();
        Assert.Equal(without, Hero.typeAniRun);
        Assert.Same(Hero.RunClipOf(without), Hero.aniHero.CurrentState!.Clip);
    }
}
