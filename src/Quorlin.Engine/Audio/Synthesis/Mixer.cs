namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>Layers and joins sample buffers.</summary>
public static class Mixer
{
    /// <summary>
    /// Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/>,
    /// starting <paramref name="offset"/> samples in. What falls outside the target is dropped; a
    /// negative offset skips the start of the source.
    /// </summary>
    public static void Add(float[] target, float[] source, float gain = 1f, int offset = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        Add(target.AsSpan(), source, gain, offset);
    }

    /// <inheritdoc cref="Add(float[], float[], float, int)"/>
    public static void Add(Span<float> target, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        int from = Math.Max(0, -offset);
        int to = Math.Min(source.Length, target.Length - offset);
        for (int i = from; i < to; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>As <see cref="Add"/>, but the offset in seconds.</summary>
    public static void AddAt(float[] target, float[] source, float offsetSeconds, float gain = 1f, int sampleRate = AudioClip.DefaultSampleRate) =>
        Add(target, source, gain, (int)Math.Round(offsetSeconds * (double)sampleRate, MidpointRounding.ToEven));

    /// <summary>
    /// Adds <paramref name="source"/> into a looping <paramref name="target"/>: whatever runs past the end
    /// comes back in at the start, so a music loop joins without a gap or a cut-off note.
    /// </summary>
    public static void AddWrapped(float[] target, float[] source, float gain, int offset)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        AddWrapped(target.AsSpan(), source, gain, offset);
    }

    /// <inheritdoc cref="AddWrapped(float[], float[], float, int)"/>
    public static void AddWrapped(Span<float> target, ReadOnlySpan<float> source, float gain, int offset)
    {
        if (target.Length == 0)
            return;
        int position = ((offset % target.Length) + target.Length) % target.Length;
        for (int i = 0; i < source.Length; i++)
        {
            target[position] += source[i] * gain;
            if (++position == target.Length)
                position = 0;
        }
    }

    /// <summary>The buffers one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int length = 0;
        foreach (float[] part in parts)
            length += part.Length;
        var result = new float[length];
        int at = 0;
        foreach (float[] part in parts)
        {
            part.CopyTo(result, at);
            at += part.Length;
        }
        return result;
    }

    /// <summary>A silent buffer, for pauses between parts.</summary>
    public static float[] Silence(float seconds, int sampleRate = AudioClip.DefaultSampleRate) =>
        new float[Oscillator.SampleCount(seconds, sampleRate)];
}
