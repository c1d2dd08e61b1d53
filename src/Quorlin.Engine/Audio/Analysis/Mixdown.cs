namespace Quorlin.Engine.Audio.Analysis;

/// <summary>
/// Renders what a stretch of play would send to the speakers, offline: clips started at given times with
/// the volume and pitch the game gives them, loops held for a while, all summed into one mono buffer.
/// Used to listen to the balance of the sounds and to test it. Pitch and sample-rate changes resample
/// linearly, which is what the playback side does too.
/// </summary>
public sealed class Mixdown
{
    public Mixdown(float seconds, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Samples = new float[Synthesis.Oscillator.SampleCount(seconds, sampleRate)];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Plays <paramref name="clip"/> once from <paramref name="at"/> seconds.</summary>
    public void Play(AudioClip clip, float at, float volume = 1f, float pitch = 1f) =>
        Render(clip, at, volume, pitch, loopSeconds: null);

    /// <summary>Plays <paramref name="clip"/> looped from <paramref name="at"/> for <paramref name="seconds"/>, then cuts it.</summary>
    public void Loop(AudioClip clip, float at, float seconds, float volume = 1f) =>
        Render(clip, at, volume, 1f, seconds);

    private void Render(AudioClip clip, float at, float volume, float pitch, float? loopSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.FrameCount == 0) return;
        double step = pitch * (double)clip.SampleRate / SampleRate;
        int start = (int)Math.Round(at * (double)SampleRate);
        int end = loopSeconds is { } hold
            ? Math.Min(Samples.Length, start + (int)(hold * SampleRate))
            : Math.Min(Samples.Length, start + (int)Math.Ceiling((clip.FrameCount - 1) / step) + 1);
        int frames = clip.FrameCount, channels = clip.Channels;
        double loopStart = clip.LoopStartFrame;
        double position = 0;
        for (int i = Math.Max(0, start); i < end; i++)
        {
            position = (i - start) * step;
            if (loopSeconds != null && position >= frames)
                position = loopStart + (position - loopStart) % (frames - loopStart);
            int a = (int)position;
            if (a >= frames) break;
            double frac = position - a;
            int b = a + 1 < frames ? a + 1 : (loopSeconds != null ? clip.LoopStartFrame : a);
            float value = 0f;
            for (int c = 0; c < channels; c++)
                value += (float)(clip.Samples[a * channels + c] * (1 - frac) + clip.Samples[b * channels + c] * frac);
            Samples[i] += value / channels * volume;
        }
    }

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);
}
