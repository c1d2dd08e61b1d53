/*
 * Checks how an Animator moves through the states of an AnimatorController: triggers and
 * parameters that open transitions, clip ends, pauses, switching off and refused set-ups. Most
 * tests build a controller, hand it to an animator through Make, set triggers or parameters and
 * then call Host.Step, because a transition is taken during a frame and not inside the setter. A
 * step is 1/60 s here, so 30 steps make half a second. The last test works on a pooled message box
 * instead and counts the bytes allocated while it is shown and closed.
 */
using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Tests.Animation;

public sealed class AnimatorTests : HostFixture
{
    // Menu → (TriPlay) → Play, a 1 s camera move whose event at 0.5 s starts the game, then Follow by itself;
    // TriReset from any state goes back to Menu.
    private static AnimatorController PageController()
    {
        // The empty path moves the object that carries the animator. The motion is even, so z
        // reads 10 times the clip's seconds: 5 at the moment the event is due.
        var move = new ClipBuilder("cameraIn", 1f).Once()
            .Move("", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 10)))
            .Event(0.5f, "StartMainGame")
            .Build();
        var c = new AnimatorController("page");
        // The first state added is where an animator starts. State names in transitions are plain
        // strings that are checked when the controller is frozen, not as they are added.
        c.AddState("Menu");
        c.AddState("Play", move).Then("Follow");
        c.AddState("Follow");
        c.AddTransition("Menu", "Play").OnTrigger("TriPlay");
        c.AddAnyStateTransition("Menu").OnTrigger("TriReset");
        return c;
    }

    /// <summary>
    /// The log sits on the animator's own object, where clip events find their methods by name. The
    /// controller comes from the caller, so two animators can share one.
    /// </summary>
    private static (Animator Animator, EventLog Log) Make(AnimatorController controller)
    {
        var go = new GameObject("page");
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, log);
    }

    [Fact]
    public void Trigger_moves_to_the_next_state_and_is_consumed()
    {
        var (animator, _) = Make(PageController());
        Host.Step(3);
        Assert.Equal("Menu", animator.CurrentStateName);
        Assert.True(animator.IsInState("Menu"));

        // Setting a trigger just marks it. The state changes in the next step, and taking the
        // transition clears the mark.
        animator.SetTrigger("TriPlay");
        Assert.True(animator.IsTriggerSet("TriPlay"));
        Host.Step();
        Assert.Equal("Play", animator.CurrentStateName);
        Assert.False(animator.IsInState("Menu"));
        Assert.False(animator.IsTriggerSet("TriPlay"));
    }

    [Fact]
    public void Clip_end_moves_on_by_itself_and_normalized_time_tracks_the_clip()
    {
        var (animator, log) = Make(PageController());
        animator.SetTrigger("TriPlay");
        // This frame takes the trigger and enters Play at time 0, so the 30 frames after it are
        // exactly 0.5 s of the 1 s clip.
        Host.Step();
        Host.Step(30);
        Assert.Equal("Play", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.GetCurrentStateNormalizedTime(), 3);
        Assert.Equal(5f, animator.transform.LocalPosition.Z, 2);
        Assert.Equal(1, log.Count("StartMainGame"));

        // 61 frames in the state pass the clip's end. Follow has no clip of its own, so z stays at
        // the last key, and the further 60 frames show that the event does not come again.
        Host.Step(31);
        Assert.Equal("Follow", animator.CurrentStateName);
        Assert.Equal(10f, animator.transform.LocalPosition.Z);
        Host.Step(60);
        Assert.Equal(1, log.Count("StartMainGame"));
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_used_or_reset()
    {
        var (animator, _) = Make(PageController());
        animator.SetTrigger("TriPlay");
        // Follow has no transition on TriPlay, so leaving Menu before the next step keeps the
        // trigger waiting.
        animator.Play("Follow");
        Host.Step(10);
        Assert.Equal("Follow", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("TriPlay"));

        animator.SetTrigger("TriReset"); // Menu first, then the waiting TriPlay takes it on
        Host.Step();
        Assert.Equal("Menu", animator.CurrentStateName);
        Host.Step();
        Assert.Equal("Play", animator.CurrentStateName);

        animator.SetTrigger("TriReset");
        Host.Step();
        // Set and reset fall between two frames, so no step ever sees the trigger and Menu stays.
        animator.SetTrigger("TriPlay");
        animator.ResetTrigger("TriPlay");
        Host.Step(5);
        Assert.Equal("Menu", animator.CurrentStateName);
    }

    /// <summary>
    /// Menu is already the target of the any-state transition, so it is not taken. The trigger
    /// still being set is the proof, as a restart of Menu would leave the same state name.
    /// </summary>
    [Fact]
    public void Any_state_transitions_do_not_restart_their_own_state_unless_allowed()
    {
        var (animator, _) = Make(PageController());
        animator.SetTrigger("TriReset");
        Host.Step();
        Assert.Equal("Menu", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("TriReset"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_names_are_refused()
    {
        var (animator, _) = Make(PageController());
        // The second argument starts the state a quarter of the way in, and the pose is applied at
        // once: z is 2.5 with no step in between.
        Assert.True(animator.Play("Play", 0.25f));
        Assert.Equal(2.5f, animator.transform.LocalPosition.Z, 3);
        Assert.False(animator.Play("Nowhere"));
        Assert.Equal("Play", animator.CurrentStateName);
        animator.SetTrigger("NotAParameter"); // ignored, no throw
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void Update_mode_decides_whether_a_pause_stops_the_animator(AnimatorUpdateMode mode, bool runsDuringPause)
    {
        var (animator, _) = Make(PageController());
        animator.UpdateMode = mode;
        Time.timeScale = 0f;
        // The trigger is taken during the pause in both modes; what the mode changes is whether
        // time runs inside the state.
        animator.SetTrigger("TriPlay");
        Host.Step(31); // one frame to take the trigger, thirty in the state
        Assert.Equal("Play", animator.CurrentStateName);
        Assert.Equal(runsDuringPause ? 0.5f : 0f, animator.GetCurrentStateNormalizedTime(), 2);
    }

    [Fact]
    public void Switching_off_returns_to_the_default_state_with_triggers_cleared()
    {
        var (animator, _) = Make(PageController());
        animator.SetTrigger("TriPlay");
        Host.Step(10);
        // No step follows before the animator is switched off, so this trigger is still pending
        // and must be dropped rather than acted on later.
        animator.SetTrigger("TriReset");
        animator.Enabled = false;
        Host.Step(5);
        animator.Enabled = true;
        Assert.Equal("Menu", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("TriReset"));
        Host.Step(5);
        Assert.Equal("Menu", animator.CurrentStateName);
    }

    [Fact]
    public void Parameters_guard_transitions()
    {
        var c = new AnimatorController("hero");
        c.AddState("Run");
        c.AddState("Jump");
        c.AddState("Fast");
        c.AddTransition("Run", "Jump").WhenBool("airborne", true);
        c.AddTransition("Jump", "Run").WhenBool("airborne", false);
        c.AddTransition("Run", "Fast").WhenFloatGreater("speed", 5f).WhenInteger("lane", AnimatorConditionMode.Equals, 1);
        var (animator, _) = Make(c);

        animator.SetFloat("speed", 9f);
        // All conditions of one transition must hold: speed 9 is above 5, but lane is not yet 1,
        // so Run stays.
        Host.Step(2);
        Assert.Equal("Run", animator.CurrentStateName);
        // Both transitions out of Run are now open, and the one added first, to Jump, wins. Once
        // airborne is false again, one frame returns to Run and the next goes on to Fast, one
        // transition a frame.
        animator.SetInteger("lane", 1);
        animator.SetBool("airborne", true);
        Host.Step();
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.True(animator.GetBool("airborne"));
        animator.SetBool("airborne", false);
        Host.Step();
        Assert.Equal("Run", animator.CurrentStateName);
        Host.Step();
        Assert.Equal("Fast", animator.CurrentStateName);
        Assert.Equal(9f, animator.GetFloat("speed"));
        Assert.Equal(1, animator.GetInteger("lane"));
    }

    [Fact]
    public void One_controller_serves_many_animators_each_in_its_own_state()
    {
        var controller = PageController();
        var (a, _) = Make(controller);
        var (b, _) = Make(controller);
        a.SetTrigger("TriPlay");
        Host.Step(2);
        Assert.Equal("Play", a.CurrentStateName);
        Assert.Equal("Menu", b.CurrentStateName);
        // Once animators run on a controller it is closed to changes, because its states are
        // shared between them.
        Assert.Throws<InvalidOperationException>(() => controller.AddState("Late"));
    }

    /// <summary>
    /// Freeze is where a controller is checked. The first names a state that does not exist; the
    /// second has a transition with neither a condition nor a clip end to wait for.
    /// </summary>
    [Fact]
    public void Controllers_naming_unknown_states_or_waiting_on_nothing_are_refused()
    {
        var bad = new AnimatorController("bad");
        bad.AddState("A");
        bad.AddTransition("A", "Missing").OnTrigger("Go");
        Assert.Throws<InvalidOperationException>(bad.Freeze);

        var idle = new AnimatorController("idle");
        idle.AddState("A");
        idle.AddState("B");
        idle.AddTransition("A", "B");
        Assert.Throws<InvalidOperationException>(idle.Freeze);
    }

    // A box the way a pool keeps one: built, prepared and hidden until its first showing.
    private static Animator HiddenBox()
    {
        var box = new GameObject("box");
        var animator = box.AddComponent<Animator>();
        animator.Controller = UiAnimations.MessageBox();
        // Prepare comes while the box is still active, so that the first showing has nothing left
        // to set up.
        animator.Prepare();
        box.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Half a second is enough for each of the two animations. The closing one also deactivates the
    /// box itself, which is why nothing here calls SetActive(false).
    /// </summary>
    private void ShowAndClose(Animator box)
    {
        box.gameObject.SetActive(true);
        box.SetTrigger(UiAnimations.OpenTrigger);
        Host.Step(30);
        box.SetTrigger(UiAnimations.CloseTrigger);
        Host.Step(30);
    }

    [Fact]
    public void A_prepared_box_without_an_opacity_shows_again_and_again_without_allocating_and_finds_one_added_later()
    {
        // A throwaway box runs the whole path once, so that one-time costs of the code are not
        // counted. The measured box has not been shown yet, so its own first showing is part of
        // the count.
        ShowAndClose(HiddenBox());
        var box = HiddenBox();
        Host.Step(1);

        // Its fade has nothing to act on: looked for again at every showing, and that must make nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) ShowAndClose(box);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(box.gameObject.ActiveSelf);

        // The opacity is added while the box is hidden and starts at 0, so reaching 1 shows that
        // the next opening found it.
        var fade = box.gameObject.AddComponent<FakeAlpha>();
        fade.Alpha = 0f;
        box.gameObject.SetActive(true);
        box.SetTrigger(UiAnimations.OpenTrigger);
        Host.Step(30);
        Assert.Equal(1f, fade.Alpha);
    }
}
