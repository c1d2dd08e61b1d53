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

    /// <summary>Models shown inside pages (the character page's previews and thumbnails): only their views draw them.</summary>
    public const string showcaseName = "QRL-Showcase";

    public const int terrain = 8;
    public const int barrier = 9;
    public const int hero = 10;
    public const int showcase = 11;

    /// <summary>What the cameras that fill the screen draw: everything but the pages' showcase models.</summary>
    public const int ScreenMask = ~(1 << showcase);

    /// <summary>What a page's model view draws: the showcase models only.</summary>
    public const int ShowcaseMask = 1 << showcase;

    /// <summary>Names the three layers; a name already given keeps its layer, so calling it again changes nothing.</summary>
    public static void Define()
    {
        DefineOnce(terrain, terrainName);
        DefineOnce(barrier, barrierName);
        DefineOnce(hero, heroName);
        DefineOnce(showcase, showcaseName);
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
