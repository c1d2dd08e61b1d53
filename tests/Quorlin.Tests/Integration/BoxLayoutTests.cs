/*
 * Walks through the game's interface in one headless game per language, opening each page and box
 * and handing it to LayoutCheck once it has settled. Look only notes the faults it finds, and the
 * test asserts at the very end, so one run reports them all. The helpers share the running game
 * and the static Modules registry, so each hides what it opened before the next look, and the
 * order of the walk matters: the guide can only be played first, and the end of the run comes
 * after the looks at the run itself.
 */
using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Raylib.Text;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Outreach.Adverts;
using Quorlin.Screens;
using Quorlin.Screens.Pages;
using Quorlin.Screens.Boosts;
using Quorlin.Screens.Messages;
using Quorlin.Text;
using Xunit.Abstractions;

namespace Quorlin.Tests.Integration;

/// <summary>
/// Every page and box of the game, in each of the eleven languages, measured with the real fonts: no text on
/// text or under an icon, nothing out of its panel, no text too long for its label, no white placeholder.
/// </summary>
public sealed class BoxLayoutTests : GameFixture
{
    public static readonly string[] Languages = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"];

    // Shaping with the real fonts is what makes Arabic and the CJK scripts long or short; one engine serves all.
    private static readonly Lazy<HarfBuzzTextEngine> text = new(() =>
        new HarfBuzzTextEngine(AllLanguages.listFontLangB.Concat(AllLanguages.listFontLangA).Distinct()));

    /// <summary>
    /// The goals are fixed here in place of the day's own, so that the measured text is the same
    /// whenever the test runs.
    /// </summary>
    private const string mission = "m;1;0;25;3;2";
    private const string challenge = "c;1;JUMP;0;100,200";

    private readonly ITestOutputHelper output;
    private readonly List<string> found = new();
    private string where = "";

    public BoxLayoutTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The headless platform gets the real text engine, so widths are true without a window. The
    /// engine is lazy and static, so its fonts are loaded once for all languages.
    /// </summary>
    protected override HeadlessPlatform NewPlatform() => new() { Text = text.Value };

    /// <summary>
    /// A missing box fails the test at once, while layout faults are only added to the list with
    /// the language and the name of the look. If the root has no RectTransform of its own, the
    /// first one found below it is measured.
    /// </summary>
    private void Look(GameObject? root, string name)
    {
        Assert.NotNull(root);
        var rt = root!.GetComponent<RectTransform>() ?? root.GetComponentInChildren<RectTransform>();
        Assert.NotNull(rt);
        foreach (var p in LayoutCheck.Check(rt!)) found.Add($"{where} {name}: {p}");
    }

    /// <summary>
    /// Steps frames so that opening movements are over before anything is measured; the default of
    /// 40 is two thirds of a second at 60 frames a second.
    /// </summary>
    private void Settle(int frames = 40) => Host.Step(frames);

    // The banner of each house advert in the menu, each as an interstitial (counting, then closable), and a rewarded break.
    private void LookAtAdverts()
    {
        var ads = NewBehaviourScript.Instance!;
        // The sample configuration of the advertising tests is handed in directly, and the advert
        // calls below run on it.
        ads.OnConfigurationRead(Quorlin.Tests.Outreach.AdvertisingTests.WholeNode);
        var overlay = (AdvertOverlay)NewBehaviourScript.Instance!.adServiceManager!.screen!;
        // There are as many turns as house adverts. The index only labels the faults; which advert
        // comes up is decided by the advert code.
        for (int i = 0; i < HouseAdverts.All.Length; i++)
        {
            ads.ShowBanner();
            Settle(5);
            Look(Page.containUIMenu, $"menu with banner {i}");
            ads.ShowInterstetial();
            Settle(5);
            Look(overlay.full, $"interstitial {i}");
            // Long enough for the countdown to end, so the second look includes the way to close
            // the advert.
            Settle(200);
            Look(overlay.full, $"interstitial {i}, closable");
            overlay.ButtonCloseClick();
        }
        ads.adServiceManager!.ShowRewardBasedVideo();
        Settle(5);
        Look(overlay.full, "rewarded break");
        // The rewarded break is not closed by a click; it is given 400 frames to run its course.
        Settle(400);
    }

    // The reminder's question (as it comes after a first run), then the share box and the notice its button shows.
    private void LookAtOutreachBoxes()
    {
        var reminders = Page.GetComponent<Quorlin.Outreach.Reminders.CallNotifications>()!;
        reminders.consentBox!.Open(reminders);
        Settle(30);
        Look(Page.reminderBox, "reminder question");
        // Declining puts the question away, so that the share box is then looked at alone.
        Page.reminderBox!.GetComponent<Quorlin.Outreach.Reminders.MessageReminderConsent>()!.ButtonDeclineClick();
        Settle();
        Page.ButtonShareFacebook();
        Settle(30);
        Look(Page.shareFBBox, "share box");
        Page.shareFBBox!.GetComponent<Quorlin.Outreach.Sharing.MessageShareFB>()!.ButtonShareClick();
        Settle(30);
        Look(Quorlin.Outreach.Sharing.ShareNotice.current!.gameObject, "share notice");
        // The notice is hidden by hand so that it does not lie over the adverts looked at next.
        Quorlin.Outreach.Sharing.ShareNotice.current.Hide();
    }

    private void LookAtFreeCoinBoxes()
    {
        Engine.Storage.Prefs.SetInt(Modules.countPlayGame, 3);
        // The menu's box and the big reward box share one component type, so one loop opens both,
        // and their object names tell them apart in the fault list.
        var boxes = new[] { Page.freeCoin!.GetComponent<Quorlin.Outreach.FreeRewards.MessageFreeCoin>()!, Quorlin.Outreach.FreeRewards.MessageFreeCoin.bigRewardBox! };
        foreach (var box in boxes)
        {
            Quorlin.Outreach.FreeRewards.FreeCoinBoxBuilder.Open(box);
            Settle(30);
            Look(box.gameObject, box.gameObject.Name);
            box.gameObject.SetActive(false);
        }
        Look(Page.containUIMenu, "menu with its free-coin button");
        Page.ButtonSkisMenuClick();
        Settle(30);
        Look(Page.getSkisBox, "free hoverboard box");
        Page.getSkisBox!.SetActive(false);
        Page.ButtonKeyMenuClick();
        Settle(30);
        Look(Page.getKeysBox, "free key box");
        Page.getKeysBox!.SetActive(false);
        Page.ButtonRateClick();
        Settle(30);
        Look(Page.rateBox, "rating box");
        Page.rateBox!.SetActive(false);
        Page.ShowPopMoreGame();
        // If the box had stayed closed, the looks below would measure something hidden, so this is
        // checked first.
        Assert.True(Page.quitBox!.ActiveSelf);
        var quit = Page.quitBox!.GetComponent<Quorlin.Outreach.MoreGames.PopMoreGame>()!;
        for (int i = 0; i < quit.listNode.Length; i++)
        {
            Settle(30);
            Look(Page.quitBox, $"quit box, page {i}");
            // Turns the page by hand instead of waiting for it to change by itself. The turn after
            // the last look does no harm, as the box is then hidden.
            quit.AutoChangeMoreGame();
        }
        Page.quitBox.SetActive(false);
    }

    /// <summary>
    /// The whole walk for one language. Each case boots its own game, so what one language leaves
    /// in the registry is set up afresh for the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void Every_page_and_box_lays_out_cleanly(string language)
    {
        where = language;
        BootToMenu("--lang", language);
        // Has to come first: it expects a game whose guide has not been played, and it leaves the
        // guide marked as done.
        PlayTheGuide();
        Modules.dataMissionsUse = mission;
        Modules.dataChallengeUse = challenge;
        // The reset returns to the menu with the fixed goals already in place.
        Page.ResetGame(false);
        Settle();
        Look(Page.containUIMenu, "menu");
        LookAtOutreachBoxes();
        LookAtAdverts();
        LookAtFreeCoinBoxes();

        Page.ButtonSettingClick();
        Settle(30);
        Look(Page.mesSetting, "settings box");
        Page.mesSetting!.GetComponent<Quorlin.Screens.Settings.MessageSetting>()!.ButtonLanguageClick();
        Settle(30);
        Look(Page.listLanguageBox, "language list");
        // Hidden before the desktop settings open, since both are opened from the same settings
        // box.
        Page.listLanguageBox!.SetActive(false);
        var settings = Page.mesSetting!.GetComponent<Quorlin.Screens.Settings.MessageSetting>()!;
        settings.ButtonDesktopClick();
        Settle(30);
        Look(settings.desktopBox, "desktop settings");
        settings.desktopBox!.SetActive(false);
        Page.mesSetting!.SetActive(false);

        // These two boxes are measured with goals here, and again further down without any.
        foreach (var box in new Quorlin.Meta.Panels.MetaBox[] { Page.missionsBox!, Page.challengeBox! })
        {
            box.Open();
            Settle();
            Look(box.gameObject, box.gameObject.Name);
            box.Close();
            Settle();
        }
        // The statistics with no runs, then with long numbers in every line and a full chart.
        var statistics = Page.statisticsBox!;
        statistics.Open();
        Settle();
        Look(statistics.gameObject, "statistics (none)");
        statistics.Close();
        Settle();
        var kept = Quorlin.Core.Statistics.PlayStatistics.current;
        // The sixty invented runs go into statistics kept in memory, and the kept object is put
        // back after the look, so they do not mix with the game's own.
        Quorlin.Core.Statistics.PlayStatistics.current = Quorlin.Core.Statistics.PlayStatistics.InMemory();
        // Scores climb by 997 a run, from 123,456 to 182,279 for the last, and i % 4 deals the
        // runs evenly over four kinds of ending, fifteen each.
        for (int i = 0; i < 60; i++)
            Quorlin.Core.Statistics.PlayStatistics.current.Add(new(123_456f + i * 997f, 99_999, 7_345.5, 9_876_543, (Quorlin.Core.Statistics.RunEndKind)(i % 4), [999, 999, 999, 999, 999, 999, 999, 999, 999, 999]));
        statistics.Open();
        Settle();
        Look(statistics.gameObject, "statistics");
        statistics.Close();
        Settle();
        Quorlin.Core.Statistics.PlayStatistics.current = kept;

        // With both goal strings cleared the boxes show what they have to say when there are no
        // goals; the strings are filled again before the run.
        Modules.dataMissionsUse = "";
        Modules.dataChallengeUse = "";
        foreach (var box in new Quorlin.Meta.Panels.MetaBox[] { Page.missionsBox!, Page.challengeBox! })
        {
            box.Open();
            Settle();
            Look(box.gameObject, box.gameObject.Name + " (none)");
            box.Close();
            Settle();
        }

        LookAtOnlineBoxes();

        // A run with a mission and a challenge under way, then each prize on the prize panel.
        Modules.dataMissionsUse = mission;
        Modules.dataChallengeUse = challenge;
        Modules.gameGuide = "NO";
        Page.ResetGame(false);
        TapKey(KeyCode.Space);
        // Waits for the start of play for at most 300 frames, five seconds.
        StepUntil(() => Modules.statusGame == StatusGame.play, 300);
        Host.Step(10);
        Look(Page.containUIPlay, "run");
        // The prize kinds 0 to 4 are awarded one after another within the same run, each looked at
        // ten frames after it came up.
        for (int kind = 0; kind <= 4; kind++)
        {
            Modules.BonusMissionsChallenge(kind, "", 250, System.Numerics.Vector3.Zero);
            Host.Step(10);
            Look(Page.containUIPlay, $"run, prize {kind}");
        }

        // The rival marker with a long name, beside the mission panels.
        Modules.fbNameEnemy.Add("Maximiliana Wolkenstein");
        // Name, picture and score of a rival sit in parallel lists, so each list must get an entry
        // or the indexes would no longer match.
        Modules.fbAvatarEnemy.Add("Null");
        Modules.fbHighScore.Add(99999f);
        Page.UpdateAvatarEnemy();
        Host.Step(10);
        Look(Page.containUIPlay, "run, rival marker");

        var saveMe = Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
        saveMe.gameObject.SetActive(true);
        saveMe.Open();
        Settle(20);
        Look(saveMe.gameObject, "save-me box");
        // Hidden through its object, not through its buttons, so that no choice is made and the
        // run is still there for the next box.
        saveMe.gameObject.SetActive(false);

        var buyKeys = Modules.mesNotEnoughKey!;
        buyKeys.SetActive(true);
        buyKeys.GetComponent<MessageBuyKeys>()!.StartShowMessage();
        Settle(20);
        Look(buyKeys, "buy-keys box");
        buyKeys.SetActive(false);

        var bonus = Modules.bonusFirstBox!;
        bonus.SetActive(true);
        Settle(20);
        Look(bonus, "first-game bonus box");
        bonus.SetActive(false);

        Page.ButtonPauseGameClick();
        Settle(20);
        Look(Page.mesPauseGame, "pause box");
        Page.mesPauseGame!.SetActive(false);
        // Hiding the pause box by hand skips the button that resumes play, so the time scale is
        // set back here for everything that runs on scaled time.
        Time.timeScale = 1f;
        var count = Page.mesCountTime!;
        count.SetActive(true);
        count.GetComponent<MessageTimeCount>()!.StartCount();
        // Two frames only, to catch the count while it is on show; the 240 frames after the look
        // let it run out.
        Host.Step(2);
        Look(count, "resume count");
        Settle(240);

        // The run's end: a new best, the high-score page, the results; then the results as the menu's ranking
        // button opens them. The box page after a run is looked at with the spending pages.
        Modules.coinPlayer = 40;
        // A score above the best makes this run a new best, which is what brings up the high-score
        // page.
        Modules.scorePlayer = Modules.totalScore + 12345f;
        // With no mystery boxes won, the end of the run leads to the results and not to the box
        // page.
        Modules.totalMysteryBox = 0;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        Settle(60);
        Look(Page.containHighScore, "high-score page");
        Page.containHighScore!.GetComponentInChildren<PageHighScore>()!.TapToContinue();
        Settle(30);
        // After a new best the results page asks for a rating first.
        var results = Page.containAchievement!.GetComponentInChildren<PageAchievement>()!;
        Look(results.popRate, "results rating box");
        // The rating box lies over the results, so it is closed before they are measured
        // themselves.
        results.popRate!.GetComponent<Quorlin.Outreach.Rating.MessageRate>()!.ButtonCloseClick();
        Settle(30);
        Look(Page.containAchievement, "results after a run");
        results.CollectReward();
        Settle(30);
        Look(Page.containAchievement, "results, collected");
        results.ButtonGoHomeClick();
        Settle(10);
        Page.ButtonRankingClick();
        Settle(30);
        Look(Page.containAchievement, "results from the menu");
        results.ButtonGoHomeClick();
        LookAtSpendingPages();

        foreach (var line in found) output.WriteLine(line);
        // The full list is already in the test output; the message carries the count and the first
        // six faults.
        Assert.True(found.Count == 0, $"{found.Count} layout faults, the first: " + string.Join(" | ", found.Take(6)));
    }

    // The opponent search, the lobby's two tabs (the ranking with long names and large scores) and the room box.
    private void LookAtOnlineBoxes()
    {
        Modules.countryEnemy = 0;
        Page.ButtonOnlineClick();
        Settle();
        Look(Page.findOpponentsBox, "opponent search");
        var search = Page.findOpponentsBox!.GetComponent<Quorlin.Meta.Online.MessageFindOpponent>()!;
        search.ButtonLobbyClick();
        Settle();
        Look(Page.networkBox, "lobby");
        var lobby = Page.networkBox!.GetComponent<Quorlin.Meta.Online.MessageNetwork>()!;
        lobby.ButtonJoinRandom();
        Settle(10);
        Look(Page.networkBox, "lobby notice");
        lobby.ButtonRanking();
        // The rows are handed in directly. They stretch the table with a long name, the largest
        // int as a score, and Chinese and Arabic names that must fit whatever the game's language
        // is.
        lobby.ShowRanking(
        [
            new(1, "Bartholomew Featherstonehaugh", "Null", "2147483647"),
            new(2, "李小龙", "Null", "1200"),
            new(4, "عبد الله", "Null", "7"),
        ]);
        Settle();
        Look(Page.networkBox, "lobby ranking");
        lobby.ButtonCloseBox();
        Settle();
        var room = Page.roomBox!.GetComponent<Quorlin.Meta.Online.MessageRoom>()!;
        // Opened directly, without joining a room first.
        room.Open();
        Settle();
        Look(Page.roomBox, "room box");
        room.ButtonClose();
        Settle();
    }

    // The character page's two tabs (with a price and the not-enough note), the shop's two tabs (with an error
    // on each kind of row) and the mystery box closed and open.
    private void LookAtSpendingPages()
    {
        Modules.statusGame = StatusGame.menu;
        Modules.OpenPageRoot(Modules.containHeroConstruct);
        var hero = Modules.containHeroConstruct!.GetComponentInChildren<Quorlin.Shop.Hero.PageConstructHero>()!;
        Settle();
        Look(Modules.containHeroConstruct, "character page");
        // With no coins, trying to buy the last hero in the list brings up the not-enough note
        // instead of a purchase. The same zero makes the shop refuse further down.
        Modules.totalCoin = 0;
        hero.ButtonHeroClick(hero.listHeroUse[^1].Name);
        hero.ButtonCoinHeroClick();
        Host.Step(2);
        Look(Modules.containHeroConstruct, "character page, not enough");
        hero.ButtonBuySkisClick(false);
        Settle();
        Look(Modules.containHeroConstruct, "boards tab");
        Modules.containHeroConstruct.SetActive(false);

        Modules.OpenPageRoot(Modules.containShopItem);
        var shop = Quorlin.Shop.Items.PageShopItems.instance!;
        Settle(10);
        Look(Modules.containShopItem, "shop");
        // The search includes inactive objects, as the box is hidden until opened, and Single
        // fails if the shop has none or more than one.
        var shopCoins = Modules.containShopItem!.GetComponentsInChildren<Quorlin.Outreach.FreeRewards.MessageFreeCoin>(true).Single();
        Quorlin.Outreach.FreeRewards.FreeCoinBoxBuilder.Open(shopCoins);
        Settle(30);
        Look(shopCoins.gameObject, "shop's free-coin box");
        shopCoins.gameObject.SetActive(false);
        // Every row is asked to sell at once, so that one look covers the error on each kind of
        // row.
        foreach (var row in shop.listSingleItems) row.transform.Find("ButtonBuy")!.gameObject.GetComponent<Quorlin.Shop.Items.ButtonBuyItem>()!.ButtonClick();
        Host.Step(2);
        Look(Modules.containShopItem, "shop, not enough");
        // Gives the error notes time to go away before the upgrades tab is measured.
        Settle(70);
        shop.ButtonUpgradesClick();
        Settle(10);
        Look(Modules.containShopItem, "upgrades");
        shop.listUpgrades[0].transform.Find("AllButtons/ButtonBuy")!.gameObject.GetComponent<Quorlin.Shop.Items.ButtonUpgradesItem>()!.ButtonClick();
        Host.Step(2);
        Look(Modules.containShopItem, "upgrades, not enough");
        Settle(70);
        Modules.containShopItem!.SetActive(false);

        // The page needs a box in stock for the tap below to open.
        Modules.totalMysteryBox = 1;
        Modules.OpenPageRoot(Modules.containOpenBox);
        var box = Modules.containOpenBox!.GetComponentInChildren<Quorlin.Shop.MysteryBox.PageOpenMysteryBox>()!;
        Settle(10);
        Look(Modules.containOpenBox, "mystery box");
        box.TapScene();
        // A second for the opening to play, so that the prize is measured and not the movement.
        Settle(60);
        Look(Modules.containOpenBox, "mystery box, open");
        Modules.containOpenBox.SetActive(false);
    }

    // The first run's guide, step by step, with the HUD looked at each time its text changes.
    private void PlayTheGuide()
    {
        // The walk depends on a fresh profile; with the guide already done there would be no steps
        // to look at.
        Assert.Equal("YES", Modules.gameGuide);
        TapKey(KeyCode.Space);
        StepUntil(() => Modules.statusGame == StatusGame.play, 300);
        Host.Step(30);
        // The keys follow the order in which the guide asks for the moves. Each text is looked at
        // before its key is pressed, and the one after the last key is looked at below the loop.
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Space })
        {
            Look(Page.containUIPlay, $"guide step {Modules.stepGuide}");
            TapKey(key);
            // A second and a half for the move to finish and the next text to appear.
            Host.Step(90);
        }
        Look(Page.containUIPlay, $"guide step {Modules.stepGuide}");
        // The head start ends the guide; the run's goals come up after it, filled.
        var button = Modules.containButtonBuy!.transform.Find(BoostNames.headStart)!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // Clicks the middle of the button as a pointer would, so the click has to find the button
        // on the screen; a button at x 200 that is 100 wide is hit at 250.
        Platform.ScriptedInput.ClickWithinFrame(new System.Numerics.Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f));
        Host.Step(120);
        Assert.Equal("NO", Modules.gameGuide);
        Look(Page.containUIPlay, "guide over, head start");
        // Leaves the guide's run, so that the walk goes on from the menu.
        Page.ResetGame(false);
        Settle();
    }

    /// <summary>
    /// One case for each language, so a failure names its language and the others still run.
    /// </summary>
    public static TheoryData<string> LanguageCases()
    {
        var data = new TheoryData<string>();
        foreach (var l in Languages) data.Add(l);
        return data;
    }
}
