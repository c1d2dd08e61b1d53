/*
 * Drives the full game headless and checks when the board mesh on the hero's back is active. Each
 * test boots to the menu, sets the stock in Modules.totalSkis, steps a few frames so the game can
 * react, then reads the mesh through Check. The stock is shared static state, so it is set after
 * booting.
 */
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Runner;

namespace Quorlin.Tests.Integration;

/// <summary>The spare board on the runner's back: there while boards are owned and none is ridden.</summary>
public sealed class CarriedBoardTests : GameFixture
{
    /// <summary>
    /// Looked up again on each use, so it follows whichever hero Modules.mainCharacter holds after
    /// ResetGame.
    /// </summary>
    private static CheckUseSkis Check => Modules.mainCharacter!.GetComponent<CheckUseSkis>()!;

    [Theory]
    [InlineData("menu", 2, false)]   // standing on the chosen board
    [InlineData("run", 0, false)]
    [InlineData("run", 1, true)]
    [InlineData("riding", 3, false)]
    [InlineData("jetpack", 2, false)]
    public void The_carried_board_shows_only_with_boards_owned_and_none_ridden(string moment, int boards, bool shown)
    {
        BootToMenu();
        Modules.totalSkis = boards;
        if (moment != "menu") StartRun();
        if (moment == "riding")
        {
            // Riding takes one board from the stock, so 3 leaves 2 and the mesh is hidden by the
            // ride, not by an empty stock.
            TapKey(Engine.Input.KeyCode.Space);
            Assert.True(Modules.useSkis);
        }
        if (moment == "jetpack") Hero.RunFunctionItem(TypeItems.jetpack, Modules.mainCharacter!.transform.Position.X, false);
        Host.Step(3);
        Assert.Equal(shown, Check.meshShowSkis!.ActiveSelf);
        Assert.Same(Check.boneBack!.gameObject, Check.meshShowSkis.transform.Parent!.gameObject);
    }

    [Fact]
    public void It_comes_and_goes_with_the_balance_and_wears_the_chosen_board()
    {
        BootToMenu();
        Modules.codeSkisUse = "003";
        Page.ResetGame(false);
        StartRun();
        Modules.totalSkis = 0;
        Host.Step(2);
        Assert.False(Check.meshShowSkis!.ActiveSelf);
        Modules.totalSkis = 1;
        Host.Step(2);
        Assert.True(Check.meshShowSkis.ActiveSelf);
        var chosen = SkisController.Find(Modules.listSkisUse, "003")!.GetComponent<SkisController>()!;
        Assert.Same(chosen.meshSkis, Check.meshShowSkis.GetComponent<MeshFilter>()!.Mesh);
        // If both boards shared one mesh, the check above would pass whichever board was chosen.
        Assert.NotSame(SkisController.Find(Modules.listSkisUse, "001")!.GetComponent<SkisController>()!.meshSkis, chosen.meshSkis);
        Modules.totalSkis = 0;
        Host.Step(2);
        Assert.False(Check.meshShowSkis.ActiveSelf);
    }
}
