/*
 * Assembles the main page's small widgets in code and wires their public fields by hand. Build
 * attaches the track switch to the main page root, puts the coin flight under the menu when there
 * is one, and hangs the overlay on the page's own transform, outside both containers. The flight's
 * coins are made once here and reused by FormGameMenu for each animation.
 */
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Widgets;

/// <summary>Puts the small widgets into the main page: the coin counter's flight, the track switch and the diagnostics overlay.</summary>
public static class MenuWidgetsBuilder
{
    /// <summary>
    /// FormGameMenu launches these 0.1 s apart with a 0.5 s flight, so the fifth leaves about 0.4 s
    /// after the first and lands at about 0.9 s.
    /// </summary>
    public const int flyingCoins = 5;
    public const int overlayOrder = 100;

    public static void Build(PageMainGame page)
    {
        page.containMainGame?.AddComponent<CheckActiveMain>();
        if (page.containUIMenu != null) BuildCoinFlight(page, page.containUIMenu.transform);
        BuildOverlay(page.transform);
    }

    // Start, middle and end share the flight group, so the coins fly in one frame of reference.
    private static void BuildCoinFlight(PageMainGame page, Transform menu)
    {
        var group = Group("CoinFlight", menu);
        var form = group.gameObject.AddComponent<FormGameMenu>();
        form.textCoin = page.textMenuCoins;
        form.posStart = Marker("PosStart", group.transform, 240f, 460f);
        form.posMid = Marker("PosMid", group.transform, 120f, 240f);
        form.posEnd = Marker("PosEnd", group.transform, 38f, 38f);
        form.iconCoin = page.iconMenuCoin;
        for (int i = 0; i < flyingCoins; i++)
        {
            var coin = Dot("Coin" + i, group.transform, UiStyle.Gold, 26f);
            // Uses the same anchor and pivot values as Marker, because the flight copies marker
            // positions straight into the coin's AnchoredPosition; a different anchor would shift
            // the path.
            coin.RectTransform.Place(V(0f, 0f), V(240f, 460f), V(26f, 26f), V(0.5f, 0.5f));
            // Stays hidden until its flight starts, and is hidden again on landing.
            coin.gameObject.SetActive(false);
            form.listCoin.Add(coin.RectTransform);
        }
    }

    private static RectTransform Marker(string name, Transform parent, float x, float y)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Place(V(0f, 0f), V(x, y), V(1f, 1f), V(0.5f, 0.5f));
        return rect;
    }

    private static void BuildOverlay(Transform parent)
    {
        var canvas = new GameObject("CanvasDebug", parent).AddComponent<Canvas>();
        canvas.SortingOrder = overlayOrder;
        var panel = Box("PanelDebug", canvas.transform, Color.Black.WithAlpha(0.55f), 8f);
        panel.RectTransform.Place(V(0f, 0f), V(8f, 72f), V(300f, 420f));
        // Lets pointer input pass through the panel to the page beneath it.
        panel.RaycastTarget = false;
        var text = Caption("TextDebug", panel.transform, "", 12f, false, TextAlignment.Left);
        text.VerticalAlignment = VerticalAlignment.Bottom;
        text.RectTransform.Stretch(8f, 8f, 8f, 8f);
        var debug = canvas.gameObject.AddComponent<DebugController>();
        debug.textDebug = text;
        debug.overlay = panel.gameObject;
        // Repeats what DebugController.Awake does: should Awake run inside AddComponent, textDebug
        // and overlay are still null there, so the label and the starting visibility are set again
        // here.
        Modules.textDebug = text;
        panel.gameObject.SetActive(DebugController.showAtStart);
    }
}
