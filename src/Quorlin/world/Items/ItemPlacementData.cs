namespace Quorlin.World.Items;

/// <summary>
/// One coin row or item put on a block at one of its anchors, as authored in items.json. Lane and z come from
/// the anchor unless given; heights are above the running surface.
/// </summary>
public sealed class ItemPlacementData
{
    /// <summary>Name of the block's anchor the placement stands at.</summary>
    public string anchor { get; set; } = "";

    /// <summary>Item kind (a <c>TypeItems</c> name); empty for a coin row.</summary>
    public string item { get; set; } = "";

    /// <summary>Coins in the row; 0 spaces them along the anchor's (or this) length.</summary>
    public int coins { get; set; }

    public int? lane { get; set; }

    /// <summary>Offset along z from the anchor.</summary>
    public float dz { get; set; }

    /// <summary>Extent of a coin row along z; the anchor's when not given.</summary>
    public float? length { get; set; }

    /// <summary>Height of the first coin (or of the item's centre); when not given, an item anchor's own height, 1 above any other anchor.</summary>
    public float? y { get; set; }

    /// <summary>Height of the last coin, for rows that climb or drop; the first coin's when not given.</summary>
    public float? yEnd { get; set; }

    /// <summary>Extra height at the middle of a row, a parabola: an arc over a jump.</summary>
    public float arc { get; set; }

    public int percentShow { get; set; } = 100;

    /// <summary>What shows when this does not: another item or a coin row, at the same anchor.</summary>
    public ItemPlacementData? instead { get; set; }

    public bool IsCoinRow => item.Length == 0;
}
