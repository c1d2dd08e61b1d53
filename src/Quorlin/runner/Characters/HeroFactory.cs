using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Scene;

namespace Quorlin.Runner.Characters;

/// <summary>
/// Puts a playable character together from its data: the body and its collision box, the probe point, the
/// model with its clip player and clips, and the hero behaviour tuned for it.
/// </summary>
public static class HeroFactory
{
    public const string ColliderName = "Collider";
    public const string PointCheckRayName = "PointCheckRay";
    public const string PointShowHeroName = "PointShowHero";
    public const string HeroLayerName = GameLayers.heroName;

    /// <summary>Width and depth of the collision box; its height is the character's.</summary>
    public static readonly Vector2 ColliderFootprint = new(0.8f, 0.6f);

    /// <summary>The probe sits this high in the box, inside it even while the box is halved for a roll.</summary>
    public const float ProbeHeight = 0.3f;

    private static readonly Dictionary<string, HeroClipLibrary> Libraries = new(StringComparer.Ordinal);

    /// <summary>A prefab that builds the character <paramref name="data"/> describes.</summary>
    /// <summary>How far behind the back bone the carried board hangs, clear of a backpack or of the shirt.</summary>
    public const float CarriedBoardBehindPack = 0.2f;
    public const float CarriedBoardBehindBack = 0.05f;

    public static Prefab PrefabOf(CharacterData data) => new("Hero" + data.idHero, parent => Build(data, parent));

    public static GameObject Build(CharacterData data, Transform? parent)
    {
        var hero = parent == null ? new GameObject("Hero" + data.idHero) : new GameObject("Hero" + data.idHero, parent);
        var body = hero.AddComponent<Rigidbody>();
        // The hero never moves forward; the track comes to it.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        body.Interpolate = true;

        float height = data.build.Height;
        var collider = new GameObject(ColliderName, hero.transform);
        collider.transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        collider.transform.LocalScale = new Vector3(ColliderFootprint.X, height, ColliderFootprint.Y);
        collider.AddComponent<BoxCollider>().Size = Vector3.One;

        var probe = new GameObject(PointCheckRayName, hero.transform);
        probe.transform.LocalPosition = new Vector3(0f, ProbeHeight, 0f);
        var show = new GameObject(PointShowHeroName, hero.transform);
        show.transform.LocalPosition = new Vector3(0f, height, 0f);

        var builder = new CharacterModelBuilder(data);
        var model = builder.Build(hero.transform);
        // The blob shadow stays on the ground under the hero through jumps and flights.
        var shadow = hero.AddComponent<World.Effects.ShadowFixed>();
        shadow.fakeShadow = new Prefab(data.idHero + "-Shadow", parent => builder.BuildShadow(parent!));
        shadow.pointRaycast = probe.transform;
        shadow.colliderAllow = GameLayers.TrackMask;
        var back = Modules.GetChildGameObject(model, HeroBones.NameOf(HeroBones.Back));
        if (back != null)
            CheckUseSkis.AddCarriedBoard(hero.AddComponent<CheckUseSkis>(), model.transform, back.transform, data.build.backpack ? CarriedBoardBehindPack : CarriedBoardBehindBack);
        var player = model.AddComponent<Animation>();
        player.PlayAutomatically = false;

        var controller = hero.AddComponent<HeroController>();
        controller.idHero = data.idHero;
        controller.codeBody = data.codeBody;
        controller.costHero = data.costHero;
        controller.noteHero = data.noteHero;
        controller.aniHero = player;
        controller.pointCheckRay = probe;
        controller.pointShowHero = show;
        controller.myCollider = collider;
        data.tuning.ApplyTo(controller);
        LibraryOf(data, builder).AssignTo(controller);
        AddClips(controller, player);

        Modules.SetLayer(hero, HeroLayerName, true);
        return hero;
    }

    private static HeroClipLibrary LibraryOf(CharacterData data, CharacterModelBuilder builder)
    {
        string key = data.idHero + "@" + data.tuning.numSpeedAni.ToString(System.Globalization.CultureInfo.InvariantCulture) + "@" + data.idle.pose;
        if (!Libraries.TryGetValue(key, out var library))
        {
            library = new HeroClipLibrary(builder.HipsRest, data.tuning.numSpeedAni, Modules.maxSpeedAni, data.idle);
            Libraries[key] = library;
        }
        return library;
    }

    // The player knows its clips up front, so the first play of each costs no lookup.
    private static void AddClips(HeroController hero, Animation player)
    {
        foreach (var clip in HeroClipFields.All(hero))
            if (player[clip.Name] == null) player.AddClip(clip);
        if (hero.aniIdleMenu != null) player.Clip = hero.aniIdleMenu;
        player.Prepare();
    }
}
