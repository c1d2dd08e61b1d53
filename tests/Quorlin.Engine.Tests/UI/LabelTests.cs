/*
 * Checks how a label turns its text and style into a text request, a drawn rectangle and preferred
 * sizes, and when it does that work again. The screen gives a scale of 1.125, so requests and
 * drawn rectangles are in pixels while the label's own sizes stay in canvas units. NewLabel places
 * labels on the shared canvas, and a step is needed before their results are read.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.UI;

public sealed class LabelTests : UiFixture
{
    private readonly Canvas canvas;

    public LabelTests()
        : base(540, 900)
    {
        canvas = NewCanvas();
    }

    private Label NewLabel(string text, float w = 200, float h = 40)
    {
        var label = Box("label", canvas, 0, 0, w, h).gameObject.AddComponent<Label>();
        label.Text = text;
        return label;
    }

    [Fact]
    public void Unchanged_labels_cost_no_allocation_and_no_rebuild_per_frame()
    {
        var labels = new List<Label>();
        for (int i = 0; i < 50; i++)
        {
            var label = NewLabel("<color=#FFC933>Score</color> " + i);
            label.AutoSize = true;
            label.OutlineWidth = 2;
            labels.Add(label);
        }
        var button = ButtonBox("button", canvas, 0, 500, 200, 60);
        button.OnClick.AddListener(() => { });
        InputScript.PointerTo(new Vector2(100, 560));
        // These frames let first-time layout finish, so the measurement below sees only unchanged
        // labels.
        Host.Step(10);
        int rebuilds = labels[0].RebuildCount;

        Assert.Equal(0, SteadyAllocation.Least(() => Host.Step(100)));
        Assert.Equal(rebuilds, labels[0].RebuildCount);

        labels[0].Text = "Score 1000";
        Host.Step(1);
        Assert.Equal(rebuilds + 1, labels[0].RebuildCount);
        // Assigning an equal text must not cost a rebuild, so the count stays where the previous
        // change left it.
        labels[0].Text = "Score 1000";
        Host.Step(1);
        Assert.Equal(rebuilds + 1, labels[0].RebuildCount);
    }

    [Fact]
    public void Request_is_in_pixels_and_the_text_sits_by_its_alignment()
    {
        var label = NewLabel("Play", 200, 40);
        label.FontSize = 24;
        label.Alignment = TextAlignment.Right;
        label.VerticalAlignment = VerticalAlignment.Bottom;
        label.OutlineWidth = 2;
        label.Color = UiStyle.Gold;
        Host.Step(1);

        float s = 1.125f;
        Assert.Equal(24 * s, label.Request.Size, 3);
        Assert.Equal(2 * s, label.Request.OutlineWidth, 3);
        Assert.Equal(UiStyle.Gold, label.Request.Color);
        var size = TextSystem.Engine.Measure(label.Request);
        var cmd = Ui.DrawList[0];
        // The box is 225 by 45 pixels. Right and bottom alignment put the measured text against
        // its far corner, so the drawn rectangle is the text's and not the box's.
        AssertRect(new RectF(200 * s - size.X, 40 * s - size.Y, size.X, size.Y), cmd.Rect, 0.01f);
        Assert.Equal(label.PreferredWidth, size.X / s, 3);
    }

    [Fact]
    public void Auto_size_shrinks_long_text_to_fit_but_not_below_the_minimum()
    {
        var label = NewLabel("A rather long button caption", 200, 40);
        label.FontSize = 24;
        label.AutoSize = true;
        label.MinFontSize = 12;
        Host.Step(1);

        var measured = TextSystem.Engine.Measure(label.Request);
        Assert.True(label.PixelSize < 24 * 1.125f);
        Assert.True(measured.X <= 200 * 1.125f + 0.5f, $"width {measured.X}");

        label.Text = "Short";
        Host.Step(1);
        // The size is not stuck after shrinking: a short text goes back to the full 24 units,
        // which is 27 pixels.
        Assert.Equal(24 * 1.125f, label.PixelSize, 3);

        label.Text = new string('W', 200);
        Host.Step(1);
        // 200 wide letters cannot fit, so the size stops at the minimum of 12 units, 13.5 pixels,
        // and the text is left too wide.
        Assert.Equal(12 * 1.125f, label.PixelSize, 3);
    }

    [Fact]
    public void Wrapped_labels_break_at_their_width_and_report_the_wrapped_height()
    {
        // Sixty letters without a space offer no word boundary, so wrapping has to break inside
        // the word.
        var label = NewLabel(new string('a', 60), 100, 300);
        label.FontSize = 20;
        label.Wrap = true;
        Host.Step(1);

        Assert.Equal(100 * 1.125f, label.Request.MaxWidth, 3);
        Assert.True(label.PreferredHeight > 3 * 20, $"height {label.PreferredHeight}");
        // The preferred width is not limited to the 100 units of the box, even though the text
        // wraps there.
        Assert.True(label.PreferredWidth > 100);
    }
}
