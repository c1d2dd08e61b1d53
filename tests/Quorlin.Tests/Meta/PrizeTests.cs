/*
 * Checks what BonusMissionsChallenge pays for each kind of prize and what the prize panel then
 * shows. Each test sets the static counters in Modules, makes the call, and compares the return
 * value, counters, stored values and panel objects. The panel is one shared object reused by every
 * prize, so a later call must also undo what an earlier one showed.
 */
using Quorlin.Core;

namespace Quorlin.Tests.Meta;

public sealed class PrizeTests : MissionFixture
{
    /// <summary>
    /// 150 is 1.5 hundreds and goes up to 200, while 250 is 2.5 and goes down to 200, both to the
    /// even hundred. 40 would round to nothing but still pays 100.
    /// </summary>
    [Theory]
    [InlineData(40, 100)]
    [InlineData(150, 200)]
    [InlineData(250, 200)]
    [InlineData(350, 400)]
    [InlineData(449, 400)]
    [InlineData(1000, 1000)]
    public void Coins_are_paid_in_hundreds_with_halves_to_the_even_one(int amount, int paid)
    {
        // A start other than zero shows that the prize is added to the balance and does not
        // replace it.
        Modules.totalCoin = 7;
        Assert.Equal(paid, Modules.BonusMissionsChallenge(BonusKinds.coins, "", amount, default));
        Assert.Equal(7 + paid, Modules.totalCoin);
        Assert.Equal("x" + paid, BonusAmount().Text);
    }

    [Fact]
    public void Capped_prizes_stop_at_the_cap_while_the_panel_shows_the_full_amount()
    {
        // 10 + 5 would be 15, so the count stops at 12 while the panel still says x5.
        Modules.maxHoverboard = 12;
        Modules.totalSkis = 10;
        Modules.BonusMissionsChallenge(BonusKinds.hoverboards, "", 5, default);
        Assert.Equal(12, Modules.totalSkis);
        Assert.Equal("x5", BonusAmount().Text);
        Assert.Equal("12", Stored(SaveKeys.SaveSkis));

        Modules.totalScoreBooster = 6;
        Modules.BonusMissionsChallenge(BonusKinds.scoreBoosters, "", 3, default);
        Assert.Equal(Modules.maxScorebooster, Modules.totalScoreBooster);
    }

    [Fact]
    public void Boost_prizes_ask_the_main_page_to_rebuild_its_buttons_and_others_do_not()
    {
        int rebuilds = 0;
        MissionHooks.reCreateButtonItemBuys = () => rebuilds++;
        Modules.BonusMissionsChallenge(BonusKinds.keys, "", 2, default);
        Assert.Equal(0, rebuilds);
        Modules.BonusMissionsChallenge(BonusKinds.headStarts, "", 1, default);
        Modules.BonusMissionsChallenge(BonusKinds.scoreBoosters, "", 1, default);
        Assert.Equal(2, rebuilds);
        Assert.Equal("1", Stored(SaveKeys.SaveHeadStart));
    }

    [Fact]
    public void The_title_shows_only_when_given_and_an_unknown_kind_pays_nothing()
    {
        // The title is the third child of the panel's second child; the icon checked below is the
        // first.
        var title = Modules.panelBonus!.transform.GetChild(1).GetChild(2).gameObject;
        Modules.BonusMissionsChallenge(BonusKinds.keys, "BONUS", 15, default);
        Assert.True(title.ActiveSelf);
        Assert.Equal("BONUS", title.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Same(Modules.listIconBonus[BonusKinds.keys], Modules.panelBonus.transform.GetChild(1).GetChild(0).gameObject.GetComponent<Engine.UI.Image>()!.Sprite);
        Modules.BonusMissionsChallenge(BonusKinds.keys, "", 1, default);
        Assert.False(title.ActiveSelf);

        int keys = Modules.totalKey;
        // Hidden by hand, so the last check proves that an unknown kind does not open it.
        Modules.panelBonus.SetActive(false);
        Assert.Equal(0, Modules.BonusMissionsChallenge(7, "", 100, default));
        Assert.Equal(keys, Modules.totalKey);
        Assert.False(Modules.panelBonus.ActiveSelf);
    }

    [Fact]
    public void The_prize_panel_hides_itself_after_three_seconds()
    {
        Modules.BonusMissionsChallenge(BonusKinds.keys, "", 1, default);
        // At 60 frames a second this is two seconds; the next step makes it four, so the two
        // checks lie either side of three.
        Host.Step(60 * 2);
        Assert.True(Modules.panelBonus!.ActiveSelf);
        Host.Step(60 * 2);
        Assert.False(Modules.panelBonus.ActiveSelf);
    }
}
