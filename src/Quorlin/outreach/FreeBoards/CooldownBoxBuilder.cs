/*
 * Lays out both free-reward boxes through one generic method, so they differ only in component
 * type, name and accent colour. The public Build then gives each component the menu counter label
 * and stores its object on the page. Nothing here counts time: the bar, status label and view
 * button are handed to the CooldownReward component, which drives them once its box is opened.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;

namespace Quorlin.Outreach.FreeBoards;

/// <summary>Builds the free hoverboard and free key boxes (hidden) and hands them to the menu's "+" buttons.</summary>
public static class CooldownBoxBuilder
{
    public const float barWidth = 320f;

    private static readonly Vector2 Top = new(0.5f, 0f);

    public static void Build(PageMainGame page, Transform canvas, IRewardedAdvert adverts)
    {
        var skis = Build<CooldownSkis>(canvas, "mesGetSkis", adverts, UiStyle.Primary);
        skis.textNumMenu = page.textSkis;
        page.getSkisBox = skis.gameObject;
        var keys = Build<CooldownKey>(canvas, "mesGetKeys", adverts, UiStyle.Key);
        keys.textNumMenu = page.textKey;
        page.getKeysBox = keys.gameObject;
    }

    /// <summary>
    /// Adds T to the box root and fills its public fields as the parts are made. Titles and status
    /// stay unset here, because ShowMessageBox writes them in the current language.
    /// </summary>
    private static T Build<T>(Transform canvas, string name, IRewardedAdvert adverts, Engine.Mathematics.Color accent) where T : CooldownReward, new()
    {
        var root = MessageBoxParts.CreateBox(canvas, name, new Vector2(400f, 320f), out var panel, out var dimmer);
        var box = root.AddComponent<T>();
        box.Adverts = adverts;
        box.messageBox = root;
        dimmer.OnTap.AddListener(box.ButtonCloseClick);
        var p = panel.transform;

        box.textTitle = MessageBoxParts.AddTitle(p);
        box.textInfo = MessageBoxParts.AddNote(p, "TextInfo", 72f, new Vector2(352f, 64f));
        box.textInfo.Color = UiStyle.MutedText;

        var track = UiParts.Image(p, "BarBack", Top, new Vector2(0f, 150f), new Vector2(barWidth, 20f), UiStyle.PanelBorder, Top);
        track.CornerRadius = 10f;
        // The fill has the track's full size and is cut by FillAmount, not resized. With the
        // 15-second default, 6 seconds of waiting give 0.4, so 128 of the 320 units show.
        var fill = UiParts.Image(track.transform, "RunProgress", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(barWidth, 20f), accent, new Vector2(0f, 0.5f));
        fill.CornerRadius = 10f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        box.runProgress = fill;
        box.textStatus = UiParts.Label(p, "TextStatus", Top, new Vector2(0f, 180f), new Vector2(352f, 32f), UiStyle.BodySize, TextAlignment.Center, Top);

        var view = MessageBoxParts.AddLeftButton(p, "ButView", UiStyle.Primary, box.ButtonViewAdsClick, out var viewText);
        view.DisabledShade = MessageSaveMe.advertUnavailableShade;
        box.buttonView = view;
        box.textViewButton = viewText;
        MessageBoxParts.AddRightButton(p, "ButClose", UiStyle.Danger, box.ButtonCloseClick, out var closeText);
        box.textCloseButton = closeText;
        // Hidden only after the component has all its parts.
        root.SetActive(false);
        return box;
    }
}
