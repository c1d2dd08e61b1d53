using System.Diagnostics.CodeAnalysis;

namespace Quorlin.Core;

// The state of the current run. Never saved; the run reset puts most of it back to its run defaults.
public static partial class Modules
{
    public static StatusGame statusGame; // Writers: PageMainGame (menu, start, play, pause), HeroController (crash, bonus road), Modules (reset, revive).
    /// <summary>Track speed factor; grows during a run up to <see cref="maxSpeedGame"/>.</summary>
    /// <remarks>
    /// One writer: the terrain controller's speed operations (the start speed at its reset, the rise on its
    /// timer, the stop and return of a bonus road). The registry sets only its start-up default.
    /// </remarks>
    public static float speedGame;
    /// <summary>Coins picked up in this run.</summary>
    public static int coinPlayer;
    public static float scorePlayer;
    /// <summary>Score multiplier, shown as "x" and the value.</summary>
    public static int xPointPlayer;
    public static int numberXpoint;
    /// <summary>Revives in this run, by keys or by advert; the next key revive costs 2 to this power.</summary>
    public static int timeSaveMe;
    public static int totalMysteryBox;
    /// <summary>Score of the next rival or record to beat.</summary>
    public static float totalScoreNow;
    public static bool showScorePlay;
    /// <summary>When set, the menu starts the next run at once.</summary>
    public static bool autoTapPlay; // Writers: PageMainGame.ReturnFromPage (the results page's play), MessagePauseGame (ask for the next run), PageMainGame (takes it).
    // The power-up flags: HeroController turns them on and off; Modules.ClearPowerUpFlags clears them at reset and revive.
    public static bool useSkis;
    public static bool usePower;
    public static bool useMagnet;
    public static bool useRocket;
    public static bool useJumper;
    public static bool useXPoint;
    public static bool useCable;
    public static bool useBonus;
    /// <summary>Whether the head start may be used now; changed only through SetAllowHoverbike.</summary>
    public static bool allowUseHoverbike;
    public static bool startBonusRoad; // Writers: TerrainController (the road runs forwards), HeroController (the road ends), Modules (reset).
    /// <summary>Chaser distance stage; 2 after a revive.</summary>
    public static int distanceEnemy; // Writers: HeroController (stumbles, flights), PageMainGame (guide), Modules (reset, revive).
    public static bool runAffterDownBonus;
    public static bool runGameOverEffect; // Writers: TerrainController (the first block has passed), Modules (reset, revive).
    public static bool getPointFirst; // Writers: TerrainController (the first block has passed), Modules (reset, revive).
    public static bool startViewOnline;
    public static int winNow;
    public static int loseNow;
    public static int failNow;
    public static bool checkHighScore;
    public static int stepGuide; // Writers: HeroController and ButtonItemBuy (the guide's steps), Modules (guide reset).
    /// <summary>Pitch of the next coin sound.</summary>
    public static float pitchCoin;
    /// <summary>Game time of the last coin sound of the current pitch run; 0 means none.</summary>
    /// <summary>Units the track has moved past the hero in this run. Writers: TerrainController, Modules (run reset).</summary>
    public static float distanceRun;
    public static float oldTime;
    /// <summary>Game time the last coin sound started.</summary>
    public static float oldTimePlayCoin;
    /// <summary>Runs ended since the last interstitial advert.</summary>
    public static int runTimeShowInterstitial;
    public static ShopPagePlacement shopPagePlacement;
    /// <summary>Page shown after the mystery-box page.</summary>
    public static string nextPageOpenBox;
    /// <summary>What a rewarded advert grants: "Skis" or "Key".</summary>
    public static string itemBonusViewAds;
    public static int oldTypeMessage;
    public static float moreSpeedAni;

    [MemberNotNull(nameof(nextPageOpenBox), nameof(itemBonusViewAds))]
    private static void InitialiseRunState()
    {
        statusGame = StatusGame.menu;
        speedGame = startSpeedGame;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        timeSaveMe = 0;
        totalMysteryBox = 0;
        totalScoreNow = 0f;
        showScorePlay = false;
        autoTapPlay = false;
        useSkis = false;
        usePower = false;
        useMagnet = false;
        useRocket = false;
        useJumper = false;
        useXPoint = false;
        useCable = false;
        useBonus = false;
        allowUseHoverbike = true;
        startBonusRoad = false;
        distanceEnemy = 1;
        runAffterDownBonus = false;
        runGameOverEffect = false;
        getPointFirst = false;
        startViewOnline = false;
        winNow = 0;
        loseNow = 0;
        failNow = 0;
        checkHighScore = false;
        stepGuide = 0;
        pitchCoin = 0.95f;
        oldTime = 0f;
        oldTimePlayCoin = 0f;
        runTimeShowInterstitial = 0;
        shopPagePlacement = ShopPagePlacement.Menu;
        nextPageOpenBox = "ShowAchievement";
        itemBonusViewAds = "Skis";
        oldTypeMessage = 2;
        moreSpeedAni = 0f;
    }
}
