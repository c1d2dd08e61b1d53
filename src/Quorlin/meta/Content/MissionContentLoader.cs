using System.Text.Json;

namespace Quorlin.Meta.Content;

/// <summary>Reads missions.json and letters.json from the missions content folder.</summary>
public static class MissionContentLoader
{
    public const string missionsFileName = "missions.json";
    public const string lettersFileName = "letters.json";

    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content folder copied beside the game's assemblies.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "missions");

    public static MissionContent LoadDefault() => Load(DefaultDirectory);

    /// <exception cref="MissionContentException">A file is missing or is not valid content JSON.</exception>
    public static MissionContent Load(string directory) =>
        new(Read<MissionsFileData>(Path.Combine(directory, missionsFileName)),
            Read<LettersFileData>(Path.Combine(directory, lettersFileName)));

    /// <summary>Content from JSON texts, for tools and tests.</summary>
    public static MissionContent Parse(string missionsJson, string lettersJson) =>
        new(Deserialize<MissionsFileData>(missionsJson, missionsFileName), Deserialize<LettersFileData>(lettersJson, lettersFileName));

    private static T Read<T>(string path) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MissionContentException($"Cannot read mission content file {path}.", e);
        }
        return Deserialize<T>(text, Path.GetFileName(path));
    }

    private static T Deserialize<T>(string json, string name) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, options) ?? throw new MissionContentException($"{name} is empty.");
        }
        catch (JsonException e)
        {
            throw new MissionContentException($"{name}: {e.Message}", e);
        }
    }
}
