namespace Quorlin.Core;

// One save operation per saved value or group; whoever changes a saved value calls its operation at once.
// Every write is protected and flushed before the operation returns.
public static partial class Modules
{
    public static void SaveScore() => SaveWhole(SaveKeys.SaveScore, totalScore);

    public static void SaveCoin() => SaveWhole(SaveKeys.SaveCoin, totalCoin);

    public static void SaveKey() => SaveWhole(SaveKeys.SaveKey, totalKey);

    public static void SaveSkis() => SaveWhole(SaveKeys.SaveSkis, totalSkis);

    public static void SaveHeadStart() => SaveWhole(SaveKeys.SaveHeadStart, totalHeadStart);

    public static void SaveScoreBooster() => SaveWhole(SaveKeys.SaveScoreBooster, totalScoreBooster);

    /// <summary>Mystery boxes picked up and not yet opened; the box page saves after each opening.</summary>
    public static void SaveMysteryBox() => SaveWhole(SaveKeys.SaveMysteryBox, totalMysteryBox);

    public static void SaveBodyHero() => SaveText(SaveKeys.SaveBodyHero, codeHeroUse);

    public static void SaveSkisHero() => SaveText(SaveKeys.SaveSkisHero, codeSkisUse);

    public static void SaveLevelRocket() => SaveWhole(SaveKeys.SaveLevelRocket, levelUpgradeRocket);

    public static void SaveLevelPower() => SaveWhole(SaveKeys.SaveLevelPower, levelUpgradePower);

    public static void SaveLevelMagnet() => SaveWhole(SaveKeys.SaveLevelMagnet, levelUpgradeMagnet);

    public static void SaveLevelXPoint() => SaveWhole(SaveKeys.SaveLevelXPoint, levelUpgradeXPoint);

    public static void SaveLevelCable() => SaveWhole(SaveKeys.SaveLevelCable, levelUpgradeCable);

    public static void SaveLevelSkis() => SaveWhole(SaveKeys.SaveLevelSkis, levelUpgradeSkis);

    public static void SaveListHeroUnlock() => SaveText(SaveKeys.SaveHeroUnlock, SavedValueFormat.List(listHeroUnlock));

    public static void SaveListSkisUnlock() => SaveText(SaveKeys.SaveSkisUnlock, SavedValueFormat.List(listSkisUnlock));

    public static void SaveCheckLanguage() => SaveWhole(SaveKeys.SaveCheckLanguage, autoCheckLang);

    /// <summary>The language (as its short code) and every other setting, in this order.</summary>
    public static void SaveSettingValue()
    {
        SaveText(SaveKeys.SaveSetLanguage, TextTableLink.ShortCodeAt(indexLanguage));
        SaveWhole(SaveKeys.SaveSetVolumeBG, volumeBackground);
        SaveWhole(SaveKeys.SaveSetVolumeAT, volumeAction);
        SaveWhole(SaveKeys.SaveReducedEffect, reducedEffect);
        SaveWhole(SaveKeys.SaveSkyEffect, skyEffect);
        SaveWhole(SaveKeys.SaveSensitivity, valueSensitivity);
        SaveWhole(SaveKeys.SaveCountryEnemy, countryEnemy);
        SaveWhole(SaveKeys.SaveCurvedWorld, curvedWorld);
    }

    public static void SaveRateGame() => SaveWhole(SaveKeys.SaveRateGame, clickRate);

    public static void SaveGameGuide() => SaveText(SaveKeys.SaveGameGuide, gameGuide);

    public static void SaveDataMissions() => SaveText(SaveKeys.SaveDataMissions, dataMissionsUse);

    public static void SaveDataChallenge() => SaveText(SaveKeys.SaveDataChallenge, dataChallengeUse);

    public static void SaveDataMissionsOld() => SaveText(SaveKeys.SaveDataMissionsOld, dataMissionsOld);

    public static void SaveDataChallengeOld() => SaveText(SaveKeys.SaveDataChallengeOld, dataChallengeOld);

    public static void SaveNetworkNamePlay() => SaveText(SaveKeys.NetworkNamePlay, namePlayOnline);

    public static void SaveNetworkNameRoom() => SaveText(SaveKeys.NetworkNameRoom, nameRoomOnline);

    public static void SaveBonusWinFirst() => SaveText(SaveKeys.SaveBonusWinFirst,
        SavedValueFormat.Whole(bonusFirst) + ";" + SavedValueFormat.Whole(bonusWin) + ";" + SavedValueFormat.Whole(totalWin));

    // The track resume point: always saved together, in this order, at the end of a run.
    public static void SaveIndexTypeTerrain() => SaveWhole(SaveKeys.SaveIndexTypeTerrain, indexTypeTerrain);

    public static void SaveIndexRunTerrain() => SaveWhole(SaveKeys.SaveIndexRunTerrain, indexRunTerrain);

    public static void SavePointRunTerrain() => SaveText(SaveKeys.SavePointRunTerrain, SavedValueFormat.Point(pointRunTerrain));

    public static void SavePointHeroTerrain() => SaveText(SaveKeys.SavePointHeroTerrain, SavedValueFormat.Point(pointHeroTerrain));

    public static void SaveCodeRunTerrain() => SaveText(SaveKeys.SaveCodeRunTerrain, listCodeTerrain);

    private static void SaveWhole(string key, int value) => SaveLoadData.SaveData(key, SavedValueFormat.Whole(value), true);

    private static void SaveWhole(string key, float value) => SaveLoadData.SaveData(key, SavedValueFormat.Whole(value), true);

    private static void SaveText(string key, string value) => SaveLoadData.SaveData(key, value, true);
}
