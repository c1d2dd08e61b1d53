using System.Numerics;

namespace Quorlin.Engine.Input;

/// <summary>
/// Input as behaviours read it: held keys, and presses and releases that happened since the last frame.
/// The back key is Escape on the desktop.
/// </summary>
public static class Input
{
    private static InputState now = new();
    private static InputState previous = new();

    public static Vector2 MousePosition => now.PointerPosition;

    public static float MouseScrollDelta => now.ScrollDelta;

    public static Vector2 Stick => now.Stick;

    public static IReadOnlyList<char> TypedCharacters => now.TypedChars;

    public static bool GetKey(KeyCode key) => now[key];

    /// <summary>Pressed since the last frame: also true for a press and release that both fell inside one frame.</summary>
    public static bool GetKeyDown(KeyCode key) => now.WasPressed(key) || (now[key] && !previous[key]);

    /// <summary>Released since the last frame, including the release of a press shorter than a frame.</summary>
    public static bool GetKeyUp(KeyCode key) => !now[key] && (previous[key] || now.WasPressed(key));

    /// <summary>Pointer button 0 (the left mouse button or a touch).</summary>
    public static bool GetMouseButton(int button) => button == 0 && now.PointerDown;

    public static bool GetMouseButtonDown(int button) => button == 0 && (now.PointerPressed || (now.PointerDown && !previous.PointerDown));

    public static bool GetMouseButtonUp(int button) => button == 0 && !now.PointerDown && (previous.PointerDown || now.PointerPressed);

    public static bool BackKeyDown => GetKeyDown(KeyCode.Escape);

    /// <summary>The first keyboard key (not a gamepad button) that went down this frame, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode FirstKeyboardKeyDown()
    {
        for (int i = 1; i < (int)KeyCode.GamepadUp; i++)
            if (GetKeyDown((KeyCode)i)) return (KeyCode)i;
        return KeyCode.None;
    }

    public static bool AnyKeyDown
    {
        get
        {
            if (GetMouseButtonDown(0)) return true;
            for (int i = 1; i < (int)KeyCode.Count; i++)
                if (GetKeyDown((KeyCode)i)) return true;
            return false;
        }
    }

    /// <summary>
    /// Takes a new frame of input; what was current becomes the previous frame. Taps see the polled input
    /// first and may replace it; the frame time it returns is the one the frame uses.
    /// </summary>
    internal static float Advance(IInputSource source, List<Hosting.IFrameTap> taps, float frameSeconds)
    {
        now.CopyTo(previous);
        now.TypedChars.Clear();
        now.ClearPresses();
        now.ScrollDelta = 0f;
        source.Poll(now);
        for (int i = 0; i < taps.Count; i++) frameSeconds = taps[i].OnFrame(frameSeconds, now, previous);
        Screen.Update(now.ScreenSize);
        return frameSeconds;
    }

    internal static void Reset()
    {
        now = new InputState();
        previous = new InputState();
    }
}
