using System.Diagnostics.CodeAnalysis;

namespace Quorlin.Core;

// Balances and progress: every one of these has a settings-store key and a save operation.
public static partial class Modules
{
    /// <summary>Data version of this build; a stored version that differs drops the track resume point.</summary>
    public static int versionCode;
    public static int totalCoin; // Writers: Modules (run end, prizes), FirstGameBonus, MessagePauseGame (quit from pause), TextEffectBanners (race prize).
    /// <summary>Key balance; a first start loads 0 over this initial value.</summary>
    public static int totalKey; // Writers: HeroController (key pickups), Modules prizes, revives and free rewards.
    /// <summary>The high score, held as a whole number.</summary>
    public static float totalScore; // Writers: Modules (run end), MessagePauseGame (quit from pause).
    /// <summary>Hoverboards owned, at most <see cref="maxHoverboard"/>.</summary>
    public static int totalSkis; // Writers: HeroController (rides a board), Modules prizes and free rewards.
    /// <summary>Head starts owned, at most <see cref="maxHeadstart"/>; a first start loads 3.</summary>
    public static int totalHeadStart; // Writers: ButtonItemBuy (spends one), HeroController (pickups), Modules prizes.
    /// <summary>Score boosters owned, at most <see cref="maxScorebooster"/>.</summary>
    public static int totalScoreBooster; // Writers: ButtonItemBuy (spends one), HeroController (pickups), Modules prizes.
    public static string codeHeroUse;
    public static string codeSkisUse;
    public static List<string> listHeroUnlock;
    public static List<string> listSkisUnlock;
    public static int levelUpgradePower;
    public static int levelUpgradeMagnet;
    public static int levelUpgradeRocket;
    public static int levelUpgradeXPoint;
    public static int levelUpgradeCable;
    public static int levelUpgradeSkis;
    /// <summary>"YES" while the first-run guide is still to be shown.</summary>
    public static string gameGuide; // Writers: HeroController and ButtonItemBuy (the guide's last step), PageMainGame (a rival race skips it), AutoplayBot (plays as a returning player).
    /// <summary>1 once the one-time first-game bonus was granted.</summary>
    public static int bonusFirst;
    public static int bonusWin;
    public static int totalWin;
    public static int clickRate;
    /// <summary>Launches counted at start-up, at most 1000.</summary>
    public static int totalUseGame;
    public static string namePlayOnline;
    public static string nameRoomOnline;
    public static string dataMissionsUse; // Writers: MissionSelection (a new day), Modules mission operations (completion, a damaged record).
    public static string dataChallengeUse; // Writers: MissionSelection (a new day), Modules challenge operations (completion, a damaged record).
    public static string dataMissionsOld;
    public static string dataChallengeOld;

    [MemberNotNull(nameof(codeHeroUse), nameof(codeSkisUse), nameof(listHeroUnlock), nameof(listSkisUnlock),
        nameof(gameGuide), nameof(namePlayOnline), nameof(nameRoomOnline), nameof(dataMissionsUse),
        nameof(dataChallengeUse), nameof(dataMissionsOld), nameof(dataChallengeOld))]
    private static void InitialiseProgress()
    {
        versionCode = 2;
        totalCoin = 0;
        totalKey = 10;
        totalScore = 100f;
        totalSkis = 5;
        totalHeadStart = 0;
        totalScoreBooster = 0;
        codeHeroUse = "001";
        codeSkisUse = "001";
        listHeroUnlock = ["001"];
        listSkisUnlock = ["001"];
        levelUpgradePower = 0;
        levelUpgradeMagnet = 0;
        levelUpgradeRocket = 0;
        levelUpgradeXPoint = 0;
        levelUpgradeCable = 0;
        levelUpgradeSkis = 0;
        gameGuide = "YES";
        bonusFirst = 0;
        bonusWin = 0;
        totalWin = 0;
        clickRate = 0;
        totalUseGame = 0;
        namePlayOnline = "";
        nameRoomOnline = "";
        dataMissionsUse = "";
        dataChallengeUse = "";
        dataMissionsOld = "";
        dataChallengeOld = "";
    }
}
