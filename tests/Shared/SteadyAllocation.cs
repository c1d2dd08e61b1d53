namespace Quorlin.Testing;

/// <summary>
/// Bytes a piece of steady work allocates on this thread. The runtime itself allocates now and then on a test
/// thread (a method promoted to its optimised code, a first-time type load), so the work is measured a few times
/// and the least is taken: a real per-frame allocation shows in every attempt.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(Action work, int attempts = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
