using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Core;

/// <summary>
/// The game's effect sounds, synthesized at start-up. Each is built to sound like what it names: a bright
/// two-note ping for a coin, filtered-noise swooshes for swipes, a low thud for a stumble and so on.
/// </summary>
internal static class EffectSounds
{
    private const int Rate = AudioClip.DefaultSampleRate;

    private static readonly Voice Bell = new() { Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.12f, 0.25f, 0.08f) };
    private static readonly Voice Glassy = new() { Waveform = Waveform.Triangle, Envelope = new Envelope(0.002f, 0.05f, 0.3f, 0.1f) };
    private static readonly Voice Air = new() { Waveform = Waveform.Noise, Envelope = new Envelope(0.05f, 0.05f, 0.8f, 0.12f), LowPassHz = 2400f, HighPassHz = 350f };

    /// <summary>Two quick bell notes, the second a fourth higher; the player raises its pitch through a run.</summary>
    public static AudioClip Coin() => Clip("Coin", 0.3f,
        (Bell.Render("B5", 0.08f), 0f, 0.8f),
        (Bell.Render("E6", 0.22f), 0.06f, 1f),
        (Glassy.Render("E7", 0.12f), 0.06f, 0.15f));

    public static AudioClip Button() => Clip("Button", 0.08f,
        (new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.001f, 0.03f, 0.1f, 0.02f) }.Render(1300f, 0.06f, 900f), 0f, 1f),
        (Click(0.01f, 4000f), 0f, 0.3f));

    /// <summary>A rising whoosh with a chime on top: the run is starting.</summary>
    public static AudioClip TapPlay() => Clip("TapPlay", 0.5f,
        (Swoosh(0.3f, 500f, 3500f), 0f, 0.7f),
        (new Voice { Waveform = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f) }.Render(400f, 0.3f, 1200f), 0f, 0.6f),
        (Bell.Render("C6", 0.25f), 0.25f, 0.7f));

    /// <summary>A lid pop and a sparkling upward arpeggio.</summary>
    public static AudioClip OpenBox() => Clip("OpenBox", 0.9f,
        (Thud(0.12f, 180f, 70f), 0f, 0.8f),
        (Click(0.04f, 2000f), 0f, 0.4f),
        (Arpeggio(Glassy, 0.09f, "C6", "E6", "G6", "C7", "E7"), 0.1f, 0.7f));

    /// <summary>A short sideways swoosh.</summary>
    public static AudioClip SwipeMove() => Clip("SwipeMove", 0.25f, (Swoosh(0.22f, 900f, 1800f), 0f, 1f));

    /// <summary>A swoosh with a rising tone under it.</summary>
    public static AudioClip SwipeUp() => Clip("SwipeUp", 0.32f,
        (Swoosh(0.28f, 600f, 3000f), 0f, 0.9f),
        (new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.1f) }.Render(300f, 0.28f, 900f), 0f, 0.45f));

    /// <summary>A swoosh with a falling tone under it.</summary>
    public static AudioClip SwipeDown() => Clip("SwipeDown", 0.32f,
        (Swoosh(0.28f, 2600f, 500f), 0f, 0.9f),
        (new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.1f) }.Render(800f, 0.28f, 220f), 0f, 0.45f));

    /// <summary>The hoverboard powering up: a filtered saw rising like a motor spinning up.</summary>
    public static AudioClip UpSkis() => Clip("UpSkis", 0.6f,
        (new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.15f), LowPassHz = 1500f }.Render(110f, 0.55f, 440f), 0f, 0.6f),
        (Swoosh(0.5f, 400f, 2500f), 0.02f, 0.5f));

    /// <summary>A stumble: a dull bump.</summary>
    public static AudioClip Collider() => Clip("Collider", 0.3f,
        (Thud(0.25f, 140f, 55f), 0f, 1f),
        (Noise(0.08f, 1200f, 0f, new Envelope(0.001f, 0.04f, 0.2f, 0.03f)), 0f, 0.5f));

    /// <summary>A crash: a heavy thud under a long rumbling burst of noise.</summary>
    public static AudioClip ColliderDie()
    {
        // Filtered twice so the rumble is dark; only the first instant of the impact is bright.
        float[] rumble = Noise(0.9f, 900f, 0f, new Envelope(0.002f, 0.25f, 0.35f, 0.5f));
        Filter.LowPass(rumble, 900f);
        return Clip("ColliderDie", 1.0f,
            (Thud(0.4f, 110f, 40f), 0f, 1f),
            (rumble, 0f, 1.6f),
            (Noise(0.12f, 6000f, 2000f, new Envelope(0.001f, 0.05f, 0.2f, 0.06f)), 0f, 0.3f));
    }

    /// <summary>A cheerful rising three-note figure.</summary>
    public static AudioClip Surprise() => Clip("Surprise", 0.55f, (Arpeggio(Bell, 0.1f, "G5", "C6", "E6", "G6"), 0f, 1f));

    /// <summary>A two-tone pop for a message appearing.</summary>
    public static AudioClip ShowMessage() => Clip("ShowMessage", 0.3f,
        (Bell.Render("G5", 0.12f), 0f, 0.8f),
        (Bell.Render("D6", 0.18f), 0.1f, 0.9f));

    /// <summary>The jetpack: a roaring jet of low-passed noise with a rumble, long enough to cover a take-off.</summary>
    public static AudioClip Rocket() => Clip("Rocket", 1.6f,
        (Noise(1.6f, 1400f, 120f, new Envelope(0.25f, 0.2f, 0.85f, 0.5f)), 0f, 1f),
        (new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.2f, 0.2f, 0.7f, 0.5f), LowPassHz = 300f }.Render(55f, 1.6f, 75f), 0f, 0.5f));

    /// <summary>The hoverbike's engine: a buzzing square wave revving up.</summary>
    public static AudioClip Cable() => Clip("Cable", 1.2f,
        (new Voice { Waveform = Waveform.Square, DutyCycle = 0.3f, Envelope = new Envelope(0.05f, 0.2f, 0.7f, 0.3f), LowPassHz = 900f }.Render(70f, 1.2f, 150f), 0f, 0.8f),
        (Noise(1.2f, 600f, 80f, new Envelope(0.05f, 0.2f, 0.6f, 0.3f)), 0f, 0.3f));

    /// <summary>A springy boing: a sine bouncing up in three fast sweeps.</summary>
    public static AudioClip Trapoline()
    {
        var spring = new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.05f, 0.8f, 0.04f) };
        return Clip("Trapoline", 0.5f,
            (spring.Render(150f, 0.12f, 500f), 0f, 1f),
            (spring.Render(250f, 0.12f, 650f), 0.12f, 0.8f),
            (spring.Render(350f, 0.2f, 800f), 0.24f, 0.6f));
    }

    /// <summary>Glass breaking: a sharp crack and a shower of high, glassy tinkles.</summary>
    public static AudioClip BrokenGlass()
    {
        var parts = new List<(float[], float, float)>
        {
            (Noise(0.15f, 0f, 3000f, new Envelope(0.001f, 0.05f, 0.3f, 0.08f)), 0f, 1f),
        };
        string[] shards = ["E7", "C8", "A7", "F#7", "D8", "B7", "G7", "C#8"];
        for (int i = 0; i < shards.Length; i++)
            parts.Add((Glassy.Render(shards[i], 0.12f), 0.02f + i * 0.055f, 0.55f - i * 0.04f));
        return Clip("BrokenGlass", 0.7f, [.. parts]);
    }

    /// <summary>A revive: a rising shimmer.</summary>
    public static AudioClip ParReborn() => Clip("ParReborn", 0.9f,
        (Arpeggio(Glassy, 0.07f, "C5", "G5", "C6", "E6", "G6", "C7"), 0f, 0.8f),
        (Swoosh(0.8f, 800f, 5000f), 0f, 0.35f));

    /// <summary>The hoverboard breaking under the hero: a pop and a falling crackle.</summary>
    public static AudioClip ParColSkis() => Clip("ParColSkis", 0.6f,
        (Click(0.03f, 3000f), 0f, 0.8f),
        (new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.001f, 0.1f, 0.5f, 0.2f), LowPassHz = 2000f }.Render(600f, 0.5f, 90f), 0f, 0.6f),
        (Noise(0.4f, 3500f, 500f, new Envelope(0.001f, 0.1f, 0.4f, 0.2f)), 0.02f, 0.4f));

    /// <summary>A bright fanfare note pair for a bonus text.</summary>
    public static AudioClip BonusText() => Clip("BonusText", 0.45f,
        (Bell.Render("E6", 0.15f), 0f, 0.8f),
        (Bell.Render("A6", 0.3f), 0.12f, 1f),
        (Glassy.Render("A5", 0.3f), 0.12f, 0.3f));

    /// <summary>The prize box of the bonus road: a triple coin-like chime.</summary>
    public static AudioClip EatBonusBox() => Clip("EatBonusBox", 0.5f, (Arpeggio(Bell, 0.07f, "E6", "G#6", "B6", "E7"), 0f, 1f));

    /// <summary>The chaser setting off: a two-tone horn blast.</summary>
    public static AudioClip PoStart()
    {
        var horn = new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.08f), LowPassHz = 1800f };
        return Clip("PoStart", 0.8f,
            (horn.Render("D#4", 0.35f), 0f, 0.5f), (horn.Render("F#4", 0.35f), 0f, 0.4f), (horn.Render("A#4", 0.35f), 0f, 0.3f),
            (horn.Render("C#4", 0.4f), 0.38f, 0.5f), (horn.Render("F4", 0.4f), 0.38f, 0.4f), (horn.Render("G#4", 0.4f), 0.38f, 0.3f));
    }

    /// <summary>The chaser closing in: a whistle trill sliding up.</summary>
    public static AudioClip PoNear() => Clip("PoNear", 0.7f, (Whistle(0.65f, 1800f, 2600f), 0f, 1f));

    /// <summary>The chaser falling back: a whistle sliding down and away.</summary>
    public static AudioClip PoFar() => Clip("PoFar", 0.7f, (Whistle(0.65f, 2500f, 1500f), 0f, 1f));

    // Filtered noise with a pitched band that moves: the ear hears it as air rushing past.
    private static float[] Swoosh(float seconds, float fromHz, float toHz)
    {
        float[] air = Air.Render(0f, seconds);
        float[] band = new Voice { Waveform = Waveform.Triangle, Envelope = Air.Envelope }.Render(fromHz, seconds, toHz);
        Mixer.Add(air, band, 0.15f);
        return air;
    }

    private static float[] Noise(float seconds, float lowPassHz, float highPassHz, Envelope envelope) =>
        new Voice { Waveform = Waveform.Noise, Envelope = envelope, LowPassHz = lowPassHz, HighPassHz = highPassHz }.Render(0f, seconds);

    private static float[] Thud(float seconds, float fromHz, float toHz) =>
        new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.1f) }.Render(fromHz, seconds, toHz);

    private static float[] Click(float seconds, float highPassHz) =>
        Noise(seconds, 0f, highPassHz, new Envelope(0.0005f, 0.005f, 0.3f, 0.004f));

    private static float[] Whistle(float seconds, float fromHz, float toHz)
    {
        var whistle = new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.02f, 0.05f, 0.9f, 0.1f) };
        float[] tone = whistle.Render(fromHz, seconds, toHz);
        // The pea in the whistle: a fast flutter of the loudness.
        for (int i = 0; i < tone.Length; i++)
            tone[i] *= 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 28f * i / Rate);
        Mixer.Add(tone, Noise(seconds, 0f, 4000f, new Envelope(0.02f, 0.05f, 0.5f, 0.1f)), 0.08f);
        return tone;
    }

    private static float[] Arpeggio(Voice voice, float step, params string[] notes)
    {
        float[] mix = Mixer.Silence(step * (notes.Length - 1) + 0.3f);
        for (int i = 0; i < notes.Length; i++)
            Mixer.AddAt(mix, voice.Render(notes[i], 0.3f), i * step, 0.8f);
        return mix;
    }

    private static AudioClip Clip(string name, float seconds, params (float[] Samples, float At, float Gain)[] layers)
    {
        float[] mix = Mixer.Silence(seconds);
        foreach (var (samples, at, gain) in layers)
            Mixer.AddAt(mix, samples, at, gain);
        Levels.Normalize(mix, 0.9f);
        return new AudioClip(name, mix);
    }
}
