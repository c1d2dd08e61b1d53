using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;
using Quorlin.Runner;
using Quorlin.Runner.Autoplay;
using Quorlin.Runner.PowerUps;
using Quorlin.Screens.Boosts;
using Quorlin.Screens.Messages;
using Quorlin.World;

namespace Quorlin.Screens;

/// <summary>
/// The page on the game scene's main camera that owns the menu and the run: it hands the scene's panels to
/// the registry, builds hero and chaser for each run, turns touches and keys into moves, plays the start
/// sequence from the menu through start to play, and opens the menu's pages and boxes.
/// </summary>
public sealed partial class PageMainGame : Behaviour, IAutoplayPage
{
    public static PageMainGame? instance;

    // ---- Scene references ----
    public GameObject? containMainGame;
    public GameObject? containHeroConstruct;
    public GameObject? containAchievement;
    public GameObject? containShopItem;
    public GameObject? containHighScore;
    public GameObject? containOpenBox;
    public GameObject? containUIMenu;
    public GameObject? containUIPlay;

    public Label? textCoinPlay;
    public Label? textScorePlay;
    public Label? textXPointPlay;
    public Label? textHighScore;
    public Label? textTotalSkis;
    public Label? textTotalKeys;
    public Label? textSkis;
    public Label? textKey;
    public Label? textNeedKeys;
    public Label? textTotalKeySave;
    public Label? textTapToPlay;
    public Label? textButMission;
    public Label? textButChallenge;
    public Label? textButTopRun;
    public Label? textButOnline;
    public Label? textButHero;
    public Label? textButShop;
    public Label? textMenuCoins;
    /// <summary>The best score under the title.</summary>
    public Label? textMenuBest;

    public GameObject? containMesItems;
    public GameObject? containButtonBuy;
    public GameObject? panelHighScoreNow;
    public GameObject? panelViewEnemy;
    public GameObject? panelGameGuide;
    public GameObject? panelMissions;
    public GameObject? panelChallenge;
    public GameObject? panelBonus;
    public GameObject? panelCrackGlass;
    public GameObject? panelFakeCity;
    public GameObject? panelBGEffectBonus;
    public GameObject? panelTextEffectBonus;
    public GameObject? panelTextEffectWinLose;
    public GameObject? parentResultOnline;
    /// <summary>The speed lines of a flight, the revive burst and the burst of a board taking a crash.</summary>
    public Engine.Rendering.ParticleSystem? parSpeedFly;
    public Engine.Rendering.ParticleSystem? parReborn;
    public Engine.Rendering.ParticleSystem? parSkisCollider;

    public GameObject? mesSaveMeBox;
    public GameObject? mesPauseGame;
    public GameObject? mesCountTime;
    public GameObject? mesNotEnoughKey;
    public GameObject? mesSetting;
    public GameObject? getSkisBox;
    public GameObject? getKeysBox;
    public GameObject? listLanguageBox;
    public GameObject? rateBox;
    public GameObject? shareFBBox;
    /// <summary>The question whether the game may leave a reminder with the desktop.</summary>
    public GameObject? reminderBox;
    public GameObject? inviteFBBox;
    public GameObject? networkBox;
    public GameObject? roomBox;
    public GameObject? bonusFirstBox;
    public GameObject? findOpponentsBox;
    /// <summary>The lobby's two loading labels; the loading scene's dots animation is put on them.</summary>
    public Label? loadingTextLobbyRooms;
    public Label? loadingTextLobbyRanking;
    public GameObject? resultOnlineBox;
    public GameObject? freeCoin;
    /// <summary>The box that asks before the game quits (Esc in a quiet menu), with its pages about the game.</summary>
    public GameObject? quitBox;
    public MissionsBox? missionsBox;
    public Meta.Statistics.StatisticsBox? statisticsBox;
    public ChallengeBox? challengeBox;
    /// <summary>The menu's coin icon, which pulses when a flying coin lands on it.</summary>
    public Transform? iconMenuCoin;

    /// <summary>Sets up the run's marker of the next score to beat.</summary>
    public IRivalMarker? rivalMarker;
    /// <summary>How many one-second re-checks wait for the rival list after the run starts, and how many were made.</summary>
    public int maxTime = 5;
    public int Runtime;

    public GameObject? buttonPause;
    /// <summary>Anchors of the "+N" effects next to the hoverboard and key counters.</summary>
    public GameObject? parentSkis;
    public GameObject? parentKey;
    /// <summary>The camera rig.</summary>
    public GameObject? parentCam;

    /// <summary>The chaser template and its start point.</summary>
    public Prefab? enemyLeft;
    public Vector3 pointStartEnemyLeft = new(0f, 0f, -6f);
    public Prefab? policeCar;
    public Vector3 pointPoliceCar = new(6f, 0f, -4f);

    // ---- Working state ----
    public Vector2 startPos;
    public Vector2 oldTap = NoTap;
    public float minSwipeDistX = 50f;
    public float minSwipeDistY = 50f;
    public float originSwipeDistX = 50f;
    public float originSwipeDistY = 50f;
    public bool firstSwipe;
    public string oldSwipe = "";
    public int oldValueSkis;
    public int oldValueKeys;
    public bool mesAniStart;
    public float timeAniStart = 1f;
    public float runTimeAniStart;
    public GameObject? createEnemyLeft;
    public GameObject? carPolice;
    public Vector3 pointHeroTarget;
    public Vector3 pointEnemyLeftTarget;

    /// <summary>The walk-in speed of hero and chaser during the start sequence, units per second.</summary>
    public const float startWalkSpeed = 7.5f;

    /// <summary>A position no tap can have: no single tap is waiting for its second.</summary>
    public static readonly Vector2 NoTap = new(-1000f, -1000f);

    private Animator? pageAnimator;
    private TerrainController? track;
    private CameraController? cameraFollow;

    /// <summary>Set by the desktop program's --autoplay: the bot plays runs.</summary>
    public static bool autoplay;

    protected override void Awake()
    {
        instance ??= this;
        originSwipeDistY = minSwipeDistY;
        originSwipeDistX = minSwipeDistX;
        Modules.UpdateValueSensitivity();
        HandReferencesToRegistry();
        MissionHooks.reCreateButtonItemBuys = ReCreateButtonItemBuysAction;
        RunHooks.putAwayBoostButtons = PutAwayButtonItemBuysAction;
        EffectCoin.scaleIconCoinMenu = ScaleIconCoinMenu;
        pageAnimator = GetComponent<Animator>();
        track = GetComponent<TerrainController>();
        cameraFollow = GetComponent<CameraController>();
        if (track != null) track.showMessageBonusRoad = ShowMessageBonusRoadAction;
        ChangeAllLanguage();
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(EffectAddSkisKeys), 2f, 2f);
        ResetGame(false);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (MissionHooks.reCreateButtonItemBuys == ReCreateButtonItemBuysAction) MissionHooks.reCreateButtonItemBuys = null;
        if (RunHooks.putAwayBoostButtons == PutAwayButtonItemBuysAction) RunHooks.putAwayBoostButtons = null;
        EffectCoin.scaleIconCoinMenu = null;
    }

    private static readonly Action ReCreateButtonItemBuysAction = BoostButtons.ReCreateButtonItemBuys;
    private static readonly Action PutAwayButtonItemBuysAction = BoostButtons.PutAwayButtonItemBuys;
    private static readonly Action<int> ShowMessageBonusRoadAction = Modules.ShowMessageBonusRoad;

    /// <summary>The swipe thresholds of the page in use: its authored ones moved by <paramref name="offset"/>.</summary>
    public static void ApplySwipeOffset(int offset)
    {
        var page = instance;
        if (page == null) return;
        page.minSwipeDistY = page.originSwipeDistY + offset;
        page.minSwipeDistX = page.originSwipeDistX + offset;
    }

    bool IAutoplayPage.MenuShown => containUIMenu == null || containUIMenu.ActiveInHierarchy;

    void IAutoplayPage.CloseBonusFirst() => Modules.bonusFirstBox?.GetComponent<MessageBonusFirst>()?.ButtonCloseBox();

    /// <summary>A coin flying to the menu's balance has landed: the coin icon pulses.</summary>
    public void ScaleIconCoinMenu() => IconPulse.Play(iconMenuCoin);

    private void HandReferencesToRegistry()
    {
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;
        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelViewEnemy = panelViewEnemy;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.panelFakeCity = panelFakeCity;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelTextEffectWinLose = panelTextEffectWinLose;
        Modules.parentResultOnline = parentResultOnline;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;
        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.resultOnlineBox = resultOnlineBox;
    }

    /// <summary>The return to the menu: every page and the pause box's quit come back through here.</summary>
    public void ResetGame(bool checkShowMoreGame)
    {
        _ = checkShowMoreGame;
        Modules.parSpeedFly?.Stop();
        freeCoin?.SetActive(false);
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (textCoinPlay != null) textCoinPlay.Text = "0";

        if (Modules.audioBackgrond != null) Modules.PlayAudioClipLoop(Modules.audioBackgrond, transform);

        if (pageAnimator != null)
        {
            pageAnimator.Enabled = true;
            pageAnimator.ResetTrigger(PageAnimations.PlayTrigger);
            pageAnimator.SetTrigger(PageAnimations.ResetTrigger);
        }

        containMainGame?.SetActive(true);
        containHeroConstruct?.SetActive(false);
        containAchievement?.SetActive(false);
        containShopItem?.SetActive(false);
        containHighScore?.SetActive(false);
        containOpenBox?.SetActive(false);

        WriteWhole(textTotalSkis, Modules.totalSkis);
        WriteWhole(textTotalKeys, Modules.totalKey);

        // A rival check still waiting from the last run has no run to set up.
        CancelInvoke(nameof(CheckAvatarEnemy));
        Runtime = 0;
        Modules.ResetGame();
        track?.ResetTerrain();
        cameraFollow?.CallStart();
        mesAniStart = false;

        CreateCharacters();
        CheckTapNow();
        RefreshMenuCoins();
    }

    /// <summary>
    /// Back from a page to the main page: after a run through the reset (which starts the next run at once
    /// when <paramref name="play"/>); from a menu page a play asks the menu to start.
    /// </summary>
    public void ReturnFromPage(bool play, bool checkShowMoreGame)
    {
        if (play) Modules.autoTapPlay = true;
        containMainGame?.SetActive(true);
        if (Modules.statusGame == StatusGame.over)
        {
            ResetGame(checkShowMoreGame);
            return;
        }
        containHeroConstruct?.SetActive(false);
        containAchievement?.SetActive(false);
        containShopItem?.SetActive(false);
        containHighScore?.SetActive(false);
        containOpenBox?.SetActive(false);
        if (play) CheckTapNow();
    }

    /// <summary>A play from the results page starts at once; otherwise a player of a few launches who has not rated is asked.</summary>
    public void CheckTapNow()
    {
        if (Modules.autoTapPlay)
        {
            Modules.autoTapPlay = false;
            ClickPlayGame(false);
        }
        else if (Modules.totalUseGame > RatePromptLaunches && Prefs.GetInt(SaveGameKey) == 0)
        {
            Invoke(nameof(ShowRateBox), 1f);
        }
    }

    /// <summary>Launches after which the menu asks for a rating.</summary>
    public const int RatePromptLaunches = 4;

    /// <summary>The plain key set once the player has rated the game.</summary>
    public const string SaveGameKey = "savegame";

    /// <summary>Builds this run's hero from the chosen character, and the chaser behind it.</summary>
    public void CreateCharacters()
    {
        float ground = Modules.pointHeroTerrain;
        if (parentCam != null) parentCam.transform.Position = new Vector3(0f, ground, 0f);

        if (Modules.mainCharacter != null) Destroy(Modules.mainCharacter);
        Modules.mainCharacter = null;

        var template = FindHeroTemplate(Modules.codeHeroUse);
        if (template != null)
        {
            var hero = Instantiate(template, containMainGame?.transform);
            hero.transform.Position = new Vector3(0f, ground + 0.3f, 0f);
            hero.transform.Rotation = Quaternion.Identity;
            Modules.mainCharacter = hero;
            WireHero(hero);
            hero.GetComponent<IRunHero>()?.PlayMenuAnimation();
            GiveBoard(hero);
        }

        if (policeCar != null)
        {
            if (carPolice != null) Destroy(carPolice);
            var firstBlock = track != null && track.listShowTerrain.Count > 0 ? track.listShowTerrain[0].transform : null;
            carPolice = Instantiate(policeCar, firstBlock);
            carPolice.transform.Position = pointPoliceCar + new Vector3(0f, ground, 0f);
        }

        if (createEnemyLeft != null) Destroy(createEnemyLeft);
        createEnemyLeft = null;
        if (enemyLeft != null)
        {
            createEnemyLeft = Instantiate(enemyLeft, containMainGame?.transform);
            createEnemyLeft.transform.Position = pointStartEnemyLeft + new Vector3(0f, ground, 0f);
            createEnemyLeft.transform.Rotation = Quaternion.Identity;
            createEnemyLeft.GetComponent<IRunChaser>()?.PlayIdleStart();
        }
    }

    // The chosen board is the hero's for the run, and in the menu the hero stands on it.
    private static void GiveBoard(GameObject heroObject)
    {
        var controller = heroObject.GetComponent<HeroController>();
        var board = SkisController.Find(Modules.listSkisUse, Modules.codeSkisUse);
        if (controller == null || board == null) return;
        controller.mySkis = board;
        Modules.SetModelUseItem(heroObject.transform, controller.codeBody, board, EquipmentNames.Skis, true);
    }

    // The hero's seams into the rest of the game: the end of a run, the head-start lock and the track's ground.
    private void WireHero(GameObject heroObject)
    {
        var controller = heroObject.GetComponent<HeroController>();
        if (controller == null) return;
        controller.handleGameOver = HandleGameOverAction;
        controller.setAllowHoverbike = SetAllowHoverbikeAction;
        controller.CameraFollow = cameraFollow;
        if (track != null) track.groundNearHero = controller.GetGroundNear;
    }

    private static readonly Action HandleGameOverAction = Modules.HandleGameOver;
    // Through the registry, so the head-start buttons' padlocks follow the lock.
    private static readonly Action<bool> SetAllowHoverbikeAction = Modules.SetAllowHoverbike;

    /// <summary>The template of character <paramref name="id"/>, for the pages that show the character too.</summary>
    public Prefab? HeroTemplate(string id) => FindHeroTemplate(id);

    private Prefab? FindHeroTemplate(string id)
    {
        var templates = Modules.listHeroUse;
        for (int i = 0; i < templates.Count; i++)
            if (templates[i].Name == id) return templates[i];
        // A saved choice this build no longer has falls back to the first character, never to no hero.
        return templates.Count > 0 ? templates[0] : null;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f)
        {
            firstSwipe = false;
            oldSwipe = "";
            return;
        }
        HandleKeys();
        HandlePointerHold();
        if (mesAniStart) RunStartSequence(Time.deltaTime);
    }

    internal static void WriteWhole(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
