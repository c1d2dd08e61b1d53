using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Core;

// Tuning values, never saved. Pairs are (least, most) or (x, y).
public static partial class Modules
{
    public static float maxSpeedGame;
    /// <summary>The track speed factor a run starts at.</summary>
    public const float startSpeedGame = 0.78f;
    public static float maxSpeedAni;
    /// <summary>Base duration range of the hoverboard in seconds.</summary>
    public static Vector2 timeUseSkis;
    public static Vector2 timeUsePower;
    public static Vector2 timeUseMagnet;
    public static Vector2 timeUseRocket;
    public static Vector2 timeUseXPoint;
    public static Vector2 timeUseCable;
    /// <summary>Seconds added to both ends of a duration range per upgrade level.</summary>
    public static float timeAddPerLevel;
    public static int maxLevelItem;
    public static int maxHoverboard;
    public static int maxHeadstart;
    public static int maxScorebooster;
    /// <summary>Seconds until the chaser falls back.</summary>
    public static int timeFarEnemy;
    /// <summary>Given to <see cref="speedAddMoreUse"/> after a slowing contact.</summary>
    public static float speedSlowCollider;
    public static float speedAddUseRocket;
    /// <summary>Speed factor of power-ups; back to 1 at reset and revive.</summary>
    public static float speedAddMoreUse; // Writers: HeroController (power-ups), Modules (reset, revive).
    /// <summary>Clearing radius at a revive, multiplied by <see cref="speedGame"/>.</summary>
    public static float rangeReborn;
    public static float rangeRunObj;
    public static float rangeShowCoin;
    public static float rangeTakeOff;
    public static float rangeHireBack;
    /// <summary>Delay of the track's speed recovery and length of a camera move, in seconds.</summary>
    public static float timeShowChest;
    public static Vector2 numberSkisBonus;
    public static Vector2 numberKeyBonus;
    public static int timeShowInterstitial;
    public static float maxPitchCoin;
    public static float minPitchCoin;
    /// <summary>Pitch step between quick coin sounds.</summary>
    public static float numChangePith;
    /// <summary>Reference screen size for swipe and tap thresholds.</summary>
    public static Vector2 KTCScenes;
    /// <summary>Polling step of web requests in seconds.</summary>
    public static float requestTime;
    /// <summary>Time-out of web requests in seconds.</summary>
    public static float maxTime;
    public static string codeHeroReward;
    public static string codeSkisReward;
    /// <summary>Plain settings-store key of the big reward's play counter.</summary>
    public static string countPlayGame;
    public static int coinBonusInvite;
    /// <summary>Background of every second row of the ranking lists.</summary>
    public static Color colorListLine;

    [MemberNotNull(nameof(codeHeroReward), nameof(codeSkisReward), nameof(countPlayGame))]
    private static void InitialiseTuning()
    {
        maxSpeedGame = 1.5f;
        maxSpeedAni = 1.75f;
        timeUseSkis = new Vector2(10f, 12f);
        timeUsePower = new Vector2(5f, 10f);
        timeUseMagnet = new Vector2(5f, 10f);
        timeUseRocket = new Vector2(5f, 10f);
        timeUseXPoint = new Vector2(5f, 10f);
        timeUseCable = new Vector2(5f, 10f);
        timeAddPerLevel = 3f;
        maxLevelItem = 10;
        maxHoverboard = 9999;
        maxHeadstart = 10;
        maxScorebooster = 7;
        timeFarEnemy = 5;
        speedSlowCollider = 0f;
        speedAddUseRocket = 2f;
        speedAddMoreUse = 1f;
        rangeReborn = 100f;
        rangeRunObj = 100f;
        rangeShowCoin = 50f;
        rangeTakeOff = 30f;
        rangeHireBack = 10f;
        timeShowChest = 1.5f;
        numberSkisBonus = new Vector2(1f, 3f);
        numberKeyBonus = new Vector2(1f, 2f);
        timeShowInterstitial = 2;
        maxPitchCoin = 0.95f;
        minPitchCoin = 0.75f;
        numChangePith = 0.04f;
        KTCScenes = new Vector2(480f, 800f);
        requestTime = 0.1f;
        maxTime = 10f;
        codeHeroReward = "002";
        codeSkisReward = "002";
        countPlayGame = "CountBigReward";
        coinBonusInvite = 300;
        colorListLine = new Color(0.92156863f, 0.92156863f, 0.92156863f, 1f);
    }
}
