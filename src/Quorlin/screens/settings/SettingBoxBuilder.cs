/*
 * Lays out the menu's settings box and supplies the measures and row helpers that the desktop and
 * language boxes reuse. Build creates the MessageSetting component before any widget, because the
 * widgets take its methods as handlers and their labels go into its fields. Rows are numbered from
 * the top, and RowTop turns a number into a height. Labels are created empty and get text and font
 * from StartShowMessage, which runs whenever the box is enabled. Build leaves listLanguages and
 * desktopBox unset; the buttons for them show only once those fields are filled.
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
/// Builds the settings box (hidden) on the menu's canvas: a title with a close button, one row per setting
/// (caption on the left, its value as a button on the right) and the privacy-policy and quit buttons.
/// </summary>
public static class SettingBoxBuilder
{
    public const string name = "mesSetting";
    public const float panelWidth = 448f;
    public const float rowHeight = 48f;
    public const float rowStep = 56f;
    public const float firstRow = 80f;
    private const float Inset = 16f;
    private const float ValueWidth = 184f;
    private static readonly Vector2 TopLeft = new(0f, 0f);

    public static MessageSetting Build(Transform parent)
    {
        // Must equal the number of rows placed below, counting the slider's; otherwise the lower
        // buttons overlap the last row or leave a gap.
        int rows = 8;
        // 80 + 8 * 56 + 8 = 536, which makes the box 536 + 52 + 8 + 52 + 16 = 664 high: two lines
        // of buttons with 8 units between them.
        float buttonsTop = firstRow + rows * rowStep + 8f;
        float height = buttonsTop + 52f + 8f + 52f + Inset;
        var root = MessageBoxParts.CreateBox(parent, name, V(panelWidth, height), out var panel, out _);
        var box = root.AddComponent<MessageSetting>();
        var p = panel.transform;

        box.textTitle = TitleAndClose(p, box.ButtonCloseMessage);

        int row = 0;
        var language = Row(p, row++, box.ButtonLanguageClick, out box.textLanguage, out box.valueLanguage);
        box.buttonLanguage = language.gameObject;
        box.iconFlag = Box("IconFlag", language.transform, Color.White, 0f);
        box.iconFlag.RaycastTarget = false;
        box.iconFlag.PreserveAspect = true;
        box.iconFlag.RectTransform.Place(V(0f, 0.5f), V(12f, 0f), V(40f, 28f), V(0f, 0.5f));
        // Replaces the full-width stretch so the short language name clears the flag, which ends
        // at 12 + 40 = 52.
        box.valueLanguage!.RectTransform.Stretch(60f, 2f, 8f, 2f);
        Row(p, row++, box.ButtonVolumeBGClick, out box.textBGMusic, out box.valueVolumeBG);
        Row(p, row++, box.ButtonVolumeATClick, out box.textAGMusic, out box.valueVolumeAT);
        Row(p, row++, box.ButtonReducedEffects, out box.textLevelEffect, out box.valueReducedEffect);
        ShownRow(p, row++, out box.textSkyEffect, out box.valueSkyEffect);
        // The row number is not advanced here, so that the caption and the slider share row 5.
        box.textSensitivity = RowCaption(p, row);
        box.sliderSensitivity = SensitivitySlider(p, row++);
        // The handler ignores the value passed and reads the box's own slider field, so that field
        // has to be set first.
        box.sliderSensitivity.OnValueChanged.AddListener(_ => box.SliderSensitivity());
        Row(p, row++, box.ButtonCountryEnemy, out box.textCompetitor, out box.valueCountryEnemy);
        Row(p, row++, box.ButtonCurvedWorld, out box.textCurvedWorld, out box.valueCurvedWorld);

        float half = (panelWidth - 2f * Inset - UiStyle.Grid) / 2f;
        var privacy = Button("ButPrivacyPolicy", p, UiStyle.Secondary, box.ButtonPrivacyPolicy);
        privacy.RectTransform.Place(TopLeft, V(Inset, buttonsTop), V(half, 52f), TopLeft);
        box.textPrivacyPolicy = FillText("Text", privacy.transform, "", UiStyle.BodySize + 2f, true);
        var quit = Button("ButQuitGame", p, UiStyle.Danger, box.ButtonQuitGame);
        quit.RectTransform.Place(TopLeft, V(Inset + half + UiStyle.Grid, buttonsTop), V(half, 52f), TopLeft);
        box.textQuitGame = FillText("Text", quit.transform, "", UiStyle.BodySize + 2f, true);
        var desktop = Button("ButDesktop", p, UiStyle.Secondary, box.ButtonDesktopClick);
        // 60 is the 52 of the buttons above plus the gap of 8.
        desktop.RectTransform.Place(TopLeft, V(Inset, buttonsTop + 60f), V(panelWidth - 2f * Inset, 52f), TopLeft);
        // StartShowMessage hides this button when there is no desktop box; the panel keeps its
        // height either way.
        box.buttonDesktop = desktop.gameObject;
        box.textDesktop = FillText("Text", desktop.transform, "", UiStyle.BodySize + 2f, true);

        root.SetActive(false);
        return box;
    }

    /// <summary>The box's title on the left of the top line and its red close button on the right.</summary>
    internal static Label TitleAndClose(Transform panel, Action onClose)
    {
        var title = Caption("TextTitle", panel, "", UiStyle.TitleSize, true, TextAlignment.Left);
        // The title spans 16 to 376 and the close button 384 to 432, so a long translation shrinks
        // before it reaches the button.
        title.RectTransform.Place(TopLeft, V(Inset, 16f), V(panelWidth - 2f * Inset - 56f, 48f), TopLeft);
        title.AutoSize = true;
        title.MinFontSize = 18f;
        title.MaxFontSize = UiStyle.TitleSize;
        var close = Button("ButClose", panel, UiStyle.Danger, onClose);
        close.RectTransform.Place(V(1f, 0f), V(-Inset, 16f), V(48f, 48f), V(1f, 0f));
        Caption("X", close.transform, "X", UiStyle.ButtonTextSize, true).RectTransform.Stretch();
        return title;
    }

    /// <summary>
    /// Row 5 starts at 80 + 5 * 56 = 360. A number one past the last row gives the place for what
    /// follows the rows, as the desktop box does for its reset button.
    /// </summary>
    internal static float RowTop(int row) => firstRow + row * rowStep;

    internal static Label RowCaption(Transform panel, int row)
    {
        var label = Caption("Caption" + row, panel, "", UiStyle.BodySize + 2f, true, TextAlignment.Left);
        // The width is 448 - 48 - 184 = 216, so the caption ends at 232 and the value column
        // starts 16 units later, at 248.
        label.RectTransform.Place(TopLeft, V(Inset, RowTop(row)), V(panelWidth - 3f * Inset - ValueWidth, rowHeight), TopLeft);
        label.AutoSize = true;
        label.MinFontSize = 12f;
        label.MaxFontSize = UiStyle.BodySize + 2f;
        return label;
    }

    /// <summary>
    /// The value hangs from the panel's right edge, hence the negative inset. The caller gets the
    /// button back to add to it, as the language row does with its flag.
    /// </summary>
    internal static Button Row(Transform panel, int row, Action onClick, out Label? caption, out Label? value)
    {
        caption = RowCaption(panel, row);
        var button = Button("Value" + row, panel, UiStyle.Secondary, onClick);
        button.RectTransform.Place(V(1f, 0f), V(-Inset, RowTop(row)), V(ValueWidth, rowHeight), V(1f, 0f));
        value = FillText("Text", button.transform, "", UiStyle.BodySize + 2f, true);
        return button;
    }

    // A value the box shows but no button changes.
    private static void ShownRow(Transform panel, int row, out Label? caption, out Label? value)
    {
        caption = RowCaption(panel, row);
        // A plain box in the same place and size as a row's button, so the column stays even while
        // clicks have no handler here.
        var plate = Box("Value" + row, panel, UiStyle.PanelBorder, UiStyle.ButtonCornerRadius);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(V(1f, 0f), V(-Inset, RowTop(row)), V(ValueWidth, rowHeight), V(1f, 0f));
        value = FillText("Text", plate.transform, "", UiStyle.BodySize + 2f, true);
        value.Color = UiStyle.MutedText;
    }

    /// <summary>
    /// The slider runs from 0 to 1; MessageSetting multiplies by 100 when reading it and divides by
    /// 100 when filling it, so the range must stay in step with that.
    /// </summary>
    private static Slider SensitivitySlider(Transform panel, int row)
    {
        var track = Box("SliderSensitivity", panel, UiStyle.PanelBorder, 8f);
        // The track is 160 wide, 12 in from each side of the value column, and (48 - 16) / 2 = 16
        // below the row's top, which centres it.
        track.RectTransform.Place(V(1f, 0f), V(-Inset - 12f, RowTop(row) + (rowHeight - 16f) / 2f), V(ValueWidth - 24f, 16f), V(1f, 0f));
        var slider = track.gameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        var fill = Box("Fill", track.transform, UiStyle.Secondary, 8f);
        fill.RectTransform.Stretch();
        // Fill and handle let the pointer through to the track, the object that carries the
        // Slider.
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        var handle = Box("Handle", track.transform, Color.Hex("#EAF2FF"), 14f);
        handle.RectTransform.Place(V(0f, 0.5f), Vector2.Zero, V(28f, 28f), V(0.5f, 0.5f));
        // At 28 units the handle stands 6 above and below the 16-unit track, and half of it passes
        // the track's end at 0 or 1.
        handle.RectTransform.MayOverflowParent = true;
        handle.RaycastTarget = false;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }
}
