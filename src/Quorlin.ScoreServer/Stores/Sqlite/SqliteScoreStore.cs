/*
 * Keeps player records in SQLite and answers the ranking lists from them. MigrateAsync must come
 * first, as it creates the tables the other calls use. Each write waits for writeLock, takes the
 * shared connection from WriterAsync, which opens it on first need, and runs alone there. Ranking
 * reads go through QueryAsync on connections of their own and do not wait for that lock. Batches
 * share one transaction in ApplyAsync, while removals and renames are single statements sent
 * through WriteOneAsync.
 */
using Microsoft.Data.Sqlite;

namespace Quorlin.ScoreServer.Stores.Sqlite;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. Reads use pooled connections and run beside the
/// writer; all writes go through one connection with full sync, so a completed write survives a power cut.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    private const string Upsert = $"""
        INSERT INTO players (table_name, player_key, name, avatar, country, best_score, best_at, wins, losses, fails, updated_at)
        VALUES (@table, @id, @name, @avatar, @country, @score, @now, @wins, @losses, @fails, @now)
        {StoreSql.UpsertTail}
        """;

    private readonly string connectionString;
    /// <summary>
    /// Guards the writer field and the connection behind it. It is not reentrant, so a method
    /// holding it must not call another that waits for it.
    /// </summary>
    private readonly SemaphoreSlim writeLock = new(1, 1);
    private SqliteConnection? writer;

    public SqliteScoreStore(string path)
    {
        // The full path gives a bare file name a folder too. SQLite creates a missing file but not
        // a missing folder.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        await writeLock.WaitAsync(cancel);
        try
        {
            var db = await WriterAsync(cancel);
            // WAL mode is stored in the database file, so setting it here covers the read
            // connections too. It cannot be changed inside a transaction.
            await ExecuteAsync(db, null, "PRAGMA journal_mode = WAL", cancel);
            await ExecuteAsync(db, null, SqliteSchema.VersionTable, cancel);
            foreach (var step in SqliteSchema.Steps)
            {
                // BEGIN IMMEDIATE takes the write lock first, so two processes starting together
                // cannot both see the old version and apply the same step.
                using var tx = db.BeginTransaction(deferred: false);
                // Read inside the step's own transaction, once the lock is held. Skipping disposes
                // that transaction with nothing to roll back.
                if (await CurrentVersionAsync(db, tx, cancel) >= step.Version)
                    continue;
                // The step and its version row commit together, so a crash between them leaves
                // neither and the next start runs the step again.
                await ExecuteAsync(db, tx, step.Sql, cancel);
                await using (var record = Command(db, tx, StoreSql.RecordVersion))
                {
                    record.Parameters.AddWithValue("@version", step.Version);
                    record.Parameters.AddWithValue("@now", Now());
                    await record.ExecuteNonQueryAsync(cancel);
                }
                await tx.CommitAsync(cancel);
            }
        }
        finally
        {
            writeLock.Release();
        }
    }

    public async Task<int> SchemaVersionAsync(CancellationToken cancel)
    {
        await using var db = await OpenAsync(cancel);
        return await CurrentVersionAsync(db, null, cancel);
    }

    /// <summary>
    /// Applies the batch in list order, all or nothing, and returns how many posts inserted or
    /// changed a row. Three posts of which one repeats its stored values return 2; an empty list
    /// returns 0.
    /// </summary>
    public async Task<int> ApplyAsync(IReadOnlyList<ScorePost> posts, CancellationToken cancel)
    {
        await writeLock.WaitAsync(cancel);
        try
        {
            var db = await WriterAsync(cancel);
            // Disposed before the catch block runs, so an unfinished batch is rolled back before
            // its connection is dropped.
            using var tx = db.BeginTransaction(deferred: false);
            await using var upsert = Command(db, tx, Upsert);
            var table = upsert.Parameters.Add("@table", SqliteType.Text);
            var id = upsert.Parameters.Add("@id", SqliteType.Text);
            var name = upsert.Parameters.Add("@name", SqliteType.Text);
            var avatar = upsert.Parameters.Add("@avatar", SqliteType.Text);
            var country = upsert.Parameters.Add("@country", SqliteType.Text);
            var score = upsert.Parameters.Add("@score", SqliteType.Integer);
            var now = upsert.Parameters.Add("@now", SqliteType.Integer);
            var wins = upsert.Parameters.Add("@wins", SqliteType.Integer);
            var losses = upsert.Parameters.Add("@losses", SqliteType.Integer);
            var fails = upsert.Parameters.Add("@fails", SqliteType.Integer);
            now.Value = Now();
            int changed = 0;
            foreach (var post in posts)
            {
                table.Value = post.Table;
                id.Value = post.PlayerKey;
                name.Value = post.Name;
                avatar.Value = post.Avatar;
                country.Value = post.Country;
                score.Value = post.Score;
                wins.Value = post.Wins;
                losses.Value = post.Losses;
                fails.Value = post.Fails;
                changed += await upsert.ExecuteNonQueryAsync(cancel);
            }
            await tx.CommitAsync(cancel);
            return changed;
        }
        catch
        {
            // A failed write leaves the connection in an unknown state; start the next one afresh.
            await DropWriterAsync();
            throw;
        }
        finally
        {
            writeLock.Release();
        }
    }

    public Task<IReadOnlyList<PlayerRecord>> TopByScoreAsync(string table, string? country, int limit, CancellationToken cancel) =>
        QueryAsync(StoreSql.TopByScore(country), table, country, limit, cancel);

    public Task<IReadOnlyList<PlayerRecord>> TopByWinsAsync(string table, int limit, CancellationToken cancel) =>
        QueryAsync(StoreSql.TopByWins, table, null, limit, cancel);

    /// <summary>
    /// Matches on the key alone, so the player goes from every table and the count can exceed one.
    /// </summary>
    public Task<int> RemoveAsync(string playerKey, CancellationToken cancel) =>
        WriteOneAsync(StoreSql.Remove, c => c.Parameters.AddWithValue("@id", playerKey), cancel);

    /// <summary>
    /// Counts the rows matched, even where the name was already the same. The name is stored as
    /// given.
    /// </summary>
    public Task<int> RenameAsync(string playerKey, string name, CancellationToken cancel) =>
        WriteOneAsync(StoreSql.Rename, c =>
        {
            c.Parameters.AddWithValue("@id", playerKey);
            c.Parameters.AddWithValue("@name", name);
            c.Parameters.AddWithValue("@now", Now());
        }, cancel);

    /// <summary>
    /// Does not wait for writeLock, so writes must have finished before it is called.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await DropWriterAsync();
        writeLock.Dispose();
    }

    /// <summary>
    /// SQLite commits the single statement by itself, so its rows change together or not at all.
    /// The bind callback must supply each parameter the SQL names.
    /// </summary>
    private async Task<int> WriteOneAsync(string sql, Action<SqliteCommand> bind, CancellationToken cancel)
    {
        await writeLock.WaitAsync(cancel);
        try
        {
            var db = await WriterAsync(cancel);
            await using var command = Command(db, null, sql);
            bind(command);
            return await command.ExecuteNonQueryAsync(cancel);
        }
        finally
        {
            writeLock.Release();
        }
    }

    private async Task<IReadOnlyList<PlayerRecord>> QueryAsync(string sql, string table, string? country, int limit, CancellationToken cancel)
    {
        await using var db = await OpenAsync(cancel);
        await using var command = Command(db, null, sql);
        command.Parameters.AddWithValue("@table", table);
        if (country is not null)
            command.Parameters.AddWithValue("@country", country);
        command.Parameters.AddWithValue("@limit", limit);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await PlayerRecordReader.ReadAllAsync(reader, cancel);
    }

    /// <summary>
    /// Call only with writeLock held. These settings belong to the connection and not the file, so
    /// a replacement for a dropped writer must run them again.
    /// </summary>
    private async Task<SqliteConnection> WriterAsync(CancellationToken cancel)
    {
        if (writer is not null)
            return writer;
        var db = await OpenAsync(cancel);
        // Full sync makes every commit reach the disk before "Done" is answered; group commit keeps it cheap.
        await ExecuteAsync(db, null, "PRAGMA synchronous = FULL", cancel);
        // Checkpoints copy each changed page back once however often it changed since the last one, so
        // spacing them out (up to 32 MB of log) saves much of that copying when many players post at once.
        await ExecuteAsync(db, null, "PRAGMA wal_autocheckpoint = 8000", cancel);
        // Posts land on random players, so the writer keeps far more of the file in memory than the 2 MB default.
        await ExecuteAsync(db, null, "PRAGMA cache_size = -65536", cancel);
        // Set last, so a failed or cancelled setting never leaves a half-configured connection as
        // the writer.
        writer = db;
        return db;
    }

    private async Task DropWriterAsync()
    {
        if (writer is null)
            return;
        await writer.DisposeAsync();
        writer = null;
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancel)
    {
        var db = new SqliteConnection(connectionString);
        await db.OpenAsync(cancel);
        return db;
    }

    /// <summary>
    /// An empty version table gives 0, so step 1 runs. The scalar arrives as a boxed long, which a
    /// direct cast to int would reject.
    /// </summary>
    private static async Task<int> CurrentVersionAsync(SqliteConnection db, SqliteTransaction? tx, CancellationToken cancel)
    {
        await using var command = Command(db, tx, StoreSql.MaxVersion);
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task ExecuteAsync(SqliteConnection db, SqliteTransaction? tx, string sql, CancellationToken cancel)
    {
        await using var command = Command(db, tx, sql);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// The tx argument must be the transaction open on db, or null when there is none; the provider
    /// rejects a mismatch at execution.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection db, SqliteTransaction? tx, string sql)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        return command;
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
