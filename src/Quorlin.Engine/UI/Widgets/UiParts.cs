using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.UI;

/// <summary>
/// Plain labels and images in the house text colour, placed as <see cref="RectTransform.Place"/> places: the
/// pivot sits on the anchor unless <c>pivot</c> says otherwise ((0.5, 0.5) places an element by its centre).
/// </summary>
public static class UiParts
{

    /// <summary>A label that shrinks to fit from <paramref name="fontSize"/> and lets taps through.</summary>
    public static Label Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAlignment alignment = TextAlignment.Center, Vector2? pivot = null)
    {
        var label = new GameObject(name, parent).AddComponent<Label>();
        label.RectTransform.Place(anchor, position, size, pivot);
        label.FontSize = fontSize;
        label.MaxFontSize = fontSize;
        label.AutoSize = true;
        label.Alignment = alignment;
        label.Color = UiStyle.Text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A flat image that lets taps through.</summary>
    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.RectTransform.Place(anchor, position, size, pivot);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
