using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens.Online;
using Quorlin.Meta.Online;
using Quorlin.Meta.Panels;
using Quorlin.Meta.Statistics;
using Quorlin.Screens.Boosts;
using Quorlin.Text;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens;

/// <summary>
/// The main page's canvas on the 480 × 800 reference: the touch area, the menu (counters, title, best score,
/// tap to play, menu buttons, the missions and challenge boxes) and the run HUD (pause, multiplier,
/// seven-digit score, coins, boost buttons, power-up panels, mission panels, the first-run guide).
/// </summary>
public static class MainGameCanvas
{
    public const float counterTextSize = 22f;
    public const float tapToPlaySize = 30f;
    public const float logoSize = 56f;
    public const float menuButtonHeight = 56f;
    private const float M = UiStyle.SafeMargin;
    private const float G = UiStyle.Grid;

    /// <summary>Builds the canvas under <paramref name="parent"/> and fills the page's widget references.</summary>
    public static Canvas Build(PageMainGame page, Transform parent)
    {
        var canvasObject = new GameObject("CanvasMainGame", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;

        var touch = Box("TouchArea", root, Color.Clear, 0f);
        touch.RectTransform.Stretch();
        touch.gameObject.AddComponent<TouchArea>().page = page;

        BuildMenu(page, root);
        BuildHud(page, root);
        SaveProblemNotice.Build(root);
        return canvas;
    }

    private static void BuildMenu(PageMainGame page, Transform root)
    {
        var menu = Group("ContainUIMenu", root).transform;
        page.containUIMenu = menu.gameObject;

        var tapArea = Button("TapToPlayArea", menu, Color.Clear, () => page.ClickPlayGame(true));
        tapArea.GetComponent<Image>()!.RectTransform.Stretch(0f, 72f, 0f, 160f);
        tapArea.PressedScale = 1f;
        tapArea.HoverShade = 0f;
        tapArea.PressedShade = 0f;

        // Counters along the top: coins, keys (+), hoverboards (+), settings.
        float x = M;
        page.textMenuCoins = Counter("CoinCounter", menu, ref x, 136f, null, null, out var coinAnchor);
        page.iconMenuCoin = coinAnchor.transform.Find("Icon");
        page.textKey = Counter("KeyCounter", menu, ref x, 112f, Messages.KeyIcon.Sprite, page.ButtonKeyMenuClick, out var keyAnchor);
        page.textSkis = Counter("SkisCounter", menu, ref x, 112f, Modules.IconItem(Runner.HeroController.IconHoverboard), page.ButtonSkisMenuClick, out var skisAnchor);
        page.parentKey = keyAnchor;
        page.parentSkis = skisAnchor;
        // The counters take a new balance only after its "+N" has risen (the menu's two-second check), so
        // they are not the labels the menu reset writes the balance into at once.

        var setting = Button("ButtonSetting", menu, UiStyle.Secondary, page.ButtonSettingClick);
        setting.GetComponent<Image>()!.RectTransform.Place(V(1f, 0f), V(-M, M), V(44f, 44f));
        FillText("Text", setting.transform, "•••", 18f, true);

        // Statistics under the settings, in the corner the counters leave free; its icon is a drawn chart.
        var statistics = Button("ButtonStatistics", menu, UiStyle.Secondary, page.ButtonStatisticsClick);
        statistics.GetComponent<Image>()!.RectTransform.Place(V(1f, 0f), V(-M, M + 44f + G), V(44f, 44f));
        float[] heights = [10f, 22f, 16f];
        for (int i = 0; i < heights.Length; i++)
        {
            var bar = Box("Bar" + i, statistics.transform, UiStyle.Text, 1f);
            bar.RaycastTarget = false;
            bar.RectTransform.Place(V(0.5f, 1f), V((i - 1) * 9f - 3f, -11f), V(6f, heights[i]), V(0f, 1f));
        }

        // Title and best score.
        var logo = HudText("Title", menu, AllLanguages.gameName.ToUpperInvariant(), logoSize, TextAlignment.Center);
        logo.RectTransform.Place(V(0.5f, 0f), V(0f, 132f), V(440f, 72f), V(0.5f, 0f));
        logo.OutlineWidth = 3f;

        var bestPanel = PanelBox("BestScore", menu);
        bestPanel.RectTransform.Place(V(0.5f, 0f), V(0f, 212f), V(260f, 40f), V(0.5f, 0f));
        bestPanel.RaycastTarget = false;
        page.textMenuBest = FillText("Text", bestPanel.transform, "", UiStyle.BodySize, false);

        var tap = HudText("TextTapToPlay", menu, AllLanguages.menuTapToPlay[0], tapToPlaySize, TextAlignment.Center);
        tap.RectTransform.Place(V(0.5f, 1f), V(0f, -232f), V(440f, 48f), V(0.5f, 1f));
        tap.gameObject.AddComponent<Pulse>();
        page.textTapToPlay = tap;

        // Two rows of menu buttons at the bottom.
        float rowTop = -M - menuButtonHeight - G - menuButtonHeight;
        float wide = (480f - 2f * M - G) / 2f;
        page.textButMission = MenuButton("ButtonMissions", menu, V(M, rowTop), wide, UiStyle.Secondary, page.ButtonMissionsClick);
        page.textButChallenge = MenuButton("ButtonChallenge", menu, V(M + wide + G, rowTop), wide, UiStyle.Secondary, page.ButtonChallengeClick);
        float narrow = (480f - 2f * M - 3f * G) / 4f;
        float rowBottom = -M - menuButtonHeight;
        page.textButHero = MenuButton("ButtonHero", menu, V(M, rowBottom), narrow, UiStyle.Primary, page.ButtonHeroClick);
        page.textButShop = MenuButton("ButtonShop", menu, V(M + (narrow + G), rowBottom), narrow, UiStyle.Primary, page.ButtonShopClick);
        page.textButTopRun = MenuButton("ButtonTopRun", menu, V(M + 2f * (narrow + G), rowBottom), narrow, UiStyle.Secondary, page.ButtonRankingClick);
        page.textButOnline = MenuButton("ButtonOnline", menu, V(M + 3f * (narrow + G), rowBottom), narrow, UiStyle.Secondary, page.ButtonOnlineClick);

        // Last, so their dimmers lie over everything else of the menu.
        page.missionsBox = MissionsBox.Build(menu);
        page.challengeBox = ChallengeBox.Build(menu);
        var lobby = MessageNetwork.Build(menu, out page.loadingTextLobbyRooms, out page.loadingTextLobbyRanking);
        page.networkBox = lobby.gameObject;
        page.roomBox = MessageRoom.Build(menu).gameObject;
        var search = MessageFindOpponent.Build(menu);
        search.networkBox = lobby;
        page.findOpponentsBox = search.gameObject;
        page.statisticsBox = StatisticsBox.Build(menu);
    }

    /// <summary>
    /// Puts the menu's boxes back over everything else of the menu. Other builders add their buttons to the
    /// menu after it is built (the free coins, sharing, the widgets), and a later sibling draws over an earlier
    /// one and takes its taps first: without this, the "+200" covered the boxes' close buttons.
    /// </summary>
    public static void RaiseMenuBoxes(PageMainGame page)
    {
        if (page.containUIMenu == null) return;
        var menu = page.containUIMenu.transform;
        var boxes = new List<Transform>();
        for (int i = 0; i < menu.ChildCount; i++)
            if (menu.GetChild(i).gameObject.GetComponent<MetaBox>() != null) boxes.Add(menu.GetChild(i));
        foreach (var box in boxes) box.SetAsLastSibling();
    }

    private static Label Counter(string name, Transform parent, ref float x, float width, Sprite? picture, Action? plus, out GameObject anchor)
    {
        var pill = PanelBox(name, parent);
        pill.RectTransform.Place(V(0f, 0f), V(x, M), V(width, 44f));
        x += width + G;
        var icon = BalanceIcon(pill.transform, picture, 26f);
        icon.RectTransform.Place(V(0f, 0.5f), V(9f, 0f), V(26f, 26f));
        var value = Caption("Value", pill.transform, "0", counterTextSize, true, TextAlignment.Left);
        float right = plus != null ? 40f : 8f;
        value.RectTransform.Stretch(42f, 0f, right, 0f);
        value.AutoSize = true;
        value.MinFontSize = 12f;
        value.MaxFontSize = counterTextSize;
        if (plus != null)
        {
            var add = Button("ButtonAdd", pill.transform, UiStyle.Primary, plus);
            add.GetComponent<Image>()!.RectTransform.Place(V(1f, 0.5f), V(-6f, 0f), V(28f, 28f));
            add.GetComponent<Image>()!.CornerRadius = 8f;
            FillText("Text", add.transform, "+", 22f, true).RectTransform.Stretch();
        }
        anchor = pill.gameObject;
        return value;
    }

    private static Label MenuButton(string name, Transform parent, Vector2 position, float width, Color color, Action onClick)
    {
        var button = Button(name, parent, color, onClick);
        button.GetComponent<Image>()!.RectTransform.Place(V(0f, 1f), position, V(width, menuButtonHeight), V(0f, 0f));
        return FillText("Text", button.transform, "", 20f, true);
    }

    private static void BuildHud(PageMainGame page, Transform root)
    {
        var hud = Group("ContainUIPlay", root).transform;
        page.containUIPlay = hud.gameObject;

        var pause = Button("ButtonPause", hud, UiStyle.Secondary, page.ButtonPauseGameClick);
        pause.GetComponent<Image>()!.RectTransform.Place(V(0f, 0f), V(M, M), V(56f, 56f));
        FillText("Text", pause.transform, "II", 26f, true);
        page.buttonPause = pause.gameObject;

        var score = HudText("TextScorePlay", hud, "0000000", UiStyle.HudNumberSize, TextAlignment.Right);
        score.RectTransform.Place(V(1f, 0f), V(-M, M), V(220f, 36f));
        page.textScorePlay = score;

        var coinRow = new GameObject("CoinPlay", hud).AddComponent<RectTransform>();
        coinRow.Place(V(1f, 0f), V(-M, M + 40f), V(220f, 36f));
        var coins = HudText("TextCoinPlay", coinRow.transform, "0", UiStyle.HudNumberSize, TextAlignment.Right);
        coins.RectTransform.Stretch(0f, 0f, 34f, 0f);
        coins.Color = UiStyle.Gold;
        page.textCoinPlay = coins;
        var coinIcon = Dot("Icon", coinRow.transform, UiStyle.Gold, 24f);
        coinIcon.RectTransform.Place(V(1f, 0.5f), V(0f, 0f), V(24f, 24f));

        var multiplier = PanelBox("PanelXPoint", hud);
        multiplier.RectTransform.Place(V(1f, 0f), V(-M - 228f, M), V(56f, 36f));
        multiplier.RaycastTarget = false;
        var x = FillText("TextXPointPlay", multiplier.transform, "x1", 22f, true);
        x.Color = UiStyle.Gold;
        page.textXPointPlay = x;

        page.panelHighScoreNow = RivalMarkerBuilder.Build(hud, out var countdown);
        page.textHighScore = countdown;

        MissionRunPanels.BuildAll(hud);
        page.panelMissions = Modules.panelMissions;
        page.panelChallenge = Modules.panelChallenge;
        page.panelBonus = Modules.panelBonus;
        page.panelGameGuide = GuidePanelBuilder.Build(hud);

        var buttonBuy = Group("ContainButtonBuy", hud);
        page.containButtonBuy = buttonBuy.gameObject;
        var mesItems = Group("ContainMesItems", hud);
        page.containMesItems = mesItems.gameObject;
        // Room for every button and panel a run shows, so the first of each adds nothing in the middle of a run.
        buttonBuy.transform.ReserveChildren(BoostButtons.ButtonsAhead);
        mesItems.transform.ReserveChildren(PowerUpPanels.MostPanels);
        BoostHud.Install(hud);
    }
}
