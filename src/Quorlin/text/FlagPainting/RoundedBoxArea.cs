/*
 * Accepts samples within radius of the box inset by radius; Math.Clamp throws once radius exceeds
 * half a side, a limit FlagPainter keeps.
 */
namespace Quorlin.Text.FlagPainting;

internal readonly struct RoundedBoxArea(float width, float height, float radius) : IFlagArea
{
    public bool Contains(float x, float y)
    {
        float cx = Math.Clamp(x, radius, width - radius);
        float cy = Math.Clamp(y, radius, height - radius);
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius;
    }
}
