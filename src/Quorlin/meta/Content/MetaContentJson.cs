using System.Text.Json.Serialization;
using Quorlin.Core;

namespace Quorlin.Meta.Content;

/// <summary>Readers of the missions' content files (missions, letters), compiled ahead; readers only, as the game never writes them.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(MissionsFileData))]
[JsonSerializable(typeof(LettersFileData))]
internal sealed partial class MetaContentJson : JsonSerializerContext
{
    private static readonly ContentReader<MetaContentJson> reader = new(static options => new MetaContentJson(options));

    public static MetaContentJson Shared => reader.Context;
}
