using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Animation;

/// <summary>
/// Play time arithmetic shared by the clip player and the animator. Play time runs on without wrapping;
/// the wrap mode turns it into a time inside the clip, and events are found by walking every pass through
/// the clip between two play times, so a long frame that jumps over an event still fires it, once per pass.
/// </summary>
internal static class ClipTimeline
{
    // A frame spanning more passes than this is a stall, not a performance: later passes only.
    private const int MaxPassesPerStep = 64;

    public static float LocalTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, length),
            WrapMode.PingPong => Mathf.PingPong(time, length),
            _ => Mathf.Clamp(time, 0f, length),
        };
    }

    /// <summary>
    /// Fires the events met going from <paramref name="from"/> to <paramref name="to"/> (after from, up to and
    /// including to; also at from itself when <paramref name="includeFrom"/>). Stops early, returning false,
    /// when a handler made the host switch clip.
    /// </summary>
    public static bool FireEvents(AnimationClip clip, WrapMode mode, float from, float to, bool includeFrom, IClipHost host)
    {
        var events = clip.EventArray;
        if (events.Length == 0 || to < from) return true;
        int generation = host.PlayGeneration;
        float length = clip.Length;

        if (length <= 0f || mode == WrapMode.Once || mode == WrapMode.ClampForever)
        {
            for (int i = 0; i < events.Length; i++)
                if (!TryFire(events[i], events[i].Time, from, to, includeFrom, host, generation)) return false;
            return true;
        }

        float cycle = mode == WrapMode.PingPong ? 2f * length : length;
        long first = (long)MathF.Floor(from / cycle);
        long last = (long)MathF.Floor(to / cycle);
        if (last - first > MaxPassesPerStep) first = last - MaxPassesPerStep;
        for (long n = first; n <= last; n++)
        {
            float start = n * cycle;
            for (int i = 0; i < events.Length; i++)
                if (!TryFire(events[i], start + events[i].Time, from, to, includeFrom, host, generation)) return false;
            if (mode != WrapMode.PingPong) continue;
            // The way back meets the events in reverse; the turning point and the start belong to the way out.
            for (int i = events.Length - 1; i >= 0; i--)
            {
                float t = events[i].Time;
                if (t <= 0f || t >= length) continue;
                if (!TryFire(events[i], start + cycle - t, from, to, includeFrom, host, generation)) return false;
            }
        }
        return true;
    }

    private static bool TryFire(AnimationEvent e, float at, float from, float to, bool includeFrom, IClipHost host, int generation)
    {
        bool inside = at > from && at <= to || includeFrom && at == from;
        if (!inside) return true;
        var go = host.gameObject;
        if (!go.IsAlive || !go.ActiveInHierarchy) return false;
        AnimationEventDispatcher.Fire(go, e);
        return host.PlayGeneration == generation;
    }
}
