using Quorlin.Core;
using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.World.Content;

/// <summary>Reads track.json and the scene files it names into one <see cref="TrackContent"/>.</summary>
public static class TrackContentLoader
{
    public const string ManifestName = "track.json";

    /// <summary>The content folder copied beside the game's assemblies.</summary>
    public static string DefaultDirectory => ContentFiles.Folder("track");

    public static TrackContent LoadDefault() => Load(DefaultDirectory);

    /// <exception cref="ContentException">A file is missing or is not valid content JSON.</exception>
    public static TrackContent Load(string directory)
    {
        var manifest = ContentFiles.Read(Path.Combine(directory, ManifestName), WorldContentJson.Shared.TrackManifestData);
        var scenes = new List<TrackSceneData>(manifest.scenes.Count);
        var templates = new List<BlockTemplateData>();
        for (int i = 0; i < manifest.scenes.Count; i++)
        {
            string file = manifest.scenes[i];
            // Scene files are named by the manifest; keep them inside the content folder whatever it says.
            var scene = ContentFiles.Read(ContentFiles.Inside(directory, file, ManifestName, $"$.scenes[{i}]"), WorldContentJson.Shared.TrackSceneData);
            scene.source = file;
            scenes.Add(scene);
            templates.AddRange(scene.blocks);
        }
        var content = new TrackContent(scenes, templates, manifest.normalScenes, manifest.bonusScenes, manifest.tuning);
        // Coins and items are optional content: without their file the blocks simply carry none.
        string itemsPath = Path.Combine(directory, ItemsFileData.FileName);
        if (File.Exists(itemsPath)) content.Items = ContentFiles.Read(itemsPath, WorldContentJson.Shared.ItemsFileData);
        // Barriers likewise: without their file the track runs clear.
        string barriersPath = Path.Combine(directory, BarriersFileData.FileName);
        if (File.Exists(barriersPath)) content.Barriers = ContentFiles.Read(barriersPath, WorldContentJson.Shared.BarriersFileData);
        foreach (var t in templates)
        {
            t.barriers = content.Barriers.For(t.code);
            t.items = content.Items.For(t.code);
            t.coinSpacing = content.Items.coinSpacing;
        }
        return content;
    }
}
