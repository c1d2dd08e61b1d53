/*
 * Drives the slider, toggle, input field and scroll view through scripted input and checks their
 * state and events. Each test hangs its widget on the shared canvas, steps once so layout gives it
 * a rectangle to hit, then presses, types or drags. The default 480 × 800 screen gives a scale of
 * 1, so pointer positions and canvas units are the same numbers. Listeners collect events in
 * lists, which shows how often an event fired as well as its value.
 */
using System.Numerics;
using Quorlin.Engine.Input;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

public sealed class WidgetTests : UiFixture
{
    private readonly Canvas canvas;

    public WidgetTests() => canvas = NewCanvas();

    [Fact]
    public void Slider_follows_press_and_drag_along_the_track_and_clamps_at_the_ends()
    {
        var slider = ImageBox("slider", canvas, 40, 100, 400, 20).gameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 100;
        var fill = Box("fill", slider, 0, 0, 0, 0);
        fill.Stretch();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        Host.Step(1);

        // The track runs from x = 40 to 440, so a press at 140 gives (140 - 40) / 400 = 0.25, or
        // 25 on the 0 to 100 range.
        Press(new Vector2(140, 110));
        Assert.Equal(25f, slider.Value, 2);
        MoveTo(new Vector2(340, 110));
        Assert.Equal(75f, slider.Value, 2);
        // This point is beyond the track's end and also below it: a held drag keeps steering the
        // slider after leaving its rectangle.
        MoveTo(new Vector2(900, 300));
        Assert.Equal(100f, slider.Value);
        MoveTo(new Vector2(-50, 110));
        Assert.Equal(0f, slider.Value);
        Release();
        // Four entries for four moves: the release must not raise the event again.
        Assert.Equal(new[] { 25f, 75f, 100f, 0f }, values.ToArray());

        slider.WholeNumbers = true;
        slider.Value = 42.6f;
        Assert.Equal(43f, slider.Value);
        slider.Value = 250f;
        Assert.Equal(100f, slider.Value);
        // Setting the value updates Value at once, but the fill's rectangle needs a layout step:
        // 40 + 400 × 1 = 440, and 40 + 400 × 0.5 = 240 at half range.
        Host.Step(1);
        Assert.Equal(440f, fill.Rect.Right, 2);
        slider.Value = 50f;
        Host.Step(1);
        Assert.Equal(240f, fill.Rect.Right, 2);
    }

    [Fact]
    public void Toggle_flips_on_each_click_and_a_group_keeps_one_on()
    {
        var a = ImageBox("a", canvas, 0, 0, 100, 50).gameObject.AddComponent<Toggle>();
        var b = ImageBox("b", canvas, 0, 100, 100, 50).gameObject.AddComponent<Toggle>();
        var check = ImageBox("check", a, 10, 10, 20, 20);
        a.Checkmark = check;
        var changes = new List<bool>();
        a.OnValueChanged.AddListener(changes.Add);
        Host.Step(1);

        // x = 50 misses the checkmark, which covers 10 to 30, so the tap lands on the toggle's own
        // image.
        Tap(new Vector2(50, 25));
        Assert.True(a.IsOn);
        Assert.True(check.Enabled);
        Tap(new Vector2(50, 25));
        Assert.False(a.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal(new[] { true, false }, changes.ToArray());

        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        a.Group = group;
        b.Group = group;
        Tap(new Vector2(50, 25));
        Tap(new Vector2(50, 125));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // Tapping the toggle that is already on must leave it on; outside a group the same tap
        // would switch it off.
        Tap(new Vector2(50, 125));
        Assert.True(b.IsOn);
        Assert.Same(b, group.ActiveToggle);
    }

    [Fact]
    public void Input_field_takes_typing_only_while_focused_up_to_its_limit()
    {
        var field = ImageBox("field", canvas, 40, 100, 400, 50).gameObject.AddComponent<InputField>();
        var text = Box("text", field, 0, 0, 0, 0).gameObject.AddComponent<Label>();
        text.RectTransform.Stretch(8, 0, 8, 0);
        var placeholder = Box("placeholder", field, 0, 0, 0, 0).gameObject.AddComponent<Label>();
        placeholder.Text = "Your name";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Host.Step(1);

        InputScript.Type("ignored");
        // The step uses up the typed text while nothing has focus, so it can't reach the field
        // later.
        Host.Step(1);
        Assert.Equal("", field.Text);

        Tap(new Vector2(100, 120));
        Assert.True(field.IsFocused);
        InputScript.Type("Quor");
        Host.Step(1);
        // Only one of these four characters fits: "Quor" plus "l" reaches the limit of 5.
        InputScript.Type("lin!");
        Host.Step(1);
        Assert.Equal("Quorl", field.Text);
        Assert.Equal("Quorl", text.Text);
        Assert.False(placeholder.Enabled);

        InputScript.Tap(KeyCode.Backspace);
        Host.Step(1);
        Assert.Equal("Quor", field.Text);
        // The typed text holds two backspace characters and then "ad": "Quor" becomes "Qu", then
        // "Quad". Backspace therefore works both as a key and as a character.
        InputScript.Type("\b\bad");
        Host.Step(1);
        Assert.Equal("Quad", field.Text);

        // A press elsewhere ends editing.
        Tap(new Vector2(300, 600));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Quad" }, ended.ToArray());

        Tap(new Vector2(100, 120));
        // A typed line break ends editing and raises OnEndEdit, even though the text hasn't
        // changed since the last time.
        InputScript.Type("\n");
        Host.Step(1);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Quad", "Quad" }, ended.ToArray());

        // Text set from code must refresh the placeholder immediately, with no step in between.
        field.Text = "";
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void Scroll_view_springs_back_after_an_overpull_and_the_wheel_stays_in_range()
    {
        var view = Box("view", canvas, 0, 100, 480, 200);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var content = Box("content", view, 0, 0, 0, 0);
        // Anchored across the top with a top-left pivot, so the content takes the view's width and
        // grows downward as the fitter sets its height.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        content.gameObject.AddComponent<ContentSizeFitter>();
        for (int i = 0; i < 10; i++) ImageBox("row" + i, content, 0, 0, 480, 50);
        scroll.Content = content;
        Host.Step(1);
        // Ten rows of 50 plus nine gaps of 10 make 590.
        Assert.Equal(590f, content.Rect.Height, 2);

        // Pull down from the top: the content follows less than the finger, then returns.
        Press(new Vector2(240, 140));
        MoveTo(new Vector2(240, 190));
        MoveTo(new Vector2(240, 240));
        Assert.InRange(content.AnchoredPosition.Y, 1f, 99f);
        Release();
        Host.Step(90);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        // Wheel steps downward, many more than the list needs (the scripted input has no wheel).
        for (int i = 0; i < 30; i++)
        {
            scroll.OnScroll(new PointerEventData { ScrollDelta = -1f, ScaleFactor = Ui.ScaleFactor });
            Host.Step(1);
        }
        // The content can travel 590 - 200 = 390 units, so the bottom is position 1 and an offset
        // of -390.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(-390f, content.AnchoredPosition.Y, 1);
    }
}
