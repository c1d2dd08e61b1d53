using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Shop.Hero;

/// <summary>The badge of a board on sale: a red star with a gold heart, painted once.</summary>
public static class SaleBadge
{
    public const int Pixels = 64;

    private static Sprite? sprite;

    public static Sprite Sprite => sprite ??= Paint();

    private static Sprite Paint()
    {
        FlagShape[] shapes =
        [
            FlagShape.Star("#0F1730", 0.5f, 0.52f, 0.5f),
            FlagShape.Star("#E8505B", 0.5f, 0.52f, 0.44f),
            FlagShape.Circle("#FFC933", 0.5f, 0.54f, 0.14f),
        ];
        return new Sprite(FlagPainter.Paint(new FlagIcon("sale", 1f, shapes), Pixels), null, "icon-sale");
    }
}
