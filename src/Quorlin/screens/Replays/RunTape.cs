using Quorlin.Core;
using Quorlin.Core.Replays;
using Quorlin.Core.Statistics;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Input.Recording;
using Quorlin.Engine.Timing;

namespace Quorlin.Screens.Replays;

/// <summary>
/// Records every run and plays recorded ones back, as the host's frame tap. A tap on play is carried out at
/// the top of the next frame: the run gets a seed of its own, the start state and clocks are written down,
/// the menu is reset, and only then does the play animation begin, so a replay can start the run from
/// exactly the same place. Recording stops at the frame the results open, at a return to the menu (the
/// pause box's home) or when the game quits.
/// </summary>
public sealed class RunTape : IFrameTap
{
    /// <summary>The tape of the running game (none in tests that build pages alone).</summary>
    public static RunTape? current;

    private readonly GameHost host;
    private readonly string? dataDir;
    private bool startRequested;
    private bool startAudio;
    /// <summary>Bytes reserved for a run's log: well over ten minutes of play at uneven frame times.</summary>
    public const int logCapacity = 128 * 1024;

    // One buffer for every run of the session; null while no run is being recorded.
    private readonly InputRecorder buffer = new(logCapacity);
    private InputRecorder? recorder;
    private RecordingStart start;
    private RunWatch watch;
    private ReplayPlayback? playback;
    private readonly RunTally tally = new();

    private readonly record struct RecordingStart(int Seed, Dictionary<string, string> State, FrameClock Clock, DateTime Utc, bool Autoplay);

    private RunTape(GameHost host, string? dataDir)
    {
        this.host = host;
        this.dataDir = dataDir;
    }

    /// <summary>Runs are saved into the data folder's replays/ (null: kept in memory only).</summary>
    public static RunTape Install(GameHost host, string? dataDir)
    {
        var tape = new RunTape(host, dataDir);
        host.AddFrameTap(tape);
        current = tape;
        return tape;
    }

    /// <summary>The run recorded last, and its file (null when it could not be saved).</summary>
    public RunReplay? lastRun { get; private set; }

    public string? lastRunFile { get; private set; }

    /// <summary>True while this tape sits on the running host (a test's old host leaves it behind).</summary>
    public bool isActive => GameHost.Current == host && host.HasFrameTap(this);

    /// <summary>
    /// The results page's "watch": plays the run just ended again from the menu, then comes back to the menu.
    /// False when no run was recorded in this session.
    /// </summary>
    public bool WatchLastRun()
    {
        if (lastRun == null || playback != null) return false;
        Play(lastRun, quitAtEnd: false);
        PageMainGame.instance?.ResetGame(false);
        return true;
    }

    /// <summary>True when a run of this session was recorded and nothing is playing back.</summary>
    public bool CanWatchLastRun => lastRun != null && playback == null;

    /// <summary>True while a recorded run is being played back.</summary>
    public bool isPlaying => playback != null;

    /// <summary>True while a run is being recorded.</summary>
    public bool isRecording => recorder != null;

    /// <summary>Called for each run recorded, as it is saved.</summary>
    public event Action<RunReplay>? runRecorded;

    /// <summary>Called when a playback ends, with what it came to.</summary>
    public event Action<RunOutcome>? playbackEnded;

    /// <summary>A tap on play: the run starts at the top of the next frame. Ignored while a replay plays.</summary>
    public void RequestStart(bool playAudio)
    {
        if (playback != null) return;
        startRequested = true;
        startAudio = playAudio;
    }

    /// <summary>
    /// Plays <paramref name="replay"/> back from the next menu. From the command line the game quits when it
    /// ends; from the game it returns to the menu with everything the player owns as it was.
    /// </summary>
    public void Play(RunReplay replay, bool quitAtEnd)
    {
        if (recorder != null) Finish(RunEnding.quit);
        startRequested = false;
        playback = new ReplayPlayback(this, host, replay, quitAtEnd);
    }

    public float OnFrame(float frameSeconds, InputState input, InputState previous)
    {
        if (playback != null) return playback.OnFrame(frameSeconds, input, previous);
        if (recorder != null)
        {
            if (Modules.showScorePlay || RunEndPageShown()) Finish(RunEnding.results);
            else if (watch.BackAtMenu) Finish(RunEnding.quit);
            else return recorder.OnFrame(frameSeconds, input, previous);
        }
        if (!startRequested) return frameSeconds;
        startRequested = false;
        var page = PageMainGame.instance;
        if (page == null || Modules.statusGame != StatusGame.menu) return frameSeconds;

        start = new RecordingStart(Rng.Range(0, int.MaxValue), RunStartState.Capture(), host.CaptureClock(), DateTime.UtcNow, PageMainGame.autoplay);
        StartRun(page, start.Seed, startAudio);
        buffer.Restart();
        recorder = buffer;
        watch = default;
        watch.Reset();
        tally.Begin();
        return recorder.OnFrame(frameSeconds, input, previous);
    }

    // The run's end opens one of its pages, which may take the "after a run" flag in the same frame.
    private static bool RunEndPageShown() =>
        Modules.statusGame == StatusGame.over && (Modules.containHighScore is { ActiveSelf: true }
            || Modules.containAchievement is { ActiveSelf: true } || Modules.containOpenBox is { ActiveSelf: true });

    public void OnFrameEnd()
    {
        if (recorder != null)
        {
            watch.See(recorder.Frames);
            tally.Frame(Time.deltaTime);
        }
        playback?.OnFrameEnd();
    }

    /// <summary>The game quits: a run being recorded is kept up to the last frame it played.</summary>
    public void FinishOnQuit()
    {
        // A run cut short by closing the game pays nothing out, so the statistics do not count it either.
        if (recorder != null) Finish(RunEnding.quit, counted: false);
        playback?.End();
    }

    /// <summary>The same start for a recorded run and its replay: the run's seed, a fresh menu, the play animation.</summary>
    internal static void StartRun(PageMainGame page, int seed, bool playAudio)
    {
        Rng.Reseed(seed);
        page.ResetGame(false);
        page.BeginPlay(playAudio);
    }

    internal void PlaybackDone(RunOutcome outcome)
    {
        playback = null;
        playbackEnded?.Invoke(outcome);
    }

    private void Finish(RunEnding ending, bool counted = true)
    {
        var log = recorder!.ToLog();
        recorder = null;
        var outcome = watch.Outcome(ending);
        var replay = new RunReplay(GameVersion.text, start.Seed, start.Autoplay, start.Utc, start.Clock, start.State, log, outcome);
        var summary = tally.End(outcome.score, outcome.coins, ending == RunEnding.results);
        if (dataDir != null && counted) PlayStatistics.current.Add(summary);
        lastRun = replay;
        lastRunFile = dataDir == null ? null : ReplayFolder.Save(dataDir, replay);
        Log.Debug($"Run recorded: {log.Frames} frames in {log.Bytes.Length} bytes{(lastRunFile == null ? "" : " to " + lastRunFile)}.");
        runRecorded?.Invoke(replay);
    }
}
