using System.Numerics;

namespace Quorlin.Engine.Physics;

/// <summary>
/// Moves bodies through a step and pushes them out of what they overlap. No friction, no bounce, no spin:
/// a body that meets a surface stops moving into it, which is all a runner needs.
/// </summary>
internal static class BodySolver
{
    private const int StepsBeforeSleep = 30;
    private const float SleepSpeed = 1e-3f;

    /// <summary>Picks up moves the game made since the last step, then integrates gravity, forces, drag and velocity.</summary>
    public static void Integrate(Rigidbody rb, Vector3 gravity, float dt)
    {
        var t = rb.transform;
        var current = t.Position;
        bool movedByGame = t.Version != rb.WrittenVersion;
        // While interpolating, the transform shows a blend; the simulation goes on from the stepped position.
        var start = movedByGame ? current : rb.SteppedPosition;
        if (movedByGame && rb.WrittenVersion != -1) rb.WakeUp();

        var end = start;
        if (rb.HasMoveTarget)
        {
            end = rb.MoveTarget;
            rb.HasMoveTarget = false;
        }
        else if (rb.IsDynamic && !rb.IsSleeping)
        {
            var v = rb.Velocity + ((rb.UseGravity ? gravity : Vector3.Zero) + rb.PendingAcceleration) * dt;
            if (rb.Drag > 0f) v *= MathF.Max(0f, 1f - rb.Drag * dt);
            rb.SetVelocityInternal(v);
            end = start + rb.Velocity * dt;
        }
        rb.PendingAcceleration = Vector3.Zero;
        rb.PreviousPosition = start;
        if (end != current) t.Position = end;
    }

    /// <summary>Separates the candidate's boxes if a dynamic body is involved; records the impact on the candidate.</summary>
    public static void Resolve(ref Candidate c, float dt)
    {
        var a = c.A;
        var b = c.B;
        var ra = a.Body!;
        var rb = b.Body;
        c.RelativeVelocity = VelocityOf(b) - VelocityOf(a);
        if (ra.IsSleeping && b.MovedThisStep) ra.WakeUp();
        if (rb is { IsSleeping: true } && a.MovedThisStep) rb.WakeUp();
        if (a.IsTrigger || b.IsTrigger) return;

        bool da = ra.IsDynamic;
        bool db = rb is { IsDynamic: true };
        if (!da && !db) return;
        if (!BoxContact.Test(a.Box, b.Box, 0f, false, out var contact) || contact.Depth <= 0f) return;

        // The shortest way out is the wrong one for a body that came in fast: slammed onto a thin floor past
        // its middle, it would leave by the far side; sunk into the seam of two floors deeper than it overlaps
        // either along the seam, it would be pushed along the seam (where it may not move) instead of up.
        // Boxes that were apart when the step began are parted along the axis they met on, back to the side
        // the body came from.
        var moveA = -c.RelativeVelocity * dt;
        if (!BoxContact.EntryAxis(a.Box, b.Box, moveA, ref contact))
        {
            // Turned boxes: at least never out of the far side of a box whose middle was passed this step.
            float along = Vector3.Dot(b.Box.Center - a.Box.Center, contact.Normal);
            if (along + Vector3.Dot(moveA, contact.Normal) < 0f)
            {
                contact.Normal = -contact.Normal;
                contact.Depth += 2f * along;
            }
        }
        var n = contact.Normal;
        float depth = contact.Depth;
        if (da && db)
        {
            float wa = 1f / ra.Mass;
            float wb = 1f / rb!.Mass;
            float share = wa / (wa + wb);
            Push(ra, -n * (depth * share));
            Push(rb, n * (depth * (1f - share)));
            float closing = Vector3.Dot(ra.Velocity - rb.Velocity, n);
            if (closing > 0f)
            {
                float j = closing / (wa + wb);
                ra.SetVelocityInternal(ra.Velocity - n * (j * wa));
                rb.SetVelocityInternal(rb.Velocity + n * (j * wb));
                c.ImpulseOnA = -n * j;
            }
        }
        else if (da)
        {
            Push(ra, -n * depth);
            float into = Vector3.Dot(ra.Velocity, n);
            if (into > 0f)
            {
                ra.SetVelocityInternal(ra.Velocity - n * into);
                c.ImpulseOnA = -n * (into * ra.Mass);
            }
        }
        else
        {
            Push(rb!, n * depth);
            float into = Vector3.Dot(rb!.Velocity, n);
            if (into < 0f)
            {
                rb.SetVelocityInternal(rb.Velocity - n * into);
                c.ImpulseOnA = n * (into * rb.Mass);
            }
        }
    }

    /// <summary>Ends the step for a body: remembers where it is, and lets a body that stopped go to sleep.</summary>
    public static void Finish(Rigidbody rb)
    {
        var t = rb.transform;
        var p = t.Position;
        rb.SteppedPosition = p;
        rb.WrittenVersion = t.Version;
        if (!rb.IsDynamic || rb.IsSleeping) return;
        bool still = rb.Velocity.LengthSquared() < SleepSpeed * SleepSpeed && Vector3.DistanceSquared(p, rb.PreviousPosition) < 1e-10f;
        rb.StillSteps = still ? rb.StillSteps + 1 : 0;
        if (rb.StillSteps >= StepsBeforeSleep) rb.Sleep();
    }

    private static Vector3 VelocityOf(Collider c) => c.Body is { IsDynamic: true } body ? body.Velocity : c.StepVelocity;

    private static void Push(Rigidbody body, Vector3 delta)
    {
        delta = body.Constrain(delta);
        if (delta == Vector3.Zero) return;
        body.transform.Position += delta;
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].RefreshShape();
    }
}
