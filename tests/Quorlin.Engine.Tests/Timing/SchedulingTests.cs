/*
 * Checks delayed calls by method name and coroutines on a behaviour, driven frame by frame. Each
 * test makes a Caller, schedules work on it, advances the host with Host.Step and then reads the
 * Calls list, which holds what ran, in order, with its time. The expected times rest on a step of
 * 1/60 s, so 30 steps are half a second.
 */
using System.Collections;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Tests.Timing;

public sealed class SchedulingTests : HostFixture
{
    /// <summary>
    /// Invoke and CancelInvoke find these methods by their names as strings, so renaming one here
    /// means changing the strings in the tests too.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public readonly List<(string What, float At)> Calls = new();

        public void Ping() => Calls.Add(("Ping", Time.time));

        public void Pong() => Calls.Add(("Pong", Time.time));

        public void CancelPong()
        {
            Calls.Add(("CancelPong", Time.time));
            CancelInvoke("Pong");
        }

        public IEnumerator Routine()
        {
            Calls.Add(("r0", Time.time));
            yield return null;
            Calls.Add(("r1", Time.time));
            yield return new WaitForSeconds(0.5f);
            Calls.Add(("r2", Time.time));
            yield return Inner();
            Calls.Add(("r4", Time.time));
        }

        private IEnumerator Inner()
        {
            // Waits on a frame number instead of a time, so r3 shows that the nested routine is
            // polled and r4 that the outer one resumes after it.
            yield return new WaitUntil(() => Time.frameCount >= 60);
            Calls.Add(("r3", Time.time));
        }
    }

    private Caller Make() => new GameObject("caller").AddComponent<Caller>();

    [Fact]
    public void Invoke_runs_once_after_its_delay()
    {
        var c = Make();
        c.Invoke("Ping", 0.25f);
        Assert.True(c.IsInvoking("Ping"));
        // 14 frames are about 0.233 s, just short of the delay; two more reach 0.267 s.
        Host.Step(14);
        Assert.Empty(c.Calls);
        Host.Step(2);
        var call = Assert.Single(c.Calls);
        Assert.InRange(call.At, 0.25f, 0.27f);
        Host.Step(30);
        Assert.Single(c.Calls);
        Assert.False(c.IsInvoking("Ping"));
    }

    [Fact]
    public void InvokeRepeating_repeats_by_its_period_until_cancelled()
    {
        var c = Make();
        c.InvokeRepeating("Ping", 0f, 0.5f);
        // 50 frames are about 0.83 s: room for the calls near 0 and 0.5 s but not for the one at 1
        // s.
        Host.Step(50);
        Assert.Equal(2, c.Calls.Count);
        Assert.InRange(c.Calls[1].At, 0.49f, 0.52f);
        c.CancelInvoke("Ping");
        Host.Step(60);
        Assert.Equal(2, c.Calls.Count);
    }

    [Fact]
    public void Cancel_all_stops_every_call_of_that_object_only()
    {
        var c = Make();
        var other = Make();
        c.Invoke("Ping", 0.1f);
        c.InvokeRepeating("Pong", 0.1f, 0.1f);
        // The same method and delay on another object, to show that cancelling goes by object and
        // not by name alone.
        other.Invoke("Ping", 0.1f);
        c.CancelInvoke();
        Host.Step(30);
        Assert.Empty(c.Calls);
        Assert.Single(other.Calls);
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_call_in_the_same_frame_never_runs()
    {
        var c = Make();
        // Both calls fall due in the same frame and this one was scheduled first, so Pong is
        // cancelled when it is already due but has not yet run.
        c.Invoke("CancelPong", 0.1f);
        c.Invoke("Pong", 0.1f);
        Host.Step(30);
        Assert.Equal(new[] { "CancelPong" }, c.Calls.Select(x => x.What));
    }

    [Fact]
    public void Unknown_method_names_are_ignored()
    {
        var c = Make();
        c.Invoke("NoSuchMethod", 0f);
        Host.Step(2);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Coroutine_waits_frames_seconds_conditions_and_nested_routines()
    {
        var c = Make();
        var co = c.StartCoroutine(c.Routine());
        // StartCoroutine runs the routine up to its first yield at once, before any frame has
        // passed.
        Assert.Equal("r0", Assert.Single(c.Calls).What);
        Host.Step(1);
        Assert.Equal("r1", c.Calls[^1].What);
        // 40 frames are about 0.67 s, enough for the half-second wait to end.
        Host.Step(40);
        var r2 = c.Calls.Single(x => x.What == "r2");
        Assert.InRange(r2.At - c.Calls[1].At, 0.49f, 0.52f);
        Host.Step(30);
        Assert.Equal(new[] { "r0", "r1", "r2", "r3", "r4" }, c.Calls.Select(x => x.What));
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Coroutine_stops_when_its_object_is_deactivated()
    {
        var c = Make();
        var co = c.StartCoroutine(c.Routine());
        c.gameObject.SetActive(false);
        Host.Step(100);
        // Deactivation ends the routine for good instead of pausing it; the one recorded call is
        // the r0 made at the start.
        Assert.True(co.IsDone);
        Assert.Single(c.Calls);
    }
}
