using Quorlin.Engine.Animation;
using Quorlin.Engine.Tweening;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// The pop of the run's small panels: "TriOpen" springs a panel in, "TriClose" shrinks it away. Unlike a
/// message box the panel stays active when closed; the panel itself decides when it goes.
/// </summary>
public static class BoostAnimations
{
    public const float OpenTime = 0.22f;
    public const float CloseTime = 0.25f;

    private static AnimatorController? pop;

    public static AnimatorController Pop => pop ??= BuildPop();

    private static AnimatorController BuildPop()
    {
        var open = new ClipBuilder("PanelPopOpen", OpenTime).Once()
            .Scale("", (0f, 0.5f, Ease.OutBack), (OpenTime, 1f, Ease.OutBack)).Build();
        var close = new ClipBuilder("PanelPopClose", CloseTime).Once()
            .Scale("", (0f, 1f, Ease.InQuad), (CloseTime, 0.01f, Ease.InQuad)).Build();
        var c = new AnimatorController("PanelPop");
        c.AddState(UiAnimations.Open);
        c.AddState(UiAnimations.Opening, open).Then(UiAnimations.Open);
        c.AddState(UiAnimations.Closing, close).Then(UiAnimations.Closed);
        c.AddState(UiAnimations.Closed);
        c.DefaultState = UiAnimations.Open;
        c.AddAnyStateTransition(UiAnimations.Opening).OnTrigger(UiAnimations.OpenTrigger);
        c.AddAnyStateTransition(UiAnimations.Closing).OnTrigger(UiAnimations.CloseTrigger);
        c.Freeze();
        return c;
    }
}
