/*
 * Checks the pause box from opening to leaving: the game clock stands still while it is open,
 * resuming runs a count from three before the clock restarts, and Home pays out and returns to the
 * menu. The tests step host frames, which go on while timeScale is 0, and read Modules, Time and
 * the counts in Run.
 */
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Screens.Messages;

public sealed class PauseBoxTests : MessagesFixture
{
    private MessagePauseGame OpenPause()
    {
        Modules.statusGame = StatusGame.play;
        var box = PauseBoxBuilder.Build(Canvas.transform, Run);
        box.Open();
        return box;
    }

    /// <summary>
    /// Gives null while there is no count under countTimeResume, so callers have to allow for that.
    /// </summary>
    private static Label? CountLabel(MessagePauseGame box) =>
        box.countTimeResume!.gameObject.GetComponentInChildren<UpdateCountTime>()?.myText;

    [Fact]
    public void Resume_counts_three_two_one_on_real_time_and_then_play_goes_on()
    {
        var box = OpenPause();
        Seconds(1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(box.gameObject.ActiveSelf);

        box.ButtonCloseClick();
        var count = box.countTimeResume!.gameObject;
        Assert.True(count.ActiveSelf);
        var seen = new List<string>();
        // At most 4 * 60 = 240 frames, so a count that never ends fails the test instead of
        // hanging it. A text is kept only when it differs from the last one, so each number is
        // listed once.
        for (int frame = 0; frame < 4 * fps && count.ActiveSelf; frame++)
        {
            string? text = CountLabel(box)?.Text;
            if (text != null && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            Assert.Equal(0f, Time.timeScale);
            Host.Step();
        }

        Assert.Equal(["3", "2", "1"], seen);
        Assert.False(count.ActiveSelf);
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        Seconds(0.1f);
        // The search includes inactive children, so a count that was merely hidden would fail
        // here.
        Assert.Null(count.GetComponentInChildren<UpdateCountTime>(true));
    }

    [Fact]
    public void The_back_key_resumes_once_but_not_in_the_frame_that_opened_the_box()
    {
        var box = PauseBoxBuilder.Build(Canvas.transform, Run);
        Platform.ScriptedInput.Tap(KeyCode.Escape);
        Host.Step();
        // The main page opens the box on this back key; the box must not take the same key as a resume.
        box.Open();
        Host.Step();
        Assert.True(box.gameObject.ActiveSelf);
        Assert.False(box.countTimeResume!.gameObject.ActiveSelf);

        Seconds(0.5f);
        Platform.ScriptedInput.Tap(KeyCode.Escape);
        Host.Step();
        Assert.True(box.countTimeResume.gameObject.ActiveSelf);
        // A second back key during the count must not start another one beside it.
        Platform.ScriptedInput.Tap(KeyCode.Escape);
        Host.Step();
        Assert.Single(box.countTimeResume.gameObject.GetComponentsInChildren<UpdateCountTime>(true));

        Seconds(3.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(box.gameObject.ActiveSelf);
    }

    /// <summary>
    /// The first row beats the best of 300; the second only equals it, which leaves 300 standing.
    /// </summary>
    [Theory]
    [InlineData(500f, 300f, 500f)]
    [InlineData(300f, 300f, 300f)]
    public void Home_keeps_a_beaten_high_score_pays_the_coins_and_returns_to_the_menu_without_results(float score, float high, float kept)
    {
        Modules.totalScore = high;
        Modules.SaveScore();
        Modules.totalCoin = 40;
        var box = OpenPause();
        Modules.scorePlayer = score;
        Modules.coinPlayer = 12;
        Modules.autoTapPlay = true;

        box.ButtonHomeClick();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal(kept, Modules.totalScore);
        // The 12 coins of the run are added once to the 40 held.
        Assert.Equal(52, Modules.totalCoin);
        Assert.False(Modules.autoTapPlay);
        Assert.Equal((1, 1, 1, 0), (Run.AdsChecks, Run.TerrainSaves, Run.MenuResets, Run.GameOvers));
        Restart();
        Assert.Equal(kept, Modules.totalScore);
        Assert.Equal(52, Modules.totalCoin);
    }
}
