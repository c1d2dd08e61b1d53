using Quorlin.Engine.Rendering;

namespace Quorlin.World.Blocks;

/// <summary>
/// A part of a block that reaches over or across the lanes, drawn on its own and left out of any frame in which
/// it would hide the hero; <paramref name="Decoration"/> parts hide with the decoration at the lowest effect level.
/// </summary>
public sealed record BlockCutaway(Mesh Mesh, bool Decoration);
