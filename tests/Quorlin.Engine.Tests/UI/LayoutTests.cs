/*
 * Checks the rectangles that layout groups and size fitters give to their children and to
 * themselves. Each test builds a container on the shared canvas, sets the group's properties, adds
 * children and steps one frame, after which the results can be read. Children are created with
 * sizes or positions that the group is expected to replace, so a group that did nothing would
 * fail. Expected rectangles are on the canvas and not relative to the container.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    private readonly Canvas canvas;

    public LayoutTests() => canvas = NewCanvas();

    [Fact]
    public void Vertical_group_stacks_children_with_spacing_and_padding_and_skips_ignored_and_inactive_ones()
    {
        var column = Box("column", canvas, 20, 40, 300, 500);
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, top, right, bottom: the first child starts at 20 + 10 = 30 and 40 +
        // 12 = 52.
        group.Padding = new UiPadding(10, 12, 14, 16);
        group.Spacing = 8;
        var a = Box("a", column, 0, 0, 100, 50);
        var hidden = Box("hidden", column, 0, 0, 100, 50);
        hidden.gameObject.SetActive(false);
        var b = Box("b", column, 0, 0, 120, 30);
        var free = Box("free", column, 200, 300, 10, 10);
        free.gameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var c = Box("c", column, 0, 0, 80, 20);
        // A centred pivot must not shift the child: the group places its rectangle, so c still
        // starts at x 30.
        c.Pivot = new Vector2(0.5f, 0.5f);
        Host.Step(1);

        AssertRect(new RectF(30, 52, 100, 50), a.Rect);
        // 52 + 50 + 8 = 110. The inactive box between a and b takes neither height nor spacing.
        AssertRect(new RectF(30, 110, 120, 30), b.Rect);
        AssertRect(new RectF(30, 148, 80, 20), c.Rect);
        // The ignored child keeps its own position, the column's corner plus (200, 300).
        AssertRect(new RectF(220, 340, 10, 10), free.Rect);
        // Axis 1 is the vertical one. The sum is 144, with two gaps for the three children that
        // count.
        Assert.Equal(12 + 50 + 8 + 30 + 8 + 20 + 16, group.GetPreferredSize(1), 3);
    }

    [Fact]
    public void Horizontal_group_can_size_children_to_fill_and_centre_them()
    {
        var row = Box("row", canvas, 0, 0, 400, 100);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new UiPadding(10);
        group.Spacing = 20;
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        group.ChildAlignment = ChildAlignment.MiddleCenter;
        var a = Box("a", row, 0, 0, 50, 40);
        var b = Box("b", row, 0, 0, 50, 60);
        var wide = b.gameObject.AddComponent<LayoutElement>();
        // This replaces b's box width of 50 as its preferred width; a has no such element and
        // keeps 50.
        wide.PreferredWidth = 150;
        Host.Step(1);

        // 380 inner - 20 spacing - (50 + 150) preferred = 160 spare, shared equally.
        AssertRect(new RectF(10, 30, 130, 40), a.Rect);
        AssertRect(new RectF(160, 20, 230, 60), b.Rect);
    }

    [Fact]
    public void Grid_fills_rows_and_a_fitter_sizes_the_content_to_it()
    {
        var content = Box("content", canvas, 0, 0, 340, 10);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 60);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new UiPadding(10);
        // The content starts only 10 units high; the fitter raises it to the height the grid
        // needs.
        content.gameObject.AddComponent<ContentSizeFitter>();
        var cells = new List<RectTransform>();
        for (int i = 0; i < 7; i++) cells.Add(Box("cell" + i, content, 0, 0, 1, 1));
        Host.Step(1);

        // Three columns fit in 340 - 20 padding; seven cells make three rows.
        AssertRect(new RectF(10, 10, 100, 60), cells[0].Rect);
        AssertRect(new RectF(230, 10, 100, 60), cells[2].Rect);
        // The seventh cell opens the third row: 10 + 2 * (60 + 5) = 140.
        AssertRect(new RectF(10, 140, 100, 60), cells[6].Rect);
        Assert.Equal(10 + 3 * 60 + 2 * 5 + 10, content.Rect.Height, 3);
    }

    [Fact]
    public void Label_rows_in_a_column_take_their_text_height()
    {
        var column = Box("column", canvas, 0, 0, 300, 10);
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildHeight = true;
        column.gameObject.AddComponent<ContentSizeFitter>();
        // Both labels start with height zero, so the heights checked below must come from their
        // text.
        var one = Box("one", column, 0, 0, 300, 0).gameObject.AddComponent<Label>();
        one.Text = "one line";
        one.FontSize = 20;
        var two = Box("two", column, 0, 0, 300, 0).gameObject.AddComponent<Label>();
        two.Text = "first\nsecond";
        two.FontSize = 20;
        Host.Step(1);

        Assert.Equal(one.PreferredHeight, one.RectTransform.Rect.Height, 3);
        // The precision of zero digits compares whole units, leaving room for rounding between one
        // line doubled and two lines laid out together.
        Assert.Equal(2 * one.PreferredHeight, two.RectTransform.Rect.Height, 0);
        Assert.Equal(one.PreferredHeight + two.PreferredHeight, column.Rect.Height, 3);
    }
}
