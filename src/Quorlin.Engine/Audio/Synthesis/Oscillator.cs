namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// Writes a waveform into a buffer. The phase is accumulated sample by sample, so a sweeping pitch stays
/// continuous instead of jumping. Every shape except square and noise starts at zero, rising.
/// </summary>
public static class Oscillator
{
    /// <summary>One value of a shape at phase <paramref name="phase"/> in [0, 1).</summary>
    public static float Shape(Waveform waveform, double phase, float dutyCycle = 0.5f) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < dutyCycle ? 1f : -1f,
        Waveform.Saw => (float)(phase < 0.5 ? 2 * phase : 2 * phase - 2),
        Waveform.Triangle => (float)(phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4),
        Waveform.Noise => throw new ArgumentException("Noise has no shape; render it.", nameof(waveform)),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
    };

    /// <summary>A fresh buffer of <paramref name="seconds"/> of the waveform at full scale.</summary>
    public static float[] Render(Waveform waveform, float frequency, float seconds, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var buffer = new float[SampleCount(seconds, sampleRate)];
        Render(buffer, 0, buffer.Length, waveform, frequency, frequency, SweepCurve.Exponential, sampleRate);
        return buffer;
    }

    /// <summary>
    /// Overwrites <paramref name="count"/> samples from <paramref name="start"/> with the waveform, its
    /// pitch moving from <paramref name="startFrequency"/> to <paramref name="endFrequency"/>.
    /// </summary>
    public static void Render(float[] buffer, int start, int count, Waveform waveform, float startFrequency, float endFrequency,
        SweepCurve curve, int sampleRate, float dutyCycle = 0.5f, int noiseSeed = 1)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (start < 0 || count < 0 || start + count > buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(count), "The range lies outside the buffer.");

        if (waveform == Waveform.Noise)
        {
            // xorshift: deterministic per seed, so the same clip comes out on every start.
            uint state = (uint)noiseSeed | 1u;
            for (int i = 0; i < count; i++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                buffer[start + i] = state / (float)uint.MaxValue * 2f - 1f;
            }
            return;
        }

        bool exponential = curve == SweepCurve.Exponential && startFrequency > 0f && endFrequency > 0f;
        double ratio = exponential ? Math.Log(endFrequency / (double)startFrequency) : 0.0;
        double phase = 0.0;
        for (int i = 0; i < count; i++)
        {
            buffer[start + i] = Shape(waveform, phase, dutyCycle);
            double t = count > 1 ? i / (double)(count - 1) : 0.0;
            double frequency = exponential
                ? startFrequency * Math.Exp(ratio * t)
                : startFrequency + (endFrequency - startFrequency) * t;
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>How many samples <paramref name="seconds"/> take, rounded to the nearest sample.</summary>
    public static int SampleCount(float seconds, int sampleRate)
    {
        if (seconds < 0f || float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A duration cannot be negative.");
        return (int)Math.Round(seconds * (double)sampleRate, MidpointRounding.ToEven);
    }
}
