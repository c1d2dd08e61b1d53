/*
 * Each Poll copies the window's current keyboard, gamepad and mouse state into the caller's
 * InputState, then drains raylib's queues of key presses and typed characters into it. Held keys
 * are read through KeyMap and PadMap, while queued presses go the other way through FromRaylib, an
 * array indexed by raylib key code. Both key tables are built once, when the type is initialised,
 * and Poll only reads them.
 */
using System.Numerics;
using Quorlin.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorlin.Engine.Raylib;

/// <summary>Reads the window's keyboard, mouse and first gamepad into the engine's input state.</summary>
public sealed class RaylibInput : IInputSource
{
    private const float StickDeadZone = 0.25f;

    /// <summary>
    /// Must stay above FromRaylib: static initialisers run in textual order, and BuildReverseMap
    /// loops over this array.
    /// </summary>
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    /// <summary>Our key for each raylib key code (None where we have none), to read raylib's queue of presses.</summary>
    private static readonly KeyCode[] FromRaylib = BuildReverseMap();

    private static readonly (KeyCode Key, GamepadButton Button)[] PadMap =
    [
        (KeyCode.GamepadUp, GamepadButton.LeftFaceUp),
        (KeyCode.GamepadDown, GamepadButton.LeftFaceDown),
        (KeyCode.GamepadLeft, GamepadButton.LeftFaceLeft),
        (KeyCode.GamepadRight, GamepadButton.LeftFaceRight),
        (KeyCode.GamepadA, GamepadButton.RightFaceDown),
        (KeyCode.GamepadB, GamepadButton.RightFaceRight),
        (KeyCode.GamepadX, GamepadButton.RightFaceLeft),
        (KeyCode.GamepadY, GamepadButton.RightFaceUp),
        (KeyCode.GamepadStart, GamepadButton.MiddleRight),
        (KeyCode.GamepadSelect, GamepadButton.MiddleLeft),
    ];

    public void Poll(InputState state)
    {
        foreach (var (key, rl) in KeyMap) state[key] = IsKeyDown(rl);
        // The queue holds every press of this poll, also those already released again.
        int pressed;
        while ((pressed = GetKeyPressed()) != 0)
        {
            // Codes past the highest mapped key fall outside the array, and gaps inside it hold
            // None; both are dequeued and ignored.
            if (pressed > 0 && pressed < FromRaylib.Length && FromRaylib[pressed] != KeyCode.None) state.MarkPressed(FromRaylib[pressed]);
        }

        bool pad = IsGamepadAvailable(0);
        // Without a pad each button is written as up, so one held while the pad is unplugged does
        // not stay down.
        foreach (var (key, button) in PadMap) state[key] = pad && IsGamepadButtonDown(0, button);
        var stick = pad ? new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero;
        // The dead zone tests the length, not each axis: (0.2, 0.1) is about 0.22 long and becomes
        // zero, while (0.2, 0.2), about 0.28, passes unscaled.
        state.Stick = stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);

        state.PointerPosition = GetMousePosition();
        state.PointerDown = IsMouseButtonDown(MouseButton.Left);
        // Taking the presses resets the hook's count, so call this once per poll; several clicks
        // in between set a single flag.
        if (MouseButtonHook.TakePresses() > 0) state.PointerPressed = true;
        state.ScrollDelta += GetMouseWheelMove();
        state.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());

        int codepoint;
        while ((codepoint = GetCharPressed()) != 0)
        {
            if (codepoint < 0x10000)
            {
                state.TypedChars.Add((char)codepoint);
            }
            else if (codepoint <= 0x10FFFF)
            {
                // Beyond 16 bits a character needs a surrogate pair: 0x1F600 gives v = 0xF600,
                // hence 0xD83D then 0xDE00.
                int v = codepoint - 0x10000;
                state.TypedChars.Add((char)(0xD800 + (v >> 10)));
                state.TypedChars.Add((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }

    private static KeyCode[] BuildReverseMap()
    {
        int size = 0;
        // One more than the highest code, so that code is itself a valid index.
        foreach (var (_, rl) in KeyMap) size = Math.Max(size, (int)rl + 1);
        var map = new KeyCode[size];
        foreach (var (key, rl) in KeyMap) map[(int)rl] = key;
        return map;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // Adding i to both sides requires both enums to number these runs consecutively in the
        // same order.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.Add((KeyCode.Space, KeyboardKey.Space));
        map.Add((KeyCode.Enter, KeyboardKey.Enter));
        map.Add((KeyCode.Escape, KeyboardKey.Escape));
        map.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        map.Add((KeyCode.Tab, KeyboardKey.Tab));
        map.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        map.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        map.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        map.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        map.Add((KeyCode.UpArrow, KeyboardKey.Up));
        map.Add((KeyCode.DownArrow, KeyboardKey.Down));
        map.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        map.Add((KeyCode.RightArrow, KeyboardKey.Right));
        return map.ToArray();
    }
}
