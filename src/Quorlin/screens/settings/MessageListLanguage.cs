using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Screens.Settings;

/// <summary>
/// The language list over the settings box: one row per supported language with its flag and its own name in
/// its own font. A pick is applied and saved at once, and the settings box, the pause box and the main page
/// take it at once; every other page takes it when it next opens.
/// </summary>
public sealed class MessageListLanguage : Behaviour
{
    public const string itemName = "Item";

    public MessageSetting? settingBox;
    public MessagePauseGame? pauseBox;
    public Transform? contentList;
    public Label? textTitle;
    /// <summary>Builds one row; the first row is the "Item" built with the box, the others are copies.</summary>
    public Prefab? rowTemplate;
    /// <summary>Where row <c>i</c> stands under the content: the "Item" row's place moved by the list's layout.</summary>
    public Func<int, System.Numerics.Vector2>? rowPlace;

    protected override void Update()
    {
        if (Input.BackKeyDown) CloseListLanguage();
    }

    public void StartShowMessage()
    {
        int l = PageMainGame.Language();
        if (textTitle != null)
        {
            textTitle.Font = AllLanguages.listFontLangA[l];
            textTitle.Text = AllLanguages.menuLanguage[l];
        }
        if (contentList == null) return;
        for (int c = contentList.ChildCount - 1; c >= 0; c--)
        {
            var child = contentList.GetChild(c).gameObject;
            if (child.Name != itemName) Destroy(child);
        }
        int shown = 0;
        for (int i = 0; i < AllLanguages.languageCount; i++)
        {
            if (!AllLanguages.listSupport[i]) continue;
            var row = shown == 0 ? contentList.Find(itemName)?.gameObject : CopyRow();
            if (row == null) return;
            FillRow(row, i, shown);
            shown++;
        }
    }

    private GameObject? CopyRow()
    {
        if (rowTemplate == null || contentList == null) return null;
        var row = EngineObject.Instantiate(rowTemplate, contentList);
        row.Name = "Item copy";
        return row;
    }

    private void FillRow(GameObject row, int language, int place)
    {
        var rect = row.GetComponent<RectTransform>();
        if (rect != null && rowPlace != null) rect.AnchoredPosition = rowPlace(place);
        var avatar = row.transform.Find("Avatar")?.gameObject.GetComponent<Image>();
        if (avatar != null && language < AllLanguages.listIconLang.Count) avatar.Sprite = FlagSprites.Shared.For(language);
        var name = row.transform.Find("Name")?.gameObject.GetComponent<Label>();
        if (name != null)
        {
            name.Font = AllLanguages.listFontLangA[language];
            name.Text = AllLanguages.listLanguage[language];
        }
        var button = row.GetComponent<ButtonLanguage>();
        if (button != null)
        {
            button.indexLang = language;
            button.listLanguageBox = this;
        }
    }

    public void ChangeLanguage(int indexLang)
    {
        Modules.indexLanguage = indexLang;
        // A pick is the player's own: it is saved even in a launch whose language came from the command line.
        SystemLanguage.LaunchLanguage = null;
        Modules.SaveSettingValue();
        settingBox?.StartShowMessage();
        pauseBox?.UpdateLanguages();
        PageMainGame.instance?.ChangeAllLanguage();
        CloseListLanguage();
    }

    public void CloseListLanguage()
    {
        MessageBoxAnimator.Close(gameObject);
        PageMainGame.PlayButtonSound();
    }
}
