/*
 * Runs one scenario for both counters, keys when boards is false and hoverboards when it is true.
 * The balance is changed directly, Page.ResetGame brings the menu in again, and the label must
 * hold the old number until the AddPoint object has appeared.
 */
using Quorlin.Core;
using Quorlin.Engine.UI;

namespace Quorlin.Tests.Integration;

/// <summary>The menu's key and hoverboard counters: a gain rises as "+N" over the old balance, then shows.</summary>
public sealed class MenuCounterTests : GameFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_in_the_menu_a_gain_rises_over_the_old_balance_before_the_counter_takes_it(bool boards)
    {
        BootToMenu();
        Host.Step(150);
        var counter = boards ? Page.textSkis! : Page.textKey!;
        var anchor = (boards ? Page.parentSkis! : Page.parentKey!).transform;
        int before = boards ? Modules.totalSkis : Modules.totalKey;
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);

        if (boards) Modules.totalSkis += 4;
        else Modules.totalKey += 4;
        Page.ResetGame(false);
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);

        Assert.True(FramesUntil(() => anchor.Find("AddPoint") != null, 150) >= 0, "no rise");
        Assert.Equal("+4", anchor.Find("AddPoint")!.gameObject.GetComponent<Label>()!.Text);
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);
        // From a balance of 3, the label still reads 3 while AddPoint shows "+4", and must read 7
        // within these 25 frames.
        Host.Step(25);
        Assert.Equal((before + 4).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);
    }
}
