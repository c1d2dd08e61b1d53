using System.Text.Json;
using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.World.Content;

/// <summary>Reads track.json and the scene files it names into one <see cref="TrackContent"/>.</summary>
public static class TrackContentLoader
{
    public const string ManifestName = "track.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content folder copied beside the game's assemblies.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "track");

    public static TrackContent LoadDefault() => Load(DefaultDirectory);

    /// <exception cref="TrackContentException">A file is missing or is not valid content JSON.</exception>
    public static TrackContent Load(string directory)
    {
        var manifest = Read<TrackManifestData>(Path.Combine(directory, ManifestName));
        var scenes = new List<TrackSceneData>(manifest.scenes.Count);
        var templates = new List<BlockTemplateData>();
        foreach (var file in manifest.scenes)
        {
            // Scene files are named by the manifest; keep them inside the content folder whatever it says.
            if (Path.IsPathRooted(file) || file.Contains("..", StringComparison.Ordinal))
                throw new TrackContentException($"Scene file name '{file}' must be a plain name inside the track folder.");
            var scene = Read<TrackSceneData>(Path.Combine(directory, file));
            scene.source = file;
            scenes.Add(scene);
            templates.AddRange(scene.blocks);
        }
        var content = new TrackContent(scenes, templates, manifest.normalScenes, manifest.bonusScenes, manifest.tuning);
        // Coins and items are optional content: without their file the blocks simply carry none.
        string itemsPath = Path.Combine(directory, ItemsFileData.FileName);
        if (File.Exists(itemsPath)) content.Items = Read<ItemsFileData>(itemsPath);
        // Barriers likewise: without their file the track runs clear.
        string barriersPath = Path.Combine(directory, BarriersFileData.FileName);
        if (File.Exists(barriersPath)) content.Barriers = Read<BarriersFileData>(barriersPath);
        foreach (var t in templates)
        {
            t.barriers = content.Barriers.For(t.code);
            t.items = content.Items.For(t.code);
            t.coinSpacing = content.Items.coinSpacing;
        }
        return content;
    }

    private static T Read<T>(string path) where T : class
    {
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<T>(stream, Options)
                ?? throw new TrackContentException($"{Path.GetFileName(path)} is empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TrackContentException($"Cannot read track content file {path}.", e);
        }
        catch (JsonException e)
        {
            throw new TrackContentException($"{Path.GetFileName(path)}: {e.Message}", e);
        }
    }
}
