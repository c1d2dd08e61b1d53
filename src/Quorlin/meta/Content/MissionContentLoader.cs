using Quorlin.Core;

namespace Quorlin.Meta.Content;

/// <summary>Reads missions.json and letters.json from the missions content folder.</summary>
public static class MissionContentLoader
{
    public const string missionsFileName = "missions.json";
    public const string lettersFileName = "letters.json";

    /// <summary>The content folder copied beside the game's assemblies.</summary>
    public static string DefaultDirectory => ContentFiles.Folder("missions");

    public static MissionContent LoadDefault() => Load(DefaultDirectory);

    /// <exception cref="ContentException">A file is missing or is not valid content JSON.</exception>
    public static MissionContent Load(string directory) =>
        new(ContentFiles.Read(Path.Combine(directory, missionsFileName), MetaContentJson.Shared.MissionsFileData),
            ContentFiles.Read(Path.Combine(directory, lettersFileName), MetaContentJson.Shared.LettersFileData));

    /// <summary>Content from JSON texts, for tools and tests.</summary>
    public static MissionContent Parse(string missionsJson, string lettersJson) =>
        new(ContentFiles.Parse(missionsJson, missionsFileName, MetaContentJson.Shared.MissionsFileData), ContentFiles.Parse(lettersJson, lettersFileName, MetaContentJson.Shared.LettersFileData));
}
