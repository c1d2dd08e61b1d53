/*
 * Creates the results page's widgets in code and hands them to a PageAchievement, whose own
 * methods later show, hide and fill them. Build makes the root, page and canvas first, because the
 * helpers store into that page and parent to that canvas, then runs the helpers down the screen.
 * Positions are fixed numbers across a width of 480, with y growing downwards. The coin flights'
 * start and end points are worked out from the same numbers and not read from the widgets, so
 * moving a button or counter means changing its point too. Texts left empty or at "0" wait for the
 * page's CallStart.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using static Quorlin.Screens.Pages.PageWidgets;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Pages;

/// <summary>
/// Builds the results page root (hidden): the counters at the top, the score and the run's coins, the stage
/// with the character, the big-reward marks, collect and triple, and the way on.
/// </summary>
public static class AchievementPageBuilder
{
    public const string rootName = "ContainAchievement";
    private const float Margin = UiStyle.SafeMargin;
    private const float Width = 480f - 2f * UiStyle.SafeMargin;

    /// <summary>
    /// The results page's camera: the score, the coins, the big-reward bar and the buttons leave the character
    /// the band between the run's coins and the bar, so the camera stands further back and lower than the other
    /// pages' and the stand's front edge ends above the bar.
    /// </summary>
    public static readonly Vector3 CameraPoint = new(0f, 0.6f, -6.4f);

    public static PageAchievement Build(IRewardedAdvert adverts)
    {
        // The page must exist before any button is made, since each click handler is a method
        // bound to this instance.
        var root = PageRoot.Create<PageAchievement>(rootName, out var page, out var canvas, CameraPoint);
        var c = canvas.transform;
        page.containAchievement = root.transform;
        // A lambda, so the page asks for the advert's state at each opening and not once at build
        // time. The delegate on the next line must return true for the page to pay the triple
        // reward.
        page.isAdvertLoaded = () => adverts.HasRewardedVideo;
        page.showRewardedVideo = adverts.ShowRewardedVideo;

        page.textKey = Counter(c, "Keys", false, Margin, Margin, out _);
        page.textCoin = Counter(c, "Coins", true, 480f - Margin - 140f, Margin, out var coinIcon);
        page.iconCoin = coinIcon;
        // The flying coins end inside the coin counter: 22 right of its left edge and 20 below its
        // top. Both offsets follow the counter's position given above.
        page.posEndEffCoin = new Vector3(480f - Margin - 140f + 22f, Margin + 20f, 0f);
        // CountCoins looks this component up on the label and silently skips the count when it is
        // missing, leaving the old balance on screen after a collect.
        page.textCoin.gameObject.AddComponent<Runner.PowerUps.EffectUpScore>().myText = page.textCoin;
        // Between the two counters: watch the run just ended again.
        var watch = TextButton(c, "BtnWatch", UiStyle.Secondary, page.ButtonWatchClick, Margin + 140f + UiStyle.Grid, Margin, Width - 2f * (140f + UiStyle.Grid), 40f, out var watchText);
        page.btnWatch = watch.gameObject;
        page.textWatch = watchText;

        page.textScore = Caption("TextScore", c, "", UiStyle.ButtonTextSize, true);
        page.textScore.Color = UiStyle.PanelBorder;
        At(page.textScore.RectTransform, Margin, 66f, Width, 34f);
        page.textHighScore = CountingNumber(c, "TextHighScore", 56f, UiStyle.Text, Margin, 100f, Width, 86f);
        // The texts stack without gaps: caption 66 to 100, score 100 to 186, coins 186 to 230. The
        // glow below starts at 512, which leaves 282 units for the character.
        page.textHighCoin = CountingNumber(c, "TextHighCoin", UiStyle.HudNumberSize + 4f, UiStyle.Gold, Margin, 186f, Width, 44f);

        BuildBigReward(page, c);
        BuildCollectRow(page, c);
        BuildWayOn(page, c);
        page.effcoin = FlyingCoins(c, 5);
        return page;
    }

    private static void BuildBigReward(PageAchievement page, Transform c)
    {
        var glow = Box("EffectBigReward", c, UiStyle.Gold.WithAlpha(0.55f), UiStyle.PanelCornerRadius + 4f);
        glow.RaycastTarget = false;
        // Four units wider than the plate on each side: 512 to 572 around 516 to 568. It ignores
        // taps, and CountBigReward shows it only when the marks are full.
        At(glow.RectTransform, Margin - 4f, 512f, Width + 8f, 60f);
        glow.gameObject.AddComponent<Pulse>();
        page.effectBigReward = glow.gameObject;

        var plate = PanelBox("BtnBigReward", c);
        At(plate.RectTransform, Margin, 516f, Width, 52f);
        page.btnBigReward = plate.gameObject.AddComponent<Button>();
        page.btnBigReward.OnClick.AddListener(page.OpenBigReWard);
        // The middle of the plate: half of 480 across, and 516 + 52 / 2 = 542 down.
        page.posStartEffCoinBonus = new Vector3(240f, 542f, 0f);
        page.textBigReward = Caption("Text", plate.transform, "", UiStyle.BodySize, false, TextAlignment.Left);
        page.textBigReward.RectTransform.Place(V(0f, 0.5f), V(16f, 0f), V(220f, 40f), V(0f, 0.5f));
        page.textBigReward.AutoSize = true;
        page.textBigReward.MinFontSize = 12f;
        page.textBigReward.MaxFontSize = UiStyle.BodySize;

        // Holds only the inner dots, so an unearned mark still shows its empty slot.
        // CountBigReward lights them from index 0 up.
        var marks = new GameObject[PageAchievement.bigRewardMarks];
        for (int i = 0; i < marks.Length; i++)
        {
            var slot = Box("Slot" + i, plate.transform, UiStyle.PanelBorder, 10f);
            slot.RaycastTarget = false;
            // Counted back from the right edge so the marks fill left to right: with five, slot 0
            // sits at -16 - 4 * 36 = -160 and slot 4 at -16. The step of 36 is the 28 slot plus a
            // gap of 8.
            slot.RectTransform.Place(V(1f, 0.5f), V(-16f - (marks.Length - 1 - i) * 36f, 0f), V(28f, 28f), V(1f, 0.5f));
            var mark = Dot("Mark", slot.transform, UiStyle.Gold, 20f);
            mark.RectTransform.Place(V(0.5f, 0.5f), Vector2.Zero, V(20f, 20f));
            marks[i] = mark.gameObject;
        }
        page.listCountBigReward = marks;
    }

    private static void BuildCollectRow(PageAchievement page, Transform c)
    {
        // Two equal buttons with one grid gap between them fill the width exactly.
        float half = (Width - UiStyle.Grid) / 2f;
        var collect = Button("BtnCollect", c, UiStyle.Primary, page.CollectReward);
        At(collect.RectTransform, Margin, 584f, half, 72f);
        page.btnCollect = collect.gameObject;
        page.textCollect = TopLine(collect.transform);
        page.textX1Coin = CoinLine(collect.transform);
        // The collect button's centre: half its width across and 584 + 72 / 2 = 620 down. The
        // triple button's point below is the same, shifted by half + Grid.
        page.posStartEffCoin1 = new Vector3(Margin + half / 2f, 620f, 0f);

        // Pays three times the run's coins, whatever its name and handler say. The page disables
        // it when no rewarded video is loaded at opening.
        var triple = Button("BtnX2Coin", c, UiStyle.Secondary, page.DoubleCoins);
        triple.DisabledShade = -0.45f;
        At(triple.RectTransform, Margin + half + UiStyle.Grid, 584f, half, 72f);
        page.btnX2Coin = triple.gameObject;
        page.doubleCoin = triple;
        var x3 = TopLine(triple.transform);
        x3.Text = "x3";
        page.textX3Coin = CoinLine(triple.transform);
        page.posStartEffCoin3 = new Vector3(Margin + half * 1.5f + UiStyle.Grid, 620f, 0f);

        // Takes the same row as the two buttons, so they must not show together: CallReward hides
        // both when it shows this group, and CallStart hides it again.
        var success = Group("X3CoinSuccess", c);
        At(success, Margin, 584f, Width, 72f);
        page.x3CoinSuccess = success.gameObject;
        page.textTripled = Caption("Text", success.transform, "", UiStyle.ButtonTextSize, true);
        page.textTripled.RectTransform.Place(V(0.5f, 0f), Vector2.Zero, V(Width, 36f), V(0.5f, 0f));
        page.textTripled.OutlineWidth = UiStyle.HudOutlineWidth;
        page.textTripled.OutlineColor = UiStyle.PanelBorder;
        page.textHighX3Coin = HudText("TextHighX3Coin", success.transform, "0", UiStyle.HudNumberSize, TextAlignment.Center);
        page.textHighX3Coin.Color = UiStyle.Gold;
        page.textHighX3Coin.RectTransform.Place(V(0.5f, 0f), V(0f, 36f), V(Width, 36f), V(0.5f, 0f));
        page.textHighX3Coin.gameObject.AddComponent<Runner.PowerUps.EffectUpScore>().myText = page.textHighX3Coin;
    }

    private static Label TopLine(Transform button)
    {
        var label = Caption("Title", button, "", UiStyle.ButtonTextSize, true);
        label.RectTransform.Place(V(0.5f, 0f), V(0f, 4f), V(180f, 34f), V(0.5f, 0f));
        label.AutoSize = true;
        label.MinFontSize = 12f;
        label.MaxFontSize = UiStyle.ButtonTextSize;
        return label;
    }

    /// <summary>
    /// The number starts at "0"; CallStart writes the run's coins on one button and three times as
    /// many on the other.
    /// </summary>
    private static Label CoinLine(Transform button)
    {
        var dot = Dot("IconCoin", button, UiStyle.Gold, 20f);
        dot.RectTransform.Place(V(0.5f, 1f), V(-34f, -8f), V(20f, 20f), V(0.5f, 1f));
        var label = Caption("Count", button, "0", UiStyle.BodySize + 2f, true, TextAlignment.Left);
        label.RectTransform.Place(V(0.5f, 1f), V(-18f, -4f), V(90f, 28f), V(0f, 1f));
        return label;
    }

    private static void BuildWayOn(PageAchievement page, Transform c)
    {
        // One parent for the four buttons, so the page can hold them back after a run until the
        // coins are collected or tripled. The children use page coordinates.
        var bar = Group("BtnBot", c);
        page.btnBot = bar.gameObject;
        var play = TextButton(bar.transform, "ButPlay", UiStyle.Primary, page.ButtonPlayClick, Margin, 664f, Width, 60f, out var playText);
        _ = play;
        page.textPlay = playText;
        // Three buttons and two gaps add up to Width. The places are fixed, so when the page hides
        // the hero or shop button its place stays empty.
        float third = (Width - 2f * UiStyle.Grid) / 3f;
        TextButton(bar.transform, "ButHome", UiStyle.Secondary, page.ButtonGoHomeClick, Margin, 732f, third, 52f, out var home);
        page.textHome = home;
        var hero = TextButton(bar.transform, "ButHero", UiStyle.Secondary, page.ButtonHeroClick, Margin + third + UiStyle.Grid, 732f, third, 52f, out var heroText);
        page.btnHero = hero.gameObject;
        page.textHero = heroText;
        var shop = TextButton(bar.transform, "ButShop", UiStyle.Secondary, page.ButtonShopClick, Margin + 2f * (third + UiStyle.Grid), 732f, third, 52f, out var shopText);
        page.btnShop = shop.gameObject;
        page.textShop = shopText;
    }
}
