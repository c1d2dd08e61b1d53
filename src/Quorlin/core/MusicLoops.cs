using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;
using static Quorlin.Core.MusicBars;

namespace Quorlin.Core;

/// <summary>
/// The two pieces of music, composed for the sequencer and rendered once at start-up: the menu and run
/// music and the bonus road's. Each runs over a minute before it comes round again, in sections (intro,
/// verse, chorus, break, return) with fills at phrase ends, and loops seamlessly: notes ringing past the
/// end come back in at the start. The bass is a filtered saw over a quieter sine, so its harmonics carry
/// the line on speakers that cannot play its fundamental.
/// </summary>
internal static class MusicLoops
{
    // Music sits behind the effects and runs for minutes; half the effects' rate keeps it small in memory.
    public const int Rate = 22050;

    private static readonly Voice Bass = new() { Waveform = Waveform.Saw, Envelope = new Envelope(0.004f, 0.12f, 0.6f, 0.04f), LowPassHz = 1100f, Volume = 0.5f };
    private static readonly Voice Sub = new() { Waveform = Waveform.Sine, Envelope = new Envelope(0.004f, 0.1f, 0.8f, 0.04f), Volume = 0.22f };
    private static readonly Voice Stab = new() { Waveform = Waveform.Square, DutyCycle = 0.25f, Envelope = new Envelope(0.004f, 0.12f, 0.3f, 0.08f), LowPassHz = 2200f, Volume = 0.1f };
    private static readonly Voice Pad = new() { Waveform = Waveform.Saw, Envelope = new Envelope(0.3f, 0.5f, 0.7f, 0.6f), LowPassHz = 1300f, Volume = 0.08f };
    private static readonly Voice Lead = new() { Waveform = Waveform.Square, DutyCycle = 0.25f, Envelope = new Envelope(0.006f, 0.1f, 0.6f, 0.06f), LowPassHz = 3500f, Volume = 0.2f };
    private static readonly Voice Counter = new() { Waveform = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.15f, 0.6f, 0.1f), Volume = 0.22f };
    private static readonly Voice Sparkle = new() { Waveform = Waveform.Triangle, Envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.05f), Volume = 0.14f };

    private const float BackgroundTempo = 116f, RoadBonusTempo = 140f;
    private const int BackgroundBars = 32, RoadBonusBars = 40;

    /// <summary>
    /// The two pieces as clips that render on a worker thread: a minute of music each takes longer than
    /// every effect together, and nobody hears it before the loading screen is over. They render one after
    /// the other, the menu's first, through one float working buffer that goes when both are done: side by
    /// side, or each with a buffer of its own, they would set the loading's peak memory.
    /// </summary>
    /// <param name="sixteenBit">
    /// Keep only the 16-bit samples that are played, packed without loss, as they are held all session (the
    /// game); else the floats (analysis).
    /// </param>
    public static (AudioClip Background, AudioClip RoadBonus) Start(bool sixteenBit)
    {
        var scratch = new SampleScratch(Math.Max(Length(BackgroundTempo, BackgroundBars), Length(RoadBonusTempo, RoadBonusBars)));
        var background = Piece("Background", Background, scratch, sixteenBit, last: false, after: null);
        return (background, Piece("RoadBonus", RoadBonus, scratch, sixteenBit, last: true, after: background));
    }

    /// <summary>The menu and run music: 32 bars in C at 116 beats a minute (66 s).</summary>
    public static Sequence Background()
    {
        var song = new Sequence(BackgroundTempo) { LengthInBeats = BackgroundBars * 4f };
        var bars = new MusicBars(song, new DrumKit(Rate));
        string[] verse = ["C", "Am", "F", "G"];
        string[] chorus = ["Am", "F", "C", "G", "Am", "F", "Dm", "G"];
        string[] bridge = ["F", "G", "Em", "Am"];

        // Intro, bars 0-3: pads and hats, the groove coming in.
        for (int b = 0; b < 4; b++)
        {
            bars.Pad(Pad, b, verse[b]);
            bars.Drums(b, b < 2 ? Groove.HatsOnly : Groove.Backbeat, false, b < 2 ? 0.6f : 0.8f);
            if (b >= 2) BassLine(bars, b, verse[b], held: true);
        }
        bars.Fill(3, @long: false);

        // Verse, bars 4-11, twice through the chords, the tune answering itself.
        for (int b = 4; b < 12; b++)
        {
            string chord = verse[b % 4];
            bars.Drums(b, Groove.Backbeat, false);
            BassLine(bars, b, chord, held: false);
            bars.Stabs(Stab, b, chord);
            if (b % 4 == 3) bars.Fill(b, @long: b == 11);
        }
        bars.Crash(4);
        bars.Tune(Lead, 4, 1f,
            "E5 G5 C6 G5 E5:2 D5 E5  C5:2 E5 A5 G5:2 E5:2",
            "F5 A5 C6 A5 G5:2 F5 E5  D5:2 G5 B5 D6:2 B5:2",
            "E5 G5 C6 D6 E6:2 D6 C6  A5:2 C6 E6 D6:2 C6:2",
            "A5 C6 F6 C6 B5:2 A5 G5  D6:3 - B5 D6 G5:2");

        // Chorus, bars 12-19: new chords, four on the floor, a driving bass and a longer-breathed tune.
        for (int b = 12; b < 20; b++)
        {
            string chord = chorus[b - 12];
            bars.Drums(b, Groove.FourFloor, true);
            bars.BassDrive(Bass, b, chord);
            bars.BassDrive(Sub, b, chord);
            bars.Pad(Pad, b, chord, 0.8f);
            bars.Arpeggio(Sparkle, b, chord, 5, b % 4, 0.6f);
            if (b % 4 == 3) bars.Fill(b, @long: b == 19);
        }
        bars.Crash(12);
        bars.Tune(Lead, 12, 1f,
            "A5:3 C6 B5 A5 G5 E5  F5:3 A5 G5 F5 E5 C5",
            "E5:2 G5 C6 B5:2 G5:2  D5:2 G5 B5 A5:2 G5:2",
            "A5:3 C6 B5 A5 G5 E5  F5:3 A5 C6 A5 F5 A5",
            "D6:2 C6 A5 F5:2 D5:2  G5:2 B5 D6 G6:4");

        // Break, bars 20-23: the drums drop to half time, arpeggios over held chords.
        for (int b = 20; b < 24; b++)
        {
            string chord = bridge[b - 20];
            bars.Drums(b, Groove.HalfTime, false, 0.8f);
            BassLine(bars, b, chord, held: true);
            bars.Pad(Pad, b, chord);
            bars.Arpeggio(Counter, b, chord, 4, b - 20, 0.9f);
        }
        bars.Fill(23, @long: true);
        bars.Tune(Lead, 20, 0.7f, "A5:8 G5:4 B5:4  G5:8 E5:8");

        // Return, bars 24-31: the verse again, higher, with a counter-melody; the last bar fills back to the top.
        for (int b = 24; b < 32; b++)
        {
            string chord = verse[b % 4];
            bars.Drums(b, b < 28 ? Groove.Backbeat : Groove.FourFloor, b >= 28);
            BassLine(bars, b, chord, held: false);
            bars.Stabs(Stab, b, chord, 0.8f);
            if (b % 4 == 3) bars.Fill(b, @long: b == 31);
        }
        bars.Crash(24);
        bars.Tune(Lead, 24, 1f,
            "E6 G6 C6 G5 E6:2 D6 E6  C6:2 E6 A5 G5:2 E5:2",
            "F5 A5 C6 A5 G5:2 F5 E5  D5:2 G5 B5 D6:2 B5:2",
            "E5 G5 C6 D6 E6:2 D6 C6  A5:2 C6 E6 D6:2 C6:2",
            "A5 C6 F6 C6 B5:2 A5 G5  G5:2 B5 D6 F6:2 D6:2");
        bars.Tune(Counter, 24, 1f,
            "C5:2 E5:2 C5:2 A4:2 A4:2 C5:2 E5:4  F4:2 A4:2 C5:4 B4:2 G4:2 D5:4",
            "E5:2 G5:2 E5:2 C5:2 C5:2 E5:2 A5:4  A4:2 C5:2 F5:4 D5:2 B4:2 G4:4");
        return song;
    }

    /// <summary>The bonus road: faster, brighter and busier, 40 bars in D at 140 beats a minute (69 s).</summary>
    public static Sequence RoadBonus()
    {
        var song = new Sequence(RoadBonusTempo) { LengthInBeats = RoadBonusBars * 4f };
        var bars = new MusicBars(song, new DrumKit(Rate));
        string[] run = ["D", "Bm", "G", "A"];
        string[] lift = ["G", "A", "F#m", "Bm"];
        string[] drop = ["Bm", "G", "D", "A"];

        for (int b = 0; b < 40; b++)
        {
            int section = b / 8;
            string chord = section switch { 1 => lift[b % 4], 2 => drop[b % 4], _ => run[b % 4] };
            switch (section)
            {
                case 0:
                case 4:
                    // The rush: sixteenth arpeggios over octave bass, four on the floor.
                    bars.Drums(b, Groove.FourFloor, true);
                    bars.BassOctaves(Bass, b, chord);
                    bars.BassOctaves(Sub, b, chord);
                    bars.Arpeggio(Lead, b, chord, 5, section == 4 ? 1 + b % 3 : 0, 0.55f);
                    break;
                case 1:
                case 3:
                    // The lift: a tune over stabs, the arpeggio under it in a softer voice.
                    bars.Drums(b, section == 1 ? Groove.Backbeat : Groove.FourFloor, true);
                    bars.BassDrive(Bass, b, chord);
                    bars.BassDrive(Sub, b, chord);
                    bars.Stabs(Stab, b, chord);
                    bars.Arpeggio(Sparkle, b, chord, 5, b % 4, 0.5f);
                    break;
                default:
                    // The drop: half time, pads and a slower arpeggio, room to breathe.
                    bars.Drums(b, Groove.HalfTime, false, 0.85f);
                    bars.BassHeld(Bass, b, chord);
                    bars.BassHeld(Sub, b, chord);
                    bars.Pad(Pad, b, chord);
                    bars.Arpeggio(Counter, b, chord, 4, 3, 0.7f);
                    break;
            }
            if (b % 4 == 3) bars.Fill(b, @long: b % 8 == 7);
            if (b % 8 == 0) bars.Crash(b);
        }
        bars.Tune(Lead, 8, 1f,
            "F#5:3 A5 B5:2 A5:2  D6:4 C#6:2 A5:2  B5:3 A5 G5:2 F#5:2  E5:6 A5:2",
            "F#5:3 A5 B5:2 D6:2  E6:4 C#6:2 A5:2  F#6:3 E6 D6:2 C#6:2  B5:8");
        bars.Tune(Counter, 16, 0.8f, "B5:8 D6:8 F#5:8 E5:8  B5:8 G5:8 A5:16");
        bars.Tune(Lead, 24, 1f,
            "D6 - A5 D6 - A5 D6 E6  F#6:2 E6 D6 B5:4  G5 - B5 D6 - G6 F#6 E6  E6:2 C#6 A5 E5:4",
            "D6 - A5 D6 - A5 D6 E6  F#6:2 A6 F#6 D6:4  G6 - F#6 E6 - D6 C#6 B5  A5:2 C#6 E6 A6:4");
        return song;
    }

    // The verse bass doubled by the sub an octave below the saw's brightness.
    private static void BassLine(MusicBars bars, int bar, string chord, bool held)
    {
        if (held)
        {
            bars.BassHeld(Bass, bar, chord);
            bars.BassHeld(Sub, bar, chord);
        }
        else
        {
            bars.BassOctaves(Bass, bar, chord);
            bars.BassOctaves(Sub, bar, chord, 0.9f);
        }
    }

    private static int Length(float tempo, int bars) => new Sequence(tempo) { LengthInBeats = bars * 4f }.RenderLength(Rate);

    private static AudioClip Piece(string name, Func<Sequence> compose, SampleScratch scratch, bool sixteenBit, bool last, AudioClip? after) =>
        sixteenBit
            ? AudioClip.RenderingPacked(name, () => Render(compose, scratch, last, mix => PackedPcm16.Pack(mix, 1)), Rate, masteredAs: SoundRole.Music, after: after)
            : AudioClip.Rendering(name, () => Render(compose, scratch, last, mix => mix.ToArray()), Rate, masteredAs: SoundRole.Music, after: after);

    private delegate T Keep<T>(ReadOnlySpan<float> mastered);

    // Composed, mixed and mastered in the shared buffer; only what is kept leaves it.
    private static T Render<T>(Func<Sequence> compose, SampleScratch scratch, bool last, Keep<T> keep)
    {
        try
        {
            Sequence song = compose();
            Span<float> mix = scratch.Take(song.RenderLength(Rate));
            song.Render(mix, loop: true, Rate);
            Mastering.Loop(mix, SoundRole.Music, Rate);
            return keep(mix);
        }
        finally
        {
            if (last) scratch.Release();
        }
    }
}
