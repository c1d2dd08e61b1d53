using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Effects;
using Quorlin.World.Items;

namespace Quorlin.Shop.MysteryBox;

/// <summary>
/// The box page's models, in the pickups' own looks: the closed box, its glowing disc, the burst it opens with
/// and the five prizes.
/// </summary>
public static class MysteryBoxModels
{
    private static readonly TypeItems[] PrizeLooks = [TypeItems.coin, TypeItems.key, TypeItems.hoverboard, TypeItems.headStart, TypeItems.scoreBooster];

    public static Prefab Box() => new("MysteryBox", p => Piece("MysteryBox", p, ItemModels.Body(TypeItems.mysteryBox), ItemModels.BodyMaterial, 1.0f));

    public static Prefab Aura() => new("EffectAura", p => Piece("EffectAura", p, ItemModels.Base(TypeItems.mysteryBox), ItemModels.GlowMaterial, 1.4f));

    public const string BurstName = "EffectExplosion";
    public const string ShardsName = "Shards";
    public const string StarsName = "Stars";

    /// <summary>Where the burst comes from: the middle of the closed box.</summary>
    public static readonly Vector3 BurstCentre = new(0f, 0.65f, 0f);

    /// <summary>
    /// Seconds from the tap to the burst: the box swells first and goes at 0.4 s (the page), so the pieces
    /// fly out of it just as it vanishes rather than hidden inside it.
    /// </summary>
    public const float BurstDelay = 0.36f;

    /// <summary>
    /// The box breaking open: violet shards tumbling out of it (they stand in for the box as it goes, so even the
    /// lowest level of effects keeps them) and golden stars twinkling up around it (decoration, dropped at low).
    /// It removes itself once the last particle has gone.
    /// </summary>
    public static Prefab Burst() => new(BurstName, p =>
    {
        var root = p == null ? new GameObject(BurstName) : new GameObject(BurstName, p);
        root.Layer = GameLayers.showcase;

        var shards = Emitter(root, ShardsName, 30);
        shards.Sprite = ParticleSprite.Shard;
        shards.ShapeRadius = 0.45f;
        shards.StartLifetime = new FloatRange(0.4f, 0.62f);
        shards.StartSpeed = new FloatRange(1.8f, 3.6f);
        shards.StartSize = new FloatRange(0.11f, 0.22f);
        shards.StartColor = Color.Hex("#9B5CFF");
        shards.StartColorAlternative = Color.Hex("#E9DDFF");
        shards.EndSizeFactor = 0.25f;
        shards.GravityModifier = 0.45f;
        shards.StartRotation = new FloatRange(0f, 360f);
        shards.RotationSpeed = new FloatRange(-420f, 420f);

        var stars = Emitter(root, StarsName, 18);
        stars.Sprite = ParticleSprite.Star;
        stars.Essential = false;
        stars.ShapeRadius = 0.6f;
        stars.StartLifetime = new FloatRange(0.45f, 0.64f);
        stars.StartSpeed = new FloatRange(0.7f, 1.9f);
        stars.StartSize = new FloatRange(0.16f, 0.3f);
        stars.StartColor = Color.Hex("#FFE066");
        stars.StartColorAlternative = Color.White;
        // They twinkle out by shrinking, staying bright against the page's dark stand.
        stars.EndColor = Color.Hex("#FFC933");
        stars.EndSizeFactor = 0.2f;
        stars.GravityModifier = -0.12f;
        stars.StartRotation = new FloatRange(-20f, 20f);
        stars.RotationSpeed = new FloatRange(-160f, 160f);

        var cleanUp = root.AddComponent<DestroyParticle>();
        // Gone within the second the page holds taps back, so nothing of it is left over the next box.
        cleanUp.timeMore = MathF.Max(shards.StartLifetime.Max, stars.StartLifetime.Max);
        return root;
    });

    private static ParticleSystem Emitter(GameObject root, string name, int count)
    {
        var go = new GameObject(name, root.transform);
        go.transform.LocalPosition = BurstCentre;
        go.Layer = GameLayers.showcase;
        var system = go.AddComponent<ParticleSystem>();
        system.Shape = ParticleShape.Sphere;
        system.Duration = BurstDelay + 0.02f;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(BurstDelay, count));
        system.MaxParticles = count;
        return system;
    }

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
