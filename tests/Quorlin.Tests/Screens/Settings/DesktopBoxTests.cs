/*
 * Exercises the desktop settings box from the main page: key remapping, reading saved keys back,
 * and the fullscreen and size buttons. Open walks through the settings box as a player would, then
 * a test calls the box's own button methods and taps keys, stepping frames in between so the page
 * can react. Key bindings and the current window are static state, so a test that checks saving
 * calls Restart and compares what comes back. The window test puts in a recording window and takes
 * it out again when done.
 */
using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Screens.Settings;

namespace Quorlin.Tests.Screens.Settings;

public sealed class DesktopBoxTests : MainPageFixture
{
    /// <summary>
    /// Keeps the last fullscreen flag and size it was given, so the test can read what the box
    /// asked for.
    /// </summary>
    private sealed class RecordingWindow : IWindowControl
    {
        public bool IsFullscreen { get; private set; }

        public (int Width, int Height) Size { get; private set; }

        public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

        public void SetSize(int width, int height)
        {
            // A new size always ends fullscreen here, which lets the test clear the flag and see
            // whether it is set again.
            IsFullscreen = false;
            Size = (width, height);
        }
    }

    private MessageDesktopSetting Open()
    {
        Page.ButtonSettingClick();
        // The settings box gets 20 frames to open before its desktop button is pressed.
        Host.Step(20);
        Page.mesSetting!.GetComponent<MessageSetting>()!.ButtonDesktopClick();
        Host.Step(20);
        var box = Page.mesSetting.GetComponent<MessageSetting>()!.desktopBox!;
        Assert.True(box.ActiveSelf);
        return box.GetComponent<MessageDesktopSetting>()!;
    }

    /// <summary>
    /// Taps the key and returns the highest rise above the starting height within 30 frames. The
    /// hero must stand on the ground when this is called, because that height is the zero point.
    /// </summary>
    private float HeightAfterKey(KeyCode key)
    {
        float ground = Modules.mainCharacter!.transform.Position.Y;
        Keys.Tap(key);
        float top = ground;
        for (int i = 0; i < 30; i++)
        {
            Host.Step(1);
            top = MathF.Max(top, Modules.mainCharacter.transform.Position.Y);
        }
        // Another 60 frames let the hero come down, so the next call starts from the ground again.
        Host.Step(60);
        return top - ground;
    }

    [Fact]
    public void A_remapped_jump_key_jumps_the_old_one_no_longer_does_and_the_choice_survives_a_restart()
    {
        var box = Open();
        box.ButtonKey((int)GameAction.Jump);
        Host.Step(1);
        Assert.Equal("Press a key", box.valueKeys[(int)GameAction.Jump].Text);
        Keys.Tap(KeyCode.J);
        // A waitingFor of -1 means that no action is waiting for a key.
        Assert.Equal(-1, box.waitingFor);
        Assert.Equal("J", box.valueKeys[(int)GameAction.Jump].Text);

        Page.mesSetting!.SetActive(false);
        box.gameObject.SetActive(false);
        Page.ClickPlayGame(false);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.play, 400));
        Host.Step(20);
        // A rise below 0.2 counts as no jump and one above 0.8 as a jump, so small changes in
        // height decide nothing.
        Assert.True(HeightAfterKey(KeyCode.UpArrow) < 0.2f, "the old jump key still jumps");
        Assert.True(HeightAfterKey(KeyCode.J) > 0.8f, "the new jump key does not jump");

        // A new process reads the keys back from the save.
        KeyBindings.ResetToDefaults();
        Restart();
        Assert.Equal([KeyCode.J], KeyBindings.KeysOf(GameAction.Jump));
        // An action that was not remapped keeps both of its default keys.
        Assert.Equal([KeyCode.LeftArrow, KeyCode.A], KeyBindings.KeysOf(GameAction.MoveLeft));
    }

    [Fact]
    public void A_key_taken_from_another_action_leaves_it_and_reset_brings_the_defaults_back()
    {
        var box = Open();
        box.ButtonKey((int)GameAction.Pause);
        Host.Step(1);
        Keys.Tap(KeyCode.A);
        // The new key replaces the whole key list of Pause, and A leaves MoveLeft, which keeps
        // LeftArrow.
        Assert.Equal([KeyCode.A], KeyBindings.KeysOf(GameAction.Pause));
        Assert.Equal([KeyCode.LeftArrow], KeyBindings.KeysOf(GameAction.MoveLeft));

        // Esc gives up waiting and keeps the box open; reserved keys are not taken.
        box.ButtonKey((int)GameAction.Roll);
        Host.Step(1);
        Keys.Tap(KeyCode.F11);
        Assert.Equal((int)GameAction.Roll, box.waitingFor);
        Keys.Tap(KeyCode.Escape);
        Assert.Equal(-1, box.waitingFor);
        Assert.True(box.gameObject.ActiveSelf);
        Assert.Equal([KeyCode.DownArrow, KeyCode.S], KeyBindings.KeysOf(GameAction.Roll));

        box.ButtonResetKeys();
        Restart();
        Assert.Equal(KeyBindings.DefaultText, KeyBindings.Text);
    }

    /// <summary>
    /// One bad entry drops the whole text: nothing at all, two names where the other cases have
    /// six, an unknown name, the same key twice, and a reserved key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("LeftArrow;RightArrow")]
    [InlineData("Nope;RightArrow;UpArrow;DownArrow;Space;P")]
    [InlineData("A;A;UpArrow;DownArrow;Space;P")]
    [InlineData("Escape;RightArrow;UpArrow;DownArrow;Space;P")]
    public void Saved_keys_that_do_not_read_back_whole_give_the_defaults(string saved)
    {
        // Jump is moved off its default first; otherwise a Load that did nothing could pass too.
        KeyBindings.Bind(GameAction.Jump, KeyCode.J);
        KeyBindings.Load(saved);
        Assert.Equal(KeyBindings.DefaultText, KeyBindings.Text);
    }

    [Fact]
    public void Fullscreen_and_the_size_presets_drive_the_window_and_are_saved()
    {
        var window = new RecordingWindow();
        WindowControl.Current = window;
        try
        {
            var box = Open();
            box.ButtonFullscreen();
            Assert.True(window.IsFullscreen);
            Assert.Equal("On", box.valueFullscreen!.Text);

            box.ButtonWindowSize();
            Assert.False(window.IsFullscreen);
            Assert.Equal((600, 1000), window.Size);
            Assert.Equal("600 x 1000", box.valueWindowSize!.Text);
            // Four presses in all end on 540 x 900, the preset that the check after the restart
            // calls the default size.
            for (int i = 0; i < 3; i++) box.ButtonWindowSize();
            Assert.Equal((540, 900), window.Size);

            box.ButtonFullscreen();
            Restart();
            Assert.Equal((1, DesktopWindow.defaultSize), (Modules.fullscreen, Modules.windowSize));
            // This clears the recorded fullscreen flag, so only Apply can turn it on again from
            // the saved value.
            window.SetSize(1, 1);
            DesktopWindow.Apply();
            Assert.True(window.IsFullscreen);
        }
        finally
        {
            // The window is static and would otherwise stay in place for later tests.
            WindowControl.Current = null;
        }
    }
}
