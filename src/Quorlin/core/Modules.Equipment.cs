using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;

// Attaching equipment by name is a registry operation every page shares; the shop builds the templates.
namespace Quorlin.Core;

public static partial class Modules
{
    /// <summary>
    /// Hangs a model of <paramref name="itemAdd"/> on the bone its table names for <paramref name="codeBody"/>,
    /// under the name <paramref name="nameItem"/>: one taken off earlier when there is one, else a fresh build.
    /// Returns null, attaching nothing, when the template has no row for the body, or the character lacks the
    /// row's bone. An earlier attachment of the same name is left alone: callers check or remove first.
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

        var parked = TakeParkedModel(template);
        var copy = parked ?? BuildWornModel(template);
        if (parked != null)
            WearAgain(parked);
        copy.Name = nameItem;
        copy.transform.LocalScale = copy.GetComponent<WornModel>()!.builtScale;
        copy.transform.Position = bone.transform.Position;
        copy.transform.Rotation = System.Numerics.Quaternion.Identity;
        copy.transform.SetParent(bone.transform, true);
        copy.transform.LocalPosition = row.localPoint;
        copy.transform.LocalRotation = Mathf.Euler(row.localAngle.X, row.localAngle.Y, row.localAngle.Z);
        if (autoScale)
            copy.transform.LocalScale *= row.localScale;
        // Shown once placed, so what it does on showing (a board taking the selected look) sees it worn.
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes the first descendant of <paramref name="tran"/> named <paramref name="nameItem"/> off, if any.</summary>
    public static void RemoveModelUseItem(Transform tran, string nameItem)
    {
        var found = GetChildGameObject(tran.gameObject, nameItem);
        if (found != null)
            ReleaseModelUseItem(found);
    }

    /// <summary>
    /// Takes a worn model off wherever it is now: a model built from a template waits, hidden, for its next
    /// attachment; anything else is destroyed. Renamed at once, so a second removal or a new attachment in the
    /// same frame does not find it again.
    /// </summary>
    public static void ReleaseModelUseItem(GameObject model)
    {
        // Already waiting: a second release must not hand the same model to two wearers.
        if (!model.IsAlive || ReferenceEquals(model.Name, WornModel.ParkedName))
            return;
        model.SetActive(false);
        var worn = model.GetComponent<WornModel>();
        if (worn?.source == null)
        {
            model.Name = RemovedName;
            EngineObject.Destroy(model);
            return;
        }
        model.Name = WornModel.ParkedName;
        model.transform.SetParent(null, false);
        worn.source.parked.Push(model);
    }

    /// <summary>Builds one model of <paramref name="itemAdd"/> ahead and parks it, unless one is already waiting.</summary>
    public static void PrebuildModelUseItem(GameObject? itemAdd)
    {
        var template = itemAdd?.GetComponent<ItemAddHero>();
        if (template?.model == null)
            return;
        // A model still waiting is left where it is: taken out of the pool, it would keep its parked name and
        // the release below would drop it instead of parking it again, so a second hero's prebuild emptied the pool.
        if (HasParkedModel(template))
            return;
        ReleaseModelUseItem(BuildWornModel(template));
    }

    private static bool HasParkedModel(ItemAddHero template)
    {
        while (template.parked.TryPeek(out var model))
        {
            if (model.IsAlive)
                return true;
            template.parked.Pop();
        }
        return false;
    }

    private const string RemovedName = "WornModel(removed)";

    private static readonly List<IWornAgain> WornAgainParts = new();

    // A model worn again behaves as a new build would: it updates after everything already running, from the
    // next frame on, and its parts forget their last wearing. Seeded runs then play the same whether a piece
    // was built for this pickup or waited in the pool.
    private static void WearAgain(GameObject model)
    {
        Engine.Scene.World.Current.Rejoin(model);
        model.GetComponentsInChildren(true, WornAgainParts);
        for (int i = 0; i < WornAgainParts.Count; i++)
            WornAgainParts[i].WornAgain();
        WornAgainParts.Clear();
    }

    // Parked models die with the scene they were parked in: those are dropped here.
    private static GameObject? TakeParkedModel(ItemAddHero template)
    {
        while (template.parked.TryPop(out var model))
            if (model.IsAlive)
                return model;
        return null;
    }

    private static GameObject BuildWornModel(ItemAddHero template)
    {
        var copy = EngineObject.Instantiate(template.model!);
        var worn = copy.AddComponent<WornModel>();
        worn.source = template;
        worn.builtScale = copy.transform.LocalScale;
        return copy;
    }

    /// <summary>Hides the first descendant named <paramref name="nameItem"/> and returns it (null when none), to be shown again later.</summary>
    public static GameObject? HideModelUseItem(Transform tran, string nameItem)
    {
        var found = GetChildGameObject(tran.gameObject, nameItem);
        found?.SetActive(false);
        return found;
    }
}
