using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens;

/// <summary>
/// The stand-in for a page whose own screen comes later (results, high score, mystery box): it shows the
/// run's score and coins and goes back to the menu on a tap, so a run always leads back to the next.
/// </summary>
public sealed class MinimalPage : Behaviour
{
    public Label? textTitle;
    public Label? textScore;
    public Label? textCoins;
    public Label? textTap;
    public bool newHighScore;

    /// <summary>Builds a page root (inactive) with its "MainCamera" child; the root is named after the page.</summary>
    public static GameObject BuildRoot(string name, bool newHighScore)
    {
        var root = new GameObject(name);
        var cameraObject = new GameObject(Modules.pageCameraName, root.transform);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.BackgroundColor = UiStyle.SkyTop;
        camera.CullingMask = GameLayers.ScreenMask;
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        var page = cameraObject.AddComponent<MinimalPage>();
        page.newHighScore = newHighScore;

        var canvas = new GameObject("Canvas", cameraObject.transform).AddComponent<Canvas>();
        var dim = Box("Background", canvas.transform, UiStyle.SkyTop, 0f);
        dim.RectTransform.Stretch();
        var tapArea = dim.gameObject.AddComponent<Button>();
        tapArea.PressedScale = 1f;
        tapArea.OnClick.AddListener(page.Continue);

        var panel = PanelBox("Panel", canvas.transform);
        panel.RectTransform.Place(V(0.5f, 0.5f), V(0f, -40f), V(400f, 300f), V(0.5f, 0.5f));
        panel.RaycastTarget = false;
        page.textTitle = Caption("Title", panel.transform, "", UiStyle.TitleSize, true);
        page.textTitle.RectTransform.Place(V(0.5f, 0f), V(0f, 24f), V(360f, 48f), V(0.5f, 0f));
        page.textScore = HudText("Score", panel.transform, "", 40f, TextAlignment.Center);
        page.textScore.RectTransform.Place(V(0.5f, 0f), V(0f, 104f), V(360f, 56f), V(0.5f, 0f));
        page.textCoins = HudText("Coins", panel.transform, "", UiStyle.HudNumberSize, TextAlignment.Center);
        page.textCoins.Color = UiStyle.Gold;
        page.textCoins.RectTransform.Place(V(0.5f, 0f), V(0f, 176f), V(360f, 40f), V(0.5f, 0f));
        page.textTap = Caption("Tap", canvas.transform, "", UiStyle.BodySize, false);
        page.textTap.RectTransform.Place(V(0.5f, 1f), V(0f, -120f), V(400f, 32f), V(0.5f, 1f));
        page.textTap.gameObject.AddComponent<Pulse>();

        root.SetActive(false);
        return root;
    }

    /// <summary>Opens the page: the texts of this run in the current language.</summary>
    public void CallStart()
    {
        int l = PageMainGame.Language();
        var titleFont = AllLanguages.listFontLangA[l];
        if (textTitle != null)
        {
            textTitle.Font = titleFont;
            textTitle.Text = newHighScore ? AllLanguages.otherNewHighScore[l] : AllLanguages.topScore[l];
        }
        if (textScore != null)
            textScore.Text = ((long)Math.Round(Modules.scorePlayer, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        if (textCoins != null)
        {
            textCoins.Font = titleFont;
            textCoins.Text = "+" + Modules.coinPlayer.ToString(CultureInfo.InvariantCulture) + " " + AllLanguages.playCoins[l];
        }
        if (textTap != null)
        {
            textTap.Font = AllLanguages.listFontLangB[l];
            textTap.Text = AllLanguages.otherTapContinue[l];
        }
        if (PageMainGame.autoplay) Invoke(nameof(Continue), 2f);
    }

    /// <summary>Back to the menu through the main page's reset.</summary>
    public void Continue()
    {
        CancelInvoke(nameof(Continue));
        if (!gameObject.ActiveInHierarchy) return;
        PageMainGame.PlayButtonSound();
        if (PageMainGame.autoplay) Modules.autoTapPlay = true;
        PageMainGame.instance?.ResetGame(false);
    }
}
