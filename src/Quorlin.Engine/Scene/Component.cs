namespace Quorlin.Engine.Scene;

/// <summary>A part of a game object. Plain components hold data; <see cref="Behaviour"/> adds the frame callbacks.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to a game object.");

    public Transform transform => gameObject.transform;

    public override string Name
    {
        get => gameObject.Name;
        set => gameObject.Name = value;
    }

    public string Tag => gameObject.Tag;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        gameObject.GetComponentsInChildren(includeInactive, results);

    internal void Attach(GameObject go) => owner = go;

    internal bool IsAttached => owner != null;

    /// <summary>Called once when the component joins its object, before any behaviour callback.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state changes (engine systems use this to register).</summary>
    internal virtual void OnActivationChanged(bool active)
    {
    }

    /// <summary>Called when the component is really destroyed (end of frame).</summary>
    internal virtual void OnDestroyed()
    {
    }
}
