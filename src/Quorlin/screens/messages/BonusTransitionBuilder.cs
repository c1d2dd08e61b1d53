using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Runner;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The bonus road's transition (<c>panelBGEffectBonus</c>): a bright sky that washes over the whole screen
/// while the hero is lifted to the road in the clouds (or dropped back to the ground), and clears once the
/// new track is laid. "TriOpen" goes straight to the state the hero waits for and fades in there, so the
/// hand-over to the bonus road (and back) keeps the run's own timing; "TriClose" fades it out and switches it off.
/// </summary>
public static class BonusTransitionBuilder
{
    public const string PanelName = "panelBGEffectBonus";
    public const float FadeInSeconds = 0.35f;
    public const float FadeOutSeconds = 0.5f;

    public static GameObject Build(Transform canvas)
    {
        var root = new GameObject(PanelName, canvas);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        var sky = SkyGradient.AddTo(root.transform, "Sky");
        sky.RaycastTarget = true;
        var glow = new GameObject("Glow", root.transform).AddComponent<Image>();
        glow.RectTransform.Stretch(0f, 0f, 0f, 0f);
        glow.Color = new Color(1f, 1f, 1f, 0.45f);
        glow.RaycastTarget = false;
        root.AddComponent<Animator>().Controller = Controller();
        root.SetActive(false);
        return root;
    }

    private static AnimatorController Controller()
    {
        var open = new ClipBuilder("BGEffectBonusRoadOpen", FadeInSeconds).Once().Alpha("", (0f, 0f), (FadeInSeconds, 1f));
        var close = new ClipBuilder("BGEffectBonusRoadClose", FadeOutSeconds).Once().Alpha("", (0f, 1f), (FadeOutSeconds, 0f));
        var c = new AnimatorController(PanelName);
        c.AddState(UiAnimations.Closed);
        c.AddState(HeroController.BonusShowState, open.Build());
        c.AddState(UiAnimations.Closing, close.Build()).Then(UiAnimations.Closed).DeactivateOnFinish();
        c.DefaultState = UiAnimations.Closed;
        c.AddAnyStateTransition(HeroController.BonusShowState).OnTrigger(UiAnimations.OpenTrigger);
        c.AddAnyStateTransition(UiAnimations.Closing).OnTrigger(UiAnimations.CloseTrigger);
        c.Freeze();
        return c;
    }
}
