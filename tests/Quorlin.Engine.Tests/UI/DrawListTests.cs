/*
 * Builds small canvases, steps one frame and reads the draw commands the UI hands to its backend.
 * The screen is twice the canvas size, so expected rectangles, borders and pivots are the box
 * values times two. The tests index into the list, so they depend on the drawing order that the
 * first one pins down. Plain containers made with Box add no command of their own, which keeps the
 * indexes and counts predictable.
 */
using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

public sealed class DrawListTests : UiFixture
{
    public DrawListTests()
        : base(960, 1600)
    {
    }

    [Fact]
    public void Draw_list_runs_back_to_front_in_sorting_then_tree_order()
    {
        // The canvas with the higher order is created first, so creation order alone would give a
        // different result. Each red value identifies one box: a parent comes before its child,
        // and the child before the parent's next sibling.
        var top = NewCanvas("top", 3);
        ImageBox("t", top, 0, 0, 10, 10, new Color(0.3f, 0, 0));
        var main = NewCanvas("main", 1);
        var parent = ImageBox("p", main, 0, 0, 10, 10, new Color(0.1f, 0, 0));
        ImageBox("p-child", parent, 0, 0, 10, 10, new Color(0.11f, 0, 0));
        ImageBox("sibling", main, 0, 0, 10, 10, new Color(0.2f, 0, 0));
        Host.Step(1);

        var reds = new List<float>();
        // Rounding removes float noise, so the values can be compared exactly with the two-digit
        // literals.
        foreach (var cmd in Ui.DrawList.AsSpan()) reds.Add(MathF.Round(cmd.Color.R, 2));
        Assert.Equal(new[] { 0.1f, 0.11f, 0.2f, 0.3f }, reds.ToArray());
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_into_every_graphic_below_and_nests()
    {
        var canvas = NewCanvas();
        var outer = Box("outer", canvas, 0, 0, 100, 100);
        // Fades reach the group through the tweening interface.
        IAlphaTarget fade = outer.gameObject.AddComponent<CanvasGroup>();
        fade.Alpha = 0.5f;
        var inner = ImageBox("inner", outer, 0, 0, 50, 50, Color.White.WithAlpha(0.8f));
        inner.BorderWidth = 2;
        inner.BorderColor = Color.Black;
        inner.gameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = Box("label", outer, 0, 0, 100, 20).gameObject.AddComponent<Label>();
        label.Text = "Hi";
        Host.Step(1);

        var list = Ui.DrawList.AsSpan();
        Assert.Equal(2, list.Length);
        // Both groups apply to the inner image: 0.5 * 0.5 = 0.25. Its fill has its own alpha of
        // 0.8 and ends at 0.2, while the opaque border ends at 0.25.
        Assert.Equal(0.8f * 0.25f, list[0].Color.A, 4);
        Assert.Equal(0.25f, list[0].BorderColor.A, 4);
        // Border and radius are in pixels: 2 units at scale 2.
        Assert.Equal(4f, list[0].BorderWidth, 4);
        Assert.Equal(UiCommandKind.Text, list[1].Kind);
        // The label is under the outer group only. The fade goes into the command's colour and
        // leaves the text request at full alpha, so a fade does not alter the request.
        Assert.Equal(0.5f, list[1].Color.A, 4);
        Assert.Equal(1f, list[1].Text.Color.A, 4);

        outer.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Host.Step(1);
        // At alpha zero the commands are left out altogether, not emitted as transparent ones.
        Assert.Equal(0, Ui.DrawList.Count);
    }

    [Fact]
    public void Fills_cut_plain_bars_and_pass_sprite_and_radial_fills_to_the_backend()
    {
        var canvas = NewCanvas();
        var bar = ImageBox("bar", canvas, 10, 10, 200, 20);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var column = ImageBox("column", canvas, 10, 100, 20, 200);
        column.FillMethod = FillMethod.Vertical;
        column.FillAmount = 0.5f;
        var timer = ImageBox("timer", canvas, 300, 10, 50, 50);
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.6f;
        var sprite = ImageBox("sprite", canvas, 300, 100, 50, 50);
        sprite.Sprite = new Sprite(new global::Quorlin.Engine.Rendering.Texture2D(4, 4));
        sprite.FillMethod = FillMethod.Horizontal;
        sprite.FillAmount = 0.5f;
        var empty = ImageBox("empty", canvas, 0, 0, 50, 50);
        empty.FillMethod = FillMethod.Horizontal;
        empty.FillAmount = 0f;
        Host.Step(1);

        var list = Ui.DrawList.AsSpan();
        // Five images are built but four commands come out, because a fill of zero draws nothing.
        Assert.Equal(4, list.Length);
        // The full bar is 400 pixels wide and a quarter of it is 100. The cut is already in the
        // rectangle, so the command carries no fill method.
        AssertRect(new RectF(20, 20, 100, 40), list[0].Rect);
        Assert.Equal(FillMethod.None, list[0].Fill);
        // The full column runs from y 200 to 600. Half of it starts at 400, so a vertical fill
        // grows from the bottom.
        AssertRect(new RectF(20, 400, 40, 200), list[1].Rect);
        Assert.Equal(FillMethod.Radial360, list[2].Fill);
        Assert.Equal(0.6f, list[2].FillAmount, 4);
        Assert.Equal(UiCommandKind.Sprite, list[3].Kind);
        Assert.Equal(FillMethod.Horizontal, list[3].Fill);
        // A sprite keeps its whole rectangle and leaves the cutting to the backend through the
        // fill method and amount.
        AssertRect(new RectF(600, 200, 100, 100), list[3].Rect);
    }

    [Fact]
    public void Masks_wrap_their_children_in_a_clip_and_rotation_is_passed_with_its_pivot()
    {
        var canvas = NewCanvas();
        var view = Box("view", canvas, 10, 20, 100, 50);
        view.gameObject.AddComponent<RectMask>();
        var spinner = ImageBox("spinner", view, 0, 0, 40, 40);
        spinner.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        spinner.RectTransform.AnchoredPosition = new Vector2(20, 20);
        spinner.transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Host.Step(1);

        var list = Ui.DrawList.AsSpan();
        Assert.Equal(UiCommandKind.PushClip, list[0].Kind);
        AssertRect(new RectF(20, 40, 200, 100), list[0].Rect);
        // The sign flips between the transform's angle and the command's. The rectangle is passed
        // unrotated, and the pivot is its centre: (20 + 40, 40 + 40) = (60, 80).
        Assert.Equal(-30f, list[1].Rotation, 3);
        Assert.Equal(new Vector2(60, 80), list[1].Pivot);
        AssertRect(new RectF(20, 40, 80, 80), list[1].Rect);
        Assert.Equal(UiCommandKind.PopClip, list[2].Kind);
    }
}
