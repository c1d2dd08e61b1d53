using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;
using static Quorlin.Core.SoundParts;

namespace Quorlin.Core;

/// <summary>
/// The jetpack and the hoverbike: a start heard once when the ride begins (the clips the run plays), and a
/// loop that carries the rest of the ride until the power-up ends. The loops are whole numbers of cycles
/// of every tone and wobble in them, and their noise is cross-faded across the seam, so they never click.
/// </summary>
internal static class RideSounds
{
    private const float LoopSeconds = 2.4f;
    private const float Fade = 0.25f;
    private const float FadeIn = 0.35f;

    /// <summary>The jetpack lighting: a thump of ignition and a roar swelling up.</summary>
    public static AudioClip Rocket()
    {
        float[] roar = SweptNoise(201, 1.2f, 500f, 1600f, 0.5f, new Envelope(0.08f, 0.3f, 0.7f, 0.5f));
        Saturation.Apply(roar, 1.5f);
        return Clip("Rocket", SoundRole.Effect,
            Thud(0.3f, 120f, 50f, 0.25f).At(0f, 0.8f),
            BandNoise(202, 0.15f, 2500f, 0.8f, 0.06f).At(0f, 0.6f),
            roar.At(0.02f, 1f),
            Noise(203, 1.2f, 300f, 40f, new Envelope(0.05f, 0.3f, 0.5f, 0.6f)).At(0f, 0.8f));
    }

    /// <summary>The hoverbike starting: an electric motor revving up through a whine.</summary>
    public static AudioClip Cable()
    {
        var motor = new Voice { Waveform = Waveform.Square, DutyCycle = 0.3f, Envelope = new Envelope(0.03f, 0.2f, 0.8f, 0.3f), LowPassHz = 1800f };
        return Clip("Cable", SoundRole.Effect,
            motor.Render(70f, 1.0f, 160f).At(0f, 0.7f),
            new Voice { Waveform = Waveform.Saw, Envelope = new Envelope(0.05f, 0.2f, 0.6f, 0.3f), LowPassHz = 3000f }.Render(440f, 1.0f, 1200f).At(0f, 0.25f),
            SweptNoise(211, 1.0f, 400f, 2000f, 0.8f, new Envelope(0.05f, 0.2f, 0.6f, 0.4f)).At(0f, 0.5f));
    }

    /// <summary>The jetpack's steady roar: filtered noise with a slow surge and a low rumble.</summary>
    public static AudioClip RocketRide()
    {
        int loop = (int)(LoopSeconds * Rate), fade = (int)(Fade * Rate);
        float seconds = (loop + fade) / (float)Rate + 0.01f;
        float[] roar = Noise(221, seconds, 0f, 0f, Envelope.Flat);
        var body = Biquad.BandPass(900, 0.6, Rate);
        body.Run(roar);
        // The hiss of the jet, kept under 6 kHz: a flat top end reads as static, not as flame.
        float[] hiss = Noise(222, seconds, 0f, 2500f, Envelope.Flat);
        var dull = Biquad.LowPass(6000, 0.7, Rate);
        dull.Run(hiss);
        Mixer.Add(roar, hiss, 0.25f);
        float[] rumble = Noise(223, seconds, 250f, 40f, Envelope.Flat);
        Mixer.Add(roar, rumble, 1.4f);
        float[] noise = SeamlessLoop.Crossfade(roar, loop, fade);

        // The surge and the burner tone repeat a whole number of times per loop.
        float surge = SeamlessLoop.FitFrequency(1.3f, loop, Rate);
        float burner = SeamlessLoop.FitFrequency(82f, loop, Rate);
        ReadOnlySpan<float> tone = Periodic(new Voice { Waveform = Waveform.Saw, Envelope = Envelope.Flat, LowPassHz = 700f }, burner, loop);
        for (int i = 0; i < loop; i++)
        {
            float wobble = 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * surge * i / Rate);
            noise[i] = noise[i] * wobble + tone[i] * 0.12f;
        }
        return Master("RocketRide", noise);
    }

    /// <summary>The hoverbike's hum: two motors a shade apart beating slowly, under a soft air rush.</summary>
    public static AudioClip CableRide()
    {
        int loop = (int)(LoopSeconds * Rate), fade = (int)(Fade * Rate);
        var motor = new Voice { Waveform = Waveform.Square, DutyCycle = 0.35f, Envelope = Envelope.Flat, LowPassHz = 1400f };
        Span<float> hum = Periodic(motor, SeamlessLoop.FitFrequency(110f, loop, Rate), loop);
        Mixer.Add(hum, Periodic(motor, SeamlessLoop.FitFrequency(110.8f, loop, Rate), loop), 0.8f);
        Mixer.Add(hum, Periodic(new Voice { Waveform = Waveform.Saw, Envelope = Envelope.Flat, LowPassHz = 2500f },
            SeamlessLoop.FitFrequency(660f, loop, Rate), loop), 0.12f);
        float[] rush = Noise(231, (loop + fade) / (float)Rate + 0.01f, 1800f, 300f, Envelope.Flat);
        var soft = Biquad.LowPass(3500, 0.7, Rate);
        soft.Run(rush);
        float[] air = SeamlessLoop.Crossfade(rush, loop, fade);
        float wobble = SeamlessLoop.FitFrequency(2.5f, loop, Rate);
        var ride = new float[loop];
        for (int i = 0; i < loop; i++)
            ride[i] = hum[i] * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * wobble * i / Rate)) + air[i] * 0.5f;
        return Master("CableRide", ride);
    }

    // A whole-cycle tone with its filter settled: the second of two loop lengths, so its end meets its start
    // (read in place: a copy of it would be one more buffer of the loop's length to throw away).
    private static Span<float> Periodic(Voice voice, float hz, int loop)
    {
        float[] twice = voice.Render(hz, 2 * loop / (float)Rate);
        return twice.AsSpan(twice.Length - loop);
    }

    private static AudioClip Master(string name, float[] loop)
    {
        Mastering.Loop(loop, SoundRole.Ride, Rate);
        return SeamlessLoop.WithFadeIn(name, loop, FadeIn, Rate, SoundRole.Ride);
    }
}
