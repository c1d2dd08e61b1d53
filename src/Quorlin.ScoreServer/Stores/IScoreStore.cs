namespace Quorlin.ScoreServer.Stores;

/// <summary>
/// Where players' records live. Both stores behave the same: a record per (table, player key); the best
/// score only rises; name, avatar and country follow the latest post; race outcomes add up.
/// </summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>Creates or brings the schema up to date; safe to run any number of times, also from several instances at once.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>The highest schema version applied.</summary>
    Task<int> SchemaVersionAsync(CancellationToken cancel);

    /// <summary>
    /// Applies posts in one transaction, durable when the task completes. Each (table, player key) appears at
    /// most once. Returns how many records changed.
    /// </summary>
    Task<int> ApplyAsync(IReadOnlyList<ScorePost> posts, CancellationToken cancel);

    /// <summary>Best scores of a table, highest first; a null country means every country.</summary>
    Task<IReadOnlyList<PlayerRecord>> TopByScoreAsync(string table, string? country, int limit, CancellationToken cancel);

    /// <summary>Players of a table by race wins, then best score.</summary>
    Task<IReadOnlyList<PlayerRecord>> TopByWinsAsync(string table, int limit, CancellationToken cancel);

    /// <summary>Deletes the player's records in every table; returns how many were deleted.</summary>
    Task<int> RemoveAsync(string playerKey, CancellationToken cancel);

    /// <summary>Sets the player's name in every table; returns how many records changed.</summary>
    Task<int> RenameAsync(string playerKey, string name, CancellationToken cancel);
}
