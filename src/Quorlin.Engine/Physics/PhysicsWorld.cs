using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Physics;

/// <summary>The world's collision and rigid-body simulation, stepped once per fixed step.</summary>
public sealed class PhysicsWorld : IFixedSystem
{
    public void FixedStep(float dt)
    {
    }
}
