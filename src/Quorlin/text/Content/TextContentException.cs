namespace Quorlin.Text.Content;

/// <summary>
/// A texts file that cannot be used as it stands: unreadable, not JSON, or an entry that is incomplete or
/// ambiguous. The message names the file and the key (and the item of a list), so a translator can find it.
/// </summary>
public sealed class TextContentException : Exception
{
    public TextContentException(string file, string? place, string problem, Exception? inner = null)
        : base(place == null ? $"{Path.GetFileName(file)}: {problem}" : $"{Path.GetFileName(file)}, {place}: {problem}", inner)
    {
        File = file;
        Place = place;
    }

    /// <summary>The file (or, for a key no file has, the folder) the problem was found in.</summary>
    public string File { get; }

    /// <summary>The key, written "key[item]" inside a list of items; null when the whole file is at fault.</summary>
    public string? Place { get; }
}
