using System.Numerics;

namespace Quorlin.World.Blocks;

/// <summary>
/// One loose deck tile of a collapsing road, in block-local space: <see cref="Center"/> is the middle of its
/// running surface (y = 0), <see cref="Size"/> the cell it covers. Middle tiles carry the lane marks.
/// </summary>
public readonly record struct BlockTile(Vector3 Center, Vector3 Size, bool Middle);
