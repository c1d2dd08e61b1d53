/*
 * Assembles the showcase's two controls from images and labels. Slider and Toggle each create a
 * root object that holds both the background image and the control component, hang the moving or
 * changing parts beneath it, and pass those parts to the component. The decorative images ignore
 * the pointer, which leaves presses to the root. Both return the component without listeners;
 * ShowcaseScene adds those and sets the slider's value.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Desktop.Showcase;

/// <summary>The slider and toggle of the showcase, built from plain images in the design's colours.</summary>
internal static class ShowcaseWidgets
{
    /// <summary>
    /// fromBottom is measured from the middle of the parent's bottom edge to the centre of the
    /// track; a negative y moves it up.
    /// </summary>
    public static Slider Slider(Transform parent, Vector2 fromBottom)
    {
        var root = new GameObject("Bend slider", parent);
        var track = root.AddComponent<Image>();
        track.RectTransform.Place(new Vector2(0.5f, 1f), fromBottom, new Vector2(300f, 16f), new Vector2(0.5f, 0.5f));
        track.Color = UiStyle.Panel;
        // Half the track's height of 16, which gives it fully rounded ends. The handle below does
        // the same with 14 on 28 and becomes a circle.
        track.CornerRadius = 8f;
        var slider = root.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 20f;

        var fill = new GameObject("Fill", root.transform).AddComponent<Image>();
        fill.RectTransform.Stretch();
        fill.Color = UiStyle.Secondary;
        fill.CornerRadius = 8f;
        // Without this the fill would lie over the track and catch presses meant for the slider.
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;

        var handle = new GameObject("Handle", root.transform).AddComponent<Image>();
        handle.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f), new Vector2(0.5f, 0.5f));
        handle.Color = Color.White;
        handle.CornerRadius = 14f;
        handle.RaycastTarget = false;
        slider.HandleRect = handle.RectTransform;

        Caption(root.transform, "Horizon bend");
        return slider;
    }

    public static Toggle Toggle(Transform parent, Vector2 fromBottom)
    {
        var root = new GameObject("Fog toggle", parent);
        var box = root.AddComponent<Image>();
        // The box is shifted 130 left to make room for its label. It spans -148 to -112 from the
        // centre, and the label then runs from -100 to 100.
        box.RectTransform.Place(new Vector2(0.5f, 1f), fromBottom + new Vector2(-130f, 0f), new Vector2(36f, 36f), new Vector2(0.5f, 0.5f));
        box.Color = UiStyle.Panel;
        box.CornerRadius = 8f;
        var toggle = root.AddComponent<Toggle>();

        var check = new GameObject("Check", root.transform).AddComponent<Image>();
        // An inset of 7 on each side of the 36 box leaves a 22 square for the check.
        check.RectTransform.Stretch(7f, 7f, 7f, 7f);
        check.Color = UiStyle.Primary;
        check.CornerRadius = 4f;
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        // Set after Checkmark, so the toggle already has its picture when it is turned on. It
        // matches the fog, which ShowcaseScene enables in Build.
        toggle.IsOn = true;

        var label = new GameObject("Label", root.transform).AddComponent<Label>();
        label.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(12f, 0f), new Vector2(200f, 36f), new Vector2(0f, 0.5f));
        label.Text = "Fog";
        label.Font = AllLanguages.listFontLangA[0];
        label.FontSize = UiStyle.BodySize;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.OutlineWidth = 2f;
        label.OutlineColor = UiStyle.PanelBorder;
        return toggle;
    }

    private static void Caption(Transform parent, string text)
    {
        var label = new GameObject("Caption", parent).AddComponent<Label>();
        // The caption's bottom edge is pinned 6 above the top of its parent, so it sits over the
        // track and grows upwards if made taller.
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(300f, 26f), new Vector2(0.5f, 1f));
        label.Text = text;
        label.Font = AllLanguages.listFontLangA[0];
        label.FontSize = UiStyle.NoteSize;
        label.Alignment = TextAlignment.Center;
        label.OutlineWidth = 2f;
        label.OutlineColor = UiStyle.PanelBorder;
    }
}
