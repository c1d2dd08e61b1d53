using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Core;

/// <summary>
/// The building blocks the game's effect sounds are layered from, and the assembly of layers into a
/// mastered clip. Every noise layer takes its own seed, so two layers never hiss in lock-step.
/// </summary>
internal static class SoundParts
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public readonly record struct Layer(float[] Samples, float At, float Gain);

    /// <summary>
    /// The layers summed into one clip as long as its longest layer (nothing is cut short), mastered for
    /// its role: loudness set, offset removed, silent tail trimmed, the end faded onto zero.
    /// </summary>
    public static AudioClip Clip(string name, SoundRole role, params Layer[] layers)
    {
        float seconds = 0f;
        foreach (var layer in layers)
            seconds = Math.Max(seconds, layer.At + layer.Samples.Length / (float)Rate);
        float[] mix = Mixer.Silence(seconds + 0.001f);
        foreach (var layer in layers)
            Mixer.AddAt(mix, layer.Samples, layer.At, layer.Gain);
        return new AudioClip(name, Mastering.OneShot(mix, role, Rate)) { MasteredAs = role };
    }

    public static Layer At(this float[] samples, float at, float gain = 1f) => new(samples, at, gain);

    /// <summary>White noise through a one-pole low-pass and high-pass (0 leaves either off).</summary>
    public static float[] Noise(int seed, float seconds, float lowPassHz, float highPassHz, Envelope envelope) =>
        new Voice { Waveform = Waveform.Noise, Envelope = envelope, LowPassHz = lowPassHz, HighPassHz = highPassHz, NoiseSeed = seed }.Render(0f, seconds);

    /// <summary>Noise through a resonant band around <paramref name="hz"/>, decaying exponentially over <paramref name="decay"/> s.</summary>
    public static float[] BandNoise(int seed, float seconds, float hz, float q, float decay, float attack = 0.001f)
    {
        float[] noise = Noise(seed, seconds, 0f, 0f, Envelope.Flat);
        var band = Biquad.BandPass(hz, q, Rate);
        band.Run(noise);
        Decay(noise, decay, attack);
        return noise;
    }

    /// <summary>Noise whose band slides from one frequency to another: a whoosh, a falling crackle.</summary>
    public static float[] SweptNoise(int seed, float seconds, float fromHz, float toHz, float q, Envelope envelope)
    {
        float[] noise = Noise(seed, seconds, 0f, 0f, Envelope.Flat);
        var band = Biquad.BandPass(fromHz, q, Rate);
        double ratio = Math.Log(toHz / (double)fromHz);
        for (int i = 0; i < noise.Length; i++)
        {
            if ((i & 31) == 0) band.Retune(fromHz * Math.Exp(ratio * i / noise.Length), q, Rate);
            noise[i] = band.Process(noise[i]);
        }
        envelope.Apply(noise, Rate);
        return noise;
    }

    /// <summary>A sine that drops in pitch: the body of a thump.</summary>
    public static float[] Thud(float seconds, float fromHz, float toHz, float decay)
    {
        float[] tone = new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.001f, 0f, 1f, 0.005f) }.Render(fromHz, seconds, toHz);
        Decay(tone, decay, 0.001f);
        return tone;
    }

    /// <summary>
    /// Struck metal or glass: inharmonic partials (ratios of <paramref name="fundamental"/>), each dying faster
    /// the higher it is.
    /// </summary>
    public static float[] Partials(float seconds, float fundamental, float decay, params float[] ratios)
    {
        float[] mix = Mixer.Silence(seconds);
        // One partial at a time through one buffer: the glass alone strikes over forty of them.
        var tone = new float[mix.Length];
        for (int p = 0; p < ratios.Length; p++)
        {
            float hz = fundamental * ratios[p];
            if (hz > 16000f) continue;
            Oscillator.Render(tone, 0, tone.Length, Waveform.Sine, hz, hz, SweepCurve.Exponential, Rate);
            Decay(tone, decay / (1f + p * 0.6f), 0.0005f);
            Mixer.Add(mix, tone, 1f / (1f + p * 0.5f));
        }
        return mix;
    }

    /// <summary>
    /// Bits falling and bouncing: <paramref name="count"/> short ticks of band noise between
    /// <paramref name="from"/> and <paramref name="to"/> seconds, quieter as they go, at seeded places.
    /// </summary>
    public static float[] Debris(int seed, int count, float from, float to, float lowHz, float highHz)
    {
        var random = new Random(seed);
        float[] mix = Mixer.Silence(to + 0.06f);
        for (int i = 0; i < count; i++)
        {
            float t = from + (to - from) * MathF.Pow((float)random.NextDouble(), 1.6f);
            float hz = lowHz * MathF.Pow(highHz / lowHz, (float)random.NextDouble());
            float[] tick = BandNoise(seed * 31 + i, 0.05f, hz, 2.5f, 0.008f + 0.012f * (float)random.NextDouble());
            float level = 1f - 0.7f * (t - from) / Math.Max(0.001f, to - from);
            Mixer.AddAt(mix, tick, t, level * (0.6f + 0.4f * (float)random.NextDouble()));
        }
        return mix;
    }

    /// <summary>Notes one after another, each allowed to ring out whole.</summary>
    public static float[] Arpeggio(Voice voice, float step, float ring, params string[] notes)
    {
        float[] mix = Mixer.Silence(step * (notes.Length - 1) + ring);
        for (int i = 0; i < notes.Length; i++)
            Mixer.AddAt(mix, voice.Render(notes[i], ring), i * step, 0.8f);
        return mix;
    }

    /// <summary>An exponential fall to −60 dB over <paramref name="seconds"/>, after a linear rise over <paramref name="attack"/>.</summary>
    public static void Decay(float[] samples, float seconds, float attack)
    {
        double k = Math.Log(1000) / Math.Max(1e-4, seconds * Rate);
        int rise = Math.Max(1, (int)(attack * Rate));
        for (int i = 0; i < samples.Length; i++)
        {
            double level = Math.Exp(-k * i);
            if (i < rise) level *= i / (double)rise;
            samples[i] *= (float)level;
        }
    }
}
