namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// Soft clipping: loud parts are rounded off as an overdriven speaker does, adding the upper harmonics that
/// let a low sound or a hit be heard on small speakers. The level at <paramref name="drive"/> 1 is barely
/// touched; higher drives grind harder.
/// </summary>
public static class Saturation
{
    public static void Apply(float[] samples, float drive)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (!(drive > 0f))
            throw new ArgumentOutOfRangeException(nameof(drive), drive, "A drive must be positive.");
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * drive) * norm;
    }
}
