using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quorlin.Core;

/// <summary>
/// Reads the authored content: JSON files in the folders under content/ beside the game's assemblies, read
/// with one set of options (names in any case, comments and trailing commas allowed). Every failure is a
/// <see cref="ContentException"/> naming the file and the place. Each layer reads its own files through a
/// serializer context made at build time (its content types' readers compiled ahead, so loading needs no
/// reflection and emits no code), made with <see cref="NewOptions"/>.
/// </summary>
public static class ContentFiles
{
    public const string contentFolderName = "content";

    /// <summary>The options every content file is read with, new for each layer's context (a context keeps its own).</summary>
    public static JsonSerializerOptions NewOptions() => new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The shipped content folder <paramref name="name"/> ("track", "missions", "characters").</summary>
    public static string Folder(string name) => Path.Combine(AppContext.BaseDirectory, contentFolderName, name);

    /// <summary>
    /// The path of file <paramref name="name"/> inside <paramref name="directory"/>, for a name that one content
    /// file gives for another: it must be a plain file name, so no file can lead the game out of its folder.
    /// </summary>
    /// <param name="namedBy">The file that gave the name, for the error.</param>
    public static string Inside(string directory, string name, string namedBy, string place)
    {
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Contains("..", StringComparison.Ordinal)
            || name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ContentException(namedBy, place, $"'{name}' must be a plain file name inside the folder.");
        return Path.Combine(directory, name);
    }

    /// <summary>Reads file <paramref name="path"/> as a <typeparamref name="T"/>.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable, empty or not such JSON.</exception>
    public static T Read<T>(string path, JsonTypeInfo<T> type) where T : class
    {
        string name = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, "", $"cannot be read from {path} ({e.Message})", e);
        }
        return Parse(json, name, type);
    }

    /// <summary>Reads JSON text <paramref name="json"/> that stands for the file <paramref name="name"/> (tools and tests).</summary>
    /// <exception cref="ContentException">The text is empty or not such JSON.</exception>
    public static T Parse<T>(string json, string name, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, type) ?? throw new ContentException(name, "", "is empty.");
        }
        catch (JsonException e)
        {
            throw new ContentException(name, PlaceOf(e), FirstSentence(e.Message), e);
        }
    }

    private static string PlaceOf(JsonException e)
    {
        string path = string.IsNullOrEmpty(e.Path) ? "" : e.Path;
        if (e.LineNumber is not long line) return path;
        string at = "line " + (line + 1).ToString(CultureInfo.InvariantCulture);
        return path.Length == 0 ? at : $"{path} ({at})";
    }

    // The serializer's message repeats the path and position after the sentence that says what is wrong.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
