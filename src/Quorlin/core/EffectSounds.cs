using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;
using static Quorlin.Core.SoundParts;

namespace Quorlin.Core;

/// <summary>
/// The game's effect sounds, synthesized at start-up. Each is built to sound like what it names: a bright
/// two-note ping for a coin, filtered-noise swooshes for swipes, a horn for the chaser and so on. The hits
/// are in <see cref="ImpactSounds"/>, the rides in <see cref="RideSounds"/>.
/// </summary>
internal static class EffectSounds
{
    private static readonly Voice Bell = new() { Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.12f, 0.25f, 0.08f) };
    private static readonly Voice Glassy = new() { Waveform = Waveform.Triangle, Envelope = new Envelope(0.002f, 0.05f, 0.3f, 0.1f) };

    /// <summary>Two quick bell notes, the second a fourth higher; the player raises its pitch through a run.</summary>
    public static AudioClip Coin() => Clip("Coin", SoundRole.Effect,
        Bell.Render("B5", 0.08f).At(0f, 0.8f),
        Bell.Render("E6", 0.22f).At(0.06f),
        Glassy.Render("E7", 0.12f).At(0.06f, 0.15f));

    public static AudioClip Button() => Clip("Button", SoundRole.Interface,
        new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.001f, 0.03f, 0.4f, 0.03f) }.Render(1300f, 0.1f, 900f).At(0f),
        Click(301, 0.01f, 4000f).At(0f, 0.3f));

    /// <summary>A rising whoosh with a chime on top: the run is starting.</summary>
    public static AudioClip TapPlay() => Clip("TapPlay", SoundRole.Effect,
        Swoosh(311, 0.3f, 500f, 3500f).At(0f, 0.7f),
        new Voice { Waveform = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f) }.Render(400f, 0.3f, 1200f).At(0f, 0.6f),
        Bell.Render("C6", 0.25f).At(0.25f, 0.7f));

    /// <summary>A lid pop and a sparkling upward arpeggio, its last note left to ring.</summary>
    public static AudioClip OpenBox() => Clip("OpenBox", SoundRole.Effect,
        Thud(0.12f, 180f, 70f, 0.1f).At(0f, 0.8f),
        Click(321, 0.04f, 2000f).At(0f, 0.4f),
        Arpeggio(Glassy, 0.09f, 0.3f, "C6", "E6", "G6", "C7", "E7").At(0.1f, 0.7f));

    /// <summary>A short sideways swoosh.</summary>
    public static AudioClip SwipeMove() => Clip("SwipeMove", SoundRole.Interface, Swoosh(331, 0.22f, 900f, 1800f).At(0f));

    /// <summary>A swoosh with a rising tone under it.</summary>
    public static AudioClip SwipeUp() => Clip("SwipeUp", SoundRole.Interface,
        Swoosh(341, 0.28f, 600f, 3000f).At(0f, 0.9f),
        new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.1f) }.Render(300f, 0.28f, 900f).At(0f, 0.45f));

    /// <summary>A swoosh with a falling tone under it.</summary>
    public static AudioClip SwipeDown() => Clip("SwipeDown", SoundRole.Interface,
        Swoosh(351, 0.28f, 2600f, 500f).At(0f, 0.9f),
        new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.1f) }.Render(800f, 0.28f, 220f).At(0f, 0.45f));

    /// <summary>The hoverboard powering up: a filtered saw rising like a motor spinning up.</summary>
    public static AudioClip UpSkis() => Clip("UpSkis", SoundRole.Effect,
        new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.15f), LowPassHz = 1500f }.Render(110f, 0.55f, 440f).At(0f, 0.6f),
        Swoosh(361, 0.5f, 400f, 2500f).At(0.02f, 0.5f));

    /// <summary>A cheerful rising four-note figure, its last note left to ring.</summary>
    public static AudioClip Surprise() => Clip("Surprise", SoundRole.Effect, Arpeggio(Bell, 0.1f, 0.3f, "G5", "C6", "E6", "G6").At(0f));

    /// <summary>A two-tone pop for a message appearing.</summary>
    public static AudioClip ShowMessage() => Clip("ShowMessage", SoundRole.Interface,
        Bell.Render("G5", 0.12f).At(0f, 0.8f),
        Bell.Render("D6", 0.18f).At(0.1f, 0.9f));

    /// <summary>A springy boing: a sine bouncing up in three fast sweeps.</summary>
    public static AudioClip Trapoline()
    {
        var spring = new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.05f, 0.8f, 0.04f) };
        var twang = new Voice { Waveform = Waveform.Triangle, Envelope = new Envelope(0.002f, 0.05f, 0.5f, 0.04f) };
        return Clip("Trapoline", SoundRole.Effect,
            spring.Render(150f, 0.12f, 500f).At(0f),
            twang.Render(300f, 0.12f, 1000f).At(0f, 0.3f),
            spring.Render(250f, 0.12f, 650f).At(0.12f, 0.8f),
            spring.Render(350f, 0.2f, 800f).At(0.24f, 0.6f));
    }

    /// <summary>A revive: a rising shimmer.</summary>
    public static AudioClip ParReborn() => Clip("ParReborn", SoundRole.Effect,
        Arpeggio(Glassy, 0.07f, 0.3f, "C5", "G5", "C6", "E6", "G6", "C7").At(0f, 0.8f),
        Swoosh(371, 0.8f, 800f, 5000f).At(0f, 0.35f));

    /// <summary>A bright fanfare note pair for a bonus text.</summary>
    public static AudioClip BonusText() => Clip("BonusText", SoundRole.Interface,
        Bell.Render("E6", 0.15f).At(0f, 0.8f),
        Bell.Render("A6", 0.3f).At(0.12f),
        Glassy.Render("A5", 0.3f).At(0.12f, 0.3f));

    /// <summary>The prize box of the bonus road: a quick coin-like chime up an E major chord.</summary>
    public static AudioClip EatBonusBox() => Clip("EatBonusBox", SoundRole.Effect, Arpeggio(Bell, 0.07f, 0.3f, "E6", "G#6", "B6", "E7").At(0f));

    /// <summary>The chaser setting off: a two-tone horn blast.</summary>
    public static AudioClip PoStart()
    {
        var horn = new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.08f), LowPassHz = 1800f };
        return Clip("PoStart", SoundRole.Alert,
            horn.Render("D#4", 0.35f).At(0f, 0.5f), horn.Render("F#4", 0.35f).At(0f, 0.4f), horn.Render("A#4", 0.35f).At(0f, 0.3f),
            horn.Render("C#4", 0.4f).At(0.38f, 0.5f), horn.Render("F4", 0.4f).At(0.38f, 0.4f), horn.Render("G#4", 0.4f).At(0.38f, 0.3f));
    }

    /// <summary>The chaser closing in: two short blasts of a pea whistle, the second higher.</summary>
    public static AudioClip PoNear() => Clip("PoNear", SoundRole.Effect,
        Whistle(381, 0.22f, 1650f, 1750f).At(0f),
        Whistle(382, 0.34f, 1850f, 2000f).At(0.27f));

    /// <summary>The chaser falling back: one long blast sliding down and away.</summary>
    public static AudioClip PoFar() => Clip("PoFar", SoundRole.Effect, Whistle(391, 0.6f, 1900f, 1350f).At(0f));

    // Air rushing past: noise in a moving resonant band, with a little of the band's tone.
    private static float[] Swoosh(int seed, float seconds, float fromHz, float toHz)
    {
        var envelope = new Envelope(0.05f, 0.05f, 0.8f, 0.12f);
        float[] air = SweptNoise(seed, seconds, fromHz, toHz, 0.9f, envelope);
        Mixer.Add(air, new Voice { Waveform = Waveform.Triangle, Envelope = envelope }.Render(fromHz, seconds, toHz), 0.05f);
        return air;
    }

    private static float[] Click(int seed, float seconds, float highPassHz) =>
        Noise(seed, seconds, 0f, highPassHz, new Envelope(0.0005f, 0.005f, 0.3f, 0.004f));

    // A pea whistle: the pea makes the pitch flutter, not just the level, and breath rides on the tone.
    // A soft second harmonic and the breath take the edge off a pure high sine.
    private static float[] Whistle(int seed, float seconds, float fromHz, float toHz)
    {
        int n = Oscillator.SampleCount(seconds, Rate);
        var tone = new float[n];
        var envelope = new Envelope(0.015f, 0.05f, 0.85f, 0.06f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            double flutter = 1 + 0.035 * Math.Sin(2 * Math.PI * 26 * i / Rate);
            double hz = fromHz * Math.Pow(toHz / (double)fromHz, t) * flutter;
            phase += hz / Rate;
            tone[i] = (float)(Math.Sin(2 * Math.PI * phase) + 0.18 * Math.Sin(4 * Math.PI * phase));
        }
        envelope.Apply(tone, Rate);
        float[] breath = BandNoise(seed, seconds, (fromHz + toHz) / 2f, 1.5f, seconds * 3f, 0.015f);
        envelope.Apply(breath, Rate);
        Mixer.Add(tone, breath, 1.2f);
        return tone;
    }
}
