namespace Quorlin.ScoreServer.Settings;

/// <summary>The server's own folder for its SQLite file: --data-dir, QUORLIN_SCORE_DATA_DIR, or the user's local data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? fromCommandLine)
    {
        string? dir = fromCommandLine;
        if (string.IsNullOrWhiteSpace(dir))
            dir = Environment.GetEnvironmentVariable("QUORLIN_SCORE_DATA_DIR");
        if (string.IsNullOrWhiteSpace(dir))
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quorlin.ScoreServer");
        return Path.GetFullPath(dir);
    }
}
