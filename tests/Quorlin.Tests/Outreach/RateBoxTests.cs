/*
 * Checks the rating box in the two places it appears: over the menu, reached through Page.rateBox,
 * and on the results page, which has its own copy in popRate. A rating is followed from the click
 * to the lit stars, the thanks text, the stored flag and the address in the inherited opened list.
 * The stored flag then decides whether either place asks again. Frames are stepped after each
 * action so the box has time to open or close before its state is read.
 */
using Quorlin.Core;
using Quorlin.Engine.Storage;
using Quorlin.Outreach.Rating;
using Quorlin.Screens;
using Quorlin.Screens.Pages;

namespace Quorlin.Tests.Outreach;

/// <summary>The rating box of the booted game: any rating is kept, good ones open the game's page.</summary>
public sealed class RateBoxTests : WebPageFixture
{
    private static MessageRate Box => Page.rateBox!.GetComponent<MessageRate>()!;

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_rating_is_recorded_and_only_four_or_five_stars_open_the_game_page(int stars, bool opens)
    {
        BootToMenu();
        Page.ButtonRateClick();
        Host.Step(20);
        Assert.True(Page.rateBox!.ActiveSelf);
        Assert.Equal(MessageRate.askText, Box.textDes!.Text);

        Box.ButtonRateClick(stars);
        // The stars light up to the rating: 3 leaves three of them active.
        Assert.Equal(stars, Box.startRate.Count(s => s.ActiveSelf));
        Assert.Equal(MessageRate.thanksText, Box.textDes.Text);
        // Read before any frame is stepped, so the page must be opened by the click itself and not
        // when the box closes.
        Assert.Equal(opens ? new[] { new Uri(GameSettings.storePageAddress) } : [], opened);
        Assert.Equal(1, Prefs.GetInt(PageMainGame.SaveGameKey));
        // The rating is kept in two places, the plain preference and the SaveLoadData entry, and
        // both must say 1.
        Assert.Equal("1", SaveLoadData.LoadData(SaveKeys.SaveRateGame, true));
        // Nothing else is clicked: after the thanks the box has to close by itself within 80
        // frames.
        Host.Step(80);
        Assert.False(Page.rateBox.ActiveSelf);
    }

    [Fact]
    public void Once_rated_the_menu_never_offers_the_box_again()
    {
        BootToMenu();
        // Three launches past the threshold, so the offer is due and the stored rating is the only
        // thing changed before the second return to the menu.
        Modules.totalUseGame = PageMainGame.RatePromptLaunches + 3;
        Page.ResetGame(false);
        Host.Step(90);
        Assert.True(Page.rateBox!.ActiveSelf);
        Box.ButtonRateClick(2);
        Host.Step(80);

        Page.ResetGame(false);
        // Longer than the 90 frames in which the box appeared the first time, so its absence is
        // not just lateness.
        Host.Step(120);
        Assert.False(Page.rateBox.ActiveSelf);
        Assert.Empty(opened);
    }

    private static PageAchievement Results => Modules.containAchievement!.GetComponentInChildren<PageAchievement>(true)!;

    // A run's end over the best score, as the high-score page hands on to the results page.
    private void OpenResultsAfterNewBest(int rated)
    {
        BootToMenu();
        // Set before the page opens, because opening it is what decides whether to ask.
        Prefs.SetInt(PageMainGame.SaveGameKey, rated);
        Modules.checkHighScore = true;
        Modules.showScorePlay = true;
        Modules.OpenPageRoot(Modules.containAchievement);
        Host.Step(20);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("esc")]
    [InlineData("rate")]
    public void After_a_new_best_the_results_page_asks_for_a_rating_and_goes_on_when_the_box_closes(string how)
    {
        OpenResultsAfterNewBest(0);
        var rate = Results.popRate!.GetComponent<MessageRate>()!;
        Assert.True(rate.checkAchievement);
        Assert.True(Results.popRate.ActiveSelf);
        Assert.NotSame(Page.rateBox, Results.popRate);
        Assert.False(Results.mainCharacter!.ActiveSelf);
        // The new-best flag is already spent while the box is still up.
        Assert.False(Modules.checkHighScore);

        if (how == "close") rate.ButtonCloseClick();
        else if (how == "esc") TapKey(Engine.Input.KeyCode.Escape);
        else rate.ButtonRateClick(4);
        Host.Step(80);
        Assert.False(Results.popRate.ActiveSelf);
        // The character is hidden behind the box and must come back whichever way the box closes.
        Assert.True(Results.mainCharacter.ActiveSelf);
        // Esc closed the box only: the page is still there.
        Assert.True(Modules.containAchievement!.ActiveSelf);
        // Only a rating sets the flag; closing or Esc leaves it at 0, so the player still counts
        // as not having rated.
        Assert.Equal(how == "rate" ? 1 : 0, Prefs.GetInt(PageMainGame.SaveGameKey));
    }

    [Fact]
    public void A_player_who_has_rated_is_not_asked_on_the_results_page()
    {
        OpenResultsAfterNewBest(1);
        Assert.False(Results.popRate!.ActiveSelf);
        Assert.True(Results.mainCharacter!.ActiveSelf);
    }
}
