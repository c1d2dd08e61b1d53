using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>What a contact callback is told about the other party.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public GameObject gameObject => Collider.gameObject;

    public Transform transform => Collider.transform;
}
