/*
 * Builds the mystery-box page as an inactive object tree and returns its root. BuildRoot gives the
 * page its model templates and a 3D stage, then lays out the canvas with a view filmed from that
 * stage. Prize content is read on the way, so invalid content stops the build with a
 * ContentException.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Shop.MysteryBox;

/// <summary>
/// Builds the mystery-box page on the 480 × 800 reference: boxes left and the balances along the top, the box
/// (then the prize) turning in a large 3D view, the prize's title and description, and the tap prompt. The
/// whole page is the tap area.
/// </summary>
public static class MysteryBoxLayout
{
    public const string RootName = "ContainOpenBox";
    private const float M = UiStyle.SafeMargin;

    /// <summary>Where the box stands: beside the world and apart from the character page's stage.</summary>
    public static readonly Vector3 StageOrigin = new(4000f, 0f, 200f);

    public static GameObject BuildRoot()
    {
        var page = ShopPageKit.Root<PageOpenMysteryBox>(RootName, out var root);
        var stage = new GameObject("Stage", root.transform);
        var contain = new GameObject("ContainItemBonus", stage.transform);
        // The container stands at the same StageOrigin that is passed to the camera below, so
        // moving the stage keeps the models in view.
        contain.transform.Position = StageOrigin;
        page.containItemBonus = contain.transform;
        // These are templates whose factories run later; no box, disc or burst is created here.
        page.mysteryBox = MysteryBoxModels.Box();
        page.effectAura = MysteryBoxModels.Aura();
        page.effectExplosion = MysteryBoxModels.Burst();
        // Added in prize order, so on a list that starts empty the position equals the prize
        // index.
        page.listItemBonus.AddRange(MysteryBoxModels.Prizes(MysteryBoxContent.Default));

        var c = ShopPageKit.Canvas(page);
        // The canvas must have a child called Background, or the build fails here. It carries the
        // tap button, with scale and shades set so that the page does not react visibly to a
        // press.
        var tap = c.Find("Background")!.gameObject.AddComponent<Button>();
        tap.PressedScale = 1f;
        tap.HoverShade = 0f;
        tap.PressedShade = 0f;
        tap.OnClick.AddListener(page.TapScene);

        var boxes = PanelBox("BoxCounter", c);
        boxes.RectTransform.Place(V(0f, 0f), V(M, M), V(112f, 44f));
        // Taps on the counter fall through to the background, and the stand below is set the same
        // way.
        boxes.RaycastTarget = false;
        BalanceIcon(boxes.transform, Modules.iconMysteryBox, 26f).RectTransform.Place(V(0f, 0.5f), V(9f, 0f), V(26f, 26f), V(0f, 0.5f));
        page.textBox = Caption("Value", boxes.transform, "", 22f, true, TextAlignment.Left);
        page.textBox.RectTransform.Stretch(42f, 0f, 8f, 0f);
        ShopPageKit.Shrink(page.textBox, 22f);
        (page.textCoin, page.textKey, _) = ShopPageKit.Balances(c);

        var panel = PanelBox("Stand", c);
        // The stand ends at 540, the title follows from 556 to 604 and the description from 612 to
        // 664, so a taller stand means moving both.
        panel.RectTransform.Place(V(0f, 0f), V(M, 80f), V(480f - 2f * M, 460f));
        panel.RaycastTarget = false;
        var view = new GameObject("View", panel.transform).AddComponent<ModelView>();
        view.RectTransform.Stretch(8f, 8f, 8f, 8f);
        ShowcaseCamera.Film(stage.transform, view, StageOrigin, new Vector3(0f, 0.9f, -4.6f), 34f, "BoxCamera");

        page.textTitleItem = HudText("TextTitleItem", c, "", UiStyle.TitleSize, TextAlignment.Center);
        page.textTitleItem.RectTransform.Place(V(0.5f, 0f), V(0f, 556f), V(448f, 48f), V(0.5f, 0f));
        ShopPageKit.Shrink(page.textTitleItem, UiStyle.TitleSize);
        page.textNoteItem = Caption("TextNoteItem", c, "", UiStyle.BodySize, false);
        page.textNoteItem.RectTransform.Place(V(0.5f, 0f), V(0f, 612f), V(448f, 52f), V(0.5f, 0f));
        page.textNoteItem.Wrap = true;
        page.textNoteItem.Color = Engine.Mathematics.Color.Hex("#1E2A4A");
        ShopPageKit.Shrink(page.textNoteItem, UiStyle.BodySize);
        page.textStatus = HudText("TextStatus", c, "", 28f, TextAlignment.Center);
        // Anchored to the bottom edge: the 48-high label starts 56 above the margin and so ends 8
        // short of it.
        page.textStatus.RectTransform.Place(V(0.5f, 1f), V(0f, -M - 56f), V(448f, 48f), V(0.5f, 0f));
        ShopPageKit.Shrink(page.textStatus, 28f);
        page.textStatus.gameObject.AddComponent<Pulse>();

        // Handed over hidden, like the shop page.
        root.SetActive(false);
        return root;
    }
}
