namespace Quorlin.World.Content;

/// <summary>A named empty place on a block: the layouts keep room for what later content puts there.</summary>
public sealed class BlockAnchorData
{
    public string name { get; set; } = "";

    /// <summary>"barrier", "train", "coins" or "item": which container the filled object will join.</summary>
    public string kind { get; set; } = "";

    public int lane { get; set; }

    public float y { get; set; }

    public float z { get; set; }

    /// <summary>Extent along z of a coin row or a train.</summary>
    public float length { get; set; }
}
