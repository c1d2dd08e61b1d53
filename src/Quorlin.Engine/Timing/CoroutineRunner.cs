/*
 * Runs routines until they yield something to wait for, then parks them until that wait is over.
 * Start takes the first step at once, and Step advances the top enumerator and lets Park record
 * the wait. RunFrame resumes waits on frames, time, conditions and other routines, while RunKind
 * serves the fixed-step and end-of-frame passes. Stopped routines stay in the shared list until
 * RunFrame sweeps them out or Clear empties it.
 */
using System.Collections;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Timing;

/// <summary>
/// Steps coroutines. A routine stops when its behaviour's object is deactivated or destroyed; disabling the
/// behaviour alone does not stop it.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly List<Coroutine> running = new(32);

    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.gameObject.ActiveInHierarchy)
        {
            Log.Warn($"Coroutine not started: '{owner.gameObject.Name}' is inactive.");
            // The caller gets a finished coroutine, not null, so a routine that yields it resumes
            // at a later RunFrame instead of waiting forever.
            co.Stop();
            return co;
        }
        running.Add(co);
        // Runs up to the first wait before returning, so the result may already be done.
        Step(co);
        return co;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.Stop();
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in running)
            if (co.Owner.IsAttached && co.Owner.gameObject == go) co.Stop();
    }

    /// <summary>The per-frame pass, after Update: resumes routines waiting on frames, time or conditions.</summary>
    internal void RunFrame()
    {
        // Stepping can start routines, which append to the list. The count taken here leaves them
        // for the next pass, and indexing tolerates the growth where foreach would throw.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            if (ShouldResume(co)) Step(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    internal void RunAfterFixedStep() => RunKind(Coroutine.WaitKind.FixedStep);

    internal void RunEndOfFrame() => RunKind(Coroutine.WaitKind.EndOfFrame);

    internal void Clear()
    {
        foreach (var co in running) co.Stop();
        running.Clear();
    }

    private void RunKind(Coroutine.WaitKind kind)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsDone && co.Wait == kind) Step(co);
        }
    }

    private static bool ShouldResume(Coroutine co)
    {
        switch (co.Wait)
        {
            case Coroutine.WaitKind.NextFrame:
                // A routine that yields null in frame 10 is passed over by frame 10's RunFrame and
                // resumes in frame 11.
                return co.SteppedFrame != Time.frameCount;
            case Coroutine.WaitKind.Seconds:
                // The margin absorbs rounding in summed times: 0.9999999995 already counts as
                // reaching 1.
                return Time.TimeExact + 1e-9 >= co.ResumeAt;
            case Coroutine.WaitKind.Realtime:
                return Time.UnscaledExact + 1e-9 >= co.ResumeAt;
            case Coroutine.WaitKind.Until:
                return co.Condition!();
            case Coroutine.WaitKind.While:
                return !co.Condition!();
            case Coroutine.WaitKind.Routine:
                return co.Awaited!.IsDone;
            default:
                // FixedStep and EndOfFrame waits are left to RunKind.
                return false;
        }
    }

    private static void Step(Coroutine co)
    {
        var owner = co.Owner;
        if (!owner.IsAlive || !owner.gameObject.ActiveInHierarchy)
        {
            co.Stop();
            return;
        }
        co.SteppedFrame = Time.frameCount;
        // When a nested enumerator ends, its parent continues in the same call, so nesting costs
        // no extra frame.
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Coroutine on '{owner.gameObject.Name}' failed: {ex}");
                co.Stop();
                return;
            }
            // The routine may have stopped itself inside MoveNext; its stack is then empty, and
            // Pop would throw.
            if (co.IsDone) return;
            if (!more)
            {
                co.Stack.Pop();
                continue;
            }
            if (Park(co, top.Current)) return;
        }
        co.Stop();
    }

    /// <summary>Records what the routine waits on; false when it yielded a nested routine to run at once.</summary>
    private static bool Park(Coroutine co, object? yielded)
    {
        co.Condition = null;
        co.Awaited = null;
        switch (yielded)
        {
            case null:
                co.Wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.Wait = Coroutine.WaitKind.Seconds;
                // Counted from now: 0.5 yielded at 2.0 is due at 2.5. A zero wait can resume in
                // the same frame's RunFrame.
                co.ResumeAt = Time.TimeExact + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.Wait = Coroutine.WaitKind.Realtime;
                co.ResumeAt = Time.UnscaledExact + r.Seconds;
                return true;
            case WaitForFixedUpdate:
                co.Wait = Coroutine.WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                co.Wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case WaitUntil u:
                co.Wait = Coroutine.WaitKind.Until;
                co.Condition = u.Condition;
                return true;
            case WaitWhile w:
                co.Wait = Coroutine.WaitKind.While;
                co.Condition = w.Condition;
                return true;
            case Coroutine other:
                co.Wait = Coroutine.WaitKind.Routine;
                co.Awaited = other;
                return true;
            case IEnumerator nested:
                // Step's loop advances the nested enumerator next, without waiting.
                co.Stack.Push(nested);
                return false;
            default:
                // Values of other types wait one frame, like null.
                co.Wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }
}
