using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens;

/// <summary>
/// The first-run guide over the run HUD: what to do next, an arrow showing the swipe (it points left at 0°
/// and the hero turns it for each step) and the head-start icon for the last step. Nothing in it takes
/// touches, so the swipes it asks for reach the touch area beneath.
/// </summary>
public static class GuidePanelBuilder
{
    public const string IconItemBuyName = "IconItemBuy";
    public const float textSize = 30f;

    public static GameObject Build(Transform hud)
    {
        var panel = new GameObject("PanelGameGuide", hud).AddComponent<RectTransform>();
        panel.Place(V(0.5f, 0f), V(0f, 150f), V(420f, 190f), V(0.5f, 0f));

        var back = PanelBox("Back", panel.transform);
        back.RectTransform.Place(V(0.5f, 0f), V(0f, 0f), V(420f, 64f), V(0.5f, 0f));
        back.RaycastTarget = false;
        back.Color = back.Color.WithAlpha(0.8f);

        var text = HudText(HeroController.TextGuideName, panel.transform, "", textSize, TextAlignment.Center);
        text.RectTransform.Place(V(0.5f, 0f), V(0f, 8f), V(400f, 48f), V(0.5f, 0f));
        text.AutoSize = true;
        text.MinFontSize = 14f;
        text.MaxFontSize = textSize;

        // Shaft and a chevron drawn from bars, pointing left; the whole arrow turns about its centre.
        var arrow = new GameObject(HeroController.ArrowGuideName, panel.transform).AddComponent<RectTransform>();
        arrow.Place(V(0.5f, 0f), V(0f, 128f), V(110f, 110f), V(0.5f, 0.5f));
        var shaft = Box("Shaft", arrow.transform, UiStyle.Gold, 7f);
        shaft.RectTransform.Place(V(0.5f, 0.5f), V(2f, 0f), V(76f, 16f), V(0.5f, 0.5f));
        AddHeadBar(arrow.transform, "HeadUp", 40f);
        AddHeadBar(arrow.transform, "HeadDown", -40f);
        shaft.RaycastTarget = false;

        var icon = Box(IconItemBuyName, panel.transform, Engine.Mathematics.Color.White, 12f);
        icon.RectTransform.Place(V(0.5f, 0f), V(0f, 128f), V(88f, 88f), V(0.5f, 0.5f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;

        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static void AddHeadBar(Transform arrow, string name, float angle)
    {
        var bar = Box(name, arrow, UiStyle.Gold, 7f);
        // Each bar's left end sits on the tip, so the two meet in a point.
        bar.RectTransform.Place(V(0f, 0.5f), V(12f, 0f), V(48f, 16f), V(0f, 0.5f));
        bar.transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        bar.RaycastTarget = false;
    }
}
