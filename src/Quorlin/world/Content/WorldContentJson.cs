using System.Text.Json.Serialization;
using Quorlin.Core;
using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.World.Content;

/// <summary>Readers of the track's content files (manifest, scenes, items, barriers), compiled ahead; readers only, as the game never writes them.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(TrackManifestData))]
[JsonSerializable(typeof(TrackSceneData))]
[JsonSerializable(typeof(ItemsFileData))]
[JsonSerializable(typeof(BarriersFileData))]
internal sealed partial class WorldContentJson : JsonSerializerContext
{
    private static readonly ContentReader<WorldContentJson> reader = new(static options => new WorldContentJson(options));

    public static WorldContentJson Shared => reader.Context;
}
