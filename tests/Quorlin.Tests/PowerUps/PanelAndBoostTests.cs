/*
 * Checks the power-up panels, the floating gain label and the boost buttons, all of which are put
 * away and shown again instead of being rebuilt. Panels take numbered slots, count their time by
 * game state and close with or without ending their power-up. Buttons stack in rows, show the
 * stock left and follow the hoverbike lock. The tests on reuse look for state carried over from
 * the last showing, such as a pending close, a shrunken scale or an old row.
 */
using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Screens.Boosts;

namespace Quorlin.Tests.PowerUps;

public sealed class PanelAndBoostTests : PowerUpScene
{
    /// <summary>
    /// Odd slots form the right column and even ones the left. With a boost owned, the left column
    /// is kept free, so three panels take 1, 3 and 5 instead of 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 1, 3, 5 })]
    public void Panels_take_slots_in_two_columns_or_only_the_right_one_while_boosts_are_owned(bool owns, int[] slots)
    {
        Play();
        Modules.totalHeadStart = owns ? 1 : 0;
        Modules.totalScoreBooster = 0;
        Pick(TypeItems.sneaker);
        Pick(TypeItems.magnet);
        Pick(TypeItems.xpoint);
        Assert.Equal(slots, Panels().ConvertAll(p => p.numberSlot));

        // The lowest one goes: the one above it in its column moves down.
        PanelOf(TypeItems.sneaker)!.RemovePanel(true);
        Step(30);
        Assert.False(Modules.usePower);
        // A panel drops by two to stay in its column. Without boosts slot 0 is freed, 2 becomes 0
        // and 1 stays, giving 1, 0; with them slot 1 is freed and 3, 5 become 1, 3.
        Assert.Equal(owns ? [1, 3] : [1, 0], Panels().ConvertAll(p => p.numberSlot));
    }

    [Fact]
    public void Panel_time_stands_still_in_flight_and_outside_play_but_a_jetpacks_runs()
    {
        Play();
        Pick(TypeItems.sneaker);
        var sneakers = PanelOf(TypeItems.sneaker)!;
        Step(10);
        // Kept as the reference for both pauses: the counter must still have this value after the
        // flight and after the time out of play.
        int counted = sneakers.runTimeCool;
        Assert.True(counted > 0);

        Pick(TypeItems.jetpack);
        var jetpack = PanelOf(TypeItems.jetpack)!;
        Step(20);
        Assert.Equal(counted, sneakers.runTimeCool);
        Assert.True(jetpack.runTimeCool >= 15);

        // The flight is ended before the game is paused, so the second standstill can be put down
        // to the pause alone.
        Hero.RemoveRocketItem(false);
        Modules.statusGame = StatusGame.pause;
        Step(10);
        Assert.Equal(counted, sneakers.runTimeCool);
        Modules.statusGame = StatusGame.play;
        Step(10);
        Assert.True(sneakers.runTimeCool > counted);
    }

    [Fact]
    public void Closing_without_handling_keeps_the_power_up_and_a_crash_removes_every_panel()
    {
        Play();
        Pick(TypeItems.magnet);
        Pick(TypeItems.sneaker);
        // False closes the panel without ending its power-up, unlike the true used for the
        // sneakers in the slot test.
        PanelOf(TypeItems.magnet)!.RemovePanel(false);
        Step(30);
        Assert.True(Modules.useMagnet);
        Assert.Null(PanelOf(TypeItems.magnet));

        Modules.statusGame = StatusGame.over;
        Step(2);
        Assert.Empty(Panels());
    }

    [Fact]
    public void An_ended_panel_is_the_next_power_ups_panel_shown_anew_and_a_close_left_pending_never_reaches_it()
    {
        Play();
        Pick(TypeItems.magnet);
        var first = PanelOf(TypeItems.magnet)!;
        Step(20);
        // Closing when the run ends: the panel is put away with its own end still due.
        first.SetClosePanel();
        // Ending the run before the close has played out leaves the panel inactive with that close
        // unfinished, which is the state the next pickup has to survive.
        Modules.statusGame = StatusGame.over;
        Step(2);
        Assert.Empty(Panels());
        Assert.False(first.gameObject.ActiveSelf);

        Modules.statusGame = StatusGame.play;
        Pick(TypeItems.sneaker);
        var again = PanelOf(TypeItems.sneaker)!;
        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        // The panel had been counting for the magnet, so counter and scale must both start afresh
        // for the sneakers.
        Assert.Equal(0, again.runTimeCool);
        Assert.Equal(System.Numerics.Vector3.One, again.transform.LocalScale);
        // Long enough for a leftover close to show itself; the panel must still be running and
        // counting afterwards.
        Step(40);
        Assert.True(again.IsRunning, "the close left pending ended the new power-up's panel");
        Assert.True(Modules.usePower);
        Assert.True(again.runTimeCool > 0);
        Assert.Same(again, Assert.Single(Panels()));
    }

    [Fact]
    public void A_gains_label_hides_when_done_and_shows_the_next_gain()
    {
        Play();
        var parent = Modules.containEffectAddPoint!;
        var first = PowerUpPanels.ShowPanelEffectAddPoint(3, new System.Numerics.Vector3(10f, 20f, 0f), parent, 0.2f)!;
        Assert.Equal("+3", first.transform.Find(BoostNames.TextXPoint)!.gameObject.GetComponent<Label>()!.Text);
        Step(20);
        Assert.False(first.ActiveSelf);

        var next = PowerUpPanels.ShowPanelEffectAddPoint(12, new System.Numerics.Vector3(-5f, 0f, 0f), parent, 0.2f)!;
        // The hidden label is used again, so text, position and movement must all be set anew and
        // not continue from the first gain.
        Assert.Same(first, next);
        Assert.True(next.ActiveSelf);
        Assert.Equal("+12", next.transform.Find(BoostNames.TextXPoint)!.gameObject.GetComponent<Label>()!.Text);
        Assert.Equal(new System.Numerics.Vector2(-5f, 0f), next.GetComponent<RectTransform>()!.AnchoredPosition);
        Step(6);
        // Rising shows as a falling Y here: the label is placed at 0 and has to be below it after
        // six steps.
        Assert.True(next.GetComponent<RectTransform>()!.AnchoredPosition.Y < 0f, "it does not rise from where it was shown");
    }

    [Fact]
    public void Two_head_starts_make_one_locked_button_showing_two_and_the_lock_follows_the_allowance()
    {
        Play();
        Modules.totalHeadStart = 2;
        Modules.totalScoreBooster = 0;
        // The allowance is already true, yet the button must come up locked; it opens during the
        // steps below.
        Modules.allowUseHoverbike = true;
        BoostButtons.CreateButtonItemBuys();
        var t = Modules.containButtonBuy!.transform;
        // The stock is shown as a number on one button, so two head starts do not make two
        // children.
        Assert.Equal(1, t.ChildCount);
        var button = t.GetChild(0);
        Assert.Equal(BoostNames.headStart, button.gameObject.GetComponent<ButtonItemBuy>()!.codeItem);
        Assert.Equal(BoostButtons.PositionOf(0), button.gameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal("2", button.Find("Badge/Number")!.gameObject.GetComponent<Label>()!.Text);
        var veil = button.Find(BoostNames.IconLock)!.gameObject.GetComponent<Image>()!;
        Assert.True(veil.Enabled);

        // The ceiling check finds open sky: the lock goes; the same value again changes nothing.
        Step(40);
        Assert.True(Modules.allowUseHoverbike);
        Assert.False(veil.Enabled);
        // The veil is switched on by hand as a probe. If setting the same allowance again
        // refreshed the button, the veil would go off and the last check would fail.
        veil.Enabled = true;
        Modules.SetAllowHoverbike(true);
        Assert.True(veil.Enabled);
    }

    [Fact]
    public void Spending_the_last_head_start_closes_its_button_and_starts_the_hoverbike_and_a_booster_sits_lowest_alone()
    {
        Play();
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 1;
        BoostButtons.CreateButtonItemBuys();
        var t = Modules.containButtonBuy!.transform;
        var booster = t.Find(BoostNames.scoreBooster)!.gameObject.GetComponent<ButtonItemBuy>()!;
        Assert.Equal(1, booster.row);
        // Opens the lock directly instead of stepping until the ceiling check does it.
        Modules.SetAllowHoverbike(true);

        t.Find(BoostNames.headStart)!.gameObject.GetComponent<ButtonItemBuy>()!.ClickButton();
        Assert.Equal(0, Modules.totalHeadStart);
        Assert.Equal("0", SaveLoadData.LoadData(SaveKeys.SaveHeadStart, true));
        Assert.True(Modules.useCable);
        // The booster's row falls from 1 to 0 within the click itself, before any step; the
        // visible slide can follow later.
        Assert.Equal(0, booster.row);

        booster.ClickButton();
        // Spending the booster takes the stock from 1 to 0 and raises the multiplier from 1 to 2
        // in the same call.
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal(2, Modules.xPointPlayer);
    }

    [Fact]
    public void The_next_runs_buttons_are_the_last_runs_shown_afresh_and_made_without_allocating()
    {
        Play();
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 1;
        BoostButtons.CreateButtonItemBuys();
        var t = Modules.containButtonBuy!.transform;
        var headStart = t.Find(BoostNames.headStart)!.gameObject;
        var booster = t.Find(BoostNames.scoreBooster)!.gameObject;
        Modules.SetAllowHoverbike(true);
        // The last head start closes its button mid-slide of the one above.
        headStart.GetComponent<ButtonItemBuy>()!.ClickButton();
        // Lets the closing and the slide finish, so both buttons have been moved or scaled before
        // they are reused.
        Step(60);
        Assert.False(headStart.ActiveSelf);

        // Run ends and starts: once to settle the lists, then measured.
        Modules.totalHeadStart = 3;
        // An unmeasured round first, so that lists which grow on first use have their capacity
        // before the allocation count begins.
        BoostButtons.PutAwayButtonItemBuys();
        BoostButtons.CreateButtonItemBuys();
        BoostButtons.PutAwayButtonItemBuys();
        // Buttons put away leave the container, so neither a child count nor a search by name can
        // find an old one.
        Assert.Equal(0, t.ChildCount);
        Assert.Null(t.Find(BoostNames.headStart));
        // The count covers the current thread, and nothing but the creation may stand between the
        // two readings, or its allocations would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        BoostButtons.CreateButtonItemBuys();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(2, t.ChildCount);
        var again = t.Find(BoostNames.headStart)!.gameObject;
        // Either old object may come back as the head start button, so the test must not rely on
        // which one it is; name, row, place and number decide.
        Assert.True(again == headStart || again == booster);
        var button = again.GetComponent<ButtonItemBuy>()!;
        Assert.Equal(0, button.row);
        Assert.Equal(BoostButtons.PositionOf(0), again.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(1, t.Find(BoostNames.scoreBooster)!.gameObject.GetComponent<ButtonItemBuy>()!.row);
        Assert.Equal("3", again.transform.Find("Badge/Number")!.gameObject.GetComponent<Label>()!.Text);
        Step(30);
        Assert.True(again.ActiveSelf);
        // One of the two had closed in the last run, so a scale left by that closing would show
        // here.
        Assert.Equal(System.Numerics.Vector3.One, again.transform.LocalScale);

        // Open again: a click spends one.
        Modules.SetAllowHoverbike(true);
        // Three head starts become two, so the button stays and its number follows, unlike the
        // click on the last one.
        button.ClickButton();
        Assert.Equal(2, Modules.totalHeadStart);
        Assert.Equal("2", again.transform.Find("Badge/Number")!.gameObject.GetComponent<Label>()!.Text);
    }
}
