using System.Numerics;

namespace Quorlin.Engine.Input;

/// <summary>One frame's raw input, filled by the platform before the frame runs.</summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)KeyCode.Count];
    private readonly bool[] pressed = new bool[(int)KeyCode.Count];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>
    /// The pointer went down at least once since the last frame, even when it is up again by now: a click
    /// shorter than a frame still counts as a press.
    /// </summary>
    public bool PointerPressed { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>Left stick, -1..1 on each axis (y down is positive), zero without a gamepad.</summary>
    public Vector2 Stick { get; set; }

    public Vector2 ScreenSize { get; set; } = new(540, 900);

    /// <summary>Characters typed this frame (text fields).</summary>
    public List<char> TypedChars { get; } = new();

    public bool this[KeyCode key]
    {
        get => keys[(int)key];
        set => keys[(int)key] = value;
    }

    /// <summary>The key went down at least once since the last frame (it may be up again by now).</summary>
    public bool WasPressed(KeyCode key) => pressed[(int)key];

    public void MarkPressed(KeyCode key) => pressed[(int)key] = true;

    public void CopyTo(InputState other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        Array.Copy(pressed, other.pressed, pressed.Length);
        other.PointerPosition = PointerPosition;
        other.PointerDown = PointerDown;
        other.PointerPressed = PointerPressed;
        other.ScrollDelta = ScrollDelta;
        other.Stick = Stick;
        other.ScreenSize = ScreenSize;
        other.TypedChars.Clear();
        other.TypedChars.AddRange(TypedChars);
    }

    public void ClearKeys() => Array.Clear(keys);

    /// <summary>Forgets this frame's presses; the held state stays.</summary>
    public void ClearPresses()
    {
        Array.Clear(pressed);
        PointerPressed = false;
    }
}
