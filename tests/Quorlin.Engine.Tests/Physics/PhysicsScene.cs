/*
 * Supplies the physics tests with ready-made objects and a record of what the engine told them.
 * Box creates an object that has a collider and a ContactLog but no body, so it stays static until
 * Body is called on it; Log and World then fetch the results. ContactLog fills its lists from
 * inside the physics callbacks, while Mover shifts an object's transform each frame without
 * involving a Rigidbody.
 */
using System.Numerics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Tests.Physics;

/// <summary>Small builders and recorders shared by the physics tests.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The position is the box's centre, so its faces lie half of the size away on each axis.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<ContactLog>();
        return go;
    }

    public static Rigidbody Body(GameObject go, bool kinematic = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// Valid for objects that carry a ContactLog; for others the result is null despite the
    /// annotation.
    /// </summary>
    public static ContactLog Log(GameObject go) => go.GetComponent<ContactLog>()!;

    /// <summary>
    /// Looked up on each access, so it follows the current world. The full name is needed because
    /// this property hides the World class.
    /// </summary>
    public static PhysicsWorld World => Quorlin.Engine.Scene.World.Current.GetSystem<PhysicsWorld>();

    /// <summary>Moves its object by a fixed velocity every frame, as the track moves its pieces.</summary>
    internal sealed class Mover : Behaviour
    {
        public Vector3 Velocity;

        protected override void Update() => transform.Position += Velocity * Time.deltaTime;
    }
}

/// <summary>What one object was told by the physics world, copied out of the reused callback objects.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Grows only when an enter carries a contact point, so an index matches PositionAtEnter as
    /// long as no earlier enter came without one.
    /// </summary>
    public readonly List<ContactPoint> EnterContacts = new();
    public readonly List<Vector3> PositionAtEnter = new();
    public readonly List<int> StepAtEnter = new();
    public Vector3 LastRelativeVelocity;

    /// <summary>
    /// Trigger events begin with "t", so the prefix "enter" counts solid contacts alone.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("enter:" + collision.gameObject.Name);
        // Of several points, the last one reported is kept.
        if (collision.contactCount > 0) EnterContacts.Add(collision.GetContact(collision.contactCount - 1));
        PositionAtEnter.Add(transform.Position);
        StepAtEnter.Add(PhysicsScene.World.StepCount);
        LastRelativeVelocity = collision.relativeVelocity;
    }

    protected internal override void OnCollisionExit(Collision collision) => Events.Add("exit:" + collision.gameObject.Name);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("tenter:" + other.gameObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("texit:" + other.gameObject.Name);
}
