using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Core;

/// <summary>
/// The music's drum hits, each rendered once and placed by the sequencer: a kick whose pitch drops from a
/// punch to a boom, a snare of tone and noise, toms for fills. The kick and toms carry a click and
/// overtones above 150 Hz, so they are heard on speakers that cannot play their fundamental.
/// </summary>
internal sealed class DrumKit
{
    public DrumKit(int sampleRate)
    {
        Rate = sampleRate;
        Kick = Drum(0.32f, 160f, 48f, 0.035f, 0.28f, 1501, 2.2f);
        Snare = SnareHit(1511);
        SnareSoft = SnareHit(1512);
        TomHigh = Drum(0.25f, 260f, 170f, 0.06f, 0.2f, 1521, 1.6f);
        TomLow = Drum(0.3f, 170f, 105f, 0.06f, 0.25f, 1522, 1.6f);
        Crash = Cymbal(1531, 1.6f, 4000f);
    }

    public int Rate { get; }

    public float[] Kick { get; }
    public float[] Snare { get; }
    public float[] SnareSoft { get; }
    public float[] TomHigh { get; }
    public float[] TomLow { get; }
    public float[] Crash { get; }

    /// <summary>Noise for the hats, one seed per take (the sequencer rotates them).</summary>
    public static readonly Voice Hat = new()
    {
        Waveform = Waveform.Noise, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), HighPassHz = 6500f, Volume = 0.3f, NoiseSeed = 1541,
    };

    public static readonly Voice OpenHat = Hat with { Envelope = new Envelope(0.002f, 0.16f, 0.1f, 0.05f), NoiseSeed = 1542 };

    // A sine whose pitch falls fast (the punch) then settles (the boom), under a click of noise.
    private float[] Drum(float seconds, float fromHz, float toHz, float drop, float decay, int seed, float drive)
    {
        int n = (int)(seconds * Rate);
        var hit = new float[n];
        double phase = 0, k = Math.Log(1000) / (decay * Rate);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double hz = toHz + (fromHz - toHz) * Math.Exp(-t / drop);
            phase += hz / Rate;
            double attack = Math.Min(1.0, i / (0.001 * Rate));
            hit[i] = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-k * i) * attack);
        }
        Saturation.Apply(hit, drive);
        var click = new Voice { Waveform = Waveform.Noise, Envelope = new Envelope(0.0005f, 0.004f, 0f, 0.002f), HighPassHz = 2500f, NoiseSeed = seed }
            .Render(0f, 0.008f, null, Rate);
        Mixer.Add(hit, click, 0.35f);
        return hit;
    }

    private float[] SnareHit(int seed)
    {
        int n = (int)(0.22f * Rate);
        var noise = new Voice { Waveform = Waveform.Noise, Envelope = Envelope.Flat, NoiseSeed = seed }.Render(0f, n / (float)Rate, null, Rate);
        var band = Biquad.BandPass(2200, 0.6, Rate);
        band.Run(noise);
        float[] tone = Drum(0.22f, 240f, 180f, 0.02f, 0.08f, seed + 100, 1.2f);
        double k = Math.Log(1000) / (0.16 * Rate);
        for (int i = 0; i < n; i++)
            noise[i] = (float)(noise[i] * 1.6 * Math.Exp(-k * i) * Math.Min(1.0, i / (0.0008 * Rate))) + tone[i] * 0.6f;
        return noise;
    }

    private float[] Cymbal(int seed, float seconds, float highPassHz)
    {
        float[] wash = new Voice { Waveform = Waveform.Noise, Envelope = new Envelope(0.002f, 0.3f, 0.3f, seconds - 0.4f), HighPassHz = highPassHz, NoiseSeed = seed }
            .Render(0f, seconds, null, Rate);
        var shimmer = Biquad.Peak(7000, 1.5, 6, Rate);
        shimmer.Run(wash);
        return wash;
    }
}
