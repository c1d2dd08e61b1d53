/*
 * Checks how equipment models are built from a template, hung on a bone of the hero, hidden, taken
 * off and worn again. A template carries an ItemAddHero with a model prefab, rows that give bone,
 * position, turn and scale per body code, and a parked list of models waiting for reuse. Wearing
 * takes a model from that list or builds one, and taking off detaches it and puts it back. Most
 * tests call the Modules methods directly, while the revive and missing-row tests go through real
 * pickups.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Shop.Equipment;

namespace Quorlin.Tests.PowerUps;

public sealed class EquipmentTests : PowerUpScene
{
    /// <summary>
    /// Makes a template with its own rows and its own parked list, so counts of waiting models in
    /// one test are not disturbed by another template. The prefab's factory takes a null parent
    /// too, which building ahead of wearing can need.
    /// </summary>
    private static GameObject Template(params SetupItemBody[] rows)
    {
        var go = new GameObject("Template");
        var add = go.AddComponent<ItemAddHero>();
        add.model = new Prefab("Piece", p => p == null ? new GameObject("Piece") : new GameObject("Piece", p));
        add.setupItem.AddRange(rows);
        return go;
    }

    [Fact]
    public void Equipment_hangs_on_the_bone_of_the_bodys_row_placed_turned_and_scaled_by_it()
    {
        // The N02 row stands first on purpose: a lookup that ignored the body code would take it
        // and leave the piece at zero position, unturned and at scale one.
        var template = Template(
            new SetupItemBody("N02", "back", Vector3.Zero, Vector3.Zero, Vector3.One),
            new SetupItemBody("N01", "back", new Vector3(0f, 0.1f, -0.2f), new Vector3(0f, 90f, 0f), new Vector3(2f, 1f, 0.5f)));
        var worn = Modules.SetModelUseItem(Hero.transform, "N01", template, "Rocket", true)!;
        Assert.Equal("Rocket", worn.Name);
        Assert.Equal("back", worn.transform.Parent!.gameObject.Name);
        Assert.Equal(new Vector3(0f, 0.1f, -0.2f), worn.transform.LocalPosition);
        Assert.Equal(90f, worn.transform.LocalEulerAngles.Y, 2);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), worn.transform.LocalScale);
    }

    [Fact]
    public void A_body_without_a_row_or_a_row_naming_a_missing_bone_gets_nothing_and_the_power_up_still_works()
    {
        Assert.Null(Modules.SetModelUseItem(Hero.transform, "N09", Modules.itemRocket, "Rocket", true));
        // Here the body does have a row, so the null result comes from the bone, not from the row
        // lookup.
        var noBone = Template(new SetupItemBody("N01", "tail", Vector3.Zero, Vector3.Zero, Vector3.One));
        Assert.Null(Modules.SetModelUseItem(Hero.transform, "N01", noBone, "Tail", true));
        // Nothing is asserted: taking off a magnet that was not put on just has to pass without
        // throwing.
        Modules.RemoveModelUseItem(Hero.transform, EquipmentNames.Magnet);

        Play();
        // Switching to a body without rows after Play makes the jetpack's model fail while its
        // flight must still begin, as the flag and the jump height show.
        Hero.codeBody = "N09";
        Pick(TypeItems.jetpack);
        Assert.True(Modules.useRocket);
        Assert.False(Wears(EquipmentNames.Rocket));
        Assert.Equal(Hero.jumpRocketHeight, Hero.maxHeightJump);
    }

    [Fact]
    public void Both_characters_wear_every_piece_and_hiding_keeps_it_for_later()
    {
        // Eight templates times two bodies give 16 row lookups; a new template or body code has to
        // be added to these lists to be covered.
        foreach (var template in new[] { Modules.itemShoeLeft, Modules.itemShoeRight, Modules.itemMagnet, Modules.itemRocket, Modules.itemCable, WornTemplates.board, WornTemplates.parasol, WornTemplates.balloon })
            foreach (var body in new[] { "N01", "N02" })
                Assert.NotNull(template!.GetComponent<ItemAddHero>()!.RowFor(body));
        Assert.NotNull(Modules.SetModelUseItem(Hero.transform, Hero.codeBody, WornTemplates.board, EquipmentNames.Skis, true));
        // Hiding hands back the same piece switched off instead of parking it, and gives null for
        // a name that is not worn.
        var hidden = Modules.HideModelUseItem(Hero.transform, EquipmentNames.Skis);
        Assert.NotNull(hidden);
        Assert.False(hidden!.ActiveSelf);
        Assert.Null(Modules.HideModelUseItem(Hero.transform, "Nothing"));
    }

    [Fact]
    public void A_board_shows_the_selected_boards_look_when_enabled_and_keeps_its_own_for_an_unknown_code()
    {
        // The code is set before the model is instantiated because the board picks its look when
        // it is enabled.
        Modules.codeSkisUse = "002";
        var board = Engine.Scene.EngineObject.Instantiate(WornTemplates.board!.GetComponent<ItemAddHero>()!.model!);
        Step(1);
        var filter = board.GetComponent<MeshFilter>()!;
        var second = EquipmentTemplates.BoardLooks[1];
        // Same compares references, so EquipmentModels.Board must return one shared mesh for equal
        // id and colours; building a fresh mesh per call would fail here.
        Assert.Same(EquipmentModels.Board(second.id, Color.Hex(second.deck), Color.Hex(second.stripe)), filter.Mesh);

        Modules.codeSkisUse = "999";
        // Switching off and on enables the board a second time, now with a code that matches no
        // look. The mesh must stay the one it already had, the second look, and not fall back to
        // the first.
        board.SetActive(false);
        board.SetActive(true);
        Step(1);
        Assert.Same(EquipmentModels.Board(second.id, Color.Hex(second.deck), Color.Hex(second.stripe)), filter.Mesh);
    }

    [Fact]
    public void A_revive_takes_every_worn_piece_off_and_the_multipliers_extra_back()
    {
        Play();
        Modules.totalSkis = 1;
        Hero.UseSkis();
        Pick(TypeItems.sneaker);
        Pick(TypeItems.magnet);
        Pick(TypeItems.xpoint);
        // Board, sneakers, magnet and multiplier are active together here, so a single reset has
        // to undo them all. The multiplier goes from 2 back to 1.
        Hero.ResetItemUse();
        Step(1);
        foreach (var name in EquipmentNames.Worn)
            Assert.False(Wears(name));
        Assert.Equal(1, Modules.xPointPlayer);
    }

    [Fact]
    public void A_piece_taken_off_is_worn_again_as_the_same_model_placed_anew_and_a_left_balloon_goes_back_too()
    {
        var template = Template(new SetupItemBody("N01", "back", new Vector3(0f, 0.1f, 0f), Vector3.Zero, new Vector3(2f, 1f, 1f)));
        var first = Modules.SetModelUseItem(Hero.transform, "N01", template, "Rocket", true)!;
        Modules.RemoveModelUseItem(Hero.transform, "Rocket");
        Assert.False(Wears("Rocket"));
        Assert.False(first.ActiveSelf);
        // Taking off detaches the model from the hero as well as hiding it, so a parked model does
        // not follow the hero about.
        Assert.Null(first.transform.Parent);

        var again = Modules.SetModelUseItem(Hero.transform, "N01", template, "Rocket", true)!;
        // Getting the same object back proves the model came from the parked list and was not
        // built anew.
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.True(Wears("Rocket"));
        // Scaled by the row once, not once per wearing.
        Assert.Equal(new Vector3(2f, 1f, 1f), again.transform.LocalScale);
        Assert.Equal("back", again.transform.Parent!.gameObject.Name);

        // Two at once need two models; both go back and both are worn again.
        var second = Modules.SetModelUseItem(Hero.transform, "N01", template, "Tail", true)!;
        // The first model is in use again, so the list is empty and a second one has to be built.
        Assert.NotSame(first, second);
        Modules.ReleaseModelUseItem(second);
        Modules.RemoveModelUseItem(Hero.transform, "Rocket");
        // The two models come back by different ways, one released by reference and one removed by
        // name, and both must end in the same list.
        Assert.Equal(2, template.GetComponent<ItemAddHero>()!.parked.Count);

        // A model that no template built is destroyed as before.
        var loose = new GameObject("Loose", Hero.transform);
        Modules.RemoveModelUseItem(Hero.transform, "Loose");
        // The check waits one step so that the destruction has taken effect before IsAlive is
        // read.
        Step(1);
        Assert.False(loose.IsAlive);
    }

    [Fact]
    public void Building_ahead_again_keeps_the_waiting_model_so_the_pickup_wears_it()
    {
        var template = Template(new SetupItemBody("N01", "back", Vector3.Zero, Vector3.Zero, Vector3.One));
        var pool = template.GetComponent<ItemAddHero>()!.parked;
        Modules.PrebuildModelUseItem(template);
        // Assert.Single also returns the element, which is kept to compare identity in the later
        // steps.
        var waiting = Assert.Single(pool);
        // A second hero (a new run's, another character) builds ahead as well.
        Modules.PrebuildModelUseItem(template);
        Assert.Same(waiting, Assert.Single(pool));

        Assert.Same(waiting, Modules.SetModelUseItem(Hero.transform, "N01", template, "Rocket", true));
        // Wearing takes the model out of the list, so it cannot be handed out a second time while
        // it is on the hero.
        Assert.Empty(pool);
        // One that died with its scene does not count as waiting: a new one is built.
        Modules.RemoveModelUseItem(Hero.transform, "Rocket");
        // The model is destroyed while it is parked, which leaves a dead entry in the list.
        // Building ahead must drop that entry and add a live one, so the count is again one but
        // the object differs.
        EngineObject.Destroy(waiting);
        Step(1);
        Modules.PrebuildModelUseItem(template);
        Assert.NotSame(waiting, Assert.Single(pool));
    }
}
