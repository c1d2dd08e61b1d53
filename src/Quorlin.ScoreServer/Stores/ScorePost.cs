namespace Quorlin.ScoreServer.Stores;

/// <summary>One checked score post: the player's best score so far and the race outcomes since their last post.</summary>
public sealed record ScorePost(
    string Table,
    string IdUser,
    string Name,
    string Avatar,
    string Country,
    int Score,
    long Wins,
    long Losses,
    long Fails);
