/*
 * Lays out children in a grid of equal cells, ignoring their own sizes. GetPreferredSize and
 * Arrange both take the column count from Columns and derive the rows from it, so reported size
 * and placement follow the same rule. In Flexible mode that count depends on the current rectangle
 * width, so the preferred height is only right once the width is settled.
 */
using System.Numerics;

namespace Quorlin.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in equal cells, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    private int Columns(int count)
    {
        if (count == 0) return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
                // Rounds up, so the row count is an upper limit: 5 children with a count of 4 give
                // (5 + 3) / 4 = 2 columns, which fill 3 rows.
                return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                float inner = RectTransform.Rect.Width - Padding.Horizontal;
                // The last column has no spacing after it, hence the extra one added to the width:
                // 320 inside with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps
                // an exact fit from rounding down a column.
                return Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    internal override float GetPreferredSize(int axis)
    {
        var kids = CollectChildren();
        int cols = Columns(kids.Count);
        int rows = kids.Count == 0 ? 0 : (kids.Count + cols - 1) / cols;
        if (axis == 0)
        {
            int c = Math.Min(cols, Math.Max(1, kids.Count));
            return Padding.Horizontal + c * CellSize.X + Math.Max(0, c - 1) * Spacing.X;
        }
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void Arrange()
    {
        var kids = CollectChildren();
        if (kids.Count == 0) return;
        int cols = Columns(kids.Count);
        int rows = (kids.Count + cols - 1) / cols;
        int usedCols = Math.Min(cols, kids.Count);
        var rect = RectTransform.Rect;
        float width = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float height = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // An overflowing grid has its spare room clamped to zero, so it starts at the padding
        // whatever the alignment.
        float x0 = Padding.Left + MathF.Max(0f, rect.Width - Padding.Horizontal - width) * AlignmentFraction(0);
        float y0 = Padding.Top + MathF.Max(0f, rect.Height - Padding.Vertical - height) * AlignmentFraction(1);
        for (int i = 0; i < kids.Count; i++)
        {
            int col = i % cols, row = i / cols;
            SetChildRect(kids[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
