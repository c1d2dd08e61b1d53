/*
 * Creates three separate things for sharing and hooks them up: the box, stored on the page as
 * shareFBBox; a menu button whose tap goes to the page's ButtonShareFacebook; and a ShareNotice
 * that reports the result later. The box and the notice's panel start hidden. The button's sign is
 * drawn from plain shapes placed by Link and Node, with coordinates inside the button's 44-unit
 * square.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Outreach.Sharing;

/// <summary>Builds the menu's share button, the share box (hidden) and the copied notice.</summary>
public static class ShareBoxBuilder
{
    public const string boxName = "mesShareFB";
    public const string buttonName = "ButtonShare";

    // A pale blue, so the sign reads as part of the blue button rather than as bare white.
    private static readonly Color SignColor = new(0.86f, 0.92f, 1f, 1f);

    public static MessageShareFB Build(PageMainGame page, Transform canvas)
    {
        var box = BuildBox(canvas);
        page.shareFBBox = box.gameObject;
        // Without a menu container the button is left out, but the box and the notice are still
        // built.
        if (page.containUIMenu != null) BuildButton(page, page.containUIMenu.transform);
        BuildNotice(canvas);
        return box;
    }

    private static MessageShareFB BuildBox(Transform canvas)
    {
        var root = MessageBoxParts.CreateBox(canvas, boxName, new Vector2(416f, 300f), out var panel, out var dimmer);
        var box = root.AddComponent<MessageShareFB>();
        dimmer.OnTap.AddListener(box.ButtonCloseClick);
        var p = panel.transform;
        box.textTitle = MessageBoxParts.AddTitle(p);
        box.textNote = MessageBoxParts.AddNote(p, "TextNote", 80f, new Vector2(360f, 112f));
        MessageBoxParts.AddLeftButton(p, "ButShare", UiStyle.Primary, box.ButtonShareClick, out var shareText);
        box.textButton = shareText;
        MessageBoxParts.AddRightButton(p, "ButClose", UiStyle.Danger, box.ButtonCloseClick, out var closeText);
        box.textClose = closeText;
        root.SetActive(false);
        return box;
    }

    // Under the statistics button, in the column the counters leave free: a drawn sharing sign of three linked dots.
    private static void BuildButton(PageMainGame page, Transform menu)
    {
        const float size = 44f;
        var button = Button(buttonName, menu, UiStyle.Secondary, page.ButtonShareFacebook);
        // Third place down the right edge: two steps of button size plus grid gap below the safe
        // margin.
        button.GetComponent<Image>()!.RectTransform.Place(V(1f, 0f), V(-UiStyle.SafeMargin, UiStyle.SafeMargin + 2f * (size + UiStyle.Grid)), V(size, size));
        var sign = Group("Sign", button.transform);
        sign.Stretch();
        // Each link lies between two dots: from (15, 22) to (29, 12) the middle is (22, 17), the
        // length is √(14² + 10²) ≈ 17 and the slope is atan(10 / 14) ≈ 35.5 degrees. Moving a dot
        // means working out its links again.
        Link(sign.transform, 22f, 17f, 17f, 35.5f);
        Link(sign.transform, 22f, 27f, 17f, -35.5f);
        // The dots come after the links so that they cover the line ends.
        Node(sign.transform, 29f, 12f);
        Node(sign.transform, 15f, 22f);
        Node(sign.transform, 29f, 32f);
    }

    private static void Node(Transform sign, float x, float y)
    {
        var dot = Dot("Node", sign, SignColor, 10f);
        // The sign takes no taps itself, so they reach the button under it.
        dot.RaycastTarget = false;
        dot.RectTransform.Place(V(0f, 0f), V(x, y), V(10f, 10f), V(0.5f, 0.5f));
    }

    private static void Link(Transform sign, float x, float y, float length, float degrees)
    {
        var line = Box("Link", sign, SignColor, 1f);
        line.RaycastTarget = false;
        line.RectTransform.Place(V(0f, 0f), V(x, y), V(length, 3f), V(0.5f, 0.5f));
        line.transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private static void BuildNotice(Transform canvas)
    {
        var holder = new GameObject("ShareNotice", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        // Sits on the holder, which stays active, because Hide switches off only the panel; the
        // component has to stay running to receive the next Show.
        var notice = holder.AddComponent<ShareNotice>();
        var panel = Box("Panel", holder.transform, UiStyle.PanelBorder.WithAlpha(0.92f), UiStyle.ButtonCornerRadius);
        // Under the best score, clear of the menu's buttons and of "tap to play".
        panel.RectTransform.Place(V(0.5f, 0f), V(0f, 266f), V(420f, 56f), V(0.5f, 0f));
        panel.RaycastTarget = false;
        var text = FillText("Text", panel.transform, "", UiStyle.BodySize, false);
        text.RectTransform.Stretch(UiStyle.Grid, 4f, UiStyle.Grid, 4f);
        text.Wrap = true;
        text.AutoSize = true;
        text.MinFontSize = 12f;
        text.MaxFontSize = UiStyle.BodySize;
        notice.panel = panel.gameObject;
        notice.textNotice = text;
        panel.gameObject.SetActive(false);
    }
}
