using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Engine.Tests.Audio;

public sealed class LimiterTests
{
    private const int Block = Mastering.LimiterBlock;

    /// <summary>
    /// The limiter works a block at a time so a minute of music needs no second copy for its gains; it must
    /// give every sample exactly what the one-pass form (all gains at once) gives, wherever the peaks fall
    /// against the blocks' edges.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(Block - 1, Block - 2)]
    [InlineData(Block, Block - 1)]
    [InlineData(Block + 1, Block)]
    [InlineData(3 * Block + 17, 2 * Block - 3)]
    [InlineData(44100, 30000)]
    public void Block_by_block_limiting_gives_the_same_samples_as_all_gains_at_once(int length, int peakAt)
    {
        var signal = new float[length];
        var random = new Random(length);
        for (int i = 0; i < length; i++) signal[i] = (float)(Math.Sin(i * 0.031) * 0.9 + (random.NextDouble() - 0.5) * 0.4);
        // Peaks just before a block's edge, one straddling it, a run of them, a NaN (a full-scale click otherwise).
        signal[peakAt] = 1.6f;
        if (peakAt + 1 < length) signal[peakAt + 1] = -2.3f;
        for (int i = peakAt / 2; i < Math.Min(length, peakAt / 2 + 40); i++) signal[i] *= 1.4f;
        if (length > 10) signal[length / 3] = float.NaN;

        float[] expected = (float[])signal.Clone();
        AllGainsAtOnce(expected, 44100);
        Mastering.Limit(signal, 44100);

        for (int i = 0; i < length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(expected[i]) == BitConverter.SingleToInt32Bits(signal[i]),
                $"sample {i}: {signal[i]:R}, one pass gives {expected[i]:R}");
    }

    [Fact]
    public void Limiting_nothing_is_nothing_and_quiet_sound_is_untouched()
    {
        Mastering.Limit(Array.Empty<float>(), 44100);
        float[] quiet = [0.1f, -0.5f, 0.96f, 0f];
        Mastering.Limit(quiet, 44100);
        Assert.Equal([0.1f, -0.5f, 0.96f, 0f], quiet);
    }

    // The limiter as first written: every gain worked out at once, backwards then forwards.
    private static void AllGainsAtOnce(float[] samples, int sampleRate)
    {
        var gain = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float a = Math.Abs(samples[i]);
            gain[i] = a > Mastering.Ceiling ? Mastering.Ceiling / a : 1f;
        }
        float attack = 1f - MathF.Exp(-1f / (0.0015f * sampleRate));
        float release = 1f - MathF.Exp(-1f / (0.06f * sampleRate));
        float g = 1f;
        for (int i = samples.Length - 1; i >= 0; i--)
        {
            g = gain[i] < g ? gain[i] : g + (1f - g) * attack;
            gain[i] = Math.Min(gain[i], g);
        }
        g = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            g = gain[i] < g ? gain[i] : g + (1f - g) * release;
            samples[i] = Math.Clamp(samples[i] * g, -Mastering.Ceiling, Mastering.Ceiling);
        }
    }
}
