/*
 * Checks tweens from creation to completion, kill or loss of their target. Tests start them
 * through the static Tween methods, shape them by chaining on the returned handle, and advance
 * time with Host.Step at 1/60 s a frame. TweenSystem holds the running tweens and reuses their
 * objects, so several tests look at its active count, at handles that outlive their tween and at
 * allocations. Callback counters show that a completion fires once or not at all.
 */
using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tests.Animation;
using Quorlin.Engine.Timing;
using Quorlin.Engine.Tweening;

namespace Quorlin.Engine.Tests.Tweening;

public sealed class TweenTests : HostFixture
{
    private static TweenSystem Tweens => World.Current.GetSystem<TweenSystem>();

    [Fact]
    public void Every_kind_lands_exactly_on_its_end_value_with_one_completion_each()
    {
        var parent = new GameObject("parent");
        // An offset and scaled parent makes t's world and local positions differ, so a world move
        // that wrote local values would miss its target.
        parent.transform.LocalPosition = new Vector3(0.3f, -1.1f, 2.7f);
        parent.transform.LocalScale = new Vector3(1.3f);
        var t = new GameObject("t", parent.transform).transform;
        var u = new GameObject("u").transform;
        var alpha = new GameObject("panel").AddComponent<FakeAlpha>();
        alpha.Alpha = 0.2f;
        float value = 0f;
        var done = new int[7];
        var worldTarget = new Vector3(1.7f, -2.3f, 0.9f);
        var rotation = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -0.4f));

        Tween.Move(t, worldTarget, 0.3f).SetEase(Ease.OutBack).OnComplete(() => done[0]++);
        Tween.MoveLocal(u, new Vector3(0.1f, 0.7f, -0.3f), 0.25f).SetEase(Ease.InOutElastic).OnComplete(() => done[1]++);
        Tween.Scale(u, new Vector3(0.85f, 1.15f, 0.33f), 0.2f).SetEase(Ease.OutBounce).OnComplete(() => done[2]++);
        Tween.Rotate(t, rotation, 0.35f).SetEase(Ease.InSine).OnComplete(() => done[3]++);
        Tween.Value(0.1f, 0.7f, 0.27f, v => value = v).SetEase(Ease.InQuad).OnComplete(() => done[4]++);
        Tween.Fade(alpha, 0.93f, 0.31f).SetEase(Ease.Linear).OnComplete(() => done[5]++);
        Tween.RotateLocal(u, new Vector3(0, 90, 0), 0.2f).OnComplete(() => done[6]++);

        // 10 frames are about 0.17 s, less than the shortest duration of 0.2 s, so nothing may
        // have completed yet.
        Host.Step(10);
        Assert.All(done, d => Assert.Equal(0, d));
        Host.Step(30);
        // World values pass through the parent's transform and need a tolerance. The local
        // position, the scale, the plain value and the alpha are compared exactly, because the
        // last step must land on the end value itself.
        Assert.Equal(worldTarget.X, t.Position.X, 4);
        Assert.Equal(worldTarget.Y, t.Position.Y, 4);
        Assert.Equal(new Vector3(0.1f, 0.7f, -0.3f), u.LocalPosition);
        Assert.Equal(new Vector3(0.85f, 1.15f, 0.33f), u.LocalScale);
        Assert.Equal(rotation.W, t.Rotation.W, 5);
        Assert.Equal(0.7f, value);
        Assert.Equal(0.93f, alpha.Alpha);
        Assert.Equal(90f, u.LocalEulerAngles.Y, 3);
        // Runs on well past the end so that a second completion would show up in the counters.
        Host.Step(30);
        Assert.All(done, d => Assert.Equal(1, d));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Progress_follows_the_ease_between_the_ends()
    {
        float value = -1f;
        Tween.Value(10f, 20f, 1f, v => value = v).SetEase(Ease.Linear);
        Host.Step(30);
        // Half of the one second has passed, so linear progress gives 10 + 0.5 * 10 = 15.
        Assert.Equal(15f, value, 3);

        var t = new GameObject("t").transform;
        Tween.MoveLocal(t, new Vector3(4, 0, 0), 1f).SetEase(Ease.OutQuad);
        Host.Step(30);
        // OutQuad at half time is 0.75, and 0.75 * 4 = 3.
        Assert.Equal(3f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void Kill_prevents_the_callback_and_complete_fires_it_once_at_the_end()
    {
        var t = new GameObject("t").transform;
        int killedCalls = 0;
        int completedCalls = 0;
        var killed = Tween.MoveLocal(t, Vector3.One, 0.5f).OnComplete(() => killedCalls++);
        var other = new GameObject("o").transform;
        var completed = Tween.Scale(other, 2f, 0.5f).OnComplete(() => completedCalls++);

        Host.Step(10);
        killed.Kill();
        Assert.False(killed.IsActive);
        float stoppedAt = t.LocalPosition.X;
        // Complete jumps to the end value and runs the callback before it returns, with no frame
        // needed.
        completed.Complete();
        Assert.Equal(new Vector3(2f), other.LocalScale);
        Assert.Equal(1, completedCalls);
        // On a finished tween both calls do nothing; the counter checked below must stay at 1.
        completed.Complete();
        completed.Kill();

        Host.Step(60);
        Assert.Equal(0, killedCalls);
        Assert.Equal(1, completedCalls);
        Assert.Equal(stoppedAt, t.LocalPosition.X);
        // Shows that the kill came in mid-flight, so the unchanged position is neither the start
        // nor the end.
        Assert.InRange(stoppedAt, 0.05f, 0.95f);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_pooled_tween_that_reuses_its_object()
    {
        var t = new GameObject("t").transform;
        var first = Tween.MoveLocal(t, Vector3.One, 0.1f);
        // The 0.1 s tween is over after about 6 frames, which frees its object for the next tween
        // to take.
        Host.Step(10);
        Assert.False(first.IsActive);
        int calls = 0;
        var second = Tween.MoveLocal(t, new Vector3(5, 0, 0), 0.2f).OnComplete(() => calls++);
        first.Kill();
        // If this reached the second tween, a 10 s delay would keep it from finishing in the 20
        // frames below.
        first.SetDelay(10f);
        Assert.True(second.IsActive);
        Host.Step(20);
        Assert.Equal(1, calls);
        Assert.Equal(5f, t.LocalPosition.X);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Unscaled_tweens_run_while_time_is_stopped(bool unscaled, float expected)
    {
        Time.timeScale = 0f;
        float value = 0f;
        int calls = 0;
        Tween.Value(0f, 1f, 0.25f, v => value = v).SetUnscaled(unscaled).OnComplete(() => calls++);
        // 20 frames are about 0.33 s of real time, past the 0.25 s duration, while scaled time
        // stays at 0.
        Host.Step(20);
        Assert.Equal(expected, value);
        Assert.Equal(unscaled ? 1 : 0, calls);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_taken_when_it_begins()
    {
        var t = new GameObject("t").transform;
        Tween.MoveLocal(t, new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        // About 0.33 s, still inside the delay of 0.5 s.
        Host.Step(20);
        Assert.Equal(0f, t.LocalPosition.X);
        t.LocalPosition = new Vector3(6, 0, 0); // moved by something else before the tween begins
        Host.Step(25); // 0.25 s into the tween
        // Half-way from 6 to 10 is 8; a start value taken at creation would give 5. The loose
        // precision allows for the frame in which the delay runs out.
        Assert.Equal(8f, t.LocalPosition.X, 1);
    }

    /// <summary>
    /// Yoyo turns back on every second round, so three rounds end at 1 and two end at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    public void Loops_play_their_rounds_and_complete_once(LoopType type, int loops, float end)
    {
        float value = -1f;
        int calls = 0;
        var seen = new List<float>();
        Tween.Value(0f, 1f, 0.2f, v =>
        {
            value = v;
            seen.Add(v);
        }).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => calls++);
        Host.Step(6); // half-way through the first round
        Assert.Equal(0.5f, value, 2);
        // A round of 0.2 s is 12 frames. With the 6 already run, this goes half a round past the
        // end, where an extra loop or completion would show.
        Host.Step(12 * loops);
        Assert.Equal(1, calls);
        Assert.Equal(end, value);
        if (type == LoopType.Yoyo) Assert.Contains(seen, v => v > 0.9f);
    }

    [Fact]
    public void Endless_loops_never_complete_by_themselves_but_complete_on_request()
    {
        var t = new GameObject("t").transform;
        int calls = 0;
        var spin = Tween.RotateLocal(t, new Vector3(0, 180, 0), 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => calls++);
        // 2 s is about 20 rounds of 0.1 s.
        Host.Step(120);
        Assert.True(spin.IsActive);
        Assert.Equal(0, calls);
        spin.Complete();
        Assert.Equal(1, calls);
        // Complete lands on the target angle, whichever way the yoyo was heading.
        Assert.Equal(180f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Tweens_on_destroyed_objects_end_quietly()
    {
        var go = new GameObject("coin");
        var alpha = new GameObject("panel").AddComponent<FakeAlpha>();
        int calls = 0;
        // Three ways to be tied to an object: through a transform, through a component, and
        // through SetLink for a value tween that has no target of its own.
        Tween.Scale(go.transform, 3f, 0.5f).OnComplete(() => calls++);
        Tween.Fade(alpha, 0f, 0.5f).OnComplete(() => calls++);
        Tween.Value(0f, 1f, 0.5f, _ => { }).SetLink(go).OnComplete(() => calls++);
        Host.Step(5);
        EngineObject.Destroy(go);
        EngineObject.Destroy(alpha.gameObject);
        Host.Step(60);
        // Destroying the object drops the tween without its callback, so code in OnComplete cannot
        // count on running.
        Assert.Equal(0, calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_by_target_stops_only_its_tweens()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        Tween.MoveLocal(a, Vector3.One, 0.2f);
        Tween.Scale(a, 2f, 0.2f);
        var keep = Tween.MoveLocal(b, Vector3.One, 0.2f);
        // The result is the number of tweens stopped, here the move and the scale on a.
        Assert.Equal(2, Tween.KillTweensOf(a));
        Assert.True(keep.IsActive);
        Host.Step(20);
        // The kill came before any frame, so a has not moved at all.
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.Equal(Vector3.One, b.LocalPosition);
    }

    [Fact]
    public void A_completion_callback_may_start_the_next_tween()
    {
        var t = new GameObject("t").transform;
        // The second tween is added while the system is still stepping the first, on the same
        // target. Both together take about 12 of the 20 frames.
        Tween.MoveLocal(t, new Vector3(1, 0, 0), 0.1f).OnComplete(() => Tween.MoveLocal(t, new Vector3(1, 2, 0), 0.1f));
        Host.Step(20);
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
    }

    [Fact]
    public void Steady_use_allocates_nothing_beyond_the_callbacks()
    {
        var targets = new Transform[16];
        for (int i = 0; i < targets.Length; i++) targets[i] = new GameObject("t" + i).transform;
        int completions = 0;
        // Created once and shared, so that the measured rounds allocate no delegates of their own.
        Action done = () => completions++;
        var system = Tweens;

        void Round()
        {
            for (int i = 0; i < targets.Length; i++)
                Tween.MoveLocal(targets[i], new Vector3(i, 1, 0), 0.1f).SetEase(Ease.OutBack).OnComplete(done);
            // 8 frames outlast the 0.1 s duration, so each round finishes its tweens before the
            // next one starts. Stepping the system directly keeps the rest of the host out of the
            // measurement.
            for (int f = 0; f < 8; f++) system.FrameStep(1f / 60f, 1f / 60f);
        }

        // Two rounds before measuring let the pool and its lists grow to the size that 16 tweens
        // need.
        Round();
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < 20; r++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The 2 warm-up and 20 measured rounds complete 22 * 16 = 352 tweens, which shows that the
        // measured work was really done.
        Assert.Equal(22 * targets.Length, completions);
    }
}
