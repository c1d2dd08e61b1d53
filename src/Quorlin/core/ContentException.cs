namespace Quorlin.Core;

/// <summary>
/// An authored content file is missing, is not the JSON it should be, or holds a value the game cannot use.
/// It names the file and the place in it (a JSON path, or the record and field), so whoever edits the file
/// finds the fault at once.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string place, string problem, Exception? inner = null)
        : base(Describe(file, place, problem), inner)
    {
        File = file;
        Place = place;
        Problem = problem;
    }

    /// <summary>The file's name inside its content folder.</summary>
    public string File { get; }

    /// <summary>Where in the file: a JSON path such as "$.blocks[2].length", a record and field, or "" for the whole file.</summary>
    public string Place { get; }

    public string Problem { get; }

    private static string Describe(string file, string place, string problem) =>
        place.Length == 0 ? $"{file}: {problem}" : $"{file}, {place}: {problem}";
}
