/*
 * Plays through the character page in the booted game, for characters and for boards. OpenHeroPage
 * boots to the menu, opens the page and steps until its list is full; tests then call the page's
 * click methods and read the shown price, the preview model and the static values in Modules. A
 * click on a list entry only chooses and previews it, while the coin button buys or selects it.
 * Coins, unlocks and selection live in Modules, so tests set them directly before they press
 * anything.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using Quorlin.Runner.Characters;
using Quorlin.Screens;
using Quorlin.Shop.Hero;
using Quorlin.Tests.Integration;
using Quorlin.Text;

namespace Quorlin.Tests.Shop;

/// <summary>The character page of the booted game: lists, previews, buying, selecting, the arrows and leaving.</summary>
public sealed class CharacterPageTests : GameFixture
{
    /// <summary>
    /// Looked up anew on each use, so it follows the game that is running now. The game must have
    /// booted first, as the page hangs under a container in Modules.
    /// </summary>
    private static PageConstructHero HeroPage =>
        Modules.containHeroConstruct!.transform.Find(Modules.pageCameraName)!.gameObject.GetComponent<PageConstructHero>()!;

    private static string PriceText => HeroPage.textValueHero!.Text;

    // A locked character with a price: the second of the list.
    private static CharacterData Locked => CharacterCatalog.Default[1];

    /// <summary>
    /// The list fills over many frames, so this waits for both the end of loading and the full
    /// count before a test clicks an entry.
    /// </summary>
    private void OpenHeroPage()
    {
        BootToMenu();
        Page.ButtonHeroClick();
        StepUntil(() => !HeroPage.mesLoadListHero && HeroPage.listCharacter.Count == CharacterCatalog.Default.Count, 600);
    }

    /// <summary>
    /// The frame after the click lets the preview and the price text follow the choice.
    /// </summary>
    private void Choose(string code)
    {
        HeroPage.ButtonHeroClick(code);
        Host.Step(1);
    }

    [Fact]
    public void The_page_lists_every_character_one_per_physics_step_and_previews_the_selected_one()
    {
        BootToMenu();
        Page.ButtonHeroClick();
        Assert.True(Modules.containHeroConstruct!.ActiveSelf);
        Assert.False(Modules.containMainGame!.ActiveSelf);
        Host.Step(1);
        // Only a few entries may exist after one frame, which shows that the list is not built in
        // one go. The range allows for a frame with more than one physics step.
        Assert.InRange(HeroPage.listCharacter.Count, 1, 3);
        StepUntil(() => HeroPage.listCharacter.Count == CharacterCatalog.Default.Count, 600);

        var preview = HeroPage.heroChooseShow!;
        Assert.Equal("001", preview.GetComponent<HeroController>()!.idHero);
        Assert.Equal(GameLayers.showcase, preview.Layer);
        // The preview has no rigidbody, so physics does not pull it away from its place on the
        // page.
        Assert.Null(preview.GetComponent<Engine.Physics.Rigidbody>());
        Assert.Equal(AllLanguages.heroSelected[0], PriceText);
        // IsOpen marks the entry that is chosen; the others stay closed.
        Assert.True(HeroPage.listCharacter[0].GetComponent<ChangeImageClick>()!.IsOpen);
        Assert.False(HeroPage.listCharacter[1].GetComponent<ChangeImageClick>()!.IsOpen);
        // The world's camera never draws the page's models.
        Assert.False(Page.GetComponent<Engine.Rendering.Camera>()!.Draws(GameLayers.showcase));
    }

    [Fact]
    public void Too_few_coins_show_not_enough_for_a_second_and_presses_within_it_are_ignored()
    {
        OpenHeroPage();
        int price = (int)Locked.costHero;
        // One coin short is the closest case that must still be refused.
        Modules.totalCoin = price - 1;
        Choose(Locked.idHero);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), PriceText);

        HeroPage.ButtonCoinHeroClick();
        Assert.Equal(AllLanguages.heroNotEnough[0], PriceText);
        Assert.Equal(HeroPage.colorError, HeroPage.textValueHero!.Color);
        Host.Step(30);
        // There is now money enough, so only the message still showing can block this press.
        Modules.totalCoin = price * 2;
        HeroPage.ButtonCoinHeroClick();
        Assert.Equal(price * 2, Modules.totalCoin);
        Assert.DoesNotContain(Locked.idHero, Modules.listHeroUnlock);

        // With the 30 frames before, 70 have passed, which is more than the 60 that make a second,
        // so the price is back in its normal colour.
        Host.Step(40);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), PriceText);
        Assert.NotEqual(HeroPage.colorError, HeroPage.textValueHero!.Color);
        Assert.Equal("001", Modules.codeHeroUse);
    }

    [Fact]
    public void Buying_takes_the_price_unlocks_and_selects_and_both_survive_a_restart()
    {
        OpenHeroPage();
        int price = (int)Locked.costHero;
        // The extra 2000 must be exactly what remains, so a wrong price or a second charge shows
        // up.
        Modules.totalCoin = price + 2000;
        Choose(Locked.idHero);
        HeroPage.ButtonCoinHeroClick();

        Assert.Equal(2000, Modules.totalCoin);
        Assert.Contains(Locked.idHero, Modules.listHeroUnlock);
        Assert.Equal(Locked.idHero, Modules.codeHeroUse);
        Assert.Equal(AllLanguages.heroSelected[0], PriceText);
        Assert.Equal(StatusGame.over, Modules.statusGame);

        // Pressing the selected one again changes nothing.
        HeroPage.ButtonCoinHeroClick();
        Assert.Equal(2000, Modules.totalCoin);
        Assert.Equal(AllLanguages.heroSelected[0], PriceText);

        // The values in memory are spoiled first, so that the right ones can only come from the
        // save when it is loaded.
        Modules.codeHeroUse = "001";
        Modules.listHeroUnlock.Clear();
        Modules.totalCoin = 0;
        Modules.LoadDataSave();
        Assert.Equal(Locked.idHero, Modules.codeHeroUse);
        Assert.Contains(Locked.idHero, Modules.listHeroUnlock);
        Assert.Equal(2000, Modules.totalCoin);
    }

    [Fact]
    public void An_unlocked_character_is_selected_for_nothing()
    {
        OpenHeroPage();
        // The unlock is written straight into the list and the balance is zero, so the press can
        // succeed only if it costs nothing.
        Modules.listHeroUnlock.Add(Locked.idHero);
        Modules.totalCoin = 0;
        Choose(Locked.idHero);
        Assert.Equal(AllLanguages.heroUnlocked[0], PriceText);
        HeroPage.ButtonCoinHeroClick();
        Assert.Equal(Locked.idHero, Modules.codeHeroUse);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void The_arrows_step_through_the_list_and_do_nothing_at_its_ends()
    {
        OpenHeroPage();
        var list = CharacterCatalog.Default;
        // The first character is chosen at the start, so stepping back must leave it and not wrap
        // round to the last.
        HeroPage.OnPrevChar();
        Assert.Equal("001", HeroPage.codeHeroChoose);
        HeroPage.OnNextChar();
        Assert.Equal(list[1].idHero, HeroPage.codeHeroChoose);
        Assert.Equal(list[1].idHero, HeroPage.heroChooseShow!.GetComponent<HeroController>()!.idHero);
        Assert.True(HeroPage.listCharacter[1].GetComponent<ChangeImageClick>()!.IsOpen);
        Assert.False(HeroPage.listCharacter[0].GetComponent<ChangeImageClick>()!.IsOpen);

        string last = list[^1].idHero;
        // Goes to the last entry by its code, so the next arrow press meets the end of the list
        // whatever its length.
        Choose(last);
        HeroPage.OnNextChar();
        Assert.Equal(last, HeroPage.codeHeroChoose);
        Assert.Equal(list.Count - 1, HeroPage.indexChooseHero);
    }

    [Fact]
    public void The_boards_tab_rides_the_chosen_board_and_only_a_board_on_sale_wears_the_badge()
    {
        OpenHeroPage();
        HeroPage.ButtonBuySkisClick(true);
        // Boards load over several frames just as characters do, so both conditions are needed
        // before the lists are compared.
        StepUntil(() => !HeroPage.mesLoadListSkis && HeroPage.listSkis.Count == Modules.listSkisUse.Count, 600);
        Assert.False(HeroPage.panelBuyHero!.ActiveSelf);
        Assert.True(HeroPage.panelBuySkis!.ActiveSelf);
        Assert.True(Modules.listSkisUse.Count >= 8);

        int onSale = 0;
        for (int i = 0; i < HeroPage.listSkis.Count; i++)
        {
            // Row i of the page and record i in Modules belong to the same board; the comparison
            // depends on this shared order.
            var record = Modules.listSkisUse[i].GetComponent<SkisController>()!;
            var badge = HeroPage.listSkis[i].transform.Find("Badge")!.gameObject.GetComponent<Image>()!;
            if (record.iconSale != null)
            {
                onSale++;
                Assert.Same(record.iconSale, badge.Sprite);
                Assert.Equal(1f, badge.Color.A);
            }
            else
            {
                // A board that is not on sale has a badge object too, made invisible by an alpha
                // of 0.
                Assert.Equal(0f, badge.Color.A);
            }
        }
        // Without at least one board on sale, the loop would never have checked a visible badge.
        Assert.True(onSale >= 1);

        var code = Modules.listSkisUse[2].GetComponent<SkisController>()!.idSkis;
        HeroPage.ButtonSkisClick(code);
        Host.Step(2);
        var hero = HeroPage.heroChooseShow!.GetComponent<HeroController>()!;
        Assert.Same(Modules.listSkisUse[2], hero.mySkis);
        var worn = Modules.GetChildGameObject(HeroPage.heroChooseShow!, EquipmentNames.Skis);
        Assert.NotNull(worn);
        // The board must lie on the same layer as the preview hero, which the world's camera does
        // not draw.
        Assert.Equal(GameLayers.showcase, worn!.Layer);
    }

    [Fact]
    public void A_clicked_board_thumbnail_turns_and_the_one_before_stops_at_its_rest_tilt()
    {
        OpenHeroPage();
        HeroPage.ButtonBuySkisClick(true);
        StepUntil(() => !HeroPage.mesLoadListSkis && HeroPage.listSkis.Count == Modules.listSkisUse.Count, 600);
        // The thumbnails' models stand one step apart along x, in list order.
        var spinners = Modules.containHeroConstruct!.GetComponentsInChildren<Quorlin.World.Effects.RotateZModels>();
        // Sorting by x puts the models in list order, so spinners[i] turns the model of
        // listSkisUse[i].
        Array.Sort(spinners, (a, b) => a.transform.Position.X.CompareTo(b.transform.Position.X));
        Assert.Equal(Modules.listSkisUse.Count, spinners.Length);
        int chosen = Array.FindIndex(spinners, s => s.startStatus);
        Assert.True(chosen >= 0);
        // Picks index 2, or 3 if 2 is already the chosen one, so that the click always changes the
        // choice.
        int other = chosen == 2 ? 3 : 2;
        Host.Step(10);

        HeroPage.ButtonSkisClick(Modules.listSkisUse[other].GetComponent<SkisController>()!.idSkis);
        // Taken right after the click, as the rotation to compare with ten frames later.
        var rest = spinners[other].transform.LocalRotation;
        Host.Step(10);

        Assert.True(spinners[other].startStatus);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Below 0.999 means that the board has turned by more than about five degrees.
        Assert.True(Quaternion.Dot(rest, spinners[other].transform.LocalRotation) < 0.999f, "the clicked board should be turning");
        Assert.False(spinners[chosen].startStatus);
        // A quaternion and its negative describe the same rotation, so the sign is dropped. Above
        // 0.9999 leaves less than about two degrees from the rest tilt.
        float atRest = MathF.Abs(Quaternion.Dot(Mathf.Euler(spinners[chosen].originAngle), spinners[chosen].transform.LocalRotation));
        Assert.True(atRest > 0.9999f, "the board left should be back at its rest tilt");
    }

    [Fact]
    public void A_bought_board_is_the_one_the_next_run_rides()
    {
        OpenHeroPage();
        HeroPage.ButtonBuySkisClick(false);
        var record = Modules.listSkisUse[1].GetComponent<SkisController>()!;
        // The balance is exactly the price, so the purchase must leave zero.
        Modules.totalCoin = (int)record.costSkis;
        HeroPage.ButtonSkisClick(record.idSkis);
        HeroPage.ButtonCoinSkisClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(record.idSkis, Modules.codeSkisUse);
        Assert.Contains(record.idSkis, Modules.listSkisUnlock);

        HeroPage.ButtonGoHomeClick();
        Host.Step(2);
        // The hero back on the menu must hold the very record from the list, and this hero is the
        // one that starts the next run.
        Assert.Same(Modules.listSkisUse[1], Hero.mySkis);
    }

    [Fact]
    public void Menu_hero_buy_then_play_runs_with_the_new_character()
    {
        BootToMenu();
        Modules.totalCoin = (int)Locked.costHero;
        Modules.gameGuide = "NO";
        Page.ButtonHeroClick();
        // Only two frames pass, so the list may still be filling; the character is chosen by its
        // code and does not depend on a full list.
        Host.Step(2);
        Choose(Locked.idHero);
        HeroPage.ButtonCoinHeroClick();
        HeroPage.ButtonPlayClick();

        Assert.False(Modules.containHeroConstruct!.ActiveSelf);
        // The page closes within the click, but the run begins only some frames later, so this
        // waits for the play status.
        StepUntil(() => Modules.statusGame == StatusGame.play, 600);
        Assert.Equal(Locked.idHero, Hero.idHero);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void Esc_goes_home_from_the_page_without_a_reset_when_nothing_changed()
    {
        OpenHeroPage();
        // Kept to show later that going home did not put another hero in its place.
        var menuHero = Modules.mainCharacter;
        // The key is held for one frame and then released, so the page sees a single press.
        Platform.ScriptedInput.Hold(KeyCode.Escape);
        Host.Step(1);
        Platform.ScriptedInput.Release(KeyCode.Escape);
        Host.Step(2);
        Assert.False(Modules.containHeroConstruct!.ActiveSelf);
        Assert.True(Modules.containMainGame!.ActiveSelf);
        Assert.Same(menuHero, Modules.mainCharacter);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }
}
