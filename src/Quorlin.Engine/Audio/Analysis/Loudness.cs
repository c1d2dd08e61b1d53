using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Engine.Audio.Analysis;

/// <summary>
/// How loud a sound seems rather than how high its peaks go: the signal is K-weighted (the broadcast
/// loudness curve: bass counts less, presence a little more) and its mean square taken, in LUFS-like dB
/// (0 is a full-scale 1 kHz square). Two readings: the loudest 400 ms window, for effects heard once,
/// and the mean over the whole, for music that runs for minutes.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.4f;

    /// <summary>What silence reads as, instead of minus infinity.</summary>
    public const float Floor = -120f;

    /// <summary>A K-weighted copy of the samples.</summary>
    public static float[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighting = new KWeighting(sampleRate);
        var weighted = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            weighted[i] = weighting.Next(samples[i]);
        return weighted;
    }

    /// <summary>
    /// The loudest 400 ms window (100 ms steps). A sound shorter than the window is measured as if padded
    /// with silence, as the ear does: a 50 ms click seems quieter than a 400 ms tone of the same level.
    /// </summary>
    /// <remarks>
    /// Measured in one pass without a weighted copy: mastering measures a sound several times over, and a
    /// copy (with a running sum per sample) of a long sound is many megabytes of garbage per reading.
    /// Only the running sums where windows start and end are kept.
    /// </remarks>
    public static float Momentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        int n = samples.Length;
        int window = (int)(WindowSeconds * sampleRate);
        int hop = Math.Max(1, window / 4);
        // Windows start every hop until one reaches the end.
        int last = n > window ? (n - window + hop - 1) / hop : 0;
        var atStart = new double[last + 1];
        var atEnd = new double[last + 1];
        var weighting = new KWeighting(sampleRate);
        double sum = 0;
        int nextStart = 0, nextEnd = 0;
        for (int i = 0; ; i++)
        {
            // sum holds the energy of samples [0, i).
            if (nextStart <= last && i == nextStart * hop) atStart[nextStart++] = sum;
            if (nextEnd <= last && i == nextEnd * hop + window) atEnd[nextEnd++] = sum;
            if (i == n) break;
            float w = weighting.Next(samples[i]);
            sum += (double)w * w;
        }
        // The last window may reach past the end: it ends at the end.
        for (; nextEnd <= last; nextEnd++) atEnd[nextEnd] = sum;
        double best = 0;
        for (int k = 0; k <= last; k++)
            best = Math.Max(best, (atEnd[k] - atStart[k]) / window);
        return ToDb(best);
    }

    /// <summary>The mean over the whole sound, for music.</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return Floor;
        var weighting = new KWeighting(sampleRate);
        double sum = 0;
        foreach (float s in samples)
        {
            float w = weighting.Next(s);
            sum += (double)w * w;
        }
        return ToDb(sum / samples.Length);
    }

    /// <summary>The reading the mastering step aims at for a sound of this role.</summary>
    public static float Of(AudioClip clip, bool wholeSound) => wholeSound
        ? Integrated(clip.Samples, clip.SampleRate)
        : Momentary(clip.Samples, clip.SampleRate);

    private static float ToDb(double meanSquare) =>
        meanSquare <= 0 ? Floor : Math.Max(Floor, (float)(-0.691 + 10 * Math.Log10(meanSquare)));

    /// <summary>The broadcast loudness curve as two filters, one sample at a time.</summary>
    /// <remarks>A mutable struct like the filters it holds: keep it in a local, never a readonly field.</remarks>
    private struct KWeighting(int sampleRate)
    {
        private Biquad shelf = Biquad.HighShelf(1681.97, 0.7071752, 3.99984, sampleRate);
        private Biquad rumble = Biquad.HighPass(38.1355, 0.5003270, sampleRate);

        public float Next(float sample) => rumble.Process(shelf.Process(sample));
    }
}
