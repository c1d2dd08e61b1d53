using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Items;

namespace Quorlin.Shop.MysteryBox;

/// <summary>The box page's models, in the pickups' own looks: the closed box, its glowing disc and the five prizes.</summary>
public static class MysteryBoxModels
{
    private static readonly TypeItems[] PrizeLooks = [TypeItems.coin, TypeItems.key, TypeItems.hoverboard, TypeItems.headStart, TypeItems.scoreBooster];

    public static Prefab Box() => new("MysteryBox", p => Piece("MysteryBox", p, ItemModels.Body(TypeItems.mysteryBox), ItemModels.BodyMaterial, 1.0f));

    public static Prefab Aura() => new("EffectAura", p => Piece("EffectAura", p, ItemModels.Base(TypeItems.mysteryBox), ItemModels.GlowMaterial, 1.4f));

    /// <summary>The prize templates by prize index, each with its record from the box content.</summary>
    public static List<Prefab> Prizes(IReadOnlyList<MysteryPrizeData> content)
    {
        var list = new List<Prefab>(MysteryPrizes.count);
        for (int i = 0; i < MysteryPrizes.count; i++)
        {
            var look = PrizeLooks[i];
            var data = content[i];
            list.Add(new Prefab("Prize" + i, p =>
            {
                var go = Piece("Prize" + data.codeItem, p, ItemModels.Body(look), ItemModels.BodyMaterial, 1.0f);
                var info = go.AddComponent<ItemBonusInformation>();
                info.codeItem = data.codeItem;
                info.indexInfo = data.indexInfo;
                info.valueItem = new Vector2(data.min, data.max);
                return go;
            }));
        }
        return list;
    }

    private static GameObject Piece(string name, Transform? parent, Mesh mesh, Material material, float scale)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        go.transform.LocalScale = new Vector3(scale);
        go.Layer = GameLayers.showcase;
        return go;
    }
}
