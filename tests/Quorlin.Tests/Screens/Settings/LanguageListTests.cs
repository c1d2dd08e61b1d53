/*
 * Checks the language list and what a pick in it changes, and the label component that widens its
 * background with its text. OpenList reaches the list through the settings box, and Rows collects
 * the buttons that the list has built. A pick goes into Modules.indexLanguage and the save; the
 * settings box, pause box and menu take the new texts at once, while the results page changes only
 * when it is opened again. Expected texts and fonts come from the AllLanguages tables, indexed by
 * language.
 */
using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Screens.Pages;
using Quorlin.Screens.Settings;
using Quorlin.Text;
using static Quorlin.Tests.Screens.Pages.RunEndPages;

namespace Quorlin.Tests.Screens.Settings;

public sealed class LanguageListTests : MainPageFixture
{
    /// <summary>
    /// The row's index in the AllLanguages tables; the save holds the code "JP" instead of this
    /// number.
    /// </summary>
    private const int Japanese = 7;

    private MessageSetting Settings => Page.mesSetting!.GetComponent<MessageSetting>()!;

    private MessageListLanguage OpenList()
    {
        Page.ButtonSettingClick();
        Host.Step(20);
        Settings.ButtonLanguageClick();
        Host.Step(20);
        Assert.True(Page.listLanguageBox!.ActiveSelf);
        return Page.listLanguageBox.GetComponent<MessageListLanguage>()!;
    }

    private static ButtonLanguage[] Rows(MessageListLanguage list) =>
        list.contentList!.gameObject.GetComponentsInChildren<ButtonLanguage>(false).ToArray();

    [Fact]
    public void The_list_shows_every_language_once_by_its_own_name_in_its_own_font()
    {
        var rows = Rows(OpenList());
        // Sorting first makes the row order irrelevant: each index from 0 to 10 must occur exactly
        // once, so a missing or doubled row fails.
        Assert.Equal(Enumerable.Range(0, 11), rows.Select(r => r.indexLang).Order());
        foreach (var row in rows)
        {
            var name = row.transform.Find("Name")!.gameObject.GetComponent<Label>()!;
            Assert.Equal(AllLanguages.listLanguage[row.indexLang], name.Text);
            Assert.Same(AllLanguages.listFontLangA[row.indexLang], name.Font);
            Assert.NotNull(row.transform.Find("Avatar")!.gameObject.GetComponent<Image>()!.Sprite);
        }
        // Opening again rebuilds the list rather than adding to it.
        Keys.Tap(KeyCode.Escape);
        Host.Step(30);
        Assert.False(Page.listLanguageBox!.ActiveSelf);
        // Escape closes only the list. The settings box under it stays open, so its language
        // button can be clicked again.
        Assert.True(Page.mesSetting!.ActiveSelf);
        Settings.ButtonLanguageClick();
        Host.Step(2);
        // Rows left over from the first opening would give 22 here.
        Assert.Equal(11, Rows(Page.listLanguageBox.GetComponent<MessageListLanguage>()!).Length);
    }

    [Fact]
    public void A_pick_refreshes_settings_pause_box_and_menu_at_once_and_another_page_when_it_next_opens()
    {
        // The results page is opened once before the pick, so that it already holds texts in
        // language 0 that can go stale.
        Page.ButtonRankingClick();
        var results = PageOn<PageAchievement>(Modules.containAchievement)!;
        results.ButtonGoHomeClick();
        Assert.Equal(AllLanguages.menuPlay[0], results.textPlay!.Text);

        var list = OpenList();
        var japanese = Rows(list).Single(r => r.indexLang == Japanese);
        // Counted after the list is open, so that sounds made on the way there are left out.
        int clicks = Played(Modules.audioButton!);
        japanese.gameObject.GetComponent<Button>()!.Click();
        Host.Step(30);

        Assert.Equal(Japanese, Modules.indexLanguage);
        Assert.Equal("JP", SaveLoadData.LoadData(SavedValues.language.key, true));
        Assert.False(Page.listLanguageBox!.ActiveSelf);
        Assert.Equal(clicks + 1, Played(Modules.audioButton!));
        Assert.Equal(AllLanguages.menuSetting[Japanese], Settings.textTitle!.Text);
        Assert.Equal("JP", Settings.valueLanguage!.Text);
        var pause = Page.mesPauseGame!.GetComponent<MessagePauseGame>()!;
        // The resume label shares its text with the menu's play button.
        Assert.Equal(AllLanguages.menuPlay[Japanese], pause.ResumeLabel!.Text);
        Assert.Equal(AllLanguages.menuShop[Japanese], Page.textButShop!.Text);
        Assert.Same(AllLanguages.listFontLangA[Japanese], Page.textButShop.Font);

        // The results page keeps its old texts until it opens again.
        Assert.Equal(AllLanguages.menuPlay[0], results.textPlay.Text);
        Page.mesSetting!.SetActive(false);
        Page.ButtonRankingClick();
        Assert.Equal(AllLanguages.menuPlay[Japanese], results.textPlay.Text);
    }

    /// <summary>
    /// Ten characters make the label 150 wide, which is 15 for each. The background ends 20 wider,
    /// at 170, the same gap as between the starting widths of 120 and 100, and its height stays 40.
    /// </summary>
    [Fact]
    public void With_default_widths_ten_characters_get_a_background_170_wide()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var background = UiKit.Box("Background", canvas.transform, UiStyle.Panel, 0f);
        background.RectTransform.SizeDelta = new System.Numerics.Vector2(120f, 40f);
        var label = UiKit.Caption("Label", background.transform, "", 18f, false);
        label.RectTransform.SizeDelta = new System.Numerics.Vector2(100f, 40f);
        var scale = label.gameObject.AddComponent<AutoScaleUILabel>();
        scale.background = background.RectTransform;
        label.Text = "0123456789";
        // The widths are read only after two frames, which gives the component time to see the new
        // text.
        Host.Step(2);
        Assert.Equal(new System.Numerics.Vector2(170f, 40f), background.RectTransform.SizeDelta);
        Assert.Equal(150f, label.RectTransform.SizeDelta.X);
    }
}
