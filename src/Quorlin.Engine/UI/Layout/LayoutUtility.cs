/*
 * Works out sizes from an element's live components on each call, caching nothing. An enabled
 * LayoutElement is asked first, then a group or label for its content, and the rectangle is the
 * last resort.
 */
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>The sizes layout groups and fitters ask of an element (canvas units, axis 0 = width, 1 = height).</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var element = Find<LayoutElement>(rt.gameObject);
        float min = element != null ? element.Min(axis) : -1f;
        // Zero counts as set; only a negative value falls through to the content. The minimum
        // still wins: preferred 50 with minimum 80 gives 80.
        if (element != null && element.Preferred(axis) >= 0f) return MathF.Max(element.Preferred(axis), min);

        float size;
        var group = Find<LayoutGroup>(rt.gameObject);
        var label = group == null ? Find<Label>(rt.gameObject) : null;
        if (group != null) size = group.GetPreferredSize(axis);
        else if (label != null) size = axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        else size = OwnSize(rt, axis);
        // An unset minimum is -1 here, so it leaves any size from zero up unchanged.
        return MathF.Max(size, min);
    }

    public static float GetMinSize(RectTransform rt, int axis)
    {
        var element = Find<LayoutElement>(rt.gameObject);
        return element != null && element.Min(axis) >= 0f ? element.Min(axis) : 0f;
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var element = Find<LayoutElement>(rt.gameObject);
        return element != null && element.Flexible(axis) > 0f ? element.Flexible(axis) : 0f;
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var element = Find<LayoutElement>(rt.gameObject);
        // A disabled LayoutElement is not found, so its IgnoreLayout has no effect.
        return element != null && element.IgnoreLayout;
    }

    /// <summary>The element's own size on the axis: the size it was given when the anchors meet, else its last laid-out size.</summary>
    private static float OwnSize(RectTransform rt, int axis)
    {
        if (axis == 0) return rt.AnchorMin.X == rt.AnchorMax.X ? rt.DesignSize.X : rt.Rect.Width;
        return rt.AnchorMin.Y == rt.AnchorMax.Y ? rt.DesignSize.Y : rt.Rect.Height;
    }

    internal static T? Find<T>(GameObject go) where T : Behaviour
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // The type test accepts subclasses, so asking for LayoutGroup finds a
            // VerticalLayoutGroup; the first live, enabled match in component order wins.
            if (comps[i] is T t && t.IsAlive && t.Enabled) return t;
        }
        return null;
    }
}
