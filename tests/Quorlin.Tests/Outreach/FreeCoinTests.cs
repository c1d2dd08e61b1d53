/*
 * Exercises the MessageFreeCoin boxes of the menu, the shop and the results page. WatchAds is the
 * common path: with an advert loaded it adds the coins to Modules.totalCoin, and without one it
 * changes nothing. The big reward also depends on a count of results pages kept in Prefs under
 * Modules.countPlayGame, which has to be set before the box opens and returns to 0 when the reward
 * is collected.
 */
using Quorlin.Core;
using Quorlin.Engine.Storage;
using Quorlin.Outreach.Adverts;
using Quorlin.Outreach.FreeRewards;
using Quorlin.Tests.Integration;

namespace Quorlin.Tests.Outreach;

/// <summary>The free-coin boxes of the booted game: the menu's and the shop's 200 and the big reward's 1000.</summary>
public sealed class FreeCoinTests : GameFixture
{
    private static NewBehaviourScript Ads => NewBehaviourScript.Instance!;

    private static MessageFreeCoin MenuBox => Page.freeCoin!.GetComponent<MessageFreeCoin>()!;

    private static MessageFreeCoin BigBox => MessageFreeCoin.bigRewardBox!;

    private void Boot(bool adverts)
    {
        GameSettings.scoreServiceHost = "http://127.0.0.1:9";
        BootToMenu();
        Host.Step(5);
        if (adverts) Ads.OnConfigurationRead(AdvertisingTests.WholeNode);
    }

    /// <summary>
    /// Five pips are the limit, so 9 pages light 5 and still allow a single collection.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, true)]
    [InlineData(9, 5, true)]
    public void The_big_reward_lights_a_pip_per_results_page_and_opens_at_the_fifth(int pages, int lit, bool collectable)
    {
        Boot(adverts: true);
        Prefs.SetInt(Modules.countPlayGame, pages);
        FreeCoinBoxBuilder.Open(BigBox);
        Host.Step(20);
        Assert.Equal(lit, BigBox.countPlay.Count(p => p.ActiveSelf));
        Assert.Equal(collectable, BigBox.btnCollect!.Interactable);

        int coins = Modules.totalCoin;
        // Called directly and not through the button, so below five pages WatchAds itself must
        // refuse and leave the count alone.
        BigBox.WatchAds();
        Assert.Equal(coins + (collectable ? MessageFreeCoin.bigReward : 0), Modules.totalCoin);
        Assert.Equal(collectable ? 0 : pages, Prefs.GetInt(Modules.countPlayGame));
        if (!collectable) return;
        Assert.Equal(SavedValueFormat.Whole(Modules.totalCoin), SaveLoadData.LoadData(SaveKeys.SaveCoin, true));
        // Lets the advert finish before the box is opened again, now with the count back at 0.
        Host.Step(400);
        FreeCoinBoxBuilder.Open(BigBox);
        Host.Step(5);
        Assert.Equal(0, BigBox.countPlay.Count(p => p.ActiveSelf));
        Assert.False(BigBox.btnCollect.Interactable);
    }

    [Fact]
    public void The_results_page_opens_the_big_reward_box_on_its_own_canvas()
    {
        Boot(adverts: true);
        // The page is closed while the menu shows, so the search has to include inactive objects.
        var results = Modules.containAchievement!.GetComponentInChildren<Quorlin.Screens.Pages.PageAchievement>(true)!;
        Assert.Same(BigBox.gameObject, results.popBigReWard);
        Assert.True(BigBox.pageAchievement);
        Assert.True(BigBox.transform.IsChildOf(Modules.containAchievement.transform));
    }

    [Fact]
    public void With_no_advert_loaded_neither_box_gives_anything()
    {
        Boot(adverts: false);
        // Five pages would be enough for the big reward, which leaves the missing advert as the
        // only reason to refuse.
        Prefs.SetInt(Modules.countPlayGame, 5);
        int coins = Modules.totalCoin;
        Page.ShowFreeCoin();
        Host.Step(20);
        Assert.True(Page.freeCoin!.ActiveSelf);
        Assert.False(MenuBox.buttonWatch!.Interactable);
        MenuBox.WatchAds();
        BigBox.WatchAds();
        Assert.Equal(coins, Modules.totalCoin);
        Assert.Equal(5, Prefs.GetInt(Modules.countPlayGame));
        // A refused press leaves the menu box open, unlike a paid one.
        Assert.True(Page.freeCoin.ActiveSelf);
    }

    [Fact]
    public void The_menu_box_gives_200_saved_closes_and_flies_coins_to_the_counter()
    {
        Boot(adverts: true);
        int coins = Modules.totalCoin;
        Page.ShowFreeCoin();
        Host.Step(20);
        Assert.True(MenuBox.buttonWatch!.Interactable);
        MenuBox.buttonWatch.Click();
        // The coins are added and saved at the press, before the advert has ended.
        Assert.Equal(coins + MessageFreeCoin.smallReward, Modules.totalCoin);
        Assert.Equal(SavedValueFormat.Whole(Modules.totalCoin), SaveLoadData.LoadData(SaveKeys.SaveCoin, true));
        var overlay = (AdvertOverlay)Ads.adServiceManager!.screen!;
        Assert.True(overlay.IsShowingFull);
        Assert.True(FramesUntil(() => !overlay.IsShowingFull, 400) >= 0);
        // Gives the box time to close and the counter time to reach the new total once the advert
        // is gone.
        Host.Step(60);
        Assert.False(Page.freeCoin!.ActiveSelf);
        Assert.Equal(SavedValueFormat.Whole(Modules.totalCoin), Page.textMenuCoins!.Text);
    }

    // The menu's own buttons are added by several builders; a box opened from the menu must lie over all of
    // them, or the "+200" and share buttons cover its close button and its figures.
    [Theory]
    [InlineData("missions")]
    [InlineData("challenge")]
    [InlineData("statistics")]
    [InlineData("online")]
    public void A_box_opened_from_the_menu_closes_from_its_own_close_button(string box)
    {
        Boot(adverts: true);
        // The free coin button has to be visible, or there would be nothing to overlap the boxes
        // and the test would prove little.
        Assert.True(Page.containUIMenu!.transform.Find(FreeCoinBoxBuilder.menuButtonName)!.gameObject.ActiveInHierarchy);
        Action open = box switch
        {
            "missions" => Page.ButtonMissionsClick,
            "challenge" => Page.ButtonChallengeClick,
            "statistics" => Page.ButtonStatisticsClick,
            _ => Page.ButtonOnlineClick,
        };
        open();
        Host.Step(40);
        var menu = Page.containUIMenu.transform;
        // Finds the opened box by its MetaBox component, so no names are needed; Single throws if
        // none or more than one is active.
        var shown = Enumerable.Range(0, menu.ChildCount).Select(i => menu.GetChild(i).gameObject)
            .Single(g => g.ActiveSelf && g.GetComponent<Quorlin.Meta.Panels.MetaBox>() != null);

        ClickButton(shown, "ButtonClose");
        Host.Step(40);

        Assert.False(shown.ActiveSelf);
        // A click that landed on the free coin button instead would have opened this box.
        Assert.False(Page.freeCoin!.ActiveSelf);
    }

    [Fact]
    public void The_free_coin_button_does_nothing_over_another_box_or_outside_the_menu()
    {
        Boot(adverts: true);
        Page.ButtonMissionsClick();
        Host.Step(20);
        Page.ShowFreeCoin();
        Assert.False(Page.freeCoin!.ActiveSelf);
        // Closes the missions box, so that the second refusal can only come from the run being
        // under way.
        Page.HintAllMessageBox();
        Host.Step(40);
        StartRun();
        Page.ShowFreeCoin();
        Assert.False(Page.freeCoin.ActiveSelf);
    }

    [Fact]
    public void The_shop_box_gives_200_and_the_shop_shows_the_new_balance()
    {
        Boot(adverts: true);
        Page.ButtonShopClick();
        Host.Step(20);
        var shop = Quorlin.Shop.Items.PageShopItems.instance!;
        Assert.True(Page.containShopItem!.ActiveSelf);
        // Single also checks that the shop holds exactly one free coin box, inactive ones
        // included.
        var box = Page.containShopItem!.GetComponentsInChildren<MessageFreeCoin>(true).Single();
        Assert.True(box.pageShopItems);
        int coins = Modules.totalCoin;
        box.CallStart();
        box.WatchAds();
        Assert.Equal(coins + MessageFreeCoin.smallReward, Modules.totalCoin);
        // The shop's own label must follow the new total without the page being reopened.
        Assert.Equal(SavedValueFormat.Whole(Modules.totalCoin), shop.textCoin!.Text);
    }
}
