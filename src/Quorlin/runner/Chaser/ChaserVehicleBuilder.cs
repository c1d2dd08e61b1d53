using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner.Chaser;

/// <summary>
/// The chaser's patrol car, parked on the first block of a run as decoration: a dark blue saloon with a white
/// stripe, lit windows and a roof bar whose red and blue lamps take turns. It has no collider: nothing runs
/// into it. It faces +z.
/// </summary>
public static class ChaserVehicleBuilder
{
    public const string ObjectName = "ChaserVehicle";
    public const string LampRedName = "LampRed";
    public const string LampBlueName = "LampBlue";

    private static Mesh? body;
    private static Mesh? lamp;
    private static Material? paint;

    /// <summary>The main page's vehicle template (its <c>policeCar</c>).</summary>
    public static Prefab Template() => new(ObjectName, Build);

    public static GameObject Build(Transform? parent)
    {
        var car = parent == null ? new GameObject(ObjectName) : new GameObject(ObjectName, parent);
        car.AddComponent<MeshFilter>().Mesh = body ??= BuildBody();
        var renderer = car.AddComponent<MeshRenderer>();
        renderer.Material = paint ??= new Material(Color.White, "ChaserVehicle");
        renderer.CastShadows = true;

        lamp ??= Primitives.Box(new Vector3(0.42f, 0.16f, 0.3f), Color.White, "ChaserLamp");
        var red = Lamp(car.transform, LampRedName, new Vector3(-0.24f, 1.68f, -0.2f), Color.Hex("#E8505B"));
        var blue = Lamp(car.transform, LampBlueName, new Vector3(0.24f, 1.68f, -0.2f), Color.Hex("#3E7BEA"));
        var lights = car.AddComponent<ChaserVehicleLights>();
        lights.lampA = red;
        lights.lampB = blue;
        return car;
    }

    private static GameObject Lamp(Transform car, string name, Vector3 position, Color color)
    {
        var go = new GameObject(name, car);
        go.transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = lamp!;
        go.AddComponent<MeshRenderer>().Material = new Material(color, name);
        return go;
    }

    private static Mesh BuildBody()
    {
        var navy = Color.Hex("#22345A");
        var white = Color.Hex("#F5F5F5");
        var glass = Color.Hex("#BFE3F7");
        var tyre = Color.Hex("#16181C");
        var rim = Color.Hex("#8C96A8");
        var dark = Color.Hex("#0F1730");
        var head = Color.Hex("#FFF2B0");
        var tail = Color.Hex("#C0303A");

        var b = new MeshBuilder { TextureCoordinates = false };
        // Lower body, bonnet and boot, the cabin, and the white stripe along both flanks.
        b.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(2.0f, 0.62f, 4.4f), navy);
        b.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(2.02f, 0.16f, 4.2f), white);
        b.AddBox(new Vector3(0f, 1.2f, -0.2f), new Vector3(1.8f, 0.6f, 2.2f), white);
        b.AddBox(new Vector3(0f, 1.52f, -0.2f), new Vector3(1.7f, 0.06f, 2.0f), navy);
        // Windows: windscreen, rear screen and the side windows.
        b.AddBox(new Vector3(0f, 1.22f, 0.91f), new Vector3(1.6f, 0.42f, 0.04f), glass);
        b.AddBox(new Vector3(0f, 1.22f, -1.31f), new Vector3(1.6f, 0.42f, 0.04f), glass);
        b.AddBox(new Vector3(-0.91f, 1.22f, -0.2f), new Vector3(0.04f, 0.4f, 1.9f), glass);
        b.AddBox(new Vector3(0.91f, 1.22f, -0.2f), new Vector3(0.04f, 0.4f, 1.9f), glass);
        // The roof bar's base, bumpers, head and tail lamps.
        b.AddBox(new Vector3(0f, 1.58f, -0.2f), new Vector3(1.0f, 0.06f, 0.36f), dark);
        b.AddBox(new Vector3(0f, 0.42f, 2.24f), new Vector3(2.0f, 0.2f, 0.12f), dark);
        b.AddBox(new Vector3(0f, 0.42f, -2.24f), new Vector3(2.0f, 0.2f, 0.12f), dark);
        b.AddBox(new Vector3(-0.7f, 0.72f, 2.21f), new Vector3(0.36f, 0.16f, 0.04f), head);
        b.AddBox(new Vector3(0.7f, 0.72f, 2.21f), new Vector3(0.36f, 0.16f, 0.04f), head);
        b.AddBox(new Vector3(-0.7f, 0.72f, -2.21f), new Vector3(0.36f, 0.16f, 0.04f), tail);
        b.AddBox(new Vector3(0.7f, 0.72f, -2.21f), new Vector3(0.36f, 0.16f, 0.04f), tail);
        // Wheels: cylinders turned onto their side, with a lighter hub.
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            foreach (float z in new[] { -1.4f, 1.4f })
            {
                b.AddCylinder(MeshBuilder.Trs(new Vector3(x, 0.36f, z), new Vector3(0f, 0f, 90f), new Vector3(0.72f, 0.3f, 0.72f)), tyre, 14);
                b.AddCylinder(MeshBuilder.Trs(new Vector3(x * 1.06f, 0.36f, z), new Vector3(0f, 0f, 90f), new Vector3(0.36f, 0.06f, 0.36f)), rim, 10);
            }
        }
        return b.ToMesh("ChaserVehicle");
    }
}
