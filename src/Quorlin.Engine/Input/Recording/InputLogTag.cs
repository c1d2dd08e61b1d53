namespace Quorlin.Engine.Input.Recording;

/// <summary>What one entry of an input log changes. The numbers are the file format: never reuse one.</summary>
internal enum InputLogTag : byte
{
    EndOfFrame = 0,
    FrameTicks = 1,
    KeyDown = 2,
    KeyUp = 3,
    PointerDown = 4,
    PointerUp = 5,
    PointerPosition = 6,
    ScreenSize = 7,
    Stick = 8,
    Scroll = 9,
    TypedChar = 10,
    KeyPressedWithinFrame = 11,
    PointerPressedWithinFrame = 12,
}
