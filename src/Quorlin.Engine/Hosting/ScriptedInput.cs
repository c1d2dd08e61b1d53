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
        foreach (var k in tapped) state[k] = false;
        tapped.Clear();
        if (pointerTap)
        {
            state.PointerDown = false;
            pointerTap = false;
        }
    }
}
