/*
 * Builds, at start-up, one template object per piece of equipment and stores each where the runner
 * and the shop look it up. Install makes an inactive holder, then Template puts under it an object
 * whose ItemAddHero pairs a model prefab with one placement row per body type, N01 and N02. The
 * nested Models class holds the prefabs; their builder functions run only when a prefab is
 * instantiated. BoardTemplate repeats this for each catalogue entry and adds a SkisController
 * record, from which the character page reads code, price and sale badge. The default board is
 * picked from Modules.listSkisUse, so that list must be filled first.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.Runner.Characters;
using Quorlin.Runner.PowerUps;
using Quorlin.Shop.Boards;

namespace Quorlin.Shop.Equipment;

/// <summary>
/// The equipment templates with their body tables: made once at start-up under one hidden holder that
/// survives scene changes, and handed to the registry (shoes, magnet, jetpack, hoverbike) and, for the
/// board, the parasol and the balloon, to <see cref="WornTemplates"/>.
/// </summary>
public static class EquipmentTemplates
{
    public const string HolderName = "EquipmentTemplates";

    /// <summary>The model object of every character: pieces that go under the feet hang on it, not on a bone that swings.</summary>
    public const string ModelRoot = CharacterModelBuilder.ModelName;

    /// <summary>The board looks, one per hoverboard code, in shop order (from the boards content).</summary>
    public static IReadOnlyList<(string id, string deck, string stripe)> BoardLooks => boardLooks ??= ReadLooks();

    /// <summary>
    /// Filled on the first read of BoardLooks and kept from then on, so a later change to the
    /// catalogue does not reach it.
    /// </summary>
    private static (string id, string deck, string stripe)[]? boardLooks;

    private static (string id, string deck, string stripe)[] ReadLooks()
    {
        // The tuple leaves out the shape; ShapeOf looks that up by code when the look meshes are
        // made.
        var boards = BoardCatalog.Default;
        var looks = new (string, string, string)[boards.Count];
        for (int i = 0; i < boards.Count; i++) looks[i] = (boards[i].idSkis, boards[i].deck, boards[i].stripe);
        return looks;
    }

    private static readonly Vector3 One = Vector3.One;

    /// <summary>Builds the templates (again, if the old holder is gone) and fills the registry's equipment fields.</summary>
    public static GameObject Install()
    {
        var holder = new GameObject(HolderName);
        // Switched off before any template is parented to it, so the templates stay hidden while
        // they are being put together.
        holder.SetActive(false);
        EngineObject.DontDestroyOnLoad(holder);
        var t = holder.transform;

        // Each row gives a body code, the bone to hang on, and the offset and scale there. N02
        // wears the same shoe at the same point, 1.3 times as wide and 1.1 times as long.
        Modules.itemShoeLeft = Template("ShoeLeftTemplate", t, Models.ShoeLeft,
            Row("N01", HeroBones.FootLeft, new(0f, -0.01f, 0f), One),
            Row("N02", HeroBones.FootLeft, new(0f, -0.01f, 0f), new(1.3f, 1f, 1.1f)));
        Modules.itemShoeRight = Template("ShoeRightTemplate", t, Models.ShoeRight,
            Row("N01", HeroBones.FootRight, new(0f, -0.01f, 0f), One),
            Row("N02", HeroBones.FootRight, new(0f, -0.01f, 0f), new(1.3f, 1f, 1.1f)));
        // The larger N02 body needs the magnet lower and further forward in the hand as well as
        // 1.15 times bigger.
        Modules.itemMagnet = Template("MagnetTemplate", t, Models.Magnet,
            Row("N01", HeroBones.HandRight, new(0f, -0.1f, 0.04f), One),
            Row("N02", HeroBones.HandRight, new(0f, -0.13f, 0.05f), new(1.15f, 1.15f, 1.15f)));
        Modules.itemRocket = Template("RocketTemplate", t, Models.Rocket,
            Row("N01", HeroBones.Back, new(0f, 0f, -0.2f), One),
            Row("N02", HeroBones.Back, new(0f, 0f, -0.06f), new(1.2f, 1.2f, 1.2f)));
        Modules.itemCable = Template("CableTemplate", t, Models.Hoverbike,
            Row("N01", ModelRoot, new(0f, -0.22f, 0f), One),
            Row("N02", ModelRoot, new(0f, -0.22f, 0f), new(1.15f, 1f, 1.1f)));
        // The list outlives the holder, so a second Install has to empty it; otherwise a search by
        // code would still meet the old templates first.
        Modules.listSkisUse.Clear();
        foreach (var data in BoardCatalog.Default)
            Modules.listSkisUse.Add(BoardTemplate(t, data));
        // Searches the list filled just above, so it cannot move ahead of the loop.
        WornTemplates.board = SkisController.Find(Modules.listSkisUse, BoardCatalog.DefaultBoard);
        // The parasol rows are the ones that pass an angle, a 12 degree tilt about Z; the other
        // rows fall back to no rotation.
        WornTemplates.parasol = Template("ParasolTemplate", t, Models.Parasol,
            Row("N01", HeroBones.Spine, new(-0.3f, 0.75f, 0f), One, new(0f, 0f, 12f)),
            Row("N02", HeroBones.Spine, new(-0.36f, 0.8f, 0f), new(1.15f, 1.15f, 1.15f), new(0f, 0f, 12f)));
        WornTemplates.balloon = Template("BalloonTemplate", t, Models.Balloon,
            Row("N01", ModelRoot, new(0f, 1.3f, 0f), One),
            Row("N02", ModelRoot, new(0f, 1.4f, 0f), One));
        return holder;
    }

    // A hoverboard template: its record, its table (under the feet, on the model root, which does not swing)
    // and the builder of its model in its own colours.
    private static GameObject BoardTemplate(Transform holder, BoardData data)
    {
        // The mesh depends on the board, but the two placement rows are the same for each board,
        // 0.02 above the model root.
        var go = Template("Skis" + data.idSkis, holder, Models.BoardOf(data.idSkis, data.deck, data.stripe, data.shape),
            Row("N01", ModelRoot, new(0f, 0.02f, 0f), One),
            Row("N02", ModelRoot, new(0f, 0.02f, 0f), new(1.15f, 1f, 1.05f)));
        // The page finds a board by this record's idSkis and prices it by costSkis, so both must
        // match the catalogue entry.
        var record = go.AddComponent<SkisController>();
        record.idSkis = data.idSkis;
        record.costSkis = data.costSkis;
        record.meshSkis = EquipmentModels.Board(data.idSkis, Color.Hex(data.deck), Color.Hex(data.stripe), data.shape);
        record.materialSkis = EquipmentModels.BodyMaterial;
        // Without a sale the icon is left unset, and HeroPageLayout.SetSaleBadge hides the badge
        // when it gets null.
        if (data.sale) record.iconSale = Hero.SaleBadge.Sprite;
        return go;
    }

    /// <summary>
    /// The angle comes last here so that callers can omit it, but SetupItemBody takes it before the
    /// scale. Keep the swap in mind: both are Vector3, so the compiler would not notice a mix-up.
    /// </summary>
    private static SetupItemBody Row(string body, string bonePath, Vector3 point, Vector3 scale, Vector3 angle = default) =>
        new(body, HeroBones.NameOf(bonePath), point, angle, scale);

    /// <summary>
    /// Only stores the prefab and the rows; no model is built here. The model appears when someone
    /// instantiates ItemAddHero.model.
    /// </summary>
    private static GameObject Template(string name, Transform holder, Prefab model, params SetupItemBody[] rows)
    {
        var go = new GameObject(name, holder);
        var add = go.AddComponent<ItemAddHero>();
        add.model = model;
        add.setupItem.AddRange(rows);
        return go;
    }

    /// <summary>The builders of the worn models.</summary>
    public static class Models
    {
        /// <summary>
        /// Of the two shoes only the left one carries a MagnetController, so a worn pair brings one
        /// sneaker magnet, not two.
        /// </summary>
        public static readonly Prefab ShoeLeft = new("ShoeLeft", p => Piece("ShoeLeft", p, EquipmentModels.Shoe, TypeMagnet.sneaker));
        public static readonly Prefab ShoeRight = new("ShoeRight", p => Piece("ShoeRight", p, EquipmentModels.Shoe, null));
        public static readonly Prefab Magnet = new("Magnet", p => Piece("Magnet", p, EquipmentModels.Magnet, TypeMagnet.magnet));
        public static readonly Prefab Rocket = new("Rocket", p => Piece("Rocket", p, EquipmentModels.Rocket, null));
        public static readonly Prefab Hoverbike = new("Cable", p => Piece("Cable", p, EquipmentModels.Hoverbike, null));
        public static readonly Prefab Parasol = new("Parasol", p => Piece("Parasol", p, EquipmentModels.Parasol, null));
        public static readonly Prefab Balloon = new("Balloon", p => Piece("Balloon", p, EquipmentModels.Balloon, null));

        /// <summary>The model of a board in its colours, with the look changer and the wall-ride sparks.</summary>
        public static Prefab BoardOf(string id, string deck, string stripe, string shape = "classic")
        {
            // Made once, outside the builder function, so that each board built from this prefab
            // is handed the same mesh.
            var mesh = EquipmentModels.Board(id, Color.Hex(deck), Color.Hex(stripe), shape);
            return new Prefab("Skis", parent => BuildBoard(parent, mesh));
        }

        /// <summary>The look changer a board carries as its child.</summary>
        public static readonly Prefab BoardLook = new("BoardLook", BuildBoardLook);

        /// <summary>
        /// A null magnet type means no MagnetController is added. A null parent selects the
        /// constructor that leaves the object at the top level.
        /// </summary>
        private static GameObject Piece(string name, Transform? parent, Mesh mesh, TypeMagnet? magnet)
        {
            var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().Material = EquipmentModels.BodyMaterial;
            if (magnet != null)
                go.AddComponent<MagnetController>().typeMagnet = magnet.Value;
            return go;
        }

        /// <summary>
        /// The look changer has to hang below the board: the shop stage finds it among the
        /// children, applies one look and then destroys that child, leaving the board itself
        /// intact.
        /// </summary>
        private static GameObject BuildBoard(Transform? parent, Mesh mesh)
        {
            var go = Piece("Skis", parent, mesh, TypeMagnet.hoverboard);
            BuildBoardLook(go.transform);
            var sparks = go.AddComponent<PlaySparksSkis>();
            sparks.parLeft = RunParticles.Sparks(go.transform, leftSide: true);
            sparks.parRight = RunParticles.Sparks(go.transform, leftSide: false);
            return go;
        }

        /// <summary>
        /// Returns the shape of the first catalogue entry with this code. An unknown code gives
        /// "classic", the same default that BoardOf uses.
        /// </summary>
        private static string ShapeOf(string id)
        {
            foreach (var b in BoardCatalog.Default)
                if (b.idSkis == id) return b.shape;
            return "classic";
        }

        /// <summary>
        /// Adds one entry per catalogue board, in shop order, so any board object can take on any
        /// look. With five boards in the catalogue, each board built carries five entries.
        /// </summary>
        private static GameObject BuildBoardLook(Transform? parent)
        {
            var go = parent == null ? new GameObject("BoardLook") : new GameObject("BoardLook", parent);
            var change = go.AddComponent<ChangeMeshHoverboard>();
            foreach (var (id, deck, stripe) in BoardLooks)
                change.listHoverboard.Add(new SetupMeshHoverboard(id, EquipmentModels.Board(id, Color.Hex(deck), Color.Hex(stripe), ShapeOf(id)), EquipmentModels.BodyMaterial));
            return go;
        }
    }
}
