using Quorlin.World.Barriers;
using Quorlin.World.Items;

namespace Quorlin.World.Content;

/// <summary>One authored kind of block: what the sequencer needs to know and what the model is made of.</summary>
public sealed class BlockTemplateData
{
    public string code { get; set; } = "";

    /// <summary>Length along z; the block is centred on its position, so it spans −length/2..length/2.</summary>
    public float length { get; set; }

    /// <summary>Codes of blocks that may stand in this block's place.</summary>
    public List<string>? alternatives { get; set; }

    /// <summary>Chance in percent that one of the alternatives replaces this block.</summary>
    public int percentRan { get; set; }

    public bool supportMenu { get; set; } = true;

    /// <summary>Lanes (−1, 0, 1) that have rails; null means all three.</summary>
    public List<int>? rails { get; set; }

    public List<BlockFeatureData> features { get; set; } = new();

    /// <summary>Named empty places for barriers, trains, coins and items that later content fills.</summary>
    public List<BlockAnchorData> anchors { get; set; } = new();

    /// <summary>Coin rows and items placed at the anchors, from items.json (empty without it).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public IReadOnlyList<ItemPlacementData> items { get; set; } = Array.Empty<ItemPlacementData>();

    /// <summary>Distance between coins of a row, from items.json.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public float coinSpacing { get; set; } = 2.5f;

    /// <summary>Barriers placed at the anchors, from barriers.json (empty without it).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public IReadOnlyList<BarrierPlacementData> barriers { get; set; } = Array.Empty<BarrierPlacementData>();
}
