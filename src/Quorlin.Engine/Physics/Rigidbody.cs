using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>A body the physics world moves: by gravity and velocity, or by the game when kinematic.</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }
}
