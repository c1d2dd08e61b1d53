/*
 * Lays out the character page in code and wires its controls to PageConstructHero. BuildRoot
 * creates the page and its HeroStage, hands them their data and stage points, then adds the top
 * row, two tabs, two panels and the bottom row, and returns the root switched off. Panel is called
 * once per tab, with a flag for what differs between characters and boards. Thumbnail and
 * SetSaleBadge are called later by the page, as it fills the strips step by step. Some child names
 * and the child order are relied on by the page and the stage.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Shop.Hero;

/// <summary>
/// Builds the character page on the 480 × 800 reference: home and balances along the top, the two tabs, a
/// panel per tab (title, the large 3D preview, the arrows, the price button, the thumbnail strip) and PLAY
/// and TOP RUN along the bottom. The 3D stage lies far off to the side of the track.
/// </summary>
public static class HeroPageLayout
{
    /// <summary>
    /// Width plus gap makes a pitch of 104 units per thumbnail; PageConstructHero.thumbnailSpacing
    /// uses the same sum, so the strips stay in step with these values.
    /// </summary>
    public const float ThumbnailWidth = 96f;
    public const float ThumbnailHeight = 112f;
    public const float ThumbnailGap = 8f;
    public const string RootName = "ContainHeroConstruct";
    private const float M = UiStyle.SafeMargin;
    private const float G = UiStyle.Grid;

    /// <summary>Where the page's models stand: beside the world, out of every run's sight.</summary>
    public static readonly Vector3 StageOrigin = new(4000f, 0f, 0f);

    /// <summary>
    /// The two lists run in parallel: the page looks up a character's cost by its index in heroes,
    /// so they need equal length and order.
    /// </summary>
    public static GameObject BuildRoot(IReadOnlyList<Prefab> heroes, IReadOnlyList<float> costs)
    {
        var page = ShopPageKit.Root<PageConstructHero>(RootName, out var root);
        // Filled before the panels are made, because Panel counts listHeroUse to size the strip.
        page.listHeroUse.AddRange(heroes);
        page.listHeroCost.AddRange(costs);

        var stage = new GameObject("Stage", root.transform).AddComponent<HeroStage>();
        page.stage = stage;
        page.pointShowHero = StageOrigin;
        // The four show points lie apart so that subjects do not share a spot: boards 40 units
        // further along Z, thumbnails 100 units along X. Thumbnails then advance by
        // HeroStage.thumbnailStep, so the first characters stand at X 4100, 4110 and 4120.
        page.pointShowSkis = StageOrigin + new Vector3(0f, 0f, 40f);
        stage.pointShowThumHero = page.pointShowThumHero = StageOrigin + new Vector3(100f, 0f, 0f);
        stage.pointShowThumSkis = page.pointShowThumSkis = StageOrigin + new Vector3(100f, 0f, 40f);

        var c = ShopPageKit.Canvas(page);

        var home = Button("ButtonHome", c, UiStyle.Secondary, page.ButtonGoHomeClick);
        home.GetComponent<Image>()!.RectTransform.Place(V(0f, 0f), V(M, M), V(112f, 44f));
        page.textHome = FillText("Text", home.transform, "", 20f, true);
        (page.textCoin, page.textKey, _) = ShopPageKit.Balances(c);
        // Taps pass true to get the button sound; the page passes false when it opens the tab
        // itself.
        page.tabHero = ShopPageKit.Tab("TabCharacters", c, false, () => page.ButtonBuyHeroClick(true), out page.textCharactersA);
        page.tabSkis = ShopPageKit.Tab("TabHoverboards", c, true, () => page.ButtonBuySkisClick(true), out page.textHoverboardA);

        page.panelBuyHero = Panel("PanelBuyHero", c, page, stage, page.pointShowHero, true,
            out page.textCharactersB, out page.textValueHero, out page.contentHero, out page.scrollHero);
        page.panelBuySkis = Panel("PanelBuySkis", c, page, stage, page.pointShowSkis, false,
            out page.textHoverboardB, out page.textValueSkis, out page.contentSkis, out page.scrollSkis);

        (page.textRank, page.textPlay) = ShopPageKit.BottomRow(c, page.ButtonRankClick, page.ButtonPlayClick);

        // Hidden until the page is opened; its labels are still empty and get their text from
        // PageConstructHero.ChangeAllLanguage.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds one tab's panel and gives back, through the out parameters, the controls the page
    /// updates later. The heroes flag chooses the camera distance, the arrows, the price button's
    /// handler and the list that is counted.
    /// </summary>
    private static GameObject Panel(string name, Transform parent, PageConstructHero page, HeroStage stage, Vector3 point, bool heroes,
        out Label? title, out Label? price, out RectTransform? content, out ScrollView? scroll)
    {
        var panel = PanelBox(name, parent);
        // Starts 128 below the top and is 580 high, so it ends at 708 of the 800 units and leaves
        // the rest for the bottom row.
        panel.RectTransform.Place(V(0f, 0f), V(M, 128f), V(480f - 2f * M, 580f));
        panel.RaycastTarget = false;
        var p = panel.transform;
        title = Caption("Title", p, "", 28f, true);
        title.RectTransform.Place(V(0.5f, 0f), V(0f, 8f), V(400f, 40f), V(0.5f, 0f));
        ShopPageKit.Shrink(title, 28f);

        var view = new GameObject("Preview", p).AddComponent<ModelView>();
        view.RectTransform.Place(V(0.5f, 0f), V(0f, 52f), V(320f, 300f), V(0.5f, 0f));
        // The board tab films from further back, at (0, 0.95, -5.6) against (0, 1, -4.3) for
        // characters, to fit the rider together with the board.
        stage.Film(view, point, heroes ? HeroStage.heroCameraOffset : HeroStage.heroCameraOffset + new Vector3(0f, -0.05f, -1.3f), 34f, name + "Camera");

        // The arrows step through the character list, so the board panel has none.
        if (heroes)
        {
            Arrow("ButtonPrev", p, V(0f, 0.5f), V(8f, -110f), "<", page.OnPrevChar);
            Arrow("ButtonNext", p, V(1f, 0.5f), V(-8f, -110f), ">", page.OnNextChar);
        }

        var buy = Button("ButtonBuy", p, UiStyle.Primary, heroes ? page.ButtonCoinHeroClick : page.ButtonCoinSkisClick);
        buy.GetComponent<Image>()!.RectTransform.Place(V(0.5f, 0f), V(0f, 364f), V(256f, 52f), V(0.5f, 0f));
        // PageConstructHero.ShowCoinFor finds this object by the name "Coin" among the price
        // label's siblings; renaming or moving it would stop the coin from being hidden.
        Dot("Coin", buy.transform, UiStyle.Gold, 24f).RectTransform.Place(V(0f, 0.5f), V(12f, 0f), V(24f, 24f), V(0f, 0.5f));
        price = Caption("Text", buy.transform, "", UiStyle.ButtonTextSize, true);
        // The inset of 44 keeps the text clear of the coin, which spans 12 to 36.
        price.RectTransform.Stretch(44f, 2f, 12f, 2f);
        ShopPageKit.Shrink(price, UiStyle.ButtonTextSize);

        var strip = Box("Strip", p, UiStyle.PanelBorder.WithAlpha(0.5f), 10f);
        strip.RectTransform.Place(V(0f, 0f), V(8f, 432f), V(480f - 2f * M - 16f, ThumbnailHeight + 16f));
        scroll = strip.gameObject.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var contentObject = new GameObject("Content", strip.transform);
        content = contentObject.AddComponent<RectTransform>();
        // Boards are counted from the installed templates, so EquipmentTemplates.Install must have
        // run by now for a correct width.
        int count = heroes ? page.listHeroUse.Count : Modules.listSkisUse.Count;
        // One leading gap plus a full pitch per item: five items give 8 + 5 * 104 = 528. The page
        // works the width out again each time it loads a list.
        content.Place(V(0f, 0f), V(0f, 0f), V(ThumbnailGap + count * (ThumbnailWidth + ThumbnailGap), ThumbnailHeight + 16f));
        scroll.Content = content;
        // The strip scrolls: thumbnails beyond its edges are clipped, not misplaced.
        content.MayOverflowParent = true;
        return panel.gameObject;
    }

    /// <summary>
    /// The anchor is used for alignment too, so offsets of 8 and -8 inset the two arrows equally
    /// from the left and right edges.
    /// </summary>
    private static void Arrow(string name, Transform parent, Vector2 anchor, Vector2 position, string text, Action onClick)
    {
        var button = Button(name, parent, UiStyle.Secondary, onClick);
        button.GetComponent<Image>()!.RectTransform.Place(anchor, position, V(48f, 72f), anchor);
        FillText("Text", button.transform, text, 30f, true);
    }

    /// <summary>One thumbnail button of a strip: its 3D view first (the lit or dimmed picture), a frame and a badge slot.</summary>
    public static GameObject Thumbnail(Transform content, int index, string code, string nameFunction)
    {
        var frame = PanelBox("Item" + code, content);
        // Index 0 sits at X 8 and index 2 at 8 + 2 * 104 = 216.
        frame.RectTransform.Place(V(0f, 0f), V(ThumbnailGap + index * (ThumbnailWidth + ThumbnailGap), 8f), V(ThumbnailWidth, ThumbnailHeight));
        // Must stay the first child: HeroStage.AttachView takes child 0 as the view for its
        // camera.
        var view = new GameObject("View", frame.transform).AddComponent<ModelView>();
        view.RectTransform.Stretch(4f, 4f, 4f, 4f);
        var badge = new GameObject("Badge", frame.transform).AddComponent<Image>();
        badge.RectTransform.Place(V(1f, 0f), V(-4f, 4f), V(32f, 32f), V(1f, 0f));
        badge.RaycastTarget = false;
        // Invisible until SetSaleBadge gives it a sprite, which only the board strip does.
        badge.Color = Color.Clear;
        var click = frame.gameObject.AddComponent<ChangeImageClick>();
        click.codeObject = code;
        click.frame = frame;
        var button = frame.gameObject.AddComponent<Button>();
        // nameFunction is the name of a page method, such as ButtonHeroClick, and is the key that
        // PageConstructHero.Choose switches on.
        button.OnClick.AddListener(() => click.ButtonClick(nameFunction));
        return frame.gameObject;
    }

    /// <summary>The sale badge at full strength on a board that has one; fully clear on any other.</summary>
    public static void SetSaleBadge(GameObject thumbnail, Sprite? iconSale)
    {
        var badge = thumbnail.transform.Find("Badge")?.gameObject.GetComponent<Image>();
        // A thumbnail without a badge slot is left as it is.
        if (badge == null) return;
        badge.Sprite = iconSale;
        badge.Color = iconSale != null ? Color.White : Color.Clear;
    }
}
