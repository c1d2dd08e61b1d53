using System.Numerics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Fits the sun's shadow view to what a camera sees near it. The part of the camera's view volume from its near
/// plane out to the shadow distance is cut to the height band where shadows fall (the ground up to the tallest
/// caster), and the sun's view is the rectangle round that piece as the sun sees it. A map spread over that
/// rectangle spends its texels on ground the player sees, not on ground behind or beside the camera.
/// <para>
/// The rectangle grows and shrinks in whole steps and its corner sits on the map's texel grid, so a moving
/// camera slides the rectangle over texels that stay put in the world: shadow edges do not crawl or shimmer.
/// </para>
/// </summary>
public static class SunShadowFit
{
    /// <summary>Where shadows are wanted and how the map is laid over them.</summary>
    public readonly record struct Request(
        float Distance,
        float GroundY,
        float TopY,
        int Texels,
        float SizeStep = 2f,
        float CasterReach = 40f);

    // The 12 edges of the view piece, as pairs of corner indices (near corners 0..3, far corners 4..7).
    private static readonly (int, int)[] Edges =
    [
        (0, 1), (1, 2), (2, 3), (3, 0),
        (4, 5), (5, 6), (6, 7), (7, 4),
        (0, 4), (1, 5), (2, 6), (3, 7),
    ];

    // The frame turns with the camera only in these steps, so small sways of the view leave its texels alone.
    private const float TurnStep = MathF.PI / 12f;

    /// <summary>
    /// The sun's frame: anchored at the world's origin, looking along <paramref name="sunDirection"/>, turned
    /// so its y axis runs along the ground the way <paramref name="forward"/> looks. The camera's view reaches
    /// out ahead, so a rectangle lined up with it wraps that ground much more closely than one set askew.
    /// </summary>
    public static Matrix4x4 SunFrame(Vector3 sunDirection, Vector3 forward)
    {
        var dir = Vector3.Normalize(sunDirection);
        var level = new Vector2(forward.X, forward.Z);
        var up = Vector3.UnitY;
        if (level.LengthSquared() > 1e-8f)
        {
            float yaw = MathF.Round(MathF.Atan2(level.X, level.Y) / TurnStep) * TurnStep;
            var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            if (MathF.Abs(Vector3.Dot(ahead, dir)) < 0.95f) up = ahead;
        }
        else if (MathF.Abs(dir.Y) > 0.99f)
        {
            up = Vector3.UnitZ;
        }
        return Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
    }

    /// <summary>
    /// The sun's view for a camera at <paramref name="cameraToWorld"/> (its x right, y up, looking down −z) with
    /// the given vertical field of view (degrees), aspect and near plane.
    /// </summary>
    public static SunShadowView Fit(Vector3 sunDirection, in Matrix4x4 cameraToWorld, float fieldOfView, float aspect, float near, in Request request)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        float tanV = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        float tanH = tanV * aspect;
        float far = MathF.Max(near + 0.01f, request.Distance);
        for (int i = 0; i < 8; i++)
        {
            float d = i < 4 ? near : far;
            int k = i & 3;
            float sx = k == 0 || k == 3 ? -1f : 1f;
            float sy = k < 2 ? -1f : 1f;
            corners[i] = Vector3.Transform(new Vector3(sx * tanH * d, sy * tanV * d, -d), cameraToWorld);
        }

        var frame = SunFrame(sunDirection, Vector3.TransformNormal(-Vector3.UnitZ, cameraToWorld));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int found = 0;
        float low = request.GroundY, high = MathF.Max(request.GroundY, request.TopY);
        // The piece cut to the band is convex: its corners are the view's corners inside the band and the
        // points where the view's edges cross the band's two planes.
        for (int i = 0; i < 8; i++)
            if (corners[i].Y >= low && corners[i].Y <= high) Include(corners[i], frame, ref min, ref max, ref found);
        foreach (var (a, b) in Edges)
        {
            Cross(corners[a], corners[b], low, frame, ref min, ref max, ref found);
            Cross(corners[a], corners[b], high, frame, ref min, ref max, ref found);
        }
        if (found == 0) return SunShadowView.Empty;

        float step = MathF.Max(0.01f, request.SizeStep);
        int texels = Math.Max(1, request.Texels);
        // Whole steps with half a step to spare, so the corner's snap to the grid never uncovers an edge.
        var size = new Vector2(MathF.Ceiling((max.X - min.X) / step + 0.5f) * step, MathF.Ceiling((max.Y - min.Y) / step + 0.5f) * step);
        var texel = size / texels;
        var centre = new Vector2(min.X + max.X, min.Y + max.Y) * 0.5f;
        var corner = centre - size * 0.5f;
        corner = new Vector2(MathF.Floor(corner.X / texel.X) * texel.X, MathF.Floor(corner.Y / texel.Y) * texel.Y);
        // Depth along the rays is −z in the sun's frame; casters may stand a good way up the rays from the ground.
        float nearDepth = -max.Z - MathF.Max(0f, request.CasterReach);
        float farDepth = -min.Z + 0.5f;
        return new SunShadowView(frame, corner, corner + size, nearDepth, farDepth);
    }

    private static void Cross(Vector3 a, Vector3 b, float y, in Matrix4x4 frame, ref Vector3 min, ref Vector3 max, ref int found)
    {
        if ((a.Y - y) * (b.Y - y) >= 0f || a.Y == b.Y) return;
        float t = (y - a.Y) / (b.Y - a.Y);
        Include(Vector3.Lerp(a, b, t), frame, ref min, ref max, ref found);
    }

    private static void Include(Vector3 world, in Matrix4x4 frame, ref Vector3 min, ref Vector3 max, ref int found)
    {
        var p = Vector3.Transform(world, frame);
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
        found++;
    }
}
