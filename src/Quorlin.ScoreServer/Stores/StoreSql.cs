namespace Quorlin.ScoreServer.Stores;

/// <summary>Query texts both stores share word for word. Every value is a parameter; nothing is ever spliced in.</summary>
internal static class StoreSql
{
    public const string Columns = "table_name, player_key, name, avatar, country, best_score, wins, losses, fails";

    public const string TopByCountry = $"""
        SELECT {Columns} FROM players
        WHERE table_name = @table AND country = @country
        ORDER BY best_score DESC, best_at, player_key
        LIMIT @limit
        """;

    public const string TopOfTable = $"""
        SELECT {Columns} FROM players
        WHERE table_name = @table
        ORDER BY best_score DESC, best_at, player_key
        LIMIT @limit
        """;

    /// <summary>The best-score list of one country, or of the whole table when there is none.</summary>
    public static string TopByScore(string? country) => country is null ? TopOfTable : TopByCountry;

    public const string TopByWins = $"""
        SELECT {Columns} FROM players
        WHERE table_name = @table
        ORDER BY wins DESC, best_score DESC, best_at, player_key
        LIMIT @limit
        """;

    public const string Remove = "DELETE FROM players WHERE player_key = @id";

    public const string Rename = "UPDATE players SET name = @name, updated_at = @now WHERE player_key = @id";

    public const string MaxVersion = "SELECT COALESCE(MAX(version), 0) FROM schema_version";

    public const string RecordVersion = "INSERT INTO schema_version (version, applied_at) VALUES (@version, @now)";

    /// <summary>
    /// Changes a record only when the post changes something (a higher score, new name, avatar or
    /// country, or race outcomes to add), so repeated posts of the same best cost no write and keep
    /// cached answers. The SET expressions all read the record as it was before the update.
    /// </summary>
    public const string UpsertTail = """
        ON CONFLICT (table_name, player_key) DO UPDATE SET
            best_at    = CASE WHEN excluded.best_score > players.best_score THEN excluded.best_at ELSE players.best_at END,
            best_score = CASE WHEN excluded.best_score > players.best_score THEN excluded.best_score ELSE players.best_score END,
            name       = excluded.name,
            avatar     = excluded.avatar,
            country    = excluded.country,
            wins       = players.wins + excluded.wins,
            losses     = players.losses + excluded.losses,
            fails      = players.fails + excluded.fails,
            updated_at = excluded.updated_at
        WHERE excluded.best_score > players.best_score
           OR excluded.name <> players.name
           OR excluded.avatar <> players.avatar
           OR excluded.country <> players.country
           OR excluded.wins + excluded.losses + excluded.fails > 0
        """;
}
