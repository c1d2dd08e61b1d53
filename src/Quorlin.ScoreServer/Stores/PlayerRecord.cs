namespace Quorlin.ScoreServer.Stores;

/// <summary>A player's stored record in one table, under their <see cref="Validation.PlayerKey"/>.</summary>
public sealed record PlayerRecord(
    string Table,
    string PlayerKey,
    string Name,
    string Avatar,
    string Country,
    int BestScore,
    long Wins,
    long Losses,
    long Fails);
