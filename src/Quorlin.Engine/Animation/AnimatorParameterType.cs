namespace Quorlin.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set by SetTrigger, cleared by the transition that uses it (or ResetTrigger).</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
