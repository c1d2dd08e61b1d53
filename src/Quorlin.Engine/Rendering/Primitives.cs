/*
 * Builds simple meshes by giving each call its own MeshBuilder, adding one shape at the origin and
 * turning it into a named mesh, so no state is shared between calls and placing the shape is left
 * to the object that shows it.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>Ready-made single-shape meshes. For anything made of several parts, use a <see cref="MeshBuilder"/>.</summary>
public static class Primitives
{
    /// <summary>
    /// The size is the full extent per axis, not half of it.
    /// </summary>
    public static Mesh Box(Vector3 size, Color color, string name = "Box") =>
        new MeshBuilder().AddBox(Vector3.Zero, size, color).ToMesh(name);

    /// <summary>
    /// The one size fills all three axes, so Cube(2f) asks Box for 2 by 2 by 2.
    /// </summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size), Color.White, "Cube");

    /// <summary>A ground plane in XZ facing up, cut into cells of at most <paramref name="maxSegment"/>.</summary>
    public static Mesh Plane(float width, float length, Color color, float maxSegment = 2f, string name = "Plane") =>
        new MeshBuilder { MaxSegment = maxSegment }.AddPlane(MeshBuilder.Ts(Vector3.Zero, new Vector3(width, 1f, length)), color).ToMesh(name);

    /// <summary>
    /// The diameter scales X and Z and the height scales Y, so (2, 5) gives a scale of (2, 5, 2)
    /// and the axis stands upright.
    /// </summary>
    public static Mesh Cylinder(float diameter, float height, Color color, int sides = 12, string name = "Cylinder") =>
        new MeshBuilder().AddCylinder(MeshBuilder.Ts(Vector3.Zero, new Vector3(diameter, height, diameter)), color, sides).ToMesh(name);

    /// <summary>
    /// Scaled as the cylinder is; sides goes to the builder unchecked.
    /// </summary>
    public static Mesh Cone(float diameter, float height, Color color, int sides = 12, string name = "Cone") =>
        new MeshBuilder().AddCone(MeshBuilder.Ts(Vector3.Zero, new Vector3(diameter, height, diameter)), color, sides).ToMesh(name);

    /// <summary>
    /// One diameter on all axes keeps it round.
    /// </summary>
    public static Mesh Sphere(float diameter, Color color, int rings = 6, int segments = 10, string name = "Sphere") =>
        new MeshBuilder().AddSphere(MeshBuilder.Ts(Vector3.Zero, new Vector3(diameter)), color, rings, segments).ToMesh(name);

    /// <summary>A ramp rising toward +Z.</summary>
    public static Mesh Wedge(Vector3 size, Color color, string name = "Wedge") =>
        new MeshBuilder().AddWedge(MeshBuilder.Ts(Vector3.Zero, size), color).ToMesh(name);
}
