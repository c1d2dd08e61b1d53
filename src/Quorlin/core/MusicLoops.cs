using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Core;

/// <summary>
/// The two music loops, written as patterns for the sequencer and rendered once at start-up. Both loop
/// seamlessly: notes that ring past the end come back in at the start.
/// </summary>
internal static class MusicLoops
{
    // Music sits behind the effects and runs for minutes; half the effects' rate keeps it small in memory.
    private const int Rate = 22050;

    private static readonly Voice Kick = new() { Waveform = Waveform.Sine, Envelope = new Envelope(0.001f, 0.09f, 0f, 0.02f), Volume = 0.9f };
    private static readonly Voice Hat = new() { Waveform = Waveform.Noise, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), HighPassHz = 6000f, Volume = 0.25f };
    private static readonly Voice Snare = new() { Waveform = Waveform.Noise, Envelope = new Envelope(0.001f, 0.12f, 0f, 0.03f), LowPassHz = 5000f, HighPassHz = 900f, Volume = 0.45f };
    private static readonly Voice Bass = new() { Waveform = Waveform.Triangle, Envelope = new Envelope(0.005f, 0.1f, 0.7f, 0.05f), Volume = 0.7f };
    private static readonly Voice Chord = new() { Waveform = Waveform.Square, DutyCycle = 0.25f, Envelope = new Envelope(0.01f, 0.2f, 0.4f, 0.1f), LowPassHz = 1800f, Volume = 0.12f };
    private static readonly Voice Lead = new() { Waveform = Waveform.Square, DutyCycle = 0.125f, Envelope = new Envelope(0.005f, 0.08f, 0.55f, 0.06f), LowPassHz = 4000f, Volume = 0.22f };

    /// <summary>The menu and run music: a bouncy 8-bar loop in C, 116 beats a minute.</summary>
    public static AudioClip Background()
    {
        var song = new Sequence(116f) { LengthInBeats = 32f };
        for (int bar = 0; bar < 8; bar++)
            Drums(song, bar * 4f, snareOnTwoAndFour: true);

        // C  Am  F  G, two bars each, in eighths.
        song.AddPattern(Bass, "C2 C3 C2 C3 C2 C3 G2 C3  C2 C3 C2 C3 E2 G2 A2 B2", 0.5f, 0f);
        song.AddPattern(Bass, "A1 A2 A1 A2 A1 A2 E2 A2  A1 A2 A1 A2 C2 E2 G2 A2", 0.5f, 8f);
        song.AddPattern(Bass, "F1 F2 F1 F2 F1 F2 C2 F2  F1 F2 F1 F2 A1 C2 D2 E2", 0.5f, 16f);
        song.AddPattern(Bass, "G1 G2 G1 G2 G1 G2 D2 G2  G1 G2 G1 G2 B1 D2 F2 G2", 0.5f, 24f);

        song.AddPattern(Chord, "- C4+E4+G4 - C4+E4+G4 - C4+E4+G4 - C4+E4+G4", 1f, 0f);
        song.AddPattern(Chord, "- A3+C4+E4 - A3+C4+E4 - A3+C4+E4 - A3+C4+E4", 1f, 8f);
        song.AddPattern(Chord, "- F3+A3+C4 - F3+A3+C4 - F3+A3+C4 - F3+A3+C4", 1f, 16f);
        song.AddPattern(Chord, "- G3+B3+D4 - G3+B3+D4 - G3+B3+D4 - G3+B3+D4", 1f, 24f);

        song.AddPattern(Lead, "E5 G5 C6 G5 E5:2 D5 E5  G5:3 - E5 D5 C5:2", 0.5f, 0f);
        song.AddPattern(Lead, "C5 E5 A5 E5 C5:2 B4 C5  E5:3 - C5 B4 A4:2", 0.5f, 8f);
        song.AddPattern(Lead, "A4 C5 F5 C5 A4:2 G4 A4  C5:3 - A4 C5 D5:2", 0.5f, 16f);
        song.AddPattern(Lead, "B4 D5 G5 D5 B4:2 A4 B4  D5:2 F5:2 G5:4", 0.5f, 24f);
        return Render("Background", song);
    }

    /// <summary>The bonus road: faster, brighter and busier, a 4-bar loop in D at 140 beats a minute.</summary>
    public static AudioClip RoadBonus()
    {
        var song = new Sequence(140f) { LengthInBeats = 16f };
        for (int bar = 0; bar < 4; bar++)
        {
            Drums(song, bar * 4f, snareOnTwoAndFour: true);
            // Hats on every sixteenth give the rush.
            for (int step = 0; step < 16; step++)
                song.Add(Hat, 60, bar * 4f + step * 0.25f, 0.1f, 0.6f);
        }

        song.AddPattern(Bass, "D2 D3 D2 D3 D2 D3 D2 D3  B1 B2 B1 B2 B1 B2 B1 B2", 0.5f, 0f);
        song.AddPattern(Bass, "G1 G2 G1 G2 G1 G2 G1 G2  A1 A2 A1 A2 A1 A2 C#2 E2", 0.5f, 8f);

        // Sixteenth-note arpeggios climbing through each chord.
        song.AddPattern(Lead, "D5 F#5 A5 D6 A5 F#5 D5 F#5 A5 D6 A5 F#5 D5 F#5 A5 D6", 0.25f, 0f);
        song.AddPattern(Lead, "B4 D5 F#5 B5 F#5 D5 B4 D5 F#5 B5 F#5 D5 B4 D5 F#5 B5", 0.25f, 4f);
        song.AddPattern(Lead, "G4 B4 D5 G5 D5 B4 G4 B4 D5 G5 D5 B4 G4 B4 D5 G5", 0.25f, 8f);
        song.AddPattern(Lead, "A4 C#5 E5 A5 E5 C#5 A4 C#5 E5 A5 C#6 A5 E5 C#5 E5 A5", 0.25f, 12f);

        song.AddPattern(Chord, "D4+F#4+A4:4 B3+D4+F#4:4 G3+B3+D4:4 A3+C#4+E4:4", 1f, 0f);
        return Render("RoadBonus", song);
    }

    private static void Drums(Sequence song, float barStart, bool snareOnTwoAndFour)
    {
        song.Add(Kick, "C2", barStart, 0.25f);
        song.Add(Kick, "C2", barStart + 2f, 0.25f);
        song.Add(Kick, "C2", barStart + 2.5f, 0.25f, 0.7f);
        if (snareOnTwoAndFour)
        {
            song.Add(Snare, 60, barStart + 1f, 0.25f);
            song.Add(Snare, 60, barStart + 3f, 0.25f);
        }
        for (int eighth = 0; eighth < 8; eighth++)
            song.Add(Hat, 60, barStart + eighth * 0.5f, 0.1f);
    }

    private static AudioClip Render(string name, Sequence song)
    {
        float[] samples = song.Render(loop: true, Rate);
        Levels.Normalize(samples, 0.8f);
        return new AudioClip(name, samples, Rate);
    }
}
