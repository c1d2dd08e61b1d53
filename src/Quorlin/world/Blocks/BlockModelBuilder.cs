/*
 * Builds a block's meshes and colliders from its template and its scene's palette. Build lays the
 * ground first, then one of three beds, then goes through the features in order, each adding boxes
 * and quads to a shared mesh builder and, where the hero can stand on it, a collider to a shared
 * list. Parts that can hide the hero go to CutawayParts, which keeps a separate builder for each.
 * The builders become meshes at the end, once the features are in. A feature's z is the near end
 * for tunnels, ramps, roofs and bridges, but the centre for walls, buildings, towers, boxes, piers
 * and cranes.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.World.Content;

namespace Quorlin.World.Blocks;

/// <summary>
/// Turns a block template's data into flat-shaded low-poly shapes. Block-local frame: the block spans
/// z −length/2..length/2, the lanes run at x = −5, 0, 5, the hero runs on y = 0 (the top of the rail bed),
/// and everything beyond |x| = 9 is scenery. Every face is cut into cells of about two units, so the
/// horizon bend curves it.
/// </summary>
public static class BlockModelBuilder
{
    /// <summary>
    /// Three lanes of 5 units: the outer lanes' centres at 5 plus half a lane give 7.5.
    /// </summary>
    public const float BedHalfWidth = 7.5f;
    public const float SceneryEdge = 9f;
    /// <summary>
    /// Height of ramps and roofs that give none, so a ramp and a roof left at the default meet at
    /// the same level.
    /// </summary>
    public const float TrainRoofHeight = 3.8f;

    private const float TrackSegment = 2f;
    private const float ScenerySegment = 3f;

    // The bend only needs the fine cut along the track; across it and upward, cells this long keep fog smooth.
    private const float CrossSegment = 8f;

    /// <param name="meshes">Where meshes identical to ones built before are found and shared (blocks of several scenes often lay the same track).</param>
    public static BlockModel Build(BlockTemplateData template, TrackSceneData scene, MeshLibrary? meshes = null)
    {
        var track = new MeshBuilder { MaxSegment = TrackSegment, MaxCrossSegment = CrossSegment, TextureCoordinates = false };
        var scenery = new MeshBuilder { MaxSegment = ScenerySegment, MaxCrossSegment = CrossSegment, TextureCoordinates = false };
        var decoration = new MeshBuilder { MaxSegment = ScenerySegment, MaxCrossSegment = CrossSegment, TextureCoordinates = false };
        var colliders = new List<BlockCollider>();
        // Keeps its own builders, so a part over the lanes never merges into the scenery or
        // decoration mesh.
        var cutaways = new CutawayParts(meshes);
        var palette = new Palette(scene.palette);
        float half = template.length * 0.5f;

        AddGround(track, template, scene, palette, half);
        var tiles = new List<BlockTile>();
        Mesh? middleTile = null, outerTile = null;
        // A tiled deck puts nothing into the track mesh or the collider list: its ground is the
        // tiles alone, so a solid bed must not be laid as well. A road with a tile length of zero
        // gets the solid bed.
        if (scene.bed == "road" && scene.tileLength > 0f) AddTiledDeck(template, scene.tileLength, palette, tiles, meshes, out middleTile, out outerTile);
        else if (scene.bed == "road") AddRoadBed(track, palette, half, colliders);
        else AddRailBed(track, template, palette, half, colliders);

        foreach (var f in template.features)
        {
            // Looked up once here, so the feature methods derive their darker and lighter shades
            // from this one colour.
            var color = palette[f.color];
            switch (f.kind)
            {
                case BlockFeatureKinds.Wall: AddWalls(scenery, f, color, half); break;
                case BlockFeatureKinds.Building: AddBuildings(scenery, f, color, pitched: false); break;
                case BlockFeatureKinds.Warehouse: AddBuildings(scenery, f, color, pitched: true); break;
                case BlockFeatureKinds.Tower: AddTowers(scenery, f, color); break;
                case BlockFeatureKinds.Tunnel: AddTunnel(scenery, f, color, colliders, cutaways.Add("TunnelCeiling", false)); break;
                case BlockFeatureKinds.Ramp: AddRamp(track, f, color, colliders); break;
                case BlockFeatureKinds.Roof: AddRoof(cutaways.Add("Roof", false), cutaways.Add("RoofPosts", false), f, color, colliders); break;
                case BlockFeatureKinds.Bridge: AddBridge(track, f, color, palette); break;
                case BlockFeatureKinds.Pier: AddPier(scenery, f, color); break;
                case BlockFeatureKinds.Box:
                    // A box reaching over the bed is drawn on its own but flagged as decoration,
                    // so it still hides at the lowest effect level. Its y is the underside, hence
                    // the added half height.
                    var box = ReachesOverBed(f) ? cutaways.Add("Box", true) : decoration;
                    box.AddBox(new Vector3(f.x, f.y + f.height * 0.5f, f.z), new Vector3(f.width, f.height, f.length), color);
                    break;
                case BlockFeatureKinds.Lamps: AddLamps(decoration, f, color, palette, half); break;
                case BlockFeatureKinds.Crane: AddCrane(decoration, cutaways.Add("CraneBeam", true), f, color); break;
                case BlockFeatureKinds.Water: break; // drawn with the ground, which it cuts
                case BlockFeatureKinds.Lights: Scenery.TrafficLights.AddHousings(decoration, f, color); break;
            }
        }

        string code = template.code;
        // Cutaway meshes are made here too, so a feature added after this point would be missing
        // from the model.
        return new BlockModel(track.ToMesh(code + "/Track", meshes), scenery.ToMesh(code + "/Scenery", meshes), decoration.ToMesh(code + "/Decoration", meshes), colliders,
            tiles, middleTile, outerTile, cutaways.Build(template.code));
    }

    /// <summary>Boxes whose footprint reaches over the rail bed (and a little beyond) can come between camera and hero.</summary>
    private static bool ReachesOverBed(BlockFeatureData f) => MathF.Abs(f.x) - f.width * 0.5f < BedHalfWidth + 1.5f;

    /// <summary>The cut-away parts of one block, each with its own builder until the block is done.</summary>
    private sealed class CutawayParts(MeshLibrary? meshes)
    {
        private readonly List<(string Name, bool Decoration, MeshBuilder Builder)> parts = new();

        /// <summary>
        /// Opens a new part and returns its builder for the caller to fill. The running count makes
        /// the name unique within the block: a tunnel followed by a roof gives TunnelCeiling0,
        /// Roof1 and RoofPosts2.
        /// </summary>
        public MeshBuilder Add(string name, bool decoration)
        {
            var builder = new MeshBuilder { MaxSegment = ScenerySegment, MaxCrossSegment = CrossSegment, TextureCoordinates = false };
            parts.Add((name + parts.Count, decoration, builder));
            return builder;
        }

        public List<BlockCutaway> Build(string code)
        {
            var done = new List<BlockCutaway>(parts.Count);
            foreach (var (name, decoration, builder) in parts)
            {
                var mesh = builder.ToMesh(code + "/" + name, meshes);
                // Parts that stayed empty are dropped, such as the posts of a roof shorter than 2
                // units.
                if (mesh.VertexCount > 0) done.Add(new BlockCutaway(mesh, decoration));
            }
            return done;
        }
    }

    /// <summary>The wide ground, left out under bridges and beyond a shore line; water where the features ask for it.</summary>
    private static void AddGround(MeshBuilder b, BlockTemplateData t, TrackSceneData scene, Palette palette, float half)
    {
        // A half width of zero or less means no ground, and then no water or bridge floor either.
        float w = scene.groundHalfWidth;
        if (w <= 0f) return;
        float xMin = -w, xMax = w;
        var waterColor = palette["water"];
        foreach (var f in t.features)
        {
            if (f.kind != BlockFeatureKinds.Water) continue;
            float shore = MathF.Abs(f.x);
            // Water on one side pulls the ground's edge in to the shore, and with several on a
            // side the shore nearest the track wins. Side 0 collapses the ground to nothing,
            // leaving water across the full width. With a half width of 60, side 1 and x 20,
            // ground covers -60 to 20 and water 20 to 60.
            if (f.side > 0) xMax = MathF.Min(xMax, shore);
            else if (f.side < 0) xMin = MathF.Max(xMin, -shore);
            else xMax = xMin;
            float wx0 = f.side > 0 ? shore : -w, wx1 = f.side < 0 ? -shore : w;
            // Water lies 0.6 below the ground, exactly the height of the sea wall that closes the
            // step.
            Plane(b, wx0, wx1, -half, half, scene.groundHeight - 0.6f, palette[f.color]);
            if (f.side != 0)
            {
                // A low sea wall along the shore line.
                float sx = f.side * shore;
                b.AddBox(new Vector3(sx, scene.groundHeight - 0.3f, 0f), new Vector3(0.6f, 0.6f, t.length), palette["wall"]);
            }
        }
        // The water is already drawn by now; without ground there are no gaps to cut for bridges.
        if (xMax <= xMin) return;

        // z ranges not taken by bridges.
        float z0 = -half;
        // Walks from the near end to the far end, laying ground up to each bridge and a lower
        // floor beneath it. It relies on the features listing bridges in rising z. With half 30
        // and a bridge from -5 to 10, ground covers -30 to -5 and 10 to 30.
        foreach (var (from, to, depth) in Bridges(t, half))
        {
            if (from > z0) Plane(b, xMin, xMax, z0, from, scene.groundHeight, palette["ground"]);
            var below = palette.Has("water") ? waterColor : palette["ground"].Shade(-0.15f);
            // The floor under a bridge spans the full width, even where a shore line has narrowed
            // the ground.
            Plane(b, -w, w, from, to, -depth, below);
            // The maximum keeps the walk from stepping back when one bridge ends inside another.
            z0 = MathF.Max(z0, to);
        }
        if (z0 < half) Plane(b, xMin, xMax, z0, half, scene.groundHeight, palette["ground"]);
    }

    /// <summary>
    /// Gives the stretches of z the bridges take, clipped to the block so the ground cut stays
    /// inside it. A bridge without a length runs on from its z for a block length before clipping,
    /// and one wholly outside the block is skipped.
    /// </summary>
    private static IEnumerable<(float From, float To, float Depth)> Bridges(BlockTemplateData t, float half)
    {
        foreach (var f in t.features)
        {
            if (f.kind != BlockFeatureKinds.Bridge) continue;
            float from = MathF.Max(-half, f.z), to = MathF.Min(half, f.z + (f.length > 0 ? f.length : t.length));
            if (to > from) yield return (from, to, MathF.Max(1f, f.height));
        }
    }

    /// <summary>
    /// Going along z first and then x makes the face look up, provided x0 &lt; x1 and z0 &lt; z1;
    /// swapped bounds would turn it over.
    /// </summary>
    private static void Plane(MeshBuilder b, float x0, float x1, float z0, float z1, float y, Color color) =>
        b.AddQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), color);

    private static void AddRailBed(MeshBuilder b, BlockTemplateData t, Palette palette, float half, List<BlockCollider> colliders)
    {
        var ballast = palette["ballast"];
        var sleeper = palette["sleeper"];
        var rail = palette["rail"];
        float length = t.length;
        // The shoulder between and beside the beds, a shade darker, so the three lanes read at speed.
        b.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(BedHalfWidth * 2f, 0.2f, length), ballast.Shade(-0.2f));
        for (int lane = -1; lane <= 1; lane++)
        {
            // No rails list means track in all three lanes; an empty list means none, leaving just
            // the shoulder.
            if (t.rails != null && !t.rails.Contains(lane)) continue;
            float x = lane * TrackLanes.Width;
            // The ballast's top is at y = 0, 0.1 above the shoulder.
            b.AddBox(new Vector3(x, -0.15f, 0f), new Vector3(4f, 0.3f, length), ballast);
            // Sleepers stand 2 units apart, the first 1 unit in. A block 40 long gets 20, from -19
            // to 19, so the spacing carries on across the seam to a block of even length.
            int count = (int)MathF.Floor(length / 2f);
            for (int i = 0; i < count; i++)
            {
                float z = -half + 1f + i * 2f;
                b.AddBox(new Vector3(x, 0.05f, z), new Vector3(3.2f, 0.1f, 0.5f), sleeper);
            }
            // The rails run from y = 0.1 to 0.26, resting on the sleepers' tops.
            b.AddBox(new Vector3(x - 0.75f, 0.18f, 0f), new Vector3(0.16f, 0.16f, length), rail);
            b.AddBox(new Vector3(x + 0.75f, 0.18f, 0f), new Vector3(0.16f, 0.16f, length), rail);
        }
        // One box with its top at y = 0 carries the hero across the full bed, also in lanes
        // without rails. Sleepers and rails have no collider, so they cannot trip him.
        colliders.Add(new BlockCollider("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(BedHalfWidth * 2f, 1f, length)));
    }

    private static void AddRoadBed(MeshBuilder b, Palette palette, float half, List<BlockCollider> colliders)
    {
        float length = half * 2f;
        // Half a unit wider on each side than the rail bed; the tiled deck ends at the same x = 8.
        b.AddBox(new Vector3(0f, -0.4f, 0f), new Vector3(BedHalfWidth * 2f + 1f, 0.8f, length), palette["road"]);
        var mark = palette["mark"];
        // Dashes 2 long with gaps of 2, the first starting 1 unit in. On a block 40 long the last
        // ends 1 unit before the far end, so the rhythm holds over the seam when the length is a
        // multiple of four.
        for (float z = -half + 1f; z + 2f <= half; z += 4f)
        {
            b.AddBox(new Vector3(-TrackLanes.Width * 0.5f, 0.01f, z + 1f), new Vector3(0.25f, 0.02f, 2f), mark);
            b.AddBox(new Vector3(TrackLanes.Width * 0.5f, 0.01f, z + 1f), new Vector3(0.25f, 0.02f, 2f), mark);
        }
        colliders.Add(new BlockCollider("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(BedHalfWidth * 2f + 1f, 1f, length)));
    }

    // The road deck cut into one tile per lane and row, each its own body so it can sink and fall alone. The
    // cells meet without gaps (the hero's ground ray must never slip through); the drawn slabs are a little
    // smaller, so the seams read. The lane marks ride on the middle tiles and fall with them.
    private static void AddTiledDeck(BlockTemplateData t, float tileLength, Palette palette, List<BlockTile> tiles, MeshLibrary? meshes,
        out Mesh middle, out Mesh outer)
    {
        float length = t.length;
        // Rounds to whole rows and stretches them to fill the block, so no strip is left
        // uncovered. A length of 40 with tiles of 6 gives 7 rows of about 5.71; a block shorter
        // than a tile still gets one.
        int rows = Math.Max(1, (int)MathF.Round(length / tileLength));
        float rowLength = length / rows;
        // The outer tiles run from the middle lane's edge to the deck edge: 7.5 + 0.5 - 2.5 = 5.5
        // wide, centred at x = 5.25.
        float outerWidth = BedHalfWidth + 0.5f - TrackLanes.Width * 0.5f;
        float outerX = TrackLanes.Width * 0.5f + outerWidth * 0.5f;
        for (int row = 0; row < rows; row++)
        {
            float z = -length * 0.5f + rowLength * (row + 0.5f);
            // Left, middle, right, row by row from the near end. The sizes here are full cells
            // without the seam; the flag marks the middle tile, whose mesh carries the lane marks.
            tiles.Add(new BlockTile(new Vector3(-outerX, 0f, z), new Vector3(outerWidth, DeckDepth, rowLength), false));
            tiles.Add(new BlockTile(new Vector3(0f, 0f, z), new Vector3(TrackLanes.Width, DeckDepth, rowLength), true));
            tiles.Add(new BlockTile(new Vector3(outerX, 0f, z), new Vector3(outerWidth, DeckDepth, rowLength), false));
        }

        var road = palette["road"];
        var mark = palette["mark"];
        var m = new MeshBuilder { MaxSegment = TrackSegment, MaxCrossSegment = CrossSegment, TextureCoordinates = false };
        // Built around the origin, so one mesh serves the middle tile of each row.
        Slab(m, TrackLanes.Width, rowLength, road);
        // At most half a row, so short tiles still show gaps between dashes.
        float dash = MathF.Min(2f, rowLength * 0.5f);
        // Moved 0.18 in from the lane border, because a dash centred on the border would hang over
        // the slab's edge. Its outer edge comes to 2.445, just inside the slab's 2.47.
        m.AddBox(new Vector3(-TrackLanes.Width * 0.5f + 0.18f, 0.01f, 0f), new Vector3(0.25f, 0.02f, dash), mark);
        m.AddBox(new Vector3(TrackLanes.Width * 0.5f - 0.18f, 0.01f, 0f), new Vector3(0.25f, 0.02f, dash), mark);
        middle = m.ToMesh(t.code + "/TileMiddle", meshes);

        var o = new MeshBuilder { MaxSegment = TrackSegment, MaxCrossSegment = CrossSegment, TextureCoordinates = false };
        // Without marks the slab is symmetrical, so the left and right tiles share it.
        Slab(o, outerWidth, rowLength, road);
        outer = o.ToMesh(t.code + "/TileOuter", meshes);
    }

    /// <summary>Depth of a collapsing deck tile's body, below its running surface.</summary>
    public const float DeckDepth = 0.8f;

    /// <summary>
    /// Taken off the drawn slab's whole width and length, 0.03 at each edge, so neighbours show a
    /// gap of 0.06.
    /// </summary>
    private const float TileSeam = 0.06f;

    /// <summary>
    /// The slab hangs below its origin, so a tile placed at y = 0 has its surface at running
    /// height.
    /// </summary>
    private static void Slab(MeshBuilder b, float width, float length, Color color) =>
        b.AddBox(new Vector3(0f, -DeckDepth * 0.5f, 0f), new Vector3(width - TileSeam, DeckDepth, length - TileSeam), color);

    /// <summary>
    /// Turns a feature's side into the signs to build for: negative gives left, positive right, and
    /// 0 both.
    /// </summary>
    private static IEnumerable<int> Sides(int side)
    {
        if (side <= 0) yield return -1;
        if (side >= 0) yield return 1;
    }

    private static void AddWalls(MeshBuilder b, BlockFeatureData f, Color color, float half)
    {
        // Without a length the wall runs the whole block; it is still centred on the feature's z.
        float length = f.length > 0 ? f.length : half * 2f;
        float thickness = f.width > 0 ? f.width : 0.5f;
        foreach (int s in Sides(f.side))
        {
            // The inner face stays at |x| = 8 whatever the thickness, so a thicker wall grows away
            // from the track.
            float x = s * (BedHalfWidth + 0.5f + thickness * 0.5f);
            // The foot goes 0.3 below running height, while the top stays at the given height.
            b.AddBox(new Vector3(x, (f.height - 0.3f) * 0.5f, f.z), new Vector3(thickness, f.height + 0.3f, length), color);
            b.AddBox(new Vector3(x, f.height, f.z), new Vector3(thickness + 0.3f, 0.2f, length), color.Shade(0.25f));
        }
    }

    private static void AddBuildings(MeshBuilder b, BlockFeatureData f, Color color, bool pitched)
    {
        foreach (int s in Sides(f.side))
        {
            // A given x is mirrored when both sides are built, but taken with its own sign for a
            // single side. With x at 0 the building stands flush with the scenery edge: a width of
            // 10 puts its centre at 9 + 5 = 14.
            float x = f.x != 0 ? f.x * (f.side == 0 ? s : 1) : s * (SceneryEdge + f.width * 0.5f);
            var size = new Vector3(f.width, f.height, f.length);
            b.AddBox(new Vector3(x, f.y + f.height * 0.5f, f.z), size, color);
            if (pitched)
            {
                // A shallow saddle roof: two wedges back to back along z, sloping down to the eaves.
                float rise = MathF.Min(2.5f, f.width * 0.2f);
                // The rise is a fifth of the width, capped at 2.5, so a width of 10 gives 2 and
                // wide halls stay shallow.
                var roof = color.Shade(-0.35f);
                // The quarter turn swaps the axes, so the wedge's x size is the length along z and
                // its z size half the width. The second wedge turns the other way to make the
                // ridge.
                b.AddWedge(MeshBuilder.Trs(new Vector3(x - f.width * 0.25f, f.y + f.height + rise * 0.5f, f.z), new Vector3(0f, 90f, 0f), new Vector3(f.length, rise, f.width * 0.5f)), roof);
                b.AddWedge(MeshBuilder.Trs(new Vector3(x + f.width * 0.25f, f.y + f.height + rise * 0.5f, f.z), new Vector3(0f, -90f, 0f), new Vector3(f.length, rise, f.width * 0.5f)), roof);
                // Loading doors on the face towards the track.
                float face = x - s * (f.width * 0.5f + 0.05f);
                // One door every 6 units, the first centred 3 in. Stopping 2 before the far end
                // keeps a door, 1.5 to each side of its centre, within the wall.
                for (float z = f.z - f.length * 0.5f + 3f; z < f.z + f.length * 0.5f - 2f; z += 6f)
                    b.AddBox(new Vector3(face, f.y + 1.75f, z), new Vector3(0.1f, 3.5f, 3f), color.Shade(-0.45f));
            }
            else
            {
                b.AddBox(new Vector3(x, f.y + f.height + 0.15f, f.z), new Vector3(f.width + 0.4f, 0.3f, f.length + 0.4f), color.Shade(-0.3f));
                // The strips' centre lies 0.05 outside the wall facing the track, so strips 0.1
                // thick sit on the surface instead of sharing its plane.
                AddWindowBands(b, x - s * (f.width * 0.5f + 0.05f), f.y, f.height, f.z, f.length, color);
            }
        }
    }

    /// <summary>
    /// Towers are square: the width serves for both directions and the feature's length is not
    /// read. Placement follows the same x and side rule as buildings.
    /// </summary>
    private static void AddTowers(MeshBuilder b, BlockFeatureData f, Color color)
    {
        foreach (int s in Sides(f.side))
        {
            float x = f.x != 0 ? f.x * (f.side == 0 ? s : 1) : s * (SceneryEdge + f.width * 0.5f);
            b.AddBox(new Vector3(x, f.y + f.height * 0.5f, f.z), new Vector3(f.width, f.height, f.width), color);
            b.AddBox(new Vector3(x, f.y + f.height + 0.6f, f.z), new Vector3(f.width * 0.6f, 1.2f, f.width * 0.6f), color.Shade(-0.3f));
            AddWindowBands(b, x - s * (f.width * 0.5f + 0.05f), f.y, f.height, f.z, f.width, color);
        }
    }

    /// <summary>Lit window strips on the face that looks at the track, one every three units of height.</summary>
    private static void AddWindowBands(MeshBuilder b, float faceX, float y0, float height, float z, float length, Color wall)
    {
        // The glass has a fixed colour pulled a quarter towards the wall's, so it suits
        // differently coloured buildings.
        var glass = new Color(0.96f, 0.91f, 0.62f);
        // The first strip is 2 above the foot and the last stays more than 1 below the top. A
        // height of 10 gives strips at 2, 5 and 8; walls of 3 or less get none.
        for (float y = y0 + 2f; y < y0 + height - 1f; y += 3f)
            b.AddBox(new Vector3(faceX, y, z), new Vector3(0.1f, 1.1f, length * 0.8f), Color.Lerp(glass, wall, 0.25f));
    }

    // The ceiling and the lintels over the mouths are one part that steps aside for the camera; walls and jambs stay.
    private static void AddTunnel(MeshBuilder b, BlockFeatureData f, Color color, List<BlockCollider> colliders, MeshBuilder ceiling)
    {
        // The feature's z is the near mouth, so the boxes are centred half a length further on.
        float z = f.z + f.length * 0.5f;
        float inner = BedHalfWidth + 0.5f;
        b.AddBox(new Vector3(-inner - 0.5f, f.height * 0.5f, z), new Vector3(1f, f.height, f.length), color);
        b.AddBox(new Vector3(inner + 0.5f, f.height * 0.5f, z), new Vector3(1f, f.height, f.length), color);
        // The underside is at the given height, which is therefore the clear height inside.
        ceiling.AddBox(new Vector3(0f, f.height + 0.5f, z), new Vector3(inner * 2f + 2f, 1f, f.length), color.Shade(-0.2f));
        // Portals: a lintel and two jambs at each mouth.
        var portal = color.Shade(0.2f);
        foreach (float mouth in new[] { f.z, f.z + f.length })
        {
            // The lintel is as wide as the span over both jambs, out to |x| = 10.5, and starts
            // where they end.
            ceiling.AddBox(new Vector3(0f, f.height + 1.5f, mouth), new Vector3(inner * 2f + 5f, 3f, 1.2f), portal);
            b.AddBox(new Vector3(-inner - 1.5f, f.height * 0.5f, mouth), new Vector3(2f, f.height, 1.2f), portal);
            b.AddBox(new Vector3(inner + 1.5f, f.height * 0.5f, mouth), new Vector3(2f, f.height, 1.2f), portal);
        }
        // The ceiling is the tunnel's one collider, with its underside at the given height; walls,
        // jambs and lintels are drawn only.
        colliders.Add(new BlockCollider("TunnelRoof", new Vector3(0f, f.height + 0.5f, z), new Vector3(inner * 2f, 1f, f.length)));
    }

    private static void AddRamp(MeshBuilder b, BlockFeatureData f, Color color, List<BlockCollider> colliders)
    {
        float x = f.lane * TrackLanes.Width;
        float h = f.height > 0 ? f.height : TrainRoofHeight;
        float zc = f.z + f.length * 0.5f;
        // The half width of 1.8 must match the collider's width of 3.6, or the hero would run
        // beside the drawn slope.
        AddRampSolid(b, x, 1.8f, f.z, f.length, h, color);
        // The slope as a thin tilted box whose top face is the ramp's surface.
        float slope = MathF.Sqrt(f.length * f.length + h * h);
        // Negative, because a positive turn about x lowers the far end. A height of 3.8 over a
        // length of 10 gives about -20.8 degrees and a slope about 10.7 long.
        float pitch = -MathF.Atan2(h, f.length) * 180f / MathF.PI;
        const float thick = 0.4f;
        var normal = Vector3.Normalize(new Vector3(0f, f.length, -h));
        // The midpoint of the surface is moved half a thickness against the normal, so the box's
        // top face, not its middle, lies on the drawn slope.
        var center = new Vector3(x, h * 0.5f, zc) - normal * (thick * 0.5f);
        colliders.Add(new BlockCollider("Ramp", center, new Vector3(3.6f, thick, slope), pitch));
    }

    /// <summary>
    /// A ramp rising from y = 0 at <paramref name="z0"/> to <paramref name="h"/> at its far end. The sides are
    /// built in short strips: a wedge's triangular sides would be cut into long slivers that do not bend.
    /// </summary>
    private static void AddRampSolid(MeshBuilder b, float x, float halfWidth, float z0, float length, float h, Color color)
    {
        float z1 = z0 + length;
        var side = color.Shade(-0.2f);
        // The sloping face, then the upright face at the far end; the underside is not drawn.
        b.AddQuad(new Vector3(x - halfWidth, 0f, z0), new Vector3(x - halfWidth, h, z1), new Vector3(x + halfWidth, h, z1), new Vector3(x + halfWidth, 0f, z0), color);
        b.AddQuad(new Vector3(x - halfWidth, 0f, z1), new Vector3(x + halfWidth, 0f, z1), new Vector3(x + halfWidth, h, z1), new Vector3(x - halfWidth, h, z1), side);
        // Strips of at most 2 units, the track's cell length: a length of 7 gives 4 strips of
        // 1.75.
        int strips = Math.Max(1, (int)MathF.Ceiling(length / TrackSegment));
        for (int i = 0; i < strips; i++)
        {
            float za = z0 + length * i / strips, zb = z0 + length * (i + 1) / strips;
            // Heights grow in proportion to z, so the strips' tops follow the slope without gaps.
            // The first strip starts at height 0 and is really a triangle.
            float ha = h * (za - z0) / length, hb = h * (zb - z0) / length;
            // The two sides list their corners in opposite directions along z, so both faces look
            // outwards.
            b.AddQuad(new Vector3(x + halfWidth, 0f, zb), new Vector3(x + halfWidth, 0f, za), new Vector3(x + halfWidth, ha, za), new Vector3(x + halfWidth, hb, zb), side);
            b.AddQuad(new Vector3(x - halfWidth, 0f, za), new Vector3(x - halfWidth, 0f, zb), new Vector3(x - halfWidth, hb, zb), new Vector3(x - halfWidth, ha, za), side);
        }
    }

    // A station canopy: the slab and its posts are two parts, each stepping aside for the camera on its own.
    private static void AddRoof(MeshBuilder slab, MeshBuilder posts, BlockFeatureData f, Color color, List<BlockCollider> colliders)
    {
        float x = f.lane * TrackLanes.Width;
        float h = f.height > 0 ? f.height : TrainRoofHeight;
        float zc = f.z + f.length * 0.5f;
        // The top is at the given height, level with the far end of a ramp of that height.
        slab.AddBox(new Vector3(x, h - 0.2f, zc), new Vector3(3.6f, 0.4f, f.length), color);
        // A pair of posts every 5 units, kept 1 unit from both ends: a length of 12 puts them at
        // 1, 6 and 11.
        for (float z = f.z + 1f; z <= f.z + f.length - 1f; z += 5f)
        {
            posts.AddBox(new Vector3(x - 1.5f, (h - 0.4f) * 0.5f, z), new Vector3(0.4f, h - 0.4f, 0.4f), color.Shade(-0.3f));
            posts.AddBox(new Vector3(x + 1.5f, (h - 0.4f) * 0.5f, z), new Vector3(0.4f, h - 0.4f, 0.4f), color.Shade(-0.3f));
        }
        // The slab can be run on; the posts have no collider.
        colliders.Add(new BlockCollider("Roof", new Vector3(x, h - 0.2f, zc), new Vector3(3.6f, 0.4f, f.length)));
    }

    private static void AddBridge(MeshBuilder b, BlockFeatureData f, Color color, Palette palette)
    {
        // The same minimum depth as in Bridges, so the pillars end on the floor that AddGround
        // lays; change both together.
        float depth = MathF.Max(1f, f.height);
        float zc = f.z + f.length * 0.5f;
        // The deck's top is at -0.3, right under the ballast, so it does not share a plane with
        // the running surface.
        b.AddBox(new Vector3(0f, -0.8f, zc), new Vector3(BedHalfWidth * 2f + 1.5f, 1f, f.length), color);
        for (float z = f.z + 2f; z < f.z + f.length; z += 10f)
        {
            // Pillars reach from the deck's underside at -1.3 down to the floor: a depth of 8
            // makes them 6.7 high.
            b.AddBox(new Vector3(-5f, -(depth + 1.3f) * 0.5f, z), new Vector3(1.4f, depth - 1.3f, 1.4f), color.Shade(-0.25f));
            b.AddBox(new Vector3(5f, -(depth + 1.3f) * 0.5f, z), new Vector3(1.4f, depth - 1.3f, 1.4f), color.Shade(-0.25f));
        }
        // Scenes without a rail colour get parapets in a lighter shade of the bridge.
        var rail = palette.Has("rail") ? palette["rail"] : color.Shade(0.3f);
        b.AddBox(new Vector3(-BedHalfWidth - 0.5f, 0.5f, zc), new Vector3(0.2f, 1f, f.length), rail);
        b.AddBox(new Vector3(BedHalfWidth + 0.5f, 0.5f, zc), new Vector3(0.2f, 1f, f.length), rail);
    }

    private static void AddPier(MeshBuilder b, BlockFeatureData f, Color color)
    {
        foreach (int s in Sides(f.side))
        {
            // The pier starts 12 units from the track's centre and grows outwards by its width.
            float x0 = s * 12f, x1 = s * (12f + f.width);
            float xc = (x0 + x1) * 0.5f;
            b.AddBox(new Vector3(xc, -0.35f, f.z), new Vector3(f.width, 0.3f, f.length), color);
            // Posts along both ends, the first 3 units out and then every 4, so a width of 10 has
            // them at 3 and 7. Their tops end inside the deck, leaving no gap.
            for (float d = 3f; d < f.width; d += 4f)
            {
                b.AddBox(new Vector3(x0 + s * d, -1.2f, f.z - f.length * 0.5f + 0.4f), new Vector3(0.5f, 1.8f, 0.5f), color.Shade(-0.3f));
                b.AddBox(new Vector3(x0 + s * d, -1.2f, f.z + f.length * 0.5f - 0.4f), new Vector3(0.5f, 1.8f, 0.5f), color.Shade(-0.3f));
            }
        }
    }

    private static void AddLamps(MeshBuilder b, BlockFeatureData f, Color color, Palette palette, float half)
    {
        int count = Math.Max(1, f.count);
        // Lamps stand in the middle of equal shares of the block, and the feature's z is not read.
        // Four on a length of 40 stand at -15, -5, 5 and 15, so blocks with equal spacing join
        // evenly.
        float spacing = half * 2f / count;
        var light = new Color(1f, 0.93f, 0.7f);
        foreach (int s in Sides(f.side))
        {
            for (int i = 0; i < count; i++)
            {
                float z = -half + spacing * (i + 0.5f);
                float x = s * (BedHalfWidth + 0.3f);
                b.AddBox(new Vector3(x, 2.5f, z), new Vector3(0.2f, 5f, 0.2f), color);
                // Subtracting along the side's sign points the arm at the track, which puts the
                // light at |x| = 6.6, above the bed.
                b.AddBox(new Vector3(x - s * 0.6f, 5f, z), new Vector3(1.4f, 0.2f, 0.3f), color);
                b.AddBox(new Vector3(x - s * 1.2f, 4.8f, z), new Vector3(0.5f, 0.25f, 0.4f), light);
            }
        }
    }

    // The legs stand beside the track; the beam over it, with its trolley and cable, steps aside for the camera.
    private static void AddCrane(MeshBuilder b, MeshBuilder beam, BlockFeatureData f, Color color)
    {
        float h = f.height > 0 ? f.height : 12f;
        // A crane spans the track, so it has legs on both sides whatever side the feature gives.
        foreach (int s in Sides(0))
        {
            b.AddBox(new Vector3(s * 11f, h * 0.5f, f.z - 3f), new Vector3(0.8f, h, 0.8f), color);
            b.AddBox(new Vector3(s * 11f, h * 0.5f, f.z + 3f), new Vector3(0.8f, h, 0.8f), color);
        }
        // The beam rests on the legs' tops at h and reaches 1 unit past their centres.
        beam.AddBox(new Vector3(0f, h + 0.6f, f.z), new Vector3(24f, 1.2f, 7f), color);
        beam.AddBox(new Vector3(4f, h - 1f, f.z), new Vector3(2.5f, 2f, 2.5f), color.Shade(-0.4f));
        // The cable hangs from the trolley's underside at h - 2 down to h - 6, which is y = 6 at
        // the default height of 12.
        beam.AddBox(new Vector3(4f, h - 4f, f.z), new Vector3(0.1f, 4f, 0.1f), Color.Black);
    }
}
