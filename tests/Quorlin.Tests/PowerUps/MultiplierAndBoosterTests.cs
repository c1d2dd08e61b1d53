/*
 * Checks pickups that change a number: the score multiplier and the counted stock items. The
 * multiplier runs on a panel and gives back its own share when it ends, while a bought booster
 * stays on top for the run. Stock items rise by one per pickup up to their cap and are written to
 * the save straight away.
 */
using Quorlin.Core;

namespace Quorlin.Tests.PowerUps;

public sealed class MultiplierAndBoosterTests : PowerUpScene
{
    [Fact]
    public void A_second_multiplier_does_not_double_again_and_only_restarts_its_time()
    {
        Play();
        Pick(TypeItems.xpoint);
        Assert.Equal(2, Modules.xPointPlayer);
        Step(60);
        Assert.Equal("x2", Modules.textXPointPlay!.Text);
        var panel = PanelOf(TypeItems.xpoint)!;
        Assert.True(panel.runTimeCool > 40);

        // The second pickup leaves the multiplier at 2 and keeps the same panel object; its
        // counter going back to 0 is the whole effect.
        Pick(TypeItems.xpoint);
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Single(Panels());
        Assert.Same(panel, PanelOf(TypeItems.xpoint));
        Assert.Equal(0, panel.runTimeCool);

        // Its time runs out: the multiplier ends and the label follows.
        panel.runTimeCool = panel.totalTime;
        // The end is noticed while stepping, and the closing panel and the label need some steps
        // to follow.
        Step(30);
        Assert.False(Modules.useXPoint);
        Assert.Equal(1, Modules.xPointPlayer);
        Assert.Equal("x1", Modules.textXPointPlay.Text);
        Assert.Empty(Panels());
    }

    [Fact]
    public void A_bought_score_booster_adds_to_the_multiplier_for_the_run_and_a_picked_one_goes_to_the_stock()
    {
        Play();
        Modules.totalScoreBooster = 2;
        Pick(TypeItems.xpoint);
        // Run this way, the booster counts as bought and acts at once: 2 from the multiplier plus
        // 1 makes 3, and the stock of 2 is left alone. The same kind through Pick goes to the
        // stock instead.
        Hero.RunFunctionItem(TypeItems.scoreBooster, 0f, true);
        Assert.Equal(3, Modules.xPointPlayer);
        Assert.Equal(2, Modules.totalScoreBooster);
        Step(30);
        Assert.Equal("x3", Modules.textXPointPlay!.Text);

        // The multiplier's end takes back only what the multiplier gave.
        Hero.RemoveXPointItem();
        // 3 less the multiplier's 1 leaves 2, so the end must subtract its share and not reset the
        // value to 1.
        Assert.Equal(2, Modules.xPointPlayer);

        Pick(TypeItems.scoreBooster);
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Equal(3, Modules.totalScoreBooster);
        Modules.totalScoreBooster = Modules.maxScorebooster;
        Pick(TypeItems.scoreBooster);
        Assert.Equal(Modules.maxScorebooster, Modules.totalScoreBooster);
    }

    [Theory]
    [InlineData(TypeItems.key, SaveKeys.SaveKey)]
    [InlineData(TypeItems.hoverboard, SaveKeys.SaveSkis)]
    [InlineData(TypeItems.headStart, SaveKeys.SaveHeadStart)]
    [InlineData(TypeItems.scoreBooster, SaveKeys.SaveScoreBooster)]
    [InlineData(TypeItems.mysteryBox, SaveKeys.SaveMysteryBox)]
    public void Counted_pickups_add_one_up_to_their_cap_and_are_saved_at_once(TypeItems kind, string key)
    {
        Play();
        Modules.totalKey = 3;
        // Starting one below the cap lets the first pickup reach it and the second run into it.
        // Keys start at 3 and end at 5, with no cap met here.
        Modules.totalSkis = Modules.maxHoverboard - 1;
        Modules.totalHeadStart = Modules.maxHeadstart - 1;
        Modules.totalScoreBooster = Modules.maxScorebooster - 1;
        Pick(kind);
        // Read before the second pickup, so a save that only happens at the cap or at the end of
        // the run would be caught.
        Assert.Equal(Balance(kind).ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(key, true));
        Pick(kind);
        int expected = kind switch
        {
            TypeItems.key => 5,
            TypeItems.hoverboard => Modules.maxHoverboard,
            TypeItems.headStart => Modules.maxHeadstart,
            TypeItems.scoreBooster => Modules.maxScorebooster,
            _ => 2,
        };
        Assert.Equal(expected, Balance(kind));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(key, true));
    }

    /// <summary>
    /// Kinds without an arm of their own fall through to the mystery box count, so a new row in the
    /// theory needs an arm here too.
    /// </summary>
    private static int Balance(TypeItems kind) => kind switch
    {
        TypeItems.key => Modules.totalKey,
        TypeItems.hoverboard => Modules.totalSkis,
        TypeItems.headStart => Modules.totalHeadStart,
        TypeItems.scoreBooster => Modules.totalScoreBooster,
        _ => Modules.totalMysteryBox,
    };
}
