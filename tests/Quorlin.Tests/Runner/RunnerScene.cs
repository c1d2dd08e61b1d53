using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.Runner.Characters;

namespace Quorlin.Tests.Runner;

/// <summary>
/// A headless run: flat track ground (top at y = 0) on the terrain layer, the main camera with its follow,
/// and character 001 built from the shipped content, standing on the middle lane in play.
/// </summary>
public abstract class RunnerScene : IDisposable
{
    public const int TerrainLayer = 8;
    public const int BarrierLayer = 9;
    public const int HeroLayer = 10;
    public const float Frame = 1f / 60f;

    protected RunnerScene()
    {
        Modules.InitialiseValues();
        Modules.gameGuide = "NO";
        Rng.Reseed(7);
        Layers.Define(TerrainLayer, HeroController.TerrainLayerName);
        Layers.Define(BarrierLayer, HeroController.BarrierLayerName);
        Layers.Define(HeroLayer, HeroFactory.HeroLayerName);
        Platform = new HeadlessPlatform();
        Host = new GameHost(Platform);

        Ground = new GameObject("Ground") { Layer = TerrainLayer };
        Ground.transform.Position = new Vector3(0f, -0.5f, 60f);
        Ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 200f);

        var cameraObject = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        CameraFollow = cameraObject.AddComponent<CameraController>();
        CameraFollow.originPoint = new Vector3(0f, 5.5f, -9f);
        CameraFollow.originAngle = new Vector3(18f, 0f, 0f);
        CameraFollow.ResetPointAngle();

        Data = CharacterCatalog.Find("001")!;
        Hero = HeroFactory.Build(Data, null).GetComponent<HeroController>()!;
        Modules.mainCharacter = Hero.gameObject;
        Hero.handleGameOver = () => GameOverCalls++;
        Host.Step(1);
    }

    protected HeadlessPlatform Platform { get; }

    protected GameHost Host { get; }

    protected GameObject Ground { get; }

    protected CameraController CameraFollow { get; }

    protected CharacterData Data { get; }

    protected HeroController Hero { get; }

    protected int GameOverCalls { get; private set; }

    protected Vector3 HeroPosition => Hero.transform.Position;

    /// <summary>Play starts: the hero is restarted on the middle lane and given time to stand on the ground.</summary>
    protected void StartPlay()
    {
        Modules.statusGame = StatusGame.play;
        Hero.ReStart();
        Host.Step(20);
    }

    protected void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds; returns the frames taken, or −1 if it never did.</summary>
    protected int StepUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Host.Step(1);
            if (done()) return i;
        }
        return -1;
    }

    /// <summary>A static box (a roof, a wall) on a layer, given by its bottom-centre and size.</summary>
    protected static GameObject Block(string name, Vector3 bottomCentre, Vector3 size, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.transform.Position = bottomCentre + new Vector3(0f, size.Y * 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Dispose()
    {
        Host.Dispose();
        Layers.Reset();
        Modules.InitialiseValues();
        GC.SuppressFinalize(this);
    }
}
