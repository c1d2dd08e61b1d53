using Quorlin.Engine.Audio.Analysis;

namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// The last step of every synthesized sound: the offset removed, the level set by loudness for its
/// <see cref="SoundRole"/> (not by peak, which says little about how loud a sound seems), peaks held under
/// full scale by a smooth limiter, and for one-shots the silent tail cut and the last millisecond faded,
/// so a sound ends on zero and frees its player as soon as it falls quiet.
/// </summary>
public static class Mastering
{
    /// <summary>The highest sample the limiter lets through.</summary>
    public const float Ceiling = 0.97f;

    /// <summary>How far a mastered sound may miss its target, in dB either way.</summary>
    public const float Tolerance = 1.5f;

    /// <summary>Quiet tail kept after the last audible sample, for a reverb-like ring to die naturally.</summary>
    public const float KeptTailSeconds = 0.03f;

    public const float FadeOutSeconds = 0.002f;

    /// <summary>
    /// The loudness each role is mastered to: the loudest 400 ms window for one-shots, the whole for loops.
    /// The effect players run at 0.3 (−10.5 dB) and the music at full volume, so in play an alert stands
    /// about 3.5 dB over the music and an effect sits just under it.
    /// </summary>
    public static float TargetLoudness(SoundRole role) => role switch
    {
        SoundRole.Music => -23f,
        SoundRole.Ride => -15f,
        SoundRole.Effect => -12f,
        SoundRole.Interface => -15f,
        SoundRole.Alert => -9f,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, null),
    };

    /// <summary>Loops are measured whole; one-shots by their loudest moment.</summary>
    public static bool MeasuredWhole(SoundRole role) => role is SoundRole.Music or SoundRole.Ride;

    /// <summary>A one-shot, mastered in place where it can be; returns the (possibly shorter) result.</summary>
    public static float[] OneShot(float[] samples, SoundRole role, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        RemoveDcOneShot(samples, sampleRate);
        SetLoudness(samples, sampleRate, TargetLoudness(role), whole: false);
        float[] trimmed = TrimTail(samples, sampleRate);
        RemoveMean(trimmed);
        // Taking off the mean can lift a limited peak by as much as the (tiny) mean: clip that hair.
        Levels.Limit(trimmed, Ceiling);
        FadeOut(trimmed, sampleRate, FadeOutSeconds);
        return trimmed;
    }

    /// <summary>A loop, mastered in place: nothing is trimmed or faded, and the seam is left as it was.</summary>
    public static void Loop(float[] samples, SoundRole role, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Loop(samples.AsSpan(), role, sampleRate);
    }

    /// <summary>As <see cref="Loop(float[], SoundRole, int)"/>, on a stretch of a larger working buffer.</summary>
    public static void Loop(Span<float> samples, SoundRole role, int sampleRate)
    {
        // Subtracting the mean removes the offset without a filter's start-up, which would break the seam.
        float mean = SignalChecks.DcOffset(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
        SetLoudness(samples, sampleRate, TargetLoudness(role), whole: true);
    }

    /// <summary>A 20 Hz high-pass: below it nothing is heard, and a sound that starts at zero stays clean.</summary>
    public static void RemoveDcOneShot(float[] samples, int sampleRate)
    {
        var cut = Biquad.HighPass(20, 0.7071, sampleRate);
        cut.Run(samples);
    }

    /// <summary>
    /// Takes off what offset the high-pass left (it cannot settle in a short sound) under a window that is
    /// zero at both ends, so the sound still starts and ends where it did.
    /// </summary>
    public static void RemoveMean(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length < 3) return;
        double mean = SignalChecks.DcOffset(samples), windowSum = 0;
        int n = samples.Length;
        for (int i = 0; i < n; i++) windowSum += Window(i, n);
        double scale = mean * n / windowSum;
        for (int i = 0; i < n; i++) samples[i] -= (float)(scale * Window(i, n));

        static double Window(int i, int n) => Math.Sin(Math.PI * i / (n - 1));
    }

    /// <summary>
    /// Scales to the target loudness, then limits peaks to <see cref="Ceiling"/>; limiting takes some
    /// loudness away, so it is measured and made up a few times over.
    /// </summary>
    public static void SetLoudness(Span<float> samples, int sampleRate, float target, bool whole)
    {
        for (int pass = 0; pass < 8; pass++)
        {
            float loudness = whole ? Loudness.Integrated(samples, sampleRate) : Loudness.Momentary(samples, sampleRate);
            if (loudness <= Loudness.Floor) return;
            float gain = MathF.Pow(10f, (target - loudness) / 20f);
            if (pass > 0 && Math.Abs(target - loudness) < 0.2f) return;
            Levels.Scale(samples, gain);
            if (Levels.Peak(samples) <= Ceiling) return;
            Limit(samples, sampleRate);
        }
    }

    /// <summary>
    /// A look-ahead limiter: the gain starts falling 1.5 ms before a peak and recovers over 60 ms, so the
    /// loud parts are turned down smoothly instead of clipped into a buzz.
    /// </summary>
    public static void Limit(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Limit(samples.AsSpan(), sampleRate);
    }

    /// <inheritdoc cref="Limit(float[], int)"/>
    /// <remarks>
    /// The gain is worked out backwards (each sample already on its way down to the next peak) and then
    /// applied forwards (recovering slowly after a peak). A whole sound's gains at once would be a second
    /// copy of a minute of music, so the backward pass runs twice instead: once over everything, keeping
    /// only its state where each block of <see cref="LimiterBlock"/> samples ends, and again per block
    /// from that state just before the block is applied. Every gain is the same number either way.
    /// </remarks>
    public static void Limit(Span<float> samples, int sampleRate)
    {
        float attack = 1f - MathF.Exp(-1f / (0.0015f * sampleRate));
        float release = 1f - MathF.Exp(-1f / (0.06f * sampleRate));
        int blocks = (samples.Length + LimiterBlock - 1) / LimiterBlock;
        // The backward gain as it enters each block from its right.
        var entering = new float[blocks];
        float g = 1f;
        for (int b = blocks - 1; b >= 0; b--)
        {
            entering[b] = g;
            int start = b * LimiterBlock, end = Math.Min(samples.Length, start + LimiterBlock);
            for (int i = end - 1; i >= start; i--)
            {
                float peakGain = PeakGain(samples[i]);
                g = peakGain < g ? peakGain : g + (1f - g) * attack;
            }
        }

        Span<float> gains = stackalloc float[LimiterBlock];
        float forward = 1f;
        for (int b = 0; b < blocks; b++)
        {
            int start = b * LimiterBlock, count = Math.Min(samples.Length, start + LimiterBlock) - start;
            Span<float> block = samples.Slice(start, count);
            g = entering[b];
            for (int i = count - 1; i >= 0; i--)
            {
                float peakGain = PeakGain(block[i]);
                g = peakGain < g ? peakGain : g + (1f - g) * attack;
                gains[i] = Math.Min(peakGain, g);
            }
            for (int i = 0; i < count; i++)
            {
                forward = gains[i] < forward ? gains[i] : forward + (1f - forward) * release;
                block[i] = Math.Clamp(block[i] * forward, -Ceiling, Ceiling);
            }
        }
    }

    /// <summary>Samples the limiter works out its gains for at a time (16 KB on the stack).</summary>
    public const int LimiterBlock = 4096;

    // The gain that brings this one sample down to the ceiling.
    private static float PeakGain(float sample)
    {
        float a = Math.Abs(sample);
        return a > Ceiling ? Ceiling / a : 1f;
    }

    /// <summary>The sound without its silence after the last sample above −60 dB (full scale), less a short ring.</summary>
    public static float[] TrimTail(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        float silent = SignalChecks.SilentTail(samples, sampleRate);
        int keep = samples.Length - Math.Max(0, (int)((silent - KeptTailSeconds) * sampleRate));
        return keep >= samples.Length ? samples : samples[..Math.Max(1, keep)];
    }

    /// <summary>A half-cosine fade over the last <paramref name="seconds"/>, ending exactly on zero.</summary>
    public static void FadeOut(float[] samples, int sampleRate, float seconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int n = Math.Min(samples.Length, Math.Max(1, (int)(seconds * sampleRate)));
        for (int i = 0; i < n; i++)
        {
            int index = samples.Length - n + i;
            float t = n == 1 ? 1f : i / (float)(n - 1);
            samples[index] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * t);
        }
        samples[^1] = 0f;
    }
}
