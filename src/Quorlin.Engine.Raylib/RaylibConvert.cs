using RlColor = Raylib_cs.Color;

namespace Quorlin.Engine.Raylib;

internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Mathematics.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>The colour with its alpha multiplied in, for drawing with premultiplied blending.</summary>
    public static RlColor ToPremultiplied(this Mathematics.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Mathematics.Color(c.R * a, c.G * a, c.B * a, a).ToRaylib();
    }
}
