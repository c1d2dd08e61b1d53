using System.Globalization;

namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// A tiny sequencer: notes placed on a beat grid at a tempo, rendered into one buffer. Patterns are
/// written as text, one token per step:
/// <c>"C4 E4 G4:2 - C5+E5"</c> — a note name or MIDI number, ':' and a step count to hold longer,
/// '-' or '.' for a rest, '+' to sound several notes together.
/// </summary>
public sealed class Sequence
{
    private readonly List<NoteEvent> _notes = new();
    private readonly List<(float[] Samples, float StartBeat, float Gain)> _hits = new();

    /// <summary>Noise notes come in this many different takes, so repeated hats and snares are not copies.</summary>
    public const int NoiseTakes = 8;

    public Sequence(float beatsPerMinute)
    {
        if (!(beatsPerMinute > 0f))
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "A tempo must be positive.");
        BeatsPerMinute = beatsPerMinute;
    }

    public float BeatsPerMinute { get; }

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    /// <summary>The rendered length in beats: set it for a loop of a fixed bar count, else the last note's end.</summary>
    public float? LengthInBeats { get; set; }

    public int NoteCount => _notes.Count;

    public float EndBeat
    {
        get
        {
            float end = 0f;
            foreach (NoteEvent n in _notes)
                end = Math.Max(end, n.StartBeat + n.Beats);
            foreach (var hit in _hits)
                end = Math.Max(end, hit.StartBeat);
            return end;
        }
    }

    public Sequence Add(Voice voice, int midi, float startBeat, float beats, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (startBeat < 0f || !(beats > 0f))
            throw new ArgumentOutOfRangeException(nameof(beats), "A note needs a start at or after 0 and a positive length.");
        _notes.Add(new NoteEvent(voice, midi, startBeat, beats, gain));
        return this;
    }

    public Sequence Add(Voice voice, string note, float startBeat, float beats, float gain = 1f) =>
        Add(voice, Notes.ParseMidi(note), startBeat, beats, gain);

    /// <summary>Places a ready-made sound (a drum hit rendered once) at a beat.</summary>
    public Sequence AddHit(float[] samples, float startBeat, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (startBeat < 0f)
            throw new ArgumentOutOfRangeException(nameof(startBeat), "A hit needs a start at or after 0.");
        _hits.Add((samples, startBeat, gain));
        return this;
    }

    /// <summary>Adds a written pattern; returns the beat where it ends, to chain the next one.</summary>
    public float AddPattern(Voice voice, string pattern, float stepBeats, float startBeat = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(voice);
        ArgumentNullException.ThrowIfNull(pattern);
        float beat = startBeat;
        foreach (string token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string notes = token;
            int steps = 1;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                notes = token[..colon];
                if (!int.TryParse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out steps) || steps < 1)
                    throw new FormatException($"\"{token}\" has a bad step count.");
            }
            float beats = steps * stepBeats;
            if (notes is not ("-" or "."))
            {
                foreach (string note in notes.Split('+'))
                    Add(voice, Notes.ParseMidi(note), beat, beats, gain);
            }
            beat += beats;
        }
        return beat;
    }

    /// <summary>
    /// Renders every note. With <paramref name="loop"/>, sound running past the end comes back in at the
    /// start, so the buffer repeats seamlessly; without it, it is cut at the end.
    /// </summary>
    public float[] Render(bool loop = true, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var mix = new float[RenderLength(sampleRate)];
        Render(mix, loop, sampleRate);
        return mix;
    }

    /// <summary>How many samples <see cref="Render(bool, int)"/> makes.</summary>
    public int RenderLength(int sampleRate = AudioClip.DefaultSampleRate) =>
        Oscillator.SampleCount((LengthInBeats ?? EndBeat) * SecondsPerBeat, sampleRate);

    /// <summary>
    /// Renders into <paramref name="mix"/> (exactly <see cref="RenderLength"/> samples, whatever they held), so
    /// long pieces rendered one after another can share one working buffer.
    /// </summary>
    public void Render(Span<float> mix, bool loop, int sampleRate)
    {
        if (mix.Length != RenderLength(sampleRate))
            throw new ArgumentException($"The piece renders {RenderLength(sampleRate)} samples, not {mix.Length}.", nameof(mix));
        mix.Clear();
        // A piece plays the same note of the same voice many times: each is rendered once.
        var rendered = new Dictionary<(Voice, int, float, int), float[]>();
        for (int i = 0; i < _notes.Count; i++)
        {
            NoteEvent note = _notes[i];
            int take = note.Voice.Waveform == Waveform.Noise ? i % NoiseTakes : 0;
            var key = (note.Voice, note.Midi, note.Beats, take);
            if (!rendered.TryGetValue(key, out float[]? samples))
            {
                samples = note.Voice.Render(Notes.MidiToFrequency(note.Midi), note.Beats * SecondsPerBeat, null, sampleRate,
                    note.Voice.NoiseSeed * 7919 + take);
                rendered[key] = samples;
            }
            Place(mix, samples, note.StartBeat, note.Gain, loop, sampleRate);
        }
        foreach (var (samples, startBeat, gain) in _hits)
            Place(mix, samples, startBeat, gain, loop, sampleRate);
    }

    private void Place(Span<float> mix, float[] samples, float startBeat, float gain, bool loop, int sampleRate)
    {
        int offset = Oscillator.SampleCount(startBeat * SecondsPerBeat, sampleRate);
        if (loop)
            Mixer.AddWrapped(mix, samples, gain, offset);
        else
            Mixer.Add(mix, samples, gain, offset);
    }

    private readonly record struct NoteEvent(Voice Voice, int Midi, float StartBeat, float Beats, float Gain);
}
