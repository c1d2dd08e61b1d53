namespace Quorlin.World.Barriers;

/// <summary>
/// What stands in one lane over a stretch of z, for the passability check: how it is passed, and whether the
/// hero may come into the lane from the side there (not onto a ramp or a roof from the ground beside it).
/// </summary>
public readonly record struct LaneObstacle(int Lane, float Near, float Far, BarrierPassage Passage, bool NoEntry = false);
