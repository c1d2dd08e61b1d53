using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens;

/// <summary>
/// The first-run guide over the run HUD: what to do next, the key that does it, an arrow showing the swipe (it points left at 0°
/// and the hero turns it for each step) and the head-start icon for the last step. Nothing in it takes
/// touches, so the swipes it asks for reach the touch area beneath.
/// </summary>
public static class GuidePanelBuilder
{
    public const string IconItemBuyName = "IconItemBuy";
    public const float textSize = 30f;

    /// <summary>Centre of the big arrow and of the head-start icon, below the text and the key cap.</summary>
    public const float arrowCentre = 206f;

    private static readonly Color keyFace = Color.Hex("#EEF2F9");

    public static GameObject Build(Transform hud)
    {
        var panel = new GameObject("PanelGameGuide", hud).AddComponent<RectTransform>();
        panel.Place(V(0.5f, 0f), V(0f, 150f), V(420f, 264f), V(0.5f, 0f));

        // Room for two lines: the steps that take two lines keep the size of those that take one.
        var back = PanelBox("Back", panel.transform);
        back.RectTransform.Place(V(0.5f, 0f), V(0f, 0f), V(420f, 88f), V(0.5f, 0f));
        back.RaycastTarget = false;
        back.Color = back.Color.WithAlpha(0.8f);

        var text = HudText(HeroController.TextGuideName, panel.transform, "", textSize, TextAlignment.Center);
        text.RectTransform.Place(V(0.5f, 0f), V(0f, 8f), V(400f, 72f), V(0.5f, 0f));
        text.AutoSize = true;
        text.MinFontSize = 14f;
        text.MaxFontSize = textSize;

        BuildKeyCap(panel.transform);

        // Shaft and a chevron drawn from bars, pointing left; the whole arrow turns about its centre.
        var arrow = new GameObject(HeroController.ArrowGuideName, panel.transform).AddComponent<RectTransform>();
        arrow.Place(V(0.5f, 0f), V(0f, arrowCentre), V(110f, 110f), V(0.5f, 0.5f));
        var shaft = Box("Shaft", arrow.transform, UiStyle.Gold, 7f);
        shaft.RectTransform.Place(V(0.5f, 0.5f), V(2f, 0f), V(76f, 16f), V(0.5f, 0.5f));
        AddHeadBar(arrow.transform, "HeadUp", 40f);
        AddHeadBar(arrow.transform, "HeadDown", -40f);
        shaft.RaycastTarget = false;

        var icon = Box(IconItemBuyName, panel.transform, Color.White, 12f);
        icon.RectTransform.Place(V(0.5f, 0f), V(0f, arrowCentre), V(88f, 88f), V(0.5f, 0.5f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;

        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    // A keyboard key in the panel's colours: a light face with the dark border, an arrow or the key's name on it.
    private static void BuildKeyCap(Transform panel)
    {
        var cap = Box(GuideSteps.KeyCapName, panel, keyFace, 8f);
        cap.BorderWidth = UiStyle.PanelBorderWidth;
        cap.BorderColor = UiStyle.PanelBorder;
        cap.RaycastTarget = false;
        cap.RectTransform.Place(V(0.5f, 0f), V(0f, 96f), V(GuideSteps.ArrowKeyWidth, GuideSteps.KeyHeight), V(0.5f, 0f));

        var arrow = new GameObject(GuideSteps.KeyArrowName, cap.transform).AddComponent<RectTransform>();
        arrow.Place(V(0.5f, 0.5f), V(0f, 0f), V(30f, 30f), V(0.5f, 0.5f));
        var shaft = Box("Shaft", arrow.transform, UiStyle.Panel, 2f);
        shaft.RectTransform.Place(V(0.5f, 0.5f), V(1f, 0f), V(22f, 5f), V(0.5f, 0.5f));
        shaft.RaycastTarget = false;
        foreach (var (barName, angle) in new[] { ("HeadUp", 40f), ("HeadDown", -40f) })
        {
            var bar = Box(barName, arrow.transform, UiStyle.Panel, 2f);
            bar.RectTransform.Place(V(0f, 0.5f), V(4f, 0f), V(13f, 5f), V(0f, 0.5f));
            bar.transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            bar.RaycastTarget = false;
        }

        var name = HudText(GuideSteps.KeyNameName, cap.transform, "", 20f, TextAlignment.Center);
        name.RectTransform.Stretch(8f, 4f, 8f, 4f);
        name.Color = UiStyle.Panel;
        name.OutlineWidth = 0f;
        name.AutoSize = true;
        name.MinFontSize = 12f;
        name.MaxFontSize = 20f;
        name.gameObject.SetActive(false);
        cap.gameObject.SetActive(false);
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
