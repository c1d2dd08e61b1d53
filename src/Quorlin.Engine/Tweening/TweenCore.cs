using System.Numerics;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Tweening;

/// <summary>
/// The pooled state of one tween. Handles (<see cref="Tween"/>) carry the generation they were issued
/// with, so a handle kept after its tween ended can never steer the object's next life.
/// </summary>
internal sealed class TweenCore
{
    public int Generation;
    public bool Alive;
    public TweenKind Kind;
    public Transform? Transform;
    public IAlphaTarget? Alpha;
    public Action<float>? ValueSetter;
    public EngineObject? Link;
    public Vector3 FromVector;
    public Vector3 ToVector;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public float FromFloat;
    public float ToFloat;
    public bool HasExplicitFrom;
    public bool Started;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public int Loops;
    public int LoopsDone;
    public LoopType LoopType;
    public bool Unscaled;
    public Action? OnComplete;

    public void Reset()
    {
        Alive = false;
        Transform = null;
        Alpha = null;
        ValueSetter = null;
        Link = null;
        FromVector = ToVector = Vector3.Zero;
        FromRotation = ToRotation = Quaternion.Identity;
        FromFloat = ToFloat = 0f;
        HasExplicitFrom = false;
        Started = false;
        Duration = 0f;
        Delay = 0f;
        Elapsed = 0f;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopsDone = 0;
        LoopType = LoopType.Restart;
        Unscaled = false;
        OnComplete = null;
    }

    /// <summary>False once the thing being animated has been destroyed: the tween then ends without its callback.</summary>
    public bool TargetAlive()
    {
        if (Link != null && !Link.IsAlive) return false;
        if (Transform != null && !Transform.IsAlive) return false;
        return Alpha is not EngineObject e || e.IsAlive;
    }

    public void CaptureStart()
    {
        Started = true;
        if (HasExplicitFrom) return;
        switch (Kind)
        {
            case TweenKind.Position: FromVector = Transform!.Position; break;
            case TweenKind.LocalPosition: FromVector = Transform!.LocalPosition; break;
            case TweenKind.LocalScale: FromVector = Transform!.LocalScale; break;
            case TweenKind.Rotation: FromRotation = Transform!.Rotation; break;
            case TweenKind.LocalRotation: FromRotation = Transform!.LocalRotation; break;
            case TweenKind.Alpha: FromFloat = Alpha!.Alpha; break;
        }
    }

    /// <summary>Writes the value at progress <paramref name="p"/> (already eased; may leave 0..1).</summary>
    public void Apply(float p)
    {
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = Vector3.Lerp(FromVector, ToVector, p); break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = Vector3.Lerp(FromVector, ToVector, p); break;
            case TweenKind.LocalScale: Transform!.LocalScale = Vector3.Lerp(FromVector, ToVector, p); break;
            case TweenKind.Rotation: Transform!.Rotation = Quaternion.Slerp(FromRotation, ToRotation, p); break;
            case TweenKind.LocalRotation: Transform!.LocalRotation = Quaternion.Slerp(FromRotation, ToRotation, p); break;
            case TweenKind.Value: ValueSetter!(FromFloat + (ToFloat - FromFloat) * p); break;
            case TweenKind.Alpha: Alpha!.Alpha = FromFloat + (ToFloat - FromFloat) * p; break;
        }
    }

    /// <summary>Writes the exact end of the whole tween: the target, or the start again after an even yoyo.</summary>
    public void ApplyEnd()
    {
        bool backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        // Written from the stored values, not through the interpolation, so the end is exact to the bit.
        var v = backAtStart ? FromVector : ToVector;
        var q = backAtStart ? FromRotation : ToRotation;
        float f = backAtStart ? FromFloat : ToFloat;
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = v; break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = v; break;
            case TweenKind.LocalScale: Transform!.LocalScale = v; break;
            case TweenKind.Rotation: Transform!.Rotation = q; break;
            case TweenKind.LocalRotation: Transform!.LocalRotation = q; break;
            case TweenKind.Value: ValueSetter!(f); break;
            case TweenKind.Alpha: Alpha!.Alpha = f; break;
        }
    }
}
