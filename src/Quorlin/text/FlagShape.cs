using Quorlin.Engine.Mathematics;

namespace Quorlin.Text;

/// <summary>
/// One filled shape of a flag icon, placed in the flag's own box (origin top-left, y down). Positions are
/// fractions of the flag's width and height; round things and bands are sized in flag heights so that
/// they keep their shape whatever the aspect ratio. Rotation is in degrees, clockwise on screen.
/// </summary>
public readonly record struct FlagShape(
    FlagShapeKind Kind,
    Color Color,
    float X,
    float Y,
    float Width,
    float Height = 0f,
    float Rotation = 0f)
{
    public static FlagShape Rect(string color, float x, float y, float width, float height) =>
        new(FlagShapeKind.Rect, Color.Hex(color), x, y, width, height);

    public static FlagShape Bar(string color, float centerX, float centerY, float length, float thickness, float rotation) =>
        new(FlagShapeKind.Bar, Color.Hex(color), centerX, centerY, length, thickness, rotation);

    public static FlagShape Circle(string color, float centerX, float centerY, float radius) =>
        new(FlagShapeKind.Circle, Color.Hex(color), centerX, centerY, radius);

    public static FlagShape HalfCircle(string color, float centerX, float centerY, float radius, float rotation) =>
        new(FlagShapeKind.HalfCircle, Color.Hex(color), centerX, centerY, radius, 0f, rotation);

    public static FlagShape Star(string color, float centerX, float centerY, float radius, float rotation = 0f) =>
        new(FlagShapeKind.Star, Color.Hex(color), centerX, centerY, radius, 0f, rotation);

    public static FlagShape Saltire(string color, float thickness) =>
        new(FlagShapeKind.Saltire, Color.Hex(color), 0f, 0f, thickness);
}
