/*
 * Checks the JSON dump of the static Modules registry from two sides. One test sets known values,
 * writes the dump to a file under a culture with decimal commas and reads the values back. The
 * other writes to memory and compares the set of keys with a fixed list and with the registry's
 * real fields, found by reflection.
 */
using System.Globalization;
using System.Text.Json;
using Quorlin.Core;
using Quorlin.Testing;

namespace Quorlin.Tests.Core;

public sealed class StateDumpTests : GameStateFixture
{
    [Fact]
    public void The_dump_is_one_json_object_keyed_by_the_registry_field_names()
    {
        using var folder = new TempFolder();
        // The nested folder is not created here, so Write has to make it.
        string path = Path.Combine(folder.Path, "nested", "state.json");
        Modules.totalCoin = 1234;
        Modules.totalUseGame = 2;
        Modules.listHeroUnlock = ["001", "003"];
        Modules.statusGame = StatusGame.pause;
        // A quarter is exact in binary, so this value can be compared below without a tolerance.
        Modules.pointRunTerrain = -0.25f;
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // a comma culture must not leak in
            StateDump.Write(path);
        }
        finally
        {
            // Put back even if the write throws, so that German number formatting does not stay on
            // this thread for later tests.
            CultureInfo.CurrentCulture = culture;
        }

        using var document = JsonDocument.Parse(File.ReadAllText(path));
        JsonElement root = document.RootElement;
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        Assert.Equal(1234, root.GetProperty("totalCoin").GetInt32());
        Assert.Equal(2, root.GetProperty("totalUseGame").GetInt32());
        Assert.Equal(new[] { "001", "003" }, root.GetProperty("listHeroUnlock").EnumerateArray().Select(e => e.GetString()));
        // An enum is written by its name, not its number.
        Assert.Equal("pause", root.GetProperty("statusGame").GetString());
        Assert.Equal(0.78, root.GetProperty("speedGame").GetDouble(), 1e-6);
        Assert.Equal(-0.25, root.GetProperty("pointRunTerrain").GetDouble());
        // The parsed value cannot show how the number was printed: a float widened to double would
        // come out as about 0.77999997 and still pass the tolerance above.
        Assert.Contains("\"speedGame\": 0.78", File.ReadAllText(path));
        // No side file with the .tmp ending may remain once Write has returned.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Every_saved_and_run_field_of_the_registry_is_in_the_dump()
    {
        var stream = new MemoryStream();
        StateDump.WriteTo(stream);
        // ToArray works on a closed MemoryStream too, so it does not matter whether WriteTo closes
        // the stream.
        using var document = JsonDocument.Parse(stream.ToArray());
        var names = document.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();

        string[] expected =
        [
            "versionCode", "totalCoin", "totalKey", "totalScore", "totalSkis", "totalHeadStart", "totalScoreBooster",
            "codeHeroUse", "codeSkisUse", "listHeroUnlock", "listSkisUnlock", "levelUpgradePower", "levelUpgradeMagnet",
            "levelUpgradeRocket", "levelUpgradeXPoint", "levelUpgradeCable", "levelUpgradeSkis", "gameGuide",
            "bonusFirst", "bonusWin", "totalWin", "clickRate", "totalUseGame", "namePlayOnline", "nameRoomOnline",
            "dataMissionsUse", "dataChallengeUse", "dataMissionsOld", "dataChallengeOld",
            "indexLanguage", "autoCheckLang", "volumeBackground", "volumeAction", "reducedEffect", "skyEffect",
            "valueSensitivity", "countryEnemy", "curvedWorld", "SaveSetLanguage",
            "indexTypeTerrain", "indexRunTerrain", "pointRunTerrain", "pointHeroTerrain", "listCodeTerrain",
            "statusGame", "speedGame", "coinPlayer", "scorePlayer", "xPointPlayer", "numberXpoint", "timeSaveMe",
            "totalMysteryBox", "totalScoreNow", "showScorePlay", "autoTapPlay", "useSkis", "usePower", "useMagnet",
            "useRocket", "useJumper", "useXPoint", "useCable", "useBonus", "allowUseHoverbike", "startBonusRoad",
            "distanceEnemy", "runAffterDownBonus", "runGameOverEffect", "getPointFirst", "startViewOnline",
            "winNow", "loseNow", "failNow", "checkHighScore", "stepGuide", "pitchCoin", "oldTime", "oldTimePlayCoin",
            "runTimeShowInterstitial", "shopPagePlacement", "nextPageOpenBox", "itemBonusViewAds", "oldTypeMessage",
            "moreSpeedAni",
        ];
        // This direction only asks that nothing listed is missing; a new key in the dump passes
        // here and is judged by the next check.
        Assert.Empty(expected.Except(names));
        // Every key names a real registry field, but for the stored language code, which --lang makes differ
        // from the language shown.
        var fields = typeof(Modules).GetFields().Select(f => f.Name).ToHashSet();
        // GetFields without flags gives public fields only, static ones included, so a key named
        // after a private field or a property fails here.
        Assert.Empty(names.Except(fields).Except(["SaveSetLanguage"]));
    }
}
