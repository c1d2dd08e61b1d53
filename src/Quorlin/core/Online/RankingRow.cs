namespace Quorlin.Core.Online;

/// <summary>One row of the multiplayer ranking: its place (from 1, by line position), name, picture and score as sent.</summary>
public readonly record struct RankingRow(int index, string name, string avatar, string score);
