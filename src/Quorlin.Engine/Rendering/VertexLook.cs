using System.Numerics;
using System.Runtime.InteropServices;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// What a vertex looks like besides where it is: its normal, colour and texture coordinates. Two looks are the
/// same only when their bits are (−0 and 0, or two NaNs, would otherwise compare wrongly), so a mesh kept as a list
/// of distinct looks draws exactly as it was built.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct VertexLook(Vector3 normal, Color32 color, Vector2 uv) : IEquatable<VertexLook>
{
    public Vector3 Normal { get; } = normal;

    public Color32 Color { get; } = color;

    /// <summary>Zero for a mesh without texture coordinates.</summary>
    public Vector2 Uv { get; } = uv;

    public bool Equals(VertexLook other) =>
        Bits(Normal.X) == Bits(other.Normal.X) && Bits(Normal.Y) == Bits(other.Normal.Y) && Bits(Normal.Z) == Bits(other.Normal.Z)
        && Color == other.Color && Bits(Uv.X) == Bits(other.Uv.X) && Bits(Uv.Y) == Bits(other.Uv.Y);

    public override bool Equals(object? obj) => obj is VertexLook other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Bits(Normal.X), Bits(Normal.Y), Bits(Normal.Z), Color, Bits(Uv.X), Bits(Uv.Y));

    public static bool operator ==(VertexLook a, VertexLook b) => a.Equals(b);

    public static bool operator !=(VertexLook a, VertexLook b) => !a.Equals(b);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
