using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>The key badge of the boxes: a cyan key (ring, shaft, two teeth) on the dark plate, painted once.</summary>
public static class KeyIcon
{
    public const int Pixels = 64;
    public const string KeyColor = "#5AD1E6";
    private const string Plate = "#0F1730";

    private static Sprite? sprite;

    public static Sprite Sprite => sprite ??= Paint();

    private static Sprite Paint()
    {
        FlagShape[] shapes =
        [
            FlagShape.Circle(Plate, 0.5f, 0.5f, 0.5f),
            FlagShape.Circle(KeyColor, 0.32f, 0.5f, 0.2f),
            FlagShape.Circle(Plate, 0.32f, 0.5f, 0.085f),
            FlagShape.Bar(KeyColor, 0.62f, 0.5f, 0.44f, 0.11f, 0f),
            FlagShape.Rect(KeyColor, 0.68f, 0.5f, 0.07f, 0.17f),
            FlagShape.Rect(KeyColor, 0.79f, 0.5f, 0.07f, 0.13f),
        ];
        return new Sprite(FlagPainter.Paint(new FlagIcon("key", 1f, shapes), Pixels), null, "icon-key");
    }
}
