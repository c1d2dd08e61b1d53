namespace Quorlin.ScoreServer.Stores;

/// <summary>A player's stored record in one table.</summary>
public sealed record PlayerRecord(
    string Table,
    string IdUser,
    string Name,
    string Avatar,
    string Country,
    int BestScore,
    long Wins,
    long Losses,
    long Fails);
