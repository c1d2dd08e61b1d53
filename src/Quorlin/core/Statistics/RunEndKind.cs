namespace Quorlin.Core.Statistics;

/// <summary>What ended a run: an oncoming or parked train, any other barrier, a fall out of the world, the chaser.</summary>
public enum RunEndKind
{
    train = 0,
    barrier = 1,
    fall = 2,
    caught = 3,
}
