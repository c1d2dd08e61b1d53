/*
 * Holds one node's components and its active state, and answers component lookups on the node, its
 * ancestors and its branch. Lookups walk the transform tree recursively and pass over components
 * that are no longer alive. Activation has two parts: the object's own flag, and a cached flag
 * that also depends on its ancestors. SetActive changes the first, then OnHierarchyChanged
 * refreshes the second down the branch and reports each flip to the world. The world may be null,
 * in which case those reports are skipped.
 */
namespace Quorlin.Engine.Scene;

/// <summary>A node of the scene: a name, a layer, an activation flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    /// <summary>
    /// Cached so that reads need no walk up the tree; after construction only OnHierarchyChanged
    /// writes it.
    /// </summary>
    private bool activeInHierarchy;
    private string name;

    /// <summary>Creates an object at the root of the current world's active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, World.Current)
    {
    }

    internal GameObject(string name, World? world)
    {
        this.name = name;
        World = world;
        transform = new Transform();
        // The transform is attached directly, not through AddComponent, so it is first in the list
        // and the world gets no OnComponentAdded for it.
        transform.Attach(this);
        components.Add(transform);
        SceneName = world?.ActiveSceneName ?? string.Empty;
        activeInHierarchy = true;
        world?.AddRoot(this);
    }

    public GameObject(string name, Transform parent)
        : this(name, parent.gameObject.World)
    {
        // The chained constructor has already added the object as a root of the parent's world, if
        // there is one; this moves it under the parent.
        transform.SetParent(parent, worldPositionStays: false);
    }

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; see <see cref="Layers"/> for names.</summary>
    public int Layer { get; set; }

    public Transform transform { get; }

    public World? World { get; }

    /// <summary>Scene the object belongs to; persistent objects belong to <see cref="World.PersistentSceneName"/>.</summary>
    public string SceneName { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    internal IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        // A destroyed object ignores the call, so it cannot be switched back on.
        if (activeSelf == value || !IsAlive) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        OnHierarchyChanged(was);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component already belongs to an object.");
        // The owner is set and the component listed before OnAttached runs, so that code can
        // already use gameObject and find the component; the world hears of it last.
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        World?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        // Null when the method returns false, despite the non-nullable type.
        component = found!;
        return found != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c.IsAlive && c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch. Otherwise its own components
        // come first, then each child's branch in order, depth first.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state on the way up.
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        // Appends to the list without clearing it, which lets the recursion gather the whole
        // branch into one list.
        GetComponents(results);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>Calls a parameterless method by name on each behaviour of this active object that has one.</summary>
    public void SendMessage(string methodName)
    {
        if (!activeInHierarchy) return;
        // Indexed rather than foreach, because a called method may add components, and changing
        // the list would make an enumerator throw. A component added this way is visited too.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.IsAlive && MethodCache.TryGet(b.GetType(), methodName, out var call))
                call(b);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Recomputes active-in-hierarchy for this branch and tells components whose state flipped.</summary>
    internal void OnHierarchyChanged(bool wasActive)
    {
        // Reads the parent's cached flag, so a parent must be updated before its children.
        bool now = activeSelf && IsAlive && (transform.Parent == null || transform.Parent.gameObject.activeInHierarchy);
        if (now != wasActive)
        {
            // Stored before the world is told, so code run from the notification sees the new
            // state.
            activeInHierarchy = now;
            if (now) World?.OnObjectActivated(this);
            else World?.OnObjectDeactivated(this);
        }
        else
        {
            activeInHierarchy = now;
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // Each child compares against its own old state. If a parent goes inactive, a child
            // whose own flag was already false computes false again and is not reported.
            child.OnHierarchyChanged(child.activeInHierarchy);
        }
    }
}
