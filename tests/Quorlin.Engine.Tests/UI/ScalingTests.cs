/*
 * Checks the canvas scale and the anchor, offset and pivot arithmetic of RectTransform. Tests set
 * a screen size, build elements, step once to lay them out, and compare rectangles. GetScreenRect
 * gives pixels, while Rect is compared in canvas units.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

public sealed class ScalingTests : UiFixture
{
    /// <summary>
    /// The scale is the smaller of w/480 and h/800. For 1080 × 1920 that is min(2.25, 2.4) = 2.25,
    /// leaving a canvas 1920 / 2.25 = 853.333 high.
    /// </summary>
    [Theory]
    [InlineData(540, 900, 1.125f, 480f, 800f)]
    [InlineData(1080, 1920, 2.25f, 480f, 853.333f)]
    [InlineData(1280, 720, 0.9f, 1422.222f, 800f)]
    public void Canvas_scales_to_fit_the_reference_and_gives_the_extra_room_to_one_axis(int w, int h, float scale, float cw, float ch)
    {
        SetScreen(w, h);
        var canvas = NewCanvas();
        Host.Step(1);

        Assert.Equal(scale, Ui.ScaleFactor, 3);
        Assert.Equal(cw, Ui.CanvasSize.X, 2);
        Assert.Equal(ch, Ui.CanvasSize.Y, 2);
        AssertRect(new RectF(0, 0, w, h), canvas.RectTransform.GetScreenRect(), 0.05f);
    }

    [Theory]
    [InlineData(540, 900)]
    [InlineData(1080, 1920)]
    public void Fixed_elements_scale_and_stretched_elements_follow_the_screen(int w, int h)
    {
        SetScreen(w, h);
        float s = MathF.Min(w / 480f, h / 800f);
        var canvas = NewCanvas();
        // 80 × 40 button held at the bottom-right corner, 16 units from both edges.
        var corner = ImageBox("corner", canvas, 0, 0, 80, 40).RectTransform;
        corner.Place(Vector2.One, new Vector2(-16, -16), new Vector2(80, 40));
        // A bar across the whole top, 16 units in from the sides, 50 high.
        var bar = ImageBox("bar", canvas, 0, 0, 0, 0).RectTransform;
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = Vector2.Zero;
        bar.OffsetMin = new Vector2(16, 8);
        bar.OffsetMax = new Vector2(-16, 58);
        Host.Step(1);

        // The right edge sits 16 units in and the button is 80 wide, so its left edge is 96 units
        // from the right; likewise 16 + 40 = 56 from the bottom.
        AssertRect(new RectF(w - 96 * s, h - 56 * s, 80 * s, 40 * s), corner.GetScreenRect(), 0.05f);
        AssertRect(new RectF(16 * s, 8 * s, w - 32 * s, 50 * s), bar.GetScreenRect(), 0.05f);
        Assert.Equal("corner", Ui.Raycast(new Vector2(w - 20 * s, h - 20 * s))?.gameObject.Name);
        Assert.Equal("bar", Ui.Raycast(new Vector2(w - 20 * s, 30 * s))?.gameObject.Name);
        // Ten units from the right falls in the bar's 16-unit margin, so nothing is hit.
        Assert.Null(Ui.Raycast(new Vector2(w - 10 * s, 30 * s)));
    }

    [Fact]
    public void Children_lay_out_inside_their_parents_rect_with_pivots()
    {
        var canvas = NewCanvas();
        var parent = Box("parent", canvas, 40, 100, 400, 200);
        var child = Box("child", parent, 0, 0, 100, 50);
        // The anchor lies at x = 40 + 200 = 240, y = 100 + 200 = 300. Moving up 10 puts the pivot
        // at 240,290, hence left 240 - 50 = 190 and top 290 - 50 = 240.
        child.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(100, 50), new Vector2(0.5f, 1f));
        Host.Step(1);

        AssertRect(new RectF(40, 100, 400, 200), parent.Rect);
        // Bottom-centre anchor, pivot at the child's bottom edge, 10 units up.
        AssertRect(new RectF(190, 240, 100, 50), child.Rect);
    }
}
