namespace Quorlin.Engine.Animation;

/// <summary>Which local value of a bone a transform track drives.</summary>
public enum TransformProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
