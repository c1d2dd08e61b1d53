namespace Quorlin.Desktop;

/// <summary>Where the game keeps its files: --data-dir, else $QUORLIN_DATA_DIR, else the user's app-data folder.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The data folder, made if it is missing. Null when it cannot be made (an unwritable parent or HOME, a path too
    /// long), with <paramref name="problem"/> saying why in one line. A file standing where the folder should be is
    /// returned as it is: the game then plays from defaults and says that nothing is saved.
    /// </summary>
    public static string? Resolve(string? fromCommandLine, out string? problem)
    {
        problem = null;
        string dir = "";
        try
        {
            dir = Path.GetFullPath(Choose(fromCommandLine));
            if (File.Exists(dir)) return dir;
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string where = dir.Length > 0 ? dir : "the data folder";
            if (where.Length > 120) where = where[..60] + "…" + where[^40..];
            problem = $"Quorlin cannot create its data folder {where}: {OneLine(e.Message)} Choose another with --data-dir DIR.";
            return null;
        }
    }

    private static string Choose(string? fromCommandLine)
    {
        string? dir = fromCommandLine;
        if (string.IsNullOrWhiteSpace(dir)) dir = Environment.GetEnvironmentVariable("QUORLIN_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(dir)) return dir;
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(baseDir, "Quorlin");
    }

    private static string OneLine(string message)
    {
        string line = message.ReplaceLineEndings(" ").Trim();
        return line.EndsWith('.') ? line : line + ".";
    }
}
