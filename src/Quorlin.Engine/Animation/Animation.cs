using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Animation;

/// <summary>
/// The clip player: holds named clips and plays one at a time, switching at once (no cross-fade).
/// Playing a name it does not hold does nothing and reports false, so optional clips can be left out.
/// </summary>
public sealed class Animation : Behaviour, IClipHost, IAnimationStepped
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> order = new();
    private AnimationState? current;
    private bool autoPlayPending;
    private bool recheckBindings;

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayAutomatically"/> use; the first clip added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the player becomes active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Unscaled time keeps the player going while the game is paused (a count-down effect on the pause box).</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int ClipCount => order.Count;

    /// <summary>The state played last (still set after a once-clip has ended and holds its pose).</summary>
    public AnimationState? CurrentState => current;

    /// <summary>True while a clip plays; false once a <see cref="WrapMode.Once"/> clip has reached its end.</summary>
    public bool IsPlaying => current != null && current.IsPlaying;

    public AnimationState? this[string name] => states.GetValueOrDefault(name);

    int IClipHost.PlayGeneration => generation;

    bool IAnimationStepped.Registered { get; set; }

    bool IAnimationStepped.Listed { get; set; }

    private int generation;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (states.TryGetValue(name, out var old))
        {
            order.Remove(old);
            if (current == old) current = null;
        }
        var state = new AnimationState(name, clip);
        states[name] = state;
        order.Add(state);
        Clip ??= clip;
    }

    /// <summary>
    /// The state of <paramref name="clip"/> under its own name; the clip is added first when that name holds
    /// no state or another clip.
    /// </summary>
    public AnimationState StateOf(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (states.TryGetValue(clip.Name, out var state) && state.Clip == clip) return state;
        AddClip(clip);
        return states[clip.Name];
    }

    /// <summary>Plays <paramref name="clip"/> from its start at <paramref name="speed"/>, replacing whatever played.</summary>
    public void PlayFromStart(AnimationClip clip, float speed, WrapMode wrapMode)
    {
        var state = StateOf(clip);
        state.Speed = speed;
        state.Time = 0f;
        state.WrapMode = wrapMode;
        Play(state.Name);
    }

    public void RemoveClip(string name)
    {
        if (!states.Remove(name, out var state)) return;
        order.Remove(state);
        if (current == state)
        {
            current = null;
            generation++;
        }
    }

    public AnimationClip? GetClip(string name) => states.TryGetValue(name, out var s) ? s.Clip : null;

    public bool IsPlayingClip(string name) => states.TryGetValue(name, out var s) && s.IsPlaying;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(NameOf(Clip));

    /// <summary>
    /// Plays the named clip at once, stopping the others. A clip already playing keeps its time; a stopped or
    /// finished one starts from the beginning (set <see cref="AnimationState.Time"/> first to start elsewhere).
    /// </summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var state)) return false;
        autoPlayPending = false;
        if (current != null && current != state && current.IsPlaying)
        {
            current.IsPlaying = false;
            current.SetTimeQuietly(0f);
        }
        if (!state.IsPlaying)
        {
            if (state.AtEnd) state.Time = state.Speed >= 0f ? 0f : state.Length;
            state.FireFromStart = true;
            state.IsPlaying = true;
        }
        current = state;
        generation++;
        Apply(state);
        return true;
    }

    /// <summary>Stops playing and rewinds; the pose stays where it is.</summary>
    public void Stop()
    {
        if (current == null) return;
        current.IsPlaying = false;
        current.SetTimeQuietly(0f);
        generation++;
    }

    public void Stop(string name)
    {
        if (current != null && current.Name == name) Stop();
    }

    /// <summary>Poses the bones for the current clip at its current time, without advancing it.</summary>
    public void Sample()
    {
        if (current != null) Apply(current);
    }

    /// <summary>
    /// Binds every clip to its bones now (call once the model is built), so the first play of each clip in a run
    /// costs no lookup and no allocation. A clip whose bones are not all there yet stays unbound and binds at its
    /// first play, as it would have anyway.
    /// </summary>
    public void Prepare()
    {
        foreach (var s in order)
        {
            if (s.Binding != null) continue;
            var binding = new ClipBinding(s.Clip, transform);
            if (!binding.Incomplete) s.Binding = binding;
        }
    }

    /// <summary>Looks the bones up again (after the model below the player was rebuilt).</summary>
    public void Rebind()
    {
        foreach (var s in order) s.Binding = null;
    }

    protected override void OnEnable()
    {
        gameObject.World?.GetSystem<AnimationSystem>().Register(this);
        recheckBindings = true;
        if (!PlayAutomatically) return;
        // Clips are often added right after the component, so a clip missing now is looked for on the first step.
        if (Clip != null) Play();
        else autoPlayPending = true;
    }

    protected override void OnDisable()
    {
        autoPlayPending = false;
        gameObject.World?.GetSystem<AnimationSystem>().Unregister(this);
    }

    void IAnimationStepped.Step(float deltaTime, float unscaledDeltaTime)
    {
        if (recheckBindings)
        {
            // A clip bound while its model was still being built may have missed bones that exist by now.
            recheckBindings = false;
            foreach (var s in order)
                s.Binding?.FillMissing(transform);
        }
        if (UpdateMode == AnimatorUpdateMode.UnscaledTime) deltaTime = unscaledDeltaTime;
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (Clip != null && !IsPlaying) Play();
        }
        var state = current;
        if (state == null || !state.IsPlaying) return;

        float from = state.Time;
        float to = from + deltaTime * state.Speed;
        bool includeFrom = state.FireFromStart;
        state.FireFromStart = false;
        bool ended = false;
        if (state.WrapMode == WrapMode.Once)
        {
            if (state.Speed >= 0f && to >= state.Length)
            {
                to = state.Length;
                ended = true;
            }
            else if (state.Speed < 0f && to <= 0f)
            {
                to = 0f;
                ended = true;
            }
        }
        state.SetTimeQuietly(to);
        int gen = generation;
        Apply(state);
        if (!ClipTimeline.FireEvents(state.Clip, state.WrapMode, from, to, includeFrom, this)) return;
        if (ended && gen == generation) state.IsPlaying = false;
    }

    private void Apply(AnimationState state)
    {
        state.Binding ??= new ClipBinding(state.Clip, transform);
        state.Binding.Apply(ClipTimeline.LocalTime(state.Time, state.Length, state.WrapMode));
    }

    private string NameOf(AnimationClip clip)
    {
        foreach (var s in order)
            if (s.Clip == clip) return s.Name;
        AddClip(clip);
        return clip.Name;
    }
}
