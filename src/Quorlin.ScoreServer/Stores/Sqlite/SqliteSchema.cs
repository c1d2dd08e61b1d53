/*
 * Holds the SQL that SqliteScoreStore.MigrateAsync runs to build or upgrade the database: the
 * version table first, then the steps above the highest version recorded there.
 */
namespace Quorlin.ScoreServer.Stores.Sqlite;

/// <summary>The SQLite schema, step by step. Never edit a released step: add a new one.</summary>
internal static class SqliteSchema
{
    /// <summary>
    /// Runs on every migration, so it must tolerate an existing table.
    /// </summary>
    public const string VersionTable = """
        CREATE TABLE IF NOT EXISTS schema_version (
            version    INTEGER PRIMARY KEY,
            applied_at INTEGER NOT NULL
        );
        """;

    /// <summary>
    /// Versions must rise: with 3 recorded, a 2 placed after it would never run. The ranking
    /// indexes repeat the top queries' ORDER BY, so they must change together.
    /// </summary>
    public static readonly SchemaStep[] Steps =
    [
        new(1, """
            CREATE TABLE players (
                table_name TEXT    NOT NULL,
                player_key    TEXT    NOT NULL,
                name       TEXT    NOT NULL,
                avatar     TEXT    NOT NULL,
                country    TEXT    NOT NULL,
                best_score INTEGER NOT NULL,
                best_at    INTEGER NOT NULL,
                wins       INTEGER NOT NULL DEFAULT 0,
                losses     INTEGER NOT NULL DEFAULT 0,
                fails      INTEGER NOT NULL DEFAULT 0,
                updated_at INTEGER NOT NULL,
                PRIMARY KEY (table_name, player_key)
            ) WITHOUT ROWID;
            CREATE INDEX players_by_country ON players (table_name, country, best_score DESC, best_at, player_key);
            CREATE INDEX players_by_wins ON players (table_name, wins DESC, best_score DESC, best_at, player_key);
            CREATE INDEX players_by_key ON players (player_key);
            """),
    ];
}
