namespace Quorlin.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
    MinSize,
}

/// <summary>Sizes its own element to its content: a layout group's children (a scroll list's content) or a label's text.</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    /// <summary>Sets the size on the fitted axes, keeping the anchors (a stretched axis gets the size through its delta).</summary>
    internal bool Apply(RectTransform rt, Mathematics.RectF parentRect)
    {
        bool changed = false;
        changed |= ApplyAxis(rt, 0, HorizontalFit, parentRect.Width);
        changed |= ApplyAxis(rt, 1, VerticalFit, parentRect.Height);
        return changed;
    }

    private static bool ApplyAxis(RectTransform rt, int axis, FitMode mode, float parentSize)
    {
        if (mode == FitMode.Unconstrained) return false;
        float size = mode == FitMode.PreferredSize ? LayoutUtility.GetPreferredSize(rt, axis) : LayoutUtility.GetMinSize(rt, axis);
        float span = parentSize * (axis == 0 ? rt.AnchorMax.X - rt.AnchorMin.X : rt.AnchorMax.Y - rt.AnchorMin.Y);
        var delta = rt.SizeDelta;
        float wanted = size - span;
        if (axis == 0 ? delta.X == wanted : delta.Y == wanted) return false;
        rt.SetDrivenSize(axis == 0 ? delta with { X = wanted } : delta with { Y = wanted });
        return true;
    }
}
