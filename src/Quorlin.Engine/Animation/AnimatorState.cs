namespace Quorlin.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, at what speed, and what happens at the clip's end.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, int index)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    /// <summary>Null for a state that only waits (a closed box, an idle camera).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; private set; } = 1f;

    /// <summary>Overrides the clip's own wrap mode while in this state.</summary>
    public WrapMode? WrapMode { get; private set; }

    /// <summary>Deactivates the animated object when the clip has played to its end (a closed message box).</summary>
    public bool DeactivatesOnFinish { get; private set; }

    internal int Index { get; }

    internal WrapMode EffectiveWrapMode => WrapMode ?? Clip?.WrapMode ?? global::Quorlin.Engine.Animation.WrapMode.Once;

    public AnimatorState WithSpeed(float speed)
    {
        controller.ThrowIfFrozen();
        Speed = speed;
        return this;
    }

    public AnimatorState WithWrapMode(WrapMode mode)
    {
        controller.ThrowIfFrozen();
        WrapMode = mode;
        return this;
    }

    /// <summary>Moves on to <paramref name="next"/> by itself when the clip ends.</summary>
    public AnimatorState Then(string next)
    {
        controller.AddTransition(Name, next).AfterExitTime(1f);
        return this;
    }

    public AnimatorState DeactivateOnFinish()
    {
        controller.ThrowIfFrozen();
        DeactivatesOnFinish = true;
        return this;
    }
}
