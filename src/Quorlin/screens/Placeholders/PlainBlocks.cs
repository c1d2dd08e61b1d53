/*
 * Turns a block's data into a Prefab whose delegate assembles the block from primitive meshes. The
 * data goes onto a TerrainInformation component first, then a ground plane, three beds and a pair
 * of rails per bed are hung under the root through StandInRunner.AddMesh. Colours come from the
 * scene's palette by way of Colour.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World;
using Quorlin.World.Content;

namespace Quorlin.Screens.Placeholders;

/// <summary>
/// Track blocks with the authored code, length and sequence data but only a ground bed and three rails, for
/// scenes built before the track's own block models are in.
/// </summary>
public static class PlainBlocks
{
    public static Prefab Template(BlockTemplateData data, TrackSceneData scene) => new(data.code, parent =>
    {
        var go = parent == null ? new GameObject(data.code) : new GameObject(data.code, parent);
        var info = go.AddComponent<TerrainInformation>();
        info.codeTerrain = data.code;
        info.lengthTerrain = data.length;
        // Each block gets its own copy of the list, so a change to one block's list cannot reach
        // the template data; null stays null.
        info.listTerrainRan = data.alternatives == null ? null : new List<string>(data.alternatives);
        info.percentRan = data.percentRan;
        info.supportMenu = data.supportMenu;

        var ground = Colour(scene, "ground", "#6F7479");
        var ballast = Colour(scene, "ballast", "#8C8C88");
        var rail = Colour(scene, "rail", "#D0D4DA");
        StandInRunner.AddMesh(new GameObject("Ground", go.transform), Primitives.Plane(60f, data.length, ground), new Vector3(0f, scene.groundHeight - 0.02f, 0f));
        // The spacing of 5 matches StandInRunner.moveLeftRight, so change both together: lane -1
        // has its bed at x = -5 and its rails at -5.8 and -4.2.
        for (int lane = -1; lane <= 1; lane++)
        {
            StandInRunner.AddMesh(new GameObject("Bed" + lane, go.transform), Primitives.Box(new Vector3(3.6f, 0.2f, data.length), ballast), new Vector3(lane * 5f, scene.groundHeight + 0.1f, 0f));
            StandInRunner.AddMesh(new GameObject("RailL" + lane, go.transform), Primitives.Box(new Vector3(0.15f, 0.15f, data.length), rail), new Vector3(lane * 5f - 0.8f, scene.groundHeight + 0.28f, 0f));
            StandInRunner.AddMesh(new GameObject("RailR" + lane, go.transform), Primitives.Box(new Vector3(0.15f, 0.15f, data.length), rail), new Vector3(lane * 5f + 0.8f, scene.groundHeight + 0.28f, 0f));
        }
        return go;
    });

    /// <summary>
    /// A missing key and a value that does not parse both end in the fallback.
    /// </summary>
    private static Color Colour(TrackSceneData scene, string key, string fallback) =>
        scene.palette.TryGetValue(key, out var hex) && Color.TryParse(hex, out var c) ? c : Color.Hex(fallback);
}
