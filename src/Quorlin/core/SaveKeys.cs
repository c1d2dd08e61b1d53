namespace Quorlin.Core;

/// <summary>Every settings-store key the game writes; the names are the saved format and never change.</summary>
public static class SaveKeys
{
    // Protected (plain copy plus the "mh" copy).
    public const string SaveScore = "SaveScore";
    public const string SaveCoin = "SaveCoin";
    public const string SaveKey = "SaveKey";
    public const string SaveSkis = "SaveSkis";
    public const string SaveHeadStart = "SaveHeadStart";
    public const string SaveScoreBooster = "SaveScoreBooster";
    public const string SaveBodyHero = "SaveBodyHero";
    public const string SaveSkisHero = "SaveSkisHero";
    public const string SaveLevelRocket = "SaveLevelRocket";
    public const string SaveLevelPower = "SaveLevelPower";
    public const string SaveLevelMagnet = "SaveLevelMagnet";
    public const string SaveLevelXPoint = "SaveLevelXPoint";
    public const string SaveLevelCable = "SaveLevelCable";
    public const string SaveLevelSkis = "SaveLevelSkis";
    public const string SaveHeroUnlock = "SaveHeroUnlock";
    public const string SaveSkisUnlock = "SaveSkisUnlock";
    public const string SaveCheckLanguage = "SaveCheckLanguage";
    public const string SaveSetLanguage = "SaveSetLanguage";
    public const string SaveSetVolumeBG = "SaveSetVolumeBG";
    public const string SaveSetVolumeAT = "SaveSetVolumeAT";
    public const string SaveReducedEffect = "SaveReducedEffect";
    public const string SaveSkyEffect = "SaveSkyEffect";
    public const string SaveSensitivity = "SaveSensitivity";
    public const string SaveFullscreen = "SaveFullscreen";
    public const string SaveWindowSize = "SaveWindowSize";
    public const string SaveKeyBindings = "SaveKeyBindings";
    public const string SaveCountryEnemy = "SaveCountryEnemy";
    public const string SaveCurvedWorld = "SaveCurvedWorld";
    public const string SaveRateGame = "SaveRateGame";
    public const string SaveIndexTypeTerrain = "SaveIndexTypeTerrain";
    public const string SaveIndexRunTerrain = "SaveIndexRunTerrain";
    public const string SavePointRunTerrain = "SavePointRunTerrain";
    public const string SavePointHeroTerrain = "SavePointHeroTerrain";
    public const string SaveCodeRunTerrain = "SaveCodeRunTerrain";
    public const string SaveGameGuide = "SaveGameGuide";
    public const string SaveOldDay = "SaveOldDay";
    public const string SaveDataMissions = "SaveDataMissions";
    public const string SaveDataChallenge = "SaveDataChallenge";
    public const string SaveDataMissionsOld = "SaveDataMissionsOld";
    public const string SaveDataChallengeOld = "SaveDataChallengeOld";
    public const string NetworkNamePlay = "NetworkNamePlay";
    public const string NetworkNameRoom = "NetworkNameRoom";
    public const string SaveBonusWinFirst = "SaveBonusWinFirst";
    public const string CodeCountry = "CodeCountry";
    // Mystery boxes picked up and not yet opened: kept so a run cut short (a crash, a kill) loses none.
    public const string SaveMysteryBox = "SaveMysteryBox";

    // Plain integers, no "mh" copy.
    public const string SaveTotalUseGame = "SaveTotalUseGame";
    public const string SaveVersionCode = "SaveVersionCode";
    public const string SaveAvatarPlayer = "SaveAvatarPlayer";
    public const string SaveReminderConsent = "SaveReminderConsent";
    public const string savegame = "savegame";
    public const string CheckFirstOutGame = "CheckFirstOutGame";

    // Plain text: the cipher key this save was written with, so the save does not depend on the device-id file.
    public const string SaveStoreKey = "SaveStoreKey";

    // Prefixes of the free-reward dates (followed by "Year", "Month", "Day", "Hour", "Minute", "Second").
    public const string GetSkis = "GetSkis";
    public const string GetKey = "GetKey";
}
