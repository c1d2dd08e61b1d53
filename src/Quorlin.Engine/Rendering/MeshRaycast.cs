using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Where a line segment first meets a drawn mesh, triangle by triangle (both faces count). Works on what is
/// drawn rather than on colliders, so it answers "can the camera see this point" for scenery without bodies.
/// </summary>
public static class MeshRaycast
{
    private const float Epsilon = 1e-7f;

    /// <summary>
    /// True when the segment from <paramref name="from"/> to <paramref name="to"/> (world space) crosses the
    /// renderer's mesh; <paramref name="fraction"/> is how far along the segment (0..1) the first crossing is.
    /// </summary>
    public static bool Segment(MeshRenderer renderer, Vector3 from, Vector3 to, out float fraction)
    {
        fraction = 1f;
        var mesh = renderer.Mesh;
        if (mesh == null || mesh.TriangleCount == 0) return false;
        if (!SegmentHitsBox(renderer.WorldBounds, from, to)) return false;
        var world = renderer.transform.LocalToWorld;
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        var a = Vector3.Transform(from, toLocal);
        var d = Vector3.Transform(to, toLocal) - a;
        if (!SegmentHitsBox(mesh.Bounds, a, a + d)) return false;

        var v = mesh.Vertices;
        var idx = mesh.Indices;
        bool hit = false;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (Triangle(a, d, v[idx[i]], v[idx[i + 1]], v[idx[i + 2]], out float t) && t < fraction)
            {
                fraction = t;
                hit = true;
            }
        }
        return hit;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box (slab test).</summary>
    public static bool SegmentHitsBox(Bounds box, Vector3 from, Vector3 to)
    {
        if (box.IsEmpty) return false;
        float enter = 0f, leave = 1f;
        var d = to - from;
        return Slab(from.X, d.X, box.Min.X, box.Max.X, ref enter, ref leave)
            && Slab(from.Y, d.Y, box.Min.Y, box.Max.Y, ref enter, ref leave)
            && Slab(from.Z, d.Z, box.Min.Z, box.Max.Z, ref enter, ref leave);
    }

    private static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < Epsilon) return start >= min && start <= max;
        float t0 = (min - start) / delta, t1 = (max - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < leave) leave = t1;
        return enter <= leave;
    }

    // Möller–Trumbore; t is the fraction along the segment a + t·d.
    private static bool Triangle(Vector3 a, Vector3 d, Vector3 p0, Vector3 p1, Vector3 p2, out float t)
    {
        t = 0f;
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < Epsilon) return false;
        float inv = 1f / det;
        var s = a - p0;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(d, q) * inv;
        if (w < 0f || u + w > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f && t <= 1f;
    }
}
