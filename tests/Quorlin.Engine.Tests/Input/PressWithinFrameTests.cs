/*
 * Checks input that starts and ends before a frame has looked at it, at two levels: the key and
 * button queries, and clicks on a UI button. InputScript queues the input, Host.Step runs the
 * frame that sees it, and the assertions read the state that frame left behind. The order of
 * script, step and assertion therefore matters.
 */
using System.Numerics;
using Quorlin.Engine.Input;
using Quorlin.Engine.Tests.UI;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.Input;

/// <summary>Presses that begin and end between two frames: the frame after them must still see the press.</summary>
public sealed class PressWithinFrameTests : UiFixture
{
    public PressWithinFrameTests()
        : base(540, 900)
    {
    }

    [Theory]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.Space)]
    public void A_key_pressed_and_released_inside_one_frame_reads_as_pressed_for_that_frame_only(KeyCode key)
    {
        InputScript.PressWithinFrame(key);
        Host.Step(1);
        Assert.True(Engine.Input.Input.GetKeyDown(key));
        Assert.True(Engine.Input.Input.GetKeyUp(key));
        // Down and up are both reported for this frame, yet the key does not count as held,
        // because it is already up again.
        Assert.False(Engine.Input.Input.GetKey(key));
        Assert.True(Engine.Input.Input.AnyKeyDown);

        // The next frame has no new input, so both edges must be gone.
        Host.Step(1);
        Assert.False(Engine.Input.Input.GetKeyDown(key));
        Assert.False(Engine.Input.Input.GetKeyUp(key));
    }

    [Fact]
    public void A_held_key_is_pressed_once_and_not_again_while_held()
    {
        InputScript.Hold(KeyCode.LeftArrow);
        Host.Step(1);
        Assert.True(Engine.Input.Input.GetKeyDown(KeyCode.LeftArrow));
        Host.Step(1);
        Assert.False(Engine.Input.Input.GetKeyDown(KeyCode.LeftArrow));
        Assert.True(Engine.Input.Input.GetKey(KeyCode.LeftArrow));
    }

    [Fact]
    public void Two_clicks_each_inside_one_frame_click_a_button_twice()
    {
        var canvas = NewCanvas();
        var button = ButtonBox("play", canvas, 100, 100, 200, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step(1);

        var inside = new Vector2(200, 150);
        InputScript.ClickWithinFrame(inside);
        Host.Step(1);
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        // As with keys, the press is seen although the button is no longer down.
        Assert.False(Engine.Input.Input.GetMouseButton(0));
        Assert.Equal(1, clicks);

        InputScript.ClickWithinFrame(inside);
        Host.Step(1);
        Assert.Equal(2, clicks);
        // Two frames without input show that neither click is delivered again.
        Host.Step(2);
        Assert.Equal(2, clicks);
    }
}
