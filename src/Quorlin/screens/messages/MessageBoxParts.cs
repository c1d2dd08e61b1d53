using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The pieces every message box is made of: the screen dimmed behind it, the panel with the house look, and
/// its labels and buttons. A box root holds the dimmer (first child) and the panel (second child); the root
/// itself draws nothing, so a tap on the panel never reaches the dimmer's tap handler.
/// </summary>
internal static class MessageBoxParts
{
    public const string panelName = "Panel";
    public const string dimmerName = "Dimmer";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static AnimatorController? controller;

    /// <summary>One controller serves every box: opening grows and fades the panel in, closing ends in <c>DeactiveBox</c>.</summary>
    public static AnimatorController Controller => controller ??= UiAnimations.MessageBox(new MessageBoxOptions
    {
        PanelPath = panelName,
        OpenEvent = nameof(DeactiveMessageBox.PlayAudioShow),
        ClosedEvent = nameof(DeactiveMessageBox.DeactiveBox),
    });

    /// <summary>A box root covering the screen, with its dimmer and a centred panel of <paramref name="panelSize"/>.</summary>
    public static GameObject CreateBox(Transform parent, string name, Vector2 panelSize, out RectTransform panel, out TapArea dimmer)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<DeactiveMessageBox>();
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Controller;

        var dim = new GameObject(dimmerName, root.transform).AddComponent<Image>();
        dim.RectTransform.Stretch();
        dim.Color = UiStyle.Dim;
        dimmer = dim.gameObject.AddComponent<TapArea>();

        var look = new GameObject(panelName, root.transform).AddComponent<Panel>();
        look.RectTransform.Place(Centre, Vector2.Zero, panelSize);
        look.gameObject.AddComponent<CanvasGroup>();
        panel = look.RectTransform;
        return root;
    }

    /// <summary>A label placed by its centre relative to <paramref name="anchor"/> of the parent.</summary>
    public static Label AddLabel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var label = new GameObject(name, parent).AddComponent<Label>();
        label.RectTransform.Place(anchor, position, size);
        label.FontSize = fontSize;
        label.Alignment = Quorlin.Engine.Text.TextAlignment.Center;
        label.Color = UiStyle.Text;
        label.RaycastTarget = false;
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        return label;
    }

    /// <summary>A button with the house look and a centred label filling it.</summary>
    public static Button AddButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, out Label text)
    {
        var bg = new GameObject(name, parent).AddComponent<Image>();
        bg.RectTransform.Place(anchor, position, size);
        bg.Color = color;
        bg.CornerRadius = UiStyle.ButtonCornerRadius;
        var button = bg.gameObject.AddComponent<Button>();

        text = new GameObject("Text", bg.transform).AddComponent<Label>();
        text.RectTransform.Stretch(UiStyle.Grid, 0f, UiStyle.Grid, 0f);
        text.FontSize = UiStyle.ButtonTextSize;
        text.MaxFontSize = UiStyle.ButtonTextSize;
        text.AutoSize = true;
        text.Alignment = Quorlin.Engine.Text.TextAlignment.Center;
        text.Color = UiStyle.Text;
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A small rounded badge in the key colour, standing for a key beside a count.</summary>
    public static Image AddKeyBadge(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var badge = new GameObject("IconKey", parent).AddComponent<Image>();
        badge.RectTransform.Place(anchor, position, new Vector2(size, size));
        badge.Sprite = KeyIcon.Sprite;
        badge.Color = Color.White;
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        return badge;
    }
}
