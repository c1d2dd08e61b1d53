namespace Quorlin.Engine.Animation;

/// <summary>Which argument, if any, an animation event passes to its method.</summary>
public enum AnimationEventParameter
{
    None,
    String,
    Int,
    Float,
}
