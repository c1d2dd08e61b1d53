/*
 * Checks which board the menu character wears and what becomes of it in a run. Each test boots to
 * the menu, writes a code into Modules.codeSkisUse and calls Page.ResetGame, which applies it;
 * WornBoard and MeshOf then look at the character's child object. The worn object is gone once the
 * run starts, so the later one is matched by its mesh.
 */
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.Shop.Equipment;

namespace Quorlin.Tests.Integration;

/// <summary>The chosen hoverboard on the menu character and in its run.</summary>
public sealed class MenuBoardTests : GameFixture
{
    private static GameObject? WornBoard() => Modules.GetChildGameObject(Modules.mainCharacter!, EquipmentNames.Skis);

    private static Mesh? MeshOf(GameObject board) => board.GetComponent<MeshFilter>()?.Mesh;

    [Fact]
    public void The_menu_character_stands_on_the_chosen_board_which_comes_off_at_the_start_and_back_for_a_double_tap()
    {
        BootToMenu();
        Modules.codeSkisUse = "003";
        Page.ResetGame(false);
        Host.Step(2);

        var chosen = SkisController.Find(Modules.listSkisUse, "003")!;
        Assert.Equal("003", chosen.GetComponent<SkisController>()!.idSkis);
        Assert.Same(chosen, Hero.mySkis);
        var worn = WornBoard();
        Assert.NotNull(worn);
        Assert.True(worn!.ActiveInHierarchy);
        // Index 2 is the third look and belongs to code "003". Assert.Same relies on
        // EquipmentModels.Board giving the same mesh for the same id and colours.
        var (id, deck, stripe) = EquipmentTemplates.BoardLooks[2];
        Assert.Same(EquipmentModels.Board(id, Engine.Mathematics.Color.Hex(deck), Engine.Mathematics.Color.Hex(stripe)), MeshOf(worn));

        var menuMesh = MeshOf(worn);
        StartRun();
        Assert.Null(WornBoard());
        Modules.totalSkis = 2;
        TapKey(Quorlin.Engine.Input.KeyCode.Space);
        Assert.True(Modules.useSkis);
        Assert.Same(menuMesh, MeshOf(WornBoard()!));
    }

    [Fact]
    public void A_saved_board_this_build_lacks_falls_back_to_the_first()
    {
        BootToMenu();
        // Code "999" matches no listed board, so entry 0 is used and still worn.
        Modules.codeSkisUse = "999";
        Page.ResetGame(false);
        Assert.Same(Modules.listSkisUse[0], Hero.mySkis);
        Assert.NotNull(WornBoard());
    }
}
