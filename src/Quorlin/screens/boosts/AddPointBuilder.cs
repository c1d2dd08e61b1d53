/*
 * Assembles a floating gain label in code, with Template wrapping Build as a prefab; the text
 * starts empty, so it shows nothing until filled in.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Boosts;

/// <summary>The floating "+N" label: a holder with the text in its child "TextXPoint", in gold HUD type.</summary>
public static class AddPointBuilder
{
    public static readonly Prefab Template = new("PanelEffectAddPoint", Build);

    public static GameObject Build(Transform? parent)
    {
        // A null parent takes the constructor without one, leaving the holder unattached.
        var go = parent == null ? new GameObject("EffectAddPoint") : new GameObject("EffectAddPoint", parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 36f));
        var text = UiKit.HudText(BoostNames.TextXPoint, go.transform, "", UiStyle.HudNumberSize, TextAlignment.Center);
        text.RectTransform.Stretch();
        // Must follow HudText, which sets UiStyle.Text through Caption.
        text.Color = UiStyle.Gold;
        go.AddComponent<FloatingAddPoint>();
        return go;
    }
}
