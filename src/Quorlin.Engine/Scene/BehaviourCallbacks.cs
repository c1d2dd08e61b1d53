/*
 * Finds by reflection which of Update, FixedUpdate and LateUpdate a behaviour type overrides, as a
 * set of flags. The result is cached per type, so later lookups skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorlin.Engine.Scene;

/// <summary>Which frame callbacks a behaviour type overrides, so the world only walks the lists that matter.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class BehaviourCallbackCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourCallbacks Inspect(Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, "Update")) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "FixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The empty method inherited from Behaviour is its own base definition, so it gives false;
        // an override, even one in an intermediate class, has its base definition on another type.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
