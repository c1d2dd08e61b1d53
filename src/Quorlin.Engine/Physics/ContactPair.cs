using System.Numerics;

namespace Quorlin.Engine.Physics;

/// <summary>
/// Two colliders in contact, tracked from the step they start touching to the step they stop, so that enter
/// and exit each fire exactly once. Pooled; <see cref="Generation"/> tells stale references apart.
/// </summary>
internal sealed class ContactPair
{
    public readonly Collision ForFirst = new();
    public readonly Collision ForSecond = new();

    public Collider First = null!;
    public Collider Second = null!;
    public Rigidbody? FirstBody;
    public Rigidbody? SecondBody;
    public long Key;
    public bool IsTrigger;
    public bool Alive;
    public int Stamp;
    public int Generation;
    public bool EnterSentFirst;
    public bool EnterSentSecond;

    public bool HasPoint;
    public Vector3 Point;

    /// <summary>From <see cref="First"/> towards <see cref="Second"/>.</summary>
    public Vector3 Normal;

    public float Depth;

    /// <summary>Velocity of the second relative to the first.</summary>
    public Vector3 RelativeVelocity;

    public Vector3 ImpulseOnFirst;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Begin(Collider first, Collider second)
    {
        First = first;
        Second = second;
        Key = KeyOf(first, second);
        IsTrigger = first.IsTrigger || second.IsTrigger;
        Alive = true;
        EnterSentFirst = false;
        EnterSentSecond = false;
        HasPoint = false;
    }

    /// <summary>Takes this step's measurements, given with <paramref name="a"/> as the first party.</summary>
    public void Update(in Candidate c, in BoxContact contact, bool hasPoint)
    {
        bool same = c.A == First;
        FirstBody = First.Body;
        SecondBody = Second.Body;
        RelativeVelocity = same ? c.RelativeVelocity : -c.RelativeVelocity;
        ImpulseOnFirst = same ? c.ImpulseOnA : -c.ImpulseOnA;
        HasPoint = hasPoint;
        if (!hasPoint) return;
        Point = contact.Point;
        Normal = same ? contact.Normal : -contact.Normal;
        Depth = contact.Depth;
    }

    public void FillCollisions()
    {
        ForFirst.Set(Second, SecondBody, RelativeVelocity, ImpulseOnFirst);
        ForSecond.Set(First, FirstBody, -RelativeVelocity, -ImpulseOnFirst);
        if (!HasPoint)
        {
            ForFirst.ClearContacts();
            ForSecond.ClearContacts();
            return;
        }
        // Each side's normal points from the other collider towards itself.
        ForFirst.SetContact(new ContactPoint(Point, -Normal, -Depth, First, Second));
        ForSecond.SetContact(new ContactPoint(Point, Normal, -Depth, Second, First));
    }
}
