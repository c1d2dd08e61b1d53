namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>The basic shapes an <see cref="Oscillator"/> repeats.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise; the frequency is ignored. Filter it to colour it.</summary>
    Noise,
}
