/*
 * Creates the high-score page's widgets and stores them in a PageHighScore, which fills the empty
 * captions, starts the count and brings in the character when its CallStart runs. The page comes
 * first because the tap button binds to its TapToContinue, the same method the back key calls.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using static Quorlin.Screens.Pages.PageWidgets;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Pages;

/// <summary>Builds the high-score page root (hidden): the title, the counted best, the stage and the tap hint.</summary>
public static class HighScorePageBuilder
{
    public const string rootName = "ContainHighScore";
    private const float Margin = UiStyle.SafeMargin;
    private const float Width = 480f - 2f * UiStyle.SafeMargin;

    public static PageHighScore Build()
    {
        var root = PageRoot.Create<PageHighScore>(rootName, out var page, out var canvas);
        var c = canvas.transform;
        // The page parents the running character here and switches this object off to leave, so it
        // must be the root and not the canvas.
        page.containHighScore = root.transform;

        // The whole screen is the tap area; the texts let taps through.
        var tap = Button("TapArea", c, Color.Clear, page.TapToContinue);
        tap.RectTransform.Stretch();
        // Keeps the screen-sized button at full size while it is pressed.
        tap.PressedScale = 1f;

        var ribbon = PanelBox("Ribbon", c);
        // The ribbon covers 40 to 208 of the tap area and would otherwise catch taps meant for it.
        ribbon.RaycastTarget = false;
        At(ribbon.RectTransform, Margin, 40f, Width, 168f);
        page.textTitleHighScore = Caption("TextTitleHighScore", ribbon.transform, "", UiStyle.TitleSize, true);
        page.textTitleHighScore.Color = UiStyle.Gold;
        page.textTitleHighScore.RectTransform.Place(V(0.5f, 0f), V(0f, 16f), V(Width - 32f, 48f), V(0.5f, 0f));
        page.textTitleHighScore.AutoSize = true;
        page.textTitleHighScore.MinFontSize = 16f;
        page.textTitleHighScore.MaxFontSize = UiStyle.TitleSize;
        // Placed inside the ribbon: 16 in from each side, and ending at 64 + 88 = 152 of its 168
        // height.
        page.textHighScore = CountingNumber(ribbon.transform, "TextHighScore", 64f, UiStyle.Text, 16f, 64f, Width - 32f, 88f);

        page.textTapToContinue = Caption("TextTapToContinue", c, "", UiStyle.ButtonTextSize, true);
        page.textTapToContinue.OutlineWidth = UiStyle.HudOutlineWidth;
        page.textTapToContinue.OutlineColor = UiStyle.PanelBorder;
        At(page.textTapToContinue.RectTransform, Margin, 680f, Width, 48f);
        page.textTapToContinue.gameObject.AddComponent<Pulse>();
        return page;
    }
}
