using System.Text.Json.Serialization;
using Quorlin.Core;
using Quorlin.Runner.Characters;
using Quorlin.Runner.Chaser;

namespace Quorlin.Runner;

/// <summary>Readers of the runners' content files (characters, the chaser), compiled ahead; readers only, as the game never writes them.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(CharacterCatalogData))]
[JsonSerializable(typeof(ChaserData))]
internal sealed partial class RunnerContentJson : JsonSerializerContext
{
    private static readonly ContentReader<RunnerContentJson> reader = new(static options => new RunnerContentJson(options));

    public static RunnerContentJson Shared => reader.Context;
}
