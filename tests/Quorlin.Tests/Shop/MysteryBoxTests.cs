/*
 * Exercises the mystery box at two levels. The arithmetic of MysteryPrizes (roll to prize,
 * amounts, rounding, titles) is called directly with fixed numbers, while the page is driven
 * through a booted game. The page tests set the counters in Modules, open containOpenBox, then
 * alternate TapScene with Host.Step, because opening a box takes frames and a tap made too early
 * is ignored. Modules is static state read by both game and tests, so a test sets the values it
 * relies on after BootToMenu and before opening the page.
 */
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Shop.MysteryBox;
using Quorlin.Tests.Integration;
using Quorlin.Text;

namespace Quorlin.Tests.Shop;

/// <summary>The mystery box: the draw, the amounts and caps, and the page opening boxes in a row.</summary>
public sealed class MysteryBoxTests : GameFixture
{
    /// <summary>
    /// Looked up anew at each use, by way of the camera child of the page root. It needs a booted
    /// game, since containOpenBox is taken as non-null here.
    /// </summary>
    private static PageOpenMysteryBox BoxPage =>
        Modules.containOpenBox!.transform.Find(Modules.pageCameraName)!.gameObject.GetComponent<PageOpenMysteryBox>()!;

    /// <summary>
    /// The rows hold the first and last roll of each band: 0-39 is 40 rolls, 40-59 is 20, 60-74 and
    /// 75-89 are 15 each, 90-99 is 10. Moving a threshold by one makes a row fail.
    /// </summary>
    [Theory]
    [InlineData(0, MysteryPrizes.coins)]
    [InlineData(39, MysteryPrizes.coins)]
    [InlineData(40, MysteryPrizes.keys)]
    [InlineData(59, MysteryPrizes.keys)]
    [InlineData(60, MysteryPrizes.hoverboards)]
    [InlineData(74, MysteryPrizes.hoverboards)]
    [InlineData(75, MysteryPrizes.headStarts)]
    [InlineData(89, MysteryPrizes.headStarts)]
    [InlineData(90, MysteryPrizes.scoreBoosters)]
    [InlineData(99, MysteryPrizes.scoreBoosters)]
    public void The_draw_gives_40_20_15_15_10_percent(int r, int prize) => Assert.Equal(prize, MysteryPrizes.PrizeIndex(r));

    /// <summary>
    /// The halves show the rounding rule: 1250 is 12.5 hundreds and goes down to the even 12, 1350
    /// is 13.5 and goes up to 14. Draws of 0 and 40 would round to nothing, so they show the floor
    /// of 100.
    /// </summary>
    [Theory]
    [InlineData(40, 100)]
    [InlineData(0, 100)]
    [InlineData(1249, 1200)]
    [InlineData(1250, 1200)]
    [InlineData(1350, 1400)]
    [InlineData(250, 200)]
    [InlineData(350, 400)]
    [InlineData(151, 200)]
    public void Coin_prizes_are_raised_to_100_and_rounded_to_hundreds_with_halves_to_even(int drawn, int paid) =>
        Assert.Equal(paid, MysteryPrizes.CoinAmount(drawn));

    /// <summary>
    /// The unit value is the share of the way from low to high: 1 + 0.25 * 2 = 1.5 becomes 2, and 1
    /// + 0.75 * 2 = 2.5 becomes 2 as well. A unit of 1 must reach the upper end itself, 1500.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 0.25f, 2)]
    [InlineData(1f, 3f, 0.75f, 2)]
    [InlineData(1f, 2f, 0.5f, 2)]
    [InlineData(2f, 3f, 0.5f, 2)]
    [InlineData(100f, 1500f, 1f, 1500)]
    public void Amounts_are_drawn_in_the_range_and_rounded_halves_to_even(float low, float high, float unit, int amount) =>
        Assert.Equal(amount, MysteryPrizes.Amount(low, high, unit));

    /// <summary>
    /// Three rows run into a cap: 10 + 2 stays 10, 6 + 2 stops at 7, 9998 + 3 stops at 9999. The
    /// row 8 + 1 = 9 stays below its cap, so a grant that merely filled the stock would fail.
    /// </summary>
    [Theory]
    [InlineData(MysteryPrizes.headStarts, 10, 2, 10)]
    [InlineData(MysteryPrizes.headStarts, 8, 1, 9)]
    [InlineData(MysteryPrizes.scoreBoosters, 6, 2, 7)]
    [InlineData(MysteryPrizes.hoverboards, 9998, 3, 9999)]
    public void Prizes_stop_at_their_caps(int prize, int owned, int n, int after)
    {
        BootToMenu();
        if (prize == MysteryPrizes.headStarts) Modules.totalHeadStart = owned;
        else if (prize == MysteryPrizes.scoreBoosters) Modules.totalScoreBooster = owned;
        else Modules.totalSkis = owned;
        // Grant is called without opening the box page, so the counter read back below reflects
        // the grant alone.
        MysteryPrizes.Grant(prize, n);
        int now = prize == MysteryPrizes.headStarts ? Modules.totalHeadStart : prize == MysteryPrizes.scoreBoosters ? Modules.totalScoreBooster : Modules.totalSkis;
        Assert.Equal(after, now);
    }

    [Theory]
    [InlineData(MysteryPrizes.coins, 300, "300 COIN PACKAGE")]
    [InlineData(MysteryPrizes.keys, 2, "2 KEY PACKAGE")]
    [InlineData(MysteryPrizes.headStarts, 3, "3x HEADSTART")]
    public void The_title_is_the_amount_an_x_for_items_and_the_name(int prize, int n, string title) =>
        Assert.Equal(title, MysteryPrizes.Title(prize, n, AllLanguages.otherNameItemBonus[prize][0]));

    [Fact]
    public void Three_pending_boxes_open_one_after_another_then_the_achievement_page_opens()
    {
        BootToMenu();
        Modules.totalMysteryBox = 3;
        // Decides which page follows the last box, so it has to be set before the taps that lead
        // there.
        Modules.nextPageOpenBox = PageOpenMysteryBox.nextAchievement;
        Modules.OpenPageRoot(Modules.containOpenBox);
        Assert.Equal(AllLanguages.otherTapOpen[0], BoxPage.textStatus!.Text);
        // The test does not choose the prizes, so it sums the five counters a prize can go to.
        // Whichever is drawn, the sum rises, provided that stock was not already at its cap.
        long balanceBefore = Modules.totalCoin + Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster;

        for (int box = 0; box < 3; box++)
        {
            Assert.True(Modules.containOpenBox!.ActiveSelf);
            BoxPage.TapScene();
            Host.Step(10);
            // A second tap within the second does nothing.
            BoxPage.TapScene();
            Assert.False(BoxPage.openDone);
            // Together with the 10 steps above this makes 40 since the first tap, enough for the
            // box to be open. Had the second tap restarted the opening, openDone could come later
            // than this.
            Host.Step(30);
            Assert.True(BoxPage.openDone);
            // The count drops by one with each opened box: 2, 1, then 0.
            Assert.Equal(2 - box, Modules.totalMysteryBox);
            Assert.Equal(AllLanguages.otherTapContinue[0], BoxPage.textStatus!.Text);
            Assert.True(BoxPage.textTitleItem!.gameObject.ActiveSelf);
            // A tap straight after the opening must not move on yet, so openDone stays true. After
            // 30 more steps the next tap is taken, and it leads to the next box or, with none
            // left, off the page.
            BoxPage.TapScene();
            Assert.True(BoxPage.openDone);
            Host.Step(30);
            BoxPage.TapScene();
        }
        Assert.False(Modules.containOpenBox!.ActiveSelf);
        Assert.True(Modules.containAchievement!.ActiveSelf);
        long balanceAfter = Modules.totalCoin + Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster;
        Assert.True(balanceAfter > balanceBefore);
    }

    /// <summary>
    /// Shards are expected at both levels; the flag says whether stars come with them, which they
    /// do at reducedEffect 0 and not at 2.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Opening_bursts_shards_in_the_page_view_only_with_stars_above_the_low_level_and_the_burst_then_goes(int level, bool stars)
    {
        BootToMenu();
        Modules.reducedEffect = level;
        Host.Step(1);
        Modules.totalMysteryBox = 1;
        Modules.OpenPageRoot(Modules.containOpenBox);
        Host.Step(2);
        var contain = BoxPage.containItemBonus!;
        // No burst may exist before the tap, so the one found later must come from this opening.
        Assert.Null(contain.Find(MysteryBoxModels.BurstName));

        BoxPage.TapScene();
        // The pieces fly as the swollen box goes, not hidden inside it.
        Host.Step(12);
        var burst = contain.Find(MysteryBoxModels.BurstName)!.gameObject;
        var shards = burst.transform.Find(MysteryBoxModels.ShardsName)!.gameObject.GetComponent<ParticleSystem>()!;
        var star = burst.transform.Find(MysteryBoxModels.StarsName)!.gameObject.GetComponent<ParticleSystem>()!;
        // Twelve steps after the tap the burst object is there but has no shards yet, and the box
        // is still shown. Twelve steps later there must be more than 10.
        Assert.Equal(0, shards.ParticleCount);
        Assert.NotNull(BoxPage.mysteryBoxUse);
        Host.Step(12);
        Assert.True(shards.ParticleCount > 10);
        Assert.Equal(stars, star.ParticleCount > 0);

        var simulation = Engine.Scene.World.Current.GetSystem<ParticleSimulation>();
        var seen = new List<ParticleSystem>();
        // Single also checks that exactly one camera under the page root draws into a view; none
        // or two would throw.
        var boxCamera = Modules.containOpenBox!.GetComponentsInChildren<Camera>().Single(c => c.DrawsIntoView);
        simulation.CollectSeenBy(boxCamera, seen);
        Assert.Contains(shards, seen);
        // The list is reused although the first call put the shards in it, so this check relies on
        // CollectSeenBy emptying the list before filling it.
        simulation.CollectSeenBy(Page.GetComponent<Camera>()!, seen);
        Assert.DoesNotContain(shards, seen);
        // Born in the middle of the view, where the box stood.
        var clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(shards.transform.Position, 1f), boxCamera.ViewProjectionMatrix);
        // Dividing by W gives view coordinates from -1 to 1 with 0 in the centre, so the burst may
        // stand at most three tenths of the half-width or half-height away from it.
        Assert.InRange(clip.X / clip.W, -0.3f, 0.3f);
        Assert.InRange(clip.Y / clip.W, -0.3f, 0.3f);

        // Gone as taps are taken again, so nothing of it lies over the next box.
        Host.Step(40);
        Assert.True(BoxPage.allowTap);
        Assert.Null(contain.Find(MysteryBoxModels.BurstName));
    }

    [Fact]
    public void A_box_bought_in_the_shop_opens_at_once_and_goes_back_to_the_shop_leaving_the_count_at_0()
    {
        BootToMenu();
        // With the count at 0 the page must still open one box, and the count must not fall to -1.
        Modules.totalMysteryBox = 0;
        Modules.nextPageOpenBox = PageOpenMysteryBox.nextShop;
        Modules.OpenPageRoot(Modules.containOpenBox);
        BoxPage.TapScene();
        Host.Step(70);
        Assert.Equal(0, Modules.totalMysteryBox);
        // An index of 0 or more shows that a prize was drawn even though no box was counted.
        Assert.True(BoxPage.lastPrize >= 0);
        BoxPage.TapScene();
        Assert.False(Modules.containOpenBox!.ActiveSelf);
        Assert.True(Modules.containShopItem!.ActiveSelf);
    }

    [Fact]
    public void The_content_names_a_prize_per_index_with_a_text_row_and_a_range()
    {
        var prizes = MysteryBoxContent.Default;
        Assert.Equal(MysteryPrizes.count, prizes.Count);
        for (int i = 0; i < prizes.Count; i++)
        {
            // Code and list position must agree, so that a prize number can serve as an index into
            // the content.
            Assert.Equal(i, prizes[i].codeItem);
            Assert.InRange(prizes[i].indexInfo, 0, AllLanguages.otherNameItemBonus.Count - 1);
            Assert.True(prizes[i].max >= prizes[i].min && prizes[i].min >= 0);
        }
    }
}
