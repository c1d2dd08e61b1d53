/*
 * Drives the booted game scene through the stages of a run: the menu, the camera's hand-over, lane
 * changes, the scrolling track, a fall and the save-me box. Each test begins with BootToMenu and
 * moves time on with Host.Step or FramesUntil, where a result below zero counts as a timeout. The
 * page, hero and track share their state through the static Modules fields, so a test must reach
 * the menu before StartRun and be in play before it changes scores or lanes.
 */
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Input;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.World;
using Quorlin.World.Items;

namespace Quorlin.Tests.Integration;

public sealed class RealRunTests : GameFixture
{
    [Fact]
    public void Boot_opens_the_game_scene_with_the_real_hero_camera_track_and_boxes()
    {
        BootToMenu();

        Assert.NotNull(Modules.mainCharacter!.GetComponent<HeroRunAdapter>());
        Assert.Equal("001", Hero.idHero);
        Assert.NotNull(Hero.Body);
        Assert.Equal(GameLayers.hero, Modules.mainCharacter.Layer);
        // The game uses these layer numbers directly, so the names registered with the engine must
        // resolve to the same numbers.
        Assert.Equal(GameLayers.terrain, Layers.NameToLayer(GameLayers.terrainName));
        Assert.Equal(GameLayers.barrier, Layers.NameToLayer(GameLayers.barrierName));

        // The track shows the pool's modelled blocks, whose colliders are on the terrain layer.
        Assert.NotEmpty(Track.listShowTerrain);
        Assert.Same(CreatePoolTerrains.Current, Track.poolTerrains);
        var colliders = Track.listShowTerrain[0].transform.Find("Colliders");
        Assert.NotNull(colliders);
        Assert.Equal(GameLayers.terrain, colliders!.gameObject.Layer);
        Assert.NotNull(Track.groundNearHero);
        // The air trail and pickup effects the loading scene made are the registry's other pool.
        Assert.NotNull(HighItemsController.Current);
        Assert.NotNull(RunHooks.resetPoolOthers);

        Assert.NotNull(Camera.main!.gameObject.GetComponent<CameraController>());
        Assert.NotNull(Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>());
        Assert.NotNull(Page.mesPauseGame!.GetComponent<MessagePauseGame>());
        Assert.NotNull(Page.mesCountTime!.GetComponent<MessageTimeCount>());
        Assert.NotNull(Modules.mesNotEnoughKey!.GetComponent<MessageBuyKeys>());
        Assert.NotNull(Modules.bonusFirstBox!.GetComponent<MessageBonusFirst>());
        Assert.NotNull(Modules.panelTextEffectBonus);
        Assert.NotNull(Modules.panelTextEffectWinLose);
        Assert.True(Page.CheckNoMessageShow());

        // Standing on the track in the menu, not falling through it.
        Host.Step(60);
        Assert.InRange(Modules.mainCharacter.transform.Position.Y, -0.2f, 0.5f);
    }

    [Fact]
    public void A_tap_plays_the_camera_in_and_the_follow_takes_over_behind_and_above_the_hero()
    {
        BootToMenu();
        Modules.gameGuide = "NO";
        TapKey(KeyCode.Enter);
        // The tap does not change the status at once: it is still menu here, then passes through
        // start to play, and the waits follow that order.
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.start, 120) >= 0);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 200) >= 0);

        var follow = Camera.main!.gameObject.GetComponent<CameraController>()!;
        // Following begins up to 30 frames after play does. The page's Animator must be off by
        // then, as the camera's position is now the follow's to set.
        Assert.True(FramesUntil(() => follow.mesStartFollow, 30) >= 0);
        Assert.False(Page.GetComponent<Animator>()!.Enabled);
        Assert.Same(Modules.mainCharacter, follow.objectFollow);
        Host.Step(30);
        var camera = follow.transform.Position;
        var hero = Modules.mainCharacter!.transform.Position;
        // The hero faces towards larger Z, so behind him means a smaller Z.
        Assert.True(camera.Z < hero.Z - 4f, $"camera z {camera.Z}");
        Assert.True(camera.Y > hero.Y + 3f, $"camera y {camera.Y}");
        Assert.Equal(hero.X, camera.X, 1);
        Assert.True(Page.containUIPlay!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow, -5f)]
    [InlineData(KeyCode.D, 5f)]
    public void A_swipe_key_moves_the_real_hero_one_lane_in_about_a_fifth_of_a_second(KeyCode key, float targetX)
    {
        BootToMenu();
        StartRun();
        // The key is down for a single frame, which must count as one swipe and move the hero one
        // lane, 5 units.
        Platform.ScriptedInput.Hold(key);
        Host.Step(1);
        Platform.ScriptedInput.Release(key);
        int frames = FramesUntil(() => MathF.Abs(Modules.mainCharacter!.transform.Position.X - targetX) < 0.01f, 60);
        // At 60 frames a second, 8 to 18 frames are about 0.13 to 0.3 seconds. The 20 further
        // frames show that he stays in the lane and does not drift past it.
        Assert.InRange(frames, 8, 18);
        Host.Step(20);
        Assert.Equal(targetX, Modules.mainCharacter!.transform.Position.X, 2);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void The_track_scrolls_towards_the_hero_and_recycles_its_blocks()
    {
        BootToMenu();
        StartRun();
        var first = Track.listShowTerrain[0];
        int shown = Track.listShowTerrain.Count;
        float z = first.transform.Position.Z;
        Host.Step(60);
        // The blocks move towards smaller Z while the hero keeps his place, so the old Z minus the
        // new one is the distance covered.
        float moved = z - first.transform.Position.Z;
        // A second at the starting speed (about 14 units a second), a little more as it speeds up.
        Assert.InRange(moved, 12f, 18f);
        Assert.True(Modules.scorePlayer > 0f);

        // Recycling shows as a different block at entry 0: the old one is switched off and another
        // joins the list, so the count stays the same.
        Assert.True(FramesUntil(() => Track.listShowTerrain[0] != first, 600) >= 0);
        Assert.False(first.gameObject.ActiveSelf);
        Assert.Equal(shown, Track.listShowTerrain.Count);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void Falling_off_the_track_ends_the_run_and_the_menu_comes_back_where_it_ended()
    {
        BootToMenu();
        StartRun();
        Host.Step(120);
        // Set after the opening stretch so that the payout is known: with 100 coins banked, the
        // end of the run must leave 109.
        Modules.coinPlayer = 9;
        int coins = Modules.totalCoin;
        // From the left lane a further left swipe heads for where there is no ground.
        TapKey(KeyCode.LeftArrow);
        // Lets the first swipe finish, so that the second starts from the left lane at -5.
        Host.Step(20);
        TapKey(KeyCode.LeftArrow);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.over, 400) >= 0);
        // Either way off the track will do: a fall below -40, or a place more than 9 to the side,
        // well outside the lanes at -5 and 5.
        Assert.True(Modules.mainCharacter!.transform.Position.Y < -40f || MathF.Abs(Modules.mainCharacter.transform.Position.X) > 9f);
        Assert.False(Modules.mesSaveMeBox!.ActiveSelf);
        Assert.Equal(coins + 9, Modules.totalCoin);
        // Either results panel may open. If the first is closed the second is taken, so the assert
        // fails only when both are closed.
        var results = Modules.containHighScore!.ActiveSelf ? Modules.containHighScore : Modules.containAchievement!;
        Assert.True(results.ActiveSelf);

        // Kept before leaving, because the rebuilt track must go on from this index.
        int savedRun = Modules.indexRunTerrain;
        Quorlin.Tests.Screens.Pages.RunEndPages.LeaveToMenu();
        Host.Step(2);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(Page.containMainGame!.ActiveSelf);
        Assert.Equal(Modules.listCodeTerrain.Split(';')[0], Track.listShowTerrain[0].codeTerrain);
        // The blocks laid ahead count as well: a saved index of 12 with 3 blocks in front gives
        // 15.
        Assert.Equal(savedRun + Track.maxShowTerrainFront, Track.runCodeTerrain);
        Host.Step(30);
        var hero = Modules.mainCharacter!.transform.Position;
        // However far to the side the run ended, the hero is back in the middle lane and on the
        // ground.
        Assert.Equal(0f, hero.X);
        Assert.InRange(hero.Y, -0.2f, 0.5f);
        Assert.NotNull(Hero.Body);
    }

    [Fact]
    public void The_save_me_box_of_the_registry_opens_over_a_crashed_run_and_running_out_ends_it()
    {
        BootToMenu();
        StartRun();
        Host.Step(30);
        // What a crash does once the hero has hit something: the run stops and the registry's box opens.
        Modules.statusGame = StatusGame.over;
        Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!.Open();
        Host.Step(10);
        Assert.True(Modules.mesSaveMeBox.ActiveSelf);
        Assert.False(Page.CheckNoMessageShow());
        // Nobody answers the box, so within 600 frames it must give way to one of the two results
        // panels or the first-bonus box.
        Assert.True(FramesUntil(() => Modules.containAchievement!.ActiveSelf || Modules.containHighScore!.ActiveSelf || Modules.bonusFirstBox!.ActiveSelf, 600) >= 0);
    }
}
