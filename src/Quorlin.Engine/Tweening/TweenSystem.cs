using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Tweening;

/// <summary>
/// Runs every tween of the world once per frame, after Update and before LateUpdate. Tween objects are
/// pooled: after warm-up, starting and finishing tweens allocates nothing beyond the caller's callbacks.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<TweenCore> active = new(64);
    private readonly Stack<TweenCore> pool = new(64);

    /// <summary>Tweens still running (including ones waiting out their delay).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
                if (active[i].Alive) n++;
            return n;
        }
    }

    internal TweenCore Rent()
    {
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore();
        core.Reset();
        core.Alive = true;
        active.Add(core);
        return core;
    }

    public void FrameStep(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens started by a completion callback join the list now and get their first step next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = active[i];
            if (core.Alive) Step(core, core.Unscaled ? unscaledDeltaTime : deltaTime);
        }
        Compact();
    }

    /// <summary>Ends every tween at once, without callbacks (scene teardown, tests).</summary>
    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Alive) End(active[i]);
    }

    /// <summary>Ends, without callbacks, every tween driving <paramref name="target"/> (a transform, fade target or linked object).</summary>
    public int Kill(object target)
    {
        int killed = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.Alive) continue;
            if (ReferenceEquals(c.Transform, target) || ReferenceEquals(c.Alpha, target) || ReferenceEquals(c.Link, target))
            {
                End(c);
                killed++;
            }
        }
        return killed;
    }

    internal static void End(TweenCore core)
    {
        core.Alive = false;
        core.Generation++;
    }

    internal static void Finish(TweenCore core)
    {
        var callback = core.OnComplete;
        End(core);
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween completion callback failed: {ex}");
        }
    }

    private static void Step(TweenCore core, float dt)
    {
        if (!core.TargetAlive())
        {
            // The object went away under the tween: nothing left to move and nobody to tell.
            End(core);
            return;
        }
        if (core.Delay > 0f)
        {
            core.Delay -= dt;
            if (core.Delay > 0f) return;
            dt = -core.Delay;
            core.Delay = 0f;
        }
        if (!core.Started) core.CaptureStart();

        core.Elapsed += dt;
        if (core.Duration <= 0f)
        {
            // A zero-length tween has nothing to show between its ends; loops of it would spin forever.
            core.ApplyEnd();
            Finish(core);
            return;
        }
        while (core.Elapsed >= core.Duration)
        {
            core.LoopsDone++;
            if (core.Loops > 0 && core.LoopsDone >= core.Loops)
            {
                core.ApplyEnd();
                Finish(core);
                return;
            }
            core.Elapsed -= core.Duration;
        }
        float p = core.Elapsed / core.Duration;
        bool goingBack = core.LoopType == LoopType.Yoyo && (core.LoopsDone & 1) == 1;
        core.Apply(Easing.Evaluate(core.Ease, goingBack ? 1f - p : p));
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var c = active[read];
            if (c.Alive)
            {
                active[write++] = c;
                continue;
            }
            c.Reset();
            pool.Push(c);
        }
        active.RemoveRange(write, active.Count - write);
    }
}
