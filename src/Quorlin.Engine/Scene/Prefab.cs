namespace Quorlin.Engine.Scene;

/// <summary>
/// A template that builds a fresh branch of objects each time it is instantiated. Templates are builders,
/// not live objects: nothing is copied or remapped, the builder simply runs again.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds the branch under <paramref name="parent"/>; its behaviours awake once the whole branch exists.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var world = parent?.gameObject.World ?? World.Current;
        using (world.BeginBuild())
        {
            var go = build(parent);
            if (parent != null && go.transform.Parent != parent) go.transform.SetParent(parent, worldPositionStays: false);
            return go;
        }
    }

    public override string ToString() => Name;
}
