namespace Quorlin.World.Items;

/// <summary>The shape of items.json: coin spacing and, per block code, the rows and items placed on it.</summary>
public sealed class ItemsFileData
{
    public const string FileName = "items.json";

    /// <summary>Distance between coins of a row along z.</summary>
    public float coinSpacing { get; set; } = 2.5f;

    public Dictionary<string, List<ItemPlacementData>> blocks { get; set; } = new(StringComparer.Ordinal);

    public IReadOnlyList<ItemPlacementData> For(string code) =>
        blocks.TryGetValue(code, out var list) ? list : Array.Empty<ItemPlacementData>();
}
