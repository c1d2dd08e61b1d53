using System.Numerics;
using Quorlin.Engine.Input;

namespace Quorlin.Engine.Hosting;

/// <summary>Input a test drives by hand: hold or tap keys, move and press the pointer.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputState state = new();
    private readonly HashSet<KeyCode> tapped = new();
    private bool pointerTap;

    public Vector2 ScreenSize
    {
        get => state.ScreenSize;
        set => state.ScreenSize = value;
    }

    public void Hold(KeyCode key) => state[key] = true;

    public void Release(KeyCode key) => state[key] = false;

    /// <summary>Down for exactly the next frame, up after it.</summary>
    public void Tap(KeyCode key)
    {
        state[key] = true;
        tapped.Add(key);
    }

    /// <summary>
    /// Down and up again before the next frame polls, as a press shorter than a frame: the key is never seen
    /// held, only as pressed.
    /// </summary>
    public void PressWithinFrame(KeyCode key) => state.MarkPressed(key);

    /// <summary>The pointer goes down and up at <paramref name="position"/> before the next frame polls.</summary>
    public void ClickWithinFrame(Vector2 position)
    {
        state.PointerPosition = position;
        state.PointerPressed = true;
    }

    public void PointerTo(Vector2 position) => state.PointerPosition = position;

    public void PointerDown(Vector2 position)
    {
        state.PointerPosition = position;
        state.PointerDown = true;
    }

    public void PointerUp() => state.PointerDown = false;

    /// <summary>Pointer pressed for exactly the next frame at <paramref name="position"/>.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        pointerTap = true;
    }

    public void Type(string text) => state.TypedChars.AddRange(text);

    public void Poll(InputState into)
    {
        state.CopyTo(into);
        state.TypedChars.Clear();
        state.ClearPresses();
        foreach (var k in tapped) state[k] = false;
        tapped.Clear();
        if (pointerTap)
        {
            state.PointerDown = false;
            pointerTap = false;
        }
    }
}
