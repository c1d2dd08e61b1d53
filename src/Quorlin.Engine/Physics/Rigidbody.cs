using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>
/// A body the physics world moves: by gravity, forces and velocity, or — when kinematic — only by the game
/// (its transform or <see cref="MovePosition"/>). Bodies never rotate. The colliders on its object and its
/// children move with it.
/// </summary>
/// <remarks>
/// With <see cref="Interpolate"/> on, the transform shows a position blended between the last two physics
/// steps each frame, so a falling body moves smoothly at any frame rate; the simulation itself always uses
/// the stepped position. Writing the transform yourself counts as a teleport: the body continues from there.
/// </remarks>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private Vector3 velocity;
    private float mass = 1f;
    private float drag;
    private RigidbodyConstraints constraints;

    internal int Id;
    internal PhysicsWorld? Registered;
    internal readonly List<Collider> Colliders = new(2);

    /// <summary>Acceleration to apply over the next step (gravity excluded).</summary>
    internal Vector3 PendingAcceleration;

    internal Vector3 MoveTarget;
    internal bool HasMoveTarget;

    /// <summary>Position at the end of the last step, what the simulation continues from.</summary>
    internal Vector3 SteppedPosition;

    /// <summary>Position at the start of the last step; interpolation blends from it.</summary>
    internal Vector3 PreviousPosition;

    /// <summary>Transform version when the world last wrote it: any other version means the game moved it.</summary>
    internal int WrittenVersion = -1;

    internal int StillSteps;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            WakeUp();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            WakeUp();
        }
    }

    /// <summary>Show the transform blended between physics steps (visual smoothing only).</summary>
    public bool Interpolate { get; set; }

    /// <summary>Units per second. Ignored by the simulation while kinematic, but kept.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = Constrain(value);
            if (velocity != Vector3.Zero) WakeUp();
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive finite number.");
            mass = value;
        }
    }

    /// <summary>Linear damping per second (0: none).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag cannot be negative.");
            drag = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            velocity = Constrain(velocity);
        }
    }

    /// <summary>The body's world position (its transform's). Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => transform.Position;
        set => transform.Position = value;
    }

    public bool IsSleeping { get; private set; }

    /// <summary>Stops simulating the body until something wakes it (a force, a velocity, a move, a contact change).</summary>
    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        StillSteps = 0;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocity = Constrain(velocity + force / mass);
                break;
            case ForceMode.VelocityChange:
                velocity = Constrain(velocity + force);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        WakeUp();
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step (meant for kinematic bodies).</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
        WakeUp();
    }

    internal bool IsDynamic => !isKinematic;

    internal void SetVelocityInternal(Vector3 v) => velocity = Constrain(v);

    /// <summary>Removes the parts of a motion along frozen axes.</summary>
    internal Vector3 Constrain(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePosition) == 0) return v;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal override void OnActivationChanged(bool active) => UpdateRegistration();

    internal override void OnDestroyed() => Registered?.RemoveBody(this);

    private void UpdateRegistration()
    {
        if (!IsAttached) return;
        bool wanted = IsAlive && gameObject.ActiveInHierarchy && gameObject.World != null;
        if (wanted && Registered == null) gameObject.World!.GetSystem<PhysicsWorld>().AddBody(this);
        else if (!wanted && Registered != null) Registered.RemoveBody(this);
    }
}
