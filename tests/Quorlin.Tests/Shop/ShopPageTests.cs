/*
 * Plays through the shop of a booted game by calling the click handlers of its buttons and
 * comparing coins, stock, levels and shown texts. Most tests go through OpenShop, then set the
 * counters in Modules, then click, so the numbers are known at the moment of purchase. Notices on
 * a button give way to the normal text after a while, which the tests cover by stepping 70 frames.
 * Price steps and launch options are checked as plain functions, and the last test carries a
 * purchase on into a run.
 */
using Quorlin.Core;
using Quorlin.Runner;
using Quorlin.Screens.Boosts;
using Quorlin.Shop.Items;
using Quorlin.Tests.Integration;
using Quorlin.Tests.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Tests.Shop;

/// <summary>The shop of the booted game: items, caps and errors, upgrades and their prices, the hidden coin control, leaving.</summary>
public sealed class ShopPageTests : GameFixture
{
    private static PageShopItems Shop => PageShopItems.instance!;

    /// <summary>
    /// Boots and enters through the menu's shop button, then gives the page two frames before a
    /// test touches its rows.
    /// </summary>
    private void OpenShop()
    {
        BootToMenu();
        Page.ButtonShopClick();
        Host.Step(2);
    }

    /// <summary>
    /// Searches by codeItem, so the order of the rows does not matter. An unknown code throws with
    /// its number rather than failing later on a null.
    /// </summary>
    private static ButtonBuyItem BuyButton(int code)
    {
        foreach (var row in Shop.listSingleItems)
            if (row.codeItem == code) return row.transform.Find("ButtonBuy")!.gameObject.GetComponent<ButtonBuyItem>()!;
        throw new InvalidOperationException($"no row {code}");
    }

    /// <summary>
    /// Unlike the item rows, upgrade rows are found by position: the list must be ordered by
    /// upgrade code.
    /// </summary>
    private static UpgradesController UpgradeRow(int code) => Shop.listUpgrades[code];

    /// <summary>
    /// A row holds more than one button of this type; the name picks the paid one by default or
    /// "ButtonFree".
    /// </summary>
    private static ButtonUpgradesItem UpgradeButton(int code, string name = "ButtonBuy") =>
        UpgradeRow(code).transform.Find("AllButtons/" + name)!.gameObject.GetComponent<ButtonUpgradesItem>()!;

    private static string Note(int code) => BuyButton(code).textNote!.Text;

    [Fact]
    public void Every_row_shows_a_picture_of_its_own()
    {
        OpenShop();
        var pictures = Shop.listSingleItems.Select(r => r.transform.Find("Icon")!.gameObject.GetComponent<Engine.UI.Image>()!.Sprite)
            .Concat(Shop.listUpgrades.Select(r => r.transform.Find("Icon")!.gameObject.GetComponent<Engine.UI.Image>()!.Sprite))
            .ToList();

        Assert.Equal(ShopItemCodes.All.Length + UpgradeLevels.count, pictures.Count);
        Assert.All(pictures, Assert.NotNull);
        // The hoverboard is sold and upgraded under the same picture; every other row has its own.
        Assert.Equal(pictures.Count - 1, pictures.Distinct().Count());
    }

    /// <summary>
    /// Full stocks are 9999, 10 and 7; a booster count of 6 is the last from which one more can be
    /// bought. The error column works as a flag, where null means the purchase succeeds, and its
    /// text is not compared.
    /// </summary>
    [Theory]
    [InlineData(ShopItemCodes.hoverboard, 9999, "shopMaxNumber")]
    [InlineData(ShopItemCodes.headStart, 10, "shopMaxNumber")]
    [InlineData(ShopItemCodes.scoreBooster, 7, "shopMaxNumber")]
    [InlineData(ShopItemCodes.scoreBooster, 6, null)]
    [InlineData(ShopItemCodes.headStart, 0, null)]
    public void Buying_an_item_adds_one_up_to_its_cap_and_a_full_stock_takes_nothing(int code, int owned, string? error)
    {
        OpenShop();
        SetOwned(code, owned);
        int price = ShopPrices.Of(code);
        // Five coins over the price show that exactly the price is taken, or nothing when the
        // stock is full.
        Modules.totalCoin = price + 5;
        BuyButton(code).ButtonClick();
        if (error == null)
        {
            Assert.Equal(owned + 1, ShopItemCodes.Owned(code));
            Assert.Equal(5, Modules.totalCoin);
            Assert.Equal(AllLanguages.shopTotal[0] + " " + (owned + 1), Note(code));
            Assert.Equal("5", Shop.textCoin!.Text);
        }
        else
        {
            Assert.Equal(owned, ShopItemCodes.Owned(code));
            Assert.Equal(price + 5, Modules.totalCoin);
            Assert.Equal(AllLanguages.shopMaxNumber[0], Note(code));
            // Long enough for the notice to end, after which the note must show the unchanged
            // total again.
            Host.Step(70);
            Assert.Equal(AllLanguages.shopTotal[0] + " " + owned, Note(code));
        }
    }

    private static void SetOwned(int code, int owned)
    {
        switch (code)
        {
            case ShopItemCodes.hoverboard: Modules.totalSkis = owned; break;
            case ShopItemCodes.headStart: Modules.totalHeadStart = owned; break;
            // The default branch takes any other code as the score booster, so a theory row with a
            // new item needs a case of its own here.
            default: Modules.totalScoreBooster = owned; break;
        }
    }

    [Fact]
    public void Too_few_coins_are_reported_before_a_full_stock_and_the_note_comes_back_after_a_second()
    {
        OpenShop();
        Modules.totalHeadStart = 10;
        // Both refusals apply at once: the stock is full at 10 and the purse is one coin short.
        // The shortage must win, so the coin check has to come before the cap check.
        Modules.totalCoin = ShopPrices.Of(ShopItemCodes.headStart) - 1;
        BuyButton(ShopItemCodes.headStart).ButtonClick();
        Assert.Equal(AllLanguages.shopNotEnough[0], Note(ShopItemCodes.headStart));
        Assert.Equal(10, Modules.totalHeadStart);
        Host.Step(70);
        Assert.Equal(AllLanguages.shopTotal[0] + " 10", Note(ShopItemCodes.headStart));
    }

    [Fact]
    public void A_bought_mystery_box_takes_the_coins_and_opens_the_box_page()
    {
        OpenShop();
        Modules.totalCoin = ShopPrices.Of(ShopItemCodes.mysteryBox);
        BuyButton(ShopItemCodes.mysteryBox).ButtonClick();
        Assert.Equal(0, Modules.totalCoin);
        // This value tells the box page where to go once the box is opened, so the purchase must
        // set it on the way there.
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.True(Modules.containOpenBox!.ActiveSelf);
        Assert.False(Modules.containShopItem!.ActiveSelf);
    }

    /// <summary>
    /// 250 * 2^(level + 1) gives 500 at level 0, 4000 at level 3 and 256000 at level 9. Level 10
    /// would give 512000, but the price stays at 256000 from there on.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1000)]
    [InlineData(3, 4000)]
    [InlineData(8, 128000)]
    [InlineData(9, 256000)]
    [InlineData(10, 256000)]
    [InlineData(14, 256000)]
    public void The_next_step_costs_250_times_two_to_the_level_plus_one_up_to_256000(int level, int price) =>
        Assert.Equal(price, UpgradeLevels.Price(level));

    [Fact]
    public void A_magnet_step_at_level_3_costs_4000_and_leaves_8000_next_and_a_bar_four_tenths_full()
    {
        OpenShop();
        // Set before the upgrades are shown, so the row is filled in with the price for level 3.
        Modules.levelUpgradeMagnet = 3;
        Shop.ButtonUpgradesClick();
        Assert.Equal("4000", UpgradeRow(UpgradeLevels.magnet).textCost!.Text);
        Modules.totalCoin = 5000;
        UpgradeButton(UpgradeLevels.magnet).ButtonClick();
        Assert.Equal(4, Modules.levelUpgradeMagnet);
        Assert.Equal(1000, Modules.totalCoin);
        // After the step the level is 4: the next price is 250 * 2^5 = 8000, the bar stands at 4 /
        // 10, and 5000 - 4000 leaves 1000 coins.
        Assert.Equal("8000", UpgradeRow(UpgradeLevels.magnet).textCost!.Text);
        Assert.Equal(0.4f, UpgradeRow(UpgradeLevels.magnet).progressBox!.FillAmount, 4);
        Assert.Equal("1000", Shop.textCoin!.Text);
    }

    [Fact]
    public void The_last_step_fills_the_bar_and_a_further_purchase_shows_maximum_and_takes_nothing()
    {
        OpenShop();
        // The rocket level is the counter behind the jetpack row; 9 is one step short of the top.
        Modules.levelUpgradeRocket = 9;
        Shop.ButtonUpgradesClick();
        // Enough for two steps at 256000, so the second click is refused because of the level and
        // not for lack of coins.
        Modules.totalCoin = 600000;
        var button = UpgradeButton(UpgradeLevels.jetpack);
        button.ButtonClick();
        Assert.Equal(10, Modules.levelUpgradeRocket);
        Assert.Equal(600000 - 256000, Modules.totalCoin);
        Assert.Equal(1f, UpgradeRow(UpgradeLevels.jetpack).progressBox!.FillAmount);

        button.ButtonClick();
        Assert.Equal(10, Modules.levelUpgradeRocket);
        Assert.Equal(600000 - 256000, Modules.totalCoin);
        Assert.Equal(AllLanguages.shopMaxLevel[0], button.textNote!.Text);
        // The notice takes the place of the bar: one is hidden while the other is shown, and they
        // swap back when the notice ends.
        Assert.False(button.progressBox!.ActiveSelf);
        Host.Step(70);
        Assert.True(button.progressBox!.ActiveSelf);
        Assert.False(button.textNote!.gameObject.ActiveSelf);

        // Too few coins at the top level say "not enough".
        Modules.totalCoin = 10;
        // As with the items, the coin check comes before the check for a full level.
        button.ButtonClick();
        Assert.Equal(AllLanguages.shopNotEnough[0], button.textNote!.Text);
    }

    [Fact]
    public void A_free_step_needs_a_shown_advert_gives_exactly_one_and_at_level_10_shows_maximum()
    {
        OpenShop();
        Shop.ButtonUpgradesClick();
        var free = UpgradeButton(UpgradeLevels.sneakers, "ButtonFree");
        Assert.False(free.GetComponent<Quorlin.Screens.ButtonStatus>()!.IsEnabled);
        Modules.levelUpgradePower = 2;
        // The handler is called directly although the button is disabled, so the refusal must come
        // from the handler itself: without an advert shown, the level stays at 2.
        free.ButtonClickFree();
        Assert.Equal(2, Modules.levelUpgradePower);

        // This advert source stands in for a real one, so that the same click now earns the step
        // from 2 to 3.
        free.Adverts = new ScriptedAdvert(true);
        free.ButtonClickFree();
        Assert.Equal(3, Modules.levelUpgradePower);

        Modules.levelUpgradePower = 10;
        free.ButtonClickFree();
        Assert.Equal(10, Modules.levelUpgradePower);
        Assert.Equal(AllLanguages.shopMaxLevel[0], free.textNote!.Text);
    }

    /// <summary>
    /// Each full six taps pay 10000: five give nothing, twelve give 20000. Without the launch flag
    /// six taps give nothing either.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 0)]
    [InlineData(true, 5, 0)]
    [InlineData(true, 6, 10000)]
    [InlineData(true, 12, 20000)]
    public void The_hidden_coin_control_grants_on_every_sixth_tap_only_with_cheats(bool cheats, int taps, int gained)
    {
        if (cheats) BootToMenu("--cheats");
        else BootToMenu();
        Assert.Equal(cheats, PageShopItems.cheatsAllowed);
        Page.ButtonShopClick();
        // Starting from 7 rather than 0 shows that the grant is added to the purse and does not
        // replace it.
        Modules.totalCoin = 7;
        for (int i = 0; i < taps; i++) Shop.Cheat();
        Assert.Equal(7 + gained, Modules.totalCoin);
    }

    [Fact]
    public void The_developer_flag_is_listed_in_the_help_and_off_unless_given()
    {
        Assert.Contains("--cheats", LaunchOptions.Usage);
        // Without arguments the flag must be off, since it opens the hidden coin control.
        Assert.False(LaunchOptions.Parse([], out _).Cheats);
        Assert.True(LaunchOptions.Parse(["--cheats"], out string? error).Cheats);
        Assert.Null(error);
    }

    [Theory]
    [InlineData(ShopPagePlacement.Menu)]
    [InlineData(ShopPagePlacement.Upgrade)]
    [InlineData(ShopPagePlacement.Results)]
    public void Back_returns_to_where_the_shop_was_opened_from(ShopPagePlacement from)
    {
        OpenShop();
        // Overrides the placement after the shop was entered from the menu, so one way in serves
        // to test all three ways back.
        Modules.shopPagePlacement = from;
        Shop.ButtonBackClick();
        Assert.False(Modules.containShopItem!.ActiveSelf);
        var expected = from switch
        {
            ShopPagePlacement.Upgrade => Modules.containHeroConstruct,
            ShopPagePlacement.Results => Modules.containAchievement,
            _ => Modules.containMainGame,
        };
        Assert.True(expected!.ActiveSelf);
    }

    [Fact]
    public void Menu_shop_buy_a_head_start_then_play_the_boost_button_is_there_and_starts_the_ride()
    {
        BootToMenu();
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = 0;
        Page.ButtonShopClick();
        Host.Step(2);
        // Exactly the price of one head start, bought from a stock of 0, so the run begins with a
        // single one to use.
        Modules.totalCoin = ShopPrices.Of(ShopItemCodes.headStart);
        BuyButton(ShopItemCodes.headStart).ButtonClick();
        Assert.Equal(1, Modules.totalHeadStart);
        Shop.ButtonPlayClick();
        StepUntil(() => Modules.statusGame == StatusGame.play, 600);
        Host.Step(10);

        ButtonItemBuy? boost = null;
        var contain = Modules.containButtonBuy!.transform;
        // The container can hold buttons for other boosts as well as hidden ones, so both the code
        // and the activity in the hierarchy are checked.
        for (int i = 0; i < contain.ChildCount; i++)
            if (contain.GetChild(i).gameObject.GetComponent<ButtonItemBuy>() is { codeItem: BoostNames.headStart } b && b.gameObject.ActiveInHierarchy) boost = b;
        Assert.NotNull(boost);
        // The button may be there before the boost can be used, so the click waits for this flag,
        // for at most 600 steps.
        StepUntil(() => Modules.allowUseHoverbike, 600);
        boost!.ClickButton();
        // Using the boost takes it from the stock, 1 to 0, and the ride has begun.
        Assert.Equal(0, Modules.totalHeadStart);
        Assert.True(Modules.useCable);
    }
}
