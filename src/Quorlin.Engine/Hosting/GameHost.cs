using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Hosting;

/// <summary>
/// Runs frames of a world against a platform, in the engine's fixed order: input, fixed steps
/// (FixedUpdate, physics, contacts) as the accumulator allows, Update, scheduled calls and coroutines,
/// animation and other frame systems, LateUpdate, render, end of frame (destroys, scene loads).
/// </summary>
public sealed class GameHost : IDisposable
{
    private double accumulator;
    private long allocatedAtCollection;
    private bool quitting;
    private bool quitDone;

    public GameHost(IPlatform platform)
    {
        Platform = platform;
        World = new World();
        Current = this;
        World.MakeCurrent(World);
        Time.Reset();
        Engine.Input.Input.Reset();
        AudioOutput.Device = platform.Audio;
        TextSystem.Engine = platform.Text;
        Hosting.Clipboard.Current = platform.Clipboard;
        // The first looks also bind the C library and open the kernel's page counts, which allocates: better here
        // than in a frame.
        _ = NativeHeap.Read();
        _ = ResidentMemory.AnonymousBytes();
    }

    public static GameHost? Current { get; private set; }

    public IPlatform Platform { get; }

    public World World { get; }

    /// <summary>Quit after this many frames (0 = no limit): `--frames N`, benchmarks, smoke runs.</summary>
    public int FrameLimit { get; set; }

    public bool IsRunning => !quitting;

    /// <summary>
    /// Bytes the main thread may allocate before the host collects the young garbage at the end of a frame (0: leave
    /// it all to the runtime). Steady frames allocate nothing, so this only acts while loading, where it keeps the
    /// garbage of building scenes and pools from piling up to the runtime's own, much larger, budget.
    /// </summary>
    public long CollectAfterBytes { get; set; } = 4 << 20;

    /// <summary>
    /// Whether the host gives memory back to the system: it compacts the heap and hands the free memory back around
    /// an asynchronous scene load (before the new scene is built, for the old one's building garbage, and after, for
    /// the old scene itself), when asked (<see cref="TrimAtFrameEnd"/>), and hands the C heap's free pages back during
    /// play (<see cref="NativeTrimFrames"/>). A player's process wants it (the desktop game and its benchmarks turn it
    /// on); a short-lived headless host does not: each trim is a full, blocking collection, and a test process that
    /// boots a game per test would spend most of its time in them.
    /// </summary>
    public bool GivesMemoryBack { get; set; }

    /// <summary>Fired once just before the host stops, after every behaviour got OnApplicationQuit.</summary>
    public event Action? Quitting;

    private readonly List<IFrameTap> frameTaps = new(4);

    /// <summary>
    /// Adds a tap that sees and may rewrite each frame's time and input before the frame runs (a script,
    /// recording, playback). Taps run in the order they were added, each seeing what the one before left.
    /// </summary>
    public void AddFrameTap(IFrameTap tap)
    {
        if (!frameTaps.Contains(tap)) frameTaps.Add(tap);
    }

    public void RemoveFrameTap(IFrameTap tap) => frameTaps.Remove(tap);

    public bool HasFrameTap(IFrameTap tap) => frameTaps.Contains(tap);

    /// <summary>The clocks and the owed part of a physics step as they stand between two frames.</summary>
    public FrameClock CaptureClock() =>
        new(Time.TimeExact, Time.UnscaledExact, Time.FixedExact, Time.frameCount, accumulator);

    /// <summary>Puts the clocks back to a captured moment, so the frames that follow step as they did then.</summary>
    public void RestoreClock(FrameClock clock)
    {
        Time.Restore(clock.Time, clock.UnscaledTime, clock.FixedTime, clock.FrameCount);
        accumulator = clock.Accumulator;
    }

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit() => quitting = true;

    /// <summary>Runs frames until the window closes, <see cref="Quit"/> is called or the frame limit is reached.</summary>
    public void Run()
    {
        while (!quitting)
        {
            RunFrame();
            if (Platform.QuitRequested || (FrameLimit > 0 && Time.frameCount >= FrameLimit)) quitting = true;
        }
        Shutdown();
    }

    /// <summary>Runs <paramref name="frames"/> frames (tests and benchmarks).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !quitting; i++) RunFrame();
    }

    public void RunFrame()
    {
        float dt = Platform.BeginFrame();
        dt = Engine.Input.Input.Advance(Platform.Input, frameTaps, dt);
        Time.BeginFrame(dt);
        World.MakeCurrent(World);

        World.RunPendingStarts();
        accumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        // Each frame runs at most enough steps for the clamped frame time; the rest never piles up.
        int maxSteps = (int)Math.Ceiling(Time.maximumDeltaTime / step) + 1;
        int steps = 0;
        while (accumulator + 1e-7 >= step && steps < maxSteps)
        {
            Time.EnterFixedStep();
            World.RunPendingStarts();
            World.RunFixedUpdate();
            World.RunFixedSystems(step);
            World.Coroutines.RunAfterFixedStep();
            Time.ExitFixedStep();
            accumulator -= step;
            steps++;
        }
        if (steps == maxSteps) accumulator = 0;

        World.RunPendingStarts();
        World.RunUpdate();
        World.Scheduler.RunDue();
        World.Coroutines.RunFrame();
        World.RunFrameSystems(Time.deltaTime, Time.unscaledDeltaTime);
        World.RunLateUpdate();

        Platform.Audio.Update(Time.unscaledDeltaTime);
        Rendering.LineOfSight.Apply(World.GetSystem<Rendering.RenderRegistry>());
        Platform.Renderer.Render(World);

        World.Coroutines.RunEndOfFrame();
        World.EndOfFrame();
        // The garbage of everything the old scene built goes first, so the new scene does not pile up on top of it.
        if (GivesMemoryBack && SceneManager.LoadsAtNextAdvance) Trim();
        bool sceneLoaded = SceneManager.Advance();
        for (int i = 0; i < frameTaps.Count; i++) frameTaps[i].OnFrameEnd();
        CollectGarbage(sceneLoaded);
        Platform.EndFrame();
    }

    /// <summary>Frame boundaries are the cheapest time to collect: nothing is half done and nobody waits for input.</summary>
    private void CollectGarbage(bool sceneLoaded)
    {
        // Before the trim, so the table the fill outgrows goes with the scene's garbage.
        if (sceneLoaded) CastCacheFill.FillFrom(World);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (GivesMemoryBack && (sceneLoaded || trimRequested))
        {
            trimRequested = false;
            Trim();
        }
        else if (CollectAfterBytes > 0 && allocated - allocatedAtCollection > CollectAfterBytes)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            allocatedAtCollection = allocated;
        }
        else if (GivesMemoryBack && NativeTrimFrames > 0 && Time.frameCount % NativeTrimFrames == 0)
        {
            TrimNativeHeapIfGrown();
        }
    }

    private readonly NativeTrimPolicy nativeTrim = new();

    private void TrimNativeHeapIfGrown()
    {
        if (ResidentMemory.AnonymousBytes() is not long resident || NativeHeap.Read() is not { } use) return;
        if (!nativeTrim.ShouldTrim(resident, use.FreeBytes)) return;
        NativeHeap.Trim();
        nativeTrim.Trimmed();
        NativeTrims++;
    }

    /// <summary>How many times the frame-end look has trimmed the C heap (for the benchmark's report).</summary>
    public int NativeTrims { get; private set; }

    /// <summary>
    /// Every this many frames (0: never) the host looks at the process's resident memory and gives the C heap's free
    /// pages back once it grew by <see cref="NativeTrimBytes"/> since the last trim and at least as much lies free
    /// (<see cref="NativeTrimPolicy"/>): the GL driver compiles and frees as new things come into view during play,
    /// and without a trim those holes stay resident, each one raising the session's peak.
    /// </summary>
    public int NativeTrimFrames { get; set; } = 60;

    /// <summary>The growth, and the free space, that make a trim worth its fraction of a millisecond.</summary>
    public long NativeTrimBytes
    {
        get => nativeTrim.GrowthBytes;
        set => nativeTrim.GrowthBytes = value;
    }

    /// <summary>
    /// Asks for the heap to be compacted and its free memory given back at the end of the current (or next) frame:
    /// for start-up code that has just built a great deal outside a scene load.
    /// </summary>
    public void TrimAtFrameEnd() => trimRequested = true;

    /// <summary>
    /// Compacts the heap and gives its free memory back at once (when <see cref="GivesMemoryBack"/>): for start-up code
    /// that has just built a great deal before the first frame, whose drawing maps the driver's code on top.
    /// </summary>
    public void TrimNow()
    {
        if (GivesMemoryBack) Trim();
    }

    private bool trimRequested;

    private void Trim()
    {
        // The mesh builders' working arrays are kept between builders while a scene or pool is built; a trim comes
        // when that is over.
        MeshBuilder.ReleaseScratch();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        nativeTrim.Trimmed();
        allocatedAtCollection = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Tells behaviours the application lost or regained focus.</summary>
    public void SetPaused(bool paused) => World.Broadcast(b => b.OnApplicationPause(paused));

    public void Shutdown()
    {
        if (quitDone) return;
        quitDone = true;
        quitting = true;
        World.Broadcast(static b => b.OnApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"Quit handler failed: {ex}");
        }
    }

    public void Dispose()
    {
        Shutdown();
        World.ResetAll();
        if (Current == this) Current = null;
        if (Hosting.Clipboard.Current == Platform.Clipboard) Hosting.Clipboard.Current = null;
        Platform.Dispose();
    }
}
