/*
 * Turns authored kinds, letters and prize colours into sprites and prefabs, through three public
 * builders that each return a list in the order of their source. Icons are lists of flat shapes
 * that Paint rasterises; models are meshes put together from primitives and wrapped by
 * ModelPrefab. A kind's shape string is matched twice, in KindIcon and in KindMesh, so a new shape
 * needs an arm in both. Nothing is cached here: calling a builder again makes new textures, meshes
 * and materials, so callers should keep the lists.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Meta.Content;
using Quorlin.Text;

namespace Quorlin.Meta;

/// <summary>
/// Builds what the player sees of the authored content: an icon and a track model per mission item kind, a
/// block model per challenge letter and the prize icons. Meshes and pictures are made once here and shared by
/// every copy the track builds.
/// </summary>
public static class MissionLooks
{
    /// <summary>
    /// Passed to the painter as the icon size. Shape coordinates are fractions of the icon, so
    /// changing this needs no change to the shapes.
    /// </summary>
    public const int iconPixels = 96;
    /// <summary>Edge of one block of a letter model, in world units; a letter stands 7 blocks (about 1.1) high.</summary>
    public const float letterBlock = 0.16f;

    /// <summary>
    /// The same colour as the "#0F1730" literals in the icon methods, which need text rather than a
    /// Color; change them together to keep icons and models matching.
    /// </summary>
    private static readonly Color plate = Color.Hex("#0F1730");
    private static readonly Color letterColor = Color.Hex("#FFE14D");

    /// <summary>
    /// Entries follow the order of itemKinds, and names of sprite, material and prefab all derive
    /// from the kind's name.
    /// </summary>
    public static List<ListMissionsClass> BuildListMissions(MissionContent content)
    {
        var list = new List<ListMissionsClass>(content.itemKinds.Count);
        foreach (MissionKindData kind in content.itemKinds)
        {
            // The mesh needs a parsed Color, while the icon below takes the authored text as it
            // is.
            Color color = MissionContent.ColorOf(kind.color);
            var mesh = KindMesh(kind.shape, color);
            // White, because the kind's colour is already given to the primitives of the mesh.
            var material = new Material(Color.White, "mission-" + kind.name);
            list.Add(new ListMissionsClass
            {
                name = kind.name,
                icon = Paint("mission-" + kind.name, KindIcon(kind.shape, kind.color)),
                model = ModelPrefab("Mission-" + kind.name, mesh, material),
            });
        }
        return list;
    }

    /// <summary>
    /// Makes one entry per letter of the content. LetterMesh runs here, while the list is built,
    /// and not inside the prefab's delegate, so placing a letter on the track costs no mesh
    /// building.
    /// </summary>
    public static List<ListChallengeClass> BuildListChallenge(MissionContent content)
    {
        var list = new List<ListChallengeClass>(content.letters.Count);
        // One material serves all letters, since their colours are in the meshes; altering it at
        // run time would alter every letter at once.
        var material = new Material(Color.White, "letters");
        foreach (var (letter, rows) in content.letters)
            list.Add(new ListChallengeClass { value = letter, model = ModelPrefab("Letter-" + letter, LetterMesh(rows), material) });
        return list;
    }

    /// <summary>One icon per prize kind, in kind order: coin, key, board, head start, booster.</summary>
    public static List<Sprite> BuildPrizeIcons(MissionContent content)
    {
        // Sized and looped by BonusKinds.count rather than by the authored colours, so the list
        // can be indexed by prize kind even when the content lists fewer colours.
        var icons = new List<Sprite>(BonusKinds.count);
        for (int kind = 0; kind < BonusKinds.count; kind++)
        {
            // A kind without an authored colour falls back to white: with three colours, kinds 0
            // to 2 use them and kind 3 onwards is white.
            string color = kind < content.prizeColors.Count ? content.prizeColors[kind] : "#FFFFFF";
            icons.Add(Paint("prize-" + BonusKinds.names[kind], PrizeIcon(kind, color)));
        }
        return icons;
    }

    /// <summary>
    /// The delegate runs for each copy and makes only the object and its two components. Mesh and
    /// material are captured, so changing either through one copy changes them all.
    /// </summary>
    private static Prefab ModelPrefab(string name, Mesh mesh, Material material) => new(name, parent =>
    {
        // A copy without a parent goes through the constructor that takes none.
        var go = parent != null ? new GameObject(name, parent) : new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    });

    /// <summary>
    /// The one name goes to both the flag icon and the sprite.
    /// </summary>
    private static Sprite Paint(string name, IReadOnlyList<FlagShape> shapes)
    {
        var texture = FlagPainter.Paint(new FlagIcon(name, 1f, shapes), iconPixels);
        return new Sprite(texture, null, name);
    }

    // The kind's figure in its colour, on a dark round plate so it reads on light and dark panels alike.
    private static FlagShape[] KindIcon(string shape, string color)
    {
        // Shapes are painted in list order, so the plate must come first; the disc's hole is just
        // a later circle in the plate's colour. Y grows downwards. Rect is placed by its corner
        // and Bar by its centre: the cube's Rect starts at 0.25 and is 0.5 wide, ending at 0.75.
        FlagShape back = FlagShape.Circle("#0F1730", 0.5f, 0.5f, 0.5f);
        return shape switch
        {
            "gem" => [back, FlagShape.Bar(color, 0.5f, 0.5f, 0.52f, 0.52f, 45f)],
            "orb" => [back, FlagShape.Circle(color, 0.5f, 0.5f, 0.32f), FlagShape.Circle("#FFFFFF", 0.4f, 0.4f, 0.07f)],
            "cube" => [back, FlagShape.Rect(color, 0.25f, 0.25f, 0.5f, 0.5f)],
            "cone" => [back, FlagShape.HalfCircle(color, 0.5f, 0.64f, 0.34f, 0f), FlagShape.Rect(color, 0.2f, 0.64f, 0.6f, 0.08f)],
            "disc" => [back, FlagShape.Circle(color, 0.5f, 0.5f, 0.34f), FlagShape.Circle("#0F1730", 0.5f, 0.5f, 0.1f)],
            "pillar" => [back, FlagShape.Bar(color, 0.5f, 0.5f, 0.26f, 0.6f, 0f), FlagShape.Bar(color, 0.5f, 0.17f, 0.12f, 0.08f, 0f)],
            "wedge" => [back, FlagShape.HalfCircle(color, 0.38f, 0.5f, 0.3f, 90f)],
            "cross" => [back, FlagShape.Bar(color, 0.5f, 0.5f, 0.6f, 0.2f, 0f), FlagShape.Bar(color, 0.5f, 0.5f, 0.2f, 0.6f, 0f)],
            _ => [back],
        };
    }

    /// <summary>
    /// Picks the figure by prize kind. The last arm draws a star for any kind not named above it,
    /// so a newly added kind shows as a star until it gets an arm.
    /// </summary>
    private static FlagShape[] PrizeIcon(int kind, string color)
    {
        FlagShape back = FlagShape.Circle("#0F1730", 0.5f, 0.5f, 0.5f);
        return kind switch
        {
            BonusKinds.coins => [back, FlagShape.Circle(color, 0.5f, 0.5f, 0.38f), FlagShape.Circle("#E0A81E", 0.5f, 0.5f, 0.26f),
                FlagShape.Bar(color, 0.5f, 0.5f, 0.08f, 0.3f, 0f)],
            BonusKinds.keys => [back, FlagShape.Circle(color, 0.34f, 0.5f, 0.16f), FlagShape.Circle("#0F1730", 0.34f, 0.5f, 0.07f),
                FlagShape.Bar(color, 0.62f, 0.5f, 0.4f, 0.1f, 0f), FlagShape.Bar(color, 0.76f, 0.58f, 0.08f, 0.14f, 0f)],
            BonusKinds.hoverboards => [back, FlagShape.Bar(color, 0.5f, 0.5f, 0.74f, 0.2f, -20f), FlagShape.Bar("#FFFFFF", 0.5f, 0.5f, 0.5f, 0.05f, -20f)],
            BonusKinds.headStarts => [back, FlagShape.Bar(color, 0.5f, 0.46f, 0.2f, 0.5f, 0f), FlagShape.HalfCircle(color, 0.5f, 0.22f, 0.1f, 0f),
                FlagShape.Bar("#FF8A3D", 0.5f, 0.78f, 0.12f, 0.14f, 0f)],
            _ => [back, FlagShape.Star(color, 0.5f, 0.52f, 0.36f)],
        };
    }

    /// <summary>
    /// Builds the track model for a shape, placing each primitive by its own offset above the track
    /// at y 0.
    /// </summary>
    private static Mesh KindMesh(string shape, Color color)
    {
        // The figures are plainly coloured and use no texture, so texture coordinates are left
        // out.
        var b = new MeshBuilder { TextureCoordinates = false };
        switch (shape)
        {
            case "gem":
                b.AddMesh(Primitives.Cone(0.7f, 0.35f, color, 8), MeshBuilder.Ts(new Vector3(0, 0.35f, 0), Vector3.One), Color.White);
                // Turned 180 degrees about x so it points down from the same base plane, y 0.35,
                // as the upper cone.
                b.AddMesh(Primitives.Cone(0.7f, 0.5f, color, 8), MeshBuilder.Trs(new Vector3(0, 0.35f, 0), new Vector3(180, 0, 0), Vector3.One), Color.White);
                break;
            case "orb":
                b.AddMesh(Primitives.Sphere(0.7f, color, 8, 12), MeshBuilder.Ts(new Vector3(0, 0.35f, 0), Vector3.One), Color.White);
                break;
            case "cube":
                b.AddMesh(Primitives.Box(new Vector3(0.55f), color), MeshBuilder.Trs(new Vector3(0, 0.4f, 0), new Vector3(35, 45, 0), Vector3.One), Color.White);
                break;
            case "cone":
                b.AddMesh(Primitives.Cone(0.6f, 0.8f, color, 10), MeshBuilder.Ts(Vector3.Zero, Vector3.One), Color.White);
                b.AddMesh(Primitives.Cylinder(0.7f, 0.08f, plate, 10), MeshBuilder.Ts(Vector3.Zero, Vector3.One), Color.White);
                break;
            case "disc":
                b.AddMesh(Primitives.Cylinder(0.75f, 0.1f, color, 16), MeshBuilder.Trs(new Vector3(0, 0.4f, 0), new Vector3(90, 0, 0), Vector3.One), Color.White);
                // The hub is 0.12 thick against the disc's 0.1, otherwise it would be buried
                // inside it.
                b.AddMesh(Primitives.Cylinder(0.22f, 0.12f, plate, 10), MeshBuilder.Trs(new Vector3(0, 0.4f, 0), new Vector3(90, 0, 0), Vector3.One), Color.White);
                break;
            case "pillar":
                b.AddMesh(Primitives.Cylinder(0.34f, 0.7f, color, 10), MeshBuilder.Ts(new Vector3(0, 0.05f, 0), Vector3.One), Color.White);
                // The knob starts where the column ends: 0.05 + 0.7 = 0.75.
                b.AddMesh(Primitives.Cylinder(0.14f, 0.12f, Color.White, 8), MeshBuilder.Ts(new Vector3(0, 0.75f, 0), Vector3.One), Color.White);
                break;
            case "wedge":
                b.AddMesh(Primitives.Wedge(new Vector3(0.5f, 0.5f, 0.7f), color), MeshBuilder.Ts(new Vector3(0, 0.05f, 0), Vector3.One), Color.White);
                break;
            // The "cross" shape is built here, and so is any unknown shape, whose icon is the bare
            // plate.
            default:
                b.AddMesh(Primitives.Box(new Vector3(0.7f, 0.22f, 0.22f), color), MeshBuilder.Ts(new Vector3(0, 0.45f, 0), Vector3.One), Color.White);
                b.AddMesh(Primitives.Box(new Vector3(0.22f, 0.7f, 0.22f), color), MeshBuilder.Ts(new Vector3(0, 0.45f, 0), Vector3.One), Color.White);
                break;
        }
        return b.ToMesh("mission-" + shape);
    }

    // Blocks of the letter standing on the track, centred across it, with a dark backing so it reads at speed.
    private static Mesh LetterMesh(List<string> rows)
    {
        var b = new MeshBuilder { TextureCoordinates = false };
        // Width comes from the fixed column count, not from the row's length, so every letter is
        // centred on the same grid.
        float width = MissionContent.letterColumns * letterBlock, height = rows.Count * letterBlock;
        // One box is built and then added at each filled cell.
        var block = Primitives.Box(new Vector3(letterBlock), letterColor);
        for (int r = 0; r < rows.Count; r++)
        {
            string row = rows[r];
            for (int c = 0; c < row.Length; c++)
            {
                // Only '1' fills a cell; any other character leaves a gap.
                if (row[c] != '1')
                    continue;
                // Row 0 is the top one. With 7 rows the height is 1.12, so row 0 is centred at
                // 1.12 - 0.08 + 0.1 = 1.14 and row 6 at 0.18, which leaves the lowest edge 0.1
                // above the track.
                var at = new Vector3(-width / 2f + (c + 0.5f) * letterBlock, height - (r + 0.5f) * letterBlock + 0.1f, 0f);
                b.AddMesh(block, MeshBuilder.Ts(at, Vector3.One), Color.White);
            }
        }
        // The backing sticks out half a block on each side. Its centre is at z 0.112 and it is
        // 0.064 thick, so its front face at 0.08 just meets the backs of the blocks.
        b.AddMesh(Primitives.Box(new Vector3(width + letterBlock, height + letterBlock, letterBlock * 0.4f), plate),
            MeshBuilder.Ts(new Vector3(0f, height / 2f + 0.1f, letterBlock * 0.7f), Vector3.One), Color.White);
        return b.ToMesh("letter");
    }
}
