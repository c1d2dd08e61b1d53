namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>Loudness fixes applied last, after layering has made a sound louder than planned.</summary>
public static class Levels
{
    /// <summary>The largest absolute sample.</summary>
    public static float Peak(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return Peak((ReadOnlySpan<float>)samples);
    }

    /// <inheritdoc cref="Peak(float[])"/>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer up or down so its peak is exactly <paramref name="peak"/>. Silence stays silent.</summary>
    public static void Normalize(float[] samples, float peak = 0.9f)
    {
        CheckLevel(peak);
        float current = Peak(samples);
        if (current == 0f)
            return;
        Scale(samples, peak / current);
    }

    /// <summary>Clips every sample to ±<paramref name="ceiling"/>, leaving quieter ones untouched.</summary>
    public static void Limit(float[] samples, float ceiling = 1f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckLevel(ceiling);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -ceiling, ceiling);
    }

    public static void Scale(float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Scale(samples.AsSpan(), gain);
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    private static void CheckLevel(float level)
    {
        if (!(level > 0f && level <= 1f))
            throw new ArgumentOutOfRangeException(nameof(level), level, "A level must lie in (0, 1].");
    }
}
