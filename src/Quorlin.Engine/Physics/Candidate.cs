using System.Numerics;

namespace Quorlin.Engine.Physics;

/// <summary>Two colliders whose boxes come close this step; <see cref="A"/> always belongs to a rigid body.</summary>
internal struct Candidate
{
    public Collider A;
    public Collider B;

    /// <summary>Velocity of B relative to A before anything was pushed apart.</summary>
    public Vector3 RelativeVelocity;

    public Vector3 ImpulseOnA;

    public Candidate(Collider a, Collider b)
    {
        A = a;
        B = b;
        RelativeVelocity = default;
        ImpulseOnA = default;
    }
}
