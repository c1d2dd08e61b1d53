namespace Quorlin.Engine.Timing;

/// <summary>
/// Frame timing as behaviours read it. Inside FixedUpdate, <see cref="deltaTime"/> is the fixed step,
/// as physics code expects. Set by the host only.
/// </summary>
public static class Time
{
    private static float frameDelta;
    private static bool inFixedStep;

    /// <summary>Length of a physics step in seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scale of game time: 0 pauses the simulation, UI keeps running on unscaled time.</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>Longest frame the simulation will catch up on; longer frames are clamped.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game time in seconds since the host started (scaled).</summary>
    public static float time => (float)TimeExact;

    public static float unscaledTime => (float)UnscaledExact;

    public static float fixedTime => (float)FixedExact;

    public static float realtimeSinceStartup => (float)UnscaledExact;

    public static int frameCount { get; private set; }

    public static bool inFixedTimeStep => inFixedStep;

    internal static double TimeExact { get; private set; }

    internal static double UnscaledExact { get; private set; }

    internal static double FixedExact { get; private set; }

    internal static void Reset()
    {
        frameDelta = 0f;
        unscaledDeltaTime = 0f;
        TimeExact = 0;
        UnscaledExact = 0;
        FixedExact = 0;
        frameCount = 0;
        inFixedStep = false;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
    }

    internal static void Restore(double time, double unscaledTime, double fixedTime, int frames)
    {
        TimeExact = time;
        UnscaledExact = unscaledTime;
        FixedExact = fixedTime;
        frameCount = frames;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, maximumDeltaTime);
        unscaledDeltaTime = unscaledDelta;
        frameDelta = unscaledDelta * timeScale;
        UnscaledExact += unscaledDelta;
        TimeExact += frameDelta;
        frameCount++;
    }

    internal static void EnterFixedStep() => inFixedStep = true;

    internal static void ExitFixedStep()
    {
        inFixedStep = false;
        FixedExact += fixedDeltaTime;
    }
}
