namespace Quorlin.Core;

// The named save operations callers use; whoever changes a saved value calls its operation at once. What each
// writes, and how, is its declaration in SavedValues. Every write is flushed before the operation returns.
public static partial class Modules
{
    public static void SaveScore() => SavedValues.score.Save();

    public static void SaveCoin() => SavedValues.coin.Save();

    public static void SaveKey() => SavedValues.key.Save();

    public static void SaveSkis() => SavedValues.skis.Save();

    public static void SaveHeadStart() => SavedValues.headStart.Save();

    public static void SaveScoreBooster() => SavedValues.scoreBooster.Save();

    /// <summary>Mystery boxes picked up and not yet opened; the box page saves after each opening.</summary>
    public static void SaveMysteryBox() => SavedValues.mysteryBox.Save();

    public static void SaveBodyHero() => SavedValues.bodyHero.Save();

    public static void SaveSkisHero() => SavedValues.skisHero.Save();

    public static void SaveLevelRocket() => SavedValues.levelRocket.Save();

    public static void SaveLevelPower() => SavedValues.levelPower.Save();

    public static void SaveLevelMagnet() => SavedValues.levelMagnet.Save();

    public static void SaveLevelXPoint() => SavedValues.levelXPoint.Save();

    public static void SaveLevelCable() => SavedValues.levelCable.Save();

    public static void SaveLevelSkis() => SavedValues.levelSkis.Save();

    public static void SaveListHeroUnlock() => SavedValues.heroUnlock.Save();

    public static void SaveListSkisUnlock() => SavedValues.skisUnlock.Save();

    public static void SaveCheckLanguage() => SavedValues.checkLanguage.Save();

    /// <summary>The language (as its short code) and every other setting, in this order.</summary>
    /// <summary>The window and the keys, saved whenever one of them changes.</summary>
    public static void SaveDesktopSettings()
    {
        SavedValues.fullscreen.Save();
        SavedValues.windowSize.Save();
        keyBindings = KeyBindings.Text;
        SavedValues.keyBindings.Save();
    }

    public static void SaveSettingValue()
    {
        foreach (SavedValue value in SavedValues.settingsGroup)
            value.Save();
    }

    public static void SaveRateGame() => SavedValues.rateGame.Save();

    public static void SaveGameGuide() => SavedValues.gameGuide.Save();

    public static void SaveDataMissions() => SavedValues.dataMissions.Save();

    public static void SaveDataChallenge() => SavedValues.dataChallenge.Save();

    public static void SaveDataMissionsOld() => SavedValues.dataMissionsOld.Save();

    public static void SaveDataChallengeOld() => SavedValues.dataChallengeOld.Save();

    public static void SaveNetworkNamePlay() => SavedValues.namePlay.Save();

    public static void SaveNetworkNameRoom() => SavedValues.nameRoom.Save();

    public static void SaveBonusWinFirst() => SavedValues.bonusWinFirst.Save();

    // The track resume point: always saved together, in this order, at the end of a run.
    public static void SaveIndexTypeTerrain() => SavedValues.indexTypeTerrain.Save();

    public static void SaveIndexRunTerrain() => SavedValues.indexRunTerrain.Save();

    public static void SavePointRunTerrain() => SavedValues.pointRunTerrain.Save();

    public static void SavePointHeroTerrain() => SavedValues.pointHeroTerrain.Save();

    public static void SaveCodeRunTerrain() => SavedValues.codeRunTerrain.Save();
}
