using System.Runtime.InteropServices;

namespace Quorlin.Engine.Physics;

/// <summary>
/// Finds the colliders that may touch a body, without testing every pair. Static colliders (no body) are
/// kept sorted by the near end of their box along z — the track runs along z and moves as a whole, so the
/// order barely changes and an insertion sort costs one pass. A running maximum of the far ends lets a
/// binary search skip everything behind a body; the scan stops at the first box beginning beyond it.
/// </summary>
internal sealed class BroadPhase
{
    private readonly List<Collider> statics = new(512);
    private float[] farEndSoFar = new float[512];

    public List<Collider> Statics => statics;

    /// <summary>Restores the z order after the colliders moved, and the running maxima with it.</summary>
    public void Sort()
    {
        var span = CollectionsMarshal.AsSpan(statics);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            float key = item.Box.Bounds.Min.Z;
            int j = i - 1;
            while (j >= 0 && span[j].Box.Bounds.Min.Z > key)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
        if (farEndSoFar.Length < span.Length) farEndSoFar = new float[Math.Max(span.Length, farEndSoFar.Length * 2)];
        float max = float.NegativeInfinity;
        for (int i = 0; i < span.Length; i++)
        {
            max = MathF.Max(max, span[i].Box.Bounds.Max.Z);
            farEndSoFar[i] = max;
        }
    }

    /// <summary>Adds a candidate for every pair within <paramref name="margin"/> that has a body and whose layers collide.</summary>
    public void Collect(List<Collider> bodyColliders, List<Candidate> output, float margin, PhysicsWorld world)
    {
        var span = CollectionsMarshal.AsSpan(statics);
        var bodies = CollectionsMarshal.AsSpan(bodyColliders);
        for (int bi = 0; bi < bodies.Length; bi++)
        {
            var a = bodies[bi];
            var box = a.Box.Bounds;
            var min = box.Min;
            var max = box.Max;
            int layer = a.gameObject.Layer;
            for (int i = FirstReaching(span.Length, min.Z - margin); i < span.Length; i++)
            {
                var s = span[i];
                var sb = s.Box.Bounds;
                var smin = sb.Min;
                if (smin.Z > max.Z + margin) break;
                var smax = sb.Max;
                if (smax.Z < min.Z - margin || smin.X > max.X + margin || smax.X < min.X - margin || smin.Y > max.Y + margin || smax.Y < min.Y - margin)
                    continue;
                if (!world.LayersCollide(layer, s.gameObject.Layer)) continue;
                output.Add(new Candidate(a, s));
            }
            for (int bj = bi + 1; bj < bodies.Length; bj++)
            {
                var b = bodies[bj];
                if (b.Body == a.Body) continue;
                var bb = b.Box.Bounds;
                var bmin = bb.Min;
                var bmax = bb.Max;
                if (bmin.X > max.X + margin || bmax.X < min.X - margin || bmin.Y > max.Y + margin || bmax.Y < min.Y - margin
                    || bmin.Z > max.Z + margin || bmax.Z < min.Z - margin)
                    continue;
                if (!world.LayersCollide(layer, b.gameObject.Layer)) continue;
                output.Add(new Candidate(a, b));
            }
        }
    }

    /// <summary>First index whose running far end reaches <paramref name="z"/> (the maxima never decrease).</summary>
    private int FirstReaching(int count, float z)
    {
        int lo = 0;
        int hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (farEndSoFar[mid] < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
