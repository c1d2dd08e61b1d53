using System.Diagnostics.CodeAnalysis;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

// Scene objects many classes need. Filled at start-up and by the main page's wake-up; never saved.
// The HUD labels and particle effects are in Modules.SceneLabels.
public static partial class Modules
{
    // The six page roots.
    public static GameObject? containMainGame;
    public static GameObject? containHeroConstruct;
    public static GameObject? containAchievement;
    public static GameObject? containShopItem;
    public static GameObject? containHighScore;
    public static GameObject? containOpenBox;

    /// <summary>The diagnostics overlay's label.</summary>
    public static Label? textDebug;

    // Panels and message boxes of the run and the menu.
    public static GameObject? containMesItems;
    public static GameObject? containButtonBuy;
    public static GameObject? containEffectAddPoint;
    public static GameObject? panelShowEatItemsLeft;
    public static GameObject? panelShowEatItemsRight;
    public static GameObject? panelEffectAddPoint;
    public static GameObject? panelHighScoreNow;
    public static GameObject? panelViewEnemy;
    public static GameObject? panelGameGuide;
    public static GameObject? panelMissions; // Writers: PageMainGame (wake-up), MissionRunPanels (builds the panels).
    public static GameObject? panelChallenge; // Writers: PageMainGame (wake-up), MissionRunPanels (builds the panels).
    public static GameObject? panelBonus; // Writers: PageMainGame (wake-up), MissionRunPanels (builds the panels).
    public static GameObject? panelCrackGlass;
    public static GameObject? panelBGEffectBonus;
    public static GameObject? panelTextEffectBonus;
    public static GameObject? panelTextEffectWinLose;
    public static GameObject? parentResultOnline;
    public static GameObject? panelFakeCity;
    public static GameObject? mesSaveMeBox;
    public static GameObject? mesNotEnoughKey;
    public static GameObject? bonusFirstBox;
    public static GameObject? resultOnlineBox;

    // Equipment models worn by the hero.
    public static GameObject? itemShoeLeft;
    public static GameObject? itemShoeRight;
    public static GameObject? itemMagnet;
    public static GameObject? itemRocket;
    public static GameObject? itemCable;

    /// <summary>Holds the resource list and the rival loader; it lives on into the game scene.</summary>
    public static GameObject? listResources; // Writers: LoadDataGame (the loading scene), MainGameScene (the game scene opened alone).
    /// <summary>The terrain pool.</summary>
    public static GameObject? poolTerrains; // Writers: LoadController (the loading scene), TrackSceneBuilder (a pool built without it).
    /// <summary>The pool of coins, items and barriers.</summary>
    public static GameObject? poolOthers; // Writers: LoadController (the loading scene), HighItemsBuilder (a pool built without it).
    /// <summary>The hero object.</summary>
    public static GameObject? mainCharacter;
    /// <summary>Character templates, one per character code, in the thumbnails' order.</summary>
    public static List<Prefab> listHeroUse; // Writers: ListCharacterUse (boot).
    /// <summary>Hoverboard models, one per hoverboard code.</summary>
    public static List<GameObject> listSkisUse;
    /// <summary>Mission item kinds, indexed by <see cref="indexItemMissions"/>; handed over by the resource list.</summary>
    public static List<ListMissionsClass> listMissions;
    /// <summary>Challenge letters with their track models, looked up by letter; handed over by the resource list.</summary>
    public static List<ListChallengeClass> listChallenge;

    [MemberNotNull(nameof(listHeroUse), nameof(listSkisUse), nameof(listMissions), nameof(listChallenge))]
    private static void InitialiseSceneReferences()
    {
        containMainGame = null;
        containHeroConstruct = null;
        containAchievement = null;
        containShopItem = null;
        containHighScore = null;
        containOpenBox = null;
        textDebug = null;
        containMesItems = null;
        containButtonBuy = null;
        containEffectAddPoint = null;
        panelShowEatItemsLeft = null;
        panelShowEatItemsRight = null;
        panelEffectAddPoint = null;
        panelHighScoreNow = null;
        panelViewEnemy = null;
        panelGameGuide = null;
        panelMissions = null;
        panelChallenge = null;
        panelBonus = null;
        panelCrackGlass = null;
        panelBGEffectBonus = null;
        panelTextEffectBonus = null;
        panelTextEffectWinLose = null;
        parentResultOnline = null;
        panelFakeCity = null;
        mesSaveMeBox = null;
        mesNotEnoughKey = null;
        bonusFirstBox = null;
        resultOnlineBox = null;
        itemShoeLeft = null;
        itemShoeRight = null;
        itemMagnet = null;
        itemRocket = null;
        itemCable = null;
        listResources = null;
        poolTerrains = null;
        poolOthers = null;
        mainCharacter = null;
        listHeroUse = [];
        listSkisUse = [];
        listMissions = [];
        listChallenge = [];
    }
}
