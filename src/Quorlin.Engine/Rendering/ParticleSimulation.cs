using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>Steps every active particle system once per frame, after Update; the renderer draws them from here.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> systems = new(32);

    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>
    /// Off: systems not marked <see cref="ParticleSystem.Essential"/> neither run nor show (a low effects
    /// level keeps only the particles that tell the player something).
    /// </summary>
    public bool DecorativeShown { get; set; } = true;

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
            s.Simulate(s.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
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
