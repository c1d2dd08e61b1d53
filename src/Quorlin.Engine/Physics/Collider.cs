using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>
/// Base of the shapes the physics world knows. A collider takes part while it is enabled and its object is
/// active; it moves with its transform (the world reads the transform each step, so game code may simply
/// move it) and, when a <see cref="Rigidbody"/> sits on its object or an ancestor, it belongs to that body.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private bool shapeDirty = true;
    private int shapeVersion;

    /// <summary>Stable identity in its world: orders pairs and iteration so runs repeat exactly.</summary>
    internal int Id;

    internal PhysicsWorld? Registered;

    /// <summary>The body resolved by the world for this step (null: a static collider).</summary>
    internal Rigidbody? Body;

    internal OrientedBox Box;

    /// <summary>Centre at the previous physics step; gives the speed of colliders that game code moves.</summary>
    internal Vector3 LastStepCenter;

    internal Vector3 StepVelocity;

    internal bool MovedThisStep;

    /// <summary>A trigger reports enter/exit and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            // Contacts of the old kind end here; the new kind starts at the next step.
            var world = Registered;
            world?.RemoveCollider(this);
            isTrigger = value;
            if (world != null) UpdateRegistration();
        }
    }

    /// <summary>Disabling ends the collider's contacts at once (exits are sent).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            UpdateRegistration();
        }
    }

    /// <summary>The rigid body this collider moves with: its own object's, or the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody => ResolveBody();

    /// <summary>World-space axis-aligned box around the collider, from its transform as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Box.Bounds;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return Box.ClosestPoint(position);
    }

    /// <summary>Builds the world box for the transform's matrix.</summary>
    private protected abstract OrientedBox ComputeBox(in Matrix4x4 localToWorld);

    private protected void MarkShapeDirty() => shapeDirty = true;

    /// <summary>Makes the next refresh report a change (a collider that just appeared counts as moved).</summary>
    internal void InvalidateShape() => shapeDirty = true;

    /// <summary>Rebuilds the world box if the transform or the shape changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        // Read the matrix before the version: reading refreshes the chain, after which versions are trustworthy.
        var m = transform.LocalToWorld;
        int version = transform.Version;
        if (!shapeDirty && version == shapeVersion) return false;
        Box = ComputeBox(m);
        shapeVersion = version;
        shapeDirty = false;
        return true;
    }

    internal Rigidbody? ResolveBody()
    {
        // Walked for every moved collider each step: a plain loop with a sealed-type test stays cheap.
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.IsAlive) return rb;
        }
        return null;
    }

    internal override void OnActivationChanged(bool active) => UpdateRegistration();

    internal override void OnDestroyed() => Registered?.RemoveCollider(this);

    private void UpdateRegistration()
    {
        if (!IsAttached) return;
        bool wanted = enabled && IsAlive && gameObject.ActiveInHierarchy && gameObject.World != null;
        if (wanted && Registered == null) gameObject.World!.GetSystem<PhysicsWorld>().AddCollider(this);
        else if (!wanted && Registered != null) Registered.RemoveCollider(this);
    }
}
