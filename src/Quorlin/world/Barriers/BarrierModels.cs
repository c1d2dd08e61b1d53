/*
 * Builds the meshes and collider boxes of a barrier and keeps them for reuse. Get looks a model up
 * by kind, length and colour and on a miss calls Build, which picks one shape method per kind;
 * TrainSet serves the train kinds and puts Ramp and Train together. The shape methods fill up to
 * three mesh builders and one collider list. They work in the same space: y = 0 is the running
 * surface, z = 0 the middle of the whole piece, and the hero comes from -z. The colliders are
 * simpler than the drawn shapes, so a change to a shape's size usually has to be made in both.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.World.Blocks;

namespace Quorlin.World.Barriers;

/// <summary>
/// Low-poly models of the barrier kinds, each a few merged boxes with one look per kind that reads at speed:
/// red-and-white fences low on the ground, orange cones, yellow signs hung high on posts with black chevrons,
/// grey concrete blocks with a hazard band, long green hoardings, and trains in saturated colours with white
/// stripes and lit windows. Made once per kind, length and colour and shared, so repeated barriers draw instanced.
/// </summary>
public static class BarrierModels
{
    /// <summary>
    /// Both materials stay white because the colours are given to the builders box by box; one pair
    /// can then serve barriers of every colour.
    /// </summary>
    public static readonly Material BodyMaterial = new(Color.White, "Barrier");
    public static readonly Material GlowMaterial = new(Color.White, "BarrierGlow") { Unlit = true };

    /// <summary>
    /// These names steer contacts: BarrierFactory.Describe makes a "Ramp" never fall and a "Post"
    /// normal, and gives a collider of any other name the kind's own type.
    /// </summary>
    public const string BodyCollider = "Body";
    public const string PostCollider = "Post";
    public const string RampCollider = "Ramp";

    private static readonly Color White = Color.Hex("#F4F6FA");
    private static readonly Color Dark = Color.Hex("#2B3145");
    private static readonly Color Steel = Color.Hex("#AEB8C8");
    private static readonly Color Hazard = Color.Hex("#FFC933");
    private static readonly Color WindowLight = Color.Hex("#FFE9A8");
    private static readonly Color HeadLight = Color.Hex("#FFFBE6");

    private static readonly Dictionary<string, BarrierModel> Cache = new(StringComparer.Ordinal);

    // Trains of every colour light the same windows: those meshes are made once for all colours.
    private static readonly MeshLibrary Meshes = new();
    /// <summary>
    /// Guards Cache and Meshes together: both are touched only inside Get's lock, Build included.
    /// </summary>
    private static readonly object Gate = new();

    public static BarrierModel Get(BarrierKind kind, float bodyLength, Color color)
    {
        // The key is rounded to three decimals, so lengths of 16 and 16.0001 share the model that
        // was built first. Invariant formatting keeps the key the same under every culture. Alpha
        // is not part of it, so colours that differ only in alpha share a model too.
        string key = FormattableString.Invariant($"{kind.Name}|{bodyLength:0.###}|{color.R:0.###},{color.G:0.###},{color.B:0.###}");
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var model))
            {
                model = Build(kind, bodyLength, color, key);
                Cache[key] = model;
            }
            return model;
        }
    }

    private static BarrierModel Build(BarrierKind kind, float length, Color color, string name)
    {
        // Three builders, because the parts are drawn differently: the body lit, the windows
        // unlit, and the headlights as an object of their own that can be switched. Kinds that add
        // nothing to glow or lights leave those meshes empty, and BarrierFactory gives an empty
        // mesh no renderer.
        var body = new MeshBuilder { MaxSegment = 2f, MaxCrossSegment = 8f, TextureCoordinates = false };
        var glow = new MeshBuilder { MaxSegment = 2f, MaxCrossSegment = 8f, TextureCoordinates = false };
        var lights = new MeshBuilder { MaxSegment = 2f, MaxCrossSegment = 8f, TextureCoordinates = false };
        var colliders = new List<BlockCollider>();
        // Train, trainRamp and movingTrain all take the default branch. A new kind without its own
        // case here would be built as a train.
        switch (kind.Name)
        {
            case "fence": Fence(body, color, length, colliders); break;
            case "cones": Cones(body, color, length, colliders); break;
            case "sign": Sign(body, color, length, colliders); break;
            case "wall": Wall(body, color, length, colliders); break;
            case "sideWall": SideWall(body, color, length, colliders); break;
            default: TrainSet(kind, body, glow, lights, color, length, colliders); break;
        }
        return new BarrierModel(body.ToMesh(name + "/Body", Meshes), glow.ToMesh(name + "/Glow", Meshes), lights.ToMesh(name + "/Lights", Meshes), colliders);
    }

    private static void Fence(MeshBuilder b, Color red, float length, List<BlockCollider> colliders)
    {
        float h = BarrierKinds.FenceHeight, w = BarrierKinds.Width;
        // Posts stand 0.1 inside the lane's edges, at x = -1.7 and 1.7 for a width of 3.6.
        foreach (float x in new[] { -w * 0.5f + 0.1f, w * 0.5f - 0.1f })
        {
            b.AddBox(new Vector3(x, h * 0.5f, 0f), new Vector3(0.18f, h, 0.18f), Steel);
            b.AddBox(new Vector3(x, 0.05f, 0f), new Vector3(0.3f, 0.1f, length), Dark);
        }
        // Two striped boards: stripes are what tells a fence from a wall at a glance.
        foreach (float y in new[] { 0.5f, h - 0.18f })
        {
            // Each stripe is 3.6 / 6 = 0.6 wide, so the centres run from -1.5 to 1.5. With an even
            // count the board starts in the barrier's colour and ends white.
            const int stripes = 6;
            float seg = w / stripes;
            for (int i = 0; i < stripes; i++)
                b.AddBox(new Vector3(-w * 0.5f + seg * (i + 0.5f), y, 0f), new Vector3(seg, 0.32f, 0.12f), i % 2 == 0 ? red : White);
        }
        // The box is a little shorter than the feet, but at least 0.4 deep: a length of 0.6 gives
        // 0.48.
        colliders.Add(new BlockCollider(BodyCollider, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, MathF.Max(0.4f, length * 0.8f))));
    }

    private static void Cones(MeshBuilder b, Color orange, float length, List<BlockCollider> colliders)
    {
        float h = BarrierKinds.ConeHeight, w = BarrierKinds.Width;
        // The cones stand at x = -1.25, 0 and 1.25 in a zigzag: at length 1.2 the outer two sit at
        // z = -0.3 and the middle one at 0.3.
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 1.25f;
            float z = (i % 2 == 0 ? -0.25f : 0.25f) * length;
            b.AddBox(new Vector3(x, 0.05f, z), new Vector3(0.8f, 0.1f, 0.8f), Dark);
            b.AddCone(MeshBuilder.Ts(new Vector3(x, 0.1f + (h - 0.1f) * 0.5f, z), new Vector3(0.6f, h - 0.1f, 0.6f)), orange, 8);
            b.AddCylinder(MeshBuilder.Ts(new Vector3(x, h * 0.5f, z), new Vector3(0.36f, 0.14f, 0.36f)), White, 8);
        }
        // A low striped bar ties the cones into one obstacle.
        b.AddBox(new Vector3(0f, 0.55f, 0f), new Vector3(w - 0.6f, 0.12f, 0.1f), White);
        // One box fills the full width and length, so there is no slipping through between the
        // cones.
        colliders.Add(new BlockCollider(BodyCollider, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, length)));
    }

    private static void Sign(MeshBuilder b, Color yellow, float length, List<BlockCollider> colliders)
    {
        float w = BarrierKinds.Width, bottom = BarrierKinds.SignBottom, top = BarrierKinds.SignTop;
        // The posts stand just outside the lane, centred at x = 1.85 either side, so the way under
        // the panel stays open.
        float postX = w * 0.5f + 0.05f;
        foreach (float x in new[] { -postX, postX })
        {
            b.AddBox(new Vector3(x, top * 0.5f, 0f), new Vector3(0.2f, top, 0.2f), Dark);
            b.AddBox(new Vector3(x, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.6f), Dark);
        }
        // The panel is 3.4 - 1.4 = 2 high and never deeper than 0.3, however long the sign is
        // authored.
        float panelH = top - bottom, depth = MathF.Min(0.3f, length);
        b.AddBox(new Vector3(0f, bottom + panelH * 0.5f, 0f), new Vector3(w, panelH, depth), yellow);
        // Chevrons pointing down, on the face the hero sees: roll under.
        for (int i = -1; i <= 1; i++)
        {
            float cx = i * 1.15f, cy = bottom + panelH * 0.55f;
            // The two bars of a chevron lean 50 degrees opposite ways and meet at the bottom. They
            // are 0.04 thick and centred 0.02 in front of the panel, so they rest on its face
            // instead of sharing its plane.
            b.AddBox(MeshBuilder.Trs(new Vector3(cx - 0.22f, cy, -depth * 0.5f - 0.02f), new Vector3(0f, 0f, 50f), new Vector3(0.22f, 0.9f, 0.04f)), Dark);
            b.AddBox(MeshBuilder.Trs(new Vector3(cx + 0.22f, cy, -depth * 0.5f - 0.02f), new Vector3(0f, 0f, -50f), new Vector3(0.22f, 0.9f, 0.04f)), Dark);
        }
        b.AddBox(new Vector3(0f, bottom + 0.08f, -depth * 0.5f - 0.02f), new Vector3(w, 0.16f, 0.04f), White);
        // The panel's box starts at 1.4 and leaves the space below free for rolling.
        colliders.Add(new BlockCollider(BodyCollider, new Vector3(0f, bottom + panelH * 0.5f, 0f), new Vector3(w, panelH, MathF.Max(0.3f, depth))));
        // The post boxes end at the panel's lower edge although the posts are drawn up to 3.4.
        // Their separate name makes brushing one an ordinary contact, while the panel keeps the
        // sign's alwaysFall.
        colliders.Add(new BlockCollider(PostCollider, new Vector3(-postX, bottom * 0.5f, 0f), new Vector3(0.2f, bottom, 0.2f)));
        colliders.Add(new BlockCollider(PostCollider, new Vector3(postX, bottom * 0.5f, 0f), new Vector3(0.2f, bottom, 0.2f)));
    }

    private static void Wall(MeshBuilder b, Color grey, float length, List<BlockCollider> colliders)
    {
        float w = BarrierKinds.Width, h = BarrierKinds.WallHeight;
        // The foot is 0.1 wider than the block on each side; the collider below follows the block,
        // not the foot or the cap.
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(w + 0.2f, 0.4f, length + 0.2f), grey.Shade(-0.35f));
        b.AddBox(new Vector3(0f, 0.4f + (h - 0.4f) * 0.5f, 0f), new Vector3(w, h - 0.4f, length), grey);
        // A red-and-white band near the top says "not this lane" from far away.
        const int stripes = 5;
        // Five stripes of 0.72 put red at both ends. The band is only on the -z face, the one the
        // hero runs towards.
        float seg = w / stripes;
        for (int i = 0; i < stripes; i++)
            b.AddBox(new Vector3(-w * 0.5f + seg * (i + 0.5f), h - 0.5f, -length * 0.5f - 0.03f), new Vector3(seg, 0.5f, 0.06f), i % 2 == 0 ? Color.Hex("#E8505B") : White);
        b.AddBox(new Vector3(0f, h + 0.05f, 0f), new Vector3(w + 0.1f, 0.1f, length + 0.1f), grey.Shade(0.2f));
        colliders.Add(new BlockCollider(BodyCollider, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, length)));
    }

    private static void SideWall(MeshBuilder b, Color green, float length, List<BlockCollider> colliders)
    {
        float w = BarrierKinds.Width, h = BarrierKinds.SideWallHeight;
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, length), green);
        // The white and dark bands are slightly larger than the green body, so their faces stand
        // proud of it and do not flicker against it.
        b.AddBox(new Vector3(0f, h - 0.35f, 0f), new Vector3(w + 0.06f, 0.3f, length + 0.06f), White);
        b.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(w + 0.1f, 0.3f, length + 0.1f), Dark);
        // Posts every few units break the long face so its motion reads.
        for (float z = -length * 0.5f; z <= length * 0.5f + 0.01f; z += 3f)
            b.AddBox(new Vector3(0f, h * 0.5f, z), new Vector3(w + 0.12f, h, 0.25f), green.Shade(-0.3f));
        // The box fills the whole lane. Which side of the track the wall is on is not known here;
        // BarrierFactory.Describe reads it from the sign of the body's x.
        colliders.Add(new BlockCollider(BodyCollider, new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, length)));
    }

    private static void TrainSet(BarrierKind kind, MeshBuilder b, MeshBuilder glow, MeshBuilder lights, Color color, float length,
        List<BlockCollider> colliders)
    {
        // With a 16-long body and an 8-long ramp the total is 24: the ramp runs from z = -12 to -4
        // and the train from -4 to 12. BarrierFactory moves the root by the same half ramp, which
        // keeps the body where it was placed. Without a ramp the train is centred on 0.
        float ramp = kind.HasRamp ? BarrierKinds.RampLength : 0f;
        float total = length + ramp;
        float z0 = -total * 0.5f + ramp;
        if (kind.HasRamp) Ramp(b, -total * 0.5f, ramp, colliders);
        // Passing null for lights tells Train that the train stands still, which also changes its
        // front.
        Train(b, glow, kind.Moving ? lights : null, color, z0, length);
        // One box covers all cars and the gaps between them, so the roof is an unbroken surface to
        // run on.
        colliders.Add(new BlockCollider(BodyCollider, new Vector3(0f, BarrierKinds.TrainRoof * 0.5f, z0 + length * 0.5f),
            new Vector3(BarrierKinds.TrainWidth, BarrierKinds.TrainRoof, length)));
    }

    /// <summary>A steel ramp from the ground at <paramref name="z0"/> up to the roof height over <paramref name="length"/>.</summary>
    private static void Ramp(MeshBuilder b, float z0, float length, List<BlockCollider> colliders)
    {
        float h = BarrierKinds.TrainRoof, half = BarrierKinds.TrainWidth * 0.5f;
        float z1 = z0 + length;
        // Strips are at most 2 units long: a length of 8 gives four, which climb 0.95 each to
        // reach 3.8.
        int strips = Math.Max(1, (int)MathF.Ceiling(length / 2f));
        for (int i = 0; i < strips; i++)
        {
            float za = z0 + length * i / strips, zb = z0 + length * (i + 1) / strips;
            float ha = h * i / strips, hb = h * (i + 1) / strips;
            var top = i % 2 == 0 ? Hazard : Dark;
            // Here and in the quads below, the corners turn the same way when seen from outside;
            // keep that order when changing them.
            b.AddQuad(new Vector3(-half, ha, za), new Vector3(-half, hb, zb), new Vector3(half, hb, zb), new Vector3(half, ha, za), top);
            b.AddQuad(new Vector3(half, 0f, zb), new Vector3(half, 0f, za), new Vector3(half, ha, za), new Vector3(half, hb, zb), Steel.Shade(-0.2f));
            b.AddQuad(new Vector3(-half, 0f, za), new Vector3(-half, 0f, zb), new Vector3(-half, hb, zb), new Vector3(-half, ha, za), Steel.Shade(-0.2f));
        }
        b.AddQuad(new Vector3(-half, 0f, z1), new Vector3(half, 0f, z1), new Vector3(half, h, z1), new Vector3(-half, h, z1), Steel.Shade(-0.3f));
        const float thick = 0.4f;
        // The collider is a thin tilted box. For 8 along and 3.8 up it is about 8.86 long and
        // pitched about -25.4 degrees; the negative angle lifts the far end.
        float slope = MathF.Sqrt(length * length + h * h);
        float pitch = -MathF.Atan2(h, length) * 180f / MathF.PI;
        var normal = Vector3.Normalize(new Vector3(0f, length, -h));
        // The centre is pushed half the thickness down along the slope's normal, so the top face
        // of the box, not its middle, lies on the drawn ramp.
        var centre = new Vector3(0f, h * 0.5f, z0 + length * 0.5f) - normal * (thick * 0.5f);
        colliders.Add(new BlockCollider(RampCollider, centre, new Vector3(BarrierKinds.TrainWidth, thick, slope), pitch));
    }

    /// <summary>Cars of at most ten units with short gaps; the leading car of an oncoming train gets a yellow nose and headlights.</summary>
    private static void Train(MeshBuilder b, MeshBuilder glow, MeshBuilder? lights, Color color, float z0, float length)
    {
        float w = BarrierKinds.TrainWidth, roof = BarrierKinds.TrainRoof;
        // A length of 16 gives two cars of (16 - 0.5) / 2 = 7.75 with one gap of 0.5; a length of
        // exactly 10 stays a single car.
        int cars = Math.Max(1, (int)MathF.Ceiling(length / 10f));
        const float gap = 0.5f;
        float carLength = (length - gap * (cars - 1)) / cars;
        var underframe = Dark;
        var roofColor = color.Shade(-0.25f);
        for (int c = 0; c < cars; c++)
        {
            float a = z0 + c * (carLength + gap);
            float zc = a + carLength * 0.5f;
            b.AddBox(new Vector3(0f, 0.35f, zc), new Vector3(w - 0.5f, 0.5f, carLength - 0.6f), underframe);
            foreach (float bz in new[] { a + 1.5f, a + carLength - 1.5f })
                b.AddBox(new Vector3(0f, 0.3f, bz), new Vector3(w - 0.2f, 0.6f, 1.8f), underframe.Shade(0.1f));
            // The body spans 0.6 to 3.45 and the narrower roof 3.4 to 3.8; the small overlap
            // leaves no slit between them.
            b.AddBox(new Vector3(0f, 0.6f + (roof - 0.95f) * 0.5f, zc), new Vector3(w, roof - 0.95f, carLength), color);
            b.AddBox(new Vector3(0f, roof - 0.2f, zc), new Vector3(w - 0.3f, 0.4f, carLength - 0.2f), roofColor);
            // White stripe along both sides, the family look of every train.
            b.AddBox(new Vector3(0f, 1.25f, zc), new Vector3(w + 0.04f, 0.32f, carLength + 0.02f), White);
            // Lit windows in a row above the stripe.
            for (float wz = a + 1.4f; wz + 1.2f <= a + carLength - 0.6f; wz += 1.9f)
                glow.AddBox(new Vector3(0f, 2.35f, wz + 0.6f), new Vector3(w + 0.06f, 0.85f, 1.2f), WindowLight);
        }
        // The front, facing the hero.
        float front = z0 - 0.03f;
        // Only a moving train gets here. Its lamps go into the separate lights mesh, which
        // BarrierFactory creates switched off and hands to the controller; they sit slightly ahead
        // of the dark windscreen so that it does not cover them.
        if (lights != null)
        {
            b.AddBox(new Vector3(0f, 1.7f, z0 + 0.3f), new Vector3(w + 0.02f, 2.2f, 0.6f), Hazard);
            b.AddBox(new Vector3(0f, 2.55f, front), new Vector3(w - 0.7f, 0.8f, 0.06f), Dark);
            lights.AddBox(new Vector3(-1.05f, 1.05f, front - 0.02f), new Vector3(0.55f, 0.4f, 0.06f), HeadLight);
            lights.AddBox(new Vector3(1.05f, 1.05f, front - 0.02f), new Vector3(0.55f, 0.4f, 0.06f), HeadLight);
            lights.AddBox(new Vector3(0f, 3.3f, front - 0.02f), new Vector3(0.5f, 0.3f, 0.06f), HeadLight);
        }
        else
        {
            // A standing train shows a dark windscreen and a coupling that reaches 0.43 ahead of
            // the car's front, outside the body collider.
            b.AddBox(new Vector3(0f, 2.35f, front), new Vector3(w - 0.9f, 0.85f, 0.06f), Dark);
            b.AddBox(new Vector3(0f, 0.75f, front - 0.2f), new Vector3(0.5f, 0.3f, 0.4f), Steel);
        }
    }
}
