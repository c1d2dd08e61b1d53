using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Boosts;

/// <summary>
/// Makes a hidden object stand for a template: copies of it are built fresh by its builder, since scene
/// objects are not cloned.
/// </summary>
public sealed class UiTemplate : Behaviour
{
    public Prefab? build;

    /// <summary>A new copy of <paramref name="template"/> under <paramref name="parent"/>, or null when it is no template.</summary>
    public static GameObject? Copy(GameObject? template, Transform parent)
    {
        var prefab = template?.GetComponent<UiTemplate>()?.build;
        return prefab == null ? null : Instantiate(prefab, parent);
    }

    public static GameObject Make(string name, Transform holder, Prefab build)
    {
        var go = new GameObject(name, holder);
        go.AddComponent<UiTemplate>().build = build;
        return go;
    }
}
