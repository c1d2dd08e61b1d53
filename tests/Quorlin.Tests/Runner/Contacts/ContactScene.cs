using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using Quorlin.Screens.Messages;
using Quorlin.Tests.Screens.Messages;
using Quorlin.World.Barriers;

namespace Quorlin.Tests.Runner.Contacts;

/// <summary>
/// The headless run of <see cref="RunnerScene"/> with box barriers carrying barrier information, the save-me
/// box under a canvas, and the chaser one stage back (so a single stumble is not yet the catch).
/// </summary>
public abstract class ContactScene : RunnerScene
{
    protected ContactScene()
    {
        Platform.ScriptedInput.ScreenSize = new Vector2(480f, 800f);
        var canvas = Canvas.Create("MainGameUI");
        SaveMe = SaveMeBoxBuilder.Build(canvas.transform, Run);
        Modules.mesSaveMeBox = SaveMe.gameObject;
        Hero.setDownBonusRoad = kind => BonusRoadEnds.Add(kind);
    }

    protected MessageSaveMe SaveMe { get; }

    internal RecordingRun Run { get; } = new();

    protected List<int> BonusRoadEnds { get; } = new();

    /// <summary>Play has started and the chaser has already fallen back once: stage 2.</summary>
    protected void StartPlayFar()
    {
        StartPlay();
        Hero.CancelInvoke(nameof(HeroController.UpdateFarEnemy));
        Modules.distanceEnemy = 2;
    }

    /// <summary>A static box barrier given by its bottom-centre and size, with its information set up.</summary>
    protected static BarrierInformation Barrier(Vector3 bottomCentre, Vector3 size, Action<BarrierInformation>? setUp = null, int layer = Layers.Default)
    {
        var go = Block("Barrier", bottomCentre, size, layer);
        var info = go.AddComponent<BarrierInformation>();
        setUp?.Invoke(info);
        return info;
    }

    /// <summary>A barrier on the hero's lane a little ahead that the track carries into it.</summary>
    protected static BarrierInformation Oncoming(Vector3 size, Action<BarrierInformation>? setUp = null, float x = 0f)
    {
        var info = Barrier(new Vector3(x, 0f, 2.5f + size.Z * 0.5f), size, setUp);
        info.gameObject.AddComponent<TrackMover>();
        return info;
    }

    /// <summary>A long barrier standing in the lane to the right of the middle one, for side hits.</summary>
    protected static BarrierInformation RightLaneWall(Action<BarrierInformation>? setUp = null, float width = 3f) =>
        Barrier(new Vector3(5f, 0f, 0f), new Vector3(width, 3f, 20f), setUp);

    protected bool Over => Modules.statusGame == StatusGame.over;
}
