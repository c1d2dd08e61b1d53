using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>
/// The named layers of the game, defined once at start-up: the track's ground, the barriers on it and the
/// hero. Rays and contacts tell them apart by these names.
/// </summary>
public static class GameLayers
{
    public const string terrainName = "QRL-Terrain";
    public const string barrierName = "QRL-Barrier";
    public const string heroName = "QRL-Hero";

    public const int terrain = 8;
    public const int barrier = 9;
    public const int hero = 10;

    /// <summary>Names the three layers; a name already given keeps its layer, so calling it again changes nothing.</summary>
    public static void Define()
    {
        DefineOnce(terrain, terrainName);
        DefineOnce(barrier, barrierName);
        DefineOnce(hero, heroName);
    }

    /// <summary>The mask of the layers a runner can run into or onto.</summary>
    public static int TrackMask => MaskOf(terrainName) | MaskOf(barrierName);

    private static int MaskOf(string name)
    {
        int layer = Layers.NameToLayer(name);
        return layer < 0 ? 0 : 1 << layer;
    }

    private static void DefineOnce(int index, string name)
    {
        if (Layers.NameToLayer(name) < 0) Layers.Define(index, name);
    }
}
