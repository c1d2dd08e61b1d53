using System.Numerics;

namespace Quorlin.Engine.Physics;

/// <summary>
/// Overlap of two boxes by the separating-axis test, with the shortest way out and one contact point: the
/// centre of the touching patch, midway between the two surfaces. One point (not the patch's corners) is
/// what the game's face classification wants: a side hit gives a point on the side, a landing one on the sole.
/// </summary>
internal struct BoxContact
{
    /// <summary>Unit normal pointing from box A towards box B.</summary>
    public Vector3 Normal;

    /// <summary>How far the boxes overlap along <see cref="Normal"/>; negative when they are apart (within the margin).</summary>
    public float Depth;

    public Vector3 Point;

    private const int FaceOfB = 3;
    private const int EdgePair = 6;

    /// <summary>
    /// True when the boxes overlap or are less than <paramref name="margin"/> apart. The contact point is
    /// only computed when <paramref name="withPoint"/> is set (resolution needs the normal and depth alone).
    /// </summary>
    public static bool Test(in OrientedBox a, in OrientedBox b, float margin, bool withPoint, out BoxContact contact)
    {
        contact = default;
        return a.AxisAligned && b.AxisAligned
            ? TestAligned(a, b, margin, withPoint, ref contact)
            : TestOriented(a, b, margin, withPoint, ref contact);
    }

    /// <summary>
    /// For two axis-aligned boxes that overlap now but were apart (or touching) before A moved by <paramref name="moveA"/>
    /// (relative to B) this step: the axis they met on, the last to close, with the normal towards where B
    /// was and the depth that takes A back to touching on its side. False (contact unchanged) for turned
    /// boxes and for boxes that already overlapped.
    /// </summary>
    public static bool EntryAxis(in OrientedBox a, in OrientedBox b, Vector3 moveA, ref BoxContact contact)
    {
        if (!a.AxisAligned || !b.AxisAligned) return false;
        var d = b.Center - a.Center;
        var before = d + moveA;
        var reach = a.Bounds.Extents + b.Bounds.Extents;
        int axis = -1;
        float latest = 0f;
        for (int k = 0; k < 3; k++)
        {
            float was = MathF.Abs(Component(before, k));
            float gap = was - Component(reach, k);
            float closed = was - MathF.Abs(Component(d, k));
            // Surfaces that touched (a body resting on the floor it is slammed into) count as apart.
            if (gap < -PhysicsWorld.ContactMargin || closed <= 0f) continue;
            // The share of the step's move spent before this axis closed: the last to close is where they met.
            float share = gap / closed;
            if (axis < 0 || share > latest)
            {
                axis = k;
                latest = share;
            }
        }
        if (axis < 0) return false;
        float sign = Component(before, axis) >= 0f ? 1f : -1f;
        var unit = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        contact.Normal = unit * sign;
        contact.Depth = Component(reach, axis) - sign * Component(d, axis);
        return true;
    }

    private static bool TestAligned(in OrientedBox a, in OrientedBox b, float margin, bool withPoint, ref BoxContact contact)
    {
        var d = b.Center - a.Center;
        var ea = a.Bounds.Extents;
        var eb = b.Bounds.Extents;
        var overlap = ea + eb - Vector3.Abs(d);
        if (overlap.X < -margin || overlap.Y < -margin || overlap.Z < -margin) return false;

        // Ties go to y, then x: a box resting exactly on a corner lands rather than being pushed sideways.
        int axis = 1;
        float depth = overlap.Y;
        if (overlap.X < depth)
        {
            axis = 0;
            depth = overlap.X;
        }
        if (overlap.Z < depth)
        {
            axis = 2;
            depth = overlap.Z;
        }
        float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
        float sign = da >= 0f ? 1f : -1f;
        var unit = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        contact.Normal = unit * sign;
        contact.Depth = depth;
        if (!withPoint) return true;

        var lo = Vector3.Max(a.Bounds.Min, b.Bounds.Min);
        var hi = Vector3.Min(a.Bounds.Max, b.Bounds.Max);
        var mid = (lo + hi) * 0.5f;
        // Along the normal: halfway between A's face towards B and B's face towards A.
        float faceA = Component(a.Center, axis) + sign * Component(ea, axis);
        float faceB = Component(b.Center, axis) - sign * Component(eb, axis);
        float along = (faceA + faceB) * 0.5f;
        contact.Point = axis == 0 ? new Vector3(along, mid.Y, mid.Z) : axis == 1 ? new Vector3(mid.X, along, mid.Z) : new Vector3(mid.X, mid.Y, along);
        return true;
    }

    private static bool TestOriented(in OrientedBox a, in OrientedBox b, float margin, bool withPoint, ref BoxContact contact)
    {
        var d = b.Center - a.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        int feature = -1;

        for (int i = 0; i < 3; i++)
        {
            if (!Probe(a, b, a.Axis(i), d, margin, 0f, i, ref best, ref bestAxis, ref feature)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // B's faces must be clearly better than A's: keeps the choice steady from step to step.
            if (!Probe(a, b, b.Axis(i), d, margin, 1e-4f, FaceOfB + i, ref best, ref bestAxis, ref feature)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = l.Length();
                if (len < 1e-4f) continue;
                if (!Probe(a, b, l / len, d, margin, 1e-3f + 0.02f * MathF.Abs(best), EdgePair, ref best, ref bestAxis, ref feature)) return false;
            }
        }

        contact.Normal = Vector3.Dot(d, bestAxis) >= 0f ? bestAxis : -bestAxis;
        contact.Depth = best;
        if (!withPoint) return true;

        if (feature < FaceOfB)
            contact.Point = PatchCentre(a, feature, contact.Normal, b, margin, out bool found) is var p && found ? p : Fallback(a, b);
        else if (feature < EdgePair)
            contact.Point = PatchCentre(b, feature - FaceOfB, -contact.Normal, a, margin, out bool found) is var p && found ? p : Fallback(a, b);
        else
            contact.Point = Fallback(a, b);
        return true;
    }

    /// <summary>Projects both boxes on an axis; false when they are separated by more than the margin.</summary>
    private static bool Probe(in OrientedBox a, in OrientedBox b, Vector3 l, Vector3 d, float margin, float bias, int axisFeature,
        ref float best, ref Vector3 bestAxis, ref int feature)
    {
        float overlap = a.Radius(l) + b.Radius(l) - MathF.Abs(Vector3.Dot(d, l));
        if (overlap < -margin) return false;
        if (overlap < best - bias)
        {
            best = overlap;
            bestAxis = l;
            feature = axisFeature;
        }
        return true;
    }

    /// <summary>
    /// Centre of the patch where the incident box's most opposed face meets the reference face: that face
    /// clipped by the reference face's sides, keeping the points at or below the reference surface.
    /// </summary>
    private static Vector3 PatchCentre(in OrientedBox reference, int refAxis, Vector3 refNormal, in OrientedBox incident, float margin, out bool found)
    {
        int j = 0;
        float bestDot = -1f;
        for (int k = 0; k < 3; k++)
        {
            float dk = MathF.Abs(Vector3.Dot(incident.Axis(k), refNormal));
            if (dk > bestDot)
            {
                bestDot = dk;
                j = k;
            }
        }
        float faceSign = Vector3.Dot(incident.Axis(j), refNormal) > 0f ? -1f : 1f;
        var faceCentre = incident.Center + incident.Axis(j) * (faceSign * incident.HalfAlong(j));
        int ju = (j + 1) % 3;
        int jv = (j + 2) % 3;
        var u = incident.Axis(ju) * incident.HalfAlong(ju);
        var v = incident.Axis(jv) * incident.HalfAlong(jv);

        Span<Vector3> bufA = stackalloc Vector3[8];
        Span<Vector3> bufB = stackalloc Vector3[8];
        bufA[0] = faceCentre + u + v;
        bufA[1] = faceCentre - u + v;
        bufA[2] = faceCentre - u - v;
        bufA[3] = faceCentre + u - v;
        int count = 4;
        for (int s = 1; s <= 2 && count > 0; s++)
        {
            int k = (refAxis + s) % 3;
            var axis = reference.Axis(k);
            float c = Vector3.Dot(axis, reference.Center);
            float h = reference.HalfAlong(k);
            count = ClipBelow(bufA, count, bufB, axis, c + h);
            count = ClipBelow(bufB, count, bufA, -axis, h - c);
        }

        float planeOffset = Vector3.Dot(refNormal, reference.Center) + reference.HalfAlong(refAxis);
        var sum = Vector3.Zero;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float separation = Vector3.Dot(refNormal, bufA[i]) - planeOffset;
            if (separation > margin) continue;
            sum += bufA[i] - refNormal * (separation * 0.5f);
            kept++;
        }
        found = kept > 0;
        return found ? sum / kept : default;
    }

    /// <summary>Sutherland–Hodgman: the part of a convex polygon where dot(n, p) ≤ offset.</summary>
    private static int ClipBelow(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Vector3 n, float offset)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = Vector3.Dot(n, p) - offset;
            float dq = Vector3.Dot(n, q) - offset;
            if (dp <= 0f) output[written++] = p;
            if ((dp <= 0f) != (dq <= 0f)) output[written++] = p + (q - p) * (dp / (dp - dq));
        }
        return written;
    }

    /// <summary>Edge-on-edge touches: midway between the two closest points to the other box's centre.</summary>
    private static Vector3 Fallback(in OrientedBox a, in OrientedBox b) => (a.ClosestPoint(b.Center) + b.ClosestPoint(a.Center)) * 0.5f;

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
