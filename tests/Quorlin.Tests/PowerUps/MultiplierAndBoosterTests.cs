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

        Pick(TypeItems.xpoint);
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Single(Panels());
        Assert.Same(panel, PanelOf(TypeItems.xpoint));
        Assert.Equal(0, panel.runTimeCool);

        // Its time runs out: the multiplier ends and the label follows.
        panel.runTimeCool = panel.totalTime;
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
        Hero.RunFunctionItem(TypeItems.scoreBooster, 0f, true);
        Assert.Equal(3, Modules.xPointPlayer);
        Assert.Equal(2, Modules.totalScoreBooster);
        Step(30);
        Assert.Equal("x3", Modules.textXPointPlay!.Text);

        // The multiplier's end takes back only what the multiplier gave.
        Hero.RemoveXPointItem();
        Assert.Equal(2, Modules.xPointPlayer);

        Pick(TypeItems.scoreBooster);
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Equal(3, Modules.totalScoreBooster);
        Modules.totalScoreBooster = Modules.maxScorebooster;
        Pick(TypeItems.scoreBooster);
        Assert.Equal(Modules.maxScorebooster, Modules.totalScoreBooster);
    }

    [Theory]
    [InlineData(TypeItems.key)]
    [InlineData(TypeItems.hoverboard)]
    [InlineData(TypeItems.headStart)]
    [InlineData(TypeItems.mysteryBox)]
    public void Counted_pickups_add_one_up_to_their_cap_and_are_not_saved_here(TypeItems kind)
    {
        Play();
        Modules.totalKey = 3;
        Modules.totalSkis = Modules.maxHoverboard - 1;
        Modules.totalHeadStart = Modules.maxHeadstart - 1;
        Pick(kind);
        Pick(kind);
        switch (kind)
        {
            case TypeItems.key: Assert.Equal(5, Modules.totalKey); break;
            case TypeItems.hoverboard: Assert.Equal(Modules.maxHoverboard, Modules.totalSkis); break;
            case TypeItems.headStart: Assert.Equal(Modules.maxHeadstart, Modules.totalHeadStart); break;
            case TypeItems.mysteryBox: Assert.Equal(2, Modules.totalMysteryBox); break;
        }
        Assert.Equal("", SaveLoadData.LoadData(SaveKeys.SaveKey, true));
    }
}
