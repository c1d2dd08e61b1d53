namespace Quorlin.World.Barriers;

/// <summary>
/// One barrier put on a block at one of its anchors, as authored in barriers.json. Lane and z come from the
/// anchor unless given; the position is the centre of the barrier's body (a ramp goes in front of it).
/// </summary>
public sealed class BarrierPlacementData
{
    /// <summary>Name of the block's anchor the barrier stands at.</summary>
    public string anchor { get; set; } = "";

    /// <summary>A <see cref="BarrierKinds"/> name: fence, cones, sign, wall, sideWall, train, trainRamp, movingTrain.</summary>
    public string kind { get; set; } = "";

    public int? lane { get; set; }

    /// <summary>Offset along z from the anchor.</summary>
    public float dz { get; set; }

    /// <summary>Length of the body along z; a train anchor's length, or the kind's own, when not given.</summary>
    public float? length { get; set; }

    /// <summary>"#hex" body colour; the kind's own when not given.</summary>
    public string color { get; set; } = "";

    public int percentShow { get; set; } = 100;

    /// <summary>Own motion per physics step per unit of game speed (negative: towards the hero); moving trains only.</summary>
    public float? speedMove { get; set; }

    /// <summary>Chance in percent that an approaching train sounds its horn.</summary>
    public int percentPlay { get; set; } = 100;

    /// <summary>Extra distance behind the hero before the barrier is put away.</summary>
    public float farMoreHide { get; set; }

    /// <summary>What stands here when this barrier gives way; nothing when not given.</summary>
    public BarrierPlacementData? instead { get; set; }
}
