/*
 * Turns a scene's palette, ground height and backdrop name into one mesh of simple solids. Build
 * gathers the colours and passes one MeshBuilder to the chosen style, whose method calls Ring for
 * each circle; Ring works out every place and calls back a lambda that sizes the shape and adds it
 * to the builder. Sizes, nudges and optional parts come from Hash, so the same scene and haze give
 * the same shapes.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.World.Blocks;
using Quorlin.World.Content;

namespace Quorlin.World.Scenery;

/// <summary>
/// Builds a scene's distant skyline: two rings of low-poly shapes all round the track's origin (the run
/// looks down +z, the menu looks back along −z, so the horizon is closed both ways), coloured from the
/// scene's palette and washed towards the haze so they read as far away. One merged mesh per scene.
/// </summary>
public static class BackdropBuilder
{
    /// <summary>
    /// Ring shifts a shape by up to 12.5 either way, so near centres stay within 187.5 to 212.5 and
    /// far ones within 242.5 to 267.5, clear of each other.
    /// </summary>
    public const float NearRadius = 200f;
    public const float FarRadius = 255f;

    /// <summary>How far below the ground the shapes reach, so a bent track never shows their feet.</summary>
    public const float Footing = 30f;

    public static Mesh Build(TrackSceneData scene, Color haze)
    {
        var b = new MeshBuilder { MaxSegment = 1000f, TextureCoordinates = false };
        var palette = new Palette(scene.palette);
        var colors = new List<Color>();
        foreach (var name in scene.backdropColors) colors.Add(palette[name]);
        // Wash takes an index modulo the colour count, so an empty list would divide by zero.
        if (colors.Count == 0) colors.Add(palette["ground"]);
        float ground = scene.groundHeight;
        switch (scene.backdrop)
        {
            case BackdropStyles.Warehouses: Warehouses(b, colors, haze, ground); break;
            case BackdropStyles.Hills: Hills(b, colors, haze, ground); break;
            case BackdropStyles.Clouds: Clouds(b, colors, haze); break;
            // An unrecognised backdrop name also gets towers, so the horizon is still closed.
            default: Towers(b, colors, haze, ground); break;
        }
        return b.ToMesh("Backdrop-" + scene.name);
    }

    private static void Towers(MeshBuilder b, List<Color> colors, Color haze, float ground)
    {
        Ring(b, 64, FarRadius, (i, at, yaw) =>
        {
            float w = 12f + 14f * Hash(i, 1), h = 35f + 45f * Hash(i, 2);
            Box(b, at, yaw, new Vector3(w, h + Footing, w * 0.8f), ground - Footing, Wash(colors, i, haze, 0.62f));
        });
        Ring(b, 52, NearRadius, (i, at, yaw) =>
        {
            float w = 10f + 12f * Hash(i, 3), h = 18f + 34f * Hash(i, 4);
            var c = Wash(colors, i + 1, haze, 0.5f);
            Box(b, at, yaw, new Vector3(w, h + Footing, w), ground - Footing, c);
            // Rooftop parts start at ground + h, the tower's top. Block and mast are decided by
            // separate salts; where both occur, the 10-high mast runs through the 6-high block and
            // shows 4 above it.
            if (Hash(i, 5) > 0.55f) Box(b, at, yaw, new Vector3(w * 0.55f, 6f, w * 0.55f), ground + h, c.Shade(-0.08f));
            if (Hash(i, 6) > 0.8f) Box(b, at, yaw, new Vector3(0.8f, 10f, 0.8f), ground + h, c.Shade(-0.2f));
        });
    }

    private static void Warehouses(MeshBuilder b, List<Color> colors, Color haze, float ground)
    {
        Hills(b, colors, haze, ground, 28, 0.62f);
        Ring(b, 30, NearRadius, (i, at, yaw) =>
        {
            float w = 24f + 22f * Hash(i, 7), h = 9f + 12f * Hash(i, 8);
            var c = Wash(colors, i, haze, 0.55f);
            Box(b, at, yaw, new Vector3(w, h + Footing, 14f), ground - Footing, c);
            // Placed by its centre: the extra 2 is half the roof's height of 4, which rests its
            // base on the walls.
            var roof = MeshBuilder.Trs(at + new Vector3(0f, ground + h + 2f, 0f), new Vector3(0f, yaw, 0f), new Vector3(w, 4f, 14f));
            b.AddWedge(roof, c.Shade(-0.15f));
            // Starts at the ground without a footing because the building encloses its base; it
            // ends 18 above the roof's top.
            if (Hash(i, 9) > 0.7f) Box(b, at + new Vector3(0f, 0f, 0f), yaw, new Vector3(2f, h + 22f, 2f), ground, Wash(colors, i + 2, haze, 0.5f));
        });
    }

    private static void Hills(MeshBuilder b, List<Color> colors, Color haze, float ground) => Hills(b, colors, haze, ground, 36, 0.5f);

    private static void Hills(MeshBuilder b, List<Color> colors, Color haze, float ground, int count, float wash)
    {
        Ring(b, count, FarRadius, (i, at, yaw) =>
        {
            float w = 60f + 50f * Hash(i, 10), h = 22f + 30f * Hash(i, 11);
            Cone(b, at, yaw, new Vector3(w, h + Footing, w * 0.7f), ground - Footing, Wash(colors, i, haze, wash + 0.15f), 7);
        });
        Ring(b, count, NearRadius + 20f, (i, at, yaw) =>
        {
            float w = 45f + 40f * Hash(i, 12), h = 12f + 18f * Hash(i, 13);
            Cone(b, at, yaw + 20f, new Vector3(w, h + Footing, w * 0.7f), ground - Footing, Wash(colors, i + 1, haze, wash), 6);
        });
    }

    /// <summary>
    /// Takes no ground height: puffs hang relative to y = 0, the far centres between -14 and 2 and
    /// the near ones between -30 and -20, so the far bank rises behind.
    /// </summary>
    private static void Clouds(MeshBuilder b, List<Color> colors, Color haze)
    {
        Ring(b, 40, FarRadius, (i, at, yaw) =>
        {
            float w = 50f + 40f * Hash(i, 14), h = 14f + 12f * Hash(i, 15);
            var puff = MeshBuilder.Trs(at + new Vector3(0f, -14f + 16f * Hash(i, 16), 0f), new Vector3(0f, yaw, 0f), new Vector3(w, h, w * 0.6f));
            b.AddSphere(puff, Wash(colors, i, haze, 0.3f), 5, 9);
        });
        Ring(b, 30, NearRadius, (i, at, yaw) =>
        {
            float w = 40f + 30f * Hash(i, 17), h = 10f + 10f * Hash(i, 18);
            var puff = MeshBuilder.Trs(at + new Vector3(0f, -30f + 10f * Hash(i, 19), 0f), new Vector3(0f, yaw, 0f), new Vector3(w, h, w * 0.6f));
            b.AddSphere(puff, Wash(colors, i + 1, haze, 0.15f), 5, 9);
        });
    }

    // Places count shapes round a circle, each nudged a little so the ring does not look ruled.
    private static void Ring(MeshBuilder b, int count, float radius, Action<int, Vector3, float> place)
    {
        _ = b;
        for (int i = 0; i < count; i++)
        {
            // The nudge stays under 0.7 of a slot, so neighbours keep their order: with 30 shapes
            // a slot is 12 degrees and the nudge below 8.4.
            float angle = (i + 0.7f * Hash(i, 20)) / count * 360f;
            float r = radius + 25f * (Hash(i, 21) - 0.5f);
            float rad = angle * (MathF.PI / 180f);
            place(i, new Vector3(MathF.Sin(rad) * r, 0f, MathF.Cos(rad) * r), angle);
        }
    }

    private static void Box(MeshBuilder b, Vector3 at, float yaw, Vector3 size, float bottom, Color color)
    {
        // The matrix places the box by its centre. With ground 0 and h 40, a tower passes bottom
        // -30 and height 70, so its centre is at 5 and its top at 40.
        var m = MeshBuilder.Trs(at + new Vector3(0f, bottom + size.Y * 0.5f, 0f), new Vector3(0f, yaw, 0f), size);
        b.AddBox(m, color);
    }

    private static void Cone(MeshBuilder b, Vector3 at, float yaw, Vector3 size, float bottom, Color color, int sides)
    {
        var m = MeshBuilder.Trs(at + new Vector3(0f, bottom + size.Y * 0.5f, 0f), new Vector3(0f, yaw, 0f), size);
        b.AddCone(m, color, sides);
    }

    /// <summary>
    /// An amount of 0 keeps the palette colour and 1 gives pure haze; in each style the farther
    /// ring gets the larger amount.
    /// </summary>
    private static Color Wash(List<Color> colors, int i, Color haze, float amount) => Color.Lerp(colors[i % colors.Count], haze, amount);

    // A fixed pseudo-random value in [0, 1) per shape and purpose: the skyline is authored, never rolled.
    private static float Hash(int i, int salt)
    {
        // Each purpose needs its own salt, since a repeated one returns the same value for the
        // same shape; Ring uses 20 and 21. Floor keeps negative products in range: -3.25 gives
        // 0.75.
        float x = MathF.Sin(i * 12.9898f + salt * 78.233f) * 43758.547f;
        return x - MathF.Floor(x);
    }
}
