/*
 * Assembles the playable main scene in code and registers that builder under the scene's name.
 * Build first makes sure the sounds and the terrain pool exist, since both outlive a scene change
 * and may already be there. It then creates the camera rig, page, canvas, later pages and
 * character templates, and returns the page. Track content read while making the pool stays in a
 * static field, from which ApplyTuning fills the track controller; when that field is empty,
 * ApplyTuning loads the content itself.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner.Autoplay;
using Quorlin.Screens.Placeholders;
using Quorlin.World;
using Quorlin.World.Content;

namespace Quorlin.Screens;

/// <summary>
/// Builds the "MainGame" scene: the main page root with the camera rig (the main page, the track controller
/// and the page animator on the main camera), the page canvas, the later pages' roots, and the characters'
/// templates. Sounds and the terrain pool come from the loading scene; without one they are made here.
/// </summary>
public static class MainGameScene
{
    public const string sceneName = "MainGame";

    /// <summary>Makes the sounds when no loading scene handed them over (off in tests that want speed).</summary>
    public static bool synthesizeSounds = true;

    public static void Register() => SceneManager.Register(sceneName, () => Build());

    public static PageMainGame Build()
    {
        EnsureResources();
        EnsurePool();

        var world = Engine.Scene.World.Current;
        PageMainGame page;
        using (world.BeginBuild())
        {
            var containMainGame = new GameObject("ContainMainGame");
            var rig = new GameObject("ParentCam", containMainGame.transform);
            var cameraObject = new GameObject("MainCamera", rig.transform);
            cameraObject.Tag = Camera.MainCameraTag;
            var camera = cameraObject.AddComponent<Camera>();
            camera.FieldOfView = 60f;
            camera.FarClipPlane = 400f;

            var animator = cameraObject.AddComponent<Animator>();
            animator.Controller = PageAnimations.Create();
            var track = cameraObject.AddComponent<TerrainController>();
            ApplyTuning(track);
            // The page must exist before the canvas is built: the canvas builder stores its
            // widgets in the page's fields and binds the buttons to its methods.
            page = cameraObject.AddComponent<PageMainGame>();

            page.containMainGame = containMainGame;
            page.parentCam = rig;
            var canvas = MainGameCanvas.Build(page, containMainGame.transform);
            page.mesPauseGame = MinimalPauseBox.Build(canvas.transform);

            // These roots come back inactive, so nothing of them shows until a page is opened. The
            // flag only picks the title: true gives the new high score text, false the top score
            // text.
            page.containAchievement = MinimalPage.BuildRoot("ContainAchievement", false);
            page.containHighScore = MinimalPage.BuildRoot("ContainHighScore", true);
            page.containOpenBox = MinimalPage.BuildRoot("ContainOpenBox", false);

            page.listHeroTemplates.Add(StandInRunner.Template("001", UiStyleColors.heroSuit));
            page.listHeroTemplates.Add(StandInRunner.Template("002", UiStyleColors.heroSuitAlt));
            page.enemyLeft = StandInChaser.Template();

            if (PageMainGame.autoplay) cameraObject.AddComponent<AutoplayBot>();
        }
        return page;
    }

    private static void EnsureResources()
    {
        // A destroyed holder counts as missing and is rebuilt; a live one is kept, so returning to
        // this scene doesn't make the sounds twice.
        if (Modules.listResources != null && Modules.listResources.IsAlive) return;
        var holder = new GameObject("ListResources");
        EngineObject.DontDestroyOnLoad(holder);
        var list = holder.AddComponent<ListResourcesGame>();
        // With the flag off, the holder and its audio source are still made and handed over, only
        // without synthesized sounds.
        if (synthesizeSounds) list.UseSounds(SoundLibrary.Create());
        list.audioSource = SoundPool.Build();
        list.HandOver();
        Modules.listResources = holder;
    }

    private static void EnsurePool()
    {
        if (CreatePoolTerrains.Current != null) return;
        var content = TrackContentLoader.LoadDefault();
        var poolObject = new GameObject("PoolTerrains");
        EngineObject.DontDestroyOnLoad(poolObject);
        var pool = poolObject.AddComponent<CreatePoolTerrains>();
        foreach (var scene in content.Scenes)
        {
            foreach (var block in scene.blocks) pool.listTypeTerrain.Add(new TerrainTemplate(block.code, PlainBlocks.Template(block, scene)));
            // The sequence is copied, so changes to the pool's list leave the content kept in
            // sceneLists untouched.
            pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(scene.sequence)));
        }
        // Runs after the loop, once the blocks and sequences of the whole content are in the
        // pool's lists.
        pool.BuildRemaining();
        Modules.poolTerrains = poolObject;
        sceneLists = content;
    }

    /// <summary>
    /// Set only when EnsurePool makes the pool, and kept for later builds; null means the pool came
    /// from elsewhere.
    /// </summary>
    private static TrackContent? sceneLists;

    private static void ApplyTuning(TerrainController track)
    {
        var content = sceneLists ?? TrackContentLoader.LoadDefault();
        track.listIndexScenesNormal.AddRange(content.NormalScenes);
        track.listIndexScenesBonus.AddRange(content.BonusScenes);
        var t = content.Tuning;
        // A tuning value that is null fails its pattern, so the controller keeps its own default;
        // a zero does match and is written.
        if (t.maxShowTerrainFront is int front) track.maxShowTerrainFront = front;
        if (t.maxShowTerrainBack is int back) track.maxShowTerrainBack = back;
        if (t.numEditSpeed is float speed) track.numEditSpeed = speed;
        if (t.pointBySpeed is float points) track.pointBySpeed = points;
        if (t.timeChangeSpeed is float change) track.timeChangeSpeed = change;
        if (t.stepSpeedMove is float step) track.stepSpeedMove = step;
        if (t.destanShowMore is float more) track.destanShowMore = more;
    }
}

/// <summary>Colours of the stand-in characters.</summary>
internal static class UiStyleColors
{
    public static readonly Color heroSuit = Color.Hex("#3CC46B");
    public static readonly Color heroSuitAlt = Color.Hex("#E07A5F");
}
