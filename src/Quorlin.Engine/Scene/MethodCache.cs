using System.Collections.Concurrent;
using System.Reflection;

namespace Quorlin.Engine.Scene;

/// <summary>
/// Resolves "call method X on this behaviour" once per type and name into a delegate, so scheduled calls,
/// animation events and messages never use reflection per call.
/// </summary>
public static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> NoArg = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> OneArg = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool TryGet(Type type, string name, out Action<Behaviour> call)
    {
        var found = NoArg.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));
        call = found!;
        return found != null;
    }

    /// <summary>A method taking one argument of type <typeparamref name="TArg"/> (animation events with a parameter).</summary>
    public static bool TryGet<TArg>(Type type, string name, out Action<Behaviour, TArg> call)
    {
        var found = OneArg.GetOrAdd((type, name, typeof(TArg)), static key => BuildOneArg<TArg>(key.Item1, key.Item2));
        call = (found as Action<Behaviour, TArg>)!;
        return found != null;
    }

    private static Action<Behaviour>? Build(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m == null || m.ReturnType != typeof(void) && m.ReturnType != typeof(System.Collections.IEnumerator)) continue;
            var make = typeof(MethodCache).GetMethod(nameof(MakeNoArg), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType!);
            return (Action<Behaviour>)make.Invoke(null, [m])!;
        }
        return null;
    }

    private static Delegate? BuildOneArg<TArg>(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, [typeof(TArg)]);
            if (m == null || m.ReturnType != typeof(void)) continue;
            var make = typeof(MethodCache).GetMethod(nameof(MakeOneArg), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType!, typeof(TArg));
            return (Delegate)make.Invoke(null, [m])!;
        }
        return null;
    }

    private static Action<Behaviour> MakeNoArg<T>(MethodInfo m) where T : Behaviour
    {
        if (m.ReturnType == typeof(System.Collections.IEnumerator))
        {
            // A routine invoked by name starts as a coroutine, the way a scheduled call to it is expected to behave.
            var routine = m.CreateDelegate<Func<T, System.Collections.IEnumerator>>();
            return b => b.StartCoroutine(routine((T)b));
        }
        var typed = m.CreateDelegate<Action<T>>();
        return b => typed((T)b);
    }

    private static Action<Behaviour, TArg> MakeOneArg<T, TArg>(MethodInfo m) where T : Behaviour
    {
        var typed = m.CreateDelegate<Action<T, TArg>>();
        return (b, a) => typed((T)b, a);
    }
}
