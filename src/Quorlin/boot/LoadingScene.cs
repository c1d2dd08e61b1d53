using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;
using Quorlin.World;
using Quorlin.World.Items;

namespace Quorlin.Boot;

/// <summary>
/// The scene shown first: it loads the saved data, hands the shared resources over, builds the pools behind
/// a filling bar and then opens the game scene. Laid out on the 480 × 800 reference canvas.
/// </summary>
public static class LoadingScene
{
    public const string sceneName = "Loading";
    public const string poolOthersName = "PoolOthers";
    public const string resourcesName = "ListResources";

    public const float barWidth = 320f;
    public const float barHeight = 24f;
    private const float BarInset = 3f;

    /// <summary>
    /// Makes the terrain pool the loading bar waits for (tests give smaller ones). What it returns must not be
    /// built yet: the controller starts the build.
    /// </summary>
    public static Func<CreatePoolTerrains> createTerrainPool = LoadingTerrainPool.Create;

    /// <summary>Registers this scene, and a stand-in game scene when no real one is registered.</summary>
    public static void Register()
    {
        SceneManager.Register(sceneName, Build);
        FallbackMainGameScene.RegisterIfMissing();
    }

    /// <summary>Builds the scene into the current world (normally through <see cref="SceneManager"/>).</summary>
    public static void Build()
    {
        // Wake order is creation order: the saved data must be in before anything else reads the registry.
        var boot = new GameObject("LoadDataGame");
        var loadData = boot.AddComponent<LoadDataGame>();

        var resourcesObject = new GameObject(resourcesName);
        EngineObject.DontDestroyOnLoad(resourcesObject);
        loadData.listResources = resourcesObject;

        var pool = createTerrainPool();
        EngineObject.DontDestroyOnLoad(pool.gameObject);
        // The air trail's coins and items and the pickup effects, made once and kept for every run.
        var sounds = SoundLibrary.Load(SoundCache.folder);
        var poolOthers = HighItemsBuilder.Create(coinSound: sounds.audioCoin).gameObject;
        EngineObject.DontDestroyOnLoad(poolOthers);
        // The advert configuration is read while the pool builds, so the menu's banner finds its unit.
        Outreach.Adverts.Advertising.Ensure();

        var canvas = Canvas.Create("CanvasLoading");
        SkyGradient.AddTo(canvas.transform);
        var title = AddLabel(canvas.transform, "TextTitle", new Vector2(0f, 230f), new Vector2(440f, 80f), 56f);
        title.Text = AllLanguages.gameName;
        title.Color = UiStyle.Text;
        title.OutlineWidth = UiStyle.HudOutlineWidth;
        title.OutlineColor = UiStyle.PanelBorder;

        var progress = AddBar(canvas.transform);

        var dots = AddLabel(canvas.transform, "TextLoading", new Vector2(0f, 596f), new Vector2(barWidth, 32f), UiStyle.BodySize);
        dots.Color = UiStyle.PanelBorder;
        var textLoading = dots.gameObject.AddComponent<TextLoading>();
        textLoading.textLoading = dots;

        var wait = AddLabel(canvas.transform, "TextWaitAMoment", new Vector2(0f, 632f), new Vector2(barWidth + 80f, 28f), UiStyle.NoteSize);
        wait.Color = UiStyle.Panel.WithAlpha(0.85f);

        var effectPanel = AddCloseEffect(canvas.transform);

        var controller = new GameObject("LoadController").AddComponent<LoadController>();
        controller.poolTerrains = pool.gameObject;
        controller.poolOthers = poolOthers;
        controller.imgProgress = progress;
        controller.effectPanel = effectPanel;
        progress.Color = controller.colorStart;

        var resources = resourcesObject.AddComponent<ListResourcesGame>();
        resourcesObject.AddComponent<ListCharacterUse>().AuthorFromContent();
        resourcesObject.AddComponent<Meta.Online.LoadListEnemy>();
        resourcesObject.AddComponent<Meta.Online.GetCountryPlayer>();
        resources.UseSounds(sounds);
        resources.audioSource = SoundPool.Build();
        resources.textWaitAMoment = wait;
        // On the object kept into the game scene, so that a loading screen over before the music is made (a fast
        // fixed clock) still finishes the sounds.
        var finish = resourcesObject.AddComponent<LoadingSoundsFinish>();
        finish.music = [sounds.audioBackgrond, sounds.audioRoadBonus];
        finish.sounds = sounds;


        var sequence = boot.AddComponent<LoadingSequence>();
        sequence.textTitle = title;
        sequence.textLoading = textLoading;
        sequence.loadController = controller;
    }

    private static Label AddLabel(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var label = new GameObject(name, parent).AddComponent<Label>();
        label.RectTransform.Place(new Vector2(0.5f, 0f), position, size, new Vector2(0.5f, 0f));
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Center;
        label.AutoSize = true;
        label.RaycastTarget = false;
        return label;
    }

    // A dark rounded track with the fill inside it; both have round ends, and the fill is cut, not squeezed.
    private static Image AddBar(Transform parent)
    {
        var track = new GameObject("BarProgress", parent).AddComponent<Image>();
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 552f), new Vector2(barWidth, barHeight), new Vector2(0.5f, 0f));
        track.Color = UiStyle.Panel;
        track.BorderColor = UiStyle.PanelBorder;
        track.BorderWidth = UiStyle.PanelBorderWidth;
        track.CornerRadius = barHeight * 0.5f;
        track.RaycastTarget = false;

        var fill = new GameObject("ImgProgress", track.transform).AddComponent<Image>();
        fill.RectTransform.Stretch(BarInset, BarInset, BarInset, BarInset);
        fill.CornerRadius = barHeight * 0.5f - BarInset;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    private static GameObject AddCloseEffect(Transform parent)
    {
        var go = new GameObject("EffectPanel", parent);
        var cover = go.AddComponent<Image>();
        cover.RectTransform.Stretch();
        cover.Color = UiStyle.Panel.WithAlpha(1f);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        go.AddComponent<Animator>().Controller = LoadingCloseEffect.Create();
        go.SetActive(false);
        return go;
    }
}
