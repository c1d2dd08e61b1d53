namespace Quorlin.World.Barriers;

/// <summary>How the hero gets past a barrier in its own lane.</summary>
public enum BarrierPassage
{
    /// <summary>Low: jump over it.</summary>
    Jump,

    /// <summary>High with room below: roll under it.</summary>
    Roll,

    /// <summary>Neither: change lane.</summary>
    Solid,

    /// <summary>A train with a ramp: run up onto its roof from the front (or change lane).</summary>
    Climb,
}
