using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Core;

// Start-up read of every saved value into the registry.
public static partial class Modules
{
    /// <summary>
    /// Fills the registry from the settings store, once at start-up, before any page reads it. A value that is
    /// absent, edited by hand, written on another device or holding a character outside the store's alphabet
    /// takes its default, silently; the stored value stays until it is next written.
    /// </summary>
    public static void LoadDataSave()
    {
        UseDeviceKey();
        LoadBalances();
        LoadSelectionAndLevels();
        LoadUnlocks();
        LoadLanguage();
        if (fbName == "Null")
            fbName = TextTableLink.NoNameAt(indexLanguage);
        LoadSettings();
        MigrateVersion();
        LoadTrackPoint();
        gameGuide = Protected(SaveKeys.SaveGameGuide, "YES");
        CheckNewDay();
        dataMissionsUse = Protected(SaveKeys.SaveDataMissions, "");
        dataChallengeUse = Protected(SaveKeys.SaveDataChallenge, "");
        dataMissionsOld = Protected(SaveKeys.SaveDataMissionsOld, "");
        dataChallengeOld = Protected(SaveKeys.SaveDataChallengeOld, "");
        namePlayOnline = OnlineName(SaveKeys.NetworkNamePlay, "Play");
        nameRoomOnline = OnlineName(SaveKeys.NetworkNameRoom, "Room");
        LoadBonusWinFirst();
    }

    // Saved data is bound to this installation: its identifier's prefix becomes the cipher key.
    private static void UseDeviceKey()
    {
        string? id = DeviceIdentity.Current;
        if (id != null && DeviceIdentity.IsUsable(id))
            SaveLoadData.khoaBiMat = id[..DeviceIdentity.minimumLength];
        else
            Log.Once(LogLevel.Warn, "store-key-fallback", "No device identifier is known; saved data uses the configured store key.");
    }

    private static void LoadBalances()
    {
        string score = SaveLoadData.LoadData(SaveKeys.SaveScore, true);
        totalScore = IntParseFast(score.Length > 0 ? score : SavedValueFormat.Whole(totalScore));
        totalCoin = ProtectedInt(SaveKeys.SaveCoin, "0");
        totalKey = ProtectedInt(SaveKeys.SaveKey, "0");
        totalSkis = ProtectedInt(SaveKeys.SaveSkis, "5");
        totalHeadStart = ProtectedInt(SaveKeys.SaveHeadStart, "3");
        totalScoreBooster = ProtectedInt(SaveKeys.SaveScoreBooster, "0");
    }

    private static void LoadSelectionAndLevels()
    {
        codeHeroUse = Protected(SaveKeys.SaveBodyHero, "001");
        codeSkisUse = Protected(SaveKeys.SaveSkisHero, "001");
        levelUpgradeRocket = ProtectedInt(SaveKeys.SaveLevelRocket, "0");
        levelUpgradePower = ProtectedInt(SaveKeys.SaveLevelPower, "0");
        levelUpgradeMagnet = ProtectedInt(SaveKeys.SaveLevelMagnet, "0");
        levelUpgradeXPoint = ProtectedInt(SaveKeys.SaveLevelXPoint, "0");
        levelUpgradeCable = ProtectedInt(SaveKeys.SaveLevelCable, "0");
        levelUpgradeSkis = ProtectedInt(SaveKeys.SaveLevelSkis, "0");
    }

    private static void LoadUnlocks()
    {
        listHeroUnlock = SavedValueFormat.ReadList(Protected(SaveKeys.SaveHeroUnlock, "001"));
        listSkisUnlock = SavedValueFormat.ReadList(Protected(SaveKeys.SaveSkisUnlock, "001"));
    }

    // The first start that finds the device language among the game's languages takes it; until then the
    // stored choice (English at first) stands and detection is tried again next start.
    private static void LoadLanguage()
    {
        autoCheckLang = ProtectedInt(SaveKeys.SaveCheckLanguage, "1");
        if (autoCheckLang == 1)
        {
            string detected = SystemLanguage.CountryCode;
            int index = TextTableLink.IndexOfShortCode(detected);
            if (index >= 0 && TextTableLink.IsSupported(index))
            {
                indexLanguage = index;
                autoCheckLang = 0;
                SaveCheckLanguage();
                SaveLoadData.SaveData(SaveKeys.SaveSetLanguage, detected, true);
                return;
            }
        }

        int stored = TextTableLink.IndexOfShortCode(Protected(SaveKeys.SaveSetLanguage, "EN"));
        if (stored < 0)
            stored = 0;
        if (TextTableLink.IsSupported(stored))
            indexLanguage = stored;
        if (indexLanguage < 0)
            indexLanguage = 0;
    }

    private static void LoadSettings()
    {
        volumeBackground = ProtectedInt(SaveKeys.SaveSetVolumeBG, "1");
        volumeAction = ProtectedInt(SaveKeys.SaveSetVolumeAT, "1");
        reducedEffect = ProtectedInt(SaveKeys.SaveReducedEffect, "0");
        // Saved with the other settings, so it is restored with them too.
        skyEffect = ProtectedInt(SaveKeys.SaveSkyEffect, "0");
        valueSensitivity = ProtectedInt(SaveKeys.SaveSensitivity, "60");
        countryEnemy = ProtectedInt(SaveKeys.SaveCountryEnemy, "1");
        curvedWorld = ProtectedInt(SaveKeys.SaveCurvedWorld, "1");
        clickRate = ProtectedInt(SaveKeys.SaveRateGame, "0");
    }

    // A new build restarts the track sequence from its start; balances, unlocks, levels and settings stay.
    private static void MigrateVersion()
    {
        if (Prefs.GetInt(SaveKeys.SaveVersionCode, 0) == versionCode)
            return;
        Prefs.SetInt(SaveKeys.SaveVersionCode, versionCode);
        SaveLoadData.DeleteVar(SaveKeys.SaveIndexTypeTerrain);
        SaveLoadData.DeleteVar(SaveKeys.SaveIndexRunTerrain);
        SaveLoadData.DeleteVar(SaveKeys.SavePointRunTerrain);
        SaveLoadData.DeleteVar(SaveKeys.SaveCodeRunTerrain);
    }

    private static void LoadTrackPoint()
    {
        indexTypeTerrain = ProtectedInt(SaveKeys.SaveIndexTypeTerrain, "0");
        indexRunTerrain = ProtectedInt(SaveKeys.SaveIndexRunTerrain, "0");
        pointRunTerrain = SavedValueFormat.ReadPoint(Protected(SaveKeys.SavePointRunTerrain, "0"));
        pointHeroTerrain = SavedValueFormat.ReadPoint(Protected(SaveKeys.SavePointHeroTerrain, "0"));
        listCodeTerrain = Protected(SaveKeys.SaveCodeRunTerrain, "");
    }

    private static void CheckNewDay()
    {
        DateTime today = LocalClock.Now;
        if (SavedValueFormat.IsSameDay(Protected(SaveKeys.SaveOldDay, "1;1;2000"), today))
        {
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        SaveLoadData.SaveData(SaveKeys.SaveOldDay, SavedValueFormat.Date(today), true);
    }

    // A generated name is not written back: the lobby saves a name once the player accepts it.
    private static string OnlineName(string key, string prefix)
    {
        string name = SaveLoadData.LoadData(key, true).Replace(" ", "", StringComparison.Ordinal);
        return name.Length > 0 ? name : prefix + SavedValueFormat.Whole(Rng.Range(0, 1000));
    }

    private static void LoadBonusWinFirst()
    {
        string[] pieces = Protected(SaveKeys.SaveBonusWinFirst, "0;0;0").Split(';');
        // Missing pieces count as 0 rather than failing the whole load.
        bonusFirst = pieces.Length > 0 ? IntParseFast(pieces[0]) : 0;
        bonusWin = pieces.Length > 1 ? IntParseFast(pieces[1]) : 0;
        totalWin = pieces.Length > 2 ? IntParseFast(pieces[2]) : 0;
    }

    private static string Protected(string key, string fallback)
    {
        string value = SaveLoadData.LoadData(key, true);
        return value.Length > 0 ? value : fallback;
    }

    private static int ProtectedInt(string key, string fallback) => IntParseFast(Protected(key, fallback));
}
