/*
 * Records runs with RunTape, plays them back and compares the outcomes, which must be equal.
 * RecordRun drives a run by keys or by the bot until the tape holds a new one; PlayBack then
 * launches the game again with that file, while other tests watch the run from inside the same
 * session. Around each playback the tests compare the save file and the list of replays, since
 * watching must change neither. Recording is switched on in the constructor, before any test boots
 * the game.
 */
using Quorlin.Core;
using Quorlin.Core.Replays;
using Quorlin.Engine.Input;
using Quorlin.Screens.Replays;
using Quorlin.Tests.Integration;

namespace Quorlin.Tests.Replays;

/// <summary>Runs recorded in one launch and played again in another, on the real track.</summary>
public sealed class ReplayRunTests : GameFixture
{
    public ReplayRunTests() => RecordRuns = true;

    /// <summary>
    /// Looks up the current tape at each use, so after a new launch it gives whatever
    /// RunTape.current holds then. Anything needed from the recording launch must be read before
    /// PlayBack.
    /// </summary>
    private static RunTape Tape => RunTape.current!;

    /// <summary>Plays a run by keys (a lane change or a jump now and then) or by the bot, to its results.</summary>
    private RunReplay RecordRun(bool bot, int firstRunFrames)
    {
        Modules.bonusFirst = 1;
        if (firstRunFrames > 0)
        {
            // A run before the recorded one, left from the pause box, so the recorded one starts mid-session.
            StartRun();
            Host.Step(firstRunFrames);
            Page.ResetGame(false);
            Host.Step(30);
        }
        Modules.gameGuide = "NO";
        if (!bot) TapKey(KeyCode.Space);
        KeyCode[] moves = [KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow];
        // Taken after the optional first run, so the loop below waits for a new recording and does
        // not stop at the earlier one.
        var before = Tape.lastRun;
        // At most 18,000 frames, five minutes at sixty a second; a run that never ends fails the
        // assertion below instead of hanging the test.
        for (int f = 0; f < 60 * 300 && Tape.lastRun == before; f++)
        {
            // One tap every 47 frames, going round the six moves: left at 0, up at 47, right at 94
            // and 141, down at 188, left at 235. The lane changes of one round cancel out, so the
            // keys do not drift to one side.
            if (!bot && f % 47 == 0) Platform.ScriptedInput.Tap(moves[f / 47 % moves.Length]);
            // The bot outlasts any test: its run is left from the pause box's home after a minute.
            if (bot && f == 60 * 60) Page.ResetGame(false);
            Host.Step(1);
        }
        Assert.True(!ReferenceEquals(before, Tape.lastRun), $"no run recorded: {Modules.statusGame}, recording {Tape.isRecording}, score {Modules.scorePlayer}");
        return Tape.lastRun!;
    }

    private RunOutcome PlayBack(string file)
    {
        // The handler is added only after Launch, as it must sit on the new launch's tape.
        Launch("en-US", null, "--replay", file);
        RunOutcome? outcome = null;
        Tape.playbackEnded += o => outcome = o;
        // The limit of 19,200 frames is 1,200 more than RecordRun allows, which leaves room for
        // loading before the replay starts.
        for (int f = 0; f < 60 * 320 && Host.IsRunning; f++) Host.Step(1);
        Assert.False(Host.IsRunning, "the game quits when the replay ends");
        Host.Shutdown();
        return outcome!;
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 200, true)]
    [InlineData(true, 0, true)]
    public void A_recorded_run_plays_back_to_the_same_score_coins_and_crash_frame(bool bot, int firstRunFrames, bool freshFolder)
    {
        Autoplay = bot;
        BootToMenu();
        var recorded = RecordRun(bot, firstRunFrames);
        // The bot's run is left from outside and so ends as quit; a run by keys has to end by
        // itself.
        Assert.Equal(bot ? RunEnding.quit : RunEnding.results, recorded.outcome.ending);
        if (!bot) Assert.True(recorded.outcome.crashFrame > 0, "the run crashed");
        Assert.True(recorded.outcome.score > 10f, $"score {recorded.outcome.score}");
        string file = Tape.lastRunFile!;
        Assert.True(File.Exists(file));
        // 8,192 bytes is the ceiling even for the bot's minute of more than 3,000 frames, so the
        // log cannot store much for each frame.
        Assert.True(new FileInfo(file).Length < 8 * 1024, $"{new FileInfo(file).Length} bytes for {recorded.log.Frames} frames");

        // Read before DataDir may change, so the last assertion still looks at the first launch's
        // save.
        string settings = SettingsFile;
        if (freshFolder) DataDir = FolderPath("elsewhere");
        Directory.CreateDirectory(DataDir);
        // Null stands for no save file. In a fresh folder both readings must be null, which shows
        // that playback did not create one.
        byte[]? saveBefore = File.Exists(SettingsFile) ? File.ReadAllBytes(SettingsFile) : null;
        var replaysBefore = ReplayFolder.Runs(DataDir);

        var played = PlayBack(file);

        Assert.Equal(recorded.outcome, played);
        if (!bot)
        {
            // Only a run by keys ends in a crash, so the bot's run is not checked for the over
            // state. Modules is static and still holds the last values after the host has shut
            // down.
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(recorded.outcome.score, Modules.scorePlayer);
        }
        // Nothing the player owns changed: no save written, no run recorded.
        Host.Dispose();
        // Read after Host.Dispose, so a write made while closing would be caught too.
        byte[]? saveAfter = File.Exists(SettingsFile) ? File.ReadAllBytes(SettingsFile) : null;
        Assert.Equal(saveBefore, saveAfter);
        Assert.Equal(replaysBefore, ReplayFolder.Runs(DataDir));
        Assert.True(File.Exists(settings));
    }

    [Fact]
    public void Quitting_mid_run_keeps_the_run_up_to_that_frame_and_the_folder_keeps_the_newest_twenty_and_the_best()
    {
        BootToMenu();
        StartRun();
        Host.Step(100);
        Assert.True(Tape.isRecording);
        Host.Shutdown();
        var run = Tape.lastRun!;
        Assert.Equal(RunEnding.quit, run.outcome.ending);
        // The 100 frames stepped above are the least the log may hold; the upper bound leaves room
        // for the frames StartRun takes.
        Assert.InRange(run.log.Frames, 100, 400);

        var best = ReplayFile.Read(Path.Combine(ReplayFolder.PathOf(DataDir), ReplayFolder.bestName));
        Assert.Equal(run.outcome, best.outcome);
        // Adds 25 replays, each a second newer than the one before. The high score goes to i = 3,
        // which is older than the last twenty (5 to 24), so the best run has to outlive the
        // trimming by age.
        for (int i = 0; i < 25; i++)
        {
            var copy = run with { recordedUtc = run.recordedUtc.AddSeconds(i + 1), outcome = run.outcome with { score = i == 3 ? 1e6f : 1f } };
            ReplayFolder.Save(DataDir, copy);
        }
        Assert.Equal(ReplayFolder.kept, ReplayFolder.Runs(DataDir).Count);
        best = ReplayFile.Read(Path.Combine(ReplayFolder.PathOf(DataDir), ReplayFolder.bestName));
        Assert.Equal(1e6f, best.outcome.score);
    }

    [Fact]
    public void Watching_the_run_just_ended_from_the_game_plays_it_again_and_leaves_the_players_own_game_as_it_was()
    {
        BootToMenu();
        var recorded = RecordRun(bot: false, firstRunFrames: 0);
        // Lets the end of the run settle before coins, best score and save are noted, so later
        // differences can only come from the replay.
        Host.Step(5);
        int coins = Modules.totalCoin;
        float best = Modules.totalScore;
        byte[] save = File.ReadAllBytes(SettingsFile);
        var runs = ReplayFolder.Runs(DataDir);

        RunOutcome? played = null;
        Tape.playbackEnded += o => played = o;
        Assert.True(Tape.WatchLastRun());
        // FramesUntil gives a negative number when the condition is not met within the limit, here
        // 7,200 frames.
        Assert.True(FramesUntil(() => played != null, 60 * 120) >= 0, "the replay never ended");

        Assert.Equal(recorded.outcome, played);
        Assert.True(Host.IsRunning, "a replay watched from the game goes back to it");
        Host.Step(3);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal((coins, best), (Modules.totalCoin, Modules.totalScore));
        Assert.Equal(save, File.ReadAllBytes(SettingsFile));
        Assert.Equal(runs, ReplayFolder.Runs(DataDir));
        Assert.False(Tape.isPlaying);
    }

    [Fact]
    public void Escape_ends_a_replay_back_in_the_menu_without_asking_to_quit()
    {
        BootToMenu();
        RecordRun(bot: false, firstRunFrames: 0);
        Host.Step(5);
        RunOutcome? played = null;
        Tape.playbackEnded += o => played = o;
        Assert.True(Tape.WatchLastRun());
        // Waits for actual play, so that Escape reaches the replayed run and not the loading
        // before it.
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 60 * 10) >= 0, "the replay never started");
        Host.Step(30);
        TapKey(Engine.Input.KeyCode.Escape);
        Assert.NotNull(played);
        Host.Step(30);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // Neither the quit box nor the pause box may be open: during a replay Escape only ends it.
        Assert.False(Page.quitBox!.ActiveSelf);
        Assert.False(Page.mesPauseGame!.ActiveSelf);
    }

    [Fact]
    public void The_results_page_offers_the_run_just_ended_and_its_button_plays_it_again()
    {
        BootToMenu();
        var recorded = RecordRun(bot: false, firstRunFrames: 0);
        // The run's end goes on through its pages to the results.
        Assert.True(FramesUntil(() => Modules.containAchievement is { ActiveSelf: true }, 60 * 30) >= 0, "no results page");
        // A high score page may lie over the results and has to be tapped away first; whether it
        // shows depends on the run's score.
        if (Modules.containHighScore is { ActiveSelf: true }) Tests.Screens.Pages.RunEndPages.PageOn<global::Quorlin.Screens.Pages.PageHighScore>(Modules.containHighScore)!.TapToContinue();
        var results = Tests.Screens.Pages.RunEndPages.PageOn<global::Quorlin.Screens.Pages.PageAchievement>(Modules.containAchievement)!;
        Assert.True(results.btnWatch!.ActiveSelf);

        RunOutcome? played = null;
        Tape.playbackEnded += o => played = o;
        results.ButtonWatchClick();
        Assert.False(Modules.containAchievement!.ActiveSelf);
        Assert.True(FramesUntil(() => played != null, 60 * 120) >= 0, "the replay never ended");
        Assert.Equal(recorded.outcome, played);
    }
}
