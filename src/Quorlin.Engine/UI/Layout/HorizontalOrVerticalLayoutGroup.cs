/*
 * Lays children out one after another along the axis a subclass names in MainAxis. Arrange first
 * measures each child into mainSizes, then shares spare length among them by weight, and last
 * places them with a running position. GetPreferredSize measures through the same ChildSize but
 * leaves out any share of spare room.
 */
namespace Quorlin.Engine.UI;

/// <summary>Children in one row or one column, with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch space reused between Arrange calls; only the entries up to the current child count
    /// are valid, and it grows but does not shrink.
    /// </summary>
    private float[] mainSizes = new float[16];

    public float Spacing { get; set; }

    /// <summary>Sets each child's width to its preferred width (else the child keeps its own width).</summary>
    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>With the width controlled, children share spare width (a column's children fill the width).</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// Must be 0 (x) or 1 (y), since Arrange takes the other axis as 1 minus this.
    /// </summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : OwnSize(child, axis);

    private static float OwnSize(RectTransform child, int axis) => Axis(child.DesignSize, axis);

    internal override float GetPreferredSize(int axis)
    {
        var kids = CollectChildren();
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float total = 0f;
        if (axis == MainAxis)
        {
            for (int i = 0; i < kids.Count; i++) total += ChildSize(kids[i], axis);
            if (kids.Count > 1) total += Spacing * (kids.Count - 1);
        }
        else
        {
            // Across the line children sit side by side rather than adding up, so the largest one
            // decides.
            for (int i = 0; i < kids.Count; i++) total = MathF.Max(total, ChildSize(kids[i], axis));
        }
        return total + pad;
    }

    internal override void Arrange()
    {
        var kids = CollectChildren();
        if (kids.Count == 0) return;
        int main = MainAxis, cross = 1 - main;
        var rect = RectTransform.Rect;
        float innerMain = main == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        float innerCross = cross == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        if (mainSizes.Length < kids.Count) mainSizes = new float[kids.Count * 2];

        float total = Spacing * (kids.Count - 1);
        float weights = 0f;
        for (int i = 0; i < kids.Count; i++)
        {
            mainSizes[i] = ChildSize(kids[i], main);
            total += mainSizes[i];
            // Force-expand raises a child's weight to at least 1. Without control of the main axis
            // the weights stay 0, so no child is stretched.
            if (Controls(main)) weights += MathF.Max(LayoutUtility.GetFlexibleSize(kids[i], main), Expands(main) ? 1f : 0f);
        }
        // Sizes only grow here: when the children already exceed the inner length they keep their
        // sizes and overflow.
        if (weights > 0f && total < innerMain)
        {
            float spare = innerMain - total;
            for (int i = 0; i < kids.Count; i++)
            {
                float w = MathF.Max(LayoutUtility.GetFlexibleSize(kids[i], main), Expands(main) ? 1f : 0f);
                // With 300 inside, 200 used and weights 1 and 3, the children gain 25 and 75.
                mainSizes[i] += spare * w / weights;
            }
            // The spare length is now used up, which makes the alignment offset below zero in
            // size.
            total = innerMain;
        }

        float pos = MathF.Max(0f, innerMain - total) * AlignmentFraction(main);
        float startMain = main == 0 ? Padding.Left : Padding.Top;
        float startCross = cross == 0 ? Padding.Left : Padding.Top;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            float crossSize;
            if (Controls(cross))
            {
                bool fill = Expands(cross) || LayoutUtility.GetFlexibleSize(child, cross) > 0f;
                // A child that does not fill keeps its preferred size, capped at the inner size;
                // an uncontrolled child has no such cap.
                crossSize = fill ? innerCross : MathF.Min(LayoutUtility.GetPreferredSize(child, cross), innerCross);
            }
            else
            {
                crossSize = OwnSize(child, cross);
            }
            float crossPos = startCross + (innerCross - crossSize) * AlignmentFraction(cross);
            float mainPos = startMain + pos;
            if (main == 0) SetChildRect(child, mainPos, crossPos, mainSizes[i], crossSize);
            else SetChildRect(child, crossPos, mainPos, crossSize, mainSizes[i]);
            pos += mainSizes[i] + Spacing;
        }
    }
}
