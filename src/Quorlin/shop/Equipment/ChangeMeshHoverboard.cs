using Quorlin.Core;
using Quorlin.Engine.Rendering;

namespace Quorlin.Shop.Equipment;

/// <summary>
/// Dresses its parent, a board-shaped model, in the look of the selected hoverboard each time it is
/// enabled. A selected board without a look here leaves the parent as it is.
/// </summary>
public sealed class ChangeMeshHoverboard : Engine.Scene.Behaviour
{
    public List<SetupMeshHoverboard> listHoverboard = new();

    protected override void OnEnable() => ApplyLook();

    public void ApplyLook() => ApplyLook(Modules.codeSkisUse);

    /// <summary>Dresses the parent as board <paramref name="idSkis"/> (a page showing every board in its own look).</summary>
    public void ApplyLook(string idSkis)
    {
        var parent = transform.Parent;
        if (parent == null)
            return;
        for (int i = 0; i < listHoverboard.Count; i++)
        {
            var look = listHoverboard[i];
            if (!string.Equals(look.id, idSkis, StringComparison.Ordinal))
                continue;
            var filter = parent.gameObject.GetComponent<MeshFilter>();
            if (filter != null && look.mesh != null)
                filter.Mesh = look.mesh;
            var renderer = parent.gameObject.GetComponent<MeshRenderer>();
            if (renderer != null && look.material != null)
                renderer.Material = look.material;
            return;
        }
    }
}
