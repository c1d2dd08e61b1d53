using System.Numerics;
using Quorlin.Engine.Rendering;

namespace Quorlin.World.Blocks;

/// <summary>
/// What one block template is made of once its data has been turned into shapes: three merged meshes (the
/// running surface, the scenery, the decoration hidden at the lowest effect level) and the boxes the hero
/// stands on or runs into. Built once per template and shared by all its pool instances, so they draw instanced.
/// </summary>
public sealed class BlockModel
{
    public BlockModel(Mesh track, Mesh scenery, Mesh decoration, IReadOnlyList<BlockCollider> colliders)
    {
        Track = track;
        Scenery = scenery;
        Decoration = decoration;
        Colliders = colliders;
    }

    public Mesh Track { get; }

    public Mesh Scenery { get; }

    public Mesh Decoration { get; }

    public IReadOnlyList<BlockCollider> Colliders { get; }
}
