using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.World.Effects;

/// <summary>Turns the sky's clouds slowly with the time played, unless the effects level is low.</summary>
public sealed class RotateSkyBox : Behaviour
{
    public SkyMaterial? myMatSky;

    /// <summary>Degrees per second.</summary>
    public float speed = 1f;

    protected override void Update()
    {
        if (Modules.reducedEffect <= 1 && myMatSky != null) myMatSky.Rotation = Time.time * speed;
    }
}
