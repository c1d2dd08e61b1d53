namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// The timbre of a sound: which wave, how loud, which envelope and filters. The same voice renders a
/// one-shot effect (with an optional pitch sweep) or every note of a <see cref="Sequence"/>.
/// </summary>
public sealed record Voice
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Peak gain of the voice before any mixing.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>The high share of a square wave's period: 0.5 is hollow, 0.125 thin and nasal.</summary>
    public float DutyCycle { get; init; } = 0.5f;

    public SweepCurve Sweep { get; init; } = SweepCurve.Exponential;

    /// <summary>Low-pass cut-off in Hz; 0 leaves it off.</summary>
    public float LowPassHz { get; init; }

    /// <summary>High-pass cut-off in Hz; 0 leaves it off.</summary>
    public float HighPassHz { get; init; }

    /// <summary>The noise sequence; give every noise layer of a sound its own, or they move in lock-step.</summary>
    public int NoiseSeed { get; init; } = 1;

    /// <summary>
    /// <paramref name="seconds"/> of this voice at <paramref name="frequency"/>, sliding to
    /// <paramref name="endFrequency"/> when one is given. The envelope goes on last, so filters cannot
    /// undo its silent start and end.
    /// </summary>
    public float[] Render(float frequency, float seconds, float? endFrequency = null, int sampleRate = AudioClip.DefaultSampleRate, int? noiseSeed = null)
    {
        var samples = new float[Oscillator.SampleCount(seconds, sampleRate)];
        Oscillator.Render(samples, 0, samples.Length, Waveform, frequency, endFrequency ?? frequency, Sweep, sampleRate, DutyCycle, noiseSeed ?? NoiseSeed);
        if (LowPassHz > 0f)
            Filter.LowPass(samples, LowPassHz, sampleRate);
        if (HighPassHz > 0f)
            Filter.HighPass(samples, HighPassHz, sampleRate);
        Envelope.Apply(samples, sampleRate);
        if (Volume != 1f)
            Levels.Scale(samples, Volume);
        return samples;
    }

    /// <summary>A note by name ("C#4") for <paramref name="seconds"/>.</summary>
    public float[] Render(string note, float seconds, int sampleRate = AudioClip.DefaultSampleRate) =>
        Render(Notes.Frequency(note), seconds, null, sampleRate);
}
