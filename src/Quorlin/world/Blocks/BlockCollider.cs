using System.Numerics;

namespace Quorlin.World.Blocks;

/// <summary>A box collider of a block in block-local space; <see cref="PitchDegrees"/> tilts it about x (ramps).</summary>
public readonly record struct BlockCollider(string Name, Vector3 Center, Vector3 Size, float PitchDegrees = 0f);
