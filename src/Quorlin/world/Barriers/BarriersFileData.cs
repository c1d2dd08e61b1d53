namespace Quorlin.World.Barriers;

/// <summary>The shape of barriers.json: per block code, the barriers placed on it.</summary>
public sealed class BarriersFileData
{
    public const string FileName = "barriers.json";

    public Dictionary<string, List<BarrierPlacementData>> blocks { get; set; } = new(StringComparer.Ordinal);

    public IReadOnlyList<BarrierPlacementData> For(string code) =>
        blocks.TryGetValue(code, out var list) ? list : Array.Empty<BarrierPlacementData>();
}
