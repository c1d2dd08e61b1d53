/*
 * Boots the game with no score service behind it and feeds the advert configuration and server
 * adverts in by hand, through OnConfigurationRead and OnAdLoaded. A complete configuration makes
 * the house adverts load by themselves, while the server's video is loaded only when a test
 * reports it. Both services show on the one AdvertOverlay held by adServiceManager.screen, which
 * stops game time while a full advert is up. Frames are stepped explicitly, so each wait has to
 * outlast the advert's seconds.
 */
using Quorlin.Core;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Outreach.Adverts;
using Quorlin.Screens.Messages;
using Quorlin.Tests.Integration;

namespace Quorlin.Tests.Outreach;

/// <summary>The two advert services behind the booted game's advert seam: configuration, preference, reloads, banners.</summary>
public sealed class AdvertisingTests : GameFixture
{
    /// <summary>
    /// All six units must be present for the configuration to count as complete. The key
    /// "intestetial" is spelled as the game reads it, so correcting it here would make the node
    /// incomplete. Other test classes boot with this node too.
    /// </summary>
    public const string WholeNode = """
        {"house":{"banner":"hb","intestetial":"hi","video":"hv"},"server":{"banner":"sb","intestetial":"si","video":"sv"}}
        """;

    private static NewBehaviourScript Ads => NewBehaviourScript.Instance!;

    /// <summary>
    /// Handed to OnAdLoaded where a service's answer would arrive; its 2 seconds set how many
    /// frames a test must step to see it close.
    /// </summary>
    private static readonly ServerAdvert Described = new() { title = "New tracks", text = "Keep running!", seconds = 2 };

    private void Boot()
    {
        // Nothing listens here: the read fails at once and the test hands the configuration over itself.
        GameSettings.scoreServiceHost = "http://127.0.0.1:9";
        BootToMenu();
        Host.Step(5);
    }

    [Fact]
    public void Before_the_configuration_nothing_is_loaded_and_the_save_me_advert_grants_nothing()
    {
        Boot();
        Assert.False(Ads.ConfigurationComplete);
        Assert.False(Ads.HasRewardedVideo);
        Assert.False(Ads.ShowRewardedVideo());
        var box = Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
        Assert.Same(Ads, box.Adverts);
        Assert.False(Ads.adServiceManager!.IsInterstitialLoaded);
    }

    /// <summary>
    /// Reading stops at the first missing value. In the row without a server banner, "sv" is
    /// present but comes later, so serverVideo stays empty, while "hi" was read before the gap and
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("not json", "")]
    [InlineData("""{"house":{"banner":"hb","intestetial":"hi"},"server":{"banner":"sb","intestetial":"si","video":"sv"}}""", "hi")]
    [InlineData("""{"house":{"banner":"hb","intestetial":"hi","video":"hv"},"server":{"intestetial":"si","video":"sv"}}""", "hi")]
    [InlineData("""{"house":{"banner":"hb","intestetial":"hi","video":"hv"},"server":{"banner":"sb","intestetial":"si"}}""", "hi")]
    public void A_missing_value_keeps_what_came_before_it_and_loads_nothing(string? node, string houseInterstitial)
    {
        Boot();
        Ads.OnConfigurationRead(node);
        Assert.False(Ads.ConfigurationComplete);
        Assert.Equal(houseInterstitial, Ads.identifiers.houseInterstitial);
        Assert.Equal("", Ads.identifiers.serverVideo);
        Assert.False(Ads.HasRewardedVideo);
        Assert.False(Ads.adServiceManager!.IsInterstitialLoaded);
        Assert.False(Ads.rewardedVideoAdScene!.isLoaded);
    }

    [Fact]
    public void With_both_loaded_the_house_break_is_used_and_the_server_video_stays_for_the_next_request()
    {
        Boot();
        Ads.OnConfigurationRead(WholeNode);
        // Nothing answers at the service's address, so the server's video becomes loaded only
        // through this call.
        Ads.rewardedVideoAdScene!.OnAdLoaded(Described);
        Assert.True(Ads.adServiceManager!.IsRewardedLoaded);

        Assert.True(Ads.ShowRewardedVideo());
        Assert.False(Ads.adServiceManager.IsRewardedLoaded);
        Assert.True(Ads.rewardedVideoAdScene.isLoaded);
        var overlay = (AdvertOverlay)NewBehaviourScript.Instance!.adServiceManager!.screen!;
        Assert.True(overlay.IsShowingFull);
        // The game stands still during the break, so the countdown has to run on time that
        // timeScale does not stop.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("5", overlay.countDownNumber!.Text);
        // 70 frames take the countdown past its first second but not its second, from 5 to 4.
        Host.Step(70);
        Assert.Equal("4", overlay.countDownNumber.Text);

        // The break ends by itself, the game runs again and the next house break loads.
        Assert.True(FramesUntil(() => !overlay.IsShowingFull, 300) >= 0);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Ads.adServiceManager.IsRewardedLoaded);
    }

    [Fact]
    public void After_the_server_video_shows_it_is_not_loaded_until_its_reload_reports()
    {
        Boot();
        Ads.OnConfigurationRead(WholeNode);
        Ads.adServiceManager!.ShowRewardBasedVideo();
        // Long enough for the 5-second house break to run out before its unit is emptied.
        Host.Step(400);
        // The house break used up and, its unit now emptied, not reloaded: only the server's video is left.
        Ads.identifiers.houseVideo = "";
        // Asking with an empty unit leaves no house break loaded; otherwise HasRewardedVideo would
        // still be true below.
        Ads.adServiceManager.RequestRewardBasedVideo();
        var video = Ads.rewardedVideoAdScene!;
        video.OnAdLoaded(Described);

        Assert.True(Ads.ShowRewardedVideo());
        // The loaded flag drops as soon as the video shows, which is why a second request is
        // refused while the first is still up.
        Assert.False(video.isLoaded);
        Assert.False(Ads.HasRewardedVideo);
        Assert.False(Ads.ShowRewardedVideo());
        // 200 frames outlast the advert's 2 seconds. Closing sets didClose but loads nothing; the
        // next OnAdLoaded sets isLoaded and clears didClose.
        Host.Step(200);
        Assert.True(video.didClose);
        Assert.False(video.isLoaded);

        video.OnAdLoaded(Described);
        Assert.True(video.isLoaded);
        Assert.False(video.didClose);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_server_advert_fills_the_poster_with_its_picture_or_keeps_the_text_look_without_one(bool withPicture)
    {
        Boot();
        Ads.OnConfigurationRead(WholeNode);
        var picture = new Engine.UI.Sprite(new Engine.Rendering.Texture2D(64, 32), new Engine.Mathematics.RectF(0, 0, 64, 32), "poster");
        var advert = new ServerAdvert { title = "New tracks", text = "Keep running!", seconds = 2, pictureSprite = withPicture ? picture : null };
        var video = Ads.rewardedVideoAdScene!;
        video.OnAdLoaded(advert);
        // Shown straight from the server's service, because Ads.ShowRewardedVideo would pick the
        // loaded house break first.
        video.ShowRewardedVideo();

        var overlay = (AdvertOverlay)Ads.adServiceManager!.screen!;
        Assert.True(overlay.IsShowingFull);
        Assert.Equal("New tracks", overlay.fullTitle!.Text);
        Assert.Equal(withPicture ? picture : null, overlay.fullPoster!.Sprite);
        // White leaves the picture's own colours untinted; without a picture the secondary colour
        // fills the poster and the logo appears on it.
        Assert.Equal(withPicture ? Engine.Mathematics.Color.White : UiStyle.Secondary, overlay.fullPoster.Color);
        Assert.Equal(!withPicture, overlay.fullLogo!.gameObject.ActiveSelf);
    }

    [Fact]
    public void Each_menu_wake_up_asks_for_a_new_banner_which_shows_in_the_menu()
    {
        Boot();
        Ads.OnConfigurationRead(WholeNode);
        // The menu's root asked once as it woke, before the configuration: that banner had no unit and shows nothing.
        Assert.Equal(1, Ads.adServiceManager!.BannerRequests);
        var banner = Page.containUIMenu!.transform.Find(AdvertOverlayBuilder.bannerName)!.gameObject;
        Assert.False(banner.ActiveSelf);
        for (int i = 0; i < 2; i++) new Engine.Scene.GameObject("MenuWake" + i).AddComponent<Quorlin.Screens.Widgets.CheckActiveMain>();
        Host.Step(1);
        // One request from the boot and one from each of the two added CheckActiveMain components
        // make 3.
        Assert.Equal(3, Ads.adServiceManager.BannerRequests);
        Assert.True(banner.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(banner.transform.Find("Title")!.gameObject.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void The_interstitial_closes_only_after_its_seconds_and_then_reloads()
    {
        Boot();
        Ads.OnConfigurationRead(WholeNode);
        Ads.ShowInterstetial();
        var overlay = (AdvertOverlay)NewBehaviourScript.Instance!.adServiceManager!.screen!;
        Assert.True(overlay.IsShowingFull);
        // The next interstitial already counts as loaded while this one is on the screen.
        Assert.True(Ads.adServiceManager!.IsInterstitialLoaded);
        // The menu behind it takes no play key and no box while it is up.
        Assert.False(Page.CheckNoMessageShow());
        // Calls the handler directly, past the disabled button, so the handler itself must refuse
        // an early close.
        overlay.ButtonCloseClick();
        Assert.True(overlay.IsShowingFull);
        Assert.False(overlay.closeButton!.Interactable);
        Host.Step(200);
        Assert.True(overlay.closeButton.Interactable);
        overlay.ButtonCloseClick();
        Assert.False(overlay.IsShowingFull);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_results_page_triples_the_run_coins_for_a_house_advert()
    {
        Boot();
        Ads.OnConfigurationRead(WholeNode);
        Modules.coinPlayer = 12;
        // The page as a run's end opens it.
        Modules.showScorePlay = true;
        // Read before the page opens, so the 36 expected below is the run's 12 coins three times
        // over, including anything the opening itself adds.
        int coins = Modules.totalCoin;
        Modules.OpenPageRoot(Modules.containAchievement);
        Host.Step(20);
        var results = Modules.containAchievement!.GetComponentInChildren<Quorlin.Screens.Pages.PageAchievement>(true)!;
        results.DoubleCoins();
        Assert.Equal(coins + 36, Modules.totalCoin);
        // The coins are already in the total while the advert is still showing.
        Assert.True(((AdvertOverlay)Ads.adServiceManager!.screen!).IsShowingFull);
        Assert.False(Ads.adServiceManager.IsRewardedLoaded);
    }

    [Fact]
    public void A_crash_then_the_save_me_advert_revives_the_run_after_the_break()
    {
        Boot();
        Ads.OnConfigurationRead(WholeNode);
        StartRun();
        // Nobody steers, so the run crashes on its own; the frame limit only keeps a run that
        // never crashes from hanging the test.
        Assert.True(FramesUntil(() => Modules.mesSaveMeBox!.ActiveSelf, 6000) >= 0, "the run never crashed");
        Host.Step(20);
        var box = Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
        Assert.True(box.AdvertButton!.Interactable);
        box.AdvertButton.Click();
        var overlay = (AdvertOverlay)NewBehaviourScript.Instance!.adServiceManager!.screen!;
        Assert.True(overlay.IsShowingFull);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 600) >= 0, "no revive after the advert");
        // Play resumes only once the overlay is gone, so the runner is never revived behind the
        // advert.
        Assert.False(overlay.IsShowingFull);
        Assert.Equal(1, Modules.timeSaveMe);
    }
}
