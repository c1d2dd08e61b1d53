using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.World;
using Quorlin.World.Content;

namespace Quorlin.Core;

/// <summary>
/// A terrain pool made from the authored track scenes with bare blocks: each block knows its code, length and
/// alternatives but has no model yet. It stands in until the loading scene is given the modelled blocks, so
/// the loading bar already measures the real number of blocks.
/// </summary>
public static class FallbackTerrainPool
{
    public const string objectName = "PoolTerrains";

    public static CreatePoolTerrains Create()
    {
        var go = new GameObject(objectName);
        var pool = go.AddComponent<CreatePoolTerrains>();
        TrackContent content;
        try
        {
            content = TrackContentLoader.LoadDefault();
        }
        catch (Exception e) when (e is TrackContentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The track content could not be read ({e.Message}); the pool stays empty.");
            return pool;
        }

        foreach (var scene in content.Scenes)
        {
            foreach (var block in scene.blocks) pool.listTypeTerrain.Add(new TerrainTemplate(block.code, BareBlock(block)));
            pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(scene.sequence)));
        }
        return pool;
    }

    private static Prefab BareBlock(BlockTemplateData data) => new(data.code, parent =>
    {
        var go = parent == null ? new GameObject(data.code) : new GameObject(data.code, parent);
        var info = go.AddComponent<TerrainInformation>();
        info.codeTerrain = data.code;
        info.lengthTerrain = data.length;
        info.listTerrainRan = data.alternatives == null ? null : new List<string>(data.alternatives);
        info.percentRan = data.percentRan;
        info.supportMenu = data.supportMenu;
        return go;
    });
}
