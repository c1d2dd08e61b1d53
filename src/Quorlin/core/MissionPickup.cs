namespace Quorlin.Core;

/// <summary>What picking up a mission item or a challenge letter did.</summary>
public enum MissionPickup
{
    /// <summary>Nothing: no goal is current, or the letter is not the one due.</summary>
    ignored,
    /// <summary>Counted; the goal is not reached yet and its panel was refreshed and shown.</summary>
    counted,
    /// <summary>The goal was reached: its record moved to the previous one and the prize was paid.</summary>
    completed,
}
