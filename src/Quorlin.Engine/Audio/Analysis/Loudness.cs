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
        var shelf = Biquad.HighShelf(1681.97, 0.7071752, 3.99984, sampleRate);
        var rumble = Biquad.HighPass(38.1355, 0.5003270, sampleRate);
        var weighted = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            weighted[i] = rumble.Process(shelf.Process(samples[i]));
        return weighted;
    }

    /// <summary>
    /// The loudest 400 ms window (100 ms steps). A sound shorter than the window is measured as if padded
    /// with silence, as the ear does: a 50 ms click seems quieter than a 400 ms tone of the same level.
    /// </summary>
    public static float Momentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        float[] weighted = KWeighted(samples, sampleRate);
        int window = (int)(WindowSeconds * sampleRate);
        int hop = Math.Max(1, window / 4);
        var prefix = new double[weighted.Length + 1];
        for (int i = 0; i < weighted.Length; i++)
            prefix[i + 1] = prefix[i] + (double)weighted[i] * weighted[i];
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            int end = Math.Min(weighted.Length, start + window);
            best = Math.Max(best, (prefix[end] - prefix[Math.Min(start, end)]) / window);
            if (end >= weighted.Length) break;
        }
        return ToDb(best);
    }

    /// <summary>The mean over the whole sound, for music.</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return Floor;
        float[] weighted = KWeighted(samples, sampleRate);
        double sum = 0;
        foreach (float s in weighted) sum += (double)s * s;
        return ToDb(sum / weighted.Length);
    }

    /// <summary>The reading the mastering step aims at for a sound of this role.</summary>
    public static float Of(AudioClip clip, bool wholeSound) => wholeSound
        ? Integrated(clip.Samples, clip.SampleRate)
        : Momentary(clip.Samples, clip.SampleRate);

    private static float ToDb(double meanSquare) =>
        meanSquare <= 0 ? Floor : Math.Max(Floor, (float)(-0.691 + 10 * Math.Log10(meanSquare)));
}
