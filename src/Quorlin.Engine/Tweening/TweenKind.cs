namespace Quorlin.Engine.Tweening;

/// <summary>What a tween drives; one pooled object type covers all of them so the pool stays single.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    Value,
    Alpha,
}
