namespace Quorlin.Engine.Animation;

/// <summary>
/// A switch from one state (or from any state) to another, taken at once when its conditions hold and,
/// with an exit time, once the state's normalized time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>Source state name; null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Normalized time of the source state the transition waits for; null when it need not wait.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal int FromIndex { get; set; } = -1;

    internal int ToIndex { get; set; } = -1;

    internal AnimatorCondition[] ConditionArray { get; private set; } = [];

    public AnimatorTransition OnTrigger(string trigger) => Add(controller.AddTrigger(trigger), AnimatorConditionMode.Trigger, 0f);

    public AnimatorTransition WhenBool(string name, bool value) =>
        Add(controller.AddBool(name), value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition WhenFloatGreater(string name, float threshold) => Add(controller.AddFloat(name), AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenFloatLess(string name, float threshold) => Add(controller.AddFloat(name), AnimatorConditionMode.Less, threshold);

    public AnimatorTransition WhenInteger(string name, AnimatorConditionMode mode, int value) => Add(controller.AddInteger(name), mode, value);

    /// <summary>Waits until the source state has played to this normalized time (1 = its clip's end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        controller.ThrowIfFrozen();
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        controller.ThrowIfFrozen();
        CanTransitionToSelf = allow;
        return this;
    }

    internal void Freeze() => ConditionArray = conditions.ToArray();

    private AnimatorTransition Add(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        controller.ThrowIfFrozen();
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
