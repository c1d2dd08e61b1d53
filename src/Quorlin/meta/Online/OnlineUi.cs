/*
 * Builds the buttons, text fields and framed faces of the online boxes from MetaUi images and
 * labels. Each method creates its objects under the given parent and returns the part the caller
 * fills later; texts and most fonts are left to the boxes, which set them by language when they
 * open.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;

namespace Quorlin.Meta.Online;

/// <summary>Parts the online boxes share: buttons with a label, text fields and face frames, placed by their centre.</summary>
internal static class OnlineUi
{
    /// <summary>
    /// The middle of the parent's top edge; y offsets from it grow downwards.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>Keeps a box's title clear of its close button, however long the title runs in a language.</summary>
    public static void NarrowTitle(Label? title, float panelWidth)
    {
        // Leaves 64 on each side, so a 400 wide panel gives a 272 wide title. The close button
        // MetaBox places takes up the outer 56 (16 margin and 40 width), which the default title
        // width, with 48 on each side, would run into.
        if (title != null) title.RectTransform.SizeDelta = new Vector2(panelWidth - 2f * 64f, title.RectTransform.SizeDelta.Y);
    }

    public static Label AddButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick, out Button button)
    {
        var image = MetaUi.Image(parent, name, anchor, position, size, color);
        image.CornerRadius = UiStyle.ButtonCornerRadius;
        image.RaycastTarget = true;
        button = image.gameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The label is smaller than the button by 16 and 8, so a 168 by 52 button holds a 152 by
        // 44 caption.
        var label = MetaUi.Label(image.transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(16f, 8f), UiStyle.ButtonTextSize - 4f);
        return label;
    }

    /// <summary>A one-line text field on a light box, with its placeholder in muted grey.</summary>
    public static InputField AddInput(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int limit)
    {
        var box = MetaUi.Image(parent, name, anchor, position, size, Color.Hex("#F2F5FB"));
        box.CornerRadius = 8f;
        box.RaycastTarget = true;
        var field = box.gameObject.AddComponent<InputField>();
        var text = new GameObject("Text", box.transform).AddComponent<Label>();
        // The typed text and the placeholder use the same insets of 12, so the hint stands just
        // where typing begins.
        text.RectTransform.Stretch(12f, 0f, 12f, 0f);
        text.FontSize = UiStyle.BodySize;
        text.Alignment = TextAlignment.Left;
        text.Color = UiStyle.Panel.WithAlpha(1f);
        // Neither label takes taps, so that they reach the box, which carries the InputField.
        text.RaycastTarget = false;
        var placeholder = new GameObject("Placeholder", box.transform).AddComponent<Label>();
        placeholder.RectTransform.Stretch(12f, 0f, 12f, 0f);
        placeholder.FontSize = UiStyle.BodySize;
        placeholder.Alignment = TextAlignment.Left;
        placeholder.Color = Color.Hex("#7D89A6");
        placeholder.RaycastTarget = false;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>A face in a rounded frame.</summary>
    public static Image AddFace(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        // The frame is 8 larger than the face, which leaves a border of 4 all round. Only the face
        // is returned; code that recolours the frame reaches it through the face's parent, as
        // MessageNetwork.ShowPictureChoice does.
        var frame = MetaUi.Image(parent, name + "Frame", anchor, position, new Vector2(size + 8f, size + 8f), UiStyle.PanelBorder);
        frame.CornerRadius = 14f;
        var face = MetaUi.Image(frame.transform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), Color.White);
        face.CornerRadius = 12f;
        face.Sprite = Modules.iconAvatarNull;
        return face;
    }
}
