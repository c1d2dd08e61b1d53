using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Input;

namespace Quorlin.Screens;

// Touches become swipes, taps and double taps; on the desktop a mouse drag is a swipe, a double click a
// double tap, the arrows and WASD are swipes, Space is the hoverboard, Esc the back key and P the pause.
public sealed partial class PageMainGame
{
    /// <summary>Seconds within which a second tap makes a double tap.</summary>
    public const float doubleTapTime = 0.25f;

    /// <summary>Reference pixels within which a second tap makes a double tap.</summary>
    public const float doubleTapDistance = 10f;

    private bool pointerHeld;

    /// <summary>Press on the full-screen touch area (screen pixels, top-left origin).</summary>
    public void InputButtonDown(Vector2 pointer)
    {
        pointerHeld = true;
        float tapRange = Screen.Width / Modules.KTCScenes.X * doubleTapDistance;
        if (Vector2.Distance(oldTap, pointer) <= tapRange)
        {
            HeroOrNull()?.UseHoverboard();
            oldTap = NoTap;
            CancelInvoke(nameof(ResetDoubleTap));
        }
        else
        {
            oldTap = pointer;
            CancelInvoke(nameof(ResetDoubleTap));
            Invoke(nameof(ResetDoubleTap), doubleTapTime);
        }
        startPos = pointer;
        firstSwipe = true;
    }

    /// <summary>Called every frame while the touch area is held: at most one swipe per press.</summary>
    public void InputButtonStay(Vector2 pointer)
    {
        if (!firstSwipe) return;
        float dx = MathF.Abs(pointer.X - startPos.X);
        float dy = MathF.Abs(pointer.Y - startPos.Y);
        var hero = HeroOrNull();
        bool first = oldSwipe.Length == 0;
        if (dx > dy)
        {
            if (dx <= minSwipeDistX * Screen.Width / Modules.KTCScenes.X) return;
            float sign = pointer.X - startPos.X;
            if (sign > 0f) { hero?.MoveRight(first); oldSwipe = "right"; }
            else if (sign < 0f) { hero?.MoveLeft(first); oldSwipe = "left"; }
            else return;
        }
        else
        {
            if (dy <= minSwipeDistY * Screen.Height / Modules.KTCScenes.Y) return;
            // Screen y grows downward, so a drag up has a smaller y.
            float sign = startPos.Y - pointer.Y;
            if (sign > 0f) { hero?.MoveUp(first); oldSwipe = "up"; }
            else if (sign < 0f) { hero?.MoveDown(first); oldSwipe = "down"; }
            else return;
        }
        firstSwipe = false;
    }

    /// <summary>Release of the touch area.</summary>
    public void InputButtonUp()
    {
        pointerHeld = false;
        firstSwipe = false;
        oldSwipe = "";
    }

    public void ResetDoubleTap() => oldTap = NoTap;

    private void HandlePointerHold()
    {
        if (!pointerHeld) return;
        if (!Input.GetMouseButton(0))
        {
            InputButtonUp();
            return;
        }
        InputButtonStay(Input.MousePosition);
    }

    private void HandleKeys()
    {
        if (Input.BackKeyDown) BackKey();
        if (Input.GetKeyDown(KeyCode.GamepadB)) BackKey();
        if ((KeyBindings.Pressed(GameAction.Pause) || Input.GetKeyDown(KeyCode.GamepadStart)) && Modules.statusGame == StatusGame.play)
            ButtonPauseGameClick();

        var state = Modules.statusGame;
        if (state == StatusGame.menu)
        {
            bool menuShown = containUIMenu == null || containUIMenu.ActiveInHierarchy;
            if (menuShown && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.GamepadA)) && CheckNoMessageShow())
                ClickPlayGame(true);
            return;
        }
        if (state != StatusGame.play) return;

        var hero = HeroOrNull();
        if (hero == null) return;
        // A key press is a whole swipe of its own, so it may be buffered like the first swipe of a touch.
        if (KeyBindings.Pressed(GameAction.MoveLeft) || Input.GetKeyDown(KeyCode.GamepadLeft)) hero.MoveLeft(true);
        if (KeyBindings.Pressed(GameAction.MoveRight) || Input.GetKeyDown(KeyCode.GamepadRight)) hero.MoveRight(true);
        if (KeyBindings.Pressed(GameAction.Jump) || Input.GetKeyDown(KeyCode.GamepadUp) || Input.GetKeyDown(KeyCode.GamepadA)) hero.MoveUp(true);
        if (KeyBindings.Pressed(GameAction.Roll) || Input.GetKeyDown(KeyCode.GamepadDown)) hero.MoveDown(true);
        if (KeyBindings.Pressed(GameAction.Hoverboard) || Input.GetKeyDown(KeyCode.GamepadX)) hero.UseHoverboard();
    }

    /// <summary>
    /// The back key: pause in a run; in the menu close the open boxes, or with none open ask before quitting;
    /// nothing during the start.
    /// </summary>
    public void BackKey()
    {
        if (Modules.statusGame == StatusGame.play) ButtonPauseGameClick();
        // These boxes close themselves on the back key, with their animation.
        else if (mesSetting is { ActiveSelf: true } || listLanguageBox is { ActiveSelf: true } || quitBox is { ActiveSelf: true } || rateBox is { ActiveSelf: true }) return;
        else if (Modules.statusGame != StatusGame.menu) return;
        else if (!CheckNoMessageShow()) HintAllMessageBox();
        else ShowPopMoreGame();
    }

    private static IRunHero? HeroOrNull() => Modules.mainCharacter?.GetComponent<IRunHero>();

    internal bool PointerHeld => pointerHeld;
}
