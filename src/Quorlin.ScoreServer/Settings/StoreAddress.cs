namespace Quorlin.ScoreServer.Settings;

public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// Where the scores are kept, from <c>--store sqlite:PATH</c> or <c>--store "postgres:CONNECTION STRING"</c>;
/// without it, a SQLite file in the data folder.
/// </summary>
public sealed record StoreAddress(StoreKind Kind, string Target)
{
    public const string DatabaseFileName = "scores.db";

    /// <summary>Read when --store is not given, so a database password need not show in the process list.</summary>
    public const string EnvironmentVariable = "QUORLIN_SCORE_STORE";

    public static string? FromCommandLineOrEnvironment(string? store) =>
        string.IsNullOrWhiteSpace(store) ? Environment.GetEnvironmentVariable(EnvironmentVariable) : store;

    public static StoreAddress Parse(string? store, string dataDir)
    {
        if (string.IsNullOrWhiteSpace(store))
            return new StoreAddress(StoreKind.Sqlite, Path.Combine(dataDir, DatabaseFileName));
        if (store.StartsWith("sqlite:", StringComparison.OrdinalIgnoreCase))
        {
            string path = store["sqlite:".Length..];
            if (path.Length == 0)
                throw new ArgumentException("--store sqlite: needs a file path, as sqlite:/var/lib/quorlin/scores.db");
            return new StoreAddress(StoreKind.Sqlite, Path.GetFullPath(path));
        }
        if (store.StartsWith("postgres:", StringComparison.OrdinalIgnoreCase))
        {
            string connection = store["postgres:".Length..];
            if (connection.Length == 0)
                throw new ArgumentException("--store postgres: needs a connection string, as \"postgres:Host=db;Database=scores;Username=quorlin\"");
            return new StoreAddress(StoreKind.Postgres, connection);
        }
        throw new ArgumentException("--store must start with sqlite: or postgres:");
    }

    /// <summary>The store's location as it may appear in a log: never the connection string's password.</summary>
    public string Describe() => Kind == StoreKind.Sqlite ? $"sqlite {Target}" : $"postgres {PostgresSafeDescription(Target)}";

    private static string PostgresSafeDescription(string connection)
    {
        try
        {
            var b = new Npgsql.NpgsqlConnectionStringBuilder(connection);
            return $"host {b.Host} port {b.Port} database {b.Database}";
        }
        catch (ArgumentException)
        {
            return "(unreadable connection string)";
        }
    }

    public override string ToString() => Describe();
}
