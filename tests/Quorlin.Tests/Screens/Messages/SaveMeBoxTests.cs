/*
 * Checks the box that offers a revive at the end of a run, for keys or for an advert, while a
 * three-second count runs out. Open builds it around RecordingRun and registers it in Modules, so
 * keys, revives so far and bonusFirst have to be set first. The tests then press, tap or wait, and
 * read from Run whether the run was revived or ended, and how often. One test uses
 * RegistryRunLifecycle instead, to check the charging of the game itself.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Screens.Messages;

public sealed class SaveMeBoxTests : MessagesFixture
{
    private MessageSaveMe Open(IRewardedAdvert? adverts = null)
    {
        var box = SaveMeBoxBuilder.Build(Canvas.transform, Run, adverts);
        Modules.mesSaveMeBox = box.gameObject;
        box.Open();
        return box;
    }

    [Fact]
    public void Running_out_ends_the_run_once_after_three_seconds_of_physics_time()
    {
        // With the first-run bonus marked as given, the end of the count reaches HandleGameOver
        // directly instead of opening the bonus box.
        Modules.bonusFirst = 1;
        var box = Open();
        Assert.Equal(150, box.totalTime);
        Assert.Equal("3", box.textCooldown!.Text);
        Assert.Equal(box.colorTextCooldownDefault, box.textCooldown.Color);

        // 150 ticks for three seconds are 50 a second. After 1.05 s about 98 are left, 98 / 150 =
        // 0.65, which is the filled share of the icon checked below.
        Seconds(1.05f);
        Assert.Equal("2", box.textCooldown.Text);
        Assert.Equal(box.colorTextCoolDown, box.textCooldown.Color);
        Assert.InRange(box.iconCooldown!.FillAmount, 0.6f, 0.7f);

        // This brings the time to 2.9 s, just short of the end; the next step takes it to 3.1 s.
        Seconds(1.85f);
        Assert.True(box.gameObject.ActiveSelf);
        Assert.Equal(0, Run.GameOvers);

        Seconds(0.2f);
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal(1, Run.GameOvers);

        // Another full count's length passes, to show that the closed box does not end the run a
        // second time.
        Seconds(3f);
        Assert.Equal(1, Run.GameOvers);
        Assert.Equal(0, Run.Reborns);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    public void Keys_revive_at_exactly_the_price_and_one_fewer_does_nothing(int revivesSoFar, int price)
    {
        // The price is 1 << revivesSoFar. In the last row 3 keys are refused and leave the box
        // open, then 4 are taken and leave 0.
        Modules.timeSaveMe = revivesSoFar;
        Modules.totalKey = price - 1;
        var box = Open();
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), box.textKey!.Text);

        box.ButtonSaveMeClick();
        Assert.Equal(0, Run.Reborns);
        Assert.Equal(price - 1, Modules.totalKey);
        Seconds(0.5f);
        Assert.True(box.mesShow);
        Assert.True(box.gameObject.ActiveSelf);

        Modules.totalKey = price;
        box.ButtonSaveMeClick();
        Assert.Equal(1, Run.Reborns);
        Assert.Equal(0, Modules.totalKey);
        Seconds(0.5f);
        Assert.False(box.gameObject.ActiveSelf);
        // Longer than the whole count, so a count still running after the revive would show up as
        // a game over.
        Seconds(4f);
        Assert.Equal(0, Run.GameOvers);
    }

    [Fact]
    public void The_price_doubles_with_each_revive_of_a_run_and_starts_again_at_one()
    {
        Modules.totalKey = 10;
        var box = SaveMeBoxBuilder.Build(Canvas.transform, Run);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Each revive sets statusGame back to play, so the run has to be over again before the
            // box reopens.
            Modules.statusGame = StatusGame.over;
            box.Open();
            shown.Add(box.textKey!.Text);
            box.ButtonSaveMeClick();
            Seconds(0.5f);
        }
        Assert.Equal(["1", "2", "4"], shown);
        // 10 - (1 + 2 + 4) = 3 keys are left.
        Assert.Equal(3, Modules.totalKey);

        // ResetGame sets timeSaveMe to 0, which brings the price back to 1 << 0 = 1.
        Run.ResetGame(false);
        box.Open();
        Assert.Equal("1", box.textKey!.Text);
    }

    [Fact]
    public void With_the_game_s_own_run_operations_three_revives_cost_one_two_and_four_keys()
    {
        // Exactly 1 + 2 + 4, so the fourth offer, at 8 keys, meets an empty purse and has to leave
        // the run over.
        Modules.totalKey = 7;
        var box = SaveMeBoxBuilder.Build(Canvas.transform, RegistryRunLifecycle.Instance);
        for (int i = 0; i < 3; i++)
        {
            Modules.statusGame = StatusGame.over;
            box.Open();
            box.ButtonSaveMeClick();
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Seconds(0.5f);
            Assert.False(box.gameObject.ActiveSelf);
        }
        Assert.Equal((0, 3), (Modules.totalKey, Modules.timeSaveMe));

        Modules.statusGame = StatusGame.over;
        box.Open();
        Assert.Equal("8", box.textKey!.Text);
        box.ButtonSaveMeClick();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.True(box.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_while_the_box_closes_does_not_pay_again()
    {
        // Enough for more than one revive, so only the closing state can stop the later taps. A
        // second payment would cost 2 and leave 7 instead of 9.
        Modules.totalKey = 10;
        var box = Open();
        box.ButtonSaveMeClick();
        box.ButtonSaveMeClick();
        Seconds(0.05f);
        box.ButtonSaveMeClick();
        Assert.Equal(1, Run.Reborns);
        Assert.Equal(9, Modules.totalKey);
    }

    [Fact]
    public void Without_a_loaded_advert_the_advert_button_is_disabled_and_the_count_down_goes_on()
    {
        Modules.totalKey = 0;
        Modules.bonusFirst = 1;
        var advert = new ScriptedAdvert(loaded: false);
        var box = Open(advert);
        Assert.False(box.AdvertButton!.Interactable);
        Assert.Equal(UiStyle.MutedText, box.AdvertLabel!.Color);
        Seconds(1f);
        box.OnFreeClick();
        Assert.Equal(0, advert.Requests);
        Assert.True(box.mesShow);

        // 3.5 s in all, past the three-second count, which the refused click did not stop.
        Seconds(2.5f);
        Assert.Equal(1, Run.GameOvers);
        Assert.Equal(0, Run.FreeReborns + Run.Reborns);
    }

    [Fact]
    public void A_shown_advert_revives_once_after_half_a_second_even_when_its_completion_reports_too()
    {
        var box = Open(new ScriptedAdvert(loaded: true));
        Assert.True(box.AdvertButton!.Interactable);
        box.OnFreeClick();
        Assert.True(box.clickReborn);
        // The revive is due 0.5 s after the click. The completion report and the outside tap both
        // arrive at 0.3 s, and by 0.7 s there must be one revive and no game over.
        Seconds(0.3f);
        box.CompleteMethod(true, "ServiceA");
        box.PanelOutsideClick();
        Assert.Equal(0, Run.FreeReborns);

        Seconds(0.4f);
        Assert.Equal(1, Run.FreeReborns);
        // Leaves time for a second revive, which the completion report would cause if it were
        // counted separately.
        Seconds(2f);
        Assert.Equal(1, Run.FreeReborns);
        Assert.Equal(0, Run.GameOvers);
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Contains("Closed rewarded from: ServiceA -> Completed True", LogLines);
    }

    [Fact]
    public void A_tap_on_the_dim_screen_ends_the_run_but_a_tap_on_the_panel_does_not()
    {
        Modules.bonusFirst = 1;
        var box = Open();
        Seconds(0.5f);

        // The screen is 480 by 800, so this is its centre, on the panel; (20, 20) further down
        // lies near a corner, outside it.
        Platform.ScriptedInput.Click(new Vector2(240f, 400f));
        Seconds(0.1f);
        Assert.Equal(0, Run.GameOvers);
        Assert.True(box.gameObject.ActiveSelf);

        Platform.ScriptedInput.Click(new Vector2(20f, 20f));
        Seconds(0.1f);
        Assert.Equal(1, Run.GameOvers);
        Assert.False(box.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_run_ending_without_revive_shows_the_bonus_before_the_results_and_later_runs_do_not()
    {
        var bonus = BonusFirstBoxBuilder.Build(Canvas.transform, Run);
        Modules.bonusFirstBox = bonus.gameObject;
        Modules.totalCoin = 100;
        var box = Open();
        // bonusFirst is not set here, so ending the run opens the bonus box, and HandleGameOver
        // waits until that box is closed.
        box.PanelOutsideClick();

        Assert.Equal(0, Run.GameOvers);
        Assert.True(bonus.gameObject.ActiveSelf);
        // The bonus adds 5000 to the 100 held. It is granted on opening, before the player closes
        // the box.
        Assert.Equal(5100, Modules.totalCoin);
        Assert.Contains("002", Modules.listSkisUnlock);
        Assert.Equal(1, Modules.bonusFirst);
        Restart();
        Assert.Equal(5100, Modules.totalCoin);
        Assert.Equal(1, Modules.bonusFirst);
        Assert.Contains("002", Modules.listSkisUnlock);

        bonus.ButtonCloseBox();
        Assert.False(bonus.gameObject.ActiveSelf);
        Assert.Equal(1, Run.GameOvers);

        Modules.mesSaveMeBox = box.gameObject;
        box.Open();
        box.PanelOutsideClick();
        // With bonusFirst now 1, the second ending skips the bonus, and the coins stay at 5100.
        Assert.Equal(2, Run.GameOvers);
        Assert.False(bonus.gameObject.ActiveSelf);
        Assert.Equal(5100, Modules.totalCoin);
    }
}
