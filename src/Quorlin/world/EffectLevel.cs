using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World;

/// <summary>
/// What the level of effects changes in what is drawn: the share of particles every effect emits and, at
/// Low, the scenery on both sides of the track. Applied when the game scene is built and at once when the
/// player changes the setting.
/// </summary>
public static class EffectLevel
{
    public const int high = 0;
    public const int medium = 1;
    public const int low = 2;

    /// <summary>The share of their particles effects emit at a level (any value but 1 and 2 is High).</summary>
    public static float ParticleDensity(int reducedEffect) => reducedEffect switch
    {
        low => 0.25f,
        medium => 0.6f,
        _ => 1f,
    };

    public static void Apply()
    {
        var particles = Engine.Scene.World.Current.GetSystem<ParticleSimulation>();
        particles.Density = ParticleDensity(Modules.reducedEffect);
        var track = EngineObject.FindObjectOfType<TerrainController>();
        if (track == null) return;
        foreach (var block in track.listShowTerrain)
            block.objectTwoSide?.SetActive(Modules.reducedEffect != low);
    }
}
