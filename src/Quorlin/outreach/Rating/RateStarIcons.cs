using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Outreach.Rating;

/// <summary>The rating box's stars, painted once: a dim star for a place not chosen and a gold one for a chosen place.</summary>
public static class RateStarIcons
{
    public const int Pixels = 64;

    private static Sprite? dim;
    private static Sprite? lit;

    public static Sprite Dim => dim ??= Paint("rate-star-dim", "#0F1730", "#3A4A70");

    public static Sprite Lit => lit ??= Paint("rate-star-lit", "#B07A10", "#FFC933");

    private static Sprite Paint(string name, string rim, string fill)
    {
        FlagShape[] shapes =
        [
            FlagShape.Star(rim, 0.5f, 0.53f, 0.5f),
            FlagShape.Star(fill, 0.5f, 0.53f, 0.42f),
        ];
        return new Sprite(FlagPainter.Paint(new FlagIcon(name, 1f, shapes), Pixels), null, name);
    }
}
