/*
 * Plays the real main scene through from the menu: the tap, the camera move, the start walk, play,
 * pause, the end of the run and the way back. The status goes from menu to start, play and over,
 * and tests press scripted keys or call page methods, then step the host until the next status is
 * reached. The last tests stay on the menu and check its page buttons and counters. The page and
 * the static Modules fields share the same state, so fields are set before the call that reads
 * them.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Timing;
using Quorlin.Screens;

namespace Quorlin.Tests.Screens;

public sealed class MainPageScenarioTests : MainPageFixture
{
    [Fact]
    public void The_scene_opens_on_the_menu_with_the_registry_wired()
    {
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Same(Page, PageMainGame.instance);
        Assert.Same(Page.containMainGame, Modules.containMainGame);
        Assert.Same(Page.textXPointPlay, Modules.textXPointPlay);
        Assert.True(Page.containUIMenu!.ActiveInHierarchy);
        Assert.False(Page.containUIPlay!.ActiveInHierarchy);
        Assert.Equal("x1", Modules.textXPointPlay!.Text);
        Assert.Equal("Tap to play", Page.textTapToPlay!.Text);
        Assert.NotNull(Modules.mainCharacter);
        Assert.NotNull(Page.createEnemyLeft);
        // The default sensitivity 60 takes 2 from the authored thresholds of 50.
        Assert.Equal(48f, Page.minSwipeDistX);
    }

    [Fact]
    public void A_tap_plays_the_camera_move_then_start_then_play_after_the_start_animation()
    {
        Keys.Tap(KeyCode.Space);
        // Played compares clip objects, and the fixture puts its own clip in audioTapPlay after
        // the scene has loaded its sounds, so only this one counts.
        Assert.Equal(1, Played(Modules.audioTapPlay!));
        Assert.False(Page.containUIMenu!.ActiveInHierarchy);
        // The menu is hidden at once, but the status stays at menu until the camera move is over.
        Assert.Equal(StatusGame.menu, Modules.statusGame);

        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.start, 60));
        var cameraZ = Page.transform.LocalPosition.Z;
        int startFrames = 0;
        // The limit of 200 frames makes a start that never ends fail in the check below instead of
        // hanging the test.
        while (Modules.statusGame == StatusGame.start && startFrames < 200) { Host.Step(1); startFrames++; }

        Assert.Equal(StatusGame.play, Modules.statusGame);
        // The start lasts the hero's startled clip, at 60 frames a second.
        int clipFrames = (int)MathF.Round(Hero.aniOhNoMenu!.Length * 60f);
        Assert.InRange(startFrames, clipFrames - 3, clipFrames + 3);
        Assert.True(Page.containUIPlay!.ActiveInHierarchy);
        Assert.True(Page.buttonPause!.ActiveInHierarchy);
        var hero = Modules.mainCharacter!.transform.Position;
        Assert.Equal((0f, 0f), (hero.X, hero.Z));
        Assert.True(Page.transform.LocalPosition.Z < cameraZ || cameraZ < 0f);
    }

    [Fact]
    public void The_start_walk_moves_at_most_seven_and_a_half_units_a_second()
    {
        Keys.Tap(KeyCode.Enter);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.start, 60));
        // The hero starts where it stands; the chaser walks in from behind.
        var hero = Page.createEnemyLeft!.transform;
        // Despite its name, hero is the transform of the left chaser, the one that walks during
        // the start.
        var before = hero.Position;
        Host.Step(1);
        float moved = Vector3.Distance(before, hero.Position);
        // At 7.5 units a second one frame covers at most 7.5 / 60 = 0.125 units. The lower bound
        // makes sure the chaser moves at all, and the small addition allows for rounding.
        Assert.InRange(moved, 0.01f, PageMainGame.startWalkSpeed / 60f + 1e-4f);
    }

    [Fact]
    public void The_auto_start_begins_the_next_run_at_once_without_the_tap_sound()
    {
        Modules.autoTapPlay = true;
        Page.ResetGame(false);
        // ResetGame uses the flag up, so the run after this one waits for a tap again.
        Assert.False(Modules.autoTapPlay);
        Assert.False(Page.containUIMenu!.ActiveInHierarchy);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.play, 200));
        Assert.Equal(0, Played(Modules.audioTapPlay!));
    }

    [Fact]
    public void Arrow_keys_move_the_hero_and_leaving_the_track_ends_the_run_back_to_the_menu_where_it_ended()
    {
        StartRun();
        Keys.Tap(KeyCode.LeftArrow);
        Host.Step(30);
        // The lanes are 5 units apart here, so the left lane is at x = -5.
        Assert.Equal(-5f, Modules.mainCharacter!.transform.Position.X, 3);
        Keys.Tap(KeyCode.D);
        Host.Step(30);
        Assert.Equal(0f, Modules.mainCharacter!.transform.Position.X, 3);

        // The run's 7 coins are set by hand, and the end of the run must add them to the saved
        // balance.
        Modules.coinPlayer = 7;
        int coins = Modules.totalCoin;
        Keys.Tap(KeyCode.A);
        // The wait lets the first lane change finish. An outward swipe made before that would be
        // stored and then dropped, and the hero would stay on the track.
        Host.Step(10);
        Keys.Tap(KeyCode.A);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.over, 400));
        Assert.Equal(coins + 7, Modules.totalCoin);
        Assert.False(Page.containMainGame!.ActiveSelf);
        // Either the high score or the achievement page may follow a run, so the test takes
        // whichever one is showing.
        var resultsPage = Modules.containHighScore!.ActiveSelf ? Modules.containHighScore : Modules.containAchievement!;
        Assert.True(resultsPage.ActiveSelf);
        // Kept before leaving so that the rebuilt track can be compared with the place where the
        // run ended.
        int savedRun = Modules.indexRunTerrain;

        Pages.RunEndPages.LeaveToMenu();
        Host.Step(2);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(Page.containMainGame.ActiveSelf);
        Assert.False(resultsPage.ActiveSelf);
        var track = Page.GetComponent<Quorlin.World.TerrainController>()!;
        Assert.Equal(Modules.listCodeTerrain.Split(';')[0], track.listShowTerrain[0].codeTerrain);
        // The track is laid out ahead of the hero, so its running number is already
        // maxShowTerrainFront pieces past the saved one.
        Assert.Equal(savedRun + track.maxShowTerrainFront, track.runCodeTerrain);
        Assert.Equal(0f, Modules.mainCharacter!.transform.Position.X);

        Restart();
        // The balance must come through the restart with the 7 coins added exactly once.
        Assert.Equal(coins + 7, Modules.totalCoin);
    }

    [Fact]
    public void The_back_key_does_nothing_during_the_start_and_pauses_in_play()
    {
        Keys.Tap(KeyCode.Space);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.start, 60));
        Keys.Tap(KeyCode.Escape);
        Assert.False(Page.mesPauseGame!.ActiveSelf);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.play, 120));

        Keys.Tap(KeyCode.Escape);
        Assert.True(Page.mesPauseGame.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        // A pause stops the time scale only; the status remains play throughout.
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Keys.Tap(KeyCode.Escape);
        // The box closes and a short count gives the player time before play goes on.
        Assert.Equal(0f, Time.timeScale);
        // The count has to go on while the time scale is 0, because its end is what sets the scale
        // back to 1.
        Assert.True(StepUntil(() => Time.timeScale == 1f, 300));
        Assert.False(Page.mesPauseGame.ActiveSelf);
        Assert.False(Page.mesCountTime!.ActiveSelf);
    }

    private sealed class RecordingPage : Engine.Scene.Behaviour
    {
        /// <summary>
        /// Counts the calls of CallStart, which shows both that the page was started and that it
        /// happened only once.
        /// </summary>
        public int started;

        public void CallStart() => started++;
    }

    private static RecordingPage AddPageRoot(string name, out Engine.Scene.GameObject root)
    {
        // The root starts hidden, as a page does before it is opened, and the recording component
        // sits on a child with the name Modules gives to page cameras.
        root = new Engine.Scene.GameObject(name);
        root.SetActive(false);
        return new Engine.Scene.GameObject(Modules.pageCameraName, root.transform).AddComponent<RecordingPage>();
    }

    [Theory]
    [InlineData(nameof(PageMainGame.ButtonHeroClick))]
    [InlineData(nameof(PageMainGame.ButtonRankingClick))]
    public void A_menu_page_button_sounds_once_hides_the_menu_and_starts_its_page(string button)
    {
        var page = AddPageRoot(button, out var root);
        switch (button)
        {
            case nameof(PageMainGame.ButtonHeroClick): Page.containHeroConstruct = root; break;
            case nameof(PageMainGame.ButtonShopClick): Page.containShopItem = root; break;
            // The achievement page is held by both the main page and Modules, so both have to
            // point to the same root.
            default: Page.containAchievement = root; Modules.containAchievement = root; break;
        }
        // Starts from the other value, so that the hero button's change to Menu can be seen.
        Modules.shopPagePlacement = ShopPagePlacement.Results;
        // The method is looked up by name so that one test body serves several buttons; it has to
        // be public and without parameters.
        typeof(PageMainGame).GetMethod(button)!.Invoke(Page, null);

        Assert.Equal(1, Played(Modules.audioButton!));
        Assert.True(root.ActiveSelf);
        Assert.False(Page.containMainGame!.ActiveSelf);
        Assert.Equal(1, page.started);
        if (button == nameof(PageMainGame.ButtonHeroClick)) Assert.Equal(ShopPagePlacement.Menu, Modules.shopPagePlacement);
    }

    [Theory]
    [InlineData(nameof(PageMainGame.ShowBigReward))]
    [InlineData(nameof(PageMainGame.ShowPopMoreGame))]
    public void A_menu_button_whose_page_is_not_in_the_scene_yet_sounds_once_and_leaves_the_menu(string button)
    {
        typeof(PageMainGame).GetMethod(button)!.Invoke(Page, null);
        Assert.Equal(1, Played(Modules.audioButton!));
        Assert.True(Page.containMainGame!.ActiveSelf);
        Assert.True(Page.containUIMenu!.ActiveInHierarchy);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void Menu_counters_show_the_whole_balance_as_a_gain_at_the_first_check_then_only_changes()
    {
        // Nothing has been shown yet, so the first check treats all 3 keys as a gain.
        Modules.totalKey = 3;
        Page.EffectAddSkisKeys();
        Assert.NotNull(Page.parentKey!.transform.Find("AddPoint"));
        Host.Step(30);
        Assert.Equal("3", Page.textKey!.Text);
        Assert.Null(Page.parentKey.transform.Find("AddPoint"));

        Page.EffectAddSkisKeys();
        Host.Step(1);
        // The balance still matches what was shown last, so no gain may appear.
        Assert.Null(Page.parentKey.transform.Find("AddPoint"));
        Modules.totalKey = 5;
        Page.EffectAddSkisKeys();
        // The last shown balance was 3, so a total of 5 gives "+2".
        Assert.Equal("+2", Page.parentKey.transform.Find("AddPoint")!.gameObject.GetComponent<Quorlin.Engine.UI.Label>()!.Text);
    }
}
