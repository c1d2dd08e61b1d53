using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Scenery;

/// <summary>
/// Applies the player's level of effects (<see cref="Modules.reducedEffect"/>: 0 high, 1 medium, 2 low)
/// whenever it changes: real-time shadows only at high; at low the decorative particles (speed lines,
/// sparks) stop. The sky's turn and the far decoration read the level themselves.
/// </summary>
public sealed class EffectLevel : Behaviour
{
    public const int High = 0;
    public const int Medium = 1;
    public const int Low = 2;

    private int applied = -1;

    protected override void Awake() => Apply();

    protected override void Update()
    {
        if (Modules.reducedEffect != applied) Apply();
    }

    private void Apply()
    {
        applied = Modules.reducedEffect;
        var world = Engine.Scene.World.Current;
        world.GetSystem<RenderSettings>().ShadowsEnabled = applied == High;
        world.GetSystem<ParticleSimulation>().DecorativeShown = applied != Low;
    }
}
