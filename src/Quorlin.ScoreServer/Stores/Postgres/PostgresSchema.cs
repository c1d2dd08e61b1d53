namespace Quorlin.ScoreServer.Stores.Postgres;

/// <summary>The PostgreSQL schema, step by step. Never edit a released step: add a new one.</summary>
internal static class PostgresSchema
{
    /// <summary>Key of the advisory lock that lets one starting instance migrate while the others wait.</summary>
    public const long MigrationLock = 0x51_75_6F_72_6C_69_6E;

    public const string VersionTable = """
        CREATE TABLE IF NOT EXISTS schema_version (
            version    integer PRIMARY KEY,
            applied_at bigint  NOT NULL
        );
        """;

    public static readonly SchemaStep[] Steps =
    [
        new(1, """
            CREATE TABLE players (
                table_name text   NOT NULL,
                player_key    text   NOT NULL,
                name       text   NOT NULL,
                avatar     text   NOT NULL,
                country    text   NOT NULL,
                best_score bigint NOT NULL,
                best_at    bigint NOT NULL,
                wins       bigint NOT NULL DEFAULT 0,
                losses     bigint NOT NULL DEFAULT 0,
                fails      bigint NOT NULL DEFAULT 0,
                updated_at bigint NOT NULL,
                PRIMARY KEY (table_name, player_key)
            );
            CREATE INDEX players_by_country ON players (table_name, country, best_score DESC, best_at, player_key);
            CREATE INDEX players_by_wins ON players (table_name, wins DESC, best_score DESC, best_at, player_key);
            CREATE INDEX players_by_key ON players (player_key);
            """),
    ];
}
