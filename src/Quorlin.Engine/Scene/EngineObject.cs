namespace Quorlin.Engine.Scene;

/// <summary>
/// Base of game objects and components: gives every behaviour the scene-wide helpers without a prefix
/// (<c>Instantiate</c>, <c>Destroy</c>, <c>FindObjectOfType</c>), as game code expects.
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>True until the object is destroyed; destroyed objects stay referenceable but inert.</summary>
    public bool IsAlive { get; internal set; } = true;

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = prefab.Instantiate(parent);
        go.transform.Position = position;
        go.transform.Rotation = rotation;
        return go;
    }

    /// <summary>Destroys at the end of the frame: the object stops being active at once, callbacks run when it goes.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        World.Current.QueueDestroy(obj);
    }

    public static void DontDestroyOnLoad(GameObject go) => World.Current.MarkPersistent(go);

    public static void DontDestroyOnLoad(Component c) => World.Current.MarkPersistent(c.gameObject);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => Name;
}
