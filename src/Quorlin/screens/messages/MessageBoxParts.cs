using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The pieces the run's message boxes are made of: the shared shell (<see cref="MessageBoxShell"/>) with the
/// run's opening sound and closing deactivation, its buttons and the key badge.
/// </summary>
internal static class MessageBoxParts
{
    public const string panelName = MessageBoxShell.PanelName;
    public const string dimmerName = MessageBoxShell.DimmerName;

    private static readonly Vector2 BottomMiddle = new(0.5f, 1f);
    private static readonly Vector2 TopMiddle = new(0.5f, 0f);

    /// <summary>Smallest size a wrapped note may shrink to before it is cut.</summary>
    public const float noteMinSize = 12f;

    private static AnimatorController? controller;

    /// <summary>One controller serves every box: opening grows and fades the panel in, closing ends in <c>DeactiveBox</c>.</summary>
    public static AnimatorController Controller => controller ??= UiAnimations.MessageBox(new MessageBoxOptions
    {
        PanelPath = panelName,
        OpenEvent = nameof(DeactiveMessageBox.PlayAudioShow),
        ClosedEvent = nameof(DeactiveMessageBox.DeactiveBox),
    });

    /// <summary>A box root covering the screen, with its dimmer (a tap area) and a centred panel of <paramref name="panelSize"/>.</summary>
    public static GameObject CreateBox(Transform parent, string name, Vector2 panelSize, out RectTransform panel, out TapArea dimmer)
    {
        var root = MessageBoxShell.Create(parent, name, panelSize, Controller, out panel, out var dim);
        root.AddComponent<DeactiveMessageBox>();
        dimmer = dim.gameObject.AddComponent<TapArea>();
        return root;
    }

    /// <summary>
    /// A run's box of type <typeparamref name="T"/> on a new box root (<see cref="CreateBox"/>), talking to
    /// <paramref name="run"/>. The caller fills <paramref name="panel"/> and hides the root when done.
    /// </summary>
    public static T CreateRunBox<T>(Transform parent, string name, Vector2 panelSize, IRunLifecycle run, out RectTransform panel, out TapArea dimmer)
        where T : RunMessageBox, new()
    {
        var box = CreateBox(parent, name, panelSize, out panel, out dimmer).AddComponent<T>();
        box.Run = run;
        return box;
    }

    /// <summary>The title line across the top of a small box's panel.</summary>
    public static Label AddTitle(Transform panel) =>
        UiParts.Label(panel, "TextTitle", TopMiddle, new Vector2(0f, 20f), new Vector2(352f, 44f), UiStyle.TitleSize, Quorlin.Engine.Text.TextAlignment.Center, TopMiddle);

    /// <summary>A centred note under the title that wraps and shrinks to fit its <paramref name="size"/>.</summary>
    public static Label AddNote(Transform panel, string name, float top, Vector2 size)
    {
        var note = UiParts.Label(panel, name, TopMiddle, new Vector2(0f, top), size, UiStyle.BodySize, Quorlin.Engine.Text.TextAlignment.Center, TopMiddle);
        note.Wrap = true;
        note.MinFontSize = noteMinSize;
        return note;
    }

    // A box's two bottom buttons share the panel's width: the way on at the left, the way back at the right.
    private const float pairOffset = 92f;
    private const float pairWidth = 168f;

    /// <summary>The left one of a box's two bottom buttons (<see cref="AddBottomButton"/>).</summary>
    public static Button AddLeftButton(Transform panel, string name, Color color, Action onClick, out Label text) =>
        AddBottomButton(panel, name, -pairOffset, pairWidth, color, onClick, out text);

    /// <summary>The right one of a box's two bottom buttons (<see cref="AddBottomButton"/>).</summary>
    public static Button AddRightButton(Transform panel, string name, Color color, Action onClick, out Label text) =>
        AddBottomButton(panel, name, pairOffset, pairWidth, color, onClick, out text);

    /// <summary>A button hanging from the bottom edge of the panel, <paramref name="x"/> from its middle, calling <paramref name="onClick"/>.</summary>
    public static Button AddBottomButton(Transform panel, string name, float x, float width, Color color, Action onClick, out Label text)
    {
        var button = AddButton(panel, name, BottomMiddle, new Vector2(x, -24f), new Vector2(width, 60f), color, out text);
        button.RectTransform.Pivot = BottomMiddle;
        button.OnClick.AddListener(onClick);
        return button;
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
