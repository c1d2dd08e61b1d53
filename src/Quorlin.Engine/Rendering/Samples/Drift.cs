using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Rendering.Samples;

/// <summary>Moves its object at a constant velocity and wraps it back by <see cref="WrapLength"/> once it passes <see cref="WrapBelowZ"/>.</summary>
public sealed class Drift : Behaviour
{
    public Vector3 Velocity { get; set; } = new(0f, 0f, -10f);

    public float WrapBelowZ { get; set; } = -10f;

    public float WrapLength { get; set; } = 200f;

    protected override void Update()
    {
        var p = transform.LocalPosition + Velocity * Time.deltaTime;
        if (p.Z < WrapBelowZ) p.Z += WrapLength;
        transform.LocalPosition = p;
    }
}
