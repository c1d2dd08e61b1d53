/*
 * Drives the message box controller from UiAnimations through opening, closing and reopening by
 * stepping the host frame by frame and reading back state, scale and alpha. Box builds an inactive
 * box, Show activates it and fires the open trigger, and Host.Step then moves the animation on. A
 * 0.18 s close spans about 11 steps of 1/60 s, so the step counts in the tests decide which state
 * an assertion meets. Time.timeScale is process-wide and is set to zero to show that boxes run on
 * unscaled time.
 */
using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.Animation;

public sealed class MessageBoxTests : HostFixture
{
    /// <summary>
    /// Stands in for the box's real behaviour: the animation events reach these methods by name, so
    /// they must match the strings given to Controller.
    /// </summary>
    private sealed class BoxSounds : Behaviour
    {
        public int Shown;
        public int Closed;

        public void PlayAudioShow() => Shown++;

        public void DeactiveBox() => Closed++;
    }

    /// <summary>
    /// Shared by the tests, which is why each test builds its own Animator; renaming a BoxSounds
    /// method without its string here leaves that counter at zero.
    /// </summary>
    private static readonly AnimatorController Controller = UiAnimations.MessageBox(new MessageBoxOptions
    {
        OpenEvent = "PlayAudioShow",
        ClosedEvent = "DeactiveBox",
    });

    private static (Animator Animator, FakeAlpha Alpha, BoxSounds Sounds) Box()
    {
        var go = new GameObject("mesPauseGame");
        var alpha = go.AddComponent<FakeAlpha>();
        var sounds = go.AddComponent<BoxSounds>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Deactivated last, once the components are attached, so a test starts from a hidden box
        // and Show brings it up.
        go.SetActive(false);
        return (animator, alpha, sounds);
    }

    /// <summary>
    /// Activates before triggering, the order in which a hidden box is brought up here.
    /// </summary>
    private static void Show(Animator animator)
    {
        animator.gameObject.SetActive(true);
        animator.SetTrigger(UiAnimations.OpenTrigger);
    }

    [Fact]
    public void The_shell_dims_the_screen_behind_a_centred_panel_that_opens_while_time_stands_still()
    {
        var canvas = new GameObject("Canvas");
        var root = MessageBoxShell.Create(canvas.transform, "mesPauseGame", new Vector2(400f, 300f),
            UiAnimations.MessageBox(new MessageBoxOptions { PanelPath = MessageBoxShell.PanelName }), out var panel, out var dimmer);

        Assert.Same(dimmer.gameObject, root.transform.GetChild(0).gameObject);
        Assert.Same(panel.gameObject, root.transform.GetChild(1).gameObject);
        Assert.Equal(UiStyle.Dim, dimmer.Color);
        Assert.NotNull(panel.gameObject.GetComponent<Panel>());
        Assert.Equal(new Vector2(400f, 300f), panel.SizeDelta);

        var group = panel.gameObject.GetComponent<CanvasGroup>()!;
        // Starts from transparent so that the final alpha of 1 can come from the opening animation
        // alone.
        group.Alpha = 0f;
        Time.timeScale = 0f;
        root.GetComponent<Animator>()!.SetTrigger(UiAnimations.OpenTrigger);
        Host.Step(30);
        // Restored before the assertion, so a failure here does not leave the clock stopped for
        // later tests.
        Time.timeScale = 1f;
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void Opening_grows_from_085_past_full_size_and_settles_at_1_while_fading_in()
    {
        var (animator, alpha, sounds) = Box();
        Show(animator);
        // A single step lands on the opening's first values, 0.85 scale and zero alpha; the 16
        // steps below carry it to the end.
        Host.Step();
        Assert.Equal(UiAnimations.Opening, animator.CurrentStateName);
        Assert.Equal(0.85f, animator.transform.LocalScale.X, 3);
        Assert.Equal(0f, alpha.Alpha, 3);

        float largest = 0f;
        for (int i = 0; i < 16; i++)
        {
            Host.Step();
            // Keeps the maximum because the overshoot is over by the time the box settles at
            // exactly 1.
            largest = MathF.Max(largest, animator.transform.LocalScale.X);
        }
        Assert.True(largest > 1.01f, $"the ease-out-back should overshoot, largest scale {largest}");
        Assert.Equal(UiAnimations.Open, animator.CurrentStateName);
        Assert.Equal(1f, animator.transform.LocalScale.X);
        Assert.Equal(1f, alpha.Alpha);
        Assert.Equal(1, sounds.Shown);
    }

    [Fact]
    public void Closing_shrinks_fades_and_deactivates_the_box_then_it_opens_again()
    {
        var (animator, alpha, sounds) = Box();
        Show(animator);
        Host.Step(20);
        animator.SetTrigger(UiAnimations.CloseTrigger);
        Host.Step(6); // 0.1 s into the 0.18 s close
        Assert.Equal(UiAnimations.Closing, animator.CurrentStateName);
        Assert.True(animator.gameObject.ActiveSelf);
        Assert.InRange(alpha.Alpha, 0.01f, 0.99f);

        // Twelve steps make 0.2 s, past the 0.18 s close, so the box has deactivated itself and
        // holds its end values.
        Host.Step(6);
        Assert.False(animator.gameObject.ActiveSelf);
        Assert.Equal(0.9f, animator.transform.LocalScale.X, 4);
        Assert.Equal(0f, alpha.Alpha);
        Assert.Equal(1, sounds.Closed);
        Assert.Equal(UiAnimations.Closed, animator.CurrentStateName);

        // Reopening the same object shows that closing left the animator usable: Shown reaches 2
        // while Closed stays at 1.
        Show(animator);
        Host.Step();
        Assert.Equal(UiAnimations.Opening, animator.CurrentStateName);
        Host.Step(20);
        Assert.Equal(1f, alpha.Alpha);
        Assert.Equal(2, sounds.Shown);
        Assert.Equal(1, sounds.Closed);
    }

    [Fact]
    public void Boxes_run_on_real_time_during_a_pause()
    {
        var (animator, alpha, _) = Box();
        Time.timeScale = 0f;
        Show(animator);
        Host.Step(20);
        Assert.Equal(UiAnimations.Open, animator.CurrentStateName);
        animator.SetTrigger(UiAnimations.CloseTrigger);
        // Fourteen steps are about 0.23 s of real time, enough for the close although scaled time
        // stands still.
        Host.Step(14);
        Assert.False(animator.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_box_shown_without_its_entrance_still_closes_and_goes_away()
    {
        var (animator, alpha, _) = Box();
        // Activated without the open trigger, so the box rests fully visible and the close has to
        // start from that state.
        animator.gameObject.SetActive(true);
        Host.Step(3);
        Assert.Equal(1f, alpha.Alpha);
        animator.SetTrigger(UiAnimations.CloseTrigger);
        Host.Step(14);
        Assert.False(animator.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_without_an_alpha_target_only_scales()
    {
        // Has neither FakeAlpha nor BoxSounds, so the alpha curve and the events find no receiver,
        // and the scale must still reach 1.
        var go = new GameObject("plain");
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.SetTrigger(UiAnimations.OpenTrigger);
        Host.Step(20);
        Assert.Equal(UiAnimations.Open, animator.CurrentStateName);
        Assert.Equal(1f, go.transform.LocalScale.X);
    }
}
