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
        float lengthBeats = LengthInBeats ?? EndBeat;
        var mix = new float[Oscillator.SampleCount(lengthBeats * SecondsPerBeat, sampleRate)];
        foreach (NoteEvent note in _notes)
        {
            float[] samples = note.Voice.Render(Notes.MidiToFrequency(note.Midi), note.Beats * SecondsPerBeat, null, sampleRate);
            int offset = Oscillator.SampleCount(note.StartBeat * SecondsPerBeat, sampleRate);
            if (loop)
                Mixer.AddWrapped(mix, samples, note.Gain, offset);
            else
                Mixer.Add(mix, samples, note.Gain, offset);
        }
        return mix;
    }

    private readonly record struct NoteEvent(Voice Voice, int Midi, float StartBeat, float Beats, float Gain);
}
