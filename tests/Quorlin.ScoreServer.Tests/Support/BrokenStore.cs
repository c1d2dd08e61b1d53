/*
 * Wraps a real store and passes on migration, the schema version and disposal, while reading,
 * writing and moderation throw. A server can therefore start on it and then meet the failure on
 * its first request.
 */
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>A store that opens and migrates but fails every write and read, as a full disk or a lost database would.</summary>
public sealed class BrokenStore(IScoreStore inner) : IScoreStore
{
    public Task MigrateAsync(CancellationToken cancel) => inner.MigrateAsync(cancel);

    public Task<int> SchemaVersionAsync(CancellationToken cancel) => inner.SchemaVersionAsync(cancel);

    /// <summary>
    /// Throws at the call itself instead of returning a failed task. Writes say disk full and reads
    /// disk gone, so a log line shows which kind failed.
    /// </summary>
    public Task<int> ApplyAsync(IReadOnlyList<ScorePost> posts, CancellationToken cancel) => throw new IOException("disk full");

    public Task<IReadOnlyList<PlayerRecord>> TopByScoreAsync(string table, string? country, int limit, CancellationToken cancel) => throw new IOException("disk gone");

    public Task<IReadOnlyList<PlayerRecord>> TopByWinsAsync(string table, int limit, CancellationToken cancel) => throw new IOException("disk gone");

    public Task<int> RemoveAsync(string idUser, CancellationToken cancel) => throw new IOException("disk full");

    public Task<int> RenameAsync(string idUser, string name, CancellationToken cancel) => throw new IOException("disk full");

    /// <summary>
    /// Disposing the wrapper also disposes the inner store, so whoever creates it must not share
    /// that store.
    /// </summary>
    public ValueTask DisposeAsync() => inner.DisposeAsync();
}
