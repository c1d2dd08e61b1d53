namespace Quorlin.Core.Statistics;

/// <summary>One run as the statistics count it; <paramref name="ending"/> is null for a run left without a crash.</summary>
public sealed record RunSummary(float score, int coins, double seconds, double distance, RunEndKind? ending, int[] powerUps);
