namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// Gentle one-pole filters (6 dB per octave), run in place: enough to take the fizz off a square wave or
/// turn white noise into a rumble or a hiss.
/// </summary>
public static class Filter
{
    public static void LowPass(float[] samples, float cutoffHz, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckCutoff(cutoffHz, sampleRate);
        double a = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / sampleRate);
        double y = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = (float)y;
        }
    }

    public static void HighPass(float[] samples, float cutoffHz, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckCutoff(cutoffHz, sampleRate);
        double rc = 1.0 / (2.0 * Math.PI * cutoffHz);
        double dt = 1.0 / sampleRate;
        double alpha = rc / (rc + dt);
        double y = 0.0;
        double previousX = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            y = alpha * (y + x - previousX);
            previousX = x;
            samples[i] = (float)y;
        }
    }

    private static void CheckCutoff(float cutoffHz, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(cutoffHz > 0f))
            throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "A cut-off must be above 0 Hz.");
    }
}
