using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Physics;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal struct OrientedBox
{
    // Off-axis components below this count as zero (an error of 1e-4 over a 10-unit half size).
    private const float AlignedTolerance = 1e-5f;

    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    /// <summary>The enclosing world box; equal to the box itself when <see cref="AxisAligned"/>.</summary>
    public Bounds Bounds;

    /// <summary>The axes are the world axes (in any order): box tests can use the cheap interval form.</summary>
    public bool AxisAligned;

    /// <summary>The box of local <paramref name="size"/> around local <paramref name="center"/> under a transform (row-vector matrix).</summary>
    public static OrientedBox FromTransform(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var box = default(OrientedBox);
        box.Center = Vector3.Transform(center, m);
        box.AxisX = Unit(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out float sx);
        box.AxisY = Unit(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out float sy);
        box.AxisZ = Unit(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out float sz);
        box.Half = Vector3.Abs(size) * 0.5f * new Vector3(sx, sy, sz);
        box.AxisAligned = IsWorldAxis(box.AxisX) && IsWorldAxis(box.AxisY) && IsWorldAxis(box.AxisZ);
        if (box.AxisAligned)
        {
            // Snap so that interval tests and the enclosing box agree exactly.
            box.AxisX = Snap(box.AxisX);
            box.AxisY = Snap(box.AxisY);
            box.AxisZ = Snap(box.AxisZ);
        }
        var extents = Vector3.Abs(box.AxisX) * box.Half.X + Vector3.Abs(box.AxisY) * box.Half.Y + Vector3.Abs(box.AxisZ) * box.Half.Z;
        box.Bounds = new Bounds(box.Center, extents * 2f);
        return box;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfAlong(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Half the box's length when projected on the unit direction <paramref name="l"/>.</summary>
    public readonly float Radius(Vector3 l) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, l)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, l)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, l));

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ClosestPoint(Vector3 world) => ToWorld(Vector3.Clamp(ToLocal(world), -Half, Half));

    public readonly bool Contains(Vector3 world)
    {
        var l = Vector3.Abs(ToLocal(world));
        return l.X <= Half.X && l.Y <= Half.Y && l.Z <= Half.Z;
    }

    /// <summary>
    /// Nearest entry of a ray (unit <paramref name="direction"/>) within <paramref name="maxDistance"/>. A ray that
    /// starts inside the box does not hit it: ground probes start inside the character's own box.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float h = HalfAlong(i);
            if (MathF.Abs(oi) > h) inside = false;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            float t1 = (-h - oi) / di;
            float t2 = (h - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (inside || enterAxis < 0 || enter < 0f || enter > maxDistance) return false;
        float dAxis = enterAxis == 0 ? d.X : enterAxis == 1 ? d.Y : d.Z;
        normal = Axis(enterAxis) * (dAxis > 0 ? -1f : 1f);
        distance = enter;
        return true;
    }

    private static Vector3 Unit(Vector3 v, Vector3 fallback, out float length)
    {
        length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }

    private static bool IsWorldAxis(Vector3 a)
    {
        int small = (MathF.Abs(a.X) < AlignedTolerance ? 1 : 0) + (MathF.Abs(a.Y) < AlignedTolerance ? 1 : 0) + (MathF.Abs(a.Z) < AlignedTolerance ? 1 : 0);
        return small == 2;
    }

    private static Vector3 Snap(Vector3 a) =>
        new(MathF.Abs(a.X) > 0.5f ? MathF.Sign(a.X) : 0f, MathF.Abs(a.Y) > 0.5f ? MathF.Sign(a.Y) : 0f, MathF.Abs(a.Z) > 0.5f ? MathF.Sign(a.Z) : 0f);
}
