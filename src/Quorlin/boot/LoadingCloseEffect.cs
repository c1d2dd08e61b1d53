using Quorlin.Engine.Animation;
using Quorlin.Engine.Tweening;

namespace Quorlin.Boot;

/// <summary>
/// The loading screen's closing curtain: on "TriClose" a full-screen panel fades in and stays, covering the
/// screen while the game scene is put in place.
/// </summary>
public static class LoadingCloseEffect
{
    public const string Idle = "Idle";
    public const string Closing = "Closing";
    public const string Closed = "Closed";

    /// <summary>Shorter than the wait before the scene change, so the screen is fully covered when it happens.</summary>
    public const float fadeSeconds = 0.8f;

    public static AnimatorController Create()
    {
        var fade = new ClipBuilder("LoadingClose", fadeSeconds).Once()
            .Alpha("", (0f, 0f, Ease.InOutCubic), (fadeSeconds, 1f, Ease.InOutCubic))
            .Build();
        var c = new AnimatorController("LoadingCloseEffect");
        c.AddState(Idle);
        c.AddState(Closing, fade).Then(Closed);
        c.AddState(Closed);
        c.DefaultState = Idle;
        c.AddTransition(Idle, Closing).OnTrigger(UiAnimations.CloseTrigger);
        c.Freeze();
        return c;
    }
}
