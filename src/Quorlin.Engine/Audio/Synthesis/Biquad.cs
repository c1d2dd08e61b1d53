namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter section (12 dB per octave) with the usual cookbook shapes. Unlike the one-pole
/// <see cref="Filter"/> it can ring at its cut-off, which is what gives a sweep its "wah" and a band of
/// noise its pitch. A value type holding its own state, so one can run sample by sample in a loop.
/// </summary>
public struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad LowPass(double hz, double q, int sampleRate) => Make(Kind.LowPass, hz, q, 0, sampleRate);

    public static Biquad HighPass(double hz, double q, int sampleRate) => Make(Kind.HighPass, hz, q, 0, sampleRate);

    /// <summary>Unity gain at the centre.</summary>
    public static Biquad BandPass(double hz, double q, int sampleRate) => Make(Kind.BandPass, hz, q, 0, sampleRate);

    public static Biquad Peak(double hz, double q, double gainDb, int sampleRate) => Make(Kind.Peak, hz, q, gainDb, sampleRate);

    public static Biquad HighShelf(double hz, double q, double gainDb, int sampleRate) => Make(Kind.HighShelf, hz, q, gainDb, sampleRate);

    /// <summary>Moves the cut-off (for sweeps) while keeping the filter's memory, so nothing clicks.</summary>
    public void Retune(double hz, double q, int sampleRate)
    {
        var fresh = Make(kind, hz, q, gain, sampleRate);
        b0 = fresh.b0; b1 = fresh.b1; b2 = fresh.b2; a1 = fresh.a1; a2 = fresh.a2;
    }

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return (float)y;
    }

    public void Run(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }

    private enum Kind { LowPass, HighPass, BandPass, Peak, HighShelf }

    private Kind kind;
    private double gain;

    private static Biquad Make(Kind kind, double hz, double q, double gainDb, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(hz > 0) || !(q > 0))
            throw new ArgumentOutOfRangeException(nameof(hz), "A filter needs a positive frequency and Q.");
        // Just under Nyquist: above it the coefficients stop describing a filter.
        double w = 2 * Math.PI * Math.Min(hz, sampleRate * 0.49) / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a = Math.Pow(10, gainDb / 40);
        double nb0, nb1, nb2, na0, na1, na2;
        switch (kind)
        {
            case Kind.LowPass:
                nb0 = (1 - cos) / 2; nb1 = 1 - cos; nb2 = nb0; na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha;
                break;
            case Kind.HighPass:
                nb0 = (1 + cos) / 2; nb1 = -(1 + cos); nb2 = nb0; na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha;
                break;
            case Kind.BandPass:
                nb0 = alpha; nb1 = 0; nb2 = -alpha; na0 = 1 + alpha; na1 = -2 * cos; na2 = 1 - alpha;
                break;
            case Kind.Peak:
                nb0 = 1 + alpha * a; nb1 = -2 * cos; nb2 = 1 - alpha * a; na0 = 1 + alpha / a; na1 = -2 * cos; na2 = 1 - alpha / a;
                break;
            default:
                double sq = 2 * Math.Sqrt(a) * alpha;
                nb0 = a * ((a + 1) + (a - 1) * cos + sq);
                nb1 = -2 * a * ((a - 1) + (a + 1) * cos);
                nb2 = a * ((a + 1) + (a - 1) * cos - sq);
                na0 = (a + 1) - (a - 1) * cos + sq;
                na1 = 2 * ((a - 1) - (a + 1) * cos);
                na2 = (a + 1) - (a - 1) * cos - sq;
                break;
        }
        return new Biquad
        {
            kind = kind, gain = gainDb,
            b0 = nb0 / na0, b1 = nb1 / na0, b2 = nb2 / na0, a1 = na1 / na0, a2 = na2 / na0,
        };
    }
}
