/*
 * Holds one timed call as read-only data: the constructors that take an argument chain to the
 * first for the name check, then set Parameter along with the one value property it selects, which
 * is how AnimationEventDispatcher knows which to read.
 */
namespace Quorlin.Engine.Animation;

/// <summary>A call of a behaviour method by name at a time in a clip.</summary>
public sealed class AnimationEvent
{
    /// <summary>
    /// The time is not checked here; AnimationClip's constructor throws if it is below 0 or past
    /// the clip's length.
    /// </summary>
    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An event needs a method name.", nameof(functionName));
        Time = time;
        FunctionName = functionName;
    }

    public AnimationEvent(float time, string functionName, string argument)
        : this(time, functionName)
    {
        Parameter = AnimationEventParameter.String;
        StringParameter = argument;
    }

    public AnimationEvent(float time, string functionName, int argument)
        : this(time, functionName)
    {
        Parameter = AnimationEventParameter.Int;
        IntParameter = argument;
    }

    public AnimationEvent(float time, string functionName, float argument)
        : this(time, functionName)
    {
        Parameter = AnimationEventParameter.Float;
        FloatParameter = argument;
    }

    public float Time { get; }

    public string FunctionName { get; }

    public AnimationEventParameter Parameter { get; }

    public string StringParameter { get; } = string.Empty;

    public int IntParameter { get; }

    public float FloatParameter { get; }
}
