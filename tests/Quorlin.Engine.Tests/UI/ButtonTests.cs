/*
 * Drives a button with scripted pointer input and checks its clicks, its press feedback and how a
 * drag is handed to a scroll view. The constructor builds one canvas with one button, counts
 * clicks in a field and runs a frame so that layout exists before input arrives. xUnit makes a new
 * instance for each test, so the count starts at zero. Pointer positions are screen pixels, while
 * boxes are placed in canvas units.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

public sealed class ButtonTests : UiFixture
{
    private readonly Button button;
    private int clicks;

    public ButtonTests()
        : base(540, 900)
    {
        var canvas = NewCanvas();
        // At scale 1.125 the button covers screen pixels (112.5, 112.5) to (337.5, 225).
        button = ButtonBox("play", canvas, 100, 100, 200, 100);
        button.OnClick.AddListener(() => clicks++);
        Host.Step(1);
    }

    private static readonly Vector2 Inside = new(200, 150);
    private static readonly Vector2 Outside = new(450, 600);

    [Fact]
    public void Press_and_release_inside_clicks_once()
    {
        Press(Inside);
        Assert.Equal(0, clicks);
        Host.Step(3);
        Release();
        Host.Step(3);
        Assert.Equal(1, clicks);

        InputScript.Click(Inside);
        Host.Step(3);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Release_outside_or_press_outside_does_not_click()
    {
        // A click needs both ends of the gesture on the button, so each half is tried alone: first
        // only the press is inside, then only the release.
        Press(Inside);
        MoveTo(Outside);
        Release();
        Assert.Equal(0, clicks);

        Press(Outside);
        MoveTo(Inside);
        Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Not_interactable_buttons_and_groups_do_not_click()
    {
        button.Interactable = false;
        Tap(Inside);
        Assert.Equal(0, clicks);

        button.Interactable = true;
        // The button itself is interactable again here, so a missing click can only come from the
        // group on the same object.
        var group = button.gameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Host.Step(1);
        Tap(Inside);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        Host.Step(1);
        Tap(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_shrinks_and_darkens_hover_lightens_and_the_press_hook_fires()
    {
        var pressed = new List<Selectable>();
        Ui.ButtonPressed += pressed.Add;
        var normal = FindRect().Color;

        // No Host.Step follows the pointer helpers in this test, so it relies on them to leave an
        // up-to-date draw list behind.
        MoveTo(Inside);
        var hover = FindRect().Color;
        Assert.True(hover.G > normal.G, "hover lightens");

        Press(Inside);
        var down = FindRect();
        Assert.True(down.Color.G < normal.G, "press darkens");
        // 200 units at scale 1.125 are 225 pixels, and the pressed factor 0.95 makes that 213.75.
        Assert.Equal(200 * 1.125f * 0.95f, down.Rect.Width, 2);
        Assert.Equal(new Selectable[] { button }, pressed);

        Release();
        Assert.Equal(200 * 1.125f, FindRect().Rect.Width, 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_list_from_a_button_scrolls_instead_of_clicking()
    {
        var canvas = NewCanvas("list", 5);
        var view = Box("view", canvas, 0, 300, 480, 200);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = Box("content", view, 0, 0, 480, 600);
        scroll.Content = content;
        var row = ButtonBox("row", content, 0, 0, 480, 80);
        int rowClicks = 0;
        row.OnClick.AddListener(() => rowClicks++);
        Host.Step(1);

        // The row spans 300 to 380 canvas units from the top, so 350 lies on it; in pixels that is
        // 393.75.
        var start = new Vector2(200, 350 * 1.125f);
        Press(start);
        MoveTo(start - new Vector2(0, 30));
        // 90 pixels at scale 1.125 are 80 canvas units, a margin over the 50 units of scrolling
        // asserted below.
        MoveTo(start - new Vector2(0, 90));
        Release();

        Assert.Equal(0, rowClicks);
        Assert.True(content.AnchoredPosition.Y < -50, $"content moved up, at {content.AnchoredPosition.Y}");
    }

    [Fact]
    public void A_press_on_the_buttons_label_reaches_the_button_and_the_label_shrinks_with_it()
    {
        var text = new GameObject("Text", button.transform).AddComponent<Label>();
        text.RectTransform.Stretch();
        text.Text = "Play";
        text.Alignment = TextAlignment.Center;
        Host.Step(1);
        float width = text.RectTransform.GetScreenRect().Width;
        // The label takes the hit, so the press has to pass from it to the button on its parent
        // object.
        Assert.Same(text, Ui.Raycast(Inside));

        Press(Inside);
        Assert.Equal(width * 0.95f, text.RectTransform.GetScreenRect().Width, 2);
        Release();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Returns the first rectangle command, which is the button only as long as no other plain
    /// image is drawn before it.
    /// </summary>
    private UiDrawCommand FindRect()
    {
        foreach (var cmd in Ui.DrawList.AsSpan())
            if (cmd.Kind == UiCommandKind.Rect) return cmd;
        throw new InvalidOperationException("no rect drawn");
    }
}
