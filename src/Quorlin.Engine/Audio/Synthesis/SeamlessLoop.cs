namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// Turns a rendered stretch of sound into a loop that joins without a click: the part rendered past the
/// loop's length is cross-faded (equal power, for noise-like sound) into its start, so the end runs on into
/// the beginning as if the sound had never stopped.
/// </summary>
public static class SeamlessLoop
{
    /// <param name="rendered">At least <paramref name="loopLength"/> + <paramref name="fadeLength"/> samples.</param>
    public static float[] Crossfade(float[] rendered, int loopLength, int fadeLength)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        if (fadeLength < 1 || fadeLength > loopLength || rendered.Length < loopLength + fadeLength)
            throw new ArgumentOutOfRangeException(nameof(fadeLength), "The render must run a whole fade past the loop.");
        var loop = rendered[..loopLength];
        for (int i = 0; i < fadeLength; i++)
        {
            double t = (i + 0.5) / fadeLength;
            loop[i] = (float)(rendered[i] * Math.Sin(t * Math.PI / 2) + rendered[loopLength + i] * Math.Cos(t * Math.PI / 2));
        }
        return loop;
    }

    /// <summary>
    /// A frequency near <paramref name="hz"/> that fits a whole number of cycles into the loop, so a tone
    /// or a wobble is continuous across the seam without any cross-fade.
    /// </summary>
    public static float FitFrequency(float hz, int loopLength, int sampleRate)
    {
        double seconds = loopLength / (double)sampleRate;
        return (float)(Math.Max(1, Math.Round(hz * seconds)) / seconds);
    }

    /// <summary>
    /// A clip that fades in over <paramref name="introSeconds"/> and then loops <paramref name="loop"/>:
    /// the intro is the loop's own last part, so it runs straight on into the loop's first sample.
    /// </summary>
    public static AudioClip WithFadeIn(string name, float[] loop, float introSeconds, int sampleRate, SoundRole? masteredAs = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        int intro = Math.Clamp((int)(introSeconds * sampleRate), 1, loop.Length - 1);
        var samples = new float[intro + loop.Length];
        for (int i = 0; i < intro; i++)
        {
            float t = i / (float)intro;
            samples[i] = loop[loop.Length - intro + i] * t * t;
        }
        loop.CopyTo(samples, intro);
        return new AudioClip(name, samples, sampleRate) { LoopStartFrame = intro, MasteredAs = masteredAs };
    }
}
