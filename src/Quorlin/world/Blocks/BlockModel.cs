using Quorlin.Engine.Rendering;

namespace Quorlin.World.Blocks;

/// <summary>
/// What one block template is made of once its data has been turned into shapes: three merged meshes (the
/// running surface, the scenery, the decoration hidden at the lowest effect level) and the boxes the hero
/// stands on or runs into; on a collapsing road also the loose deck tiles with their two meshes (middle lane,
/// outer lanes); and the parts over the lanes that step aside for the camera. Built once per template and shared by all its pool instances, so they draw instanced.
/// </summary>
public sealed class BlockModel
{
    public BlockModel(Mesh track, Mesh scenery, Mesh decoration, IReadOnlyList<BlockCollider> colliders,
        IReadOnlyList<BlockTile>? tiles = null, Mesh? middleTile = null, Mesh? outerTile = null, IReadOnlyList<BlockCutaway>? cutaways = null)
    {
        Cutaways = cutaways ?? [];
        Tiles = tiles ?? [];
        MiddleTile = middleTile;
        OuterTile = outerTile;
        Track = track;
        Scenery = scenery;
        Decoration = decoration;
        Colliders = colliders;
    }

    public Mesh Track { get; }

    public Mesh Scenery { get; }

    public Mesh Decoration { get; }

    public IReadOnlyList<BlockCollider> Colliders { get; }

    /// <summary>Parts over or across the lanes (roofs and their posts, tunnel ceilings, crane beams, boxes over the bed), each drawn on its own so it can get out of the camera's way.</summary>
    public IReadOnlyList<BlockCutaway> Cutaways { get; }

    /// <summary>The loose deck tiles; empty for a solid bed.</summary>
    public IReadOnlyList<BlockTile> Tiles { get; }

    public Mesh? MiddleTile { get; }

    public Mesh? OuterTile { get; }
}
