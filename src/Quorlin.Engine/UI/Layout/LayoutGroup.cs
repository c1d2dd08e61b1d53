using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// Places its active children (those without <see cref="LayoutElement.IgnoreLayout"/>) inside its own rectangle
/// each frame. It drives their anchors, position and size; the children keep their pivots, so they still scale
/// and turn about their own pivot points.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private readonly List<RectTransform> children = new(16);

    public UiPadding Padding { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    /// <summary>The size the group wants on an axis (canvas units) for its current children.</summary>
    internal abstract float GetPreferredSize(int axis);

    /// <summary>Writes the children's rect transforms from the group's current rectangle.</summary>
    internal abstract void Arrange();

    /// <summary>The laid-out children, refreshed by each call (the list is reused).</summary>
    protected List<RectTransform> CollectChildren()
    {
        children.Clear();
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.ActiveInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null || LayoutUtility.IgnoresLayout(rt)) continue;
            children.Add(rt);
        }
        return children;
    }

    /// <summary>Fraction 0 / 0.5 / 1 of the spare room put before the children on an axis.</summary>
    protected float AlignmentFraction(int axis)
    {
        int a = (int)ChildAlignment;
        int index = axis == 0 ? a % 3 : a / 3;
        return index * 0.5f;
    }

    /// <summary>Places a child with its top-left at (x, y) relative to this group's top-left, in canvas units.</summary>
    protected static void SetChildRect(RectTransform child, float x, float y, float width, float height)
    {
        child.SetDriven(Vector2.Zero, new Vector2(x + width * child.Pivot.X, y + height * child.Pivot.Y), new Vector2(width, height));
    }

    protected static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
