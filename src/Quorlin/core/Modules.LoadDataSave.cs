using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Core;

// Start-up read of every saved value into the registry.
public static partial class Modules
{
    /// <summary>
    /// Fills the registry from the settings store, once at start-up, before any page reads it. A value that is
    /// absent takes its default; one edited by hand, written with another key or holding a character outside the
    /// store's alphabet takes its default too, and so does a number that is not one or lies outside its range
    /// (past its highest it takes the highest): these are logged. The stored value stays until it is next written.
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
        totalMysteryBox = ProtectedInt(SaveKeys.SaveMysteryBox, 0, 0, int.MaxValue);
    }

    // The cipher key is kept in the save itself, so the save reads back wherever it goes with it: a lost or
    // replaced device-id file costs nothing. A save from before that took the device identifier's prefix, which
    // is then recorded beside it.
    private static void UseDeviceKey()
    {
        string kept = Prefs.GetString(SaveKeys.SaveStoreKey, "");
        if (DeviceIdentity.IsUsable(kept))
        {
            SaveLoadData.khoaBiMat = kept;
            return;
        }
        string? id = DeviceIdentity.Current;
        if (id != null && DeviceIdentity.IsUsable(id))
            SaveLoadData.khoaBiMat = id[..DeviceIdentity.minimumLength];
        else
            Log.Once(LogLevel.Warn, "store-key-fallback", "No device identifier is known; saved data uses the configured store key.");
        Prefs.SetString(SaveKeys.SaveStoreKey, SaveLoadData.khoaBiMat);
        Prefs.Save();
    }

    private static void LoadBalances()
    {
        totalScore = ProtectedInt(SaveKeys.SaveScore, IntParseFast(SavedValueFormat.Whole(totalScore)), 0, int.MaxValue);
        totalCoin = ProtectedInt(SaveKeys.SaveCoin, 0, 0, int.MaxValue);
        totalKey = ProtectedInt(SaveKeys.SaveKey, 0, 0, int.MaxValue);
        totalSkis = ProtectedInt(SaveKeys.SaveSkis, 5, 0, maxHoverboard);
        totalHeadStart = ProtectedInt(SaveKeys.SaveHeadStart, 3, 0, maxHeadstart);
        totalScoreBooster = ProtectedInt(SaveKeys.SaveScoreBooster, 0, 0, maxScorebooster);
    }

    private static void LoadSelectionAndLevels()
    {
        codeHeroUse = Protected(SaveKeys.SaveBodyHero, "001");
        codeSkisUse = Protected(SaveKeys.SaveSkisHero, "001");
        levelUpgradeRocket = ProtectedInt(SaveKeys.SaveLevelRocket, 0, 0, maxLevelItem);
        levelUpgradePower = ProtectedInt(SaveKeys.SaveLevelPower, 0, 0, maxLevelItem);
        levelUpgradeMagnet = ProtectedInt(SaveKeys.SaveLevelMagnet, 0, 0, maxLevelItem);
        levelUpgradeXPoint = ProtectedInt(SaveKeys.SaveLevelXPoint, 0, 0, maxLevelItem);
        levelUpgradeCable = ProtectedInt(SaveKeys.SaveLevelCable, 0, 0, maxLevelItem);
        levelUpgradeSkis = ProtectedInt(SaveKeys.SaveLevelSkis, 0, 0, maxLevelItem);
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
        autoCheckLang = ProtectedInt(SaveKeys.SaveCheckLanguage, 1, 0, 1);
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
        volumeBackground = ProtectedInt(SaveKeys.SaveSetVolumeBG, 1, 0, 1);
        volumeAction = ProtectedInt(SaveKeys.SaveSetVolumeAT, 1, 0, 1);
        reducedEffect = ProtectedInt(SaveKeys.SaveReducedEffect, 0, 0, 2);
        // Saved with the other settings, so it is restored with them too.
        skyEffect = ProtectedInt(SaveKeys.SaveSkyEffect, 0, 0, 1);
        valueSensitivity = ProtectedInt(SaveKeys.SaveSensitivity, 60, 0, 100);
        countryEnemy = ProtectedInt(SaveKeys.SaveCountryEnemy, 1, 0, 1);
        curvedWorld = ProtectedInt(SaveKeys.SaveCurvedWorld, 1, 0, 1);
        clickRate = ProtectedInt(SaveKeys.SaveRateGame, 0, 0, 1);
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
        indexTypeTerrain = ProtectedInt(SaveKeys.SaveIndexTypeTerrain, 0, 0, int.MaxValue);
        indexRunTerrain = ProtectedInt(SaveKeys.SaveIndexRunTerrain, 0, 0, int.MaxValue);
        pointRunTerrain = ProtectedPoint(SaveKeys.SavePointRunTerrain);
        pointHeroTerrain = ProtectedPoint(SaveKeys.SavePointHeroTerrain);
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
        string name = Protected(key, "").Replace(" ", "", StringComparison.Ordinal);
        return name.Length > 0 ? name : prefix + SavedValueFormat.Whole(Rng.Range(0, 1000));
    }

    private static void LoadBonusWinFirst()
    {
        string[] pieces = Protected(SaveKeys.SaveBonusWinFirst, "0;0;0").Split(';');
        // Missing pieces count as 0 rather than failing the whole load.
        bonusFirst = pieces.Length > 0 ? SavedNumber.Read(SaveKeys.SaveBonusWinFirst, pieces[0], 0, 0, 1) : 0;
        bonusWin = pieces.Length > 1 ? SavedNumber.Read(SaveKeys.SaveBonusWinFirst, pieces[1], 0, 0, 3) : 0;
        totalWin = pieces.Length > 2 ? SavedNumber.Read(SaveKeys.SaveBonusWinFirst, pieces[2], 0, 0, 100) : 0;
    }

    private static string Protected(string key, string fallback)
    {
        string value = SaveLoadData.LoadData(key, true);
        if (value.Length > 0)
            return value;
        if (Prefs.GetString(key, "").Length > 0)
            Log.Once(LogLevel.Warn, "saved-check:" + key,
                $"The saved value {key} did not pass its check (changed by hand, damaged, or outside the store's characters); its default is used.");
        return fallback;
    }

    // A number longer than any int is refused before its copy is deciphered: a damaged file may hold megabytes.
    private static int ProtectedInt(string key, int fallback, int min, int max)
    {
        int stored = Prefs.GetString(key, "").Length;
        if (stored > SavedNumber.maxLength)
        {
            SavedNumber.Report(key, $"has {stored.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters, too long for a number", fallback);
            return fallback;
        }
        string text = Protected(key, "");
        return text.Length == 0 ? fallback : SavedNumber.Read(key, text, fallback, min, max);
    }

    // A track point: thousandths, a leading "-" when negative (every "-" is then dropped, as the format reads it).
    private static float ProtectedPoint(string key)
    {
        string text = Protected(key, "0");
        string digits = text.Length > 0 && text[0] == '-' ? text.Replace("-", "", StringComparison.Ordinal) : text;
        if (SavedNumber.Read(key, digits, -1, 0, int.MaxValue) < 0)
            return 0f;
        return SavedValueFormat.ReadPoint(text);
    }
}
