/*
 * Gives the track tests a common start: shared values reset, a fixed random seed and a headless
 * host. Build then makes a pool from a few block kinds and a controller that uses it, and the
 * small helpers read the shown chain back as positions, codes or z values. Pool and Track stay
 * null until Build has run, so tests that need them call it first. Dispose closes the host and
 * resets the shared values again.
 */
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.World;

namespace Quorlin.Tests.World;

/// <summary>A headless host with a fresh registry and a small hand-made pool: blocks are bare objects with their information.</summary>
public abstract class TrackFixture : IDisposable
{
    protected TrackFixture()
    {
        // Modules is static and outlives a test, so values left by an earlier one have to be
        // cleared first.
        Modules.InitialiseValues();
        // With the guide on, the track would loop over its first blocks and count no score.
        Modules.gameGuide = "NO";
        // The same seed before each test makes the chance-driven choice of blocks repeatable.
        Rng.Reseed(20240601);
        Platform = new HeadlessPlatform();
        Host = new GameHost(Platform);
    }

    protected HeadlessPlatform Platform { get; }

    protected GameHost Host { get; }

    protected CreatePoolTerrains Pool { get; private set; } = null!;

    protected TerrainController Track { get; private set; } = null!;

    /// <summary>A block kind for the test pool: code, length and optional alternatives.</summary>
    protected sealed record Kind(string Code, float Length, string[]? Alternatives = null, int Percent = 0, bool Menu = true);

    /// <summary>Builds the pool at once and a started controller; scenes are code sequences, scene 0 first.</summary>
    protected void Build(Kind[] kinds, string[][] scenes, int[] normal, int[] bonus, int front = 4, int back = 4)
    {
        var poolObject = new GameObject("PoolTerrains");
        Pool = poolObject.AddComponent<CreatePoolTerrains>();
        foreach (var kind in kinds) Pool.listTypeTerrain.Add(new TerrainTemplate(kind.Code, MakePrefab(kind)));
        foreach (var scene in scenes) Pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(scene)));
        // Builds from the templates and scenes added above, so both lists have to be filled by
        // now. No host steps are spent on the pool.
        Pool.BuildRemaining();
        Modules.poolTerrains = poolObject;

        var camera = new GameObject("MainCamera");
        Track = camera.AddComponent<TerrainController>();
        // The scene lists and limits are set before the first host step, so the controller has
        // them when it starts running.
        Track.listIndexScenesNormal.AddRange(normal);
        Track.listIndexScenesBonus.AddRange(bonus);
        Track.maxShowTerrainFront = front;
        Track.maxShowTerrainBack = back;
        Host.Step(1);
    }

    /// <summary>
    /// The factory runs once per instance, giving each block its own objects and its own copy of
    /// the alternatives.
    /// </summary>
    private static Prefab MakePrefab(Kind kind) => new(kind.Code, parent =>
    {
        var go = parent == null ? new GameObject(kind.Code) : new GameObject(kind.Code, parent);
        var info = go.AddComponent<TerrainInformation>();
        info.codeTerrain = kind.Code;
        info.lengthTerrain = kind.Length;
        info.listTerrainRan = kind.Alternatives == null ? null : new List<string>(kind.Alternatives);
        info.percentRan = kind.Percent;
        info.supportMenu = kind.Menu;
        return go;
    });

    /// <summary>Sequence position of a shown block in its scene's instance list.</summary>
    protected int PositionOf(TerrainInformation block, int scene) => Pool.listUseTerrain[scene].listTerrain.IndexOf(block);

    protected List<int> ShownPositions(int scene)
    {
        var list = new List<int>();
        // IndexOf gives −1 for a block that does not belong to the scene, so a stray block shows
        // up in the comparison.
        foreach (var b in Track.listShowTerrain) list.Add(PositionOf(b, scene));
        return list;
    }

    protected List<string> ShownCodes()
    {
        var list = new List<string>();
        foreach (var b in Track.listShowTerrain) list.Add(b.codeTerrain);
        return list;
    }

    /// <summary>
    /// World position, so a block's z does not depend on where its parent stands.
    /// </summary>
    protected static float Z(TerrainInformation block) => block.transform.Position.Z;

    public void Dispose()
    {
        Host.Dispose();
        Modules.InitialiseValues();
        GC.SuppressFinalize(this);
    }
}
