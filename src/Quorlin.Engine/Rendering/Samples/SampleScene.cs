using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering.Samples;

/// <summary>
/// A neutral test scene for the renderer: a long subdivided road with verges under a bent, fogged
/// horizon, crates streaming toward the camera, a spinning cube and a spark fountain. Smoke runs and
/// frame-time benchmarks build it; nothing in it belongs to the game.
/// </summary>
public static class SampleScene
{
    public const float RoadLength = 240f;

    /// <summary>Builds the scene in the current world and returns its camera.</summary>
    public static Camera Build(int crates = 150, float speed = 14f, int seed = 7)
    {
        var settings = RenderSettings.Current;
        settings.FogEnabled = true;
        settings.FogStartDistance = 45f;
        settings.FogEndDistance = 150f;
        settings.BendEnabled = true;
        // Bent down just enough that the road drops over the horizon where the fog closes in.
        settings.SetBend(bendX: 5f, bendY: -3.5f, biasX: 0f, biasY: 0f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.transform.LocalPosition = new Vector3(0f, 5.5f, -8f);
        cameraObject.transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;

        AddStatic("Ground", BuildGround(), new Material(Color.White, "Ground"), Vector3.Zero);

        var crate = BuildCrate();
        Color[] palette = [Hex(0xE8505B), Hex(0x3E7BEA), Hex(0xFFC933), Hex(0x3CC46B)];
        var materials = new Material[palette.Length];
        for (int i = 0; i < palette.Length; i++) materials[i] = new Material(palette[i], "Crate " + i);

        var random = new Random(seed);
        // One crate per slot of a lane, jittered inside the slot, so crates never overlap.
        int perLane = Math.Max(1, (crates + 2) / 3);
        float slot = RoadLength / perLane;
        for (int i = 0; i < crates; i++)
        {
            int lane = i % 3 - 1;
            float z = (i / 3) * slot + (float)random.NextDouble() * MathF.Max(0f, slot - 2f);
            var go = AddStatic("Crate", crate, materials[random.Next(materials.Length)], new Vector3(lane * 2.5f, 0.6f, z));
            go.transform.LocalEulerAngles = new Vector3(0f, (float)random.NextDouble() * 30f - 15f, 0f);
            var drift = go.AddComponent<Drift>();
            drift.Velocity = new Vector3(0f, 0f, -speed);
            drift.WrapBelowZ = -12f;
            drift.WrapLength = RoadLength;
        }

        var houses = new[] { BuildHouse(6f, 9f, Hex(0xF4E3C1)), BuildHouse(5f, 14f, Hex(0xE9B8A8)), BuildHouse(7f, 6f, Hex(0xBFD7EA)) };
        var houseMaterial = new Material(Color.White, "House");
        for (float z = 0f; z < RoadLength; z += 11f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var house = AddStatic("House", houses[random.Next(houses.Length)], houseMaterial, new Vector3(side * (11f + (float)random.NextDouble() * 3f), 0f, z));
                house.transform.LocalEulerAngles = new Vector3(0f, side < 0 ? -90f : 90f, 0f);
            }
        }

        var cube = AddStatic("Spinning Cube", Primitives.Box(new Vector3(1.4f), Color.White), new Material(Hex(0xF2F2F2), "Cube"), new Vector3(0f, 2.2f, 6f));
        cube.AddComponent<Spin>().DegreesPerSecond = new Vector3(25f, 60f, 0f);

        var sparks = new GameObject("Sparks");
        sparks.transform.LocalPosition = new Vector3(2.5f, 0.5f, 10f);
        sparks.transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        ps.EmissionRate = 60f;
        ps.StartSpeed = new FloatRange(3f, 6f);
        ps.StartLifetime = new FloatRange(0.6f, 1.2f);
        ps.StartSize = new FloatRange(0.12f, 0.25f);
        ps.StartColor = Hex(0xFFC933);
        ps.EndColor = Hex(0xE8505B).WithAlpha(0f);
        ps.GravityModifier = 0.8f;
        ps.ConeAngle = 20f;
        ps.MaxParticles = 300;
        return camera;
    }

    /// <summary>Road, lane lines and verges as one mesh, every face cut into two-unit cells so it bends.</summary>
    public static Mesh BuildGround(float length = RoadLength + 40f)
    {
        var b = new MeshBuilder();
        float mid = length * 0.5f - 20f;
        b.AddPlane(MeshBuilder.Ts(new Vector3(0f, 0f, mid), new Vector3(8f, 1f, length)), Hex(0x6B6F7A));
        for (int i = -1; i <= 1; i += 2)
        {
            b.AddPlane(MeshBuilder.Ts(new Vector3(i * 1.25f, 0.01f, mid), new Vector3(0.12f, 1f, length)), Hex(0xE9E4D4));
            b.AddBox(MeshBuilder.Ts(new Vector3(i * 4.3f, 0.15f, mid), new Vector3(0.6f, 0.3f, length)), Hex(0xC9C2B0));
            b.AddPlane(MeshBuilder.Ts(new Vector3(i * 14.6f, -0.02f, mid), new Vector3(20f, 1f, length)), Hex(0x79B85A));
        }
        return b.ToMesh("Sample Ground");
    }

    /// <summary>A crate with a darker band and lid, merged into one mesh.</summary>
    public static Mesh BuildCrate()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(1.6f, 1.2f, 1.6f), Color.White);
        b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(1.7f, 0.25f, 1.7f), new Color(0.7f, 0.7f, 0.7f));
        b.AddBox(new Vector3(0f, 0.65f, 0f), new Vector3(1.2f, 0.1f, 1.2f), new Color(0.85f, 0.85f, 0.85f));
        return b.ToMesh("Sample Crate");
    }

    /// <summary>A block of flats: walls, a flat roof with a rim and rows of windows on the street side (its −Z face).</summary>
    public static Mesh BuildHouse(float width, float height, Color wall)
    {
        var b = new MeshBuilder();
        float depth = 6f;
        b.AddBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), wall);
        b.AddBox(new Vector3(0f, height + 0.15f, 0f), new Vector3(width + 0.3f, 0.3f, depth + 0.3f), wall.Shade(-0.25f));
        var glass = Hex(0x5AD1E6).Shade(-0.2f);
        int columns = Math.Max(1, (int)(width / 1.8f));
        for (float y = 1.5f; y < height - 1f; y += 2.2f)
        {
            for (int c = 0; c < columns; c++)
            {
                float x = (c + 0.5f) * width / columns - width * 0.5f;
                b.AddBox(new Vector3(x, y, -depth * 0.5f - 0.04f), new Vector3(0.9f, 1.1f, 0.1f), glass);
            }
        }
        return b.ToMesh("Sample House");
    }

    private static GameObject AddStatic(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    private static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
