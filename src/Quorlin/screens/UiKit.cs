using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens;

/// <summary>Small builders for the game's flat widgets in the shared style.</summary>
public static class UiKit
{
    public static RectTransform Group(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image Box(string name, Transform parent, Color color, float radius)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A dark rounded panel with the standard border.</summary>
    public static Image PanelBox(string name, Transform parent)
    {
        var image = Box(name, parent, UiStyle.Panel, UiStyle.PanelCornerRadius);
        image.BorderWidth = UiStyle.PanelBorderWidth;
        image.BorderColor = UiStyle.PanelBorder;
        return image;
    }

    public static Label Caption(string name, Transform parent, string text, float size, bool title, TextAlignment alignment = TextAlignment.Center)
    {
        var go = new GameObject(name, parent);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Font = title ? AllLanguages.listFontLangA[0] : AllLanguages.listFontLangB[0];
        label.Alignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = UiStyle.Text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that fills its parent, shrinking to fit long translations.</summary>
    public static Label FillText(string name, Transform parent, string text, float size, bool title)
    {
        var label = Caption(name, parent, text, size, title);
        label.RectTransform.Stretch(6f, 2f, 6f, 2f);
        label.AutoSize = true;
        label.MinFontSize = 12f;
        label.MaxFontSize = size;
        return label;
    }

    /// <summary>HUD numbers: bold with a dark outline so they read over the moving world.</summary>
    public static Label HudText(string name, Transform parent, string text, float size, TextAlignment alignment)
    {
        var label = Caption(name, parent, text, size, true, alignment);
        label.OutlineWidth = UiStyle.HudOutlineWidth;
        label.OutlineColor = UiStyle.PanelBorder;
        return label;
    }

    public static Button Button(string name, Transform parent, Color color, Action onClick)
    {
        var image = Box(name, parent, color, UiStyle.ButtonCornerRadius);
        var button = image.gameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A painted icon, drawn as it was painted and kept to its shape.</summary>
    public static Image Picture(string name, Transform parent, Sprite? sprite)
    {
        var image = Box(name, parent, Color.White, 0f);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A balance's icon: the gold disc of a coin, or the painted icon of what is counted (keys, boards, boxes).
    /// </summary>
    public static Image BalanceIcon(Transform parent, Sprite? picture, float size) =>
        picture == null ? Dot("Icon", parent, UiStyle.Gold, size) : Picture("Icon", parent, picture);

    /// <summary>A circle standing for a coin.</summary>
    public static Image Dot(string name, Transform parent, Color color, float size)
    {
        var image = Box(name, parent, color, size / 2f);
        image.BorderWidth = 2f;
        image.BorderColor = UiStyle.PanelBorder;
        image.RaycastTarget = false;
        return image;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
