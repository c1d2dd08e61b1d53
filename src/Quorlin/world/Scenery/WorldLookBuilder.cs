using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.World.Content;
using Quorlin.World.Effects;

namespace Quorlin.World.Scenery;

/// <summary>
/// Puts the world's look into the game scene: clouds on the sky and their slow turn, the skylines round the
/// horizon (the city backdrop of the normal scenes and the bonus road's cloud banks), the swaying horizon,
/// the fog that closes in during a balloon flight, and the effects level that switches shadows and decoration.
/// </summary>
public static class WorldLookBuilder
{
    public const string FakeCityName = "panelFakeCity";
    public const string BonusBackdropName = "BackdropBonus";

    /// <summary>The authored clouds: where they hang round the sky and how big they look.</summary>
    public static readonly SkyCloud[] Clouds =
    [
        new(-28f, 14f, 16f, 5), new(8f, 20f, 11f, 4), new(34f, 11f, 20f, 6), new(62f, 17f, 13f, 4),
        new(95f, 12f, 18f, 5), new(130f, 22f, 10f, 3), new(160f, 13f, 17f, 5), new(192f, 18f, 14f, 4),
        new(225f, 10f, 21f, 6), new(255f, 16f, 12f, 4), new(290f, 12f, 16f, 5), new(320f, 24f, 9f, 3),
        new(-6f, 30f, 8f, 3), new(180f, 28f, 9f, 3),
    ];

    /// <summary>The backdrop's material: white keeps the skyline's own colours; its opacity fades in a flight.</summary>
    public static Material FakeCityMaterial() => new(Color.White, "BGFakeCity") { Backdrop = true };

    public static void ApplySky(RenderSettings settings) => settings.Sky.SetClouds(Clouds);

    /// <summary>Builds everything under <paramref name="root"/> (the main page root); returns the city backdrop.</summary>
    public static GameObject Build(Transform root, GameObject mainCamera, TrackContent content, TerrainController terrain, RenderSettings settings)
    {
        ApplySky(settings);
        var look = new GameObject("WorldLook", root);
        look.AddComponent<EffectLevel>();
        look.AddComponent<RotateSkyBox>().myMatSky = settings.Sky;
        var curved = new GameObject("CurvedWorld", look.transform).AddComponent<CurvedController>();
        curved.controller = settings;
        // Sideways sways most, and quickest; the drop ahead breathes more slowly; the tilts stay small.
        curved.speedXBend = new Vector2(-0.04f, 0.04f);
        curved.speedYBend = new Vector2(-0.025f, 0.025f);

        var haze = settings.FogColor;
        var cityMaterial = FakeCityMaterial();
        var city = new GameObject(FakeCityName, look.transform);
        var switcher = look.AddComponent<FakeCityScene>();
        switcher.terrain = terrain;
        switcher.fakeCity = city;
        for (int i = 0; i < content.Scenes.Count; i++)
        {
            bool normal = content.NormalScenes.Contains(i);
            switcher.listBackdrops.Add(normal ? Skyline(city.transform, content.Scenes[i], haze, cityMaterial) : null);
        }
        if (content.BonusScenes.Count > 0)
        {
            var bonusMaterial = new Material(Color.White, "BGBonusRoad") { Backdrop = true };
            switcher.backdropBonus = Skyline(look.transform, content.Scenes[content.BonusScenes[0]], haze, bonusMaterial, BonusBackdropName);
        }

        var fog = mainCamera.AddComponent<ChangeHeightFog>();
        fog.matBGFakeCity = cityMaterial;
        fog.settings = settings;
        fog.fogOrigin = new Vector2(settings.FogStartDistance, settings.FogEndDistance);
        // Switched on by the balloon's lift, off again at its landing.
        fog.Enabled = false;
        return city;
    }

    private static GameObject Skyline(Transform parent, TrackSceneData scene, Color haze, Material material, string? name = null)
    {
        var go = new GameObject(name ?? "Skyline-" + scene.name, parent);
        go.AddComponent<MeshFilter>().Mesh = BackdropBuilder.Build(scene, haze);
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }
}
