using System.Globalization;
using System.Numerics;

namespace Quorlin.Engine.Mathematics;

/// <summary>
/// An axis-aligned box given by its centre and half size: colliders keep one in world space, meshes one
/// around their vertices for culling. <see cref="Empty"/> holds nothing and grows to the first point or box
/// it takes in.
/// </summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 center;
    private Vector3 extents;

    /// <summary>No box at all: negative half sizes, so its min is +∞ and its max −∞ on every axis.</summary>
    public static readonly Bounds Empty = new() { center = Vector3.Zero, extents = new Vector3(float.NegativeInfinity) };

    /// <summary>A box around <paramref name="center"/> with the full <paramref name="size"/>.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = Vector3.Abs(size) * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    public Vector3 Center
    {
        readonly get => center;
        set => center = value;
    }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents
    {
        readonly get => extents;
        set => extents = Vector3.Abs(value);
    }

    public Vector3 Size
    {
        readonly get => extents * 2f;
        set => extents = Vector3.Abs(value) * 0.5f;
    }

    public readonly bool IsEmpty => extents.X < 0f || extents.Y < 0f || extents.Z < 0f;

    public readonly Vector3 Min => center - extents;

    public readonly Vector3 Max => center + extents;

    /// <summary>True when the point lies inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - center);
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.center - center);
        var e = extents + other.extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public readonly float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Grows the box to include the point.</summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grows the full size by <paramref name="amount"/> on every axis.</summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    /// <summary>The box around this box after <paramref name="matrix"/> (row vectors, as transforms use).</summary>
    public readonly Bounds Transform(in Matrix4x4 matrix)
    {
        if (IsEmpty) return this;
        var c = Vector3.Transform(center, matrix);
        var e = extents;
        // Each world axis gets the absolute sum of the three rotated, scaled half-axes.
        var world = new Vector3(
            MathF.Abs(matrix.M11) * e.X + MathF.Abs(matrix.M21) * e.Y + MathF.Abs(matrix.M31) * e.Z,
            MathF.Abs(matrix.M12) * e.X + MathF.Abs(matrix.M22) * e.Y + MathF.Abs(matrix.M32) * e.Z,
            MathF.Abs(matrix.M13) * e.X + MathF.Abs(matrix.M23) * e.Y + MathF.Abs(matrix.M33) * e.Z);
        return new Bounds(c, world * 2f);
    }

    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Center: ({center.X:0.###}, {center.Y:0.###}, {center.Z:0.###}), Extents: ({extents.X:0.###}, {extents.Y:0.###}, {extents.Z:0.###})");
}
