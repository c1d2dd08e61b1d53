/*
 * Tests samples against two bands centred on the box's diagonals, by perpendicular distance to
 * each line.
 */
namespace Quorlin.Text.FlagPainting;

internal readonly struct SaltireArea : IFlagArea
{
    private readonly float width, height, halfThickness, diagonal;

    public SaltireArea(float width, float height, float halfThickness)
    {
        this.width = width;
        this.height = height;
        this.halfThickness = halfThickness;
        diagonal = MathF.Sqrt(width * width + height * height);
    }

    public bool Contains(float x, float y)
    {
        // In a 4 × 3 box the diagonal is 5, so corner (4, 0) is 12 / 5 = 2.4 from the falling line
        // and 0 from the rising one.
        float fromFalling = MathF.Abs(height * x - width * y) / diagonal;
        float fromRising = MathF.Abs(height * x + width * y - width * height) / diagonal;
        return fromFalling <= halfThickness || fromRising <= halfThickness;
    }
}
