/*
 * Checks the message banners that Modules shows: the bonus-road panel, the win/lose panel and the
 * colours of a result. The constructor puts the game in play and stores both built panels in
 * static Modules fields, where the ShowMessage calls find them. Each banner test then reads the
 * texts back by child position and steps frames with Seconds until the panel hides.
 */
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Screens.Messages;

public sealed class BannerTests : MessagesFixture
{
    public BannerTests()
    {
        Modules.statusGame = StatusGame.play;
        Modules.panelTextEffectBonus = BannerBuilder.BuildBonusRoad(Canvas.transform);
        Modules.panelTextEffectWinLose = BannerBuilder.BuildWinLose(Canvas.transform, out _);
    }

    /// <summary>
    /// The lines are found by position under the panel's second child, so changing the child order
    /// in BannerBuilder breaks this lookup.
    /// </summary>
    private static ColorGradient Line(Quorlin.Engine.Scene.GameObject panel, int index) =>
        panel.transform.GetChild(1).GetChild(index).gameObject.GetComponent<ColorGradient>()!;

    [Fact]
    public void A_bonus_road_banner_while_a_rival_banner_shows_is_dropped_and_banners_hide_after_their_time()
    {
        var panel = Modules.panelTextEffectBonus!;
        Modules.ShowMessageBonusRoad(0);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(("YOU", "WIN"), (Line(panel, 0).Text, Line(panel, 1).Text));
        Assert.Equal(new Color(0f, 1f, 0f), Line(panel, 0).EndColor);

        Seconds(0.5f);
        Modules.ShowMessageBonusRoad(2);
        Assert.Equal("WIN", Line(panel, 1).Text);
        Assert.Equal(0, Modules.oldTypeMessage);

        // With the 0.5 s already stepped this ends 0.2 s after showSeconds, counted from the first
        // message. Had the dropped message restarted the time, the panel would still be showing.
        Seconds(BannerBuilder.showSeconds - 0.3f);
        Assert.False(panel.ActiveSelf);

        // With the panel gone the next message shows; a bonus-road message may be replaced.
        Modules.ShowMessageBonusRoad(2);
        Assert.Equal(("BONUS", "ROAD"), (Line(panel, 0).Text, Line(panel, 1).Text));
        Assert.Equal(new Color(1f, 0.59f, 0f), Line(panel, 1).EndColor);
        Seconds(0.5f);
        Modules.ShowMessageBonusRoad(1);
        Assert.Equal(("YOU", "LOSE"), (Line(panel, 0).Text, Line(panel, 1).Text));
        Assert.Equal(new Color(1f, 0f, 0f), Line(panel, 0).EndColor);
    }

    /// <summary>
    /// Only the last row pays, 100 + 300 = 400. In the second row the 300 is neither shown nor
    /// added.
    /// </summary>
    [Theory]
    [InlineData("RACE BONUS", 0, false, 100)]
    [InlineData("", 300, false, 100)]
    [InlineData("RACE BONUS", 300, true, 400)]
    public void A_race_result_shows_the_prize_lines_only_with_a_title_and_a_prize(string title, int bonus, bool shown, int coins)
    {
        Modules.totalCoin = 100;
        var panel = Modules.panelTextEffectWinLose!;
        Modules.ShowMessageWinLose(1, title, bonus);

        var texts = panel.transform.GetChild(1);
        Assert.Equal("YOU LOSE", Line(panel, 0).Text);
        Assert.Equal(shown, texts.GetChild(1).gameObject.ActiveSelf);
        Assert.Equal(shown, texts.GetChild(2).gameObject.ActiveSelf);
        if (shown) Assert.Equal("+300 coins", texts.GetChild(2).gameObject.GetComponent<Label>()!.Text);
        Assert.Equal(coins, Modules.totalCoin);
        Seconds(BannerBuilder.showSeconds + 0.2f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_result_colours_follow_the_outcome()
    {
        // The constructor discards the colours component, so a second panel is built here to get
        // hold of one.
        BannerBuilder.BuildWinLose(Canvas.transform, out var colours);
        colours.SetColor(true);
        Assert.Equal(colours.winBackground, colours.matBackground!.Color);
        Assert.Equal(colours.winGlow, colours.matGlow!.Color);
        colours.SetColor(false);
        Assert.Equal(colours.loseBackground, colours.matBackground.Color);
        Assert.Equal(colours.loseGlow, colours.matGlow.Color);
    }
}
