namespace Quorlin.Desktop;

/// <summary>Where the game keeps its files: --data-dir, else $QUORLIN_DATA_DIR, else the user's app-data folder.</summary>
internal static class DataFolder
{
    public static string Resolve(string? fromCommandLine)
    {
        string? dir = fromCommandLine;
        if (string.IsNullOrWhiteSpace(dir)) dir = Environment.GetEnvironmentVariable("QUORLIN_DATA_DIR");
        if (string.IsNullOrWhiteSpace(dir))
        {
            string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
            dir = Path.Combine(baseDir, "Quorlin");
        }
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
