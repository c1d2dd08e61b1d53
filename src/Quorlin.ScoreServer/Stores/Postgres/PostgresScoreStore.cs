/*
 * Keeps players' records in PostgreSQL through one shared data source, from which each operation
 * borrows a connection and gives it back when done. MigrateAsync has to succeed before the other
 * operations, since they need its tables. Writes go from ApplyAsync, which sorts and retries, to
 * ApplySortedAsync, which sends the batch; both rankings go through QueryAsync. Apart from the
 * data source the class holds no state, and the SQL it has in common with other code comes from
 * StoreSql.
 */
using Npgsql;
using NpgsqlTypes;

namespace Quorlin.ScoreServer.Stores.Postgres;

/// <summary>
/// The store for several server instances behind a load balancer. A batch of posts is one statement
/// over arrays, sorted by key so that two instances writing the same players lock them in the same order.
/// </summary>
public sealed class PostgresScoreStore : IScoreStore
{
    private const string Upsert = $"""
        INSERT INTO players (table_name, player_key, name, avatar, country, best_score, best_at, wins, losses, fails, updated_at)
        SELECT t, i, n, a, c, s, @now, w, l, f, @now
        FROM unnest(@tables, @ids, @names, @avatars, @countries, @scores, @wins, @losses, @fails) AS p(t, i, n, a, c, s, w, l, f)
        {StoreSql.UpsertTail}
        """;

    /// <summary>
    /// Counts the first try: failures 1 and 2 are retried at once, and a third reaches the caller.
    /// </summary>
    private const int Attempts = 3;

    /// <summary>
    /// Owned by this store and disposed with it.
    /// </summary>
    private readonly NpgsqlDataSource source;

    public PostgresScoreStore(string connectionString)
    {
        source = NpgsqlDataSource.Create(connectionString);
    }

    /// <summary>
    /// All steps and their version rows share one transaction, so a failure part way leaves the
    /// schema as it was before the call.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var db = await source.OpenConnectionAsync(cancel);
        await using var tx = await db.BeginTransactionAsync(cancel);
        // Taken before anything else, because two instances creating the version table at once can
        // collide even with IF NOT EXISTS. The lock belongs to the transaction, so commit or
        // rollback releases it.
        await using (var locking = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@key)", db, tx))
        {
            locking.Parameters.AddWithValue("key", PostgresSchema.MigrationLock);
            await locking.ExecuteNonQueryAsync(cancel);
        }
        await using (var create = new NpgsqlCommand(PostgresSchema.VersionTable, db, tx))
            await create.ExecuteNonQueryAsync(cancel);
        // Read only once the lock is held: an instance that waited then sees the versions the
        // other one committed and skips those steps.
        int current = await CurrentVersionAsync(db, tx, cancel);
        foreach (var step in PostgresSchema.Steps)
        {
            // Steps must be listed in ascending order, since a lower version placed after a higher
            // one would be skipped. With version 0 step 1 runs; with version 1 it does not.
            if (current >= step.Version)
                continue;
            await using (var apply = new NpgsqlCommand(step.Sql, db, tx))
                await apply.ExecuteNonQueryAsync(cancel);
            await using (var record = new NpgsqlCommand(StoreSql.RecordVersion, db, tx))
            {
                record.Parameters.AddWithValue("version", step.Version);
                record.Parameters.AddWithValue("now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                await record.ExecuteNonQueryAsync(cancel);
            }
            current = step.Version;
        }
        await tx.CommitAsync(cancel);
    }

    public async Task<int> SchemaVersionAsync(CancellationToken cancel)
    {
        await using var db = await source.OpenConnectionAsync(cancel);
        return await CurrentVersionAsync(db, null, cancel);
    }

    public async Task<int> ApplyAsync(IReadOnlyList<ScorePost> posts, CancellationToken cancel)
    {
        // Ordinal comparison gives the same order on every machine, whatever its culture: posts
        // for k2 and k1 in one table are written as k1, k2. The array is also fixed here, so a
        // retry sends the same posts.
        var sorted = posts.OrderBy(p => p.Table, StringComparer.Ordinal).ThenBy(p => p.PlayerKey, StringComparer.Ordinal).ToArray();
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                // The await must stay inside the try; returning the bare task would let its
                // exception pass the catch below.
                return await ApplySortedAsync(sorted, cancel);
            }
            catch (PostgresException e) when (attempt < Attempts && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
                // Another instance held some of the same rows; the statement is all-or-nothing, so it can simply run again.
            }
        }
    }

    /// <summary>
    /// Sends one batch and returns the number of rows inserted or updated. An empty batch makes
    /// empty arrays, which yield no rows and a result of 0.
    /// </summary>
    private async Task<int> ApplySortedAsync(ScorePost[] posts, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(Upsert);
        command.Parameters.AddWithValue("now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        AddArray(command, "tables", posts, p => p.Table);
        AddArray(command, "ids", posts, p => p.PlayerKey);
        AddArray(command, "names", posts, p => p.Name);
        AddArray(command, "avatars", posts, p => p.Avatar);
        AddArray(command, "countries", posts, p => p.Country);
        // Widened to long so that AddArray sends bigint, the type of the best_score column.
        AddArray(command, "scores", posts, p => (long)p.Score);
        AddArray(command, "wins", posts, p => p.Wins);
        AddArray(command, "losses", posts, p => p.Losses);
        AddArray(command, "fails", posts, p => p.Fails);
        // One statement commits as one transaction; PostgreSQL's default synchronous_commit makes it durable.
        return await command.ExecuteNonQueryAsync(cancel);
    }

    public Task<IReadOnlyList<PlayerRecord>> TopByScoreAsync(string table, string? country, int limit, CancellationToken cancel) =>
        QueryAsync(StoreSql.TopByScore(country), table, country, limit, cancel);

    public Task<IReadOnlyList<PlayerRecord>> TopByWinsAsync(string table, int limit, CancellationToken cancel) =>
        QueryAsync(StoreSql.TopByWins, table, null, limit, cancel);

    public async Task<int> RemoveAsync(string playerKey, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(StoreSql.Remove);
        command.Parameters.AddWithValue("id", playerKey);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    public async Task<int> RenameAsync(string playerKey, string name, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(StoreSql.Rename);
        command.Parameters.AddWithValue("id", playerKey);
        command.Parameters.AddWithValue("name", name);
        command.Parameters.AddWithValue("now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        return await command.ExecuteNonQueryAsync(cancel);
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();

    private async Task<IReadOnlyList<PlayerRecord>> QueryAsync(string sql, string table, string? country, int limit, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(sql);
        command.Parameters.AddWithValue("table", table);
        // Bound only when there is a country, in step with StoreSql.TopByScore, which is given the
        // same value to choose its SQL.
        if (country is not null)
            command.Parameters.AddWithValue("country", country);
        command.Parameters.AddWithValue("limit", (long)limit);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await PlayerRecordReader.ReadAllAsync(reader, cancel);
    }

    /// <summary>
    /// Given the migration's connection, it also sees steps recorded but not yet committed.
    /// </summary>
    private static async Task<int> CurrentVersionAsync(NpgsqlConnection db, NpgsqlTransaction? tx, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(StoreSql.MaxVersion, db, tx);
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Turns one field of the posts into one array parameter, keeping their order so that the same
    /// index means the same post in each array.
    /// </summary>
    private static void AddArray<T>(NpgsqlCommand command, string name, ScorePost[] posts, Func<ScorePost, T> pick)
    {
        var values = new T[posts.Length];
        for (int i = 0; i < posts.Length; i++)
            values[i] = pick(posts[i]);
        // Only long and string fit here: any type other than long is declared as text, so an int
        // field must be cast first, as the score is.
        var type = typeof(T) == typeof(long) ? NpgsqlDbType.Bigint : NpgsqlDbType.Text;
        command.Parameters.Add(new NpgsqlParameter<T[]>(name, NpgsqlDbType.Array | type) { TypedValue = values });
    }
}
