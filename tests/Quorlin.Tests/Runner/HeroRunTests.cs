/*
 * Covers what surrounds the hero's moves during a run: the step-by-step guide, the ways a run
 * ends, falling off an edge, restarting, the ceiling and ground checks, and the copy shown in
 * menus. Tests arrange the scene through Block, Ground and static Modules fields, mostly before
 * StartPlay, then step frames and read the hero's state or Modules.statusGame. GameOverCalls
 * counts the hero's game over callback, which the base scene installs.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using Quorlin.Text;

namespace Quorlin.Tests.Runner;

public sealed class HeroRunTests : RunnerScene
{
    private (Label Text, GameObject Arrow) MakeGuidePanel()
    {
        // The text and the arrow carry the names the hero controller declares for them, so a
        // renamed constant does not break the panel.
        var panel = new GameObject("PanelGameGuide");
        var text = new GameObject(HeroController.TextGuideName, panel.transform).AddComponent<Label>();
        var arrow = new GameObject(HeroController.ArrowGuideName, panel.transform);
        Modules.panelGameGuide = panel;
        return (text, arrow);
    }

    [Fact]
    public void The_guide_advances_only_by_the_expected_move_in_its_order()
    {
        Modules.gameGuide = "YES";
        var (text, arrow) = MakeGuidePanel();
        StartPlay();

        // A right swipe first is carried out but is not the guide's first step.
        Hero.MoveRight(true);
        // The hero ends on lane 1, so the left swipe that follows brings it back to the middle.
        // The guide counts the direction of the move, not the lane reached.
        StepUntil(() => Hero.doneMoveLeftRight);
        Assert.Equal(1, Hero.numberLaneOld);
        Assert.Equal(0, Modules.stepGuide);

        Hero.MoveLeft(true);
        StepUntil(() => Hero.doneMoveLeftRight);
        Assert.Equal(1, Modules.stepGuide);
        Assert.Equal(AllLanguages.playSwipeRight[0], text.Text);
        // The arrow is turned about Z for each step: 180 degrees for right, 270 for up and 90 for
        // down.
        Assert.Equal(180f, arrow.transform.LocalEulerAngles.Z, 1);

        Hero.MoveUp(true);
        StepUntil(() => Hero.doneJumpHero && !Hero.checkFalling);
        // The jump was carried out, but the guide was waiting for a right swipe, so the step stays
        // at 1.
        Assert.Equal(1, Modules.stepGuide);

        Hero.MoveRight(true);
        StepUntil(() => Hero.doneMoveLeftRight);
        Assert.Equal(2, Modules.stepGuide);
        Assert.Equal(AllLanguages.playSwipeUp[0], text.Text);
        Assert.Equal(270f, arrow.transform.LocalEulerAngles.Z, 1);

        Hero.MoveUp(true);
        // The jump step counts as soon as the swipe is made; no frame has been stepped yet.
        Assert.Equal(3, Modules.stepGuide);
        Assert.Equal(AllLanguages.playSwipeDown[0], text.Text);
        Assert.Equal(90f, arrow.transform.LocalEulerAngles.Z, 1);
        // Waiting for the landing makes the next swipe a roll on the ground and not a slam in
        // mid-air.
        StepUntil(() => Hero.doneJumpHero && !Hero.checkFalling);

        Hero.MoveDown(true);
        Assert.Equal(4, Modules.stepGuide);
        Assert.Equal(AllLanguages.playUseHoverboard[0], text.Text);
        // The last step asks for no swipe, so there is no direction to point in.
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void Falling_below_the_world_ends_the_run_at_once_without_the_save_me_box()
    {
        var saveMe = new GameObject("MesSaveMeBox");
        saveMe.SetActive(false);
        Modules.mesSaveMeBox = saveMe;
        Modules.startViewOnline = true;
        StartPlay();
        // The ground goes only after StartPlay, which needs it for the hero to stand on.
        Ground.SetActive(false);

        int frames = StepUntil(() => Modules.statusGame == StatusGame.over);
        Assert.True(frames > 0);
        Assert.True(HeroPosition.Y < -50f);
        Assert.Equal(1, GameOverCalls);
        Assert.False(Modules.startViewOnline);
        // Five more seconds give a repeated game over or a delayed save-me box time to appear.
        Step(300);
        Assert.Equal(1, GameOverCalls);
        Assert.False(saveMe.ActiveSelf);
        Assert.False(Hero.IsInvoking("ShowBoxSaveMe"));
    }

    /// <summary>
    /// The two rows place the limit between 10 and 11 units from the middle: 10 is still in play,
    /// 11 ends the run within one frame.
    /// </summary>
    [Theory]
    [InlineData(11f, true)]
    [InlineData(-10f, false)]
    public void Leaving_the_track_sideways_ends_the_run(float x, bool ends)
    {
        StartPlay();
        Hero.transform.Position = new Vector3(x, 0f, 0f);
        Step(1);
        Assert.Equal(ends ? StatusGame.over : StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Running_off_an_edge_falls_and_lands_on_the_ground_below()
    {
        // The ground box is 1 unit thick, so a centre at -6.5 puts its top at -6, where the hero
        // must land. The ledge starts at -1 with height 1, so its top is at 0, and it spans x from
        // -7 to 2, under both the middle and the left lane.
        Ground.transform.Position = new Vector3(0f, -6.5f, 60f);
        var ledge = Block("Ledge", new Vector3(-2.5f, -1f, 0f), new Vector3(9f, 1f, 40f), RunnerScene.TerrainLayer);
        StartPlay();
        Hero.MoveLeft(true);
        StepUntil(() => Hero.doneMoveLeftRight);
        Step(20);
        Assert.Equal(0f, HeroPosition.Y, 1);

        // Taking the ledge away stands in for running past its end, since the hero does not move
        // forward.
        ledge.SetActive(false);
        Assert.True(StepUntil(() => Hero.checkFalling, 30) > 0);
        Assert.Equal(StatusHero.fall, Hero.statusHero);
        Assert.True(StepUntil(() => !Hero.checkFalling) > 0);
        Assert.Equal(StatusHero.run, Hero.statusHero);
        Step(5);
        Assert.Equal(-6f, HeroPosition.Y, 1);
    }

    [Fact]
    public void Restart_puts_the_hero_on_the_middle_lane_running_and_schedules_its_checks()
    {
        StartPlay();
        Hero.MoveRight(true);
        // Four frames are fewer than a lane change takes, so the restart has to cancel both an
        // unfinished change and a roll.
        Step(4);
        Hero.MoveDown(true);
        Hero.ReStart();
        Assert.Equal(0, Hero.numberLaneOld);
        Assert.Equal(0, Hero.numberLaneNew);
        Assert.Equal(0f, HeroPosition.X);
        Assert.False(Hero.isDown);
        Assert.True(Hero.doneMoveLeftRight && Hero.doneJumpHero && Hero.doneBackHero);
        Assert.Equal(TypeAniRun.runNormal, Hero.mesAniRunNow);
        Assert.True(Hero.IsInvoking(nameof(HeroController.CheckCeintBlock)));
        Assert.True(Hero.IsInvoking(nameof(HeroController.UpdateFarEnemy)));
    }

    // Plain scenery overhead (the default layer) leaves the offer as it was.
    [Theory]
    [InlineData(false, Layers.Default, false, true)]
    [InlineData(true, Layers.Default, false, false)]
    [InlineData(true, Layers.Default, true, true)]
    [InlineData(true, RunnerScene.BarrierLayer, true, false)]
    public void The_ceiling_check_offers_the_head_start_only_without_a_real_roof(bool roof, int layer, bool before, bool allowed)
    {
        // With no roof the offer turns from false to true, and a roof on the barrier layer turns
        // it from true to false. On the default layer the earlier value stays, which is why both
        // starting values are tried.
        if (roof) Block("Roof", new Vector3(0f, 6f, 0f), new Vector3(12f, 1f, 12f), layer);
        Modules.allowUseHoverbike = before;
        StartPlay();
        // Together with the 20 frames in StartPlay this is a full second for the check that
        // ReStart schedules.
        Step(40);
        Assert.Equal(allowed, Modules.allowUseHoverbike);
    }

    [Fact]
    public void The_ground_near_looks_through_what_stands_on_the_track()
    {
        // The top of this block is at 4, right below the hero at 6, so a result of 0 shows that
        // the track was found and not the block.
        Block("Train", new Vector3(0f, 0f, 0f), new Vector3(3f, 4f, 10f), RunnerScene.BarrierLayer);
        Hero.transform.Position = new Vector3(0f, 6f, 0f);
        Assert.Equal(0f, Hero.GetGroundNear(), 3);
    }

    [Fact]
    public void A_display_copy_loses_its_body_and_box_and_ignores_play()
    {
        StartPlay();
        Hero.SetupShowMenu(2);
        Step(1);
        Assert.Null(Hero.Body);
        Assert.Null(Hero.myCollider);
        Assert.Null(Modules.GetChildGameObject(Hero.gameObject, Quorlin.Runner.Characters.CharacterModelBuilder.ShadowName));
        // This is far below the depth at which a playing hero ends the run, yet the display copy
        // must not touch the status.
        Hero.transform.Position = new Vector3(0f, -80f, 0f);
        Step(1);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
