using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh?.Release();
            mesh = value;
            mesh?.Hold();
        }
    }

    internal override void OnDestroyed()
    {
        mesh?.Release();
        mesh = null;
    }
}
