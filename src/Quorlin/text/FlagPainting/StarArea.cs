namespace Quorlin.Text.FlagPainting;

internal readonly struct StarArea : IFlagArea
{
    // Inner to outer radius of a regular five-pointed star: sin 18° / sin 54°.
    private const float innerRatio = 0.381966f;

    private readonly float[] cornersX;
    private readonly float[] cornersY;

    public StarArea(float centerX, float centerY, float radius, float rotationDegrees)
    {
        CenterX = centerX;
        CenterY = centerY;
        cornersX = new float[10];
        cornersY = new float[10];
        for (int k = 0; k < 10; k++)
        {
            float radians = (rotationDegrees + k * 36f) * MathF.PI / 180f;
            float r = k % 2 == 0 ? radius : radius * innerRatio;
            cornersX[k] = centerX + r * MathF.Sin(radians);
            cornersY[k] = centerY - r * MathF.Cos(radians);
        }
    }

    public float CenterX { get; }

    public float CenterY { get; }

    // Even-odd crossing test against the ten-cornered outline.
    public bool Contains(float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = cornersX.Length - 1; i < cornersX.Length; j = i++)
        {
            float yi = cornersY[i], yj = cornersY[j];
            if ((yi > y) == (yj > y)) continue;
            float crossX = cornersX[i] + (y - yi) * (cornersX[j] - cornersX[i]) / (yj - yi);
            if (x < crossX) inside = !inside;
        }
        return inside;
    }
}
