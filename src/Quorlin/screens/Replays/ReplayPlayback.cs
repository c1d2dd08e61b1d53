using Quorlin.Core;
using Quorlin.Core.Replays;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Input.Recording;
using Quorlin.Engine.Storage;

namespace Quorlin.Screens.Replays;

/// <summary>
/// One replay: waits for the menu, puts the recorded start state and clocks in place, starts the run as it
/// was started and feeds it the recorded frames. Nothing is saved meanwhile: the settings store is swapped
/// for a copy in memory, and the player's own values come back when a replay watched from the game ends.
/// </summary>
internal sealed class ReplayPlayback
{
    /// <summary>Frames the menu stands before the run starts, for the scene's first frames to settle.</summary>
    public const int settleFrames = 10;

    private readonly RunTape tape;
    private readonly GameHost host;
    private readonly RunReplay replay;
    private readonly bool quitAtEnd;
    private InputPlayer? player;
    private RunWatch watch;
    private int waited;
    private SettingsStore? ownStore;
    private Dictionary<string, string>? ownState;
    private bool ownAutoplay;

    public ReplayPlayback(RunTape tape, GameHost host, RunReplay replay, bool quitAtEnd)
    {
        this.tape = tape;
        this.host = host;
        this.replay = replay;
        this.quitAtEnd = quitAtEnd;
        ownStore = Prefs.Store;
        Prefs.Store = ownStore.CopyInMemory();
        ownAutoplay = PageMainGame.autoplay;
        PageMainGame.autoplay = replay.autoplay;
    }

    public float OnFrame(float frameSeconds, InputState input, InputState previous)
    {
        if (player == null)
        {
            // The watcher's own input never reaches the game while it waits.
            input.ClearKeys();
            input.PointerDown = false;
            var page = PageMainGame.instance;
            if (page == null || Modules.mainCharacter == null || Modules.statusGame != StatusGame.menu) return frameSeconds;
            if (++waited < settleFrames) return frameSeconds;
            ownState = RunStartState.Capture();
            RunStartState.Apply(replay.state);
            host.RestoreClock(replay.clock);
            RunTape.StartRun(page, replay.seed, true);
            player = new InputPlayer(replay.log);
            watch.Reset();
        }
        if (player.Finished || (!quitAtEnd && player.Live[KeyCode.Escape]))
        {
            End();
            return frameSeconds;
        }
        float used = player.OnFrame(frameSeconds, input, previous);
        // From the command line the last recorded frame is the last frame shown: the screenshot and the
        // state dump at quit are the recording's own.
        if (player.Finished && quitAtEnd) host.Quit();
        return used;
    }

    public void OnFrameEnd()
    {
        if (player != null) watch.See(player.Frame);
    }

    /// <summary>Ends the playback where it stands (its end, the watcher's Escape, or the game quitting).</summary>
    public void End()
    {
        if (player == null)
        {
            tape.PlaybackDone(watch.Outcome(replay.outcome.ending));
            return;
        }
        var outcome = watch.Outcome(replay.outcome.ending);
        bool same = player!.Finished && outcome.score == replay.outcome.score && outcome.coins == replay.outcome.coins && outcome.crashFrame == replay.outcome.crashFrame;
        if (same) Log.Info($"The replay played {player.Frame} frames to the recorded end: score {outcome.score:0}, {outcome.coins} coins.");
        else if (player.Finished)
            Log.Warn($"The replay ended apart from its recording: score {outcome.score:0} against {replay.outcome.score:0}, coins {outcome.coins} against {replay.outcome.coins}, crash at frame {outcome.crashFrame} against {replay.outcome.crashFrame}.");
        tape.PlaybackDone(outcome);
        if (quitAtEnd)
        {
            host.Quit();
            return;
        }
        // Back to the player's own game, as it was before the replay.
        PageMainGame.autoplay = ownAutoplay;
        if (ownState != null) RunStartState.Apply(ownState);
        Prefs.Store = ownStore!;
        PageMainGame.instance?.ResetGame(false);
    }
}
