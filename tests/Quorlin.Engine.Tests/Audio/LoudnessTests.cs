using Quorlin.Engine.Audio.Analysis;

namespace Quorlin.Engine.Tests.Audio;

/// <summary>The one-pass readings against the plain way: a weighted copy and a running sum per sample.</summary>
public sealed class LoudnessTests
{
    [Theory]
    [InlineData(44100, 0)]
    [InlineData(44100, 1)]
    [InlineData(44100, 17639)] // one short of the 400 ms window
    [InlineData(44100, 17640)]
    [InlineData(44100, 17641)]
    [InlineData(44100, 22051)] // a window and a hop and one
    [InlineData(22050, 70001)]
    [InlineData(11025, 30000)] // a window of 4,410 does not split into four even hops
    [InlineData(8001, 12345)]
    public void One_pass_readings_match_a_weighted_copy_to_the_last_bit(int rate, int length)
    {
        // Quiet noise with a loud burst at the very end, where a window that stopped short would miss it.
        var samples = new float[length];
        var rng = new Random(length + rate);
        for (int i = 0; i < length; i++) samples[i] = (float)(rng.NextDouble() - 0.5) * 0.05f;
        for (int i = Math.Max(0, length - rate / 20); i < length; i++) samples[i] = MathF.Sin(i * 0.3f) * 0.9f;

        Assert.Equal(ReferenceMomentary(samples, rate), Loudness.Momentary(samples, rate));
        Assert.Equal(ReferenceIntegrated(samples, rate), Loudness.Integrated(samples, rate));
    }

    private static float ReferenceMomentary(float[] samples, int rate)
    {
        float[] weighted = Loudness.KWeighted(samples, rate);
        int window = (int)(Loudness.WindowSeconds * rate);
        int hop = Math.Max(1, window / 4);
        var prefix = new double[weighted.Length + 1];
        for (int i = 0; i < weighted.Length; i++) prefix[i + 1] = prefix[i] + (double)weighted[i] * weighted[i];
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            int end = Math.Min(weighted.Length, start + window);
            best = Math.Max(best, (prefix[end] - prefix[Math.Min(start, end)]) / window);
            if (end >= weighted.Length) break;
        }
        return Db(best);
    }

    private static float ReferenceIntegrated(float[] samples, int rate)
    {
        if (samples.Length == 0) return Loudness.Floor;
        double sum = 0;
        foreach (float w in Loudness.KWeighted(samples, rate)) sum += (double)w * w;
        return Db(sum / samples.Length);
    }

    private static float Db(double meanSquare) =>
        meanSquare <= 0 ? Loudness.Floor : Math.Max(Loudness.Floor, (float)(-0.691 + 10 * Math.Log10(meanSquare)));
}
