using System.Text.Json;

namespace Quorlin.Core;

/// <summary>How the authored content files are read: JSON with comments and trailing commas, names in any case.</summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads <paramref name="path"/> as a <typeparamref name="T"/>. A missing, unreadable, malformed or empty file
    /// is reported as the exception <paramref name="fail"/> makes of a message (naming <paramref name="what"/>) and
    /// the cause.
    /// </summary>
    public static T Read<T>(string path, string what, Func<string, Exception?, Exception> fail) where T : class
    {
        ArgumentNullException.ThrowIfNull(fail);
        string fileName = Path.GetFileName(path);
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<T>(stream, Options) ?? throw fail($"{fileName} is empty.", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw fail($"Cannot read {what} content file {path}.", e);
        }
        catch (JsonException e)
        {
            throw fail($"{fileName}: {e.Message}", e);
        }
    }
}
