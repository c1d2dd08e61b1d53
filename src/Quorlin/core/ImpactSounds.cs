using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;
using static Quorlin.Core.SoundParts;

namespace Quorlin.Core;

/// <summary>
/// The hits of a run: the crash, the stumble, the cracked screen and the lost hoverboard. A hit is heard in
/// the middle of the spectrum, where the music leaves room and small speakers still play: each has a
/// low body for weight, but its crunch, clang and debris sit between 500 Hz and 5 kHz.
/// </summary>
internal static class ImpactSounds
{
    /// <summary>A crash: a heavy thump, a gritty crunch, a metal clang and debris rattling down.</summary>
    public static AudioClip ColliderDie()
    {
        float[] crunch = BandNoise(101, 0.5f, 1300f, 0.7f, 0.4f);
        Mixer.Add(crunch, BandNoise(102, 0.35f, 3200f, 1.2f, 0.25f), 0.6f);
        Saturation.Apply(crunch, 3f);
        float[] rumble = Noise(103, 0.9f, 380f, 40f, Envelope.Flat);
        Decay(rumble, 0.7f, 0.004f);
        float[] thump = Thud(0.45f, 170f, 42f, 0.4f);
        Saturation.Apply(thump, 2.5f);
        return Clip("ColliderDie", SoundRole.Alert,
            thump.At(0f, 0.8f),
            crunch.At(0f, 0.9f),
            Partials(0.9f, 310f, 0.65f, 1f, 2.32f, 3.91f, 5.43f, 7.1f).At(0.005f, 0.35f),
            rumble.At(0f, 1.6f),
            Debris(104, 16, 0.12f, 0.95f, 1200f, 5500f).At(0f, 0.55f));
    }

    /// <summary>A stumble: a bump against something solid, a knock and a scrape.</summary>
    public static AudioClip Collider()
    {
        float[] knock = Partials(0.25f, 420f, 0.12f, 1f, 2.1f, 3.3f);
        float[] scrape = BandNoise(111, 0.4f, 1500f, 0.9f, 0.35f, 0.01f);
        Saturation.Apply(scrape, 3f);
        float[] crunch = BandNoise(112, 0.16f, 1000f, 1.1f, 0.12f);
        Saturation.Apply(crunch, 3f);
        float[] bump = Thud(0.3f, 210f, 70f, 0.25f);
        Saturation.Apply(bump, 3f);
        return Clip("Collider", SoundRole.Alert,
            bump.At(0f, 0.5f),
            crunch.At(0f, 1.1f),
            knock.At(0f, 0.7f),
            scrape.At(0.03f, 0.7f),
            Debris(113, 5, 0.08f, 0.3f, 1500f, 4000f).At(0f, 0.45f));
    }

    /// <summary>Glass breaking: a sharp crack, a spray of bright shards, a fine sizzle settling.</summary>
    public static AudioClip BrokenGlass()
    {
        var random = new Random(121);
        float[] shards = Mixer.Silence(0.9f);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.01f + 0.6f * MathF.Pow((float)random.NextDouble(), 1.4f);
            float hz = 1800f + 3600f * (float)random.NextDouble();
            // Thin glass rings at these ratios of its lowest mode.
            float[] shard = Partials(0.25f, hz, 0.08f + 0.1f * (float)random.NextDouble(), 1f, 2.76f, 5.4f);
            Mixer.AddAt(shards, shard, at, 0.9f - 0.045f * i);
        }
        float[] sizzle = Noise(122, 0.7f, 0f, 5000f, Envelope.Flat);
        Decay(sizzle, 0.55f, 0.01f);
        return Clip("BrokenGlass", SoundRole.Alert,
            BandNoise(123, 0.08f, 2800f, 0.6f, 0.03f).At(0f, 1.2f),
            Thud(0.1f, 400f, 180f, 0.05f).At(0f, 0.4f),
            shards.At(0f, 0.5f),
            sizzle.At(0.02f, 0.25f),
            Debris(124, 12, 0.05f, 0.75f, 3000f, 8000f).At(0f, 0.5f));
    }

    /// <summary>The hoverboard breaking under the hero: a plastic crack, its hum powering down, bits skittering.</summary>
    public static AudioClip ParColSkis()
    {
        float[] powerDown = new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.002f, 0.1f, 0.7f, 0.15f), LowPassHz = 3000f }
            .Render(700f, 0.55f, 90f);
        var wah = Biquad.LowPass(2500, 4, Rate);
        for (int i = 0; i < powerDown.Length; i++)
        {
            if ((i & 31) == 0) wah.Retune(2500 * Math.Exp(-2.6 * i / powerDown.Length), 4, Rate);
            powerDown[i] = wah.Process(powerDown[i]);
        }
        float[] crack = BandNoise(131, 0.12f, 2200f, 0.8f, 0.05f);
        Saturation.Apply(crack, 2.5f);
        return Clip("ParColSkis", SoundRole.Alert,
            crack.At(0f, 1f),
            Partials(0.2f, 650f, 0.09f, 1f, 2.6f, 4.1f).At(0f, 0.4f),
            powerDown.At(0.01f, 0.7f),
            Debris(132, 8, 0.05f, 0.55f, 1500f, 6000f).At(0f, 0.6f));
    }
}
