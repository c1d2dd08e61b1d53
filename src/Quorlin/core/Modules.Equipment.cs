using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

// Attaching equipment by name is a registry operation every page shares; the shop builds the templates.
namespace Quorlin.Core;

public static partial class Modules
{
    /// <summary>
    /// Hangs a fresh model of <paramref name="itemAdd"/> on the bone its table names for
    /// <paramref name="codeBody"/>, under the name <paramref name="nameItem"/>. Returns null, attaching nothing,
    /// when the template has no row for the body, or the character lacks the row's bone. An earlier
    /// attachment of the same name is left alone: callers check or remove first.
    /// </summary>
    public static GameObject? SetModelUseItem(Transform tran, string codeBody, GameObject? itemAdd, string nameItem, bool autoScale)
    {
        var template = itemAdd?.GetComponent<ItemAddHero>();
        var row = template?.RowFor(codeBody);
        if (template?.model == null || row == null)
            return null;
        var bone = GetChildGameObject(tran.gameObject, row.nameBoneAdd);
        if (bone == null)
            return null;

        var copy = EngineObject.Instantiate(template.model);
        copy.Name = nameItem;
        copy.transform.Position = bone.transform.Position;
        copy.transform.Rotation = System.Numerics.Quaternion.Identity;
        copy.transform.SetParent(bone.transform, true);
        copy.transform.LocalPosition = row.localPoint;
        copy.transform.LocalRotation = Mathf.Euler(row.localAngle.X, row.localAngle.Y, row.localAngle.Z);
        if (autoScale)
            copy.transform.LocalScale *= row.localScale;
        return copy;
    }

    /// <summary>Destroys the first descendant of <paramref name="tran"/> named <paramref name="nameItem"/>, if any.</summary>
    public static void RemoveModelUseItem(Transform tran, string nameItem)
    {
        var found = GetChildGameObject(tran.gameObject, nameItem);
        if (found == null)
            return;
        // Renamed at once, so a second removal or a new attachment in the same frame does not find it again.
        found.Name = nameItem + "(removed)";
        found.SetActive(false);
        EngineObject.Destroy(found);
    }

    /// <summary>Hides the first descendant named <paramref name="nameItem"/> and returns it (null when none), to be shown again later.</summary>
    public static GameObject? HideModelUseItem(Transform tran, string nameItem)
    {
        var found = GetChildGameObject(tran.gameObject, nameItem);
        found?.SetActive(false);
        return found;
    }
}
