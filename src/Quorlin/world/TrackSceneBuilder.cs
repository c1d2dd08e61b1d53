using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Blocks;
using Quorlin.World.Content;

namespace Quorlin.World;

/// <summary>
/// Puts the track into a scene: the block pool (made from the content, kept across scene loads) and the
/// controller on the main camera object, tuned from the content; plus where the camera and the fog go.
/// </summary>
public static class TrackSceneBuilder
{
    public const string PoolName = "PoolTerrains";

    /// <summary>Suggested run view: behind and above the hero at (0, ground, 0), looking down the track.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 6.2f, -9.5f);

    public const float CameraPitchDegrees = 15f;

    public const float CameraFieldOfView = 62f;

    /// <summary>
    /// Creates the pool with one template per block and one sequence per scene, and points the registry at it.
    /// The instances are made one per physics step once the loading screen calls <see cref="CreatePoolTerrains.CallStart"/>,
    /// or at once with <paramref name="buildNow"/>. A parent makes the parent's root survive scene loads too.
    /// </summary>
    public static CreatePoolTerrains CreatePool(TrackContent content, Transform? parent = null, bool buildNow = false)
    {
        var go = parent == null ? new GameObject(PoolName) : new GameObject(PoolName, parent);
        var pool = go.AddComponent<CreatePoolTerrains>();
        var meshes = new MeshLibrary();
        foreach (var scene in content.Scenes)
        {
            foreach (var block in scene.blocks) pool.listTypeTerrain.Add(TerrainBlockFactory.CreateTemplate(block, scene, meshes));
            pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(scene.sequence)));
        }
        Modules.poolTerrains = go;
        if (buildNow) pool.BuildRemaining();
        return pool;
    }

    /// <summary>Adds the controller to the main camera object with the content's scene lists and tunables.</summary>
    public static TerrainController AddController(GameObject mainCamera, TrackContent content, CreatePoolTerrains? pool = null)
    {
        var controller = mainCamera.AddComponent<TerrainController>();
        controller.poolTerrains = pool;
        controller.listIndexScenesNormal.AddRange(content.NormalScenes);
        controller.listIndexScenesBonus.AddRange(content.BonusScenes);
        ApplyTuning(controller, content.Tuning);
        return controller;
    }

    public static void ApplyTuning(TerrainController c, TrackTuningData t)
    {
        c.maxShowTerrainFront = t.maxShowTerrainFront ?? c.maxShowTerrainFront;
        c.maxShowTerrainBack = t.maxShowTerrainBack ?? c.maxShowTerrainBack;
        c.numEditSpeed = t.numEditSpeed ?? c.numEditSpeed;
        c.pointBySpeed = t.pointBySpeed ?? c.pointBySpeed;
        c.timeChangeSpeed = t.timeChangeSpeed ?? c.timeChangeSpeed;
        c.stepSpeedMove = t.stepSpeedMove ?? c.stepSpeedMove;
        c.destanShowMore = t.destanShowMore ?? c.destanShowMore;
        c.distanEffect = t.distanEffect ?? c.distanEffect;
        c.speedEffect = t.speedEffect ?? c.speedEffect;
    }

    /// <summary>Pool and controller in one go: what the game scene (or a test, or the benchmark) needs to run the track.</summary>
    public static TerrainController Build(GameObject mainCamera, TrackContent? content = null, Transform? poolParent = null, bool buildPoolNow = true)
    {
        content ??= TrackContentLoader.LoadDefault();
        var pool = CreatePool(content, poolParent, buildPoolNow);
        return AddController(mainCamera, content, pool);
    }

    /// <summary>Suggested camera for a run: a little above and behind the hero, tilted down onto the lanes.</summary>
    public static void PlaceCamera(Transform camera, float groundHeight = 0f)
    {
        camera.Position = CameraPosition + new Vector3(0f, groundHeight, 0f);
        camera.Rotation = Mathf.Euler(CameraPitchDegrees, 0f, 0f);
        var cam = camera.gameObject.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = CameraFieldOfView;
    }

    /// <summary>
    /// Fog that swallows the far end of the chain, where new blocks appear (six blocks of 20 to 60 ahead put
    /// it 90 to 300 units out), and a gentle downward bend with a slight drift to the side.
    /// </summary>
    public static void ApplyLook(RenderSettings settings)
    {
        settings.FogEnabled = true;
        settings.FogStartDistance = 45f;
        settings.FogEndDistance = 105f;
        settings.BendEnabled = Modules.curvedWorld != 0;
        settings.SetBend(bendX: -6f, bendY: -14f, biasX: 0f, biasY: 0f);
        EffectLevel.Apply();
    }
}
