using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner.Characters;

/// <summary>
/// The pieces every figure is made of: named bones, white primitive meshes shared by size and tinted by
/// material, and the soft ground shadow. The hero and the chaser build their own shapes from these.
/// </summary>
public sealed class FigureParts
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
    private readonly Dictionary<(Vector3, int), Mesh> meshes = new();
    private readonly string prefix;

    /// <param name="prefix">Starts the names of the meshes and materials, so a figure's parts are easy to tell apart.</param>
    public FigureParts(string prefix) => this.prefix = prefix;

    public static Transform Bone(string path, Transform parent, Vector3 localPosition)
    {
        var bone = new GameObject(HeroBones.NameOf(path), parent);
        bone.transform.LocalPosition = localPosition;
        return bone.transform;
    }

    public void Box(Transform bone, Vector3 size, Vector3 center, string color) => Shape(bone, size, center, color, 0);

    public void Sphere(Transform bone, float diameter, Vector3 center, string color) => Shape(bone, new Vector3(diameter), center, color, 1);

    /// <summary>A soft dark disc on the ground under the figure.</summary>
    public GameObject Shadow(Transform parent, string name, float diameter)
    {
        var shadow = new GameObject(name, parent);
        shadow.transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        shadow.AddComponent<MeshFilter>().Mesh = Primitives.Cylinder(diameter, 0.02f, Color.White, 16, prefix + "Shadow");
        shadow.AddComponent<MeshRenderer>().Material = new Material(new Color(0f, 0f, 0f, 0.3f), prefix + "Shadow");
        return shadow;
    }

    private void Shape(Transform bone, Vector3 size, Vector3 center, string color, int kind)
    {
        var part = new GameObject(bone.gameObject.Name + "Mesh", bone);
        part.transform.LocalPosition = center;
        if (!meshes.TryGetValue((size, kind), out var mesh))
        {
            mesh = kind == 0 ? Primitives.Box(size, Color.White, prefix + "Part") : Primitives.Sphere(size.X, Color.White, 6, 10, prefix + "Puff");
            meshes[(size, kind)] = mesh;
        }
        part.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Material = MaterialOf(color);
        renderer.CastShadows = true;
    }

    private Material MaterialOf(string color)
    {
        if (!materials.TryGetValue(color, out var m))
        {
            m = new Material(Color.Hex(color), prefix + color);
            materials[color] = m;
        }
        return m;
    }
}
