/*
 * Feeds presses, drags and releases straight into the page's input methods and checks which moves
 * reach the hero. The constructor makes a recording hero the main character, and the page then
 * calls it as it would the real one. A gesture is InputButtonDown, any number of InputButtonStay
 * calls and InputButtonUp, with frames stepped where time between presses matters. Distances are
 * compared in reference pixels, which the page derives from the screen size.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Tests.Screens;

/// <summary>The page's touch input against a recording hero, at two screen sizes.</summary>
public sealed class TouchInputTests : MainPageFixture
{
    private readonly RecordingHero recorder;

    /// <summary>
    /// The base fixture's constructor has already run here, so this replaces the hero that the page
    /// would otherwise steer. xUnit builds a new instance for each case, so the recorded lists
    /// start empty.
    /// </summary>
    public TouchInputTests()
    {
        var go = new GameObject("Recorder");
        recorder = go.AddComponent<RecordingHero>();
        Modules.mainCharacter = go;
    }

    /// <summary>
    /// Screen y grows downwards, so a negative dy is a swipe up. For 30 and -70 the vertical part
    /// is larger and decides.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, "right")]
    [InlineData(-60f, 10f, "left")]
    [InlineData(30f, -70f, "up")]
    [InlineData(-40f, 55f, "down")]
    [InlineData(50f, 50f, "down")]   // a tie goes to the vertical axis
    [InlineData(40f, 0f, "")]       // below the threshold of 48
    public void A_drag_is_decided_by_its_larger_axis_and_must_pass_the_threshold(float dx, float dy, string move)
    {
        var start = new Vector2(240f, 400f);
        Page.InputButtonDown(start);
        Page.InputButtonStay(start + new Vector2(dx, dy));
        Assert.Equal(move, string.Join(",", recorder.moves));
    }

    [Fact]
    public void Thresholds_scale_with_the_screen()
    {
        // This screen has two pixels for each reference pixel: 90 becomes 45 and stays under the
        // threshold of 48, while 100 becomes 50 and passes.
        Platform.ScriptedInput.ScreenSize = new Vector2(960f, 1600f);
        // A frame passes so that the page can take up the new screen size.
        Host.Step(1);
        var start = new Vector2(100f, 100f);
        Page.InputButtonDown(start);
        Page.InputButtonStay(start + new Vector2(90f, 0f)); // 45 reference pixels
        Assert.Empty(recorder.moves);
        Page.InputButtonStay(start + new Vector2(100f, 0f)); // 50 reference pixels
        Assert.Equal(new[] { "right" }, recorder.moves);
    }

    [Fact]
    public void One_press_makes_at_most_one_swipe_and_the_next_press_may_swipe_again()
    {
        var start = new Vector2(240f, 400f);
        Page.InputButtonDown(start);
        Page.InputButtonStay(start + new Vector2(80f, 0f));
        // On its own this drag would be a clear swipe up, but the press has already been used for
        // the swipe right.
        Page.InputButtonStay(start + new Vector2(80f, -200f));
        Assert.Equal(new[] { "right" }, recorder.moves);
        Assert.Equal(new[] { true }, recorder.firsts);
        Page.InputButtonUp();
        // Half a second passes, so the next press is too late to count as a double tap.
        Host.Step(30);
        Page.InputButtonDown(start);
        Page.InputButtonStay(start + new Vector2(0f, -80f));
        Assert.Equal(new[] { "right", "up" }, recorder.moves);
    }

    /// <summary>
    /// Frames are a sixtieth of a second: 6 make 0.1 s and 18 make 0.3 s. Both the time and the
    /// distance must fit.
    /// </summary>
    [Theory]
    [InlineData(6, 8f, 1)]    // 0.1 s and 8 pixels apart
    [InlineData(6, 12f, 0)]   // too far apart
    [InlineData(18, 2f, 0)]   // 0.3 s: too slow
    public void A_second_tap_soon_and_near_the_first_is_a_double_tap(int framesBetween, float distance, int boards)
    {
        var first = new Vector2(200f, 300f);
        Page.InputButtonDown(first);
        Page.InputButtonUp();
        Host.Step(framesBetween);
        Page.InputButtonDown(first + new Vector2(distance, 0f));
        // Checked before the second release, since the double tap counts as soon as the finger
        // goes down again.
        Assert.Equal(boards, recorder.boards);
        Page.InputButtonUp();
    }

    [Fact]
    public void No_swipe_while_paused_and_a_half_made_swipe_is_dropped()
    {
        var start = new Vector2(240f, 400f);
        Page.InputButtonDown(start);
        Time.timeScale = 0f;
        Host.Step(1);
        Page.InputButtonStay(start + new Vector2(100f, 0f));
        Time.timeScale = 1f;
        // Time runs again and the drag is long enough, but the press was dropped during the pause;
        // a swipe needs a new press.
        Page.InputButtonStay(start + new Vector2(100f, 0f));
        Assert.Empty(recorder.moves);
    }

    /// <summary>
    /// The offset is 10 minus a fifth of the sensitivity: 60 gives 10 - 12 = -2, hence the
    /// threshold of 48 used by the drag cases.
    /// </summary>
    [Theory]
    [InlineData(60, -2)]
    [InlineData(0, 10)]
    [InlineData(100, -10)]
    public void Sensitivity_moves_both_thresholds(int sensitivity, int offset)
    {
        Modules.valueSensitivity = sensitivity;
        Modules.UpdateValueSensitivity();
        Assert.Equal(50f + offset, Page.minSwipeDistX);
        Assert.Equal(50f + offset, Page.minSwipeDistY);
    }

    /// <summary>
    /// Notes the four moves and the hoverboard calls; the other hero calls have no effect. Each
    /// move adds one entry to both moves and firsts, so equal indexes belong together.
    /// </summary>
    private sealed class RecordingHero : Behaviour, IRunHero
    {
        public readonly List<string> moves = new();
        public readonly List<bool> firsts = new();
        public int boards;

        public Vector3 ShowPoint => Vector3.Zero;

        public void MoveLeft(bool checkMoreMove) { moves.Add("left"); firsts.Add(checkMoreMove); }

        public void MoveRight(bool checkMoreMove) { moves.Add("right"); firsts.Add(checkMoreMove); }

        public void MoveUp(bool checkMoreMove) { moves.Add("up"); firsts.Add(checkMoreMove); }

        public void MoveDown(bool checkMoreMove) { moves.Add("down"); firsts.Add(checkMoreMove); }

        public void UseHoverboard() => boards++;

        public void ReStart(bool firstStart) { }

        public void ClearPowerUps() { }

        public void SetStatusRun() { }

        public void SetupShowMenu(int indexValue) { }

        public void PlayMenuAnimation() { }

        public float PlayStartAnimation() => 1f;

        public void HideMenuObjects() { }

        public void RemoveSkisModel() { }
    }
}
