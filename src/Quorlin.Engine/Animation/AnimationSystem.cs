using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Animation;

/// <summary>
/// Steps every active clip player and animator once per frame, after Update and before LateUpdate, so
/// LateUpdate sees this frame's poses. Players join from OnEnable and leave from OnDisable.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimationStepped> players = new(64);
    private bool dirty;

    public int PlayerCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < players.Count; i++)
                if (players[i].Registered) n++;
            return n;
        }
    }

    internal void Register(IAnimationStepped player)
    {
        player.Registered = true;
        if (player.Listed) return;
        player.Listed = true;
        players.Add(player);
    }

    internal void Unregister(IAnimationStepped player)
    {
        // Removal waits for the end of the step: an event may switch a player off while the list is walked.
        player.Registered = false;
        dirty = true;
    }

    public void FrameStep(float deltaTime, float unscaledDeltaTime)
    {
        int count = players.Count;
        for (int i = 0; i < count; i++)
        {
            var p = players[i];
            if (!p.Registered) continue;
            try
            {
                p.Step(deltaTime, unscaledDeltaTime);
            }
            catch (Exception ex)
            {
                Log.Error($"Animation step failed: {ex}");
            }
        }
        if (!dirty) return;
        dirty = false;
        int write = 0;
        for (int read = 0; read < players.Count; read++)
        {
            var p = players[read];
            if (p.Registered) players[write++] = p;
            else p.Listed = false;
        }
        players.RemoveRange(write, players.Count - write);
    }
}
