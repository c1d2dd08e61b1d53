using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Barriers;
using Quorlin.World.Content;
using Quorlin.World.Items;

namespace Quorlin.World.Blocks;

/// <summary>
/// Makes the pool's templates from content: each builds a block root with its <see cref="TerrainInformation"/>,
/// the three shared meshes, its colliders on the terrain layer, the empty containers that barriers, coins and
/// items will join, and a named empty anchor for each place the layout keeps for them.
/// </summary>
public static class TerrainBlockFactory
{
    public const string TerrainLayerName = "QRL-Terrain";

    /// <summary>Where the terrain layer goes when start-up has not named it yet.</summary>
    public const int TerrainLayerFallback = 8;

    // Vertex colours carry the look; one white material lets every block of a template draw as one batch.
    private static readonly Material SharedMaterial = new(Color.White, "Terrain");

    public static int TerrainLayer
    {
        get
        {
            int layer = Layers.NameToLayer(TerrainLayerName);
            if (layer >= 0) return layer;
            Layers.Define(TerrainLayerFallback, TerrainLayerName);
            return TerrainLayerFallback;
        }
    }

    /// <param name="meshes">Shared by the pool's templates, so blocks of different scenes with the same layout share their meshes.</param>
    public static TerrainTemplate CreateTemplate(BlockTemplateData data, TrackSceneData scene, MeshLibrary? meshes = null)
    {
        BlockModel? model = null;
        var prefab = new Prefab(data.code, parent => Build(data, model ??= BlockModelBuilder.Build(data, scene, meshes), parent));
        return new TerrainTemplate(data.code, prefab);
    }

    public static GameObject Build(BlockTemplateData data, BlockModel model, Transform? parent)
    {
        var root = parent == null ? new GameObject(data.code) : new GameObject(data.code, parent);
        var info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = data.code;
        info.lengthTerrain = data.length;
        info.listTerrainRan = data.alternatives == null ? null : new List<string>(data.alternatives);
        info.percentRan = data.percentRan;
        info.supportMenu = data.supportMenu;

        AddMesh(root, "Track", model.Track);
        AddMesh(root, "Scenery", model.Scenery);
        info.objectTwoSide = AddMesh(root, "TwoSide", model.Decoration);
        foreach (var part in model.Cutaways)
        {
            var cut = AddMesh(part.Decoration ? info.objectTwoSide : root, CutawayName, part.Mesh);
            cut.GetComponent<MeshRenderer>()!.CutAwayWhenInTheWay = true;
        }
        foreach (var f in data.features)
            if (f.kind == BlockFeatureKinds.Lights) Scenery.TrafficLights.AddLamps(info.objectTwoSide.transform, f, withYellow: f.count >= 3);

        int layer = TerrainLayer;
        var colliders = new GameObject("Colliders", root.transform) { Layer = layer };
        foreach (var c in model.Colliders)
        {
            var go = new GameObject(c.Name, colliders.transform) { Layer = layer };
            go.transform.LocalPosition = c.Center;
            if (c.PitchDegrees != 0f) go.transform.LocalRotation = Mathf.Euler(c.PitchDegrees, 0f, 0f);
            go.AddComponent<BoxCollider>().Size = c.Size;
        }

        AddTiles(root, model, layer);

        info.containDisplays = new GameObject("Displays", root.transform);
        info.containInsteads = new GameObject("Insteads", root.transform);
        info.coinDisplays = new GameObject("CoinDisplays", root.transform);
        info.coinInsteads = new GameObject("CoinInsteads", root.transform);

        var slots = new GameObject("Slots", root.transform);
        foreach (var a in data.anchors)
        {
            var slot = new GameObject(a.name, slots.transform);
            slot.transform.LocalPosition = new Vector3(a.lane * TrackLanes.Width, a.y, a.z);
            slot.Tag = a.kind;
        }
        BlockItemBuilder.Furnish(data, info, data.items, data.coinSpacing);
        BlockBarrierBuilder.Furnish(data, info, data.barriers);
        // The air trail's coins and items ride on whichever block is last while they are out.
        root.transform.ReserveChildren(HighItemsBuilder.TrailCoins + HighItemsBuilder.TrailItems.Length);
        return root;
    }

    public const string DeckName = "Deck";

    /// <summary>Name of a part over the lanes that steps aside for the camera.</summary>
    public const string CutawayName = "Cutaway";

    /// <summary>How fast a sky-road tile sinks under the hero (units a second; 0.8 units deep with its 0.2 s).</summary>
    public const float TileDipSpeed = 4f;

    // Each tile is placed before its collapse is added: the collapse takes the position it wakes at as the
    // rest it returns to whenever the block is placed again.
    private static void AddTiles(GameObject root, BlockModel model, int layer)
    {
        if (model.Tiles.Count == 0) return;
        var deck = new GameObject(DeckName, root.transform);
        for (int i = 0; i < model.Tiles.Count; i++)
        {
            var tile = model.Tiles[i];
            var go = new GameObject("Tile", deck.transform) { Layer = layer };
            go.transform.LocalPosition = tile.Center;
            var mesh = tile.Middle ? model.MiddleTile : model.OuterTile;
            if (mesh != null)
            {
                go.AddComponent<MeshFilter>().Mesh = mesh;
                go.AddComponent<MeshRenderer>().Material = SharedMaterial;
            }
            var box = go.AddComponent<BoxCollider>();
            box.Size = tile.Size;
            box.Center = new Vector3(0f, -tile.Size.Y * 0.5f, 0f);
            var collapse = go.AddComponent<BonusRoadDown>();
            collapse.parentTran = go.transform;
            // A dip the running hero's body can follow: a floor sinking 3.2 units in 0.2 s falls away faster
            // than the hero drops, and springing back up it passes the hero, which then falls through.
            collapse.speedDownStart = TileDipSpeed;
            collapse.speedDownEnd = TileDipSpeed * collapse.timeDownStart / collapse.timeDownEnd;
        }
    }

    private static GameObject AddMesh(GameObject root, string name, Mesh mesh)
    {
        var go = new GameObject(name, root.transform);
        if (mesh.VertexCount == 0) return go;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = SharedMaterial;
        return go;
    }
}
