using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Settings chain (<c>Tween.Scale(t, 1f, 0.25f).SetEase(Ease.OutBack).OnComplete(done)</c>)
/// and apply before the first frame step. A handle outlives its tween harmlessly: once the tween has ended,
/// every call on it does nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int generation;

    private Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>True while the tween runs or waits out its delay.</summary>
    public bool IsActive => core != null && core.Alive && core.Generation == generation;

    // --- starting tweens ----------------------------------------------------------------------------

    public static Tween Move(Transform target, Vector3 to, float duration) => Start(TweenKind.Position, target, duration, to);

    public static Tween MoveLocal(Transform target, Vector3 to, float duration) => Start(TweenKind.LocalPosition, target, duration, to);

    public static Tween Scale(Transform target, Vector3 to, float duration) => Start(TweenKind.LocalScale, target, duration, to);

    public static Tween Scale(Transform target, float to, float duration) => Start(TweenKind.LocalScale, target, duration, new Vector3(to));

    public static Tween Rotate(Transform target, Quaternion to, float duration)
    {
        var t = Start(TweenKind.Rotation, target, duration, default);
        t.core!.ToRotation = Quaternion.Normalize(to);
        return t;
    }

    public static Tween RotateLocal(Transform target, Quaternion to, float duration)
    {
        var t = Start(TweenKind.LocalRotation, target, duration, default);
        t.core!.ToRotation = Quaternion.Normalize(to);
        return t;
    }

    /// <summary>Local rotation to Euler angles in degrees.</summary>
    public static Tween RotateLocal(Transform target, Vector3 toEulerDegrees, float duration) =>
        RotateLocal(target, Mathf.Euler(toEulerDegrees), duration);

    /// <summary>A plain number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> every frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var core = System.Rent();
        core.Kind = TweenKind.Value;
        core.ValueSetter = onUpdate;
        core.FromFloat = from;
        core.ToFloat = to;
        core.HasExplicitFrom = true;
        core.Duration = duration;
        return new Tween(core);
    }

    /// <summary>Opacity of a canvas group (or anything with an alpha) to <paramref name="to"/>.</summary>
    public static Tween Fade(IAlphaTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = System.Rent();
        core.Kind = TweenKind.Alpha;
        core.Alpha = target;
        core.ToFloat = to;
        core.Duration = duration;
        return new Tween(core);
    }

    /// <summary>Ends every tween on <paramref name="target"/> without callbacks; returns how many there were.</summary>
    public static int KillTweensOf(object target) => System.Kill(target);

    private static TweenSystem System => World.Current.GetSystem<TweenSystem>();

    private static Tween Start(TweenKind kind, Transform target, float duration, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = System.Rent();
        core.Kind = kind;
        core.Transform = target;
        core.ToVector = to;
        core.Duration = duration;
        return new Tween(core);
    }

    // --- settings -----------------------------------------------------------------------------------

    public Tween SetEase(Ease ease)
    {
        if (IsActive) core!.Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (IsActive) core!.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds in all (−1: forever; a forever tween never completes by itself).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (!IsActive) return this;
        core!.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        core.LoopType = type;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the game is paused (time scale 0).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (IsActive) core!.Unscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween's life to an object: when it is destroyed, the tween ends quietly.</summary>
    public Tween SetLink(EngineObject owner)
    {
        if (IsActive) core!.Link = owner;
        return this;
    }

    /// <summary>Starts from this value instead of the target's value when the tween begins.</summary>
    public Tween From(Vector3 from)
    {
        if (!IsActive) return this;
        core!.FromVector = from;
        core.HasExplicitFrom = true;
        return this;
    }

    public Tween From(float from)
    {
        if (!IsActive) return this;
        if (core!.Kind == TweenKind.LocalScale) core.FromVector = new Vector3(from);
        else core.FromFloat = from;
        core.HasExplicitFrom = true;
        return this;
    }

    public Tween From(Quaternion from)
    {
        if (!IsActive) return this;
        core!.FromRotation = Quaternion.Normalize(from);
        core.HasExplicitFrom = true;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (also through <see cref="Complete"/>); never after <see cref="Kill"/>.</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsActive) core!.OnComplete = callback;
        return this;
    }

    // --- control ------------------------------------------------------------------------------------

    /// <summary>Stops where it stands; the completion callback does not run.</summary>
    public void Kill()
    {
        if (IsActive) TweenSystem.End(core!);
    }

    /// <summary>Jumps to the end value and runs the completion callback now.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!core!.TargetAlive())
        {
            TweenSystem.End(core);
            return;
        }
        if (!core.Started) core.CaptureStart();
        core.ApplyEnd();
        TweenSystem.Finish(core);
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(core, generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
