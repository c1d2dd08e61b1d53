/*
 * Creates the advert widgets once, in a hidden state, and stores them in the public fields of an
 * AdvertOverlay, which later fills, shows and hides them. Build makes the canvas and the overlay,
 * then BuildBanner hangs the strip under the menu root while BuildFull hangs the full window under
 * the overlay itself. AdvertOverlay skips a null widget without an error, so a field left
 * unassigned here shows up only as a missing part on screen. Offsets grow rightward and downward,
 * so widgets anchored to a bottom edge use negative y.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// Builds the advert screens: the banner strip below the menu's counters (it hides with the menu) and the
/// full-window advert on a canvas of its own above every page, so the pages a run end opens stay under it.
/// </summary>
public static class AdvertOverlayBuilder
{
    public const string bannerName = "AdvertBanner";
    public const string fullName = "AdvertFull";
    public const float bannerTop = 68f;
    public const float bannerHeight = 56f;
    /// <summary>
    /// The strip starts at SafeMargin, so its right edge falls at 480 - SafeMargin - 44 - Grid,
    /// leaving a 44-wide column and one grid gap before the right margin.
    /// </summary>
    public const float bannerWidth = 480f - 2f * UiStyle.SafeMargin - 44f - UiStyle.Grid;
    private const float SmallSize = 15f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Above the pages' canvases.</summary>
    public const int canvasOrder = 100;

    /// <summary>
    /// The returned overlay still has to reach the advert services, for instance through
    /// Advertising.UseScreen; a server advert shown without a screen closes at once.
    /// </summary>
    public static AdvertOverlay Build(Transform menuRoot)
    {
        var canvas = Canvas.Create("AdvertCanvas", canvasOrder);
        var overlay = new GameObject("AdvertOverlay", canvas.transform).AddComponent<AdvertOverlay>();
        // The full window stretches to this parent, so the parent must itself span the canvas.
        overlay.gameObject.AddComponent<RectTransform>().Stretch();
        BuildBanner(overlay, menuRoot);
        BuildFull(overlay, overlay.transform);
        return overlay;
    }

    private static void BuildBanner(AdvertOverlay overlay, Transform menuRoot)
    {
        var strip = UiKit.PanelBox(bannerName, menuRoot);
        // Beside the menu's round side buttons below the settings button.
        strip.RectTransform.Place(new Vector2(0f, 0f), new Vector2(UiStyle.SafeMargin, bannerTop), new Vector2(bannerWidth, bannerHeight), new Vector2(0f, 0f));
        // The strip has no click action, so it lets taps through to what lies beneath.
        strip.RaycastTarget = false;
        var s = strip.transform;
        overlay.bannerAccent = UiParts.Image(s, "Accent", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(72f, 44f), UiStyle.Primary, new Vector2(0f, 0.5f));
        overlay.bannerAccent.CornerRadius = UiStyle.ButtonCornerRadius;
        overlay.bannerTag = UiParts.Label(overlay.bannerAccent.transform, "Tag", Middle, Vector2.Zero, new Vector2(64f, 40f), SmallSize);
        overlay.bannerTag.MinFontSize = 9f;
        overlay.bannerTag.Color = UiStyle.PanelBorder;
        // The text column starts 10 past the accent's right edge (6 + 72 = 78) and ends 8 before
        // the strip's. The title's 5 + 24 gives the 29 at which the text line begins.
        overlay.bannerTitle = UiParts.Label(s, "Title", new Vector2(0f, 0f), new Vector2(88f, 5f), new Vector2(bannerWidth - 96f, 24f), 20f, TextAlignment.Left);
        overlay.bannerTitle.MinFontSize = 11f;
        overlay.bannerText = UiParts.Label(s, "Text", new Vector2(0f, 0f), new Vector2(88f, 29f), new Vector2(bannerWidth - 96f, 22f), SmallSize, TextAlignment.Left);
        overlay.bannerText.MinFontSize = 9f;
        overlay.bannerText.Color = UiStyle.MutedText;
        overlay.banner = strip.gameObject;
        strip.gameObject.SetActive(false);
    }

    private static void BuildFull(AdvertOverlay overlay, Transform parent)
    {
        var root = UiKit.Box(fullName, parent, Color.Black.WithAlpha(0.82f), 0f);
        root.RectTransform.Stretch();
        // The advert holds every tap: nothing behind it is pressed by mistake.
        root.RaycastTarget = true;

        var panel = UiKit.PanelBox("Panel", root.transform);
        panel.RectTransform.Place(Middle, Vector2.Zero, new Vector2(416f, 560f), Middle);
        var p = panel.transform;

        overlay.fullPoster = UiParts.Image(p, "Poster", Top, new Vector2(0f, 24f), new Vector2(368f, 216f), UiStyle.Primary, Top);
        overlay.fullPoster.CornerRadius = UiStyle.PanelCornerRadius;
        // Server pictures come in any shape; a square one is drawn 216 by 216 here instead of
        // being stretched to 368.
        overlay.fullPoster.PreserveAspect = true;
        var logo = UiParts.Label(overlay.fullPoster.transform, "Logo", Middle, Vector2.Zero, new Vector2(340f, 80f), 52f);
        logo.Text = AllLanguages.gameName.ToUpperInvariant();
        // ShowFull only toggles the logo and never sets its font or text, so both must be final
        // here.
        logo.Font = AllLanguages.listFontLangA[0];
        logo.OutlineWidth = 3f;
        logo.OutlineColor = UiStyle.PanelBorder;
        overlay.fullLogo = logo;

        // Lies inside the poster's top right corner: 28 from the panel's edge, where the poster's
        // own margin is (416 - 368) / 2 = 24.
        overlay.fullTag = UiParts.Label(p, "Tag", new Vector2(1f, 0f), new Vector2(-28f, 30f), new Vector2(120f, 24f), SmallSize, TextAlignment.Right, new Vector2(1f, 0f));
        overlay.fullTag.MinFontSize = 10f;
        overlay.fullTag.Color = UiStyle.PanelBorder;

        overlay.fullTitle = UiParts.Label(p, "Title", Top, new Vector2(0f, 256f), new Vector2(368f, 48f), UiStyle.TitleSize, TextAlignment.Center, Top);
        overlay.fullTitle.MinFontSize = 16f;
        overlay.fullText = UiParts.Label(p, "Text", Top, new Vector2(0f, 312f), new Vector2(368f, 96f), UiStyle.BodySize, TextAlignment.Center, Top);
        overlay.fullText.Wrap = true;
        overlay.fullText.MinFontSize = 12f;
        overlay.fullText.Color = UiStyle.MutedText;

        var close = UiKit.Button("ButtonClose", p, UiStyle.Secondary, overlay.ButtonCloseClick);
        close.GetComponent<Image>()!.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(200f, 60f), new Vector2(0.5f, 1f));
        // Applies while the button is not interactable, which is how ShowFull leaves it until the
        // seconds run out.
        close.DisabledShade = -0.35f;
        overlay.closeButton = close;
        overlay.closeLabel = UiKit.FillText("Text", close.transform, "", UiStyle.ButtonTextSize, true);

        // Shares the panel's bottom with the close button; ShowFull activates just one of the two.
        // Its top is at 560 - 24 - 120 = 416, 8 below the end of the advert text at 312 + 96 =
        // 408.
        var count = new GameObject("CountDown", p).AddComponent<RectTransform>();
        count.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(368f, 120f), new Vector2(0.5f, 1f));
        var ring = UiParts.Image(count.transform, "Ring", Top, Vector2.Zero, new Vector2(64f, 64f), UiStyle.Gold, Top);
        // Half of the 64 side, which makes the square a circle.
        ring.CornerRadius = 32f;
        overlay.countDownNumber = UiParts.Label(ring.transform, "Number", Middle, Vector2.Zero, new Vector2(56f, 56f), UiStyle.HudNumberSize);
        overlay.countDownNumber.Color = UiStyle.PanelBorder;
        overlay.countDownNumber.Font = AllLanguages.listFontLangA[0];
        overlay.countDownNote = UiParts.Label(count.transform, "Note", Top, new Vector2(0f, 76f), new Vector2(368f, 32f), UiStyle.BodySize, TextAlignment.Center, Top);
        overlay.countDownNote.MinFontSize = 12f;
        overlay.countDown = count.gameObject;

        overlay.full = root.gameObject;
        // IsShowingFull reads this object's active state, so it must start inactive. The overlay's
        // own object stays active to keep its Update running.
        root.gameObject.SetActive(false);
    }
}
