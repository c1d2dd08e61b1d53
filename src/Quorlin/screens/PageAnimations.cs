using System.Numerics;
using Quorlin.Engine.Animation;

namespace Quorlin.Screens;

/// <summary>
/// The main page's animator: "TriReset" holds the camera at the menu view, "TriPlay" swings it in behind
/// the hero and, near the end of the move, calls StartMainGame on the page.
/// </summary>
public static class PageAnimations
{
    public const string MenuState = "Menu";
    public const string PlayState = "Play";
    /// <summary>The camera follow takes over once the animator is here.</summary>
    public const string RunState = Quorlin.Runner.CameraController.RunStateName;
    public const string PlayTrigger = "TriPlay";
    public const string ResetTrigger = "TriReset";

    /// <summary>Camera, relative to its rig, while the menu shows: a little ahead and to the side, looking back at the hero.</summary>
    public static readonly Vector3 menuPoint = new(1.6f, 2.5f, 6.8f);
    public static readonly Vector3 menuAngle = new(9f, 192f, 0f);

    /// <summary>
    /// Camera behind and above the hero during a run. The portrait window sees little to the sides, and the
    /// follow lags a lane change (a whole second in a jump), so the camera stands back far enough and sees wide
    /// enough that the hero stays in the picture one lane away from where the camera is.
    /// </summary>
    public static readonly Vector3 playPoint = new(0f, 6.4f, -11f);
    public static readonly Vector3 playAngle = new(18f, 0f, 0f);

    /// <summary>Vertical field of view of the main camera, degrees.</summary>
    public const float fieldOfView = 70f;

    /// <summary>Length of the move from the menu view to the run view.</summary>
    public const float playLength = 0.6f;

    /// <summary>When StartMainGame is called, so the walk-in overlaps the end of the camera move.</summary>
    public const float startEventTime = 0.45f;

    public static AnimatorController Create()
    {
        var menu = new ClipBuilder("CameraMenu", 0.1f).ClampForever()
            .Move("", (0f, menuPoint), (0.1f, menuPoint))
            .Rotate("", (0f, menuAngle), (0.1f, menuAngle))
            .Build();
        var play = new ClipBuilder("CameraPlay", playLength).Once().Smooth()
            .Move("", (0f, menuPoint), (playLength, playPoint))
            .Rotate("", (0f, menuAngle), (playLength, playAngle))
            .Event(startEventTime, "StartMainGame")
            .Event(playLength, "HideCarPolices")
            .Build();
        var run = new ClipBuilder("CameraRun", 0.1f).ClampForever()
            .Move("", (0f, playPoint), (0.1f, playPoint))
            .Rotate("", (0f, playAngle), (0.1f, playAngle))
            .Build();

        var c = new AnimatorController("PageMainGame");
        c.AddState(MenuState, menu);
        c.AddState(PlayState, play).Then(RunState);
        c.AddState(RunState, run);
        c.DefaultState = MenuState;
        c.AddAnyStateTransition(PlayState).OnTrigger(PlayTrigger);
        // Taken even from the menu itself, so a reset never leaves its trigger waiting to undo the next play.
        c.AddAnyStateTransition(MenuState).OnTrigger(ResetTrigger).AllowTransitionToSelf();
        c.Freeze();
        return c;
    }
}
