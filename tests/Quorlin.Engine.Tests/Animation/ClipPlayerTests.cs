/*
 * Checks the clip player: wrap modes, speed, clip events, binding of tracks to bones, the moment
 * poses are applied in a frame, and allocations. The player is named through an alias because its
 * type shares the name Animation with the surrounding namespace. Most tests take a small skeleton
 * from Model, add clips made with ClipBuilder, play them and step the host, then compare the
 * head's position or the logged events with values worked out from the frame count. Frames last
 * 1/60 s unless a test sets Platform.FrameSeconds before playing.
 */
using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using ClipPlayer = Quorlin.Engine.Animation.Animation;

namespace Quorlin.Engine.Tests.Animation;

public sealed class ClipPlayerTests : HostFixture
{
    /// <summary>
    /// Step length for the allocation test, which drives the animation system directly and has no
    /// host to supply the time.
    /// </summary>
    private const float Frame = 1f / 60f;

    // A model with a nested bone: root / hips / spine / head.
    private static (ClipPlayer Player, Transform Head, EventLog Log) Model()
    {
        // Track paths start below the object that holds the player, so the head is
        // "hips/spine/head" without the root's name. The log shares the root with the player,
        // where events look for their methods.
        var root = new GameObject("hero");
        var hips = new GameObject("hips", root.transform);
        var spine = new GameObject("spine", hips.transform);
        var head = new GameObject("head", spine.transform);
        var player = root.AddComponent<ClipPlayer>();
        var log = root.AddComponent<EventLog>();
        return (player, head.transform, log);
    }

    // The head slides from x = 0 to x = 1 over half a second.
    private static AnimationClip Slide(WrapMode mode, float length = 0.5f) =>
        new ClipBuilder("slide", length).Wrap(mode)
            .Move("hips/spine/head", (0f, Vector3.Zero), (length, Vector3.UnitX))
            .Build();

    /// <summary>
    /// At 45 frames a looping clip is 0.25 s into its second pass, so x = 0.5. Ping-pong is 0.25 s
    /// into the way back, which gives 1 - 0.5 = 0.5 too. Once and ClampForever both hold x = 1, and
    /// differ in that the clamped clip still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, false)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    [InlineData(WrapMode.Loop, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 0.5f, true)]
    public void Wrap_modes_decide_the_pose_and_playing_after_the_end(WrapMode mode, float expectedX, bool stillPlaying)
    {
        var (player, head, _) = Model();
        player.AddClip(Slide(mode));
        Assert.True(player.Play("slide"));

        Host.Step(15);
        Assert.Equal(0.5f, head.LocalPosition.X, 3);
        Assert.True(player.IsPlaying);

        Host.Step(30); // 0.75 s into a 0.5 s clip
        Assert.Equal(expectedX, head.LocalPosition.X, 3);
        Assert.Equal(stillPlaying, player.IsPlaying);
        Assert.Equal(stillPlaying, player.IsPlayingClip("slide"));
    }

    [Fact]
    public void Playing_a_clip_from_its_start_adds_it_once_and_rewinds_one_already_running()
    {
        var (player, head, _) = Model();
        var clip = Slide(WrapMode.Once);
        // The clip was never added by hand: this call adds it. The speed and wrap mode given here
        // apply to the player's state of the clip, so a clip built as Once can loop.
        player.PlayFromStart(clip, 1f, WrapMode.Loop);
        Host.Step(15);
        Assert.Equal(0.5f, head.LocalPosition.X, 3);

        player.PlayFromStart(clip, 2f, WrapMode.Once);
        Assert.Equal(1, player.ClipCount);
        Assert.Same(player.StateOf(clip), player["slide"]);
        Assert.Equal(WrapMode.Once, player["slide"]!.WrapMode);
        // A clip that was not rewound would go on from 0.25 s, pass its 0.5 s end and read x = 1
        // instead of 0.533.
        Host.Step(8); // twice as fast: 0.27 s of clip after 0.13 s
        Assert.Equal(0.533f, head.LocalPosition.X, 1);

        // Another clip under the same name takes its place.
        var other = Slide(WrapMode.Loop, 1f);
        Assert.Same(other, player.StateOf(other).Clip);
        Assert.Equal(1, player.ClipCount);
    }

    [Fact]
    public void Prepared_clips_play_for_the_first_time_without_allocating_and_missing_bones_bind_later()
    {
        var (player, head, _) = Model();
        player.AddClip(Slide(WrapMode.Once));
        // This path has no object yet when Prepare runs, so the clip cannot be bound there and
        // must not make Prepare fail.
        player.AddClip(new ClipBuilder("hat", 0.5f).Move("hips/spine/head/hat", (0f, Vector3.Zero), (0.5f, Vector3.UnitY)).Build());
        player.Prepare();
        Host.Step(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(player.Play("slide"));
        Host.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the clip really moved the head during the count, so the zero above is not
        // that of an idle player.
        Assert.True(head.LocalPosition.X > 0f);

        // The hat came after Prepare: its clip was left to bind at its first play, and finds it.
        var hat = new GameObject("hat", head).transform;
        Assert.True(player.Play("hat"));
        Host.Step(10);
        Assert.True(hat.LocalPosition.Y > 0f);
    }

    [Fact]
    public void Once_clip_stops_at_its_end_holding_the_last_pose_and_replays_from_the_start()
    {
        var (player, head, _) = Model();
        player.AddClip(Slide(WrapMode.Once));
        player.Play("slide");
        // Frame 30 falls on the end itself, where rounding could decide the side, so the checks
        // sit at 29 frames (0.483 s) and 31 (0.517 s). Time is held at exactly 0.5 after the
        // overshoot.
        Host.Step(29);
        Assert.True(player.IsPlaying);
        Host.Step(2);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, head.LocalPosition.X);
        Assert.Equal(0.5f, player["slide"]!.Time);

        player.Play("slide");
        // Play applies the first pose at once; no step has run since the head stood at x = 1.
        Assert.Equal(0f, head.LocalPosition.X);
        Host.Step(6);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.2f, head.LocalPosition.X, 3);
    }

    [Fact]
    public void State_speed_and_normalized_time_follow_the_clip()
    {
        var (player, head, _) = Model();
        player.AddClip(Slide(WrapMode.Loop));
        var state = player["slide"]!;
        state.Speed = 2f;
        player.Play("slide");
        Host.Step(42); // 0.7 s at double speed = 1.4 s of clip = 2.8 passes
        // Time and NormalizedTime keep counting over the passes and are not wrapped. The pose is:
        // 2.8 passes leave 0.8 of the slide, so x = 0.8.
        Assert.Equal(2.8f, state.NormalizedTime, 3);
        Assert.Equal(1.4f, state.Time, 3);
        Assert.Equal(0.5f, state.Length);
        Assert.Equal(0.8f, head.LocalPosition.X, 3);
    }

    [Fact]
    public void Event_fires_once_at_its_time_in_a_once_clip()
    {
        var (player, _, log) = Model();
        player.AddClip(new ClipBuilder("jump", 0.5f).Once().Event(0.2f, "OnStep").Build());
        player.Play("jump");
        // The event is due at 0.2 s, which is 12 frames, so after 11 the log must still be empty.
        // The frame number below relies on this test's own steps being the first ones counted.
        Host.Step(11); // 0.183 s
        Assert.Empty(log.Calls);
        Host.Step(2);
        var call = Assert.Single(log.Calls);
        Assert.Equal(12, call.Frame); // the frame whose step crosses 0.2 s
        Host.Step(60);
        Assert.Single(log.Calls);
    }

    [Fact]
    public void Event_fires_once_per_loop_pass()
    {
        var (player, _, log) = Model();
        // The events are added out of time order. The one at 0 s must fire when play begins and
        // again at each wrap, without firing twice at the seam between two passes.
        player.AddClip(new ClipBuilder("run", 0.5f).Loop().Event(0.2f, "OnStep").Event(0f, "OnEdge").Build());
        player.Play("run");
        Host.Step(105); // 1.75 s: passes through 0.2 at 0.2, 0.7, 1.2, 1.7; starts at 0, 0.5, 1.0, 1.5
        Assert.Equal(4, log.Count("OnStep"));
        Assert.Equal(4, log.Count("OnEdge"));
    }

    [Theory]
    [InlineData(WrapMode.Once, 1)]
    [InlineData(WrapMode.Loop, 10)]
    [InlineData(WrapMode.PingPong, 10)]
    public void Events_fire_even_when_a_frame_jumps_over_their_time(WrapMode mode, int expectedPerEvent)
    {
        var (player, _, log) = Model();
        player.AddClip(new ClipBuilder("fast", 0.5f).Wrap(mode).Event(0.05f, "OnStep").Event(0.45f, "OnEdge").Build());
        // The state exists as soon as the clip is added, so its speed can be set before playing. A
        // pass of 0.5 s then takes three frames.
        player["fast"]!.Speed = 10f; // 1/6 s of clip per frame: most frames step over an event
        player.Play("fast");
        Host.Step(30); // 5 s of clip: ten passes, each meeting both events (ping-pong: five there and five back)
        Assert.Equal(expectedPerEvent, log.Count("OnStep"));
        Assert.Equal(expectedPerEvent, log.Count("OnEdge"));
        // The two counts above must make up the whole log, so a stray call of any other kind fails
        // here.
        Assert.Equal(expectedPerEvent * 2, log.Calls.Count);
    }

    [Fact]
    public void Long_frames_still_fire_events_in_time_order()
    {
        var (player, _, log) = Model();
        player.AddClip(new ClipBuilder("burst", 0.3f).Once()
            .Event(0.02f, "OnStep").Event(0.05f, "OnEdge").Event(0.3f, "StartMainGame").Build());
        // The first frame alone covers both 0.02 s and 0.05 s, so the order inside one frame is
        // tested. The third event lies exactly on the clip's end and must fire although the clip
        // stops there.
        Platform.FrameSeconds = 0.1f;
        player.Play("burst");
        Host.Step(5);
        Assert.Equal(["OnStep", "OnEdge", "StartMainGame"], log.Calls.Select(c => c.What));
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Event_arguments_reach_the_method()
    {
        var (player, _, log) = Model();
        // Each argument type reaches a method with a matching parameter. No component has a method
        // called NobodyListens, and that event passes without an error or a log entry.
        player.AddClip(new ClipBuilder("talk", 0.2f)
            .Event(0.05f, "Said", "hello").Event(0.1f, "Counted", 7).Event(0.15f, "Weighed", 2.5f).Event(0.16f, "NobodyListens").Build());
        player.Play("talk");
        Host.Step(15);
        Assert.Equal(["Said:hello", "Counted:7", "Weighed:2.5"], log.Calls.Select(c => c.What));
    }

    [Fact]
    public void Playing_a_missing_clip_does_nothing_and_the_current_clip_goes_on()
    {
        var (player, head, _) = Model();
        player.AddClip(Slide(WrapMode.Loop));
        player.Play("slide");
        Host.Step(6);
        // A refused Play must leave the running clip untouched: 12 frames in all are 0.2 s, so x =
        // 0.4.
        Assert.False(player.Play("noSuchClip"));
        Assert.Null(player["noSuchClip"]);
        Assert.Null(player.GetClip("noSuchClip"));
        Host.Step(6);
        Assert.Equal("slide", player.CurrentState!.Name);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.4f, head.LocalPosition.X, 3);
    }

    [Fact]
    public void Switching_clips_is_instant_and_replaying_the_running_clip_keeps_its_time()
    {
        var (player, head, _) = Model();
        player.AddClip(Slide(WrapMode.Loop));
        player.AddClip(new ClipBuilder("lift", 1f).Loop().Move("hips/spine/head", (0f, new Vector3(0, 2, 0)), (1f, new Vector3(0, 3, 0))).Build());
        player.Play("slide");
        Host.Step(12);
        // Playing the running clip again does not rewind it: 12 + 3 frames are 0.25 s, so x = 0.5.
        // A restart would give 0.1. PlayFromStart is the call that rewinds.
        player.Play("slide");
        Host.Step(3);
        Assert.Equal(0.5f, head.LocalPosition.X, 3);

        // There is no blending: the new clip's first pose is in place before any step, and the
        // clip left behind goes back to time 0.
        player.Play("lift");
        Assert.Equal(2f, head.LocalPosition.Y);
        Assert.False(player.IsPlayingClip("slide"));
        Assert.Equal(0f, player["slide"]!.Time);
        Host.Step(30);
        Assert.Equal(2.5f, head.LocalPosition.Y, 3);
    }

    [Fact]
    public void Rotation_keys_in_degrees_are_slerped_and_missing_bones_are_skipped()
    {
        var (player, head, _) = Model();
        // The model has no "hips/tail", so that track is skipped while the rotation in the same
        // clip goes on. Halfway between 0 and 90 degrees the turn is 45.
        player.AddClip(new ClipBuilder("nod", 1f)
            .Rotate("hips/spine/head", (0f, new(0, 0, 0)), (1f, new(0, 90, 0)))
            .Move("hips/tail", (0f, Vector3.Zero), (1f, Vector3.One))
            .Build());
        player.Play("nod");
        Host.Step(30);
        Assert.Equal(45f, head.LocalEulerAngles.Y, 2);
        // 70 frames are 1.17 s of a 1 s clip. It was built without a wrap mode and holds its last
        // pose instead of starting over.
        Host.Step(40);
        Assert.Equal(90f, head.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Smooth_keys_ease_in_and_out_between_keys()
    {
        var (player, head, _) = Model();
        player.AddClip(new ClipBuilder("ease", 1f).Smooth().Move("hips/spine/head", (0f, Vector3.Zero), (1f, Vector3.UnitX)).Build());
        player.Play("ease");
        // At a quarter of the way a straight line would give 0.25, while a cubic ease in and out
        // gives 4 × 0.25³ = 0.0625, hence the limit of 0.1. By symmetry both meet at 0.5 halfway.
        Host.Step(15);
        Assert.True(head.LocalPosition.X < 0.1f, $"cubic ease-in starts slowly, got {head.LocalPosition.X}");
        Host.Step(15);
        Assert.Equal(0.5f, head.LocalPosition.X, 3);
    }

    /// <summary>
    /// Notes what a script sees of the pose at two points of one frame. It must sit on the model's
    /// root, as it looks the head up by path, and Player must be set before the first step because
    /// LateUpdate reads it.
    /// </summary>
    private sealed class PoseReader : Behaviour
    {
        public ClipPlayer? Player;
        public float SeenInUpdate;
        public float SeenInLate;
        public float TimeInLate;

        protected override void Update() => SeenInUpdate = transform.Find("hips/spine/head")!.LocalPosition.X;

        protected override void LateUpdate()
        {
            SeenInLate = transform.Find("hips/spine/head")!.LocalPosition.X;
            TimeInLate = Player!.CurrentState!.Time;
        }
    }

    [Fact]
    public void Poses_are_applied_after_update_and_before_late_update()
    {
        var (player, _, _) = Model();
        var reader = player.gameObject.AddComponent<PoseReader>();
        reader.Player = player;
        player.AddClip(Slide(WrapMode.Loop));
        player.Play("slide");
        Host.Step(10);
        // The slide covers 2 units per second of clip, so x = time × 2. LateUpdate sees the pose
        // of this frame and Update still that of the frame before, 1/60 s earlier. Ten frames stay
        // inside the first pass; after a wrap the formula would no longer hold.
        Assert.Equal(reader.TimeInLate * 2f, reader.SeenInLate, 4);
        Assert.Equal((reader.TimeInLate - 1f / 60f) * 2f, reader.SeenInUpdate, 4);
    }

    [Fact]
    public void Plays_its_default_clip_automatically_and_pauses_while_inactive()
    {
        var (player, head, _) = Model();
        player.AddClip(Slide(WrapMode.Loop));
        // Nothing calls Play here: the added clip starts by itself with the first frame, and 6
        // frames are 0.1 s, so x = 0.2.
        Host.Step(6);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.2f, head.LocalPosition.X, 3);

        player.gameObject.SetActive(false);
        Host.Step(20);
        // Time stands still while the object is inactive, and the system no longer lists the
        // player at all.
        Assert.Equal(0.1f, player.CurrentState!.Time, 3);
        Assert.Equal(0, World.Current.GetSystem<AnimationSystem>().PlayerCount);
    }

    [Fact]
    public void An_event_that_switches_clips_stops_the_old_clip_from_firing_further()
    {
        var (player, _, log) = Model();
        var switcher = player.gameObject.AddComponent<Switcher>();
        switcher.Player = player;
        // GoToB calls back into the player while it is handing out events. The second frame runs
        // past 0.12 s, so OnStep would be logged by then if clip "a" were still firing.
        player.AddClip(new ClipBuilder("a", 1f).Event(0.1f, "GoToB").Event(0.12f, "OnStep").Build());
        player.AddClip(new ClipBuilder("b", 1f).Loop().Build());
        Platform.FrameSeconds = 0.1f;
        player.Play("a");
        Host.Step(2);
        Assert.Equal("b", player.CurrentState!.Name);
        Assert.Equal(0, log.Count("OnStep"));
    }

    private sealed class Switcher : Behaviour
    {
        public ClipPlayer? Player;

        public void GoToB() => Player!.Play("b");
    }

    /// <summary>
    /// Counts in a plain field, since a growing list such as EventLog's would itself allocate.
    /// EventLog has no OnFootstep, so the one on the model stays empty.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        public void OnFootstep() => Steps++;
    }

    [Fact]
    public void Playing_clips_with_events_allocates_nothing_per_frame()
    {
        var (player, _, _) = Model();
        var counter = player.gameObject.AddComponent<StepCounter>();
        var animator = new GameObject("box").AddComponent<Animator>();
        animator.Controller = UiAnimations.MessageBox();
        player.AddClip(new ClipBuilder("run", 0.2f).Loop()
            .Rotate("hips/spine/head", (0f, new(30, 0, 0)), (0.1f, new(-30, 0, 0)), (0.2f, new(30, 0, 0)))
            .Move("hips", (0f, Vector3.Zero), (0.2f, Vector3.UnitY))
            .Event(0.1f, "OnFootstep")
            .Build());
        player.Play("run");
        animator.SetTrigger(UiAnimations.OpenTrigger);
        // Calling the system directly keeps the host's own work out of the measured bytes.
        var system = World.Current.GetSystem<AnimationSystem>();
        // Warm-up binds each clip to its bones once; that is the only allocation a player makes.
        for (int i = 0; i < 30; i++) system.FrameStep(Frame, Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) system.FrameStep(Frame, Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The footsteps fall at 0.1, 0.3, 0.5 s and so on, with the warm-up frames included. The
        // 53rd is due at 10.5 s, right on the last frame, so rounding decides whether it counts.
        Assert.InRange(counter.Steps, 52, 53); // 630 frames of 1/60 s = 10.5 s at one footstep per 0.2 s
        Assert.Equal(UiAnimations.Open, animator.CurrentStateName);
    }

    [Fact]
    public void Clips_started_while_a_model_is_still_being_built_find_the_bones_added_after()
    {
        var prefab = new Prefab("hero", _ =>
        {
            var root = new GameObject("hero");
            var player = root.AddComponent<ClipPlayer>();
            player.AddClip(Slide(WrapMode.Loop));
            // Play and SetTrigger both run before any child exists. Binding at this point would
            // find neither the head nor the panel and leave them still.
            player.Play("slide");
            var animator = root.AddComponent<Animator>();
            animator.Controller = UiAnimations.MessageBox(new MessageBoxOptions { PanelPath = "panel" });
            animator.SetTrigger(UiAnimations.OpenTrigger);
            var hips = new GameObject("hips", root.transform);
            new GameObject("head", new GameObject("spine", hips.transform).transform);
            // Starts at 0.5 rather than the default of 1, so that reading 1 at the end proves the
            // opening animation reached it.
            new GameObject("panel", root.transform).AddComponent<FakeAlpha>().Alpha = 0.5f;
            return root;
        });
        var hero = EngineObject.Instantiate(prefab);
        Host.Step(6);
        Assert.Equal(0.2f, hero.transform.Find("hips/spine/head")!.LocalPosition.X, 3);
        Host.Step(20);
        Assert.Equal(1f, hero.transform.Find("panel")!.GetComponent<FakeAlpha>()!.Alpha);
    }

    [Fact]
    public void An_unscaled_player_keeps_playing_during_a_pause()
    {
        var (player, head, _) = Model();
        player.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        player.AddClip(Slide(WrapMode.Once));
        // Stops scaled time before playing. 31 frames then carry the clip past its 0.5 s end,
        // which can happen just because the player runs on unscaled time.
        Engine.Timing.Time.timeScale = 0f;
        player.Play("slide");
        Host.Step(31);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, head.LocalPosition.X);
    }
}
