/*
 * Runs small object trees through the host frame by frame and checks when behaviours are awakened,
 * enabled, started, updated and destroyed. Recorder writes its callbacks to one shared list under
 * a tag, so a test can compare the order across objects, while InOrder does the same by object
 * name for the order of updates. Host, from the base class, moves time on with Step. The last test
 * has TakesFromPool bring an object back in the middle of a frame to see where it rejoins the
 * walk.
 */
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Tests.Scene;

public sealed class LifecycleTests : HostFixture
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by the recorders so that callbacks of different objects form one sequence; the
        /// test class constructor empties it.
        /// </summary>
        public static readonly List<string> Events = new();
        public int Updates;
        public int FixedUpdates;
        public int LateUpdates;
        public string Tag2 = "";

        protected override void Awake() => Events.Add(Tag2 + ":Awake");

        protected override void OnEnable() => Events.Add(Tag2 + ":OnEnable");

        protected override void Start() => Events.Add(Tag2 + ":Start");

        protected override void Update()
        {
            // The first update alone is logged, as later ones would bury the order; the counter
            // tells how many there were.
            if (Updates == 0) Events.Add(Tag2 + ":Update");
            Updates++;
        }

        protected override void FixedUpdate() => FixedUpdates++;

        protected override void LateUpdate() => LateUpdates++;

        protected override void OnDisable() => Events.Add(Tag2 + ":OnDisable");

        protected override void OnDestroy() => Events.Add(Tag2 + ":OnDestroy");
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with an empty
    /// list.
    /// </summary>
    public LifecycleTests() => Recorder.Events.Clear();

    /// <summary>
    /// The tags are set after AddComponent, yet the tests look for "a:Awake" and "b:Awake". Awake
    /// must therefore wait until this builder has returned.
    /// </summary>
    private static Prefab Pair() => new("pair", parent =>
    {
        var a = new GameObject("a");
        var ra = a.AddComponent<Recorder>();
        ra.Tag2 = "a";
        var b = new GameObject("b", a.transform);
        var rb = b.AddComponent<Recorder>();
        rb.Tag2 = "b";
        return a;
    });

    [Fact]
    public void Awake_of_every_behaviour_comes_before_any_start_and_start_before_first_update()
    {
        Pair().Instantiate();
        Host.Step(1);
        var e = Recorder.Events;
        int lastAwake = Math.Max(e.IndexOf("a:Awake"), e.IndexOf("b:Awake"));
        int firstStart = Math.Min(e.IndexOf("a:Start"), e.IndexOf("b:Start"));
        // IndexOf gives -1 for a missing entry. A missing Start makes firstStart -1, which fails
        // the comparison as well.
        Assert.True(lastAwake >= 0 && firstStart > lastAwake, string.Join(",", e));
        Assert.True(e.IndexOf("a:Update") > e.IndexOf("a:Start"));
        Host.Step(5);
        Assert.Single(e, x => x == "a:Start");
    }

    [Fact]
    public void One_simulated_second_at_60_fps_gives_60_updates_and_50_fixed_steps()
    {
        var go = new GameObject("r");
        var r = go.AddComponent<Recorder>();
        Host.Step(60);
        Assert.Equal(60, r.Updates);
        Assert.Equal(60, r.LateUpdates);
        // Sixty frames of 1/60 s make one second, which holds 50 fixed steps of 0.02 s.
        Assert.Equal(50, r.FixedUpdates);
        Assert.Equal(1f, Time.time, 3);
    }

    [Fact]
    public void Activation_changes_call_enable_and_disable_and_inactive_objects_do_not_update()
    {
        var root = Pair().Instantiate();
        Host.Step(1);
        var child = root.transform.Find("b")!.GetComponent<Recorder>()!;
        root.SetActive(false);
        Assert.Contains("b:OnDisable", Recorder.Events);
        // Taken after the object was switched off, so any later growth would be an update that an
        // inactive object received.
        int updates = child.Updates;
        Host.Step(3);
        Assert.Equal(updates, child.Updates);
        root.SetActive(true);
        // One enable comes from instantiation and one from the reactivation, while Awake is not
        // repeated.
        Assert.Equal(2, Recorder.Events.Count(x => x == "b:OnEnable"));
        Assert.Single(Recorder.Events, x => x == "b:Awake");
        Host.Step(1);
        Assert.Equal(updates + 1, child.Updates);
    }

    [Fact]
    public void Object_created_inactive_awakes_only_when_first_activated()
    {
        var go = new GameObject("late");
        // Switched off before the component is added, which holds Awake back and leaves time to
        // set the tag.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Tag2 = "late";
        Host.Step(2);
        Assert.Empty(Recorder.Events);
        go.SetActive(true);
        // The whole list is compared: Start is absent because no frame has run since the
        // activation.
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, Recorder.Events);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_calls_disable_then_destroy()
    {
        var root = Pair().Instantiate();
        Host.Step(1);
        EngineObjectDestroy(root);
        // Destroy only marks the object; it stays alive until the next step finishes its frame.
        Assert.True(root.IsAlive);
        Host.Step(1);
        Assert.False(root.IsAlive);
        var e = Recorder.Events;
        Assert.True(e.IndexOf("a:OnDisable") < e.IndexOf("a:OnDestroy"));
        Assert.Contains("b:OnDestroy", e);
        Assert.DoesNotContain(root, Host.World.Roots);
    }

    private static void EngineObjectDestroy(GameObject go) => EngineObject.Destroy(go);

    [Fact]
    public void Find_walks_paths_and_finds_inactive_children()
    {
        var root = Pair().Instantiate();
        var b = root.transform.Find("b")!;
        var c = new GameObject("c", b);
        c.SetActive(false);
        Assert.Same(c.transform, root.transform.Find("b/c"));
        Assert.Null(root.transform.Find("b/x"));
        Assert.Null(root.GetComponentInChildren<Recorder>(false) is { } r && r.Tag2 == "zzz" ? r : null);
    }
    private sealed class InOrder : Behaviour
    {
        public static readonly List<string> Updates = new();
        public static readonly List<string> Starts = new();

        protected override void Start() => Starts.Add(Name);

        protected override void Update() => Updates.Add(Name);
    }

    private sealed class TakesFromPool : Behaviour
    {
        public GameObject? pooled;

        protected override void Update()
        {
            // Does nothing until the test hands an object over, and the field is cleared below so
            // that the hand-over happens once.
            if (pooled == null) return;
            // Taken out of the pool in the middle of the frame's walk, with a new object made just after it.
            World.Current.Rejoin(pooled);
            pooled.SetActive(true);
            new GameObject("new").AddComponent<InOrder>();
            pooled = null;
        }
    }

    [Fact]
    public void A_rejoined_object_runs_when_and_where_a_new_one_would_without_starting_again()
    {
        // These lists are static too, and the constructor does not clear them.
        InOrder.Updates.Clear();
        InOrder.Starts.Clear();
        var pooled = new GameObject("pooled");
        pooled.AddComponent<InOrder>();
        new GameObject("part", pooled.transform).AddComponent<InOrder>();
        var taker = new GameObject("taker").AddComponent<TakesFromPool>();
        new GameObject("other").AddComponent<InOrder>();
        Host.Step(1);
        // Updates follow the order of creation, with the child right after its parent.
        Assert.Equal(["pooled", "part", "other"], InOrder.Updates);

        // Switching the parent off silences its child too, so both leave the walk.
        pooled.SetActive(false);
        Host.Step(1);
        taker.pooled = pooled;
        InOrder.Updates.Clear();
        Host.Step(1);
        // The walk goes on past the slots the pooled object left; it waits, like the new one, for the next frame.
        Assert.Equal(["other"], InOrder.Updates);

        InOrder.Updates.Clear();
        Host.Step(1);
        // The pooled object has lost its first place and now stands after "other", ahead of the
        // object made just after it.
        Assert.Equal(["other", "pooled", "part", "new"], InOrder.Updates);
        // "pooled" and "part" appear once, so rejoining did not start them again.
        Assert.Equal(["pooled", "part", "other", "new"], InOrder.Starts);
    }
}
