using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>
/// What a contact callback is told about the other party. The world reuses these objects: keep what you
/// need from one during the call, never the object itself.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] single = new ContactPoint[1];
    private ContactPoint[] points = Array.Empty<ContactPoint>();

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public GameObject gameObject => Collider.gameObject;

    public Transform transform => Collider.transform;

    /// <summary>The contact points (one: the centre of the touching patch). Exits carry the last contact seen.</summary>
    public ContactPoint[] contacts => points;

    public int contactCount => points.Length;

    /// <summary>Velocity of the other collider relative to this one at the start of the contact.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Impulse the contact applied to this body to stop it going through (zero when nothing was pushed).</summary>
    public Vector3 impulse { get; private set; }

    public ContactPoint GetContact(int index) => points[index];

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relative, Vector3 impulseOnThis)
    {
        Collider = other;
        Rigidbody = otherBody;
        relativeVelocity = relative;
        impulse = impulseOnThis;
    }

    internal void SetContact(in ContactPoint point)
    {
        single[0] = point;
        points = single;
    }

    internal void ClearContacts() => points = Array.Empty<ContactPoint>();
}
