/*
 * Checks when a hoverboard may start and what it costs. The first test sets up one blocking
 * condition per row and demands that UseSkis changes neither the stock, the flag nor the panels.
 * The second follows a successful start through stock, save, model, run animation and panel, then
 * hides the board under a jetpack and ends it.
 */
using Quorlin.Core;

namespace Quorlin.Tests.PowerUps;

public sealed class HoverboardTests : PowerUpScene
{
    [Theory]
    [InlineData("no boards")]
    [InlineData("in flight")]
    [InlineData("already on")]
    [InlineData("not in play")]
    [InlineData("bonus road")]
    public void A_double_tap_that_may_not_start_a_board_does_nothing(string why)
    {
        Play();
        Modules.totalSkis = 3;
        switch (why)
        {
            case "no boards": Modules.totalSkis = 0; break;
            case "in flight": Pick(TypeItems.jetpack); break;
            case "already on": Hero.UseSkis(); break;
            case "not in play": Modules.statusGame = StatusGame.pause; break;
            case "bonus road": Modules.useBonus = true; break;
        }
        // Read after the setup because the setup itself may change these values: in the "already
        // on" row the first UseSkis has taken the stock from 3 to 2 and opened a panel.
        int boards = Modules.totalSkis;
        bool on = Modules.useSkis;
        int panels = Panels().Count;

        Hero.UseSkis();
        Assert.Equal(boards, Modules.totalSkis);
        Assert.Equal(on, Modules.useSkis);
        Assert.Equal(panels, Panels().Count);
    }

    [Fact]
    public void A_double_tap_rides_a_board_from_the_stock_and_its_panel_shows_the_boards_left()
    {
        Play();
        Modules.totalSkis = 3;
        Hero.UseSkis();
        Assert.True(Modules.useSkis);
        Assert.Equal(2, Modules.totalSkis);
        // The stock is saved as soon as a board is spent, without waiting for the run to end.
        Assert.Equal("2", SaveLoadData.LoadData(SaveKeys.SaveSkis, true));
        Assert.True(Wears(EquipmentNames.Skis));
        Assert.Equal(TypeAniRun.runSkis, Hero.typeAniRun);
        var panel = PanelOf(TypeItems.hoverboard)!;
        var number = panel.transform.Find(Quorlin.Screens.Boosts.BoostNames.Number)!.gameObject.GetComponent<Engine.UI.Label>()!;
        Assert.Equal("2", number.Text);

        // A jetpack hides the board; its end is the panel's, which takes the board off.
        Pick(TypeItems.jetpack);
        Step(1);
        Assert.False(Hero.skisHide!.ActiveSelf);
        // The board is ended while still hidden in flight, so removal must also work on an
        // inactive model.
        Hero.RemoveSkisItem(true);
        Step(1);
        Assert.False(Wears(EquipmentNames.Skis));
        Assert.False(Modules.useSkis);
    }
}
