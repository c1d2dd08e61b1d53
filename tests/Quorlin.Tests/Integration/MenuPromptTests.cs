/*
 * Tests the rate prompt and the rival check by placing recording objects in the page's fields: one
 * counts PrepareRateBox calls, the other logs the engine time of each marker update. They go in
 * after BootToMenu and before the ResetGame, pause or StartRun that makes the page use them.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Screens;

namespace Quorlin.Tests.Integration;

/// <summary>The rate prompt of the menu and the rival check of a run, through their seams.</summary>
public sealed class MenuPromptTests : GameFixture
{
    private sealed class RecordingRateBox : Behaviour, IRateBox
    {
        public int prepared;

        public void PrepareRateBox(Action? whenClosed) => prepared++;
    }

    private sealed class RecordingMarker : IRivalMarker
    {
        public readonly List<float> calls = new();

        public void UpdateAvatarEnemy() => calls.Add(Engine.Timing.Time.time);
    }

    /// <summary>
    /// The box starts inactive, so finding it active later means the page opened it.
    /// </summary>
    private RecordingRateBox AddRateBox()
    {
        var box = new GameObject("rateBox");
        box.SetActive(false);
        Page.rateBox = box;
        return box.AddComponent<RecordingRateBox>();
    }

    /// <summary>
    /// Five launches without a rating ask; four are too few, and a stored rating of 1 keeps nine
    /// launches quiet.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(9, 1, false)]
    public void Back_in_the_menu_a_player_of_a_few_launches_who_has_not_rated_is_asked_a_second_later(int launches, int rated, bool asked)
    {
        BootToMenu();
        var box = AddRateBox();
        Modules.totalUseGame = launches;
        Prefs.SetInt(PageMainGame.SaveGameKey, rated);
        Page.ResetGame(false);
        // At 60 frames a second this is half a second, too early for the box; the 40 frames below
        // bring it to about 1.17 seconds.
        Host.Step(30);
        Assert.False(box.gameObject.ActiveSelf);
        Host.Step(40);
        Assert.Equal(asked, box.gameObject.ActiveSelf);
        Assert.Equal(asked ? 1 : 0, box.prepared);
    }

    [Fact]
    public void Leaving_the_game_offers_the_rate_box_once_and_notes_it_only_when_there_is_one()
    {
        BootToMenu();
        // The game has its rating box; without one nothing is asked, so nothing is noted.
        Page.rateBox = null;
        Host.SetPaused(true);
        Host.SetPaused(false);
        Assert.Equal(0, Prefs.GetInt(PageMainGame.CheckFirstOutGameKey));

        var box = AddRateBox();
        // The key is still 0 after the pause without a box, so this pause opens it and sets the
        // key to 1. That keeps the last pause from opening it again.
        Host.SetPaused(true);
        Assert.True(box.gameObject.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(PageMainGame.CheckFirstOutGameKey));
        box.gameObject.SetActive(false);
        Host.SetPaused(false);
        Host.SetPaused(true);
        Assert.False(box.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 6f)]
    public void The_rival_marker_is_set_up_a_second_after_play_or_after_five_more_seconds_without_rivals(bool rivals, float after)
    {
        BootToMenu();
        var marker = new RecordingMarker();
        Page.rivalMarker = marker;
        StartRun();
        if (rivals)
        {
            Modules.fbHighScore.Add(500f);
            Modules.fbNameEnemy.Add("ann");
            Modules.fbAvatarEnemy.Add("Null");
        }
        float start = Engine.Timing.Time.time;
        // Eight seconds outlast the later case, 1 + 5 = 6 seconds, so Assert.Single also catches a
        // repeated call.
        Host.Step(60 * 8);
        Assert.Single(marker.calls);
        Assert.InRange(marker.calls[0] - start, after - 0.1f, after + 0.1f);
    }
}
