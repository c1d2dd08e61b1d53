using System.Numerics;
using Quorlin.Engine.Timing;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>
/// A model spinner that waits to be started (a board thumbnail turning while it is chosen); stopping it
/// puts the model back at its rest angles.
/// </summary>
public sealed class RotateZModels : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 100f;

    public bool startStatus;

    /// <summary>The rest angles the model returns to when stopped.</summary>
    public Vector3 originAngle;

    protected override void FixedUpdate()
    {
        if (startStatus) transform.Rotate(new Vector3(0f, 0f, speedRotate * Time.deltaTime));
    }

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        transform.LocalEulerAngles = originAngle;
    }
}
