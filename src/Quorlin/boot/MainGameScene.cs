using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Outreach.Adverts;
using Quorlin.Outreach.FreeRewards;
using Quorlin.Runner;
using Quorlin.Runner.Autoplay;
using Quorlin.Runner.Characters;
using Quorlin.Runner.Chaser;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Screens.Pages;
using Quorlin.Screens.Settings;
using Quorlin.Shop.Hero;
using Quorlin.Shop.Items;
using Quorlin.Shop.MysteryBox;
using Quorlin.World;
using Quorlin.World.Content;
using Quorlin.World.Items;
using Quorlin.World.Scenery;

namespace Quorlin.Boot;

/// <summary>
/// Builds the "MainGame" scene: the main page root with the camera rig (the main page, the track controller,
/// the camera follow and the page animator on the main camera), the page canvas with the run's message boxes
/// and banners, the later pages' roots, and the characters' templates. Sounds and the terrain pool come from
/// the loading scene; without one (a test that opens this scene alone) they are made here.
/// </summary>
public static class MainGameScene
{
    public const string sceneName = "MainGame";

    /// <summary>Makes the sounds when no loading scene handed them over (off in tests that want speed).</summary>
    public static bool synthesizeSounds = true;

    public static void Register() => SceneManager.Register(sceneName, () => Build());

    public static PageMainGame Build()
    {
        GameLayers.Define();
        EnsureResources();
        var content = Content;
        var pool = EnsurePool(content);
        EnsurePoolOthers();
        RunHooks.resetPoolOthers = ResetPoolOthers;
        TrackSceneBuilder.ApplyLook(RenderSettings.Current);

        var world = Engine.Scene.World.Current;
        PageMainGame page;
        using (world.BeginBuild())
        {
            var containMainGame = new GameObject("ContainMainGame");
            var rig = new GameObject("ParentCam", containMainGame.transform);
            var cameraObject = new GameObject(Modules.pageCameraName, rig.transform);
            cameraObject.Tag = Camera.MainCameraTag;
            var camera = cameraObject.AddComponent<Camera>();
            camera.CullingMask = GameLayers.ScreenMask;
            camera.FieldOfView = PageAnimations.fieldOfView;
            camera.FarClipPlane = 400f;

            var animator = cameraObject.AddComponent<Animator>();
            animator.Controller = PageAnimations.Create();
            // The follow takes over from the page animation where it leaves the camera: behind and above the hero.
            var follow = cameraObject.AddComponent<CameraController>();
            follow.originPoint = PageAnimations.playPoint;
            follow.originAngle = PageAnimations.playAngle;
            var terrain = TrackSceneBuilder.AddController(cameraObject, content, pool);
            page = cameraObject.AddComponent<PageMainGame>();
            page.panelFakeCity = WorldLookBuilder.Build(containMainGame.transform, cameraObject, content, terrain, RenderSettings.Current);

            page.containMainGame = containMainGame;
            page.parentCam = rig;
            page.parReborn = RunParticles.Reborn(containMainGame.transform);
            page.parSkisCollider = RunParticles.SkisCollider(containMainGame.transform);
            page.parSpeedFly = RunParticles.SpeedFly(cameraObject.transform);
            var canvas = MainGameCanvas.Build(page, containMainGame.transform);
            cameraObject.AddComponent<StartupProfileEnd>().menu = page.containUIMenu;
            page.panelBGEffectBonus = BonusTransitionBuilder.Build(canvas.transform);
            // The advert screens first: the menu's root asks for its banner as it wakes.
            var ads = Advertising.Ensure();
            var adverts = AdvertOverlayBuilder.Build(page.containUIMenu!.transform);
            Advertising.UseScreen(ads, adverts);
            page.windowCovered = adverts.ShowingFull;
            BuildMessages(page, canvas.transform, ads);
            FreeCoinBoxBuilder.BuildMenu(page, canvas.transform, ads);
            Outreach.FreeBoards.CooldownBoxBuilder.Build(page, canvas.transform, ads);
            Outreach.Rating.RateBoxBuilder.Build(page, canvas.transform);
            Outreach.Sharing.ShareBoxBuilder.Build(page, canvas.transform);
            Outreach.Reminders.ReminderBoxBuilder.Build(page, canvas.transform);
            var quitBox = Outreach.MoreGames.MoreGameBoxBuilder.Build(canvas.transform);
            quitBox.quitGame = page.QuitGame;
            page.quitBox = quitBox.gameObject;
            foreach (var loading in new[] { page.loadingTextLobbyRooms, page.loadingTextLobbyRanking })
                if (loading != null) loading.gameObject.AddComponent<TextLoading>().textLoading = loading;
            page.rivalMarker = cameraObject.AddComponent<Screens.Online.RivalMarker>();
            var track = cameraObject.GetComponent<TerrainController>()!;
            track.effectAvatar = Screens.Online.RivalMarkerBuilder.PassingEffect();
            track.containEffectAvatar = page.containUIPlay;
            track.PrebuildPassingCard();
            Screens.Widgets.MenuWidgetsBuilder.Build(page);
            MainGameCanvas.RaiseMenuBoxes(page);

            var results = AchievementPageBuilder.Build(ads);
            ConnectResults(results, ads);
            page.containAchievement = results.containAchievement!.gameObject;
            page.containHighScore = HighScorePageBuilder.Build().containHighScore!.gameObject;
            page.containOpenBox = MysteryBoxLayout.BuildRoot();

            // Every authored character, in the order the character page lists them.
            var costs = new List<float>();
            foreach (var data in CharacterCatalog.Default) costs.Add(data.costHero);
            page.containHeroConstruct = HeroPageLayout.BuildRoot(Modules.listHeroUse, costs);
            page.containShopItem = ShopPageLayout.BuildRoot();
            ConnectShop(page, ads);
            page.enemyLeft = ChaserFactory.Template();
            page.policeCar = ChaserVehicleBuilder.Template();

            if (PageMainGame.autoplay) cameraObject.AddComponent<AutoplayBot>();
        }
        return page;
    }

    // The results page's big reward and rating box, on its canvas (the menu's canvas is hidden there).
    private static void ConnectResults(PageAchievement results, NewBehaviourScript ads)
    {
        var canvas = results.containAchievement?.GetComponentInChildren<Engine.UI.Canvas>(true);
        if (canvas == null) return;
        results.popBigReWard = FreeCoinBoxBuilder.BuildBig(canvas.transform, ads).gameObject;
        MessageFreeCoin.achievementCoinBonus = results.AnimationCoinBonus;
        var rate = Outreach.Rating.RateBoxBuilder.BuildBox(canvas.transform);
        rate.checkAchievement = true;
        results.popRate = rate.gameObject;
    }

    // The shop's free steps and its free-coin entry ask the same services as every other rewarded button.
    private static void ConnectShop(PageMainGame page, NewBehaviourScript ads)
    {
        if (page.containShopItem == null) return;
        var shop = page.containShopItem.GetComponentInChildren<Shop.Items.PageShopItems>(true);
        if (shop != null)
        {
            shop.Adverts = ads;
            FreeCoinBoxBuilder.BuildShop(shop, ads);
        }
        foreach (var upgrade in page.containShopItem.GetComponentsInChildren<Shop.Items.ButtonUpgradesItem>(true)) upgrade.Adverts = ads;
    }

    // Banners first, boxes over them: the canvas draws its children back to front.
    private static void BuildMessages(PageMainGame page, Transform canvas, NewBehaviourScript ads)
    {
        var run = RegistryRunLifecycle.Instance;
        page.panelTextEffectBonus = BannerBuilder.BuildBonusRoad(canvas);
        page.panelTextEffectWinLose = BannerBuilder.BuildWinLose(canvas, out var winLoseColours);
        page.bonusFirstBox = BonusFirstBoxBuilder.Build(canvas, run).gameObject;
        var saveMe = SaveMeBoxBuilder.Build(canvas, run, ads);
        page.mesSaveMeBox = saveMe.gameObject;
        // Over the save-me box, which opens it when the keys fall short.
        var buyKeys = BuyKeysBoxBuilder.Build(canvas, run);
        saveMe.buyKeysBox = buyKeys;
        page.mesNotEnoughKey = buyKeys.gameObject;
        page.textNeedKeys = buyKeys.NeedKeysLabel;
        page.textTotalKeySave = buyKeys.TotalKeysLabel;
        var pause = PauseBoxBuilder.Build(canvas, run);
        page.mesPauseGame = pause.gameObject;
        page.mesCountTime = pause.countTimeResume?.gameObject;
        var settings = SettingBoxBuilder.Build(canvas);
        page.mesSetting = settings.gameObject;
        // Over the settings box, which opens it.
        var languages = LanguageListBuilder.Build(canvas, settings, pause);
        settings.listLanguages = languages.gameObject;
        settings.desktopBox = DesktopBoxBuilder.Build(canvas).gameObject;
        page.listLanguageBox = languages.gameObject;

        // The head-to-head race view and its result box; nothing starts a race yet, so both stay hidden.
        var raceView = Screens.Online.RaceViewBuilder.Build(page.containUIPlay!.transform);
        page.panelViewEnemy = raceView.gameObject;
        raceView.containUIPlay = page.containUIPlay;
        raceView.colorBGWinLose = winLoseColours;
        raceView.parentResultOnline = page.panelTextEffectWinLose;
        raceView.resultOnlineBox = Screens.Online.RaceResultBoxBuilder.Build(canvas);
    }

    private static TrackContent? content;

    private static TrackContent Content => content ??= TrackContentLoader.LoadDefault();

    private static void EnsureResources()
    {
        if (Modules.listResources != null && Modules.listResources.IsAlive) return;
        var holder = new GameObject(LoadingScene.resourcesName);
        EngineObject.DontDestroyOnLoad(holder);
        var list = holder.AddComponent<ListResourcesGame>();
        holder.AddComponent<Meta.Online.LoadListEnemy>();
        if (synthesizeSounds) list.UseSounds(SoundLibrary.Create());
        list.audioSource = SoundPool.Build();
        list.HandOver();
        var characters = holder.AddComponent<ListCharacterUse>();
        characters.AuthorFromContent();
        characters.HandOver();
        Modules.listResources = holder;
    }

    private static void EnsurePoolOthers()
    {
        if (HighItemsController.Current is { IsAlive: true }) return;
        EngineObject.DontDestroyOnLoad(HighItemsBuilder.Create().gameObject);
    }

    private static readonly Action ResetPoolOthers = static () => HighItemsController.Current?.ResetAllItems();

    /// <summary>The pool the loading scene built and kept; a scene opened alone builds its own at once.</summary>
    private static CreatePoolTerrains EnsurePool(TrackContent trackContent)
    {
        var pool = CreatePoolTerrains.Current;
        if (pool != null && pool.IsAlive) return pool;
        pool = TrackSceneBuilder.CreatePool(trackContent, buildNow: true);
        EngineObject.DontDestroyOnLoad(pool.gameObject);
        return pool;
    }
}
