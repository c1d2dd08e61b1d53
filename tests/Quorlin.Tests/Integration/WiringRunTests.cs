/*
 * Boots the game, steps it frame by frame and checks effects that come from several systems acting
 * together. Apart from the material check, which stops at the menu, the tests start a clean run,
 * place an item or barrier in a lane or call the hero or message code directly, and then read the
 * shared state in Modules, Track, Hero and Page. Waiting is done through FramesUntil with a frame
 * limit, and a negative result means the condition was not met in time. Two helpers bring the run
 * to a common point: a board that has just taken a crash, and an open save-me box.
 */
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Tests.Integration;

/// <summary>Behaviour of the booted game that only shows when every piece is connected: banners, effects, seams.</summary>
public sealed class WiringRunTests : LiveTrackFixture
{
    /// <summary>
    /// The banner's text lines are the children of its second child, index 0 the top line and 1 the
    /// bottom one. The lookup goes by position, so reordering the banner's children breaks these
    /// tests.
    /// </summary>
    private static string Line(GameObject banner, int index) =>
        banner.transform.GetChild(1).GetChild(index).gameObject.GetComponent<ColorGradient>()!.Text;

    [Fact]
    public void The_bonus_road_banner_flashes_when_the_road_turns_round()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        PlaceItem(TypeItems.roadBonus, lane, 1f, 30f);
        Assert.True(FramesUntil(() => Modules.useBonus, 240) >= 0, "the bonus road was not taken");
        // The wait for -1 has to come before the wait for 1 below. A run on the plain road also
        // has runFront at 1, so without this step the later wait could end before the bonus road
        // was laid.
        Assert.True(FramesUntil(() => Track.runFront == -1, 600) >= 0, "the bonus road was never laid");
        var banner = Page.panelTextEffectBonus!;
        // Hidden while the bonus road is already laid, which ties the banner to the turn and not
        // to the pickup.
        Assert.False(banner.ActiveSelf);
        Assert.True(FramesUntil(() => Track.runFront == 1, 1200) >= 0, "the road never turned round");

        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(TextEffectBanners.typeBonusRoad, Modules.oldTypeMessage);
        Assert.Equal(AllLanguages.playBonus[0], Line(banner, 0));
        Assert.Equal(AllLanguages.playRoad[0], Line(banner, 1));
        // It flashes and goes.
        Assert.True(FramesUntil(() => !banner.ActiveSelf, 60 * (int)(BannerBuilder.showSeconds + 2f)) >= 0, "the banner stays up");
    }

    [Fact]
    public void A_picture_on_a_world_material_always_has_texture_coordinates_to_lie_on()
    {
        // The world's builders leave texture coordinates out of flat-coloured meshes: a picture put on one would
        // show a single texel all over.
        BootToMenu();
        // Inactive objects are included, so hidden parts of the world are held to the same rule.
        var renderers = EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        // Guards against an empty pass: with few or no renderers found, the loop below would prove
        // nothing.
        Assert.True(renderers.Count > 500);
        foreach (var r in renderers)
        {
            // Renderers without a picture are skipped, since a flat-coloured mesh may lack texture
            // coordinates.
            if (r.Material.Texture != null && r.Mesh != null)
                Assert.True(r.Mesh.HasUvs, $"{r.gameObject.Name} has a picture but its mesh {r.Mesh.Name} has no texture coordinates");
        }
    }

    [Theory]
    [InlineData(TextEffectBanners.typeRivalPassed)]
    [InlineData(TextEffectBanners.typePassedByRival)]
    public void The_rival_banners_flash_through_the_registry_and_a_bonus_road_banner_does_not_cut_them_short(int type)
    {
        StartCleanRun();
        Modules.ShowMessageBonusRoad(type);
        var banner = Page.panelTextEffectBonus!;
        Assert.True(banner.ActiveInHierarchy);
        // The expected pair follows the type, win texts for a rival passed and lose texts
        // otherwise. Index 0 is the language the run uses here.
        var (top, bottom) = type == TextEffectBanners.typeRivalPassed
            ? (AllLanguages.playWinTop[0], AllLanguages.playWinDown[0])
            : (AllLanguages.playLoseTop[0], AllLanguages.playLoseDown[0]);
        Assert.Equal(top, Line(banner, 0));
        Assert.Equal(bottom, Line(banner, 1));

        // Ten steps later the rival banner is still up, so the bonus road request arrives while
        // another message is showing. It must change neither the text nor oldTypeMessage.
        Host.Step(10);
        Modules.ShowMessageBonusRoad(TextEffectBanners.typeBonusRoad);
        Assert.Equal(top, Line(banner, 0));
        Assert.Equal(type, Modules.oldTypeMessage);
    }

    /// <summary>
    /// Picks barriers that don't move by themselves, aren't of the slow-speed sort and don't stay
    /// for good. A barrier without any BarrierInformation is refused too, because null doesn't
    /// match the pattern.
    /// </summary>
    private static bool StandingBarrier(Quorlin.World.Barriers.GameBarrierController b) =>
        b.speedMove == 0f && !IsSlowSpeed(b) && b.gameObject.GetComponentInChildren<Quorlin.World.Barriers.BarrierInformation>(true) is { neverDestroy: false };

    /// <summary>A run on a board into a barrier in a free lane, up to the moment the board takes the crash; returns the lane.</summary>
    private float RideABoardIntoABarrier()
    {
        StartCleanRun();
        // The run needs boards in stock, as the Space tap below has to put the hero on one.
        Modules.totalSkis = 3;
        float lane = TakeFreeLane(60f);
        TapKey(Quorlin.Engine.Input.KeyCode.Space);
        Assert.True(Modules.useSkis, "no board");
        // The count is read once the board is out and before the barrier is placed, so a rise can
        // only come from a crash after this point. The sound marks the moment the board takes the
        // hit.
        int crashes = Played(Modules.audioParColSkis);
        PlaceBarrier(StandingBarrier, lane, 30f);
        Assert.True(FramesUntil(() => Played(Modules.audioParColSkis) > crashes, 600) >= 0, "the board never met the barrier");
        return lane;
    }

    [Fact]
    public void A_board_used_up_by_a_crash_is_gone_at_once_and_the_next_crash_ends_the_run()
    {
        float lane = RideABoardIntoABarrier();
        // Checked without another step, because the helper returns on the very frame in which the
        // crash sound was counted.
        Assert.False(Modules.useSkis);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // A barrier that comes into reach a moment later meets the hero on foot.
        PlaceBarrier(StandingBarrier, lane, 4f);
        // The window is short on purpose: 18 frames are 0.3 seconds at 60 steps a second. A board
        // that went on protecting the hero for a while after its crash would let this limit run
        // out.
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.over, 18) >= 0, "the used-up board took a second crash");
    }

    [Fact]
    public void A_bonus_road_tile_that_lets_go_under_the_hero_is_no_ground_while_it_is_still_close()
    {
        StartCleanRun();
        TakeBonusRoad();
        // Both conditions are needed before the ray is cast: the hero has to be low and no longer
        // falling, so that what lies beneath him is the tile he stands on.
        Assert.True(FramesUntil(() => Modules.mainCharacter!.transform.Position.Y < 0.5f && !Hero.checkFalling, 600) >= 0, "the hero never stood on the road");
        var probe = Hero.pointCheckRay!.transform.Position;
        Assert.True(Quorlin.Engine.Physics.Physics.Raycast(probe, -System.Numerics.Vector3.UnitY, out var hit));
        var tile = hit.Collider.gameObject.GetComponent<Quorlin.World.Blocks.BonusRoadDown>();
        Assert.NotNull(tile);
        // The same call with the same reach must succeed before the trap starts, otherwise the
        // false result at the end would prove nothing.
        Assert.True(Hero.CheckNearGround(5.5f));

        tile!.StartTrap();
        Host.Step(1);
        Assert.True(tile.GetStatusTrap());
        // The tile's top is still within 5.5 below the probe, so distance can't explain why the
        // next check finds no ground. What has changed is the tile's trap status.
        Assert.True(hit.Collider.Bounds.Max.Y > probe.Y - 5.5f, "the tile is already far below");
        Assert.False(Hero.CheckNearGround(5.5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ground_under_the_middle_lane_is_a_barrier_only_when_it_stays_for_good(bool neverDestroy)
    {
        StartCleanRun();
        // Takes the hero out of the middle lane, so the barrier placed there reaches his row
        // without hitting him.
        MoveToLane(5f);
        // Placed so that the next step brings it over the middle of the hero's row, where the ray looks.
        var barrier = PlaceBarrier(StandingBarrier, 0f, 0.3f);
        Host.Step(1);
        float top = 0f;
        foreach (var info in barrier.gameObject.GetComponentsInChildren<Quorlin.World.Barriers.BarrierInformation>(true))
        {
            // The flag is set after placing because StandingBarrier accepts only barriers whose
            // first BarrierInformation has it off. Both cases therefore use the same choice of
            // barrier and differ in this flag alone.
            info.neverDestroy = neverDestroy;
            var b = info.gameObject.GetComponent<Quorlin.Engine.Physics.Collider>()!.Bounds;
            // Just the colliders lying over x = 0, z = 0 can be met by a ray down the middle lane,
            // and the highest of their tops is kept. If none does, top stays 0 and the assertion
            // after the loop fails.
            if (b.Min.X < 0f && b.Max.X > 0f && b.Min.Z < 0f && b.Max.Z > 0f) top = MathF.Max(top, b.Max.Y);
        }
        Assert.True(top > 0.5f, $"the barrier's top over the middle lane is at {top}");
        // As at a run's end on a roof: the probe stands above it.
        var hero = Modules.mainCharacter!.transform;
        hero.Position = new System.Numerics.Vector3(hero.Position.X, top + 1f, 0f);
        // A lasting barrier counts as ground at its top, while a destroyable one is looked through
        // down to the road at height 0. The comparison is to two decimals.
        Assert.Equal(neverDestroy ? top : 0f, Hero.GetGroundNear(), 2);
    }

    [Fact]
    public void A_track_without_a_bonus_scene_lets_the_lifted_hero_down_on_the_current_scene()
    {
        StartCleanRun();
        // Emptied after the run has started and before the item is taken, so the bonus road finds
        // no scene to change to.
        Track.listIndexScenesBonus.Clear();
        int scene = Track.indexScenesNow;
        float lane = TakeFreeLane(40f);
        PlaceItem(TypeItems.roadBonus, lane, 1f, 30f);
        Assert.True(FramesUntil(() => Modules.useBonus, 240) >= 0, "the bonus road was not taken");
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 900) >= 0, "the hero never came down");
        Assert.Equal(scene, Track.indexScenesNow);
        Assert.Equal(1, Track.runFront);
        // Another 60 steps show that the run goes on after the landing and doesn't stop a moment
        // later.
        Host.Step(60);
        Assert.NotEqual(StatusGame.stop, Modules.statusGame);
    }

    [Fact]
    public void Rival_lists_of_unequal_length_keep_the_rivals_all_three_describe()
    {
        StartCleanRun();
        // A marker built by hand, with the two named children for picture and score.
        var marker = new GameObject("panelHighScoreNow");
        new GameObject("Avatar", marker.transform).AddComponent<Image>();
        new GameObject("TextHighScore", marker.transform).AddComponent<Label>();
        Modules.panelHighScoreNow = marker;
        // The lists hold three, two and one entries, so index 0 alone exists in all three: 900,
        // "ann" and "Null". Reading by the length of the score list would run past the end of the
        // others.
        Modules.fbHighScore.AddRange([900f, 5f, 1f]);
        Modules.fbNameEnemy.AddRange(["ann", "bo"]);
        Modules.fbAvatarEnemy.AddRange(["Null"]);
        Modules.totalScoreNow = 1f;
        Host.Step(5);
        // All three lists have to end up empty together, with no tail left over from the longer
        // ones.
        Assert.Empty(Modules.fbHighScore);
        Assert.Empty(Modules.fbNameEnemy);
        Assert.Empty(Modules.fbAvatarEnemy);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_gate_that_takes_the_camera_through_stays_with_its_block()
    {
        StartCleanRun();
        var block = Track.listShowTerrain[0].transform;
        // The gate is made a child of the first terrain block, and that parent is what must be
        // unchanged both during the camera's passage and after it.
        var gate = Quorlin.World.Items.ItemFactory.Create(TypeItems.nextGate, block, new System.Numerics.Vector3(HeroX, 1f, 0f));
        gate.pointFllow = new GameObject("PointFollow", gate.transform);
        var camera = Page.GetComponent<Quorlin.Runner.CameraController>()!;
        // What the gate's touch does: the hero's own step for it.
        Hero.PrepareItem(gate);
        // The camera now follows the gate's helper object instead of the hero, which is the state
        // the wait below watches for the end of.
        Assert.Equal(Quorlin.Runner.HeroController.GateFollowName, camera.objectFollow?.Name);
        Assert.Same(block, gate.transform.Parent);
        Assert.True(FramesUntil(() => camera.objectFollow == Modules.mainCharacter, 180) >= 0, "the camera never came back");
        // Two further steps give a removal triggered by the camera's return time to show before
        // the gate is checked.
        Host.Step(2);
        Assert.True(gate.IsAlive, "the pooled gate was destroyed");
        Assert.Same(block, gate.transform.Parent);
    }

    [Fact]
    public void A_key_revive_bursts_around_the_hero()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        PlaceBarrier(StandingBarrier, lane, 20f);
        Assert.True(FramesUntil(() => Modules.mesSaveMeBox!.ActiveSelf, 600) >= 0, "no crash, no save-me box");
        var burst = Page.parReborn!;
        Assert.Same(burst, Modules.parReborn);
        // The burst has to be idle before the click, so that the particles counted afterwards
        // belong to the revive.
        Assert.False(burst.IsPlaying);
        Modules.totalKey = 1;
        ClickButton(Modules.mesSaveMeBox!, "ButSaveMeKey");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(burst.ParticleCount > 0, "no revive burst");
        var at = burst.transform.Position;
        var hero = Modules.mainCharacter!.transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(at, hero) < 1.5f, $"the burst is at {at}, the hero at {hero}");
    }

    [Fact]
    public void Speed_lines_stream_during_a_jetpack_flight_and_stop_when_it_ends()
    {
        StartCleanRun();
        var lines = Page.parSpeedFly!;
        Assert.Same(lines, Modules.parSpeedFly);
        // Starts the flight directly, without placing and catching an item, so lanes and barriers
        // play no part in the setup.
        Hero.RunFunctionItem(TypeItems.jetpack, HeroX, false);
        Host.Step(10);
        Assert.True(lines.IsEmitting && lines.ParticleCount > 0, "no speed lines in the flight");
        // The limit of 60 * 40 = 2400 frames leaves room for a full flight.
        Assert.True(FramesUntil(() => !Modules.useRocket, 60 * 40) >= 0, "the flight never ended");
        // Emission is what must stop. The particle count isn't checked, as lines already in the
        // air may outlive it.
        Assert.False(lines.IsEmitting);
    }

    [Fact]
    public void A_board_taking_a_crash_bursts_where_it_was()
    {
        RideABoardIntoABarrier();
        var burst = Page.parSkisCollider!;
        Assert.Same(burst, Modules.parSkisCollider);
        Host.Step(1);
        Assert.True(burst.ParticleCount > 0, "no burst of the board");
    }

    [Fact]
    public void A_board_riding_along_a_wall_throws_sparks_on_the_walls_side()
    {
        StartCleanRun();
        Modules.totalSkis = 3;
        TapKey(Quorlin.Engine.Input.KeyCode.Space);
        // The board model is looked up under the hero after Space has put him on it.
        var board = Modules.GetChildGameObject(Modules.mainCharacter!, Quorlin.Runner.HeroController.SkisModelName)!;
        var sparks = board.GetComponent<Quorlin.Runner.PlaySparksSkis>();
        Assert.NotNull(sparks);
        Assert.NotNull(sparks!.parLeft);
        Assert.NotNull(sparks.parRight);

        // Asks for a wall that a board can ride and that is marked as a left wall, placed in the
        // lane at -5 and 9 ahead.
        var wall = PlaceBarrier(b => b.gameObject.GetComponentInChildren<Quorlin.World.Barriers.BarrierInformation>(true) is { supportSkis: true, isWallLeft: true }, -5f, 9f);
        // The key is pressed once the wall is nearly alongside. Pressed earlier, the hero could
        // change into the lane while it is still empty.
        Assert.True(FramesUntil(() => wall.transform.Position.Z < 3f, 300) >= 0);
        TapKey(Quorlin.Engine.Input.KeyCode.LeftArrow);
        Assert.True(FramesUntil(() => Hero.handleJumpSkisWall != 0, 60) >= 0, "no wall ride");
        // Sparks on the left alone prove that the side is chosen, where a check of one emitter
        // would also pass if both were firing.
        Assert.True(sparks.parLeft!.IsEmitting, "no sparks on the wall's side");
        Assert.False(sparks.parRight!.IsEmitting, $"right sparks too; wall {Hero.handleJumpSkisWall}");
    }

    /// <summary>
    /// Brings the run to an open save-me box after a crash and steps 15 frames more, so that
    /// callers click in a box that has been up for a moment.
    /// </summary>
    private void CrashIntoTheSaveMeBox()
    {
        StartCleanRun();
        float lane = TakeFreeLane(40f);
        PlaceBarrier(StandingBarrier, lane, 20f);
        Assert.True(FramesUntil(() => Modules.mesSaveMeBox!.ActiveSelf, 600) >= 0, "no crash, no save-me box");
        Host.Step(15);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_few_keys_for_a_revive_open_the_buy_keys_box_which_revives_or_ends_the_run(bool keysArrive)
    {
        CrashIntoTheSaveMeBox();
        // No keys in stock and a bonusFirst of 1 give the shortage the box reports below: a need
        // of 1 against a total of 0.
        Modules.totalKey = 0;
        Modules.bonusFirst = 1;
        ClickButton(Modules.mesSaveMeBox!, "ButSaveMeKey");
        var box = Modules.mesNotEnoughKey!;
        Assert.True(box.ActiveInHierarchy, "the buy-keys box did not open");
        // The save-me box stays open beneath the buy-keys box and its count-down keeps running, so
        // the player can't hold the run by opening the second box.
        Assert.True(Modules.mesSaveMeBox!.ActiveSelf);
        Assert.True(Modules.mesSaveMeBox.GetComponent<MessageSaveMe>()!.mesShow, "the count-down stopped");
        Assert.Equal(AllLanguages.playKeyNeed[0] + " 1", Page.textNeedKeys!.Text);
        Assert.Equal("0", Page.textTotalKeySave!.Text);
        // The main page's own key labels are the box's.
        Page.UpdateNeedKeys(8);
        // Setting the number through the page and reading it from the box shows that both hold the
        // same label and not two copies.
        Assert.Equal(AllLanguages.playKeyNeed[0] + " 8", box.GetComponent<MessageBuyKeys>()!.NeedKeysLabel!.Text);

        // The key arrives while the box is already open, so the apply button has to look at the
        // stock again when it is clicked.
        if (keysArrive) Modules.totalKey = 1;
        ClickButton(box, "ButApply");
        Host.Step(30);
        Assert.False(box.ActiveSelf);
        Assert.False(Modules.mesSaveMeBox.ActiveSelf);
        if (keysArrive)
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            // The one key that arrived has been spent on the revive: 1 - 1 = 0.
            Assert.Equal(0, Modules.totalKey);
        }
        else
        {
            // The run may end on either the achievement or the high score page, so one of them
            // being open is enough.
            Assert.True(Modules.containAchievement!.ActiveSelf || Modules.containHighScore!.ActiveSelf, "the run did not end");
            Assert.False(Page.containMainGame!.ActiveSelf);
        }
    }

    [Fact]
    public void A_count_down_running_out_closes_the_buy_keys_box_with_the_save_me_box()
    {
        CrashIntoTheSaveMeBox();
        Modules.totalKey = 0;
        Modules.bonusFirst = 1;
        ClickButton(Modules.mesSaveMeBox!, "ButSaveMeKey");
        Assert.True(Modules.mesNotEnoughKey!.ActiveSelf);
        // Nothing is clicked in the buy-keys box here; the save-me box has to close through its
        // own count-down within 300 frames.
        Assert.True(FramesUntil(() => !Modules.mesSaveMeBox!.ActiveSelf, 300) >= 0, "the count-down never ran out");
        Assert.False(Modules.mesNotEnoughKey.ActiveSelf);
        Assert.True(Modules.containAchievement!.ActiveSelf || Modules.containHighScore!.ActiveSelf, "the run did not end");
    }
}
