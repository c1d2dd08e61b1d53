using Quorlin.Engine.Core;
using static Quorlin.Core.SavedValue;
using M = Quorlin.Core.Modules;

namespace Quorlin.Core;

/// <summary>
/// Every saved value of the game, each declared once, in the order the loader reads them. Adding a saved value
/// is one line here (with its key in <see cref="SaveKeys"/> and its field in <see cref="Modules"/>), and a named save
/// operation in Modules.SaveOperations when something changes it.
/// </summary>
public static class SavedValues
{
    // Balances.
    public static readonly SavedValue score = Score(SaveKeys.SaveScore, nameof(M.totalScore), () => M.totalScore, v => M.totalScore = v);
    public static readonly SavedValue coin = Whole(SaveKeys.SaveCoin, nameof(M.totalCoin), 0, 0, int.MaxValue, () => M.totalCoin, v => M.totalCoin = v);
    public static readonly SavedValue key = Whole(SaveKeys.SaveKey, nameof(M.totalKey), 0, 0, int.MaxValue, () => M.totalKey, v => M.totalKey = v);
    public static readonly SavedValue skis = Whole(SaveKeys.SaveSkis, nameof(M.totalSkis), 5, 0, () => M.maxHoverboard, () => M.totalSkis, v => M.totalSkis = v);
    public static readonly SavedValue headStart = Whole(SaveKeys.SaveHeadStart, nameof(M.totalHeadStart), 3, 0, () => M.maxHeadstart, () => M.totalHeadStart, v => M.totalHeadStart = v);
    public static readonly SavedValue scoreBooster = Whole(SaveKeys.SaveScoreBooster, nameof(M.totalScoreBooster), 0, 0, () => M.maxScorebooster, () => M.totalScoreBooster, v => M.totalScoreBooster = v);

    // Selection and upgrade levels.
    public static readonly SavedValue bodyHero = TextValue(SaveKeys.SaveBodyHero, nameof(M.codeHeroUse), "001", () => M.codeHeroUse, v => M.codeHeroUse = v);
    public static readonly SavedValue skisHero = TextValue(SaveKeys.SaveSkisHero, nameof(M.codeSkisUse), "001", () => M.codeSkisUse, v => M.codeSkisUse = v);
    public static readonly SavedValue levelRocket = Level(SaveKeys.SaveLevelRocket, nameof(M.levelUpgradeRocket), () => M.levelUpgradeRocket, v => M.levelUpgradeRocket = v);
    public static readonly SavedValue levelPower = Level(SaveKeys.SaveLevelPower, nameof(M.levelUpgradePower), () => M.levelUpgradePower, v => M.levelUpgradePower = v);
    public static readonly SavedValue levelMagnet = Level(SaveKeys.SaveLevelMagnet, nameof(M.levelUpgradeMagnet), () => M.levelUpgradeMagnet, v => M.levelUpgradeMagnet = v);
    public static readonly SavedValue levelXPoint = Level(SaveKeys.SaveLevelXPoint, nameof(M.levelUpgradeXPoint), () => M.levelUpgradeXPoint, v => M.levelUpgradeXPoint = v);
    public static readonly SavedValue levelCable = Level(SaveKeys.SaveLevelCable, nameof(M.levelUpgradeCable), () => M.levelUpgradeCable, v => M.levelUpgradeCable = v);
    public static readonly SavedValue levelSkis = Level(SaveKeys.SaveLevelSkis, nameof(M.levelUpgradeSkis), () => M.levelUpgradeSkis, v => M.levelUpgradeSkis = v);

    // Unlocks: every piece between ";", empty pieces included.
    public static readonly SavedValue heroUnlock = List(SaveKeys.SaveHeroUnlock, nameof(M.listHeroUnlock), "001", () => M.listHeroUnlock, v => M.listHeroUnlock = v);
    public static readonly SavedValue skisUnlock = List(SaveKeys.SaveSkisUnlock, nameof(M.listSkisUnlock), "001", () => M.listSkisUnlock, v => M.listSkisUnlock = v);

    // Language, then the other settings (saved together by SaveSettingValue, in the order of settingsGroup).
    public static readonly SavedValue checkLanguage = Whole(SaveKeys.SaveCheckLanguage, nameof(M.autoCheckLang), 1, 0, 1, () => M.autoCheckLang, v => M.autoCheckLang = v);
    public static readonly SavedValue language = Special(SaveKeys.SaveSetLanguage, nameof(M.indexLanguage), "EN",
        SavedValueSteps.LanguageToSave, SavedValueSteps.LoadLanguage, SavedValueSteps.DumpLanguage);
    public static readonly SavedValue volumeBackground = Toggle(SaveKeys.SaveSetVolumeBG, nameof(M.volumeBackground), 1, () => M.volumeBackground, v => M.volumeBackground = v);
    public static readonly SavedValue volumeAction = Toggle(SaveKeys.SaveSetVolumeAT, nameof(M.volumeAction), 1, () => M.volumeAction, v => M.volumeAction = v);
    public static readonly SavedValue reducedEffect = Whole(SaveKeys.SaveReducedEffect, nameof(M.reducedEffect), 0, 0, 2, () => M.reducedEffect, v => M.reducedEffect = v);
    // Saved with the other settings, so it is restored with them too.
    public static readonly SavedValue skyEffect = Toggle(SaveKeys.SaveSkyEffect, nameof(M.skyEffect), 0, () => M.skyEffect, v => M.skyEffect = v);
    public static readonly SavedValue sensitivity = Whole(SaveKeys.SaveSensitivity, nameof(M.valueSensitivity), 60, 0, 100, () => M.valueSensitivity, v => M.valueSensitivity = v);
    public static readonly SavedValue fullscreen = Toggle(SaveKeys.SaveFullscreen, nameof(M.fullscreen), 0, () => M.fullscreen, v => M.fullscreen = v);
    public static readonly SavedValue windowSize = Whole(SaveKeys.SaveWindowSize, nameof(M.windowSize), DesktopWindow.defaultSize, 0, DesktopWindow.sizes.Length - 1, () => M.windowSize, v => M.windowSize = v);
    public static readonly SavedValue keyBindings = TextValue(SaveKeys.SaveKeyBindings, nameof(M.keyBindings), KeyBindings.DefaultText, () => M.keyBindings, SetKeyBindings);
    public static readonly SavedValue countryEnemy = Toggle(SaveKeys.SaveCountryEnemy, nameof(M.countryEnemy), 1, () => M.countryEnemy, v => M.countryEnemy = v);
    public static readonly SavedValue curvedWorld = Toggle(SaveKeys.SaveCurvedWorld, nameof(M.curvedWorld), 1, () => M.curvedWorld, v => M.curvedWorld = v);
    public static readonly SavedValue rateGame = Toggle(SaveKeys.SaveRateGame, nameof(M.clickRate), 0, () => M.clickRate, v => M.clickRate = v);

    // The track resume point; a new build drops all of it but the hero's point.
    public static readonly SavedValue indexTypeTerrain = Whole(SaveKeys.SaveIndexTypeTerrain, nameof(M.indexTypeTerrain), 0, 0, int.MaxValue, () => M.indexTypeTerrain, v => M.indexTypeTerrain = v, droppedByNewBuild: true);
    public static readonly SavedValue indexRunTerrain = Whole(SaveKeys.SaveIndexRunTerrain, nameof(M.indexRunTerrain), 0, 0, int.MaxValue, () => M.indexRunTerrain, v => M.indexRunTerrain = v, droppedByNewBuild: true);
    public static readonly SavedValue pointRunTerrain = Point(SaveKeys.SavePointRunTerrain, nameof(M.pointRunTerrain), () => M.pointRunTerrain, v => M.pointRunTerrain = v, droppedByNewBuild: true);
    public static readonly SavedValue pointHeroTerrain = Point(SaveKeys.SavePointHeroTerrain, nameof(M.pointHeroTerrain), () => M.pointHeroTerrain, v => M.pointHeroTerrain = v);
    public static readonly SavedValue codeRunTerrain = TextValue(SaveKeys.SaveCodeRunTerrain, nameof(M.listCodeTerrain), "", () => M.listCodeTerrain, v => M.listCodeTerrain = v, droppedByNewBuild: true);

    public static readonly SavedValue gameGuide = TextValue(SaveKeys.SaveGameGuide, nameof(M.gameGuide), "YES", () => M.gameGuide, v => M.gameGuide = v);

    // The day of the last start: the loader's own, it marks a new day for missions and challenges.
    public static readonly SavedValue oldDay = Special(SaveKeys.SaveOldDay, "", "1;1;2000",
        () => SavedValueFormat.Date(LocalClock.Now), SavedValueSteps.CheckNewDay, null);

    public static readonly SavedValue dataMissions = TextValue(SaveKeys.SaveDataMissions, nameof(M.dataMissionsUse), "", () => M.dataMissionsUse, v => M.dataMissionsUse = v);
    public static readonly SavedValue dataChallenge = TextValue(SaveKeys.SaveDataChallenge, nameof(M.dataChallengeUse), "", () => M.dataChallengeUse, v => M.dataChallengeUse = v);
    public static readonly SavedValue dataMissionsOld = TextValue(SaveKeys.SaveDataMissionsOld, nameof(M.dataMissionsOld), "", () => M.dataMissionsOld, v => M.dataMissionsOld = v);
    public static readonly SavedValue dataChallengeOld = TextValue(SaveKeys.SaveDataChallengeOld, nameof(M.dataChallengeOld), "", () => M.dataChallengeOld, v => M.dataChallengeOld = v);

    // Online names: a generated default is not written back; the lobby saves a name once the player accepts it.
    public static readonly SavedValue namePlay = Special(SaveKeys.NetworkNamePlay, nameof(M.namePlayOnline), "",
        () => M.namePlayOnline, () => M.namePlayOnline = SavedValueSteps.OnlineName(namePlay!, "Play"), json => json.WriteString(nameof(M.namePlayOnline), M.namePlayOnline));
    public static readonly SavedValue nameRoom = Special(SaveKeys.NetworkNameRoom, nameof(M.nameRoomOnline), "",
        () => M.nameRoomOnline, () => M.nameRoomOnline = SavedValueSteps.OnlineName(nameRoom!, "Room"), json => json.WriteString(nameof(M.nameRoomOnline), M.nameRoomOnline));

    public static readonly SavedValue bonusWinFirst = Special(SaveKeys.SaveBonusWinFirst, nameof(M.bonusFirst) + ";" + nameof(M.bonusWin) + ";" + nameof(M.totalWin), "0;0;0",
        () => SavedValueFormat.Whole(M.bonusFirst) + ";" + SavedValueFormat.Whole(M.bonusWin) + ";" + SavedValueFormat.Whole(M.totalWin),
        SavedValueSteps.LoadBonusWinFirst, SavedValueSteps.DumpBonusWinFirst);

    public static readonly SavedValue mysteryBox = Whole(SaveKeys.SaveMysteryBox, nameof(M.totalMysteryBox), 0, 0, int.MaxValue, () => M.totalMysteryBox, v => M.totalMysteryBox = v);

    // Plain counters, read and written by their own steps rather than by the loader.
    public static readonly SavedValue totalUseGame = PlainWhole(SaveKeys.SaveTotalUseGame, nameof(M.totalUseGame), 0, 0, LaunchCounter.maxCount, () => M.totalUseGame, v => M.totalUseGame = v);
    /// <summary>The version of the build that last started; the field is this build's, never overwritten by the stored one.</summary>
    public static readonly SavedValue versionCode = PlainWhole(SaveKeys.SaveVersionCode, nameof(M.versionCode), 0, 0, int.MaxValue, () => M.versionCode, _ => { });

    /// <summary>The built-in picture the player shows to rivals; -1 until they pick one (one is then drawn from the device).</summary>
    public static readonly SavedValue avatarPlayer = PlainWhole(SaveKeys.SaveAvatarPlayer, nameof(M.indexAvatarPlayer), -1, -1, Online.AvatarSet.count - 1, () => M.indexAvatarPlayer, v => M.indexAvatarPlayer = v);

    /// <summary>Whether the player allowed the reminder left with the desktop; asked once, changed in the settings box.</summary>
    public static readonly SavedValue reminderConsent = PlainWhole(SaveKeys.SaveReminderConsent, nameof(M.reminderConsent), -1, -1, 1, () => M.reminderConsent, v => M.reminderConsent = v);

    /// <summary>Everything <see cref="Modules.LoadDataSave"/> reads, in its order.</summary>
    public static readonly SavedValue[] loadedAtStart =
    [
        score, coin, key, skis, headStart, scoreBooster,
        bodyHero, skisHero, levelRocket, levelPower, levelMagnet, levelXPoint, levelCable, levelSkis,
        heroUnlock, skisUnlock,
        checkLanguage, language, volumeBackground, volumeAction, reducedEffect, skyEffect, sensitivity, countryEnemy, curvedWorld, fullscreen, windowSize, keyBindings, rateGame,
        indexTypeTerrain, indexRunTerrain, pointRunTerrain, pointHeroTerrain, codeRunTerrain,
        gameGuide, oldDay, dataMissions, dataChallenge, dataMissionsOld, dataChallengeOld, namePlay, nameRoom, bonusWinFirst, mysteryBox,
    ];

    /// <summary>What <see cref="Modules.SaveSettingValue"/> writes, in this order.</summary>
    public static readonly SavedValue[] settingsGroup =
        [language, volumeBackground, volumeAction, reducedEffect, skyEffect, sensitivity, countryEnemy, curvedWorld];

    /// <summary>Every declared value, the plain counters included (the state dump).</summary>
    public static readonly SavedValue[] all = [versionCode, totalUseGame, avatarPlayer, reminderConsent, .. loadedAtStart];

    private static SavedValue Level(string key, string field, Func<int> get, Action<int> set) => Whole(key, field, 0, 0, () => M.maxLevelItem, get, set);

    // Text that does not read back whole gives the default keys, and the field holds what is in use.
    private static void SetKeyBindings(string text)
    {
        KeyBindings.Load(text);
        M.keyBindings = KeyBindings.Text;
    }

    private static SavedValue Toggle(string key, string field, int fallback, Func<int> get, Action<int> set) => Whole(key, field, fallback, 0, 1, get, set);
}
