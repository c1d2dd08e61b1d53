using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>Steps every active particle system once per frame, after Update; the renderer draws them from here.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> systems = new(32);

    private float density = 1f;

    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>
    /// The share (0..1) of their authored emission rates and bursts every system emits: a lower level of
    /// effects draws fewer particles. A burst keeps at least one particle while the share is above 0.
    /// </summary>
    public float Density
    {
        get => density;
        set => density = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Off: systems not marked <see cref="ParticleSystem.Essential"/> neither run nor show (a low effects
    /// level keeps only the particles that tell the player something).
    /// </summary>
    public bool DecorativeShown { get; set; } = true;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the systems <paramref name="camera"/> draws: those
    /// with live particles on a layer of its culling mask. So a page's view shows its own effects, and the
    /// screen's camera none of them.
    /// </summary>
    public void CollectSeenBy(Camera camera, List<ParticleSystem> results)
    {
        results.Clear();
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.ParticleCount > 0 && camera.Draws(s.gameObject.Layer)) results.Add(s);
        }
    }

    public void FrameStep(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (!DecorativeShown && !s.Essential)
            {
                s.Clear();
                continue;
            }
            s.Simulate(s.UseUnscaledTime ? unscaledDeltaTime : deltaTime, density);
        }
    }

    internal void Add(ParticleSystem s)
    {
        if (s.SimulationIndex >= 0) return;
        s.SimulationIndex = systems.Count;
        systems.Add(s);
    }

    internal void Remove(ParticleSystem s)
    {
        int i = s.SimulationIndex;
        if (i < 0) return;
        int last = systems.Count - 1;
        if (i != last)
        {
            systems[i] = systems[last];
            systems[i].SimulationIndex = i;
        }
        systems.RemoveAt(last);
        s.SimulationIndex = -1;
    }
}
