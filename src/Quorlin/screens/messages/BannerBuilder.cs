/*
 * Assembles two full-width banners from one shared skeleton and leaves both inactive. Each public
 * build method calls CreateBanner for the root, strip, glow, text holder and animator, adds its
 * own labels through AddLine, then switches the root off. Child order and the name "Texts" matter,
 * because BuildWinLose finds its graphics by index and the clip addresses the holder by name.
 * Animator controllers are cached by run state.
 */
using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>
/// Builds the two banners (hidden) that flash across the run; the main page keeps them as
/// <c>panelTextEffectBonus</c> and <c>panelTextEffectWinLose</c>. Each is a glow strip (first child) and its
/// labels (second child); its animator flies it in, holds it and hides it again, on game time.
/// </summary>
public static class BannerBuilder
{
    public const string bonusName = "panelTextEffectBonus";
    public const string winLoseName = "panelTextEffectWinLose";
    public const string hiddenState = "Hidden";

    /// <summary>How long a banner shows before it hides itself.</summary>
    public const float showSeconds = 2f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject BuildBonusRoad(Transform parent)
    {
        var root = CreateBanner(parent, bonusName, TextEffectBanners.bonusRoadState, 150f, out var texts);
        AddLine(texts, "TextTop", new Vector2(0f, -30f), UiStyle.TitleSize * 1.4f, true);
        AddLine(texts, "TextBottom", new Vector2(0f, 30f), UiStyle.TitleSize * 1.4f, true);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Hands back the colour component as well, so the caller can tint strip and glow for a win or
    /// a loss.
    /// </summary>
    public static GameObject BuildWinLose(Transform parent, out ColorBGWinLose colours)
    {
        var root = CreateBanner(parent, winLoseName, TextEffectBanners.winLoseState, 200f, out var texts);
        AddLine(texts, "TextResult", new Vector2(0f, -52f), UiStyle.TitleSize * 1.4f, true);
        AddLine(texts, "TextTitle", new Vector2(0f, 12f), UiStyle.ButtonTextSize, false);
        AddLine(texts, "TextBonus", new Vector2(0f, 52f), UiStyle.ButtonTextSize, false).Color = UiStyle.Gold;
        colours = root.AddComponent<ColorBGWinLose>();
        // CreateBanner adds the strip before the texts, so child 0 is the strip and its own child
        // 0 is the glow; reordering them there breaks these lookups.
        colours.matBackground = root.transform.GetChild(0).gameObject.GetComponent<Image>();
        colours.matGlow = root.transform.GetChild(0).GetChild(0).gameObject.GetComponent<Image>();
        root.SetActive(false);
        return root;
    }

    private static GameObject CreateBanner(Transform parent, string name, string runState, float height, out Transform texts)
    {
        var root = new GameObject(name, parent);
        var rect = root.AddComponent<RectTransform>();
        // Both anchors share y 0.3 while x spans 0 to 1, so the width follows the parent and
        // SizeDelta supplies only the height.
        rect.AnchorMin = new Vector2(0f, 0.3f);
        rect.AnchorMax = new Vector2(1f, 0.3f);
        rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(0f, height);
        root.AddComponent<CanvasGroup>();

        var strip = new GameObject("Background", root.transform).AddComponent<Image>();
        strip.RectTransform.Stretch();
        strip.Color = UiStyle.Panel;
        strip.RaycastTarget = false;
        var glow = new GameObject("Glow", strip.transform).AddComponent<Image>();
        glow.RectTransform.Stretch(0f, height - 6f, 0f, 0f);
        glow.Color = UiStyle.Gold;
        glow.RaycastTarget = false;

        texts = new GameObject("Texts", root.transform).AddComponent<RectTransform>().transform;
        texts.gameObject.GetComponent<RectTransform>()!.Stretch();

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(runState);
        return root;
    }

    private static Label AddLine(Transform texts, string name, Vector2 position, float size, bool gradient)
    {
        var label = UiParts.Label(texts, name, Centre, position, new Vector2(440f, size * 1.3f), size);
        label.OutlineWidth = UiStyle.HudOutlineWidth;
        label.OutlineColor = UiStyle.PanelBorder;
        if (gradient) label.gameObject.AddComponent<ColorGradient>();
        return label;
    }

    /// <summary>
    /// One frozen controller per run state, shared by every banner built with that state.
    /// </summary>
    private static readonly Dictionary<string, AnimatorController> Controllers = new(StringComparer.Ordinal);

    // Flies in from the right, holds, flies out to the left; the panel is hidden when the clip ends.
    private static AnimatorController Controller(string runState)
    {
        if (Controllers.TryGetValue(runState, out var known)) return known;
        const float fly = 0.3f;
        // Texts grow from 0.6 to full size in 0.3 s, hold until 1.7 s, then swell to 1.2 by 2 s,
        // while the empty path fades the whole root in and out over the same times.
        var clip = new ClipBuilder(runState, showSeconds).Once()
            .Scale("Texts", (0f, 0.6f, Ease.OutBack), (fly, 1f, Ease.Linear), (showSeconds - fly, 1f, Ease.InQuad), (showSeconds, 1.2f, Ease.Linear))
            .Alpha("", (0f, 0f), (fly, 1f), (showSeconds - fly, 1f), (showSeconds, 0f))
            .Build();
        var c = new AnimatorController(runState);
        c.AddState(hiddenState);
        c.AddState(runState, clip).Then(hiddenState).DeactivateOnFinish();
        // Starting in the clipless state means that activating the root does not by itself start
        // the run clip.
        c.DefaultState = hiddenState;
        c.Freeze();
        Controllers[runState] = c;
        return c;
    }
}
