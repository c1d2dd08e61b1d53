using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>Base of the shapes the physics world knows.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>The rigid body this collider moves with: its own object's, or the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}
