namespace Quorlin.Testing;

/// <summary>The checkout the tests were built from, found upwards from the test's own output folder.</summary>
internal static class RepositoryFolder
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorlin.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Quorlin.sln above " + AppContext.BaseDirectory);
    }
}
