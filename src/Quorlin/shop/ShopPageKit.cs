using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Shop;

/// <summary>The parts the spending pages share: the page root with its camera, balance pills, tabs and the bottom row.</summary>
public static class ShopPageKit
{
    public const float BottomButtonHeight = 56f;
    public const float RankWidth = 168f;
    private const float M = UiStyle.SafeMargin;
    private const float G = UiStyle.Grid;

    /// <summary>A hidden page root with its "MainCamera" child (the screen's camera, which never draws page models) and the page behaviour.</summary>
    public static T Root<T>(string name, out GameObject root) where T : Behaviour, new()
    {
        root = new GameObject(name);
        var cameraObject = new GameObject(Modules.pageCameraName, root.transform);
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.BackgroundColor = UiStyle.SkyTop;
        camera.CullingMask = GameLayers.ScreenMask;
        return cameraObject.AddComponent<T>();
    }

    /// <summary>The page's canvas over a sky-coloured background.</summary>
    public static Transform Canvas(Behaviour page)
    {
        var c = new GameObject("Canvas", page.transform).AddComponent<Canvas>().transform;
        Box("Background", c, UiStyle.SkyTop, 0f).RectTransform.Stretch();
        return c;
    }

    /// <summary>A balance pill in the top-right row: an icon and the number.</summary>
    public static Label Counter(string name, Transform parent, Vector2 position, float width, Sprite? picture, out Image pill)
    {
        pill = PanelBox(name, parent);
        pill.RectTransform.Place(V(1f, 0f), position, V(width, 44f), V(1f, 0f));
        pill.RaycastTarget = false;
        BalanceIcon(pill.transform, picture, 26f).RectTransform.Place(V(0f, 0.5f), V(9f, 0f), V(26f, 26f), V(0f, 0.5f));
        var value = Caption("Value", pill.transform, "0", 22f, true, TextAlignment.Left);
        value.RectTransform.Stretch(42f, 0f, 8f, 0f);
        Shrink(value, 22f);
        return value;
    }

    /// <summary>The coin and key pills at the top right.</summary>
    public static (Label coins, Label keys, Image coinPill) Balances(Transform parent)
    {
        var coins = Counter("CoinCounter", parent, V(-M - 112f - G, M), 136f, null, out var coinPill);
        var keys = Counter("KeyCounter", parent, V(-M, M), 112f, Screens.Messages.KeyIcon.Sprite, out _);
        return (coins, keys, coinPill);
    }

    /// <summary>A tab button; the chosen tab is coloured by its page.</summary>
    public static Image Tab(string name, Transform parent, bool right, Action onClick, out Label? text)
    {
        float width = (480f - 2f * M - G) / 2f;
        var button = Button(name, parent, UiStyle.Panel, onClick);
        var image = button.GetComponent<Image>()!;
        image.RectTransform.Place(V(0f, 0f), V(right ? M + width + G : M, 72f), V(width, 48f));
        image.BorderWidth = UiStyle.PanelBorderWidth;
        image.BorderColor = UiStyle.PanelBorder;
        text = FillText("Text", button.transform, "", 20f, true);
        return image;
    }

    /// <summary>TOP RUN and PLAY along the bottom.</summary>
    public static (Label rank, Label play) BottomRow(Transform parent, Action rank, Action play)
    {
        float bottom = -M - BottomButtonHeight;
        var r = Button("ButtonRank", parent, UiStyle.Secondary, rank);
        r.GetComponent<Image>()!.RectTransform.Place(V(0f, 1f), V(M, bottom), V(RankWidth, BottomButtonHeight), V(0f, 0f));
        var p = Button("ButtonPlay", parent, UiStyle.Primary, play);
        p.GetComponent<Image>()!.RectTransform.Place(V(1f, 1f), V(-M, bottom), V(480f - 2f * M - RankWidth - G, BottomButtonHeight), V(1f, 0f));
        return (FillText("Text", r.transform, "", UiStyle.ButtonTextSize, true), FillText("Text", p.transform, "", UiStyle.ButtonTextSize, true));
    }

    /// <summary>A label that shrinks to fit a long translation.</summary>
    public static void Shrink(Label label, float size)
    {
        label.AutoSize = true;
        label.MinFontSize = 10f;
        label.MaxFontSize = size;
    }
}
