using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Core;

/// <summary>
/// Writes the recurring parts of a piece bar by bar from its chords, so the composer writes the tunes and
/// the form and not every bass note: bass lines, chord stabs and pads, arpeggios, drum grooves and fills.
/// A chord is a root and an optional "m" ("C", "F#m", "Bb").
/// </summary>
internal sealed class MusicBars
{
    private readonly Sequence song;
    private readonly DrumKit kit;

    public MusicBars(Sequence song, DrumKit kit)
    {
        this.song = song;
        this.kit = kit;
    }

    public static float BarStart(int bar) => bar * 4f;

    /// <summary>The chord's root as a MIDI note in <paramref name="octave"/> and its three tones.</summary>
    public static int[] Triad(string chord, int octave)
    {
        bool minor = chord.EndsWith('m');
        int root = Notes.ParseMidi((minor ? chord[..^1] : chord) + octave.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    /// <summary>A tune in eighths: the phrases one after another from <paramref name="bar"/>.</summary>
    public void Tune(Voice voice, int bar, float gain, params string[] phrases)
    {
        float beat = BarStart(bar);
        foreach (string phrase in phrases)
            beat = song.AddPattern(voice, phrase, 0.5f, beat, gain);
    }

    // --- bass ------------------------------------------------------------------------------------

    /// <summary>Eighths jumping between the root and its octave, the fifth on the seventh eighth.</summary>
    public void BassOctaves(Voice bass, int bar, string chord, float gain = 1f)
    {
        int[] t = Triad(chord, 2);
        int[] steps = [t[0], t[0] + 12, t[0], t[0] + 12, t[0], t[0] + 12, t[2], t[0] + 12];
        for (int i = 0; i < 8; i++)
            song.Add(bass, steps[i], BarStart(bar) + i * 0.5f, 0.45f, gain);
    }

    /// <summary>A driving, syncopated line: root, root, fifth, octave, with a pick-up into the next bar.</summary>
    public void BassDrive(Voice bass, int bar, string chord, float gain = 1f)
    {
        int[] t = Triad(chord, 2);
        (float Beat, int Note, float Len)[] line = [(0f, t[0], 0.75f), (0.75f, t[0], 0.75f), (1.5f, t[2], 0.5f), (2f, t[0] + 12, 0.5f),
            (2.5f, t[0], 0.5f), (3f, t[1], 0.5f), (3.5f, t[2], 0.45f)];
        foreach (var (beat, note, len) in line)
            song.Add(bass, note, BarStart(bar) + beat, len, gain);
    }

    /// <summary>A held root, for quiet sections.</summary>
    public void BassHeld(Voice bass, int bar, string chord, float gain = 1f)
    {
        int[] t = Triad(chord, 2);
        song.Add(bass, t[0], BarStart(bar), 2f, gain);
        song.Add(bass, t[0] + 12, BarStart(bar) + 2f, 1.5f, gain * 0.8f);
        song.Add(bass, t[2], BarStart(bar) + 3.5f, 0.5f, gain * 0.7f);
    }

    // --- harmony ---------------------------------------------------------------------------------

    /// <summary>Chord stabs on the off-beats.</summary>
    public void Stabs(Voice chords, int bar, string chord, float gain = 1f)
    {
        int[] t = Triad(chord, 4);
        for (int beat = 0; beat < 4; beat++)
            foreach (int note in t)
                song.Add(chords, note, BarStart(bar) + beat + 0.5f, 0.35f, gain);
    }

    /// <summary>The chord held for the bar.</summary>
    public void Pad(Voice pad, int bar, string chord, float gain = 1f)
    {
        int[] t = Triad(chord, 3);
        foreach (int note in t)
            song.Add(pad, note + 12, BarStart(bar), 4f, gain);
    }

    /// <summary>Sixteenths up and down the chord over two octaves; <paramref name="shape"/> picks the order.</summary>
    public void Arpeggio(Voice voice, int bar, string chord, int octave, int shape, float gain = 1f)
    {
        int[] t = Triad(chord, octave);
        int[] tones = [t[0], t[1], t[2], t[0] + 12, t[1] + 12, t[2] + 12];
        int[][] orders = [[0, 1, 2, 3, 4, 3, 2, 1], [0, 2, 3, 5, 3, 2, 1, 2], [3, 2, 1, 0, 1, 2, 3, 4], [0, 3, 1, 4, 2, 5, 3, 1]];
        int[] order = orders[shape % orders.Length];
        for (int i = 0; i < 16; i++)
            song.Add(voice, tones[order[i % order.Length]], BarStart(bar) + i * 0.25f, 0.22f, gain * (i % 4 == 0 ? 1f : 0.75f));
    }

    // --- drums -----------------------------------------------------------------------------------

    public enum Groove { HatsOnly, Backbeat, FourFloor, HalfTime }

    /// <summary>One bar of drums; <paramref name="sixteenthHats"/> doubles the hats for drive.</summary>
    public void Drums(int bar, Groove groove, bool sixteenthHats, float gain = 1f)
    {
        float s = BarStart(bar);
        switch (groove)
        {
            case Groove.Backbeat:
                song.AddHit(kit.Kick, s, gain);
                song.AddHit(kit.Kick, s + 2f, gain);
                song.AddHit(kit.Kick, s + (bar % 2 == 0 ? 2.5f : 3.5f), gain * 0.7f);
                if (bar % 4 == 1) song.AddHit(kit.Kick, s + 1.5f, gain * 0.6f);
                song.AddHit(kit.Snare, s + 1f, gain);
                song.AddHit(kit.Snare, s + 3f, gain);
                break;
            case Groove.FourFloor:
                for (int beat = 0; beat < 4; beat++) song.AddHit(kit.Kick, s + beat, gain);
                song.AddHit(kit.Snare, s + 1f, gain);
                song.AddHit(kit.Snare, s + 3f, gain);
                break;
            case Groove.HalfTime:
                song.AddHit(kit.Kick, s, gain);
                if (bar % 2 == 1) song.AddHit(kit.Kick, s + 3.5f, gain * 0.6f);
                song.AddHit(kit.Snare, s + 2f, gain);
                break;
        }
        int hats = sixteenthHats ? 16 : 8;
        for (int i = 0; i < hats; i++)
        {
            float step = 4f / hats;
            bool open = !sixteenthHats && i == 7 && bar % 2 == 1;
            song.Add(open ? DrumKit.OpenHat : DrumKit.Hat, 60, s + i * step, open ? 0.4f : 0.1f,
                gain * (i % (hats / 4) == 0 ? 0.9f : hats == 16 && i % 2 == 1 ? 0.45f : 0.65f));
        }
    }

    /// <summary>A fill over the last beat (or the last two with <paramref name="long"/>) of a bar: toms rolling down into a snare.</summary>
    public void Fill(int bar, bool @long, float gain = 1f)
    {
        float end = BarStart(bar) + 4f;
        float[][] hits = @long
            ? [kit.Snare, kit.SnareSoft, kit.Snare, kit.SnareSoft, kit.TomHigh, kit.TomHigh, kit.TomLow, kit.TomLow]
            : [kit.TomHigh, kit.TomHigh, kit.TomLow, kit.Snare];
        float start = end - hits.Length * 0.25f;
        for (int i = 0; i < hits.Length; i++)
            song.AddHit(hits[i], start + i * 0.25f, gain * (0.7f + 0.3f * i / hits.Length));
    }

    /// <summary>A cymbal crash marking the start of a section.</summary>
    public void Crash(int bar, float gain = 0.5f) => song.AddHit(kit.Crash, BarStart(bar), gain);
}
