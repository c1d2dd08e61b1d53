using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Shop.Equipment;

/// <summary>
/// The worn equipment as low-poly meshes, built once and shared: each piece keeps the colour of its pickup
/// (green sneakers, red magnet, orange jetpack, purple hoverbike) so the player sees at once what is on.
/// Model frame: +z forward, the origin where the piece meets its bone.
/// </summary>
public static class EquipmentModels
{
    public static readonly Color SneakerGreen = Color.Hex("#3CC46B");
    public static readonly Color MagnetRed = Color.Hex("#E8505B");
    public static readonly Color RocketOrange = Color.Hex("#FF8A2A");
    public static readonly Color BikePurple = Color.Hex("#8E5BE8");
    public static readonly Color ParasolPink = Color.Hex("#FF6FB5");

    private static readonly Color White = Color.Hex("#F4F6FA");
    private static readonly Color Steel = Color.Hex("#AEB8C8");
    private static readonly Color Dark = Color.Hex("#2B3145");
    private static readonly Color Flame = Color.Hex("#FFE066");
    private static readonly Color Glow = Color.Hex("#7FF3FF");

    /// <summary>Lit material of every piece; colours live in the vertices.</summary>
    public static readonly Material BodyMaterial = new(Color.White, "Equipment");

    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Mesh Shoe => Cached("Shoe", BuildShoe);
    public static Mesh Magnet => Cached("Magnet", BuildMagnet);
    public static Mesh Rocket => Cached("Rocket", BuildRocket);
    public static Mesh Hoverbike => Cached("Hoverbike", BuildHoverbike);
    public static Mesh Parasol => Cached("Parasol", BuildParasol);
    public static Mesh Balloon => Cached("Balloon", BuildBalloon);

    /// <summary>The board outlines: rounded ends, a slim twin, a wide deck with rails, a tail fin, square ends.</summary>
    public static readonly string[] BoardShapes = ["classic", "twin", "wide", "fin", "square"];

    /// <summary>A board of <paramref name="shape"/> in two colours, the deck and its trim, made once per <paramref name="key"/>.</summary>
    public static Mesh Board(string key, Color deck, Color stripe, string shape = "classic") => Cached("Board" + key, () => BuildBoard(deck, stripe, shape));

    private static Mesh Cached(string key, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (!Meshes.TryGetValue(key, out var mesh))
                Meshes[key] = mesh = build();
            return mesh;
        }
    }

    private static MeshBuilder NewBuilder() => new() { MaxSegment = 4f };

    // A chunky trainer with a spring under the heel, slipped over the character's own shoe.
    private static Mesh BuildShoe()
    {
        var b = NewBuilder();
        b.AddBox(new Vector3(0f, -0.02f, 0.05f), new Vector3(0.2f, 0.12f, 0.34f), SneakerGreen);
        b.AddBox(new Vector3(0f, 0.02f, 0.05f), new Vector3(0.21f, 0.03f, 0.3f), White);
        b.AddBox(new Vector3(0f, -0.085f, 0.06f), new Vector3(0.22f, 0.03f, 0.36f), White);
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, -0.13f, -0.05f), new Vector3(0.1f, 0.07f, 0.1f)), Steel, 8);
        return b.ToMesh("EquipShoe");
    }

    // The classic horseshoe: red arms, silver poles, held pointing forward.
    private static Mesh BuildMagnet()
    {
        var b = NewBuilder();
        b.AddBox(new Vector3(0f, -0.04f, 0f), new Vector3(0.34f, 0.09f, 0.1f), MagnetRed);
        b.AddBox(new Vector3(-0.125f, -0.04f, 0.14f), new Vector3(0.09f, 0.09f, 0.22f), MagnetRed);
        b.AddBox(new Vector3(0.125f, -0.04f, 0.14f), new Vector3(0.09f, 0.09f, 0.22f), MagnetRed);
        b.AddBox(new Vector3(-0.125f, -0.04f, 0.29f), new Vector3(0.095f, 0.095f, 0.08f), Steel);
        b.AddBox(new Vector3(0.125f, -0.04f, 0.29f), new Vector3(0.095f, 0.095f, 0.08f), Steel);
        return b.ToMesh("EquipMagnet");
    }

    // Two orange tanks on a dark plate with flames out of the bottom.
    private static Mesh BuildRocket()
    {
        var b = NewBuilder();
        b.AddBox(new Vector3(0f, 0f, 0.02f), new Vector3(0.38f, 0.44f, 0.05f), Dark);
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            b.AddCylinder(MeshBuilder.Ts(new Vector3(x, 0f, -0.1f), new Vector3(0.17f, 0.46f, 0.17f)), RocketOrange, 10);
            b.AddCone(MeshBuilder.Ts(new Vector3(x, 0.23f, -0.1f), new Vector3(0.17f, 0.12f, 0.17f)), White, 10);
            b.AddCylinder(MeshBuilder.Ts(new Vector3(x, -0.26f, -0.1f), new Vector3(0.12f, 0.06f, 0.12f)), Steel, 8);
            b.AddCone(MeshBuilder.Trs(new Vector3(x, -0.33f, -0.1f), new Vector3(180f, 0f, 0f), new Vector3(0.12f, 0.2f, 0.12f)), Flame, 8);
        }
        return b.ToMesh("EquipRocket");
    }

    // A purple hover bike ridden standing: a long body, a glowing underside, a handlebar in front.
    private static Mesh BuildHoverbike()
    {
        var b = NewBuilder();
        b.AddBox(new Vector3(0f, 0.1f, 0.1f), new Vector3(0.7f, 0.22f, 1.7f), BikePurple);
        b.AddBox(new Vector3(0f, 0.23f, 0.1f), new Vector3(0.5f, 0.05f, 1.3f), White);
        b.AddBox(new Vector3(0f, -0.03f, 0.1f), new Vector3(0.6f, 0.05f, 1.5f), Glow);
        b.AddWedge(MeshBuilder.Ts(new Vector3(0f, 0.1f, 1.05f), new Vector3(0.7f, 0.22f, 0.3f)), BikePurple);
        b.AddBox(new Vector3(0f, 0.55f, 0.7f), new Vector3(0.07f, 0.65f, 0.07f), Steel);
        b.AddBox(new Vector3(0f, 0.88f, 0.7f), new Vector3(0.6f, 0.07f, 0.07f), Dark);
        foreach (float x in new[] { -0.4f, 0.4f })
            b.AddCylinder(MeshBuilder.Trs(new Vector3(x, 0.1f, -0.55f), new Vector3(90f, 0f, 0f), new Vector3(0.2f, 0.3f, 0.2f)), Steel, 8);
        return b.ToMesh("EquipHoverbike");
    }

    // An open umbrella held over the head for the slow fall after a trampoline.
    private static Mesh BuildParasol()
    {
        var b = NewBuilder();
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, 0.45f, 0f), new Vector3(0.04f, 0.9f, 0.04f)), Dark, 6);
        b.AddCone(MeshBuilder.Ts(new Vector3(0f, 0.95f, 0f), new Vector3(1.3f, 0.35f, 1.3f)), ParasolPink, 12);
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, 0.92f, 0f), new Vector3(1.32f, 0.04f, 1.32f)), White, 12);
        return b.ToMesh("EquipParasol");
    }

    // A hot-air balloon with its basket below and ropes down to the hands.
    private static Mesh BuildBalloon()
    {
        var b = NewBuilder();
        b.AddSphere(MeshBuilder.Ts(new Vector3(0f, 3.2f, 0f), new Vector3(2.4f, 2.7f, 2.4f)), RocketOrange, 8, 12);
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, 3.2f, 0f), new Vector3(2.44f, 0.35f, 2.44f)), White, 12);
        b.AddCone(MeshBuilder.Trs(new Vector3(0f, 1.75f, 0f), new Vector3(180f, 0f, 0f), new Vector3(1.1f, 0.6f, 1.1f)), RocketOrange, 12);
        foreach (float x in new[] { -0.3f, 0.3f })
            b.AddBox(new Vector3(x, 1.35f, 0f), new Vector3(0.03f, 0.9f, 0.03f), Dark);
        b.AddBox(new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 0.06f, 0.2f), Color.Hex("#8B5A2B"));
        return b.ToMesh("EquipBalloon");
    }

    private static Mesh BuildBoard(Color deck, Color stripe, string shape)
    {
        var b = NewBuilder();
        switch (shape)
        {
            case "twin":
                // Slim, with long round ends and two thin stripes.
                b.AddBox(Vector3.Zero, new Vector3(0.52f, 0.07f, 1.3f), deck);
                RoundEnds(b, 0.52f, 0.68f, deck);
                b.AddBox(new Vector3(-0.1f, 0.04f, 0f), new Vector3(0.06f, 0.02f, 1.6f), stripe);
                b.AddBox(new Vector3(0.1f, 0.04f, 0f), new Vector3(0.06f, 0.02f, 1.6f), stripe);
                break;
            case "wide":
                // Broad and short, rails along both sides.
                b.AddBox(Vector3.Zero, new Vector3(0.76f, 0.08f, 1.15f), deck);
                RoundEnds(b, 0.76f, 0.58f, deck);
                b.AddBox(new Vector3(-0.36f, 0.05f, 0f), new Vector3(0.06f, 0.05f, 1.2f), stripe);
                b.AddBox(new Vector3(0.36f, 0.05f, 0f), new Vector3(0.06f, 0.05f, 1.2f), stripe);
                break;
            case "fin":
                // The classic deck with a tail fin and a stripe.
                b.AddBox(Vector3.Zero, new Vector3(0.62f, 0.07f, 1.3f), deck);
                RoundEnds(b, 0.62f, 0.65f, deck);
                b.AddBox(new Vector3(0f, 0.04f, 0.1f), new Vector3(0.16f, 0.02f, 1.3f), stripe);
                b.AddBox(new Vector3(0f, 0.14f, -0.78f), new Vector3(0.05f, 0.22f, 0.32f), stripe);
                break;
            case "square":
                // Square ends with bands across.
                b.AddBox(Vector3.Zero, new Vector3(0.62f, 0.07f, 1.9f), deck);
                b.AddBox(new Vector3(0f, 0.04f, 0.55f), new Vector3(0.64f, 0.02f, 0.14f), stripe);
                b.AddBox(new Vector3(0f, 0.04f, -0.55f), new Vector3(0.64f, 0.02f, 0.14f), stripe);
                break;
            default:
                b.AddBox(Vector3.Zero, new Vector3(0.62f, 0.07f, 1.3f), deck);
                RoundEnds(b, 0.62f, 0.65f, deck);
                b.AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(0.16f, 0.02f, 1.6f), stripe);
                break;
        }
        b.AddBox(new Vector3(0f, -0.06f, 0f), new Vector3(0.4f, 0.04f, 1.1f), Glow);
        return b.ToMesh("EquipBoard");
    }

    private static void RoundEnds(MeshBuilder b, float width, float reach, Color deck)
    {
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, 0f, reach), new Vector3(width, 0.07f, width)), deck, 12);
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, 0f, -reach), new Vector3(width, 0.07f, width)), deck, 12);
    }
}
