namespace Quorlin.ScoreServer.Stores;

/// <summary>
/// One checked score post: the player's best score so far and the race outcomes since their last post.
/// The player is named by <see cref="Validation.PlayerKey"/>, never by the device id.
/// </summary>
public sealed record ScorePost(
    string Table,
    string PlayerKey,
    string Name,
    string Avatar,
    string Country,
    int Score,
    long Wins,
    long Losses,
    long Fails);
