using System.Numerics;

namespace Quorlin.Engine.Input;

/// <summary>Size of the drawing surface in pixels, updated each frame.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 900;

    public static Vector2 Size => new(Width, Height);

    internal static void Update(Vector2 size)
    {
        Width = Math.Max(1, (int)size.X);
        Height = Math.Max(1, (int)size.Y);
    }
}
