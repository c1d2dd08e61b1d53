using Quorlin.Core;

namespace Quorlin.World.Barriers;

/// <summary>
/// The barrier kinds content may place, and the measures their models and colliders share with the checks.
/// Heights are picked against the hero: about 1.9 tall standing, half that rolling, a normal jump lifts the
/// feet 3 units, and train roofs stand at 3.8, out of reach of a normal jump.
/// </summary>
public static class BarrierKinds
{
    /// <summary>Width across the lane of everything that stands in one.</summary>
    public const float Width = 3.6f;

    public const float FenceHeight = 1.1f;
    public const float ConeHeight = 0.9f;
    public const float SignBottom = 1.4f;
    public const float SignTop = 3.4f;
    public const float WallHeight = 3.4f;
    public const float SideWallHeight = 3.2f;
    public const float TrainWidth = 3.2f;
    public const float TrainRoof = 3.8f;
    public const float RampLength = 8f;

    /// <summary>An oncoming train's own step per physics step per unit of game speed, unless authored.</summary>
    public const float DefaultTrainSpeed = -0.12f;

    public static readonly BarrierKind Fence = new("fence", 0.6f, BarrierPassage.Jump, "#E8505B", TypeBarrier.normal, TypeFalling.front);
    public static readonly BarrierKind Cones = new("cones", 1.2f, BarrierPassage.Jump, "#FF8A1F", TypeBarrier.slowSpeed, TypeFalling.front);
    public static readonly BarrierKind Sign = new("sign", 0.5f, BarrierPassage.Roll, "#FFC933", TypeBarrier.alwaysFall, TypeFalling.back);
    public static readonly BarrierKind Wall = new("wall", 2f, BarrierPassage.Solid, "#8C93A3", TypeBarrier.normal, TypeFalling.front);
    public static readonly BarrierKind SideWall = new("sideWall", 12f, BarrierPassage.Solid, "#2E9E55", TypeBarrier.normal, TypeFalling.back, SideWall: true);
    public static readonly BarrierKind Train = new("train", 16f, BarrierPassage.Solid, "#3E7BEA", TypeBarrier.normal, TypeFalling.front, IsTrain: true);
    public static readonly BarrierKind TrainRamp = new("trainRamp", 16f, BarrierPassage.Climb, "#8E44D8", TypeBarrier.normal, TypeFalling.front, IsTrain: true, HasRamp: true);
    public static readonly BarrierKind MovingTrain = new("movingTrain", 16f, BarrierPassage.Solid, "#E8505B", TypeBarrier.normal, TypeFalling.front, IsTrain: true, Moving: true);

    public static readonly IReadOnlyList<BarrierKind> All = [Fence, Cones, Sign, Wall, SideWall, Train, TrainRamp, MovingTrain];

    public static BarrierKind? Find(string name)
    {
        foreach (var k in All)
            if (string.Equals(k.Name, name, StringComparison.Ordinal)) return k;
        return null;
    }

    /// <summary>Body length along z: authored, else a train anchor's own length, else the kind's.</summary>
    public static float BodyLength(BarrierKind kind, BarrierPlacementData p, Content.BlockAnchorData anchor)
    {
        if (p.length is > 0f) return p.length.Value;
        if (kind.IsTrain && anchor.length > 0f) return anchor.length;
        return kind.DefaultLength;
    }

    /// <summary>Block-local centre of the barrier's body (a ramp lies in front of it).</summary>
    public static System.Numerics.Vector3 BodyCentre(BarrierPlacementData p, Content.BlockAnchorData anchor) =>
        new((p.lane ?? anchor.lane) * TrackLanes.Width, anchor.y, anchor.z + p.dz);

    /// <summary>Length of the whole piece, ramp included: what the controller measures its ends by.</summary>
    public static float TotalLength(BarrierKind kind, float bodyLength) => bodyLength + (kind.HasRamp ? RampLength : 0f);

    public static float TrainSpeed(BarrierKind kind, BarrierPlacementData p) => kind.Moving ? p.speedMove ?? DefaultTrainSpeed : 0f;
}
