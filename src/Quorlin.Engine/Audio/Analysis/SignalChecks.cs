namespace Quorlin.Engine.Audio.Analysis;

/// <summary>Measures of the faults a listener hears as thumps, clicks and dead air.</summary>
public static class SignalChecks
{
    /// <summary>The mean sample: a constant offset that wastes headroom and thumps on start and stop.</summary>
    public static float DcOffset(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s;
        return (float)(sum / samples.Length);
    }

    /// <summary>Seconds of near-silence at the end (below <paramref name="thresholdDb"/> of full scale).</summary>
    public static float SilentTail(ReadOnlySpan<float> samples, int sampleRate, float thresholdDb = -60f)
    {
        float threshold = MathF.Pow(10f, thresholdDb / 20f);
        int i = samples.Length - 1;
        while (i >= 0 && Math.Abs(samples[i]) < threshold) i--;
        return (samples.Length - 1 - i) / (float)sampleRate;
    }

    /// <summary>The largest step between neighbouring samples inside the sound.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    /// <summary>The step a loop makes where its end joins its start.</summary>
    public static float SeamStep(ReadOnlySpan<float> samples, int loopStart = 0) =>
        samples.Length == 0 ? 0f : Math.Abs(samples[loopStart] - samples[^1]);

    /// <summary>
    /// Root-mean-square level in dB of full scale of what lies above <paramref name="aboveHz"/> (a steep
    /// 24 dB per octave cut), over <paramref name="count"/> samples from <paramref name="start"/>.
    /// The filter runs from the beginning so the window is measured settled.
    /// </summary>
    public static float LevelAbove(ReadOnlySpan<float> samples, int sampleRate, float aboveHz, int start, int count)
    {
        var a = Synthesis.Biquad.HighPass(aboveHz, 0.5412, sampleRate);
        var b = Synthesis.Biquad.HighPass(aboveHz, 1.3066, sampleRate);
        int end = Math.Min(samples.Length, start + count);
        double sum = 0;
        for (int i = 0; i < end; i++)
        {
            float y = b.Process(a.Process(samples[i]));
            if (i >= start) sum += (double)y * y;
        }
        int n = end - start;
        return n <= 0 || sum <= 0 ? Loudness.Floor : (float)(10 * Math.Log10(sum / n));
    }

    /// <summary>
    /// The shortest period after which the sound repeats itself, in seconds: the first lag (from
    /// <paramref name="minLagSeconds"/>) at which blocks of the sound match the blocks one lag later almost
    /// exactly; the full length when nothing repeats inside it. Block energies are compared, so the check is
    /// quick even on minutes of music.
    /// </summary>
    public static float RepeatPeriod(ReadOnlySpan<float> samples, int sampleRate, float minLagSeconds, float blockSeconds = 0.05f)
    {
        int block = Math.Max(1, (int)(blockSeconds * sampleRate));
        int blocks = samples.Length / block;
        var energy = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (int i = b * block; i < (b + 1) * block; i++) sum += (double)samples[i] * samples[i];
            energy[b] = sum;
        }
        int minLag = Math.Max(1, (int)Math.Ceiling(minLagSeconds / blockSeconds));
        for (int lag = minLag; lag < blocks / 2 + 1 && lag < blocks; lag++)
        {
            double difference = 0, total = 0;
            for (int b = 0; b + lag < blocks; b++)
            {
                difference += Math.Abs(energy[b] - energy[b + lag]);
                total += energy[b] + energy[b + lag];
            }
            if (total > 0 && difference / total < 0.01) return lag * block / (float)sampleRate;
        }
        return samples.Length / (float)sampleRate;
    }
}
