using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// The world's active cameras and mesh renderers. Components join when their object becomes active and
/// leave when it goes inactive or is destroyed, so the renderer never walks the scene tree.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> renderers = new(512);
    private readonly List<Camera> cameras = new(4);

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Active cameras in the order they became active.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; cameras of UI views never.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.Enabled || c.DrawsIntoView) continue;
                if (c.gameObject.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        int last = renderers.Count - 1;
        // Order does not matter for drawing (batches regroup), so removal swaps in the last one.
        if (i != last)
        {
            renderers[i] = renderers[last];
            renderers[i].RegistryIndex = i;
        }
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);
}
