using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Meta.Panels;

/// <summary>Small builders shared by the mission and challenge panels and boxes.</summary>
internal static class MetaUi
{
    /// <summary>HUD look: bold white numbers with a 2-unit dark outline.</summary>
    public static void Outline(Label label)
    {
        label.OutlineWidth = UiStyle.HudOutlineWidth;
        label.OutlineColor = UiStyle.PanelBorder;
    }

    /// <summary>A bar: a dark track and a gold fill named <paramref name="fillName"/> filling from the left.</summary>
    public static Image AddBar(Transform parent, string fillName, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = UiParts.Image(parent, fillName + "Back", anchor, position, size, UiStyle.PanelBorder);
        back.CornerRadius = size.Y / 2f;
        var fill = UiParts.Image(parent, fillName, anchor, position, size, UiStyle.Gold);
        fill.CornerRadius = size.Y / 2f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
