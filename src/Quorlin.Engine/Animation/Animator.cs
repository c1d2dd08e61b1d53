using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: one state at a time, switching at once when a
/// transition's trigger or condition holds, or when its clip has ended. A trigger that no transition takes
/// stays set until one does or it is reset. Switching the animator off (or its object) returns it to the
/// default state with parameters at their defaults.
/// </summary>
public sealed class Animator : Behaviour, IClipHost, IAnimationStepped
{
    private static readonly HashSet<string> ReportedUnknown = new();

    private AnimatorController? controller;
    private float[] values = [];
    private ClipBinding?[] bindings = [];
    private int current = -1;
    private float time;
    private bool fireFromStart;
    private bool finishHandled;
    private int generation;
    private bool recheckBindings;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            value?.Freeze();
            controller = value;
            bindings = value == null ? [] : new ClipBinding?[value.States.Count];
            ResetParameters();
            current = -1;
            if (value != null) Enter(value.DefaultStateIndex, 0f, sample: IsActiveAndEnabled);
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => controller != null && current >= 0 ? controller.StateAt(current) : null;

    /// <summary>Name of the state playing now; empty without a controller.</summary>
    public string CurrentStateName => CurrentState?.Name ?? string.Empty;

    /// <summary>Seconds spent in the current state (clamped at the clip's end for once-clips).</summary>
    public float CurrentStateTime => time;

    int IClipHost.PlayGeneration => generation;

    bool IAnimationStepped.Registered { get; set; }

    bool IAnimationStepped.Listed { get; set; }

    public bool IsInState(string stateName) => CurrentState?.Name == stateName;

    /// <summary>Time in the current state as a fraction of its clip (1 = end; above 1 for later passes of a loop; 1 for a state without a clip).</summary>
    public float GetCurrentStateNormalizedTime()
    {
        var clip = CurrentState?.Clip;
        return clip != null && clip.Length > 0f ? time / clip.Length : 1f;
    }

    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInteger(string name, int value) => Set(name, value);

    public bool GetBool(string name) => Get(name) != 0f;

    public float GetFloat(string name) => Get(name);

    public int GetInteger(string name) => (int)Get(name);

    /// <summary>True while the trigger waits for a transition to take it.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    /// <summary>Jumps to a state at once (no transition needed); false when the controller has no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        if (controller == null) return false;
        int index = controller.StateIndex(stateName);
        if (index < 0) return false;
        var clip = controller.StateAt(index).Clip;
        Enter(index, clip == null ? 0f : normalizedTime * clip.Length, sample: true);
        return true;
    }

    /// <summary>Looks the bones up again (after the object's children were rebuilt).</summary>
    public void Rebind() => Array.Clear(bindings);

    /// <summary>
    /// Binds every state's clip now rather than at the state's first entry. For objects built ahead and kept
    /// hidden (pooled panels and buttons): their first showing comes in the middle of play, which should make
    /// nothing. Call it once the object's children are built; a clip that misses a bone is looked at again as usual.
    /// </summary>
    public void Prepare()
    {
        if (controller == null) return;
        var states = controller.States;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Clip is { } clip)
                bindings[states[i].Index] ??= new ClipBinding(clip, transform);
    }

    protected override void OnEnable()
    {
        gameObject.World?.GetSystem<AnimationSystem>().Register(this);
        recheckBindings = true;
        if (controller != null && current < 0) Enter(controller.DefaultStateIndex, 0f, sample: true);
    }

    protected override void OnDisable()
    {
        gameObject.World?.GetSystem<AnimationSystem>().Unregister(this);
        if (controller == null) return;
        // Back to the start, as a freshly shown box expects; the pose is left alone until the next step.
        ResetParameters();
        Enter(controller.DefaultStateIndex, 0f, sample: false);
    }

    void IAnimationStepped.Step(float deltaTime, float unscaledDeltaTime)
    {
        if (controller == null || current < 0) return;
        if (recheckBindings)
        {
            // A clip bound while the object's children were still being built may have missed bones that exist by now.
            recheckBindings = false;
            for (int i = 0; i < bindings.Length; i++)
                bindings[i]?.FillMissing(transform);
        }
        var state = controller.StateAt(current);
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime) * Speed * state.Speed;
        if (!Advance(state, dt)) return;

        bool deactivate = state.DeactivatesOnFinish && !finishHandled && GetCurrentStateNormalizedTime() >= 1f;
        if (deactivate) finishHandled = true;
        TryTransition();
        if (deactivate && gameObject.ActiveSelf) gameObject.SetActive(false);
    }

    private bool Advance(AnimatorState state, float dt)
    {
        float from = time;
        float to = from + dt;
        bool includeFrom = fireFromStart;
        fireFromStart = false;
        var clip = state.Clip;
        if (clip == null)
        {
            time = to;
            return true;
        }
        var mode = state.EffectiveWrapMode;
        if (mode == WrapMode.Once) to = Math.Clamp(to, 0f, clip.Length);
        time = to;
        Sample(state);
        return ClipTimeline.FireEvents(clip, mode, from, to, includeFrom, this);
    }

    private void TryTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.ToIndex == current && !t.CanTransitionToSelf) continue;
            if (Ready(t))
            {
                Take(t);
                return;
            }
        }
        var own = controller.TransitionsFrom(current);
        for (int i = 0; i < own.Length; i++)
        {
            if (!Ready(own[i])) continue;
            Take(own[i]);
            return;
        }
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && GetCurrentStateNormalizedTime() < exit) return false;
        var conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
            if (!conditions[i].Holds(values)) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Mode == AnimatorConditionMode.Trigger) values[conditions[i].Parameter.Index] = 0f;
        Enter(t.ToIndex, 0f, sample: true);
    }

    private void Enter(int index, float startTime, bool sample)
    {
        current = index;
        time = startTime;
        fireFromStart = true;
        finishHandled = false;
        generation++;
        if (sample && controller!.StateAt(index).Clip != null) Sample(controller.StateAt(index));
    }

    private void Sample(AnimatorState state)
    {
        var clip = state.Clip!;
        var binding = bindings[state.Index] ??= new ClipBinding(clip, transform);
        binding.Apply(ClipTimeline.LocalTime(time, clip.Length, state.EffectiveWrapMode));
    }

    private void ResetParameters()
    {
        if (controller == null)
        {
            values = [];
            return;
        }
        var ps = controller.Parameters;
        if (values.Length != ps.Count) values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) values[i] = ps[i].DefaultValue;
    }

    private void Set(string name, float value)
    {
        var p = controller?.GetParameter(name);
        if (p != null)
        {
            values[p.Index] = value;
            return;
        }
        if (controller != null && ReportedUnknown.Add(controller.Name + "/" + name))
            Log.Debug($"Animator on '{gameObject.Name}': controller '{controller.Name}' has no parameter '{name}'.");
    }

    private float Get(string name)
    {
        var p = controller?.GetParameter(name);
        return p != null ? values[p.Index] : 0f;
    }
}
