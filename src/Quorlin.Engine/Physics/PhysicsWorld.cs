using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Physics;

/// <summary>
/// The world's collision and rigid-body simulation, one per <see cref="World"/>
/// (<c>World.Current.GetSystem&lt;PhysicsWorld&gt;()</c>; <see cref="Physics"/> is the short way in).
/// </summary>
/// <remarks>
/// Each fixed step: bodies take up the moves game code made, then fall and move; every collider whose
/// transform changed gets its new box; colliders near a body are found along z; dynamic bodies are pushed
/// out of what they overlap; pairs that touch (or are within <see cref="ContactMargin"/>) are tracked and
/// their enter and exit callbacks delivered. Only pairs with a rigid body on at least one side take part —
/// kinematic against static included, so a kinematic character still meets the track and its pickups; two
/// static colliders never report. Everything runs in a fixed order: the same inputs give the same results.
/// <para>
/// Callbacks go to the enabled behaviours of each side, after the step, enters before exits. The
/// <see cref="Collision"/> passed is reused: read it during the call, keep copies of what you need. A
/// collider that is disabled, deactivated or destroyed ends its contacts there and then, with their exits.
/// A body that passes the middle of a box within one step is pushed back out of the side it came in by, not
/// out of the far side; one that passes a box whole in one step goes through (there is no sweeping): keep
/// steps short against sizes.
/// </para>
/// </remarks>
public sealed class PhysicsWorld : IFixedSystem, IFrameSystem
{
    /// <summary>Surfaces this close count as touching, so a resting body keeps its contact between steps.</summary>
    public const float ContactMargin = 0.01f;

    private readonly uint[] ignoredLayers = new uint[32];
    private readonly List<Collider> colliders = new(512);
    private readonly List<Rigidbody> bodies = new(16);
    private readonly List<Collider> bodyColliders = new(16);
    private readonly BroadPhase broadPhase = new();
    private readonly List<Candidate> candidates = new(ContactTracker.PairsAhead);
    private readonly ContactTracker contacts = new();
    private readonly List<RaycastHit> hitScratch = new(16);
    private int nextColliderId = 1;
    private int nextBodyId = 1;
    private bool membershipDirty = true;
    private float sinceStep;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    /// <summary>Pairs in contact now (collisions and triggers).</summary>
    public int ContactCount => contacts.Count;

    public int StepCount { get; private set; }

    // --- layers -----------------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (ignoredLayers[layerA] & (1u << layerB)) != 0;
    }

    internal bool LayersCollide(int layerA, int layerB) => (ignoredLayers[layerA & 31] & (1u << (layerB & 31))) == 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }

    // --- membership --------------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (c.Id == 0) c.Id = nextColliderId++;
        c.Registered = this;
        c.RefreshShape();
        c.LastStepCenter = c.Box.Center;
        c.StepVelocity = Vector3.Zero;
        // Appearing under or inside a sleeping body must wake it, as a move would.
        c.InvalidateShape();
        colliders.Insert(IndexById(c.Id), c);
        membershipDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Registered != this) return;
        c.Registered = null;
        int i = IndexById(c.Id);
        if (i < colliders.Count && colliders[i] == c) colliders.RemoveAt(i);
        membershipDirty = true;
        contacts.EndAllOf(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Id == 0) rb.Id = nextBodyId++;
        rb.Registered = this;
        rb.SteppedPosition = rb.PreviousPosition = rb.transform.Position;
        rb.WrittenVersion = -1;
        int i = 0;
        while (i < bodies.Count && bodies[i].Id < rb.Id) i++;
        bodies.Insert(i, rb);
        membershipDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Registered != this) return;
        rb.Registered = null;
        bodies.Remove(rb);
        rb.Colliders.Clear();
        membershipDirty = true;
    }

    private int IndexById(int id)
    {
        int lo = 0;
        int hi = colliders.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (colliders[mid].Id < id) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Sorts colliders into static and body-owned ones after something joined, left or was re-parented.</summary>
    private void Rebuild()
    {
        membershipDirty = false;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        bodyColliders.Clear();
        var statics = broadPhase.Statics;
        statics.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.ResolveBody();
            if (body != null && body.Registered == this)
            {
                c.Body = body;
                body.Colliders.Add(c);
                bodyColliders.Add(c);
            }
            else
            {
                c.Body = null;
                statics.Add(c);
            }
        }
    }

    // --- the step ----------------------------------------------------------------------------------

    public void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        StepCount++;
        sinceStep -= dt;
        if (membershipDirty) Rebuild();

        for (int i = 0; i < bodies.Count; i++) BodySolver.Integrate(bodies[i], Gravity, dt);
        RefreshColliders(dt);
        if (membershipDirty) Rebuild();

        broadPhase.Sort();
        candidates.Clear();
        broadPhase.Collect(bodyColliders, candidates, ContactMargin, this);

        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            BodySolver.Resolve(ref c, dt);
            candidates[i] = c;
        }

        contacts.BeginStep();
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            // Triggers need a real overlap; solid contacts keep going while the surfaces are within the margin.
            bool trigger = c.A.IsTrigger || c.B.IsTrigger;
            if (BoxContact.Test(c.A.Box, c.B.Box, trigger ? 0f : ContactMargin, !trigger, out var contact))
                contacts.Touch(c, contact, !trigger);
        }
        contacts.EndStep();

        for (int i = 0; i < bodies.Count; i++) BodySolver.Finish(bodies[i]);
        contacts.Dispatch();
    }

    private void RefreshColliders(float dt)
    {
        float inv = 1f / dt;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            bool changed = c.RefreshShape();
            var centre = c.Box.Center;
            c.StepVelocity = (centre - c.LastStepCenter) * inv;
            c.MovedThisStep = changed;
            c.LastStepCenter = centre;
            // A changed transform may also mean a new parent, and with it a different body.
            if (changed && !membershipDirty)
            {
                var body = c.ResolveBody();
                if (body != null && body.Registered != this) body = null;
                if (body != c.Body) membershipDirty = true;
            }
        }
    }

    /// <summary>Shows interpolated bodies between their last two stepped positions.</summary>
    public void FrameStep(float deltaTime, float unscaledDeltaTime)
    {
        float step = Time.fixedDeltaTime;
        sinceStep = Math.Clamp(sinceStep + deltaTime, 0f, step);
        if (step <= 0f) return;
        float alpha = sinceStep / step;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.Interpolate) continue;
            var t = rb.transform;
            // A transform the game wrote since the step is the game's to keep.
            if (t.Version != rb.WrittenVersion) continue;
            var shown = Vector3.Lerp(rb.PreviousPosition, rb.SteppedPosition, alpha);
            if (shown != t.Position) t.Position = shown;
            rb.WrittenVersion = t.Version;
        }
    }

    // --- queries -----------------------------------------------------------------------------------

    private bool Accepts(Collider c, int layerMask) =>
        (layerMask & (1 << c.gameObject.Layer)) != 0 && (!c.IsTrigger || QueriesHitTriggers);

    /// <summary>The nearest collider hit by the ray within <paramref name="maxDistance"/>; rays starting inside a box ignore it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f)) return false;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask)) continue;
            c.RefreshShape();
            if (c.Box.Raycast(origin, dir, best, out float t, out var normal) && (!found || t < best))
            {
                found = true;
                best = t;
                hit = new RaycastHit(origin + dir * t, normal, t, c);
            }
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f)) return;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask)) continue;
            c.RefreshShape();
            if (!c.Box.Raycast(origin, dir, maxDistance, out float t, out var normal)) continue;
            var hit = new RaycastHit(origin + dir * t, normal, t, c);
            int at = results.Count;
            while (at > 0 && results[at - 1].Distance > t) at--;
            results.Insert(at, hit);
        }
    }

    /// <summary>Like <see cref="RaycastAll"/> into an array; returns how many were stored (the nearest ones).</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask)
    {
        RaycastAll(origin, direction, maxDistance, layerMask, hitScratch);
        int n = Math.Min(hitScratch.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hitScratch[i];
        hitScratch.Clear();
        return n;
    }

    /// <summary>Adds every collider touching the sphere to <paramref name="results"/> (cleared first), in a stable order.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        float r2 = radius * radius;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Touches(c, center, radius, r2, layerMask)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere; returns how many (at most its length).</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        float r2 = radius * radius;
        int n = 0;
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            var c = colliders[i];
            if (Touches(c, center, radius, r2, layerMask)) results[n++] = c;
        }
        return n;
    }

    private bool Touches(Collider c, Vector3 center, float radius, float r2, int layerMask)
    {
        if (!(radius >= 0f) || !Accepts(c, layerMask)) return false;
        c.RefreshShape();
        if (c.Box.Bounds.SqrDistance(center) > r2) return false;
        return Vector3.DistanceSquared(c.Box.ClosestPoint(center), center) <= r2;
    }

    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        unit = len > 1e-12f && float.IsFinite(len) ? v / len : default;
        return len > 1e-12f && float.IsFinite(len);
    }
}
