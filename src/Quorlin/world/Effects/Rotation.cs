using System.Numerics;
using Quorlin.Engine.Timing;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>Turns its object about z at 100 degrees a second, every frame (a spinning wheel or halo).</summary>
public sealed class Rotation : Behaviour
{
    public const float DegreesPerSecond = 100f;

    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.deltaTime));
}
