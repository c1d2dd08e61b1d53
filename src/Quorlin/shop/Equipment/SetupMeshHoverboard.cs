using Quorlin.Engine.Rendering;

namespace Quorlin.Shop.Equipment;

/// <summary>One look of a board: the hoverboard code it belongs to, its mesh and its material.</summary>
public sealed class SetupMeshHoverboard
{
    public string id;
    public Mesh? mesh;
    public Material? material;

    public SetupMeshHoverboard(string id, Mesh? mesh, Material? material)
    {
        this.id = id;
        this.mesh = mesh;
        this.material = material;
    }
}
