using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Draws the <see cref="MeshFilter"/> mesh of its object with a <see cref="Material"/>. Renderers sharing a
/// mesh and a material colour draw as one instanced batch. Only renderers marked <see cref="CastShadows"/> cast
/// real-time shadows (characters, trains, large barriers); every lit surface receives them.
/// </summary>
public sealed class MeshRenderer : Component
{
    private MeshFilter? filter;
    private RenderRegistry? registry;

    public bool Enabled { get; set; } = true;

    /// <summary>Drawn into the shadow map when the world's shadows are on.</summary>
    public bool CastShadows { get; set; }

    /// <summary>Left out of any frame in which it stands between the main camera and the camera's sight points (see <see cref="LineOfSight"/>).</summary>
    public bool CutAwayWhenInTheWay { get; set; }

    /// <summary>Cut away for the current frame.</summary>
    public bool IsCutAway { get; internal set; }

    /// <summary>Drawn this frame: enabled and not cut away.</summary>
    public bool Visible => Enabled && !IsCutAway;

    /// <summary>Its own white material until one is assigned, so changing it never recolours other objects.</summary>
    public Material Material { get; set; } = new(Mathematics.Color.White, "Default");

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The mesh to draw, from the object's filter (looked up again while there is none).</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter == null || !filter.IsAlive) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    /// <summary>Axis-aligned world box of the mesh (empty without one).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            return mesh == null ? Bounds.Empty : mesh.Bounds.Transform(transform.LocalToWorld);
        }
    }

    /// <summary>Centre and radius of a sphere around the mesh in world space, for culling.</summary>
    public bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.Bounds.IsEmpty)
        {
            center = default;
            radius = 0f;
            return false;
        }
        var m = transform.LocalToWorld;
        var b = mesh.Bounds;
        center = Vector3.Transform(b.Center, m);
        float scale = MathF.Sqrt(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
        radius = b.Extents.Length() * scale;
        return true;
    }

    internal override void OnActivationChanged(bool active)
    {
        registry ??= gameObject.World?.GetSystem<RenderRegistry>();
        if (registry == null) return;
        if (active) registry.Add(this);
        else registry.Remove(this);
    }

    internal override void OnDestroyed() => registry?.Remove(this);
}
