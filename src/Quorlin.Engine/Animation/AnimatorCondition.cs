/*
 * Tests one controller parameter for a transition, reading the value from the calling animator's
 * own array by the parameter's index, so one shared condition can serve many animators.
 */
namespace Quorlin.Engine.Animation;

/// <summary>One test a transition needs; all of a transition's conditions must hold together.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold)
{
    internal bool Holds(float[] values)
    {
        float v = values[Parameter.Index];
        // A trigger is only read here; Animator.Take sets it back to 0 once the whole transition
        // is ready.
        return Mode switch
        {
            AnimatorConditionMode.Trigger or AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > Threshold,
            AnimatorConditionMode.Less => v < Threshold,
            AnimatorConditionMode.Equals => v == Threshold,
            AnimatorConditionMode.NotEqual => v != Threshold,
            _ => false,
        };
    }
}
