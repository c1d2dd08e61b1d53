using System.Numerics;
using Quorlin.Engine.Timing;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>Turns its object about its own z axis every physics step (a spinning sign or fan).</summary>
public sealed class RotateQuads : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 100f;

    protected override void FixedUpdate() => transform.Rotate(new Vector3(0f, 0f, speedRotate * Time.deltaTime));
}
