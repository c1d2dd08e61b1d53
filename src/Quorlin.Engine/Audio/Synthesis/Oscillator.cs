namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// Writes a waveform into a buffer. The phase is accumulated sample by sample, so a sweeping pitch stays
/// continuous instead of jumping. Every shape except square and noise starts at zero, rising. Rendered
/// saws and squares are band-limited (each jump is smoothed by a polynomial step, PolyBLEP), so high notes
/// do not fold back into a fizz of inaudible harmonics; a square of any duty cycle is centred on zero.
/// </summary>
public static class Oscillator
{
    /// <summary>One value of a shape at phase <paramref name="phase"/> in [0, 1), as drawn (not band-limited, not centred).</summary>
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
            // xorshift: deterministic per seed, so the same clip comes out on every start. The seed is hashed
            // first: neighbouring seeds would otherwise start on near-identical, near-silent values.
            uint state = NoiseState(noiseSeed);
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
        double duty = Math.Clamp(dutyCycle, 0.01, 0.99);
        // A pulse's mean is 2d - 1; taking it off keeps the wave centred, and the scale keeps its peak at 1.
        double pulseOffset = 2 * duty - 1, pulseScale = 1 / (1 + Math.Abs(pulseOffset));
        for (int i = 0; i < count; i++)
        {
            double t = count > 1 ? i / (double)(count - 1) : 0.0;
            double frequency = exponential
                ? startFrequency * Math.Exp(ratio * t)
                : startFrequency + (endFrequency - startFrequency) * t;
            double dt = Math.Min(0.5, Math.Abs(frequency) / sampleRate);
            double value;
            switch (waveform)
            {
                case Waveform.Saw:
                {
                    // The saw jumps down at phase 0.5 (it starts at zero, rising).
                    double p = phase + 0.5;
                    p -= Math.Floor(p);
                    value = 2 * p - 1 - PolyBlep(p, dt);
                    break;
                }
                case Waveform.Square:
                {
                    double fall = phase - duty;
                    fall -= Math.Floor(fall);
                    value = ((phase < duty ? 1.0 : -1.0) + PolyBlep(phase, dt) - PolyBlep(fall, dt) - pulseOffset) * pulseScale;
                    break;
                }
                default:
                    value = Shape(waveform, phase, dutyCycle);
                    break;
            }
            buffer[start + i] = (float)value;
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>
    /// The correction that turns a sudden jump of +2 at phase 0 into a smooth one spread over the two samples
    /// around it; <paramref name="dt"/> is the phase step per sample.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>A well-mixed non-zero start state for the noise generator (SplitMix32 finaliser).</summary>
    public static uint NoiseState(int seed)
    {
        uint z = (uint)seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>How many samples <paramref name="seconds"/> take, rounded to the nearest sample.</summary>
    public static int SampleCount(float seconds, int sampleRate)
    {
        if (seconds < 0f || float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A duration cannot be negative.");
        return (int)Math.Round(seconds * (double)sampleRate, MidpointRounding.ToEven);
    }
}
