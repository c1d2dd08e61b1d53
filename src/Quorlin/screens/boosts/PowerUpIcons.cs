/*
 * Composes each icon as an ordered list of flat shapes that starts with a round plate, and paints
 * that list into a sprite. The build methods paint afresh when called and keep nothing themselves;
 * the sprites are held in the shared registry in Modules. Installing there fills only what is
 * still empty, so icons set earlier win and a repeated call does not repaint them. The boost
 * buttons take their sprite from that registry when they are created, so it has to be filled
 * before then.
 */
using Quorlin.Core;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// The icons of the power-up panels and boost buttons, painted once from simple shapes in each power-up's
/// colour on a dark plate: hoverboard, sneakers, magnet, jetpack, multiplier, hoverbike, then the head start,
/// the score booster and the mystery box the shop sells.
/// </summary>
public static class PowerUpIcons
{
    public const int Pixels = 96;

    /// <summary>
    /// Also serves as the cut-out colour: the magnet's opening and the multiplier's cross are
    /// shapes in this colour laid over the others, so they look like holes only while it matches
    /// the plate.
    /// </summary>
    private const string Plate = "#0F1730";

    /// <summary>Fills the registry directly (scenes built without a resource list, tests).</summary>
    public static void InstallIntoRegistry()
    {
        // The list is replaced as a whole or not at all; one that already holds any icon is left
        // as it is.
        if (Modules.listIconItem.Count == 0)
            Modules.listIconItem = BuildItemIcons();
        Modules.iconHeadStart ??= BuildHeadStartIcon();
        Modules.iconScoreBooster ??= BuildScoreBoosterIcon();
        Modules.iconMysteryBox ??= BuildMysteryBoxIcon();
    }

    public static Sprite BuildHeadStartIcon() => Paint("icon-headStart", HeadStart());

    public static Sprite BuildScoreBoosterIcon() => Paint("icon-scoreBooster", ScoreBooster());

    public static Sprite BuildMysteryBoxIcon() => Paint("icon-mysteryBox", MysteryBox());

    /// <summary>
    /// List order matters, as later shapes cover earlier ones. The magnet's legs continue its arch:
    /// radii 0.3 and 0.14 around 0.5 give edges at 0.2 and 0.36, just where the left leg starts and
    /// ends.
    /// </summary>
    public static List<Sprite> BuildItemIcons() =>
    [
        Paint("icon-hoverboard", [Back(), FlagShape.Bar("#3CC46B", 0.5f, 0.5f, 0.76f, 0.22f, -20f), FlagShape.Bar("#F4F6FA", 0.5f, 0.5f, 0.5f, 0.06f, -20f)]),
        Paint("icon-sneakers", [Back(), FlagShape.Rect("#3CC46B", 0.22f, 0.4f, 0.5f, 0.22f), FlagShape.Rect("#3CC46B", 0.22f, 0.26f, 0.2f, 0.2f),
            FlagShape.Rect("#F4F6FA", 0.2f, 0.6f, 0.6f, 0.08f), FlagShape.Bar("#AEB8C8", 0.5f, 0.76f, 0.12f, 0.14f, 0f)]),
        Paint("icon-magnet", [Back(), FlagShape.HalfCircle("#E8505B", 0.5f, 0.46f, 0.3f, 180f), FlagShape.Circle(Plate, 0.5f, 0.46f, 0.14f),
            FlagShape.Rect("#E8505B", 0.2f, 0.46f, 0.16f, 0.18f), FlagShape.Rect("#E8505B", 0.64f, 0.46f, 0.16f, 0.18f),
            FlagShape.Rect("#F4F6FA", 0.2f, 0.64f, 0.16f, 0.1f), FlagShape.Rect("#F4F6FA", 0.64f, 0.64f, 0.16f, 0.1f)]),
        Paint("icon-jetpack", [Back(), FlagShape.Bar("#FF8A2A", 0.36f, 0.44f, 0.18f, 0.44f, 0f), FlagShape.Bar("#FF8A2A", 0.64f, 0.44f, 0.18f, 0.44f, 0f),
            FlagShape.Bar("#FFE066", 0.36f, 0.76f, 0.1f, 0.16f, 0f), FlagShape.Bar("#FFE066", 0.64f, 0.76f, 0.1f, 0.16f, 0f)]),
        Paint("icon-multiplier", [Back(), FlagShape.Star("#FFC933", 0.5f, 0.52f, 0.38f), FlagShape.Bar(Plate, 0.5f, 0.52f, 0.26f, 0.06f, 45f),
            FlagShape.Bar(Plate, 0.5f, 0.52f, 0.26f, 0.06f, -45f)]),
        Paint("icon-hoverbike", [Back(), FlagShape.Bar("#8E5BE8", 0.5f, 0.6f, 0.72f, 0.18f, 0f), FlagShape.Bar("#7FF3FF", 0.5f, 0.72f, 0.6f, 0.05f, 0f),
            FlagShape.Bar("#AEB8C8", 0.66f, 0.42f, 0.06f, 0.3f, 0f), FlagShape.Bar("#2B3145", 0.66f, 0.28f, 0.24f, 0.06f, 0f)]),
    ];

    /// <summary>
    /// The nose's radius of 0.11 is half the body's width of 0.22, so the two join without a step.
    /// </summary>
    private static FlagShape[] HeadStart() =>
    [
        Back(), FlagShape.Bar("#8E5BE8", 0.5f, 0.46f, 0.22f, 0.5f, 0f), FlagShape.HalfCircle("#8E5BE8", 0.5f, 0.22f, 0.11f, 0f),
        FlagShape.Bar("#FF8A3D", 0.5f, 0.78f, 0.12f, 0.14f, 0f),
    ];

    private static FlagShape[] ScoreBooster() =>
    [
        Back(), FlagShape.Star("#FFC933", 0.5f, 0.52f, 0.38f), FlagShape.Bar("#3CC46B", 0.5f, 0.52f, 0.3f, 0.08f, 0f),
        FlagShape.Bar("#3CC46B", 0.5f, 0.52f, 0.08f, 0.3f, 0f),
    ];

    // The box as the box page shows it: violet, a darker side, a gold ribbon each way.
    private static FlagShape[] MysteryBox() =>
    [
        Back(), FlagShape.Rect("#8E5BE8", 0.24f, 0.28f, 0.52f, 0.46f), FlagShape.Rect("#6A3FC0", 0.24f, 0.62f, 0.52f, 0.12f),
        FlagShape.Rect("#FFC933", 0.45f, 0.28f, 0.1f, 0.46f), FlagShape.Rect("#FFC933", 0.24f, 0.44f, 0.52f, 0.09f),
    ];

    /// <summary>
    /// Must come first in a shape list, or it would cover the shapes before it.
    /// </summary>
    private static FlagShape Back() => FlagShape.Circle(Plate, 0.5f, 0.5f, 0.5f);

    private static Sprite Paint(string name, IReadOnlyList<FlagShape> shapes) =>
        new(FlagPainter.Paint(new FlagIcon(name, 1f, shapes), Pixels), null, name);
}
