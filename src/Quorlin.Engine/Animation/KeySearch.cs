namespace Quorlin.Engine.Animation;

/// <summary>Finds the pair of keys around a time; keys are sorted by time when a track is made.</summary>
internal static class KeySearch
{
    /// <summary>Index i with times[i] ≤ t &lt; times[i + 1], for t strictly inside the track.</summary>
    public static int Segment(float[] times, float t)
    {
        int lo = 0;
        int hi = times.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    public static void Validate(float[] times, int valueCount, int easeCount)
    {
        if (times.Length == 0) throw new ArgumentException("A track needs at least one key.");
        if (valueCount != times.Length || easeCount != times.Length)
            throw new ArgumentException("A track needs one value and one ease per key time.");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must not decrease.");
    }
}
