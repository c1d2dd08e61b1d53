/*
 * Describes each language's flag as shapes in fractions of its own box, which FlagPainter later
 * scales to pixels. ForLanguages assembles the list, calling private builders for striped flags
 * and for those with computed geometry. Shapes are painted in list order, so a background must
 * come before its details. Circles, stars and bars are sized in flag heights while X is a fraction
 * of the width, so horizontal offsets worked out in heights are divided by the aspect ratio.
 * ForLanguages creates new FlagIcon objects on each call, and FlagSprites compares them by
 * reference, so handing over a fresh list causes repainting.
 */
namespace Quorlin.Text;

/// <summary>
/// The flag shown for each language, simplified to what reads at icon size: stripes, discs and stars,
/// no coats of arms or script.
/// </summary>
public static class FlagIcons
{
    /// <summary>One flag per language, in the order of <see cref="AllLanguages.listLangShort"/>.</summary>
    public static IReadOnlyList<FlagIcon> ForLanguages() =>
    [
        UnitedKingdom(),
        Stripes("RU", 1.5f, horizontal: true, "#FFFFFF", "#0039A6", "#D52B1E"),
        Stripes("FR", 1.5f, horizontal: false, "#002395", "#FFFFFF", "#ED2939"),
        Stripes("DE", 5f / 3f, horizontal: true, "#000000", "#DD0000", "#FFCE00"),
        new FlagIcon("ES", 1.5f,
        [
            FlagShape.Rect("#AA151B", 0f, 0f, 1f, 1f),
            FlagShape.Rect("#F1BF00", 0f, 0.25f, 1f, 0.5f),
        ]),
        new FlagIcon("PT", 1.5f,
        [
            FlagShape.Rect("#FF0000", 0f, 0f, 1f, 1f),
            FlagShape.Rect("#006600", 0f, 0f, 0.4f, 1f),
            FlagShape.Circle("#FFE900", 0.4f, 0.5f, 0.25f),
            FlagShape.Circle("#FF0000", 0.4f, 0.5f, 0.15f),
            FlagShape.Circle("#FFFFFF", 0.4f, 0.5f, 0.09f),
        ]),
        new FlagIcon("SA", 1.5f,
        [
            FlagShape.Rect("#006C35", 0f, 0f, 1f, 1f),
            // The inscription cannot be drawn at icon size; two light bands stand for it above the sword.
            FlagShape.Rect("#FFFFFF", 0.22f, 0.3f, 0.56f, 0.06f),
            FlagShape.Rect("#FFFFFF", 0.3f, 0.44f, 0.4f, 0.06f),
            FlagShape.Rect("#FFFFFF", 0.2f, 0.66f, 0.6f, 0.045f),
            FlagShape.Rect("#FFFFFF", 0.72f, 0.62f, 0.025f, 0.13f),
        ]),
        new FlagIcon("JP", 1.5f,
        [
            FlagShape.Rect("#FFFFFF", 0f, 0f, 1f, 1f),
            FlagShape.Circle("#BC002D", 0.5f, 0.5f, 0.3f),
        ]),
        SouthKorea(),
        China(),
        new FlagIcon("VN", 1.5f,
        [
            FlagShape.Rect("#DA251D", 0f, 0f, 1f, 1f),
            FlagShape.Star("#FFFF00", 0.5f, 0.5f, 0.3f),
        ]),
    ];

    /// <summary>
    /// Splits the box into equal bands, the first colour at the top or left: three colours give a
    /// share of 1/3 and starts at 0, 1/3 and 2/3.
    /// </summary>
    private static FlagIcon Stripes(string code, float aspect, bool horizontal, params string[] colors)
    {
        var shapes = new FlagShape[colors.Length];
        float share = 1f / colors.Length;
        for (int i = 0; i < colors.Length; i++)
        {
            shapes[i] = horizontal
                ? FlagShape.Rect(colors[i], 0f, i * share, 1f, share)
                : FlagShape.Rect(colors[i], i * share, 0f, share, 1f);
        }
        return new FlagIcon(code, aspect, shapes);
    }

    /// <summary>
    /// Measured on a 60 × 30 grid: the white cross is 10 units thick (10/60 across, 1/3 down), the
    /// red one 6 (0.1 and 0.2), each centred on 0.5. The saltires come first so that the crosses
    /// cover their middle.
    /// </summary>
    private static FlagIcon UnitedKingdom() => new("EN", 2f,
    [
        FlagShape.Rect("#012169", 0f, 0f, 1f, 1f),
        FlagShape.Saltire("#FFFFFF", 0.2f),
        FlagShape.Saltire("#C8102E", 0.067f),
        FlagShape.Rect("#FFFFFF", 0f, 1f / 3f, 1f, 1f / 3f),
        FlagShape.Rect("#FFFFFF", 25f / 60f, 0f, 10f / 60f, 1f),
        FlagShape.Rect("#C8102E", 0f, 0.4f, 1f, 0.2f),
        FlagShape.Rect("#C8102E", 0.45f, 0f, 0.1f, 1f),
    ]);

    private static FlagIcon SouthKorea()
    {
        const float aspect = 1.5f;
        const float radius = 0.25f;
        // The circle's dividing line and the bar groups follow the flag's diagonals.
        float diagonal = MathF.Atan2(1f, aspect) * 180f / MathF.PI;
        float cos = MathF.Cos(diagonal * MathF.PI / 180f);
        float sin = MathF.Sin(diagonal * MathF.PI / 180f);
        // Red covers half of the blue disc, then a half-radius disc of each colour, centred on the
        // dividing line, bends that line into an S. The small red one lands at about (0.43, 0.43).
        // Both must follow the half disc, or it would hide part of the small blue one.
        var shapes = new List<FlagShape>
        {
            FlagShape.Rect("#FFFFFF", 0f, 0f, 1f, 1f),
            FlagShape.Circle("#0047A0", 0.5f, 0.5f, radius),
            FlagShape.HalfCircle("#CD2E3A", 0.5f, 0.5f, radius, diagonal),
            FlagShape.Circle("#CD2E3A", 0.5f - radius / 2f * cos / aspect, 0.5f - radius / 2f * sin, radius / 2f),
            FlagShape.Circle("#0047A0", 0.5f + radius / 2f * cos / aspect, 0.5f + radius / 2f * sin, radius / 2f),
        };
        // Bars lie across their diagonal, so they turn about 123.7 degrees on the falling one and
        // 56.3 on the rising one.
        AddBarGroup(shapes, aspect, -cos, -sin, diagonal + 90f);
        AddBarGroup(shapes, aspect, cos, sin, diagonal + 90f);
        AddBarGroup(shapes, aspect, cos, -sin, 90f - diagonal);
        AddBarGroup(shapes, aspect, -cos, sin, 90f - diagonal);
        return new FlagIcon("KR", aspect, shapes);
    }

    // Three black bars across a diagonal, centred 0.42 flag heights from the middle.
    private static void AddBarGroup(List<FlagShape> shapes, float aspect, float dirX, float dirY, float rotation)
    {
        for (int i = -1; i <= 1; i++)
        {
            // Gives 0.3575, 0.42 and 0.4825; the step exceeds the 0.042 thickness, which leaves
            // gaps between bars.
            float distance = 0.42f + i * 0.0625f;
            // The direction is a unit vector in flag heights, so only its X part is divided by
            // aspect.
            shapes.Add(FlagShape.Bar("#000000", 0.5f + distance * dirX / aspect, 0.5f + distance * dirY, 0.25f, 0.042f, rotation));
        }
    }

    private static FlagIcon China()
    {
        const float aspect = 1.5f;
        const float bigX = 5f / 30f, bigY = 5f / 20f;
        var shapes = new List<FlagShape>
        {
            FlagShape.Rect("#EE1C25", 0f, 0f, 1f, 1f),
            FlagShape.Star("#FFFF00", bigX, bigY, 3f / 20f),
        };
        (float X, float Y)[] small = [(10f / 30f, 2f / 20f), (12f / 30f, 4f / 20f), (12f / 30f, 7f / 20f), (10f / 30f, 9f / 20f)];
        foreach (var (x, y) in small)
        {
            // Each small star points one tip at the centre of the large one.
            float dx = (bigX - x) * aspect, dy = bigY - y;
            // Clockwise angle from straight up, with dx already in flag heights: the first small
            // star has dx = -0.25 and dy = 0.15, giving about -121 degrees, down and to the left.
            float rotation = MathF.Atan2(dx, -dy) * 180f / MathF.PI;
            shapes.Add(FlagShape.Star("#FFFF00", x, y, 1f / 20f, rotation));
        }
        return new FlagIcon("CN", aspect, shapes);
    }
}
