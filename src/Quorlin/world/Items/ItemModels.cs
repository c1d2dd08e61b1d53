/*
 * Builds item meshes on first request and returns the same instance afterwards, so a caller that
 * changed one would change every item using it. Body, Base and Letter each look in their own
 * dictionary under one shared lock and, on a miss, start from NewBuilder, add shapes and finish
 * with ToMesh. MainColor feeds both body and disc, which keeps the two matched. ItemFactory asks
 * HasLook and HasBase before requesting a mesh, then pairs bodies with BodyMaterial and discs with
 * GlowMaterial.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;

namespace Quorlin.World.Items;

/// <summary>
/// The look of every item kind as merged low-poly meshes, built once and shared so equal items draw as one
/// batch. Each kind has its own silhouette and main colour, read at running speed: the body spins above a
/// glowing disc in the kind's colour (coins have no disc: gold is their glow). Item frame: the origin is
/// 1 above the running surface, the body fits about 1.4 units around it, the disc lies at the surface.
/// Track marks (gate, tunnel ends) have no look.
/// </summary>
public static class ItemModels
{
    /// <summary>Half the coin's disc, one unit across; spinning, it sweeps this far round its centre.</summary>
    public const float CoinRadius = 0.5f;

    /// <summary>Height of the disc's top below the item's origin.</summary>
    public const float BaseDepth = 0.94f;

    public static readonly Color Gold = Color.Hex("#FFC933");
    public static readonly Color KeyBlue = Color.Hex("#5AD1E6");

    /// <summary>
    /// Slightly tinted and distinct from Color.White, which the materials and the disc's lightening
    /// use.
    /// </summary>
    private static readonly Color White = Color.Hex("#F4F6FA");
    private static readonly Color Steel = Color.Hex("#AEB8C8");
    private static readonly Color Dark = Color.Hex("#2B3145");
    private static readonly Dictionary<TypeItems, Mesh> Bodies = new();
    private static readonly Dictionary<TypeItems, Mesh> Bases = new();
    /// <summary>
    /// Keyed by the whole text with case kept, although LetterTile draws two characters at most:
    /// "ABC" and "ABD" get separate meshes that look alike.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Letters = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards all three dictionaries. Building inside the lock means two threads asking for the
    /// same look still share one mesh.
    /// </summary>
    private static readonly object Gate = new();

    /// <summary>Lit material of every body; colours live in the vertices.</summary>
    public static readonly Material BodyMaterial = new(Color.White, "Item");

    /// <summary>Unlit material of the glowing discs.</summary>
    public static readonly Material GlowMaterial = new(Color.White, "ItemGlow") { Unlit = true };

    /// <summary>The kind's main colour: the disc glows in it and the kind is told apart by it.</summary>
    public static Color MainColor(TypeItems kind) => kind switch
    {
        TypeItems.coin => Gold,
        TypeItems.key => KeyBlue,
        TypeItems.sneaker => Color.Hex("#E8505B"),
        TypeItems.magnet => Color.Hex("#D8283A"),
        TypeItems.jetpack => Color.Hex("#FF8A1E"),
        TypeItems.trampoline => Color.Hex("#3E7BEA"),
        TypeItems.xpoint => Color.Hex("#9B4DFF"),
        TypeItems.hoverboard => Color.Hex("#FF5FC8"),
        TypeItems.scoreBooster => Color.Hex("#7BE03C"),
        TypeItems.headStart => Color.Hex("#2FD3A0"),
        TypeItems.mysteryBox => Color.Hex("#7A3CE0"),
        TypeItems.hoverbike => Color.Hex("#19B5C9"),
        TypeItems.balloon => Color.Hex("#FF4D6D"),
        TypeItems.missions => Color.Hex("#4D6BFF"),
        TypeItems.challenge => Color.Hex("#FF9F1C"),
        TypeItems.roadBonus => Color.Hex("#FFE14D"),
        TypeItems.boxBonus => Color.Hex("#C8861E"),
        _ => Color.White,
    };

    /// <summary>Whether the kind is seen at all (gates and tunnel ends are invisible marks).</summary>
    public static bool HasLook(TypeItems kind) => kind is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner);

    /// <summary>Whether the kind sits on a glowing disc.</summary>
    public static bool HasBase(TypeItems kind) => HasLook(kind) && kind != TypeItems.coin;

    /// <summary>
    /// Ask HasLook first: a kind without a case in BuildBody would get a mesh with no shapes, and
    /// that would be cached too.
    /// </summary>
    public static Mesh Body(TypeItems kind)
    {
        lock (Gate)
        {
            if (!Bodies.TryGetValue(kind, out var mesh)) Bodies[kind] = mesh = BuildBody(kind);
            return mesh;
        }
    }

    /// <summary>
    /// Meshes here differ only in colour. HasBase is not checked, so the caller has to leave out
    /// coins and marks.
    /// </summary>
    public static Mesh Base(TypeItems kind)
    {
        lock (Gate)
        {
            if (!Bases.TryGetValue(kind, out var mesh)) Bases[kind] = mesh = BuildBase(MainColor(kind));
            return mesh;
        }
    }

    /// <summary>A challenge tile showing <paramref name="text"/> (its first one or two characters).</summary>
    public static Mesh Letter(string text)
    {
        lock (Gate)
        {
            if (!Letters.TryGetValue(text, out var mesh)) Letters[text] = mesh = BuildLetter(text);
            return mesh;
        }
    }

    /// <summary>
    /// Common settings for every mesh here. Texture coordinates are left out because the colour
    /// sits in the vertices.
    /// </summary>
    private static MeshBuilder NewBuilder() => new() { MaxSegment = 8f, TextureCoordinates = false };

    private static Mesh BuildBase(Color color)
    {
        var b = NewBuilder();
        var light = Color.Lerp(color, Color.White, 0.45f);
        // The centre lies half the 0.04 thickness below BaseDepth, so the top comes out at exactly
        // -0.94.
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, -BaseDepth - 0.02f, 0f), new Vector3(1.7f, 0.04f, 1.7f)), color, 16);
        // The paler inner disc spans -0.95 to -0.91. Its top stands 0.03 above the outer disc,
        // which keeps the two surfaces from coinciding.
        b.AddCylinder(MeshBuilder.Ts(new Vector3(0f, -BaseDepth + 0.01f, 0f), new Vector3(1.15f, 0.04f, 1.15f)), light, 16);
        return b.ToMesh("ItemBase");
    }

    private static Mesh BuildBody(TypeItems kind)
    {
        var b = NewBuilder();
        var c = MainColor(kind);
        // There is no default case, so a new visible kind needs an entry here as well as in
        // MainColor; without one it reaches ToMesh with nothing added.
        switch (kind)
        {
            case TypeItems.coin: Coin(b); break;
            case TypeItems.key: Key(b, c); break;
            case TypeItems.sneaker: Sneaker(b, c); break;
            case TypeItems.magnet: Magnet(b, c); break;
            case TypeItems.jetpack: Jetpack(b, c); break;
            case TypeItems.trampoline: Trampoline(b, c); break;
            case TypeItems.xpoint: Multiplier(b, c); break;
            case TypeItems.hoverboard: Hoverboard(b, c); break;
            case TypeItems.scoreBooster: ScoreBooster(b, c); break;
            case TypeItems.headStart: HeadStart(b, c); break;
            case TypeItems.mysteryBox: MysteryBox(b, c); break;
            case TypeItems.hoverbike: Hoverbike(b, c); break;
            case TypeItems.balloon: Balloon(b, c); break;
            case TypeItems.missions: MissionStar(b, c); break;
            case TypeItems.challenge: LetterTile(b, c, "?"); break;
            case TypeItems.roadBonus: Rainbow(b); break;
            case TypeItems.boxBonus: Chest(b, c); break;
        }
        return b.ToMesh("Item-" + kind);
    }

    private static Mesh BuildLetter(string text)
    {
        var b = NewBuilder();
        LetterTile(b, MainColor(TypeItems.challenge), text);
        return b.ToMesh("Letter-" + text);
    }

    /// <summary>
    /// Only a placement matrix: cylinders, cones and spheres use it as well as boxes. The first
    /// three values are the centre and the last three the full width, height and depth, so a height
    /// of 0.8 at y 0.02 reaches from -0.38 to 0.42.
    /// </summary>
    private static Matrix4x4 Box(float x, float y, float z, float w, float h, float d) =>
        MeshBuilder.Ts(new Vector3(x, y, z), new Vector3(w, h, d));

    /// <summary>
    /// Angles are in degrees. The size applies along the shape's own axes before the turn, and the
    /// centre itself is not turned: a cylinder turned 90 about x has its h along z.
    /// </summary>
    private static Matrix4x4 Turned(float x, float y, float z, Vector3 euler, float w, float h, float d) =>
        MeshBuilder.Trs(new Vector3(x, y, z), euler, new Vector3(w, h, d));

    // A thick gold disc facing the hero, a raised rim and a stamped bar: reads as a coin edge-on and face-on.
    private static void Coin(MeshBuilder b)
    {
        var face = new Vector3(90f, 0f, 0f);
        // The three parts are 0.16, 0.22 and 0.26 deep, so the inner disc stands 0.03 proud of the
        // outer one on both faces and the bar another 0.02. Equal depths would put faces in the
        // same plane, where they flicker.
        b.AddCylinder(Turned(0f, 0f, 0f, face, 1f, 0.16f, 1f), Gold, 14);
        b.AddCylinder(Turned(0f, 0f, 0f, face, 0.72f, 0.22f, 0.72f), Gold.Shade(-0.12f), 14);
        b.AddBox(Box(0f, 0f, 0f, 0.16f, 0.46f, 0.26f), Color.Hex("#FFE9A0"));
    }

    /// <summary>
    /// The bars leave a square hole of 0.34 by 0.34. The shaft's top at 0.02 runs 0.05 into the
    /// lower bar, and the lower tooth reaches 0.03 further out than the upper one.
    /// </summary>
    private static void Key(MeshBuilder b, Color c)
    {
        // Ring (four bars round a hole), shaft and two teeth, standing upright.
        b.AddBox(Box(0f, 0.52f, 0f, 0.62f, 0.14f, 0.14f), c);
        b.AddBox(Box(0f, 0.04f, 0f, 0.62f, 0.14f, 0.14f), c);
        b.AddBox(Box(-0.24f, 0.28f, 0f, 0.14f, 0.5f, 0.14f), c);
        b.AddBox(Box(0.24f, 0.28f, 0f, 0.14f, 0.5f, 0.14f), c);
        b.AddBox(Box(0f, -0.38f, 0f, 0.14f, 0.8f, 0.14f), c.Shade(-0.1f));
        b.AddBox(Box(0.14f, -0.62f, 0f, 0.16f, 0.1f, 0.12f), c.Shade(-0.1f));
        b.AddBox(Box(0.14f, -0.76f, 0f, 0.22f, 0.1f, 0.12f), c.Shade(-0.1f));
    }

    private static void Sneaker(MeshBuilder b, Color c)
    {
        b.AddBox(Box(0f, -0.42f, 0.05f, 0.5f, 0.16f, 1.1f), White);
        b.AddBox(Box(0f, -0.14f, -0.18f, 0.48f, 0.42f, 0.64f), c);
        // The half turn about y swaps the wedge's z ends to suit a toe at +z; Hoverbike turns its
        // nose the same way.
        b.AddWedge(Turned(0f, -0.2f, 0.36f, new Vector3(0f, 180f, 0f), 0.48f, 0.28f, 0.42f), c);
        b.AddBox(Box(0f, 0.16f, -0.3f, 0.42f, 0.26f, 0.34f), c.Shade(0.15f));
        b.AddBox(Box(0f, -0.1f, 0.1f, 0.5f, 0.07f, 0.3f), White);
        b.AddBox(Box(0f, -0.36f, 0.52f, 0.46f, 0.1f, 0.1f), Dark);
    }

    private static void Magnet(MeshBuilder b, Color c)
    {
        // A horseshoe opening upwards, silver poles on top.
        b.AddBox(Box(-0.34f, 0.02f, 0f, 0.26f, 0.8f, 0.3f), c);
        b.AddBox(Box(0.34f, 0.02f, 0f, 0.26f, 0.8f, 0.3f), c);
        b.AddBox(Box(0f, -0.46f, 0f, 0.94f, 0.26f, 0.3f), c);
        // Set at 45 degrees, these two blocks fill the inner corners between arms and crossbar, so
        // the opening looks rounded.
        b.AddBox(Turned(-0.3f, -0.36f, 0f, new Vector3(0f, 0f, 45f), 0.26f, 0.26f, 0.3f), c);
        b.AddBox(Turned(0.3f, -0.36f, 0f, new Vector3(0f, 0f, 45f), 0.26f, 0.26f, 0.3f), c);
        // The poles are 0.02 wider and deeper than the arms and start 0.03 below their tops, so
        // they enclose the ends instead of sharing faces with them.
        b.AddBox(Box(-0.34f, 0.52f, 0f, 0.28f, 0.26f, 0.32f), Steel);
        b.AddBox(Box(0.34f, 0.52f, 0f, 0.28f, 0.26f, 0.32f), Steel);
    }

    private static void Jetpack(MeshBuilder b, Color c)
    {
        b.AddBox(Box(0f, 0.05f, -0.2f, 0.5f, 0.8f, 0.16f), Dark);
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            b.AddCylinder(Box(x, 0.1f, 0f, 0.34f, 0.9f, 0.34f), Steel, 10);
            b.AddCone(Box(x, 0.68f, 0f, 0.34f, 0.26f, 0.34f), c, 10);
            // Turned 180 about x, the nozzle and the flame below it taper downwards. The flame
            // starts inside the nozzle and shows beneath it.
            b.AddCone(Turned(x, -0.52f, 0f, new Vector3(180f, 0f, 0f), 0.3f, 0.36f, 0.3f), c, 8);
            b.AddCone(Turned(x, -0.7f, 0f, new Vector3(180f, 0f, 0f), 0.18f, 0.22f, 0.18f), Color.Hex("#FFE14D"), 6);
        }
        b.AddBox(Box(0f, 0.1f, 0.02f, 0.84f, 0.1f, 0.3f), c);
    }

    private static void Trampoline(MeshBuilder b, Color c)
    {
        // Wide and low: it stands on the track at the hero's feet.
        b.AddCylinder(Box(0f, -0.48f, 0f, 1.8f, 0.14f, 1.8f), Dark, 16);
        b.AddCylinder(Box(0f, -0.4f, 0f, 1.5f, 0.06f, 1.5f), c, 16);
        b.AddCylinder(Box(0f, -0.36f, 0f, 0.6f, 0.04f, 0.6f), White, 12);
        for (int i = 0; i < 4; i++)
        {
            // Legs stand at 45, 135, 225 and 315 degrees, 0.72 from the middle and so under the
            // frame of radius 0.9. Each runs from -0.52, inside the frame, down to -0.96, just
            // below the top of the glowing disc.
            float a = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
            b.AddBox(Box(MathF.Cos(a) * 0.72f, -0.74f, MathF.Sin(a) * 0.72f, 0.1f, 0.44f, 0.1f), Steel);
        }
    }

    private static void Multiplier(MeshBuilder b, Color c)
    {
        // Six sides make the cylinder a hexagonal badge. Its face lies at z 0.07, so the text at
        // 0.09, which is 0.06 deep, sinks in by 0.01 and cannot float. The text is on the +z face
        // only.
        b.AddCylinder(Turned(0f, 0f, 0f, new Vector3(90f, 0f, 0f), 1.2f, 0.14f, 1.2f), c, 6);
        Glyphs(b, "x2", 0.12f, 0f, 0.09f, White);
    }

    private static void Hoverboard(MeshBuilder b, Color c)
    {
        var tilt = new Vector3(-18f, 0f, 0f);
        b.AddBox(Turned(0f, 0f, 0f, tilt, 0.56f, 0.1f, 1.5f), c);
        b.AddBox(Turned(0f, 0.06f, 0f, tilt, 0.14f, 0.04f, 1.4f), White);
        b.AddCylinder(Turned(0f, -0.12f, 0.45f, tilt, 0.4f, 0.08f, 0.4f), KeyBlue, 10);
        b.AddCylinder(Turned(0f, -0.12f, -0.45f, tilt, 0.4f, 0.08f, 0.4f), KeyBlue, 10);
    }

    private static void ScoreBooster(MeshBuilder b, Color c)
    {
        // A fat upward arrow with a star cap: more points.
        b.AddBox(Box(0f, -0.26f, 0f, 0.36f, 0.7f, 0.3f), c);
        // Four sides turn the cone into a pyramid, flattened in z to serve as an arrowhead. It
        // starts at 0.04, below the shaft's top at 0.09, so no gap shows.
        b.AddCone(Box(0f, 0.32f, 0f, 0.9f, 0.56f, 0.34f), c.Shade(0.1f), 4);
        Glyphs(b, "+", 0.08f, -0.28f, 0.17f, White);
    }

    private static void HeadStart(MeshBuilder b, Color c)
    {
        b.AddCylinder(Box(0f, -0.05f, 0f, 0.42f, 0.9f, 0.42f), White, 10);
        b.AddCone(Box(0f, 0.6f, 0f, 0.42f, 0.42f, 0.42f), c, 10);
        // Centred on the hull's radius of 0.21, so half of the window's depth is sunk in and half
        // stands out.
        b.AddBox(Box(0f, 0.15f, 0.21f, 0.16f, 0.16f, 0.04f), KeyBlue);
        b.AddWedge(Turned(-0.3f, -0.42f, 0f, new Vector3(0f, 0f, 0f), 0.06f, 0.36f, 0.3f), c);
        b.AddWedge(Turned(0.3f, -0.42f, 0f, new Vector3(0f, 0f, 0f), 0.06f, 0.36f, 0.3f), c);
        b.AddCone(Turned(0f, -0.62f, 0f, new Vector3(180f, 0f, 0f), 0.3f, 0.3f, 0.3f), Color.Hex("#FF8A1E"), 8);
    }

    private static void MysteryBox(MeshBuilder b, Color c)
    {
        b.AddBox(Box(0f, 0f, 0f, 1f, 1f, 1f), c);
        // Both ribbons are 1.04 where they wrap the unit cube and so stand 0.02 proud of it. They
        // share planes where they cross, which does not show as they have the same colour.
        b.AddBox(Box(0f, 0f, 0f, 1.04f, 0.16f, 1.04f), Gold);
        b.AddBox(Box(0f, 0f, 0f, 0.16f, 1.04f, 1.04f), Gold);
        Glyphs(b, "?", 0.09f, 0.16f, 0.52f, White);
    }

    private static void Hoverbike(MeshBuilder b, Color c)
    {
        b.AddBox(Box(0f, -0.12f, 0f, 0.5f, 0.3f, 1.4f), c);
        b.AddWedge(Turned(0f, -0.12f, 0.86f, new Vector3(0f, 180f, 0f), 0.5f, 0.3f, 0.32f), c);
        b.AddBox(Box(0f, 0.1f, -0.22f, 0.34f, 0.14f, 0.5f), Dark);
        b.AddBox(Box(0f, 0.3f, 0.5f, 0.08f, 0.5f, 0.08f), Steel);
        b.AddBox(Box(0f, 0.52f, 0.5f, 0.8f, 0.08f, 0.08f), Steel);
        b.AddCylinder(Box(0f, -0.38f, 0.46f, 0.56f, 0.12f, 0.56f), KeyBlue, 10);
        b.AddCylinder(Box(0f, -0.38f, -0.46f, 0.56f, 0.12f, 0.56f), KeyBlue, 10);
    }

    private static void Balloon(MeshBuilder b, Color c)
    {
        // Tallest of all: an envelope with stripes over a small basket.
        b.AddSphere(Box(0f, 0.42f, 0f, 1.1f, 1.2f, 1.1f), c, 6, 10);
        b.AddBox(Box(0f, 0.42f, 0f, 1.13f, 0.16f, 1.13f), White);
        b.AddCone(Turned(0f, -0.3f, 0f, new Vector3(180f, 0f, 0f), 0.62f, 0.34f, 0.62f), c.Shade(-0.15f), 10);
        b.AddBox(Box(-0.16f, -0.56f, 0f, 0.03f, 0.3f, 0.03f), Dark);
        b.AddBox(Box(0.16f, -0.56f, 0f, 0.03f, 0.3f, 0.03f), Dark);
        b.AddBox(Box(0f, -0.78f, 0f, 0.4f, 0.26f, 0.4f), Color.Hex("#9A6A3A"));
    }

    private static void MissionStar(MeshBuilder b, Color c)
    {
        // A five-pointed star badge, two sided.
        const int Points = 5;
        float depth = 0.16f;
        // Ten steps of 36 degrees start at the top point. Even steps run from a tip at 0.7 to a
        // notch at 0.3 and odd ones back, so step 0 covers 90 to 126 degrees and step 9 ends on
        // the first tip, closing the outline.
        for (int i = 0; i < Points * 2; i++)
        {
            float a0 = MathF.PI * 0.5f + i * MathF.PI / Points;
            float a1 = MathF.PI * 0.5f + (i + 1) * MathF.PI / Points;
            float r0 = i % 2 == 0 ? 0.7f : 0.3f;
            float r1 = i % 2 == 0 ? 0.3f : 0.7f;
            var p0 = new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0f);
            var p1 = new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0f);
            var front = new Vector3(0f, 0f, depth * 0.5f);
            var centreFront = new Vector3(0f, 0f, depth);
            var tint = i % 2 == 0 ? c : c.Shade(0.12f);
            // The middle lies at z 0.16 and the rim at 0.08, which raises the face towards its
            // centre. The back takes its rim points in the opposite order because it is seen from
            // the other side; swapping one order would turn that face inwards.
            b.AddTriangle(centreFront, p1 + front, p0 + front, White);
            b.AddTriangle(-centreFront, p0 - front, p1 - front, tint);
            b.AddQuad(p0 - front, p0 + front, p1 + front, p1 - front, tint);
        }
    }

    private static void LetterTile(MeshBuilder b, Color c, string text)
    {
        b.AddBox(Box(0f, 0f, 0f, 1.05f, 1.25f, 0.2f), c);
        // The panel is 0.24 deep against the tile's 0.2, so it shows by 0.02 on both faces.
        b.AddBox(Box(0f, 0f, 0f, 0.9f, 1.1f, 0.24f), c.Shade(0.18f));
        // Two characters need smaller cells to fit the 0.9 wide panel.
        float cell = text.Length > 1 ? 0.09f : 0.13f;
        Glyphs(b, text.Length > 2 ? text[..2] : text, cell, 0f, 0.13f, Dark);
        // The back copy needs the mirrored column order, or its text would read backwards. Empty
        // text draws no glyphs and leaves a blank tile.
        Glyphs(b, text.Length > 2 ? text[..2] : text, cell, 0f, -0.13f, Dark, mirrored: true);
    }

    private static void Rainbow(MeshBuilder b)
    {
        // An arch of three colour bands: the gate to the road in the sky.
        Color[] bands = [Color.Hex("#FF4D6D"), Color.Hex("#FFE14D"), Color.Hex("#3E7BEA")];
        for (int band = 0; band < bands.Length; band++)
        {
            // The radii are 0.72, 0.55 and 0.38. Their step equals the 0.17 width of the boxes, so
            // neighbouring bands meet without a gap; the first colour is outermost.
            float radius = 0.72f - band * 0.17f;
            const int Steps = 9;
            for (int i = 0; i < Steps; i++)
            {
                // Half steps centre the nine boxes at 10, 30 and so on up to 170 degrees. On the
                // outer band they are about 0.25 apart along the arc, less than their 0.27 length,
                // so the arch stays closed.
                float a = MathF.PI * (i + 0.5f) / Steps;
                float x = MathF.Cos(a) * radius;
                float y = MathF.Sin(a) * radius - 0.6f;
                b.AddBox(Turned(x, y, 0f, new Vector3(0f, 0f, a * 180f / MathF.PI), 0.17f, 0.27f, 0.24f), bands[band]);
            }
        }
    }

    private static void Chest(MeshBuilder b, Color c)
    {
        b.AddBox(Box(0f, -0.22f, 0f, 1.1f, 0.6f, 0.7f), c);
        // Laid along x at the height of the box's top and as thick as the box is deep, the
        // cylinder shows only its upper half, as a rounded lid.
        b.AddCylinder(Turned(0f, 0.08f, 0f, new Vector3(0f, 0f, 90f), 0.7f, 1.1f, 0.7f), c.Shade(0.1f), 8);
        b.AddBox(Box(-0.4f, -0.08f, 0f, 0.1f, 0.9f, 0.74f), Gold);
        b.AddBox(Box(0.4f, -0.08f, 0f, 0.1f, 0.9f, 0.74f), Gold);
        b.AddBox(Box(0f, 0f, -0.37f, 0.2f, 0.24f, 0.06f), Gold);
    }

    /// <summary>Blocky text laid on the z = <paramref name="z"/> plane, centred at (0, <paramref name="y"/>).</summary>
    private static void Glyphs(MeshBuilder b, string text, float cell, float y, float z, Color color, bool mirrored = false)
    {
        // Counts the drawable characters first, so skipped ones neither leave a gap nor push the
        // text off centre.
        int n = 0;
        foreach (char ch in text) if (LetterGlyphs.Has(ch)) n++;
        if (n == 0) return;
        // One blank column separates neighbours: two characters take twice the glyph width plus
        // one cell.
        float width = (n * LetterGlyphs.Width + (n - 1)) * cell;
        // Boxes are placed by their centres, hence the half cell: left and top are the middles of
        // the first column and the top row.
        float left = -width * 0.5f + cell * 0.5f;
        float top = y + (LetterGlyphs.Height - 1) * cell * 0.5f;
        int index = 0;
        foreach (char ch in text)
        {
            if (!LetterGlyphs.Has(ch)) continue;
            for (int row = 0; row < LetterGlyphs.Height; row++)
                for (int col = 0; col < LetterGlyphs.Width; col++)
                {
                    if (!LetterGlyphs.Filled(ch, col, row)) continue;
                    // Read from the hero (facing +z) the text runs left to right; from behind it is mirrored back.
                    float x = left + (index * (LetterGlyphs.Width + 1) + col) * cell;
                    // The columns lie evenly about x = 0, so changing the sign reverses their
                    // order without moving the text.
                    if (!mirrored) x = -x;
                    b.AddBox(Box(x, top - row * cell, z, cell, cell, 0.06f), color);
                }
            // Advances for drawn characters only, in step with the count above.
            index++;
        }
    }
}
