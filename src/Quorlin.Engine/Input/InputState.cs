using System.Numerics;

namespace Quorlin.Engine.Input;

/// <summary>One frame's raw input, filled by the platform before the frame runs.</summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)KeyCode.Count];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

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

    public void CopyTo(InputState other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        other.PointerPosition = PointerPosition;
        other.PointerDown = PointerDown;
        other.ScrollDelta = ScrollDelta;
        other.Stick = Stick;
        other.ScreenSize = ScreenSize;
        other.TypedChars.Clear();
        other.TypedChars.AddRange(TypedChars);
    }

    public void ClearKeys() => Array.Clear(keys);
}
