using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// The shell every message box is built in: a root covering the canvas with the screen dimmed behind (the
/// first child, <see cref="DimmerName"/>) and a centred <see cref="Panel"/> (the second child,
/// <see cref="PanelName"/>) that fades as one group. The root is animated on unscaled time, so a box opens
/// and closes while the game is paused. The root draws nothing itself: a tap on the panel never reaches the
/// dimmer, which the caller gives whatever tap handling the box wants.
/// </summary>
public static class MessageBoxShell
{
    public const string PanelName = "Panel";
    public const string DimmerName = "Dimmer";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Create(Transform parent, string name, Vector2 panelSize, AnimatorController controller,
        out RectTransform panel, out Image dimmer)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>().Stretch();
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;

        dimmer = new GameObject(DimmerName, root.transform).AddComponent<Image>();
        dimmer.RectTransform.Stretch();
        dimmer.Color = UiStyle.Dim;

        var look = new GameObject(PanelName, root.transform).AddComponent<Panel>();
        // Solid, not the HUD plates' see-through shade: a box opens over pages and other boxes full of text,
        // and anything showing through its panel reads as text over its own.
        look.Color = UiStyle.PanelSolid;
        look.RectTransform.Place(Centre, Vector2.Zero, panelSize);
        look.gameObject.AddComponent<CanvasGroup>();
        panel = look.RectTransform;
        return root;
    }
}
