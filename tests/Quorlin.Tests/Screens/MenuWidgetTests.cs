/*
 * Exercises the small interface widgets on a real main page, most of them on objects built by hand
 * and the overlay, coin counter and track on the scene's own. Tests trigger a widget, step the
 * host at 60 frames a second and read the result, so the frame counts stand for the widgets'
 * delays. Hiding Modules.containMainGame is how tests simulate leaving the main page.
 */
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Widgets;

namespace Quorlin.Tests.Screens;

/// <summary>The small widgets on the real main page: expandable rows, the disabled look, idle flourishes, the overlay, the coin counter, the track switch.</summary>
public sealed class MenuWidgetTests : MainPageFixture
{
    // A list of rows: row → AllElements → ButDown, the row's height on its layout element.
    private (GameObject list, ButtonDownItem[] rows) BuildRows(int count, ScrollView? scroll = null)
    {
        var canvas = Canvas.Create("RowsCanvas");
        var list = new GameObject("List", canvas.transform);
        list.AddComponent<RectTransform>();
        var rows = new ButtonDownItem[count];
        for (int i = 0; i < count; i++)
        {
            var row = new GameObject("Row" + i, list.transform);
            row.AddComponent<RectTransform>();
            row.AddComponent<LayoutElement>().PreferredHeight = 80f;
            var all = new GameObject("AllElements", row.transform);
            all.AddComponent<RectTransform>();
            var down = new GameObject("ButDown", all.transform);
            down.AddComponent<RectTransform>();
            rows[i] = down.AddComponent<ButtonDownItem>();
            // All rows point to the same list, through which opening one row can close another.
            rows[i].listItems = list;
            rows[i].myScrollrect = scroll;
        }
        // Gives the new components their first frames before a test presses anything.
        Host.Step(2);
        return (list, rows);
    }

    /// <summary>
    /// The component sits on ButDown, so the layout element on the row is two parents up.
    /// </summary>
    private static float Height(ButtonDownItem row) => row.transform.Parent!.Parent!.gameObject.GetComponent<LayoutElement>()!.PreferredHeight;

    [Fact]
    public void Opening_a_row_takes_ten_steps_and_closes_the_open_one_and_a_second_press_closes_it()
    {
        var (_, rows) = BuildRows(2);
        rows[0].ButtonClick();
        Host.Step(4);
        // Four frames in, the height must be strictly between the closed 80 and the open 160, so a
        // row that jumps straight to its end fails.
        Assert.InRange(Height(rows[0]), 81f, 159f);
        Host.Step(20);
        Assert.True(rows[0].statusOpen);
        Assert.Equal(160f, Height(rows[0]));

        rows[1].ButtonClick();
        // Long enough for the new row to open and the old one to close.
        Host.Step(24);
        Assert.True(rows[1].statusOpen);
        Assert.False(rows[0].statusOpen);
        Assert.Equal(80f, Height(rows[0]));

        rows[1].ButtonClick();
        Host.Step(24);
        Assert.False(rows[1].statusOpen);
        Assert.Equal(80f, Height(rows[1]));
    }

    [Fact]
    public void A_press_during_the_rows_own_movement_is_ignored_and_the_scroll_view_gets_its_motion_back()
    {
        var scrollObject = new GameObject("Scroll", Canvas.Create("S").transform);
        var scroll = scrollObject.AddComponent<ScrollView>();
        // Both values are picked for the test, so the checks at the end show that the scroll
        // view's own settings come back and not some fixed ones. They are suspended while the row
        // moves, as the elasticity of 0 shows.
        scroll.Elasticity = 0.3f;
        scroll.DecelerationRate = 0.2f;
        var (_, rows) = BuildRows(1, scroll);
        rows[0].ButtonClick();
        Assert.Equal(0f, scroll.Elasticity);
        Host.Step(2);
        rows[0].ButtonClick();
        rows[0].ButtonUp();
        // The direction is still that of opening, so the second press did not turn the row around.
        Assert.Equal(1, rows[0].typeRun);
        Host.Step(24);
        Assert.True(rows[0].statusOpen);
        Assert.Equal(160f, Height(rows[0]));
        Assert.Equal(0.3f, scroll.Elasticity);
        Assert.Equal(0.2f, scroll.DecelerationRate);
    }

    [Fact]
    public void A_disabled_button_takes_the_disabled_colours_and_no_clicks()
    {
        var canvas = Canvas.Create("B");
        var image = new GameObject("Button", canvas.transform).AddComponent<Image>();
        var button = image.gameObject.AddComponent<Button>();
        var text = new GameObject("Text", image.transform).AddComponent<Label>();
        var status = image.gameObject.AddComponent<ButtonStatus>();
        status.myBackground = image;
        status.myText = text;
        status.Disable();
        Assert.False(button.Interactable);
        // The colours are compared with the component's own fields, so changing the palette does
        // not break the test.
        Assert.Equal(status.disableColorBackground, image.Color);
        Assert.Equal(status.disableColorText, text.Color);
        status.Enable();
        Assert.True(button.Interactable);
        Assert.Equal(status.enableColorBackground, image.Color);
        Assert.Equal(status.enableColorText, text.Color);
    }

    [Fact]
    public void The_idle_flourish_waits_while_the_main_page_is_hidden_but_keeps_rescheduling()
    {
        var holder = new GameObject("Holder");
        var go = new GameObject("Flourish", holder.transform);
        go.AddComponent<Animator>();
        var random = go.AddComponent<CallAniRandom>();
        // The wait is drawn between 0.1 and 0.2 seconds, or 6 to 12 frames, so 30 frames hold at
        // least one flourish.
        random.timeRandom = new System.Numerics.Vector2(0.1f, 0.2f);
        Host.Step(30);
        Assert.True(random.played > 0);

        int before = random.played;
        Modules.containMainGame!.SetActive(false);
        Host.Step(60);
        Assert.Equal(before, random.played);
        Modules.containMainGame.SetActive(true);
        Host.Step(30);
        // Nothing restarts the widget here, so new flourishes show that it kept its schedule while
        // the page was hidden.
        Assert.True(random.played > before);
    }

    [Theory]
    [InlineData(31, 30)]
    [InlineData(30, 30)]
    [InlineData(5, 5)]
    public void The_overlay_keeps_its_last_30_lines(int lines, int kept)
    {
        var text = string.Join("\n", Enumerable.Range(1, lines).Select(i => "line " + i));
        var result = DebugController.LastLines(text, DebugController.maxLines).Split('\n');
        Assert.Equal(kept, result.Length);
        Assert.Equal("line " + lines, result[^1]);
        if (lines > kept) Assert.Equal("line 2", result[0]);
    }

    [Fact]
    public void The_overlay_shows_on_F3_adds_the_frame_rate_each_second_and_trims_every_three()
    {
        // The argument true includes inactive objects in the search.
        var debug = Page.GetComponentInChildren<DebugController>(true)!;
        Assert.False(debug.overlay!.ActiveSelf);
        Keys.Tap(KeyCode.F3);
        Assert.True(debug.overlay.ActiveSelf);
        Assert.Same(debug.textDebug, Modules.textDebug);
        debug.textDebug!.Text = string.Join("\n", Enumerable.Range(1, 31).Select(i => "line " + i));
        Host.Step(200);
        var lines = debug.textDebug.Text.Split('\n');
        // 200 frames are about 3.3 seconds, enough for one trim at three seconds. One more line is
        // allowed for a frame rate added around it.
        Assert.True(lines.Length <= DebugController.maxLines + 1);
        Assert.DoesNotContain("line 1", lines);
        Assert.Contains(lines, l => l.StartsWith("FPS:", StringComparison.Ordinal));
        Keys.Tap(KeyCode.F3);
        Assert.False(debug.overlay.ActiveSelf);
    }

    [Fact]
    public void The_hidden_overlay_builds_no_text_until_its_lines_pass_the_limit()
    {
        var debug = Page.GetComponentInChildren<DebugController>(true)!;
        Assert.False(debug.overlay!.ActiveSelf);
        string logged = string.Join("\n", Enumerable.Range(1, 12).Select(i => "line " + i));
        debug.textDebug!.Text = logged;
        Host.Step(400);
        // Checks for the very same string object: even an equal text built anew would fail. The
        // 400 frames span two trim intervals.
        Assert.Same(logged, debug.textDebug.Text);

        debug.textDebug.Text = string.Join("\n", Enumerable.Range(1, 40).Select(i => "line " + i));
        Host.Step(200);
        var lines = debug.textDebug.Text.Split('\n');
        // Above the limit the hidden overlay is still trimmed to its last 30 lines, but no frame
        // rate is added.
        Assert.Equal(DebugController.maxLines, lines.Length);
        Assert.DoesNotContain(lines, l => l.StartsWith("FPS:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_coin_counter_sends_its_coins_onto_the_icon_and_counts_up_to_the_balance()
    {
        var form = FormGameMenu.instance!;
        Modules.totalCoin = 1500;
        form.SetTextCoinAnim();
        Host.Step(2);
        // The counter stops short of the balance at first, leaving a remainder for the flying
        // coins to add.
        Assert.InRange(int.Parse(form.textCoin!.Text, System.Globalization.CultureInfo.InvariantCulture), 1300, 1499);
        form.StartAnimationCoin();
        Host.Step(90);
        Assert.Equal("1500", form.textCoin.Text);
        // After a second and a half each coin has landed and is hidden again.
        Assert.Equal(form.listCoin.Count, form.landed);
        Assert.All(form.listCoin, c => Assert.False(c.gameObject.ActiveSelf));
    }

    [Fact]
    public void The_track_shows_only_with_the_main_page()
    {
        var pool = Modules.poolTerrains!;
        Assert.True(pool.ActiveSelf);
        Modules.containMainGame!.SetActive(false);
        // No frame is stepped in between, so the track has to follow within the SetActive call
        // itself.
        Assert.False(pool.ActiveSelf);
        Modules.containMainGame.SetActive(true);
        Assert.True(pool.ActiveSelf);
    }
}
