using Quorlin.Engine.Core;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Scene;

/// <summary>
/// Everything alive in one running game: root objects of the loaded scene and of the persistent set,
/// the behaviour lists walked each frame, scheduled calls, coroutines and engine systems. One world is
/// current at a time (the host's); static helpers such as <see cref="EngineObject.Destroy"/> act on it.
/// </summary>
public sealed class World
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static World? current;

    // Roomy: coins a magnet is flying in become roots for a moment, a few dozen at once.
    private readonly List<GameObject> roots = new(256);
    private readonly List<Behaviour> updateList = new(256);
    private readonly List<Behaviour> fixedList = new(64);
    private readonly List<Behaviour> lateList = new(64);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Behaviour> pendingAwake = new(64);
    private readonly List<EngineObject> pendingDestroy = new(16);
    private readonly Dictionary<Type, object> systems = new();
    private readonly List<IFixedSystem> fixedSystems = new();
    private readonly List<IFrameSystem> frameSystems = new();
    private int buildDepth;
    private bool listsDirty;

    // Fills the slot a rejoining behaviour leaves in a list being walked; never started, dropped at the frame's end.
    private static readonly Vacated VacatedSlot = new();

    public World()
    {
        Scheduler = new Scheduler();
        Coroutines = new CoroutineRunner();
    }

    /// <summary>The running world. Created on first use so plain unit tests can build objects without a host.</summary>
    public static World Current
    {
        get => current ??= new World();
        internal set => current = value;
    }

    public Scheduler Scheduler { get; }

    public CoroutineRunner Coroutines { get; }

    public string ActiveSceneName { get; internal set; } = "Untitled";

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Makes <paramref name="world"/> current (tests and hosts); returns the previous one.</summary>
    public static World? MakeCurrent(World? world)
    {
        var old = current;
        current = world;
        return old;
    }

    /// <summary>The world's single instance of an engine system, created on first request.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        systems[typeof(T)] = created;
        if (created is IFixedSystem f) fixedSystems.Add(f);
        if (created is IFrameSystem fr) frameSystems.Add(fr);
        return created;
    }

    public T? FindSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>While a build scope is open, new behaviours wait to awake until the whole branch exists.</summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope(World world) : IDisposable
    {
        public void Dispose() => world.EndBuild();
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            if (b.IsAlive && b.gameObject.ActiveInHierarchy) Activate(b);
        }
        pendingAwake.Clear();
    }

    // --- membership -----------------------------------------------------------------------------

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void MarkPersistent(GameObject go)
    {
        var root = go.transform.Root.gameObject;
        SetSceneName(root, PersistentSceneName);
    }

    private static void SetSceneName(GameObject go, string name)
    {
        go.SceneName = name;
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) SetSceneName(children[i].gameObject, name);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            b.Callbacks = BehaviourCallbackCache.For(b.GetType());
            if ((b.Callbacks & BehaviourCallbacks.Update) != 0) updateList.Add(b);
            if ((b.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedList.Add(b);
            if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0) lateList.Add(b);
            if (b.gameObject.ActiveInHierarchy)
            {
                if (buildDepth > 0) pendingAwake.Add(b);
                else Activate(b);
            }
        }
        else if (c.gameObject.ActiveInHierarchy)
        {
            c.OnActivationChanged(true);
        }
    }

    internal void OnObjectActivated(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            if (c is Behaviour b)
            {
                if (buildDepth > 0 && !b.Awoken) pendingAwake.Add(b);
                else Activate(b);
            }
            else
            {
                c.OnActivationChanged(true);
            }
            if (!go.ActiveInHierarchy) return;
        }
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        Coroutines.StopAllOn(go);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b) Deactivate(b);
            else c.OnActivationChanged(false);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.gameObject.ActiveInHierarchy || !b.IsAlive) return;
        if (b.Enabled) Activate(b);
        else Deactivate(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.CallAwake(), "Awake");
            if (!b.IsAlive || !b.gameObject.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.EnabledCalled) return;
        b.EnabledCalled = true;
        Guard(b, static x => x.CallOnEnable(), "OnEnable");
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStart.Add(b);
        }
    }

    private static void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Guard(b, static x => x.CallOnDisable(), "OnDisable");
    }

    /// <summary>
    /// Treats the behaviours of <paramref name="go"/> and its children as though they had just been
    /// added: each moves to the back of the update order and is left out of updates until the next start phase
    /// (Start does not run again). An object taken out of a pool then runs when and where a new one would, so
    /// reusing it changes nothing a seeded run can see. Safe to call from any callback; allocates nothing.
    /// </summary>
    public void Rejoin(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { IsAlive: true } b) continue;
            if ((b.Callbacks & BehaviourCallbacks.Update) != 0) MoveToBack(updateList, b);
            if ((b.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) MoveToBack(fixedList, b);
            if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0) MoveToBack(lateList, b);
            // One never started still has its Start to come, as a new one has.
            if (!b.Started) continue;
            b.Started = false;
            b.StartDone = true;
            if (!b.StartQueued && b.IsActiveAndEnabled)
            {
                b.StartQueued = true;
                pendingStart.Add(b);
            }
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Rejoin(children[i].gameObject);
    }

    // The old slot is vacated rather than removed, so a walk of the list in progress skips nothing.
    private void MoveToBack(List<Behaviour> list, Behaviour b)
    {
        int at = list.IndexOf(b);
        if (at < 0) return;
        list[at] = VacatedSlot;
        list.Add(b);
        listsDirty = true;
    }

    private sealed class Vacated : Behaviour
    {
        public Vacated() => IsAlive = false;
    }

    // --- the frame --------------------------------------------------------------------------------

    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            if (b.StartDone)
            {
                b.StartDone = false;
                continue;
            }
            Guard(b, static x => x.CallStart(), "Start");
        }
        pendingStart.Clear();
    }

    internal void RunFixedUpdate()
    {
        var list = fixedList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.Started && b.EnabledCalled) Guard(b, static x => x.CallFixedUpdate(), "FixedUpdate");
        }
    }

    internal void RunFixedSystems(float dt)
    {
        for (int i = 0; i < fixedSystems.Count; i++) fixedSystems[i].FixedStep(dt);
    }

    internal void RunUpdate()
    {
        var list = updateList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.Started && b.EnabledCalled) Guard(b, static x => x.CallUpdate(), "Update");
        }
    }

    internal void RunFrameSystems(float dt, float unscaledDt)
    {
        for (int i = 0; i < frameSystems.Count; i++) frameSystems[i].FrameStep(dt, unscaledDt);
    }

    internal void RunLateUpdate()
    {
        var list = lateList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.Started && b.EnabledCalled) Guard(b, static x => x.CallLateUpdate(), "LateUpdate");
        }
    }

    /// <summary>Sends a callback to every behaviour that is active (application pause and quit).</summary>
    internal void Broadcast(Action<Behaviour> call)
    {
        var all = new List<Behaviour>();
        foreach (var root in roots.ToArray()) root.GetComponentsInChildren(false, all);
        foreach (var b in all)
            if (b.IsActiveAndEnabled) Guard(b, call, "broadcast");
    }

    private static void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            // One faulty behaviour must not stop the frame for everybody else.
            Log.Error($"{b.GetType().Name}.{what} on '{(b.IsAttached ? b.gameObject.Name : "?")}' failed: {ex}");
        }
    }

    // --- destruction ------------------------------------------------------------------------------

    internal void QueueDestroy(EngineObject obj)
    {
        if (!pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
    }

    /// <summary>Destroys at once; used at the end of the frame and when a scene is unloaded.</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (!obj.IsAlive) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed; destroy its game object.");
            case Component c:
                DestroyComponent(c);
                break;
        }
        listsDirty = true;
    }

    private void DestroyObject(GameObject go)
    {
        bool wasActive = go.ActiveInHierarchy;
        if (wasActive) go.SetActive(false);
        var children = go.transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].gameObject);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--) FinishComponent(comps[i]);
        go.IsAlive = false;
        if (go.transform.Parent != null) go.transform.SetParent(null, false);
        roots.Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b) Deactivate(b);
        else if (c.gameObject.ActiveInHierarchy) c.OnActivationChanged(false);
        FinishComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Behaviour b)
        {
            if (b.Awoken) Guard(b, static x => x.CallOnDestroy(), "OnDestroy");
            Scheduler.CancelAllOf(b);
            Coroutines.StopAll(b);
        }
        c.OnDestroyed();
        c.IsAlive = false;
    }

    internal void EndOfFrame()
    {
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
        if (listsDirty)
        {
            updateList.RemoveAll(static b => !b.IsAlive);
            fixedList.RemoveAll(static b => !b.IsAlive);
            lateList.RemoveAll(static b => !b.IsAlive);
            listsDirty = false;
        }
    }

    /// <summary>Destroys every root of the loaded scene; persistent objects stay.</summary>
    internal void UnloadScene()
    {
        string old = ActiveSceneName;
        foreach (var root in roots.ToArray())
            if (root.SceneName != PersistentSceneName) DestroyNow(root);
        foreach (var s in systems.Values)
            if (s is ISceneAware aware) aware.OnSceneUnloaded(old);
        EndOfFrame();
    }

    // --- lookups ----------------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(includeInactive, list);
        return list;
    }

    /// <summary>First root object of that name, active or not.</summary>
    public GameObject? FindRoot(string name)
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].Name == name && roots[i].IsAlive) return roots[i];
        return null;
    }

    /// <summary>First active object of that name anywhere (a slow walk: for set-up, not per frame).</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (!r.ActiveInHierarchy) continue;
            if (r.Name == name) return r;
            var t = r.transform.FindDeep(name);
            if (t != null && t.gameObject.ActiveInHierarchy) return t.gameObject;
        }
        return null;
    }

    internal void ResetAll()
    {
        foreach (var root in roots.ToArray()) DestroyNow(root);
        EndOfFrame();
        Scheduler.Clear();
        Coroutines.Clear();
        pendingStart.Clear();
        pendingAwake.Clear();
    }
}
