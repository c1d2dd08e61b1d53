using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Unit shapes added to a <see cref="MeshBuilder"/>: each fits the cube −0.5..0.5 and is placed, sized and
/// turned by its local matrix, so a building is a handful of calls on one builder.
/// </summary>
public static class MeshShapes
{
    private static readonly Vector3 X = Vector3.UnitX * 0.5f;
    private static readonly Vector3 Y = Vector3.UnitY * 0.5f;
    private static readonly Vector3 Z = Vector3.UnitZ * 0.5f;

    public static MeshBuilder AddBox(this MeshBuilder b, in Matrix4x4 local, Color color)
    {
        // Each face: centre n, and half axes u, v with cross(u, v) along n.
        Face(b, local, X, Y, Z, color);
        Face(b, local, -X, Z, Y, color);
        Face(b, local, Y, Z, X, color);
        Face(b, local, -Y, X, Z, color);
        Face(b, local, Z, X, Y, color);
        Face(b, local, -Z, Y, X, color);
        return b;
    }

    public static MeshBuilder AddBox(this MeshBuilder b, Vector3 center, Vector3 size, Color color) =>
        b.AddBox(MeshBuilder.Ts(center, size), color);

    /// <summary>A flat square in the XZ plane facing +Y.</summary>
    public static MeshBuilder AddPlane(this MeshBuilder b, in Matrix4x4 local, Color color)
    {
        b.AddQuad(local, -X - Z, -X + Z, X + Z, X - Z, color);
        return b;
    }

    /// <summary>A ramp: full height at +Z, sloping down to nothing at −Z.</summary>
    public static MeshBuilder AddWedge(this MeshBuilder b, in Matrix4x4 local, Color color)
    {
        var lowFront = -Y - Z;
        var highBack = Y + Z;
        Face(b, local, -Y, X, Z, color);
        Face(b, local, Z, X, Y, color);
        // The slope from the front bottom edge to the back top edge.
        b.AddQuad(local, lowFront - X, highBack - X, highBack + X, lowFront + X, color);
        // Side triangles, as quads whose last two corners meet.
        b.AddQuad(local, lowFront + X, highBack + X, -Y + Z + X, -Y + Z + X, color);
        b.AddQuad(local, lowFront - X, -Y + Z - X, highBack - X, highBack - X, color);
        return b;
    }

    /// <summary>A faceted cylinder along Y, diameter and height 1.</summary>
    public static MeshBuilder AddCylinder(this MeshBuilder b, in Matrix4x4 local, Color color, int sides = 12)
    {
        sides = Math.Max(3, sides);
        for (int i = 0; i < sides; i++)
        {
            var p0 = Rim(i, sides);
            var p1 = Rim(i + 1, sides);
            b.AddQuad(local, p0 - Y, p1 - Y, p1 + Y, p0 + Y, color);
            b.AddQuad(local, p1 + Y, Y, Y, p0 + Y, color);
            b.AddQuad(local, p0 - Y, -Y, -Y, p1 - Y, color);
        }
        return b;
    }

    /// <summary>A faceted cone along Y: base of diameter 1 at −0.5, apex at +0.5.</summary>
    public static MeshBuilder AddCone(this MeshBuilder b, in Matrix4x4 local, Color color, int sides = 12)
    {
        sides = Math.Max(3, sides);
        for (int i = 0; i < sides; i++)
        {
            var p0 = Rim(i, sides);
            var p1 = Rim(i + 1, sides);
            b.AddQuad(local, p1 - Y, Y, Y, p0 - Y, color);
            b.AddQuad(local, p0 - Y, -Y, -Y, p1 - Y, color);
        }
        return b;
    }

    /// <summary>A low-poly sphere of diameter 1 with flat facets.</summary>
    public static MeshBuilder AddSphere(this MeshBuilder b, in Matrix4x4 local, Color color, int rings = 6, int segments = 10)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = SpherePoint(r, s, rings, segments);
                var bb = SpherePoint(r + 1, s, rings, segments);
                var c = SpherePoint(r + 1, s + 1, rings, segments);
                var d = SpherePoint(r, s + 1, rings, segments);
                // Near the poles two corners meet; keep the pair last so the face stays well formed.
                if (r == 0) b.AddQuad(local, bb, c, d, d, color);
                else b.AddQuad(local, a, bb, c, d, color);
            }
        }
        return b;
    }

    private static void Face(MeshBuilder b, in Matrix4x4 local, Vector3 n, Vector3 u, Vector3 v, Color color) =>
        b.AddQuad(local, n - u - v, n + u - v, n + u + v, n - u + v, color);

    private static Vector3 Rim(int i, int sides)
    {
        float angle = MathF.Tau * i / sides;
        return new Vector3(MathF.Sin(angle) * 0.5f, 0f, MathF.Cos(angle) * 0.5f);
    }

    private static Vector3 SpherePoint(int ring, int segment, int rings, int segments)
    {
        float polar = MathF.PI * ring / rings;
        float azimuth = MathF.Tau * segment / segments;
        float r = MathF.Sin(polar) * 0.5f;
        return new Vector3(MathF.Sin(azimuth) * r, MathF.Cos(polar) * 0.5f, MathF.Cos(azimuth) * r);
    }
}
