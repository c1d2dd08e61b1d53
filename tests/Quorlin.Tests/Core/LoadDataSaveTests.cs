/*
 * Checks that the static registry in Modules survives a round trip through the settings store, and
 * what it falls back to when stored data is missing, forged, malformed or out of range. A typical
 * test loads, changes fields, calls their save methods, and uses Restart to reset the registry and
 * load again from the same store. SaveLoadData.SaveData plants well-protected values that reach
 * the parsing and range rules, while direct Prefs writes bypass the protection and trip the check.
 * Other tests cover the rules that depend on date, build number and device language.
 */
using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Core;

public sealed class LoadDataSaveTests : GameStateFixture
{
    /// <summary>
    /// Runs after the fixture's constructor, which clears DeviceIdentity.Current, so the identifier
    /// set here stays in force for the test. The key below is its first five characters.
    /// </summary>
    public LoadDataSaveTests()
    {
        DeviceIdentity.Current = "0f3a9c77e1d24b5a";
        // As after an earlier start on this device: values saved before a load use the device's key.
        SaveLoadData.khoaBiMat = "0f3a9";
    }

    [Fact]
    public void An_empty_store_loads_the_first_start_values()
    {
        Modules.LoadDataSave();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal(1, Modules.volumeBackground);
        Assert.Equal(1, Modules.volumeAction);
        Assert.Equal(60, Modules.valueSensitivity);
        Assert.Equal(1, Modules.curvedWorld);
        Assert.Equal(1, Modules.countryEnemy);
        // Languages are numbered from 0 in the order EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN,
        // so 0 is English.
        Assert.Equal(0, Modules.indexLanguage);
        Assert.Equal("No name", Modules.fbName);
        Assert.Equal((0, 0, 0), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal(("", 0, 0f, 0f), (Modules.listCodeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain));
        // The test does not control the digits, so it checks the shape of the name: the word and
        // one to three digits.
        Assert.Matches("^Play[0-9]{1,3}$", Modules.namePlayOnline);
        Assert.Matches("^Room[0-9]{1,3}$", Modules.nameRoomOnline);
        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        // The load itself writes today's date, as day, month and year without leading zeros; the
        // fixture's clock stands at 7 March 2026.
        Assert.Equal("7;3;2026", SaveLoadData.LoadData("SaveOldDay", true));
        Assert.Equal(2, Prefs.GetInt("SaveVersionCode"));
        // Generated online names wait for the lobby to save them.
        Assert.False(Prefs.HasKey("NetworkNamePlay"));
    }

    [Fact]
    public void A_hand_edited_balance_takes_its_default()
    {
        Modules.LoadDataSave();
        Modules.totalCoin = 120;
        Modules.SaveCoin();
        Modules.totalSkis = 9;
        Modules.SaveSkis();
        // Writing through Prefs changes the readable entry but leaves its mh companion from the
        // earlier save, so the two no longer agree.
        Prefs.SetString("SaveCoin", "999999");
        // An emptied entry fails in the same way: the skis load as their default 5, neither the
        // saved 9 nor 0.
        Prefs.SetString("SaveSkis", "");

        Restart();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(5, Modules.totalSkis);
    }

    /// <summary>
    /// Two rules meet here. Text that is no int gives the field's default: x gives 60 for the
    /// sensitivity, and 99999999999 overflows and gives 0 coins. A number outside the range moves
    /// to the nearest bound, so 12000 skis become 9999 and a sensitivity of 250 becomes 100.
    /// </summary>
    [Theory]
    [InlineData("SaveCoin", "abc", 0)]
    [InlineData("SaveCoin", "12a", 0)]
    [InlineData("SaveCoin", "-40", 0)]
    [InlineData("SaveCoin", "99999999999", 0)]
    [InlineData("SaveCoin", "2147483647", int.MaxValue)]
    [InlineData("SaveSkis", "12000", 9999)]
    [InlineData("SaveHeadStart", "11", 10)]
    [InlineData("SaveScoreBooster", "-1", 0)]
    [InlineData("SaveLevelMagnet", "40", 10)]
    [InlineData("SaveSensitivity", "250", 100)]
    [InlineData("SaveSensitivity", "x", 60)]
    [InlineData("SaveSetVolumeBG", "7", 1)]
    [InlineData("SaveKey", "0", 0)]
    [InlineData("SaveKey", "17", 17)]
    public void A_stored_number_out_of_range_or_not_a_number_takes_its_default_or_nearest_value_and_is_logged(string key, string stored, int expected)
    {
        // Saved with its protection, the value passes the check, so it is the parsing and the
        // range that decide the result.
        SaveLoadData.SaveData(key, stored, true);

        Modules.LoadDataSave();

        // SaveKey falls to the last arm. A new key in the data above needs an arm of its own, or
        // its case would compare totalKey.
        int loaded = key switch
        {
            "SaveCoin" => Modules.totalCoin,
            "SaveSkis" => Modules.totalSkis,
            "SaveHeadStart" => Modules.totalHeadStart,
            "SaveScoreBooster" => Modules.totalScoreBooster,
            "SaveLevelMagnet" => Modules.levelUpgradeMagnet,
            "SaveSensitivity" => Modules.valueSensitivity,
            "SaveSetVolumeBG" => Modules.volumeBackground,
            _ => Modules.totalKey,
        };
        Assert.Equal(expected, loaded);
        // Stored text that equals the expected number was accepted as it stood and must leave no
        // log line; 17 loads silently, while 11 loads as 10 and is logged.
        bool inRange = stored == expected.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(!inRange, LogLines.Exists(l => l.Contains("The saved value " + key, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_forged_value_beside_good_ones_takes_its_default_and_the_others_keep_theirs()
    {
        Modules.LoadDataSave();
        Modules.totalCoin = 120;
        Modules.SaveCoin();
        Modules.totalKey = 7;
        Modules.SaveKey();
        Modules.codeHeroUse = "003";
        Modules.SaveBodyHero();
        // The companion entry still belongs to 7, so 70 is refused and the keys drop to 0 instead
        // of returning to 7.
        Prefs.SetString("SaveKey", "70");

        Restart();

        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(120, Modules.totalCoin);
        Assert.Equal("003", Modules.codeHeroUse);
        Assert.Contains(LogLines, l => l.Contains("SaveKey did not pass its check", StringComparison.Ordinal));
        // A value that loads well is not mentioned, so the log points at the forged entry and not
        // at its neighbours.
        Assert.DoesNotContain(LogLines, l => l.Contains("SaveCoin", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ten_megabyte_number_is_refused_without_deciphering_it()
    {
        string huge = new('9', 10 * 1024 * 1024);
        Prefs.SetString("SaveCoin", huge);
        // Both the readable entry and its companion are ten megabytes, so neither offers a short
        // text that could be handled cheaply.
        Prefs.SetString("SaveCoinmh", huge);
        // Started after the text is built and stored, so the two-second limit measures the load
        // alone.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Modules.LoadDataSave();

        Assert.Equal(0, Modules.totalCoin);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"took {clock.Elapsed}");
    }

    [Fact]
    public void The_day_flags_follow_the_calendar_day_of_the_last_start()
    {
        Now = new DateTime(2026, 3, 7, 23, 59, 59, DateTimeKind.Local);
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions);

        // Half an hour earlier is still 7 March, so the second start of that day turns both flags
        // off.
        Now = Now.AddMinutes(-30);
        Restart();
        Assert.False(Modules.newMissions);
        Assert.False(Modules.newChallenge);

        // Two seconds after the first start of the test the date differs, and that is enough: the
        // calendar day counts, not the time passed.
        Now = new DateTime(2026, 3, 8, 0, 0, 1, DateTimeKind.Local); // across midnight
        Restart();
        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        Assert.Equal("8;3;2026", SaveLoadData.LoadData("SaveOldDay", true));

        // The dates are compared for being different, not later, so a clock put back also begins a
        // new day.
        Now = new DateTime(2025, 12, 31, 10, 0, 0, DateTimeKind.Local); // the clock was put back
        Restart();
        Assert.True(Modules.newMissions);

        // The previous start stored 31;12;2025, so this one finds its own date and the flag goes
        // off again.
        Restart();
        Assert.False(Modules.newMissions);
    }

    /// <summary>
    /// Today is 7;3;2026 for the fixture. The first case lacks the year and the others differ in
    /// just the year, the month or the day, so a comparison that skipped a part would fail one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData("8;3")]
    [InlineData("7;3;2025")]
    [InlineData("7;4;2026")]
    [InlineData("6;3;2026")]
    public void A_stored_day_that_is_not_today_counts_as_a_new_day(string stored)
    {
        // This load stores today's date; the save after it must come second to put the other day
        // in its place.
        Modules.LoadDataSave();
        SaveLoadData.SaveData("SaveOldDay", stored, true);

        Restart();

        Assert.True(Modules.newMissions);
        Assert.Equal("7;3;2026", SaveLoadData.LoadData("SaveOldDay", true));
    }

    [Fact]
    public void A_new_build_drops_the_track_resume_point_but_keeps_everything_else()
    {
        Modules.LoadDataSave();
        Modules.totalCoin = 4321;
        Modules.SaveCoin();
        Modules.levelUpgradeMagnet = 4;
        Modules.SaveLevelMagnet();
        (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain) =
            (3, 17, -12.5f, 1.25f, "A01;B02;C03");
        Modules.SaveIndexTypeTerrain();
        Modules.SaveIndexRunTerrain();
        Modules.SavePointRunTerrain();
        Modules.SavePointHeroTerrain();
        Modules.SaveCodeRunTerrain();
        // The load above stored build 2, so writing 1 makes the restart see a save from another
        // build.
        Prefs.SetInt("SaveVersionCode", 1);

        Restart();

        Assert.Equal(4321, Modules.totalCoin);
        Assert.Equal(4, Modules.levelUpgradeMagnet);
        Assert.Equal((0, 0, 0f, ""), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
        // The hero's point is not part of what a new build drops, so it keeps 1.25 while the other
        // four track fields return to their initial values.
        Assert.Equal(1.25f, Modules.pointHeroTerrain);
        Assert.Equal(2, Prefs.GetInt("SaveVersionCode"));
        foreach (string key in new[] { "SaveIndexTypeTerrain", "SaveIndexRunTerrain", "SavePointRunTerrain", "SaveCodeRunTerrain" })
        {
            Assert.False(Prefs.HasKey(key));
            // The companion entry has to go with the readable one, so that no half of a protected
            // value stays behind.
            Assert.False(Prefs.HasKey(key + "mh"));
        }
        Assert.True(Prefs.HasKey("SavePointHeroTerrainmh"));
    }

    [Fact]
    public void The_same_build_keeps_the_track_resume_point()
    {
        // This load records the current build number, which is why the restart sees no new build
        // and leaves the resume point alone.
        Modules.LoadDataSave();
        (Modules.indexRunTerrain, Modules.listCodeTerrain) = (9, "A01;A02");
        Modules.SaveIndexRunTerrain();
        Modules.SaveCodeRunTerrain();

        Restart();

        Assert.Equal((9, "A01;A02"), (Modules.indexRunTerrain, Modules.listCodeTerrain));
    }

    /// <summary>
    /// The point is multiplied by 1000 and rounded, with halves going to the even number: 2.0625
    /// gives 2062.5 and so 2062. These fractions are exact in binary, so the halves are true
    /// halves.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, "-250")]
    [InlineData(0.25f, "250")]
    [InlineData(0f, "0")]
    [InlineData(-137.0625f, "-137062")] // 137062.5 goes to the even neighbour
    [InlineData(2.0625f, "2062")]
    public void Track_points_are_written_in_thousandths(float point, string text)
    {
        Modules.pointHeroTerrain = point;
        Modules.SavePointHeroTerrain();

        Assert.Equal(text, SaveLoadData.LoadData("SavePointHeroTerrain", true));
        Modules.LoadDataSave();
        // The loaded value is what the text says, not the point first set: -137.0625 comes back as
        // -137.062.
        Assert.Equal(SavedValueFormat.ReadPoint(text), Modules.pointHeroTerrain);
        // Rounding to a thousandth loses at most half of one, which the tolerance of 0.001 covers.
        Assert.Equal(point, Modules.pointHeroTerrain, 0.001f);
    }

    /// <summary>
    /// Both halves go to the even neighbour: 1234.5 down to 1234 and 1235.5 up to 1236. Rounding
    /// halves upward would give 1235 for the first.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1234")]
    [InlineData(1235.5f, "1236")]
    [InlineData(99.4f, "99")]
    public void The_high_score_is_saved_as_a_whole_number_halves_to_even(float score, string text)
    {
        Modules.totalScore = score;
        Modules.SaveScore();

        Assert.Equal(text, SaveLoadData.LoadData("SaveScore", true));
    }

    [Fact]
    public void Unlock_lists_round_trip_and_an_empty_list_loads_as_the_default()
    {
        Modules.LoadDataSave();
        Modules.listHeroUnlock = ["001", "004", "007"];
        Modules.SaveListHeroUnlock();
        // The list is readable in the store as codes joined by semicolons, with none at the end.
        Assert.Equal("001;004;007", Prefs.GetString("SaveHeroUnlock"));

        Restart();
        Assert.Equal(new[] { "001", "004", "007" }, Modules.listHeroUnlock);
        // Saving what was just loaded must give the same text, which shows that a round trip adds
        // no code or separator.
        Modules.SaveListHeroUnlock();
        Assert.Equal("001;004;007", Prefs.GetString("SaveHeroUnlock"));

        // An empty list is saved as empty text, and the load reads that as no list and gives the
        // default board 001.
        Modules.listSkisUnlock = [];
        Modules.SaveListSkisUnlock();
        Assert.Equal("", Prefs.GetString("SaveSkisUnlock"));
        Restart();
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
    }

    /// <summary>
    /// The columns are the device language, an earlier saved choice or null, then the expected
    /// language index, detection flag and saved code. A flag of 1 means that detection will run
    /// again at the next load, 0 that a match has ended it.
    /// </summary>
    [Theory]
    // A device language among the game's languages is taken once and remembered.
    [InlineData("fr-FR", null, 2, 0, "FR")]
    [InlineData("ja", null, 7, 0, "JP")]
    [InlineData("ar-SA", null, 6, 0, "SA")]
    // English maps to "US", which is no short code: the stored choice (English at first) stands, detection stays on.
    [InlineData("en-GB", null, 0, 1, "")]
    [InlineData("it", null, 0, 1, "")]
    // A choice made earlier stands on a device whose language the game lacks…
    [InlineData("it-IT", "DE", 3, 1, "DE")]
    // …and a device language that matches later replaces it.
    [InlineData("es", "DE", 4, 0, "ES")]
    public void The_language_comes_from_the_device_until_one_matches(string device, string? stored, int index, int autoCheck, string savedCode)
    {
        // Without an earlier choice the entry stays absent, as on a first start.
        if (stored != null)
            SaveLoadData.SaveData("SaveSetLanguage", stored, true);
        SystemLanguage.Override = device;

        Modules.LoadDataSave();

        Assert.Equal(index, Modules.indexLanguage);
        Assert.Equal(autoCheck, Modules.autoCheckLang);
        Assert.Equal(savedCode, SaveLoadData.LoadData("SaveSetLanguage", true));
        // The flag is written when a match ends detection; until then the entry is missing and
        // reads as empty text.
        Assert.Equal(autoCheck == 0 ? "0" : "", SaveLoadData.LoadData("SaveCheckLanguage", true));
    }

    [Fact]
    public void The_operating_systems_interface_locale_is_the_device_language()
    {
        // The fixture does not restore ReadVariable, so the test keeps the reader and puts it back
        // in the finally block, or later tests would see a French system.
        var read = SystemLanguage.ReadVariable;
        try
        {
            // The fixture sets an English override, which has to go before the environment is
            // consulted.
            SystemLanguage.Override = null;
            // LANG carries a country and an encoding behind the language; fr_FR.UTF-8 must still
            // come out as French, index 2.
            SystemLanguage.ReadVariable = name => name == "LANG" ? "fr_FR.UTF-8" : null;
            Modules.LoadDataSave();
            Assert.Equal((2, 0), (Modules.indexLanguage, Modules.autoCheckLang));
            Assert.Equal("FR", SaveLoadData.LoadData("SaveSetLanguage", true));
        }
        finally
        {
            SystemLanguage.ReadVariable = read;
        }
    }

    [Fact]
    public void A_launch_language_is_shown_but_never_saved_until_the_player_picks_one()
    {
        SystemLanguage.Override = "fr";
        // The two languages differ on purpose: the launch language decides what is shown, index 7,
        // while the device's French is what gets saved.
        SystemLanguage.LaunchLanguage = "JP";
        Modules.LoadDataSave();
        Assert.Equal(7, Modules.indexLanguage);
        Assert.Equal("FR", SaveLoadData.LoadData("SaveSetLanguage", true));

        Modules.volumeAction = 0;
        // The index is still 7 here, yet saving another setting must not turn the launch language
        // into the stored choice.
        Modules.SaveSettingValue();
        Assert.Equal("FR", SaveLoadData.LoadData("SaveSetLanguage", true));

        // Picking a language is played by clearing the launch language and setting the index;
        // after that the save writes the code for index 3, DE.
        SystemLanguage.LaunchLanguage = null;
        Modules.indexLanguage = 3;
        Modules.SaveSettingValue();
        Assert.Equal("DE", SaveLoadData.LoadData("SaveSetLanguage", true));
    }

    [Fact]
    public void An_unsupported_language_is_never_chosen()
    {
        // This list is static and outside the fixture's reset, so it is restored in the finally
        // block.
        var support = TextTableLink.listSupport;
        try
        {
            // The false entry stands at index 2, French, so the matching device language is passed
            // over and detection stays on.
            TextTableLink.listSupport = [true, true, false, true, true, true, true, true, true, true, true];
            SystemLanguage.Override = "fr";
            Modules.LoadDataSave();
            Assert.Equal((0, 1), (Modules.indexLanguage, Modules.autoCheckLang));

            SaveLoadData.SaveData("SaveSetLanguage", "FR", true);
            Modules.indexLanguage = 5;
            // A plain load, not Restart, because resetting the registry would wipe the 5 that
            // shows an unsupported stored choice leaves the index untouched.
            Modules.LoadDataSave();
            Assert.Equal(5, Modules.indexLanguage); // keeps its value
        }
        finally
        {
            TextTableLink.listSupport = support;
        }
    }

    [Fact]
    public void An_online_name_with_a_space_loads_as_a_generated_one()
    {
        SaveLoadData.SaveData("NetworkNamePlay", "Big Runner", true);
        SaveLoadData.SaveData("NetworkNameRoom", "Room7", true);

        Modules.LoadDataSave();

        Assert.Matches("^Play[0-9]{1,3}$", Modules.namePlayOnline);
        Assert.Equal("Room7", Modules.nameRoomOnline);
        // The name is replaced in memory only; the stored entry keeps the refused text. The valid
        // room name loads beside it, as the two are judged separately.
        Assert.Equal("Big Runner", Prefs.GetString("NetworkNamePlay"));
    }

    /// <summary>
    /// A row holds the store key, a change to the registry, the save method, a reader and the
    /// expected value. The delegates run inside the test, so building the table changes no state.
    /// The expected value must differ from the first-start one and have the reader's type, such as
    /// 5120f for the float score; lists and the bonus triple are compared as text. A new save
    /// method needs a row here to be covered.
    /// </summary>
    public static TheoryData<string, Action, Action, Func<object>, object> SaveOperations => new()
    {
        { "SaveScore", () => Modules.totalScore = 5120, Modules.SaveScore, () => Modules.totalScore, 5120f },
        { "SaveCoin", () => Modules.totalCoin = 777, Modules.SaveCoin, () => Modules.totalCoin, 777 },
        { "SaveKey", () => Modules.totalKey = 12, Modules.SaveKey, () => Modules.totalKey, 12 },
        { "SaveSkis", () => Modules.totalSkis = 44, Modules.SaveSkis, () => Modules.totalSkis, 44 },
        { "SaveHeadStart", () => Modules.totalHeadStart = 8, Modules.SaveHeadStart, () => Modules.totalHeadStart, 8 },
        { "SaveScoreBooster", () => Modules.totalScoreBooster = 6, Modules.SaveScoreBooster, () => Modules.totalScoreBooster, 6 },
        { "SaveBodyHero", () => Modules.codeHeroUse = "005", Modules.SaveBodyHero, () => Modules.codeHeroUse, "005" },
        { "SaveSkisHero", () => Modules.codeSkisUse = "003", Modules.SaveSkisHero, () => Modules.codeSkisUse, "003" },
        { "SaveLevelRocket", () => Modules.levelUpgradeRocket = 1, Modules.SaveLevelRocket, () => Modules.levelUpgradeRocket, 1 },
        { "SaveLevelPower", () => Modules.levelUpgradePower = 2, Modules.SaveLevelPower, () => Modules.levelUpgradePower, 2 },
        { "SaveLevelMagnet", () => Modules.levelUpgradeMagnet = 3, Modules.SaveLevelMagnet, () => Modules.levelUpgradeMagnet, 3 },
        { "SaveLevelXPoint", () => Modules.levelUpgradeXPoint = 4, Modules.SaveLevelXPoint, () => Modules.levelUpgradeXPoint, 4 },
        { "SaveLevelCable", () => Modules.levelUpgradeCable = 5, Modules.SaveLevelCable, () => Modules.levelUpgradeCable, 5 },
        { "SaveLevelSkis", () => Modules.levelUpgradeSkis = 10, Modules.SaveLevelSkis, () => Modules.levelUpgradeSkis, 10 },
        { "SaveHeroUnlock", () => Modules.listHeroUnlock = ["001", "002"], Modules.SaveListHeroUnlock, () => string.Join('|', Modules.listHeroUnlock), "001|002" },
        { "SaveSkisUnlock", () => Modules.listSkisUnlock = ["001", "009"], Modules.SaveListSkisUnlock, () => string.Join('|', Modules.listSkisUnlock), "001|009" },
        { "SaveCheckLanguage", () => Modules.autoCheckLang = 0, Modules.SaveCheckLanguage, () => Modules.autoCheckLang, 0 },
        { "SaveSetLanguage", () => Modules.indexLanguage = 10, Modules.SaveSettingValue, () => Modules.indexLanguage, 10 },
        { "SaveSetVolumeBG", () => Modules.volumeBackground = 0, Modules.SaveSettingValue, () => Modules.volumeBackground, 0 },
        { "SaveSetVolumeAT", () => Modules.volumeAction = 0, Modules.SaveSettingValue, () => Modules.volumeAction, 0 },
        { "SaveReducedEffect", () => Modules.reducedEffect = 2, Modules.SaveSettingValue, () => Modules.reducedEffect, 2 },
        { "SaveSkyEffect", () => Modules.skyEffect = 1, Modules.SaveSettingValue, () => Modules.skyEffect, 1 },
        { "SaveSensitivity", () => Modules.valueSensitivity = 85, Modules.SaveSettingValue, () => Modules.valueSensitivity, 85 },
        { "SaveCountryEnemy", () => Modules.countryEnemy = 0, Modules.SaveSettingValue, () => Modules.countryEnemy, 0 },
        { "SaveCurvedWorld", () => Modules.curvedWorld = 0, Modules.SaveSettingValue, () => Modules.curvedWorld, 0 },
        { "SaveRateGame", () => Modules.clickRate = 1, Modules.SaveRateGame, () => Modules.clickRate, 1 },
        { "SaveIndexTypeTerrain", () => Modules.indexTypeTerrain = 2, Modules.SaveIndexTypeTerrain, () => Modules.indexTypeTerrain, 2 },
        { "SaveIndexRunTerrain", () => Modules.indexRunTerrain = 31, Modules.SaveIndexRunTerrain, () => Modules.indexRunTerrain, 31 },
        { "SavePointRunTerrain", () => Modules.pointRunTerrain = -48.125f, Modules.SavePointRunTerrain, () => Modules.pointRunTerrain, -48.125f },
        { "SavePointHeroTerrain", () => Modules.pointHeroTerrain = 3.5f, Modules.SavePointHeroTerrain, () => Modules.pointHeroTerrain, 3.5f },
        { "SaveCodeRunTerrain", () => Modules.listCodeTerrain = "T01;T05;B02", Modules.SaveCodeRunTerrain, () => Modules.listCodeTerrain, "T01;T05;B02" },
        { "SaveGameGuide", () => Modules.gameGuide = "NO", Modules.SaveGameGuide, () => Modules.gameGuide, "NO" },
        { "SaveDataMissions", () => Modules.dataMissionsUse = "m;1;2;30;0;500", Modules.SaveDataMissions, () => Modules.dataMissionsUse, "m;1;2;30;0;500" },
        { "SaveDataChallenge", () => Modules.dataChallengeUse = "c;1;RUN;1;2,5", Modules.SaveDataChallenge, () => Modules.dataChallengeUse, "c;1;RUN;1;2,5" },
        { "SaveDataMissionsOld", () => Modules.dataMissionsOld = "m;0;1;10;1;2", Modules.SaveDataMissionsOld, () => Modules.dataMissionsOld, "m;0;1;10;1;2" },
        { "SaveDataChallengeOld", () => Modules.dataChallengeOld = "c;0;GO;2;1,3", Modules.SaveDataChallengeOld, () => Modules.dataChallengeOld, "c;0;GO;2;1,3" },
        { "NetworkNamePlay", () => Modules.namePlayOnline = "Dasher", Modules.SaveNetworkNamePlay, () => Modules.namePlayOnline, "Dasher" },
        { "NetworkNameRoom", () => Modules.nameRoomOnline = "Den5", Modules.SaveNetworkNameRoom, () => Modules.nameRoomOnline, "Den5" },
        { "SaveBonusWinFirst", () => (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin) = (1, 2, 13), Modules.SaveBonusWinFirst,
            () => (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin).ToString(), "(1, 2, 13)" },
    };

    [Theory]
    [MemberData(nameof(SaveOperations))]
    public void Every_save_operation_writes_what_the_loader_reads_back(string key, Action change, Action save, Func<object> read, object expected)
    {
        SystemLanguage.Override = "it"; // a language the game lacks, so the stored choice is what loads
        // Loading first fixes the cipher key and gives the first-start values that the next check
        // compares with.
        Modules.LoadDataSave();
        Assert.NotEqual(expected, read()); // the value under test is not what a first start gives

        change();
        save();
        Assert.True(Prefs.HasKey(key));
        // A protected save leaves two entries, the readable one and its mh companion, and the
        // loader needs them to agree.
        Assert.True(Prefs.HasKey(key + "mh"));
        // The registry forgets the changed value here, so what is read next was loaded from the
        // store.
        Restart();

        Assert.Equal(expected, read());
    }

    [Fact]
    public void The_settings_are_written_in_one_go_with_the_language_as_its_short_code()
    {
        // Index 9 is Chinese, stored as CN; the store holds the code and not the number.
        Modules.indexLanguage = 9;
        Modules.SaveSettingValue();

        Assert.Equal("CN", SaveLoadData.LoadData("SaveSetLanguage", true));
        // A missing entry reads as empty text, so a non-empty answer shows that the single save
        // call wrote the key.
        foreach (string key in new[] { "SaveSetVolumeBG", "SaveSetVolumeAT", "SaveReducedEffect", "SaveSkyEffect", "SaveSensitivity", "SaveCountryEnemy", "SaveCurvedWorld" })
            Assert.NotEqual("", SaveLoadData.LoadData(key, true));
    }
}
