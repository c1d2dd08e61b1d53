namespace Quorlin.Engine.Mathematics;

/// <summary>
/// A colour as four bytes, the way vertex colours reach the GPU: a quarter of the memory of <see cref="Color"/>
/// for data kept per vertex. Made from a <see cref="Color"/> with the same rounding as <see cref="Color.R8"/>, so
/// nothing drawn differs from colours kept as floats.
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 From(Color color) => new(color.R8, color.G8, color.B8, color.A8);

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
