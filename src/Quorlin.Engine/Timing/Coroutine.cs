/*
 * Keeps the state of one started routine: a stack of enumerators, the innermost on top, and what
 * must happen before that top is advanced again. CoroutineRunner fills in and reads the wait
 * fields.
 */
using System.Collections;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Timing;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Realtime,
        FixedStep,
        EndOfFrame,
        Until,
        While,
        Routine,
    }

    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;
    internal int SteppedFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        // Only marks the end and empties the state; the runner's list is untouched, so this can be
        // called while it is being walked.
        IsDone = true;
        Stack.Clear();
        Condition = null;
        Awaited = null;
    }
}
