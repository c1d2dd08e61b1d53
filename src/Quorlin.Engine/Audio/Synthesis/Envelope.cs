namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release loudness curve laid over a whole sound: it rises from 0 over
/// <see cref="Attack"/>, falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds, and fades to 0
/// over the last <see cref="Release"/> seconds, so a sound with both times above zero starts and ends in
/// silence (no click). On a sound shorter than its envelope the phases overlap and multiply.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout: for sounds shaped elsewhere.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>A short click-free pluck, a sensible start for effects.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.5f, 0.05f);

    /// <summary>The level at sample <paramref name="index"/> of a sound <paramref name="length"/> samples long.</summary>
    public float LevelAt(int index, int length, int sampleRate)
    {
        double t = index / (double)sampleRate;
        double level;
        if (Attack > 0f && t < Attack)
            level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay)
            level = 1.0 - (1.0 - Sustain) * ((t - Attack) / Decay);
        else
            level = Sustain;

        if (Release > 0f)
        {
            double remaining = (length - 1 - index) / (double)sampleRate;
            if (remaining < Release)
                level *= Math.Max(0.0, remaining / Release);
        }
        return (float)level;
    }

    /// <summary>Multiplies the whole buffer by the curve.</summary>
    public void Apply(float[] samples, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= LevelAt(i, samples.Length, sampleRate);
    }
}
