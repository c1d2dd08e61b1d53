using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Meta.Panels;

/// <summary>
/// The three panels of a run, laid out as the mission operations look them up: the mission panel (icon, "3/10"
/// and a bar), the challenge panel (the word, a label per letter, collected ones yellow) and the prize panel
/// (icon, "x200", title). All start hidden; the operations show them.
/// </summary>
public static class MissionRunPanels
{
    public const float missionsTop = 128f;
    private static readonly Vector2 topLeft = new(0f, 0f);
    private static readonly Vector2 topCentre = new(0.5f, 0f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 left = new(0f, 0.5f);

    /// <summary>Builds the three panels under <paramref name="hud"/> and puts them in the registry.</summary>
    public static void BuildAll(Transform hud)
    {
        Modules.panelMissions = BuildPanelMissions(hud);
        Modules.panelChallenge = BuildPanelChallenge(hud);
        Modules.panelBonus = BuildPanelBonus(hud);
    }

    /// <summary>Below the HUD counters at the left: kind icon, count and progress bar.</summary>
    public static GameObject BuildPanelMissions(Transform parent)
    {
        var panel = new GameObject("panelMissions", parent).AddComponent<Panel>();
        panel.RectTransform.Place(topLeft, new Vector2(UiStyle.SafeMargin, missionsTop), new Vector2(176f, 64f), topLeft);
        panel.RaycastTarget = false;
        Transform t = panel.transform;
        var icon = MetaUi.Image(t, MissionPanelNames.iconMissions, left, new Vector2(8f + 20f, 0f), new Vector2(44f, 44f), Engine.Mathematics.Color.White);
        icon.PreserveAspect = true;
        var holder = new GameObject(MissionPanelNames.textMissions, t).AddComponent<RectTransform>();
        holder.Place(left, new Vector2(64f + 52f, -8f), new Vector2(104f, 32f), centre);
        var count = MetaUi.Label(holder.transform, MissionPanelNames.textMissions, centre, Vector2.Zero, new Vector2(104f, 32f), UiStyle.ButtonTextSize, TextAlignment.Left);
        count.Font = Fonts.TitleFont();
        MetaUi.Outline(count);
        MetaUi.AddBar(t, MissionPanelNames.barMissions, left, new Vector2(64f + 52f, 16f), new Vector2(104f, 10f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A light strip under the top counters holding the word, one letter tile wide per letter.</summary>
    public static GameObject BuildPanelChallenge(Transform parent)
    {
        var panel = new GameObject("panelChallenge", parent).AddComponent<Panel>();
        panel.RectTransform.Place(topCentre, new Vector2(0f, missionsTop + 72f), new Vector2(320f, 64f), topCentre);
        panel.RaycastTarget = false;
        var content = MetaUi.Image(panel.transform, MissionPanelNames.content, centre, Vector2.Zero, new Vector2(304f, 48f), UiStyle.SkyBottom);
        content.CornerRadius = UiStyle.ButtonCornerRadius;
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        row.Spacing = 2f;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        var first = MetaUi.Label(content.transform, MissionPanelNames.text, centre, Vector2.Zero, new Vector2(32f, 44f), UiStyle.HudNumberSize);
        first.Font = Fonts.TitleFont();
        // Collected letters are yellow: the outline keeps them readable on the light strip.
        MetaUi.Outline(first);
        var layout = first.gameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = 32f;
        layout.PreferredHeight = 44f;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Centred prize card: child 0 a gold glow, child 1 the card with icon, amount and title (in that order).</summary>
    public static GameObject BuildPanelBonus(Transform parent)
    {
        var root = new GameObject("panelBonus", parent).AddComponent<RectTransform>();
        // Below the challenge strip, which may still show when a prize comes in.
        root.Place(centre, new Vector2(0f, -16f), new Vector2(240f, 200f));
        root.gameObject.AddComponent<AutoHidePanel>();
        var glow = MetaUi.Image(root.transform, "Glow", centre, Vector2.Zero, new Vector2(240f, 200f), UiStyle.Gold.WithAlpha(0.35f));
        glow.CornerRadius = 24f;
        var card = new GameObject("Content", root.transform).AddComponent<Panel>();
        card.RectTransform.Place(centre, Vector2.Zero, new Vector2(208f, 168f));
        card.RaycastTarget = false;
        var icon = MetaUi.Image(card.transform, "IconBonus", topCentre, new Vector2(0f, 16f + 36f), new Vector2(72f, 72f), Engine.Mathematics.Color.White);
        icon.PreserveAspect = true;
        var amount = MetaUi.Label(card.transform, "TextBonus", topCentre, new Vector2(0f, 100f + 18f), new Vector2(192f, 36f), UiStyle.HudNumberSize);
        amount.Color = UiStyle.Gold;
        amount.Font = Fonts.TitleFont();
        MetaUi.Outline(amount);
        var title = MetaUi.Label(card.transform, "TitleBonus", topCentre, new Vector2(0f, 138f + 12f), new Vector2(192f, 24f), UiStyle.NoteSize);
        title.Font = Fonts.TitleFont();
        title.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
