/*
 * Registers a scene whose builder puts the camera, ground, track and hero together in code. Only
 * the track object moves: PreviewScroller shifts it along Z and wraps it by its Loop length, while
 * the ground collider stays where it is placed. The build ends by setting the shared Modules state
 * and giving the scroller its hero, which the scroller restarts in its first Update.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner.Characters;

namespace Quorlin.Runner;

/// <summary>
/// A developer's scene for the runner alone, until the main page starts real runs: a straight three-lane
/// ground scrolling towards the hero, low hurdles to jump, the camera following, the arrow keys driving the
/// moves. With a script the hero jumps and rolls by itself at fixed frames (for screenshots).
/// </summary>
public static class RunnerPreviewScene
{
    public const string Name = "RunnerPreview";

    public static void Register(string idHero, bool scripted) => SceneManager.Register(Name, () => Build(idHero, scripted));

    public static void Build(string idHero, bool scripted)
    {
        // Both layers must have a number before the ground looks its own up below; a name already
        // defined keeps its number.
        if (Layers.NameToLayer(HeroController.TerrainLayerName) < 0) Layers.Define(8, HeroController.TerrainLayerName);
        if (Layers.NameToLayer(HeroFactory.HeroLayerName) < 0) Layers.Define(10, HeroFactory.HeroLayerName);
        var settings = RenderSettings.Current;
        settings.FogEnabled = true;
        settings.FogStartDistance = 50f;
        settings.FogEndDistance = 120f;

        var cameraObject = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        var follow = cameraObject.AddComponent<CameraController>();
        follow.originPoint = new Vector3(0f, 5.2f, -8.5f);
        follow.originAngle = new Vector3(17f, 0f, 0f);
        follow.ResetPointAngle();

        var ground = new GameObject("Ground") { Layer = Layers.NameToLayer(HeroController.TerrainLayerName) };
        ground.transform.Position = new Vector3(0f, -0.5f, 80f);
        // Centred at Y -0.5 and 1 high, the box has its top at Y 0, level with the base of the
        // track.
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 240f);

        var track = new GameObject("Track");
        var scroller = track.AddComponent<PreviewScroller>();
        var b = new MeshBuilder { MaxSegment = 2f };
        b.AddPlane(MeshBuilder.Ts(new Vector3(0f, 0f, 0f), new Vector3(40f, 1f, PreviewScroller.Loop)), Color.Hex("#7E8A5C"));
        b.AddPlane(MeshBuilder.Ts(new Vector3(0f, 0.01f, 0f), new Vector3(16f, 1f, PreviewScroller.Loop)), Color.Hex("#8D8478"));
        // Rows run from -63 to 61.5; the next piece starts at 126 - 63 = 63, so the 1.5 spacing
        // carries on across the join.
        for (float z = -PreviewScroller.Loop * 0.5f; z < PreviewScroller.Loop * 0.5f; z += 1.5f)
            foreach (float x in new[] { -5f, 0f, 5f })
                b.AddBox(new Vector3(x, 0.05f, z), new Vector3(2.2f, 0.1f, 0.3f), Color.Hex("#6B4A32"));
        foreach (float x in new[] { -5f, 0f, 5f })
        {
            b.AddBox(new Vector3(x - 0.75f, 0.15f, 0f), new Vector3(0.12f, 0.2f, PreviewScroller.Loop), Color.Hex("#C9CED6"));
            b.AddBox(new Vector3(x + 0.75f, 0.15f, 0f), new Vector3(0.12f, 0.2f, PreviewScroller.Loop), Color.Hex("#C9CED6"));
        }
        // Lanes go -5, 0, 5 and repeat, at Z -60, -39 and so on to 45. Six steps of 21 make 126,
        // the loop length, so the next piece's first hurdle follows at 66. Changing the count or
        // the step alone breaks that even spacing.
        for (int i = 0; i < 6; i++)
            b.AddBox(new Vector3((i % 3 - 1) * 5f, 0.6f, -60f + i * 21f), new Vector3(2.4f, 1.2f, 0.4f), Color.Hex("#E8505B"));
        var mesh = b.ToMesh("preview-track");
        // Both pieces share one mesh, so a wrap by Loop puts the first exactly where the second
        // stood and the jump does not show.
        for (int i = 0; i < 2; i++)
        {
            var piece = new GameObject("Piece" + i, track.transform);
            piece.transform.LocalPosition = new Vector3(0f, 0f, i * PreviewScroller.Loop);
            piece.AddComponent<MeshFilter>().Mesh = mesh;
            piece.AddComponent<MeshRenderer>();
        }

        var data = CharacterCatalog.Find(idHero) ?? CharacterCatalog.Default[0];
        var hero = HeroFactory.Build(data, null);
        hero.AddComponent<HeroDebugKeys>();
        if (scripted) hero.AddComponent<PreviewScript>();
        Modules.mainCharacter = hero;
        // PreviewScroller moves the track only in this state.
        Modules.statusGame = StatusGame.play;
        scroller.hero = hero.GetComponent<HeroController>();
    }
}
