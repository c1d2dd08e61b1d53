namespace Quorlin.World.Content;

/// <summary>
/// One piece of a block's model. <see cref="kind"/> picks the shape builder; the other values mean what that
/// builder says (see <c>BlockModelBuilder</c>). Positions are block-local: z from −length/2 to length/2, the
/// lanes at x = −5, 0, 5, the running surface at y = 0.
/// </summary>
public sealed class BlockFeatureData
{
    /// <summary>"wall", "building", "tower", "warehouse", "tunnel", "ramp", "roof", "bridge", "pier", "box", "lamps", "crane".</summary>
    public string kind { get; set; } = "";

    /// <summary>−1 left of the track, 1 right of it, 0 both sides (where the kind allows).</summary>
    public int side { get; set; }

    public int lane { get; set; }

    public float x { get; set; }

    public float y { get; set; }

    /// <summary>Centre along z, or the start for kinds that run a length (ramps, tunnels, roofs).</summary>
    public float z { get; set; }

    /// <summary>Extent along z; 0 means the whole block.</summary>
    public float length { get; set; }

    public float width { get; set; }

    public float height { get; set; }

    /// <summary>Palette name or "#hex".</summary>
    public string color { get; set; } = "";

    /// <summary>Repeat count for kinds that make rows (buildings along a side, lamps, pier posts).</summary>
    public int count { get; set; } = 1;
}
