using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Rendering.Samples;

/// <summary>Turns its object by <see cref="DegreesPerSecond"/> about each local axis.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 90f, 0f);

    protected override void Update() => transform.Rotate(DegreesPerSecond * Time.deltaTime);
}
