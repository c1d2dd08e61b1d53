using Quorlin.Engine.Core;

namespace Quorlin.Engine.Scene;

/// <summary>
/// Loads scenes by name. A scene is a builder registered by the game. Loading replaces the old scene at the
/// end of the frame; persistent objects survive. An asynchronous load reports progress over a few frames.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static AsyncOperation? pending;
    private static int pendingFrames;

    /// <summary>Frames an asynchronous load takes before it may activate (gives a loading bar time to show).</summary>
    public static int AsyncLoadFrames { get; set; } = 3;

    public static string ActiveSceneName => World.Current.ActiveSceneName;

    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static void Clear()
    {
        Builders.Clear();
        pending = null;
        SceneLoaded = null;
    }

    /// <summary>Replaces the loaded scene at the end of this frame.</summary>
    public static AsyncOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        pendingFrames = 0;
        return op;
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pending = new AsyncOperation(name);
        pendingFrames = AsyncLoadFrames;
        return pending;
    }

    /// <summary>Builds a scene now, replacing the old one (the host's first scene, tests).</summary>
    public static void LoadNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var world = World.Current;
        world.UnloadScene();
        world.ActiveSceneName = name;
        using (world.BeginBuild()) build();
        Log.Debug($"Scene '{name}' loaded.");
        SceneLoaded?.Invoke(name);
    }

    /// <summary>True when the host's next <see cref="Advance"/> replaces the scene (an asynchronous load is ready).</summary>
    internal static bool LoadsAtNextAdvance => pending is { AllowSceneActivation: true } && pendingFrames == 0;

    /// <summary>Called by the host at the end of each frame; true when a scene was loaded.</summary>
    internal static bool Advance()
    {
        var op = pending;
        if (op == null) return false;
        if (pendingFrames > 0)
        {
            pendingFrames--;
            op.Progress = Math.Min(0.9f, op.Progress + 0.9f / Math.Max(1, AsyncLoadFrames));
            return false;
        }
        op.Progress = 0.9f;
        if (!op.AllowSceneActivation) return false;
        pending = null;
        LoadNow(op.SceneName);
        op.Complete();
        return true;
    }
}
