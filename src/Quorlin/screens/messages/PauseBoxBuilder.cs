/*
 * Builds the box shown when play is paused and, beside it under the same parent, the box that
 * counts down before play goes on. Build makes the buttons and labels, ties them to the pause
 * component and hands it the count box and the count effect's prefab. Both boxes are left hidden
 * and mostly without text, since their components write the texts when shown. On resume the pause
 * component wakes the count box, which creates the effect from CountEffect, and the looping clip
 * drives its count.
 */
using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>
/// Builds the pause box and its resume count box (both hidden, siblings under the canvas); the main page keeps
/// them as <c>mesPauseGame</c> and <c>mesCountTime</c>.
/// </summary>
public static class PauseBoxBuilder
{
    public const string name = "mesPauseGame";
    public const string countName = "mesCountTime";
    public const string countStepClip = "CountStep";

    /// <summary>
    /// Anchors run from 0 at the top to 1 at the bottom, so a positive y offset moves a piece down
    /// and a negative one up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static MessagePauseGame Build(Transform parent, IRunLifecycle run)
    {
        // The dimmer is discarded, so a tap beside the panel gets no listener here and does not
        // resume the run.
        var box = MessageBoxParts.CreateRunBox<MessagePauseGame>(parent, name, new Vector2(360f, 300f), run, out var panel, out _);
        var root = box.gameObject;
        var p = panel.transform;

        var resume = MessageBoxParts.AddButton(p, "ButResume", Top, new Vector2(0f, 32f), new Vector2(240f, 64f), UiStyle.Primary, out var resumeText);
        resume.OnClick.AddListener(box.ButtonCloseClick);
        box.ResumeLabel = resumeText;
        var home = MessageBoxParts.AddButton(p, "ButHome", Top, new Vector2(0f, 120f), new Vector2(240f, 64f), UiStyle.Secondary, out var homeText);
        home.OnClick.AddListener(box.ButtonHomeClick);
        box.HomeLabel = homeText;
        box.textButUpVideo = UiParts.Label(p, "TextButUpVideo", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 32f), UiStyle.NoteSize);
        // With the pivot on the bottom edge, the offset of -24 leaves 24 units under the note,
        // which spans 24 to 56 above the panel's edge.
        box.textButUpVideo.RectTransform.Pivot = new Vector2(0.5f, 1f);
        box.textButUpVideo.Color = UiStyle.MutedText;

        // The count box hangs from the parent, not from this root: closing ends by deactivating
        // the root, which would take a child count box with it.
        box.countTimeResume = BuildCountBox(parent);
        box.effectCount = CountEffect;
        root.SetActive(false);
        return box;
    }

    /// <summary>The count effect: a number that pops once a second, on real time, stepping its count at each second's end.</summary>
    public static readonly Prefab CountEffect = new("EffectCount", BuildCountEffect);

    private static AnimationClip? countStep;

    /// <summary>
    /// The number shrinks from 1.6 to 1 in the first 0.3 s and fades from 0.8 s on. The event lands
    /// at the loop's end, at alpha 0.2, so the value changes while the number is faint.
    /// </summary>
    private static AnimationClip CountStep => countStep ??= new ClipBuilder(countStepClip, 1f).Loop()
        .Scale("", (0f, 1.6f, Ease.OutBack), (0.3f, 1f, Ease.Linear), (1f, 1f, Ease.Linear))
        .Alpha("", (0f, 0f), (0.15f, 1f), (0.8f, 1f), (1f, 0.2f))
        .Event(1f, nameof(UpdateCountTime.UpdateValueCount))
        .Build();

    private static MessageTimeCount BuildCountBox(Transform parent)
    {
        var root = new GameObject(countName, parent);
        root.AddComponent<RectTransform>().Stretch();
        var dim = new GameObject(MessageBoxParts.dimmerName, root.transform).AddComponent<Image>();
        dim.RectTransform.Stretch();
        dim.Color = Quorlin.Engine.UI.UiStyle.Dim;
        var count = root.AddComponent<MessageTimeCount>();
        count.textStartIn = UiParts.Label(root.transform, "TextStartIn", Middle, new Vector2(0f, -60f), new Vector2(360f, 48f), UiStyle.TitleSize);
        count.textStartIn.OutlineWidth = UiStyle.HudOutlineWidth;
        count.textStartIn.OutlineColor = UiStyle.PanelBorder;
        root.SetActive(false);
        return count;
    }

    private static GameObject BuildCountEffect(Transform? parent)
    {
        var go = parent != null ? new GameObject("EffectCount", parent) : new GameObject("EffectCount");
        var label = go.AddComponent<Label>();
        label.RectTransform.Place(Middle, Vector2.Zero, new Vector2(160f, 120f), Middle);
        label.FontSize = UiStyle.HudNumberSize * 3f;
        label.Alignment = Quorlin.Engine.Text.TextAlignment.Center;
        label.Color = UiStyle.Gold;
        label.OutlineWidth = UiStyle.HudOutlineWidth * 2f;
        label.OutlineColor = UiStyle.PanelBorder;
        label.RaycastTarget = false;
        label.Font = LocalText.TitleFont;
        go.AddComponent<CanvasGroup>();
        var count = go.AddComponent<UpdateCountTime>();
        count.myText = label;
        var player = go.AddComponent<Quorlin.Engine.Animation.Animation>();
        // Pausing sets the time scale to 0 and it is still 0 during the count; on scaled time the
        // clip would stand still and its event would never come.
        player.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        player.AddClip(CountStep);
        return go;
    }
}
