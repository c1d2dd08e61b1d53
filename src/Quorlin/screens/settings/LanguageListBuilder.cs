/*
 * Lays out the box in which the player picks a language. Build makes the frame and the first row,
 * and hands MessageListLanguage two tools: a prefab around BuildRow for further rows, and Place
 * for their positions. The component's StartShowMessage then fills one row per supported language,
 * so rows carry no language until it runs. It finds rows and their parts by name, so the names
 * used here must match those it looks up.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Settings;

/// <summary>
/// Builds the language list box (hidden) over the settings box: a title and two columns of rows, each a
/// button with the language's flag ("Avatar") and its own name ("Name").
/// </summary>
public static class LanguageListBuilder
{
    public const string name = "listLanguageBox";
    public const float panelWidth = SettingBoxBuilder.panelWidth;
    private const float Inset = 16f;
    private const float RowWidth = (panelWidth - 2f * Inset - UiStyle.Grid) / 2f;
    private const float RowHeight = 52f;
    private const float RowStep = 60f;
    private const int RowsPerColumn = 6;
    private const float ListTop = 80f;
    private static readonly Vector2 TopLeft = new(0f, 0f);

    public static MessageListLanguage Build(Transform parent, MessageSetting settingBox, MessagePauseGame? pauseBox)
    {
        // The last row needs no gap under it, so the step's spare 8 units come off: 80 + 6 * 60 +
        // 16 - 8 = 448.
        float height = ListTop + RowsPerColumn * RowStep + Inset - (RowStep - RowHeight);
        var root = MessageBoxParts.CreateBox(parent, name, V(panelWidth, height), out var panel, out _);
        var box = root.AddComponent<MessageListLanguage>();
        box.settingBox = settingBox;
        box.pauseBox = pauseBox;
        var p = panel.transform;

        box.textTitle = Caption("TextTitle", p, "", UiStyle.TitleSize, true);
        box.textTitle.RectTransform.Place(TopLeft, V(Inset, 16f), V(panelWidth - 2f * Inset, 48f), TopLeft);
        box.textTitle.AutoSize = true;
        box.textTitle.MinFontSize = 18f;
        box.textTitle.MaxFontSize = UiStyle.TitleSize;

        var content = Group("ContentList", p);
        box.contentList = content.transform;
        box.rowTemplate = new Prefab(MessageListLanguage.itemName, BuildRow);
        box.rowPlace = Place;
        BuildRow(content.transform);
        root.SetActive(false);
        return box;
    }

    /// <summary>The top-left corner of the <paramref name="place"/>-th row shown: down the left column, then the right.</summary>
    public static Vector2 Place(int place) =>
        V(Inset + place / RowsPerColumn * (RowWidth + UiStyle.Grid), ListTop + place % RowsPerColumn * RowStep);

    /// <summary>
    /// The real handler sits on a component that can be added only once the button exists, so the
    /// button is created with this.
    /// </summary>
    private static readonly Action NoAction = static () => { };

    /// <summary>
    /// A click does nothing until FillRow has set the row's listLanguageBox.
    /// </summary>
    private static GameObject BuildRow(Transform? parent)
    {
        var button = Button(MessageListLanguage.itemName, parent!, UiStyle.Secondary, NoAction);
        // Later only the anchored position is changed, so the size and the top-left anchor given
        // here hold for every place.
        button.RectTransform.Place(TopLeft, Place(0), V(RowWidth, RowHeight), TopLeft);
        // The list's closing plays the button sound.
        button.OnClick.AddListener(button.gameObject.AddComponent<ButtonLanguage>().ClickButton);
        var flag = Box("Avatar", button.transform, Color.White, 0f);
        flag.RaycastTarget = false;
        flag.PreserveAspect = true;
        flag.RectTransform.Place(V(0f, 0.5f), V(10f, 0f), V(42f, 30f), V(0f, 0.5f));
        var label = Caption("Name", button.transform, "", UiStyle.BodySize + 2f, true, TextAlignment.Left);
        // The flag ends at 10 + 42 = 52, so the text starts 8 units after it.
        label.RectTransform.Stretch(60f, 2f, 8f, 2f);
        label.AutoSize = true;
        label.MinFontSize = 12f;
        label.MaxFontSize = UiStyle.BodySize + 2f;
        return button.gameObject;
    }
}
