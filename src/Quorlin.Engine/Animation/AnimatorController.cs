/*
 * Collects states, parameters and transitions by name, then turns the names into indices so that
 * animators can step without lookups. States and transitions may be added in any order, because a
 * transition's names are checked only in Freeze, which splits the transitions into one any-state
 * array and one array per state. Animator calls Freeze when the controller is assigned and
 * afterwards reads through the index-based internal members. Values that change during play stay
 * in each Animator, not here.
 */
namespace Quorlin.Engine.Animation;

/// <summary>
/// The shared definition behind animators: states, parameters and transitions, built in code. It freezes
/// when an animator first uses it, after which many animators may share it safely.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// A state's Index is its position in this list, so entries must never be removed or reordered.
    /// </summary>
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parameterByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private AnimatorTransition[] anyState = [];
    /// <summary>
    /// Indexed by source state and empty until Freeze has run, so TransitionsFrom needs a frozen
    /// controller.
    /// </summary>
    private AnimatorTransition[][] byState = [];
    private string? defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public bool IsFrozen { get; private set; }

    /// <summary>The state an animator starts in and returns to when re-enabled; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            ThrowIfFrozen();
            // The name may belong to a state not yet added; Freeze throws if it is still unknown
            // then.
            defaultState = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ThrowIfFrozen();
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, states.Count);
        states.Add(state);
        stateByName[name] = state;
        return state;
    }

    public AnimatorState? GetState(string name) => stateByName.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string from, string to)
    {
        ThrowIfFrozen();
        var t = new AnimatorTransition(this, from, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked in every state, before the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        ThrowIfFrozen();
        var t = new AnimatorTransition(this, null, to);
        transitions.Add(t);
        return t;
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorParameter? GetParameter(string name) => parameterByName.GetValueOrDefault(name);

    /// <summary>Resolves every name and locks the definition; called by the first animator that uses it.</summary>
    public void Freeze()
    {
        // Each animator given this controller calls Freeze, so repeat calls must do nothing.
        if (IsFrozen) return;
        if (states.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no states.");
        if (defaultState != null && !stateByName.ContainsKey(defaultState))
            throw new InvalidOperationException($"Controller '{Name}': default state '{defaultState}' does not exist.");
        var any = new List<AnimatorTransition>();
        var own = new List<AnimatorTransition>[states.Count];
        for (int i = 0; i < own.Length; i++) own[i] = new List<AnimatorTransition>();
        foreach (var t in transitions)
        {
            t.ToIndex = IndexOf(t.To, t);
            // Such a transition would count as ready at every check, so its source state would be
            // left on the first step.
            if (t.Conditions.Count == 0 && t.ExitTime == null)
                throw new InvalidOperationException($"Controller '{Name}': the transition to '{t.To}' has neither a condition nor an exit time.");
            // Copies the conditions into the array that animators read; a condition added later
            // would not reach it.
            t.Freeze();
            if (t.From == null)
            {
                any.Add(t);
                continue;
            }
            t.FromIndex = IndexOf(t.From, t);
            own[t.FromIndex].Add(t);
        }
        // Both kinds keep the order in which they were added, and an animator takes the first one
        // that is ready, so that order is the priority.
        anyState = any.ToArray();
        byState = new AnimatorTransition[states.Count][];
        for (int i = 0; i < own.Length; i++) byState[i] = own[i].ToArray();
        // Set last, so a definition that failed a check above can still be corrected and frozen
        // again.
        IsFrozen = true;
    }

    internal AnimatorTransition[] AnyStateTransitions => anyState;

    internal AnimatorTransition[] TransitionsFrom(int state) => byState[state];

    internal AnimatorState StateAt(int index) => states[index];

    /// <summary>
    /// DefaultState is not null once Freeze has passed, since that requires at least one state.
    /// </summary>
    internal int DefaultStateIndex => stateByName[DefaultState!].Index;

    /// <summary>
    /// Gives -1 for an unknown name, which Animator.Play turns into false.
    /// </summary>
    internal int StateIndex(string name) => stateByName.TryGetValue(name, out var s) ? s.Index : -1;

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        // Asking again for a known name and type returns the same parameter, which lets several
        // transitions test it. The first default stays: after WhenFloatGreater("x", 1f) has
        // created x with 0, AddFloat("x", 5f) still leaves it at 0.
        if (parameterByName.TryGetValue(name, out var existing))
        {
            if (existing.Type != type)
                throw new ArgumentException($"Controller '{Name}': parameter '{name}' is a {existing.Type}, not a {type}.", nameof(name));
            return existing;
        }
        ThrowIfFrozen();
        // The index is the parameter's slot in every animator's value array, so the third
        // parameter added uses slot 2.
        var p = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        parameters.Add(p);
        parameterByName[name] = p;
        return p;
    }

    private int IndexOf(string state, AnimatorTransition t) =>
        stateByName.TryGetValue(state, out var s)
            ? s.Index
            : throw new InvalidOperationException($"Controller '{Name}': a transition names the unknown state '{state}'.");
}
