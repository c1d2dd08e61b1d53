using System.Numerics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// The sun's orthographic view over the ground a camera sees near it, as <see cref="SunShadowFit"/> fits it:
/// a rectangle across the sun's rays and a depth range along them. The sun's frame is anchored at the world's
/// origin, so the map's texels stay fixed in the world while the rectangle slides over them.
/// </summary>
public readonly struct SunShadowView
{
    public SunShadowView(in Matrix4x4 view, Vector2 min, Vector2 max, float near, float far)
    {
        View = view;
        Min = min;
        Max = max;
        Near = near;
        Far = far;
        Projection = Orthographic(min, max, near, far);
        ViewProjection = view * Projection;
        IsEmpty = false;
    }

    /// <summary>Nothing the camera sees near it lies in the ground's height band: no map is needed.</summary>
    public bool IsEmpty { get; private init; }

    public static SunShadowView Empty => new() { IsEmpty = true, View = Matrix4x4.Identity, Projection = Matrix4x4.Identity, ViewProjection = Matrix4x4.Identity };

    /// <summary>World to the sun's frame (row vectors): x and y across the rays, −z along them.</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>The sun's frame to clip space, x, y and depth −1..1.</summary>
    public Matrix4x4 Projection { get; init; }

    public Matrix4x4 ViewProjection { get; init; }

    /// <summary>Corner of the rectangle in the sun's frame, at the lowest x and y.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>Depth along the rays (from the frame's origin) where the view starts: casters lie between here and the ground.</summary>
    public float Near { get; }

    public float Far { get; }

    public Vector2 Size => Max - Min;

    /// <summary>Whether a sphere reaches into the view: a caster that can shade it, or a receiver that can be shaded.</summary>
    public bool Contains(Vector3 center, float radius)
    {
        if (IsEmpty) return false;
        var p = Vector3.Transform(center, View);
        float depth = -p.Z;
        return p.X >= Min.X - radius && p.X <= Max.X + radius &&
               p.Y >= Min.Y - radius && p.Y <= Max.Y + radius &&
               depth >= Near - radius && depth <= Far + radius;
    }

    // Off-centre orthographic projection onto the whole of OpenGL's clip cube.
    private static Matrix4x4 Orthographic(Vector2 min, Vector2 max, float near, float far)
    {
        var size = max - min;
        float depth = far - near;
        return new Matrix4x4(
            2f / size.X, 0f, 0f, 0f,
            0f, 2f / size.Y, 0f, 0f,
            0f, 0f, -2f / depth, 0f,
            -(max.X + min.X) / size.X, -(max.Y + min.Y) / size.Y, -(far + near) / depth, 1f);
    }
}
