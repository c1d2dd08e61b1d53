namespace Quorlin.World.Content;

/// <summary>The feature and anchor kinds the model builder understands; the content check rejects others.</summary>
public static class BlockFeatureKinds
{
    public const string Wall = "wall";
    public const string Building = "building";
    public const string Warehouse = "warehouse";
    public const string Tower = "tower";
    public const string Tunnel = "tunnel";
    public const string Ramp = "ramp";
    public const string Roof = "roof";
    public const string Bridge = "bridge";
    public const string Pier = "pier";
    public const string Box = "box";
    public const string Lamps = "lamps";
    public const string Crane = "crane";
    public const string Water = "water";

    /// <summary>Signal lights beside the track that change colour; a count of 3 gives them a yellow step.</summary>
    public const string Lights = "lights";

    public static readonly IReadOnlyList<string> Features =
        [Wall, Building, Warehouse, Tower, Tunnel, Ramp, Roof, Bridge, Pier, Box, Lamps, Crane, Water, Lights];

    public const string AnchorBarrier = "barrier";
    public const string AnchorTrain = "train";
    public const string AnchorCoins = "coins";
    public const string AnchorItem = "item";

    public static readonly IReadOnlyList<string> Anchors = [AnchorBarrier, AnchorTrain, AnchorCoins, AnchorItem];

    public static readonly IReadOnlyList<string> Beds = ["rails", "road"];
}
