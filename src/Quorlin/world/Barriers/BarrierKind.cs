using Quorlin.Core;

namespace Quorlin.World.Barriers;

/// <summary>What one kind of barrier is: its usual length and colour, how it is passed, and how its body reads to the hero's contacts.</summary>
public sealed record BarrierKind(
    string Name,
    float DefaultLength,
    BarrierPassage Passage,
    string DefaultColor,
    TypeBarrier TypeBarrier,
    TypeFalling TypeFalling,
    bool IsTrain = false,
    bool Moving = false,
    bool HasRamp = false,
    bool SideWall = false);
