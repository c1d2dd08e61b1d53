using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Items;

/// <summary>
/// Makes item objects: the item behaviour on a root with a trigger box, the spinning body as its first child
/// (a coin's visible coin), and the glowing disc. Used while blocks and pools are built, never in a run.
/// </summary>
public static class ItemFactory
{
    public const string ModelName = "Model";
    public const string BaseName = "Base";

    /// <summary>Spin of coins, degrees per second: quick enough to glint at speed.</summary>
    public const float CoinSpin = 180f;

    public const float ItemSpin = 90f;

    public static readonly Vector3 CoinTrigger = new(1.2f, 1.2f, 1.2f);
    public static readonly Vector3 ItemTrigger = new(1.6f, 1.8f, 1.6f);

    /// <summary>Gates and tunnel ends span every lane and a jump's height: the hero cannot pass them unnoticed.</summary>
    public static readonly Vector3 MarkTrigger = new(16f, 10f, 1f);

    /// <summary>
    /// Seam for the runner's part of a coin (its magnet flight), filled by the boot layer: made with the coin,
    /// asleep until a catch, so no run ever adds a component.
    /// </summary>
    public static Action<GameObject>? addCoinParts;

    public static ItemInformation Create(TypeItems kind, Transform parent, Vector3 localPosition, string? name = null)
    {
        var go = new GameObject(name ?? kind.ToString(), parent);
        go.transform.LocalPosition = localPosition;
        var info = go.AddComponent<ItemInformation>();
        info.typeItem = kind;
        info.speedRotate = kind == TypeItems.coin ? CoinSpin : ItemSpin;

        if (ItemModels.HasLook(kind))
        {
            // Mission and challenge items take the model of the current task; the authored one stands in.
            var body = kind == TypeItems.challenge ? ItemModels.Letter("?") : ItemModels.Body(kind);
            info.meshShow = AddMesh(go, ModelName, body, ItemModels.BodyMaterial);
            if (ItemModels.HasBase(kind)) AddMesh(go, BaseName, ItemModels.Base(kind), ItemModels.GlowMaterial);
        }

        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = kind == TypeItems.coin ? CoinTrigger : ItemModels.HasLook(kind) ? ItemTrigger : MarkTrigger;
        // Trampolines and bonus roads are met at the feet: the box reaches down to the running surface.
        if (kind is TypeItems.trampoline or TypeItems.roadBonus) trigger.Center = new Vector3(0f, -0.3f, 0f);
        if (kind == TypeItems.coin) addCoinParts?.Invoke(go);
        return info;
    }

    /// <summary>The look a challenge item takes for <paramref name="text"/>: a tile with the letter on both faces.</summary>
    public static Prefab LetterLook(string text) => new("Letter-" + text, parent =>
    {
        var go = parent == null ? new GameObject(ModelName) : new GameObject(ModelName, parent);
        go.AddComponent<MeshFilter>().Mesh = ItemModels.Letter(text);
        go.AddComponent<MeshRenderer>().Material = ItemModels.BodyMaterial;
        return go;
    });

    private static GameObject AddMesh(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }
}
