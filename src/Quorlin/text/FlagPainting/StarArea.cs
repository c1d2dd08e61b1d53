using System.Runtime.CompilerServices;

namespace Quorlin.Text.FlagPainting;

internal readonly struct StarArea : IFlagArea
{
    // The ten corners live in the struct itself, so painting an icon again makes nothing.
    [InlineArray(10)]
    private struct TenCorners
    {
        private float first;
    }

    // Inner to outer radius of a regular five-pointed star: sin 18° / sin 54°.
    private const float innerRatio = 0.381966f;

    private readonly TenCorners cornersX;
    private readonly TenCorners cornersY;

    public StarArea(float centerX, float centerY, float radius, float rotationDegrees)
    {
        CenterX = centerX;
        CenterY = centerY;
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
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            float yi = cornersY[i], yj = cornersY[j];
            if ((yi > y) == (yj > y)) continue;
            float crossX = cornersX[i] + (y - yi) * (cornersX[j] - cornersX[i]) / (yj - yi);
            if (x < crossX) inside = !inside;
        }
        return inside;
    }
}
