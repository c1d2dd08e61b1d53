namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>How a pitch sweep travels from its start frequency to its end frequency.</summary>
public enum SweepCurve
{
    /// <summary>Equal musical steps per second: what the ear hears as an even slide.</summary>
    Exponential,
    /// <summary>Equal hertz per second.</summary>
    Linear,
}
