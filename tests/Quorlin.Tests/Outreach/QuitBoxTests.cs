/*
 * Drives the quit box of a booted game through key taps, button clicks and direct calls, steps
 * frames, and reads back box state, stored preferences and the addresses collected in the
 * inherited opened list. Tests of the box itself begin with OpenWithEsc, which boots the menu and
 * leaves the box showing; Box then reaches its component through the current Page. They cover the
 * page strip with its dots, the ways back to the menu, and the quit itself, which either stops the
 * host or goes through the rating box first. Two further tests check that Esc is claimed by
 * another open box or by a run before it can ask to quit. Frame counts assume 60 steps a second.
 */
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Storage;
using Quorlin.Outreach.MoreGames;
using Quorlin.Outreach.Rating;
using Quorlin.Screens;

namespace Quorlin.Tests.Outreach;

/// <summary>The booted game's quit box: Esc in the menu asks, its pages turn and lead to our pages, and quit quits.</summary>
public sealed class QuitBoxTests : WebPageFixture
{
    /// <summary>
    /// Looked up from Page on each use, so it works only after BootToMenu has built the page.
    /// </summary>
    private static PopMoreGame Box => Page.quitBox!.GetComponent<PopMoreGame>()!;

    /// <summary>
    /// The 20 frames are a third of a second, and the closing assertion makes an open box a
    /// guaranteed starting point for the callers.
    /// </summary>
    private void OpenWithEsc()
    {
        BootToMenu();
        TapKey(KeyCode.Escape);
        Host.Step(20);
        Assert.True(Page.quitBox!.ActiveSelf);
    }

    private static float[] NodeAlphas() => Box.listNode.Select(n => n.Color.A).ToArray();

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(4, 1)]   // past the last dot: ignored, page 1 stays
    [InlineData(-1, 1)]
    public void SetupNode_lights_its_dot_and_dims_the_others_keeping_their_colour(int index, int current)
    {
        OpenWithEsc();
        Box.SetupNode(1);
        // Read from dot 0 and later compared with dot 2, so the check holds only if dimming leaves
        // red, green and blue alone and the dots share one colour.
        var colour = Box.listNode[0].Color;
        Box.SetupNode(index);
        Assert.Equal(current, Box.number);
        // One alpha per dot: with current 2 and four dots this is dimmed, dimmed, 1, dimmed.
        var expected = Enumerable.Range(0, Box.listNode.Length).Select(i => i == current ? 1f : PopMoreGame.dimmedNode);
        Assert.Equal(expected, NodeAlphas());
        Assert.Equal((colour.R, colour.G, colour.B), (Box.listNode[2].Color.R, Box.listNode[2].Color.G, Box.listNode[2].Color.B));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void The_next_page_slides_in_over_a_third_of_a_second_and_the_last_wraps_to_the_first(int from, int next)
    {
        OpenWithEsc();
        Assert.Equal(MoreGamePage.All.Length, Box.listNode.Length);
        Assert.Equal(MoreGameBoxBuilder.PageSize.X, Box.sizeX);
        Box.number = from;
        // Page number and strip position are set together so the slide starts from a page at rest;
        // with the number alone the strip would start from wherever it lay.
        Box.rect!.AnchoredPosition = new System.Numerics.Vector2(Box.PageX(from), 0f);
        Box.AutoChangeMoreGame();
        Assert.Equal(next, Box.number);
        Assert.Equal(1f, Box.listNode[next].Color.A);
        // Six frames are a tenth of a second, well inside the slide, so the strip must be at
        // neither end.
        Host.Step(6);
        float halfway = Box.rect.AnchoredPosition.X;
        Assert.NotEqual(Box.PageX(from), halfway);
        Assert.NotEqual(Box.PageX(next), halfway);
        Host.Step(16);
        // Page n rests n widths to the left: going from 2 ends at minus three widths, and going
        // from 3 wraps to page 0 at x 0. The 22 frames stepped so far are just over the third of a
        // second the slide takes.
        Assert.Equal(-Box.sizeX * next, Box.rect.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Pages_turn_by_themselves_while_the_box_is_open_and_it_opens_again_on_the_first()
    {
        OpenWithEsc();
        // Rounded up to whole frames so the wait is not shorter than timeChange; the 20 frames
        // already spent in OpenWithEsc come on top.
        int frames = (int)MathF.Ceiling(Box.timeChange * 60f);
        Host.Step(frames);
        Assert.Equal(1, Box.number);
        TapKey(KeyCode.Escape);
        Host.Step(30);
        Assert.False(Page.quitBox!.ActiveSelf);
        TapKey(KeyCode.Escape);
        Host.Step(2);
        // The box was closed on page 1, where a further turn would lead to page 2, so page 0 at x
        // 0 shows the reset on opening.
        Assert.Equal(0, Box.number);
        Assert.Equal(0f, Box.rect!.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "http://scores.example:6100/rankings")]
    [InlineData(2, "http://scores.example:6100/news")]
    [InlineData(3, null)]
    [InlineData(9, null)]
    public void Only_the_rankings_and_news_pages_open_a_page_in_the_browser(int page, string? address)
    {
        OpenWithEsc();
        // The pages live on the score server the game talks to, wherever the command line moved it.
        string server = GameSettings.scoreServiceHost;
        // The host is a static setting that outlives the test, hence the restore in finally even
        // when the click throws.
        GameSettings.scoreServiceHost = "http://scores.example:6100";
        try
        {
            Box.ClickMoreGame(page);
        }
        finally
        {
            GameSettings.scoreServiceHost = server;
        }
        // Compares the whole list, so a page with an address must open it once and pages 0, 3 and
        // the out-of-range 9 must open nothing.
        Assert.Equal(address == null ? [] : new[] { new Uri(address) }, opened);
        Assert.True(Page.quitBox!.ActiveSelf);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("stay")]
    [InlineData("dimmer")]
    public void Esc_or_stay_closes_the_box_and_the_menu_goes_on(string how)
    {
        OpenWithEsc();
        switch (how)
        {
            case "esc": TapKey(KeyCode.Escape); break;
            // Stay and the dimmer are worked through the controls found in the box, so a missing
            // child or an unconnected handler fails the test too.
            case "stay": Page.quitBox!.transform.Find("Panel")!.Find("ButStay")!.gameObject.GetComponent<Engine.UI.Button>()!.Click(); break;
            default: Page.quitBox!.transform.Find("Dimmer")!.gameObject.GetComponent<Quorlin.Screens.Messages.TapArea>()!.OnTap.Invoke(); break;
        }
        Host.Step(30);
        Assert.False(Page.quitBox!.ActiveSelf);
        Assert.True(Host.IsRunning);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // The menu is usable again: play starts a run.
        StartRun();
    }

    [Fact]
    public void Esc_over_another_box_closes_that_box_without_asking_to_quit()
    {
        BootToMenu();
        Page.ButtonSkisMenuClick();
        Host.Step(20);
        Assert.True(Page.getSkisBox!.ActiveSelf);
        TapKey(KeyCode.Escape);
        Host.Step(20);
        Assert.False(Page.getSkisBox.ActiveSelf);
        // One key press may close one box only; had it also reached the menu, the quit box would
        // be showing here.
        Assert.False(Page.quitBox!.ActiveSelf);
    }

    [Fact]
    public void Esc_in_a_run_pauses_instead()
    {
        BootToMenu();
        StartRun();
        TapKey(KeyCode.Escape);
        Assert.True(Page.mesPauseGame!.ActiveSelf);
        Assert.False(Page.quitBox!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0)]  // rated already
    [InlineData(0, 1)]  // asked on an earlier quit
    public void Quit_stops_the_game_at_once_when_the_rating_was_given_or_asked_before(int rated, int askedBefore)
    {
        OpenWithEsc();
        // Both flags are written after the box is open, so QuitGame has to read them when called.
        // Either one at 1 is enough to skip the question.
        Prefs.SetInt(PageMainGame.SaveGameKey, rated);
        Prefs.SetInt(PageMainGame.CheckFirstOutGameKey, askedBefore);
        Box.QuitGame();
        Assert.False(Host.IsRunning);
        Assert.False(Page.rateBox!.ActiveSelf);
    }

    /// <summary>
    /// Zero stands for leaving the rating box with Esc, not for a rating of no stars; five also has
    /// to open the store page.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_first_quit_of_a_player_who_has_not_rated_asks_for_a_rating_then_quits_when_the_box_closes(int stars)
    {
        OpenWithEsc();
        Prefs.SetInt(PageMainGame.SaveGameKey, 0);
        Prefs.SetInt(PageMainGame.CheckFirstOutGameKey, 0);
        Box.QuitGame();
        Assert.True(Host.IsRunning);
        Assert.False(Page.quitBox!.ActiveSelf);
        Assert.True(Page.rateBox!.ActiveSelf);
        // The question counts as asked as soon as it shows, before any answer, so leaving it
        // unanswered still uses it up.
        Assert.Equal(1, Prefs.GetInt(PageMainGame.CheckFirstOutGameKey));
        Host.Step(20);
        // Twenty more frames with the box open show that the quit waits for the box and not for a
        // short delay.
        Assert.True(Host.IsRunning);

        var rate = Page.rateBox.GetComponent<MessageRate>()!;
        if (stars == 0) TapKey(KeyCode.Escape);
        else rate.ButtonRateClick(stars);
        Host.Step(60);
        Assert.False(Host.IsRunning);
        Assert.Equal(stars == 5 ? new[] { new Uri(GameSettings.storePageAddress) } : [], opened);
    }
}
