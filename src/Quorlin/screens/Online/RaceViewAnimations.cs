/*
 * Builds one animator controller on first use and shares it between race views. A trigger leads
 * from any state to the win, lose or closed state, and the outcome clips end by calling the view's
 * HideEffect.
 */
using Quorlin.Engine.Animation;
using Quorlin.Engine.Tweening;

namespace Quorlin.Screens.Online;

/// <summary>The race view's animator: "TriWin" and "TriLose" pulse the outcome and then call HideEffect; "TriClose" rests it.</summary>
public static class RaceViewAnimations
{
    public const string winTrigger = "TriWin";
    public const string loseTrigger = "TriLose";
    public const string closeTrigger = "TriClose";
    public const float outcomeLength = 1.6f;

    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Create();

    private static AnimatorController Create()
    {
        var c = new AnimatorController("RaceView");
        c.AddTrigger(winTrigger);
        c.AddTrigger(loseTrigger);
        c.AddTrigger(closeTrigger);
        c.AddState("Closed");
        c.AddState("Win", Outcome("RaceWin"));
        c.AddState("Lose", Outcome("RaceLose"));
        c.DefaultState = "Closed";
        c.AddAnyStateTransition("Win").OnTrigger(winTrigger);
        c.AddAnyStateTransition("Lose").OnTrigger(loseTrigger);
        c.AddAnyStateTransition("Closed").OnTrigger(closeTrigger);
        c.Freeze();
        return c;
    }

    /// <summary>
    /// Scales the message label, found by its object name, from 0.6 to 1.15 at 0.35 s, back to 1 at
    /// 0.6 s, then holds it until 1.6 s. The event sits on that last moment, so the outcome stays
    /// readable for a second before HideEffect runs.
    /// </summary>
    private static AnimationClip Outcome(string name) => new ClipBuilder(name, outcomeLength).Once()
        .Scale(RaceViewBuilder.messageName, (0f, 0.6f, Ease.OutBack), (0.35f, 1.15f, Ease.OutBack), (0.6f, 1f, Ease.OutBack), (outcomeLength, 1f, Ease.OutBack))
        .Event(outcomeLength, nameof(RunEffectViewEnemy.HideEffect))
        .Build();
}
