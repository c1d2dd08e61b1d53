using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Runner.PowerUps;
using Quorlin.Screens.Messages;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Pages;

/// <summary>The pieces the pages after a run are built from, placed in reference units from the top left.</summary>
internal static class PageWidgets
{
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle at (<paramref name="x"/>, <paramref name="y"/>) from the canvas' top left.</summary>
    public static void At(RectTransform rect, float x, float y, float width, float height) =>
        rect.Place(TopLeft, V(x, y), V(width, height), TopLeft);

    /// <summary>A button with a label filling it; the label shrinks to fit long translations.</summary>
    public static Button TextButton(Transform parent, string name, Color color, Action onClick, float x, float y, float width, float height, out Label text)
    {
        var button = Button(name, parent, color, onClick);
        At(button.RectTransform, x, y, width, height);
        text = FillText("Text", button.transform, "", UiStyle.ButtonTextSize, true);
        return button;
    }

    /// <summary>A dark badge with an icon and a count: the keys or the coins owned.</summary>
    public static Label Counter(Transform parent, string name, bool coin, float x, float y, out Transform icon)
    {
        var plate = PanelBox(name, parent);
        plate.RaycastTarget = false;
        At(plate.RectTransform, x, y, 140f, 40f);
        var mark = BalanceIcon(plate.transform, coin ? null : KeyIcon.Sprite, 24f);
        mark.RectTransform.Place(V(0f, 0.5f), V(10f, 0f), V(24f, 24f), V(0f, 0.5f));
        icon = mark.transform;
        var count = Caption("Count", plate.transform, "0", UiStyle.BodySize + 2f, true, TextAlignment.Right);
        count.RectTransform.Stretch(40f, 2f, 12f, 2f);
        return count;
    }

    /// <summary>A big number with the HUD outline that counts up when asked.</summary>
    public static Label CountingNumber(Transform parent, string name, float size, Color color, float x, float y, float width, float height)
    {
        var label = HudText(name, parent, "0", size, TextAlignment.Center);
        label.Color = color;
        At(label.RectTransform, x, y, width, height);
        var count = label.gameObject.AddComponent<EffectUpScore>();
        count.myText = label;
        return label;
    }

    /// <summary>Decorative coins (hidden) that fly to the coin counter when coins are paid.</summary>
    public static EffectCoin[] FlyingCoins(Transform canvas, int count)
    {
        var coins = new EffectCoin[count];
        for (int i = 0; i < count; i++)
        {
            var dot = Dot("EffCoin" + i, canvas, UiStyle.Gold, 28f);
            dot.RectTransform.Place(TopLeft, Vector2.Zero, V(28f, 28f), Centre);
            // They fly over the page's texts on purpose.
            dot.RectTransform.MayOverlap = true;
            coins[i] = dot.gameObject.AddComponent<EffectCoin>();
            dot.gameObject.SetActive(false);
        }
        return coins;
    }
}
