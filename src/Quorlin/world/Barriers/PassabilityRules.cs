namespace Quorlin.World.Barriers;

/// <summary>The measures the passability check judges a track by.</summary>
public sealed class PassabilityRules
{
    /// <summary>Distance between the points along z where the lanes are judged.</summary>
    public float sampleStep { get; init; } = 0.5f;

    /// <summary>Track run during a lane change at top speed: both lanes must be passable over it.</summary>
    public float laneChangeDistance { get; init; } = 5f;

    /// <summary>How far ahead an oncoming train sets off (the registry's rangeRunObj).</summary>
    public float rangeRunObj { get; init; } = 100f;

    /// <summary>Track speed in units a second per unit of game speed (the controller's numEditSpeed).</summary>
    public float trackSpeed { get; init; } = 18f;

    /// <summary>Physics step in seconds: a train's own motion is per step.</summary>
    public float fixedStep { get; init; } = 0.02f;

    /// <summary>
    /// How far back along its block an oncoming train drives before it meets the hero. It sets off with its
    /// near end <see cref="rangeRunObj"/> ahead and both close in together, so the share that is the train's
    /// own is its speed over the sum — the same at every game speed.
    /// </summary>
    public float TrainTravel(float speedMove)
    {
        float own = MathF.Abs(speedMove) / fixedStep;
        return own <= 0f ? 0f : rangeRunObj * own / (trackSpeed + own);
    }
}
