using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Items;

/// <summary>
/// Makes the object the registry calls <c>poolOthers</c>: the air trail's coins and items and the pools of
/// sparkles and pickup bursts, all switched off under it, with their <see cref="HighItemsController"/>.
/// Made once while loading; it survives scene loads.
/// </summary>
public static class HighItemsBuilder
{
    public const string PoolName = "PoolOthers";

    /// <summary>Enough for the trail from 50 ahead back to 10 behind at 5 apart, with room to spare.</summary>
    public const int TrailCoins = 24;

    /// <summary>What may appear beside the trail; a jetpack or hoverbike only during a trampoline jump.</summary>
    public static readonly TypeItems[] TrailItems =
    [
        TypeItems.magnet, TypeItems.magnet, TypeItems.sneaker, TypeItems.key, TypeItems.key, TypeItems.xpoint,
        TypeItems.hoverboard, TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox,
        TypeItems.jetpack, TypeItems.hoverbike,
    ];

    public const int RowSparkles = 32;
    public const int CoinBursts = 12;
    public const int ItemBursts = 6;

    /// <summary>
    /// The pool with its controller. <paramref name="coinSound"/> is the clip a coin pickup sounds; without one
    /// the registry's is taken, which the loading scene has not handed over yet when it builds the pool.
    /// </summary>
    public static HighItemsController Create(Transform? parent = null, Engine.Audio.AudioClip? coinSound = null)
    {
        coinSound ??= Modules.audioCoin;
        var go = parent == null ? new GameObject(PoolName) : new GameObject(PoolName, parent);
        var controller = go.AddComponent<HighItemsController>();
        for (int i = 0; i < TrailCoins; i++)
            controller.listCoins.Add(Hidden(AirItem(TypeItems.coin, go.transform, "TrailCoin")));
        foreach (var kind in TrailItems)
            controller.listItems.Add(Hidden(AirItem(kind, go.transform, "Trail-" + kind)));
        for (int i = 0; i < RowSparkles; i++) controller.listParCoins.Add(Hidden(Sparkle(go.transform)));
        for (int i = 0; i < CoinBursts; i++) controller.listParEatCoins.Add(Hidden(CoinBurst(go.transform, coinSound)));
        for (int i = 0; i < ItemBursts; i++) controller.listParEatItems.Add(Hidden(ItemBurst(go.transform)));
        controller.CollectPools();
        Modules.poolOthers = go;
        return controller;
    }

    private static GameObject AirItem(TypeItems kind, Transform parent, string name)
    {
        var info = ItemFactory.Create(kind, parent, Vector3.Zero, name);
        info.heightItem = true;
        return info.gameObject;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    private static GameObject Sparkle(Transform parent) => Effect(parent, "RowSparkle", null, system =>
    {
        system.Shape = ParticleShape.Sphere;
        system.StartLifetime = new FloatRange(0.25f, 0.45f);
        system.StartSpeed = new FloatRange(1.5f, 3f);
        system.StartSize = new FloatRange(0.12f, 0.22f);
        system.StartColor = Color.White;
        system.StartColorAlternative = ItemModels.Gold;
        system.EndSizeFactor = 0.2f;
        system.WorldSpace = false;
        system.Bursts.Add(new ParticleBurst(0f, 6));
        system.MaxParticles = 8;
    });

    private static GameObject CoinBurst(Transform parent, Engine.Audio.AudioClip? sound) => Effect(parent, "CoinBurst", sound, system =>
    {
        system.Shape = ParticleShape.Sphere;
        system.StartLifetime = new FloatRange(0.3f, 0.5f);
        system.StartSpeed = new FloatRange(3f, 5f);
        system.StartSize = new FloatRange(0.14f, 0.26f);
        system.StartColor = ItemModels.Gold;
        system.StartColorAlternative = Color.Hex("#FFF4C2");
        system.EndColor = Color.Hex("#FFC933").WithAlpha(0f);
        system.EndSizeFactor = 0.3f;
        system.Bursts.Add(new ParticleBurst(0f, 10));
        system.MaxParticles = 12;
    });

    private static GameObject ItemBurst(Transform parent) => Effect(parent, "ItemBurst", null, system =>
    {
        system.Shape = ParticleShape.Sphere;
        system.StartLifetime = new FloatRange(0.4f, 0.7f);
        system.StartSpeed = new FloatRange(3f, 6f);
        system.StartSize = new FloatRange(0.2f, 0.36f);
        system.StartColor = Color.White;
        system.StartColorAlternative = Color.Hex("#9EE7FF");
        system.EndSizeFactor = 0.2f;
        system.GravityModifier = 0.3f;
        system.Bursts.Add(new ParticleBurst(0f, 18));
        system.MaxParticles = 20;
    });

    private static GameObject Effect(Transform parent, string name, Engine.Audio.AudioClip? sound, Action<ParticleSystem> setUp)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<PlayParticle>().audioPlay = sound;
        var child = new GameObject("Particles", go.transform);
        var system = child.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.1f;
        system.EmissionRate = 0f;
        setUp(system);
        return go;
    }
}
