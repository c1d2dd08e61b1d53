/*
 * Looks up an event's method by name on the target's living behaviours and calls it. Fire walks
 * the components in order, and Deliver tries one behaviour through MethodCache. Deliver's result
 * says whether a method was found, not whether it succeeded.
 */
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Animation;

/// <summary>Delivers an animation event to every behaviour of the animated object that has the named method.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// Keyed by method name alone, so a name missed on one object is not warned about again for
    /// another.
    /// </summary>
    private static readonly HashSet<string> ReportedMissing = new();

    public static void Fire(GameObject target, AnimationEvent e)
    {
        bool received = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsAlive) continue;
            if (Deliver(b, e)) received = true;
            // A handler may have destroyed the target, so the remaining components are skipped.
            if (!target.IsAlive) return;
        }
        if (!received && ReportedMissing.Add(e.FunctionName))
            Log.Warn($"Animation event '{e.FunctionName}' on '{target.Name}' has no receiver.");
    }

    private static bool Deliver(Behaviour b, AnimationEvent e)
    {
        var type = b.GetType();
        try
        {
            switch (e.Parameter)
            {
                case AnimationEventParameter.String when MethodCache.TryGet<string>(type, e.FunctionName, out var withString):
                    withString(b, e.StringParameter);
                    return true;
                case AnimationEventParameter.Int when MethodCache.TryGet<int>(type, e.FunctionName, out var withInt):
                    withInt(b, e.IntParameter);
                    return true;
                case AnimationEventParameter.Float when MethodCache.TryGet<float>(type, e.FunctionName, out var withFloat):
                    withFloat(b, e.FloatParameter);
                    return true;
            }
            // Also the fallback for typed events: an Int event carrying 3 calls a parameterless
            // method if none takes an int, dropping the 3.
            if (!MethodCache.TryGet(type, e.FunctionName, out var call)) return false;
            call(b);
            return true;
        }
        catch (Exception ex)
        {
            // A failing handler must not stop the clip or the other receivers.
            Log.Error($"Animation event {type.Name}.{e.FunctionName} on '{b.gameObject.Name}' failed: {ex}");
            return true;
        }
    }
}
