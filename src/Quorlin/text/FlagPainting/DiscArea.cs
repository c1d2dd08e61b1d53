/*
 * Tests samples against a disc, optionally cut in half through its centre; the constructor works
 * out the cut's direction once for all Contains calls.
 */
namespace Quorlin.Text.FlagPainting;

internal readonly struct DiscArea : IFlagArea
{
    private readonly bool half;
    private readonly float upX, upY;

    public DiscArea(float centerX, float centerY, float radius, bool half, float rotationDegrees)
    {
        CenterX = centerX;
        CenterY = centerY;
        Radius = radius;
        this.half = half;
        float radians = rotationDegrees * MathF.PI / 180f;
        // "Up" (0, -1) turned clockwise on screen: the side the half disc keeps.
        upX = MathF.Sin(radians);
        upY = -MathF.Cos(radians);
    }

    public float CenterX { get; }

    public float CenterY { get; }

    public float Radius { get; }

    public bool Contains(float x, float y)
    {
        float dx = x - CenterX, dy = y - CenterY;
        if (dx * dx + dy * dy > Radius * Radius) return false;
        // The dot product is positive on the kept side: at rotation 0, dy = -2 gives 2 and stays
        // in.
        return !half || dx * upX + dy * upY >= 0f;
    }
}
