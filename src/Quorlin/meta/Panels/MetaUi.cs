using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Meta.Panels;

/// <summary>
/// Small builders shared by the mission and challenge panels and boxes. Positions are of the element's centre,
/// measured from its anchor: "margin + half the size" puts an element that far from the edge.
/// </summary>
internal static class MetaUi
{
    /// <summary>The pivot of elements placed by their centre.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The goal boxes and panels give every position as the element's centre ("margin + half the size").
    public static Label Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAlignment alignment = TextAlignment.Center) => UiParts.Label(parent, name, anchor, position, size, fontSize, alignment, Centre);

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        UiParts.Image(parent, name, anchor, position, size, color, Centre);

    /// <summary>HUD look: bold white numbers with a 2-unit dark outline.</summary>
    public static void Outline(Label label)
    {
        label.OutlineWidth = UiStyle.HudOutlineWidth;
        label.OutlineColor = UiStyle.PanelBorder;
    }

    /// <summary>A bar: a dark track and a gold fill named <paramref name="fillName"/> filling from the left.</summary>
    public static Image AddBar(Transform parent, string fillName, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = Image(parent, fillName + "Back", anchor, position, size, UiStyle.PanelBorder);
        back.CornerRadius = size.Y / 2f;
        var fill = Image(parent, fillName, anchor, position, size, UiStyle.Gold);
        fill.CornerRadius = size.Y / 2f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
