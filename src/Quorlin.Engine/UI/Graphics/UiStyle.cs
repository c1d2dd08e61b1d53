using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.UI;

/// <summary>The one look of every page: palette, type sizes and shapes at the 480 × 800 reference size.</summary>
public static class UiStyle
{
    public static readonly Color SkyTop = Color.Hex("#8EC9F5");
    public static readonly Color SkyBottom = Color.Hex("#D9F0FF");
    public static readonly Color Panel = Color.Hex("#1E2A4A").WithAlpha(0.92f);

    /// <summary>The panel of a box opened over another box: solid, or the rows of the box below read through it.</summary>
    public static readonly Color PanelSolid = Color.Hex("#1E2A4A");
    public static readonly Color PanelBorder = Color.Hex("#0F1730");
    public static readonly Color Primary = Color.Hex("#3CC46B");
    public static readonly Color PrimaryPressed = Color.Hex("#2E9E55");
    public static readonly Color Secondary = Color.Hex("#3E7BEA");
    public static readonly Color Danger = Color.Hex("#E8505B");
    public static readonly Color Gold = Color.Hex("#FFC933");
    public static readonly Color Key = Color.Hex("#5AD1E6");
    public static readonly Color Text = Color.Hex("#FFFFFF");
    public static readonly Color MutedText = Color.Hex("#B8C4DD");

    /// <summary>Black at 45 %: the dim layer behind a message box.</summary>
    public static readonly Color Dim = Color.Black.WithAlpha(0.45f);

    public const float Grid = 8f;
    public const float SafeMargin = 16f;
    public const float PanelCornerRadius = 12f;
    public const float PanelBorderWidth = 2f;
    public const float ButtonCornerRadius = 10f;

    public const float TitleSize = 34f;
    public const float ButtonTextSize = 24f;
    public const float HudNumberSize = 28f;
    public const float HudOutlineWidth = 2f;
    public const float BodySize = 18f;
    public const float NoteSize = 15f;

    /// <summary>Hover lightens a button by 8 %.</summary>
    public const float HoverShade = 0.08f;

    /// <summary>Press darkens by about a fifth: the primary green goes to its pressed shade.</summary>
    public const float PressedShade = -0.2f;

    public const float PressedScale = 0.95f;
}
