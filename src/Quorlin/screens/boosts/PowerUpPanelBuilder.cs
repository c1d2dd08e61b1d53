using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// The power-up panel: the power-up's icon on a small dark card with its timer bar along the bottom and a
/// count in the corner (boards left). Panels stack from the bottom of the screen in two columns; slot n
/// sits in the left column when even, the right when odd, row n div 2 counted upwards.
/// </summary>
public static class PowerUpPanelBuilder
{
    public static readonly Vector2 Size = new(64f, 78f);
    /// <summary>Height of the lowest row's bottom above the screen's bottom edge.</summary>
    public const float BottomMargin = 104f;
    public const float RowStep = 86f;
    public static readonly Color BarColor = Color.Hex("#3CC46B");

    public static readonly Prefab Left = new("PanelShowEatItemsLeft", p => Build(p, false));
    public static readonly Prefab Right = new("PanelShowEatItemsRight", p => Build(p, true));

    public static GameObject Build(Transform? parent, bool rightColumn)
    {
        var go = parent == null ? new GameObject(rightColumn ? "PanelItemRight" : "PanelItemLeft")
            : new GameObject(rightColumn ? "PanelItemRight" : "PanelItemLeft", parent);
        var card = go.AddComponent<Image>();
        card.Color = UiStyle.Panel;
        card.CornerRadius = UiStyle.PanelCornerRadius;
        card.BorderWidth = UiStyle.PanelBorderWidth;
        card.BorderColor = UiStyle.PanelBorder;
        card.RaycastTarget = false;
        card.RectTransform.Place(new Vector2(rightColumn ? 1f : 0f, 1f), Vector2.Zero, Size, new Vector2(rightColumn ? 1f : 0f, 1f));

        var icon = new GameObject(BoostNames.Icon, go.transform).AddComponent<Image>();
        icon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(48f, 48f), new Vector2(0.5f, 0f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var track = Box("RunTimeBack", go.transform, UiStyle.PanelBorder, 4f);
        track.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -7f), new Vector2(52f, 9f), new Vector2(0.5f, 1f));
        track.RaycastTarget = false;
        var bar = Box(BoostNames.RunTime, go.transform, BarColor, 4f);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -7f), new Vector2(52f, 9f), new Vector2(0.5f, 1f));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;

        var number = HudText(BoostNames.Number, go.transform, "", 18f, TextAlignment.Right);
        number.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-4f, 0f), new Vector2(40f, 26f), new Vector2(1f, 0f));
        // The count sits on the icon's corner on purpose.
        number.RectTransform.MayOverlap = true;

        go.AddComponent<Animator>().Controller = BoostAnimations.Pop;
        return go;
    }

    /// <summary>Puts a panel where its slot belongs.</summary>
    public static void PlaceInSlot(GameObject panel, int slot)
    {
        var rect = panel.GetComponent<RectTransform>();
        if (rect == null)
            return;
        bool right = slot % 2 == 1;
        float x = right ? -UiStyle.SafeMargin : UiStyle.SafeMargin;
        float y = -(BottomMargin + (slot / 2) * RowStep);
        var anchor = new Vector2(right ? 1f : 0f, 1f);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(right ? 1f : 0f, 1f);
        rect.AnchoredPosition = new Vector2(x, y);
    }
}
