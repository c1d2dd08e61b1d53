/*
 * Tests samples against a rectangle turned about its centre: the constructor stores the rotation's
 * cosine and sine once, and Contains uses them to measure each sample along the bar's own axes.
 */
namespace Quorlin.Text.FlagPainting;

internal readonly struct BarArea : IFlagArea
{
    private readonly float cos, sin;

    public BarArea(float centerX, float centerY, float halfLength, float halfThickness, float rotationDegrees)
    {
        CenterX = centerX;
        CenterY = centerY;
        HalfLength = halfLength;
        HalfThickness = halfThickness;
        float radians = rotationDegrees * MathF.PI / 180f;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public float CenterX { get; }

    public float CenterY { get; }

    public float HalfLength { get; }

    public float HalfThickness { get; }

    public bool Contains(float x, float y)
    {
        float dx = x - CenterX, dy = y - CenterY;
        // Clockwise on screen with y down: the bar's length runs along (cos, sin).
        float along = dx * cos + dy * sin;
        // At rotation 90, (cos, sin) is about (0, 1), so a sample 3 below the centre has along 3
        // and across 0.
        float across = -dx * sin + dy * cos;
        return MathF.Abs(along) <= HalfLength && MathF.Abs(across) <= HalfThickness;
    }
}
