/*
 * Stands in for a game loop in the HTTP tests: it polls IsDone, sleeps 16 ms and repeats. The
 * longest single poll is returned so that a test can tell whether polling ever blocked.
 */
using System.Diagnostics;
using Quorlin.Engine.Net;

namespace Quorlin.Engine.Tests.Net;

/// <summary>Plays the game loop: one poll of the routine per 16 ms frame, timing every poll.</summary>
internal static class FramePoller
{
    public static (int Frames, TimeSpan Elapsed, TimeSpan LongestPoll) RunUntilDone(HttpRoutine routine, TimeSpan giveUpAfter)
    {
        var total = Stopwatch.StartNew();
        var poll = new Stopwatch();
        TimeSpan longest = TimeSpan.Zero;
        int frames = 0;
        while (true)
        {
            poll.Restart();
            bool done = routine.IsDone;
            poll.Stop();
            if (poll.Elapsed > longest)
                longest = poll.Elapsed;
            if (done)
                break;
            // The time limit is checked only after a poll that found the routine unfinished, so
            // one that finishes late still returns normally. A routine already done at the first
            // poll gives 0 frames.
            if (total.Elapsed > giveUpAfter)
                throw new TimeoutException($"the routine was still running after {frames} frames");
            frames++;
            Thread.Sleep(16);
        }
        return (frames, total.Elapsed, longest);
    }
}
