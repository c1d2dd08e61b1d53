/*
 * Pins the shape of the text table in AllLanguages: which keys exist, how many items the nested
 * ones have, and that each list has one entry per language in a fixed order. It then looks for
 * texts left untranslated in two complementary ways, by equality with the English entry and by the
 * absence of the language's own script. Both searches collect their findings and compare them with
 * the hand-kept exceptions in sameAsEnglish and latinInScriptLanguage, so a change to the table
 * can require a change to those lists as well.
 */
using Quorlin.Text;

namespace Quorlin.Tests.Text;

public class TextTableShapeTests
{
    /// <summary>
    /// Kept by hand on purpose of comparison: TextTableKeys.Plain finds the keys by reflection, so
    /// a key added to, removed from or renamed in AllLanguages fails the test until this list and
    /// the count of 214 follow.
    /// </summary>
    private static readonly string[] plainKeys =
    [
        "menuWaitMoment", "menuTapToPlay", "menuGetFree", "menuOn", "menuOff", "menuLow", "menuMedium", "menuHigh",
        "menuFriend", "menuCountry", "menuApply", "menuCancel", "menuUpVideo", "menuMissions", "menuChallenge",
        "menuTitleMissions", "menuTitleChallenge", "menuNoMissions", "menuNoChallenge", "menuNoteMissions",
        "menuNoteChallenge", "menuTopRun", "menuHero", "menuShop", "menuOnline", "menuPlay", "menuGetHoverboard",
        "menuGetKeys", "menuShare", "menuButtonShare", "menuNoteShare", "menuInvite", "menuButtonInvite",
        "menuNoteInvite", "menuFindOpponents", "menuRate", "menuButtonRate", "menuNoteRate", "menuNoteHoverboard",
        "menuNoteKeys", "menuPleaseWait", "menuClickView", "menuSetting", "menuLanguage", "menuBGMusic",
        "menuActionSound", "menuLevelEffect", "menuSkyEffect", "menuSensitivity", "menuSpeedJump", "menuCompititor",
        "menuCurvedWorld", "menuPrivacyPolicy", "menuQuitGame", "menuInforDetail", "menuInforStart", "menuInforEnd",
        "menuMessageInvite", "menuTitleInvite",
        "playBonus", "playRoad", "playWinTop", "playLoseTop", "playWinDown", "playLoseDown", "playYouWin",
        "playYouLose", "playCoins", "playWinXTimes", "playBonusTitle", "playBonusButton", "playBonusContent",
        "playHighScore", "playSwipeLeft", "playSwipeRight", "playSwipeUp", "playSwipeDown", "playUseHoverboard",
        "playUseHoverbike", "playBeginMove", "playKeySpace", "playSaveMe", "playSetting", "playGoHome", "playStartIn", "playKeyNeed",
        "heroCharacters", "heroHoverboard", "heroNotEnough", "heroSelected", "heroUnlocked",
        "topScore", "topNoName", "topDoubleCoin", "topLoading", "topTopFriend", "topTopCountry", "topTopWorld",
        "topTopMultiplayer", "topLoginFacebook", "topNoteGetStart", "topNoteGetEnd",
        "shopButtonBuy", "shopBuyItem", "shopUpgrades", "shopBuyCoin", "shopBuyKey", "shopSingleUse", "shopTotal",
        "shopUseRight", "shopNotEnough", "shopMaxLevel", "shopMaxNumber", "shopStartPurchase",
        "shopEndCoinPurchase", "shopEndKeysPurchase", "shopHoverboard", "shopChestBox", "shopHeadStart",
        "shopScoreBooster", "shopJetpack", "shopSneaker", "shopCoinMagnet", "shop2xMultiplier", "shopHoverbike",
        "shopDetailUpgrades", "shopDetailHoverboard", "shopDetailChestbox", "shopDetailHeadstart",
        "shopDetailScoreBooster",
        "otherNewHighScore", "otherTapContinue", "otherTapOpen", "notifiTitle", "notifiContent",
        "adsTag", "adsClose", "adsRewardComing", "adsHeroTitle", "adsHeroText", "adsBoardTitle", "adsBoardText",
        "adsUpgradeTitle", "adsUpgradeText", "adsFreeCoinsTitle", "adsFreeCoinsNote", "adsBigRewardTitle", "adsBigRewardNote", "adsCollect",
        "pageCollect", "pageWatchRun", "pageTripled", "pageBest", "pageBigReward",
        "pageDesktop", "pageFullscreen", "pageWindowSize", "pageKeyLeft", "pageKeyRight", "pageKeyJump", "pageKeyRoll", "pageKeyHoverboard", "pageKeyPause", "pagePressKey", "pageResetKeys",
        "onlineLobby", "onlineWaiting", "onlineVersus", "onlineRooms", "onlineRanking", "onlineRankingUnreachable", "onlinePlayerName",
        "onlineRoomName", "onlineCreateRoom", "onlineJoinRandom", "onlineNoRooms", "onlinePicture", "onlineRoomTitle",
        "onlineKick", "onlineStart",
        "statsTitle", "statsRuns", "statsTime", "statsDistance", "statsCoins", "statsBestScore", "statsBestCoins",
        "statsEndings", "statsTrain", "statsBarrier", "statsFall", "statsCaught", "statsPowerUps", "statsTrampoline",
        "statsBalloon", "statsChart", "statsNoRuns",
        "moreAskQuit", "moreStay", "moreQuit", "moreOpen", "moreRankTitle", "moreRankNote", "moreNewsTitle", "moreNewsNote",
        "outreachCopied", "outreachCopyFailed", "outreachRemindTitle", "outreachRemindNote", "outreachRemindAllow",
        "outreachRemindDecline", "outreachRemindRow", "outreachRateAsk", "outreachRateThanks",
    ];

    [Fact]
    public void Table_has_exactly_the_214_plain_keys()
    {
        Assert.Equal(214, plainKeys.Length);
        // Both sides are sorted because neither the list nor reflection promises a common order. A
        // name written twice in the list fails here too, since reflection yields each field once.
        Assert.Equal(plainKeys.Order(StringComparer.Ordinal), TextTableKeys.Plain.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Table_has_exactly_the_5_nested_keys_with_their_item_counts()
    {
        // The number is the count of items, such as seven heroes, and not of languages; the
        // entries within each item are counted by the eleven-entries test.
        var expected = new Dictionary<string, int>
        {
            ["heroInfoHero"] = 7,
            ["heroInfoHoverboard"] = 10,
            ["shopPackage"] = 3,
            ["otherNameItemBonus"] = 5,
            ["otherInfoItemBonus"] = 5,
        };
        // The key sets are compared before the counts, so the indexer in the loop below cannot
        // meet a missing key.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), TextTableKeys.Nested.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, count) in expected) Assert.True(TextTableKeys.Nested[key].Count == count, key);
    }

    [Fact]
    public void Every_key_and_nested_item_has_eleven_non_empty_entries()
    {
        foreach (var (name, entries) in TextTableKeys.AllLists())
        {
            // The name in the message is "key" or "key[item]" as AllLists builds it, which leads
            // straight to the faulty list.
            Assert.True(entries.Count == AllLanguages.languageCount, $"{name} has {entries.Count} entries");
            for (int i = 0; i < entries.Count; i++) Assert.False(string.IsNullOrWhiteSpace(entries[i]), $"{name} entry {i} is empty");
            // Reading one past the end must throw exactly this exception type, because
            // Assert.Throws accepts no other. A plain array would throw IndexOutOfRangeException
            // and fail, so the lists' type matters here as well as their length.
            Assert.Throws<ArgumentOutOfRangeException>(() => entries[AllLanguages.languageCount]);
        }
    }

    [Fact]
    public void Language_lists_line_up_with_the_eleven_languages()
    {
        // This order gives each index in the table its meaning: entry 0 is English, 3 is German,
        // 10 is Vietnamese. Moving a code without moving the entries of all texts would show
        // players the wrong language.
        Assert.Equal(["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"], AllLanguages.listLangShort);
        Assert.Equal(
            ["English", "Русский", "Français", "Deutsche", "Español", "Português", "عربى", "日本語", "한국어", "中文", "Tiếng Việt"],
            AllLanguages.listLanguage);
        Assert.Equal(Enumerable.Repeat(true, 11), AllLanguages.listSupport);
        // Icons and fonts are checked by count only; what matters here is that they can be indexed
        // by the same language number as the texts.
        Assert.Equal(11, AllLanguages.listIconLang.Count);
        Assert.Equal(11, AllLanguages.listFontLangA.Count);
        Assert.Equal(11, AllLanguages.listFontLangB.Count);
    }

    /// <summary>
    /// English is absent from these lists because it is the text the others are compared with.
    /// </summary>
    private static readonly string[] tenLanguagesButVietnamese = ["RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN"];
    private static readonly string[] allTranslations = [.. tenLanguagesButVietnamese, "VN"];

    /// <summary>
    /// Every place where a translation may read exactly as the English text, with the languages it may in.
    /// Anything else equal to the English entry is a text left untranslated by mistake.
    /// </summary>
    private static readonly Dictionary<string, string[]> sameAsEnglish = new()
    {
        // Product names stay English in every language but Vietnamese.
        ["shopHoverboard"] = tenLanguagesButVietnamese,
        ["shopChestBox"] = tenLanguagesButVietnamese,
        ["shopHeadStart"] = tenLanguagesButVietnamese,
        ["shopScoreBooster"] = tenLanguagesButVietnamese,
        ["shopJetpack"] = tenLanguagesButVietnamese,
        ["shopSneaker"] = tenLanguagesButVietnamese,
        ["shopCoinMagnet"] = tenLanguagesButVietnamese,
        ["shop2xMultiplier"] = tenLanguagesButVietnamese,
        ["shopHoverbike"] = tenLanguagesButVietnamese,
        ["heroHoverboard"] = tenLanguagesButVietnamese,
        ["otherNameItemBonus[2]"] = tenLanguagesButVietnamese,
        ["otherNameItemBonus[3]"] = tenLanguagesButVietnamese,
        ["otherNameItemBonus[4]"] = tenLanguagesButVietnamese,
        // Texts sent to other people: English except the Vietnamese sharing texts; the invitation and the
        // game's name everywhere.
        ["menuInforDetail"] = tenLanguagesButVietnamese,
        ["menuInforStart"] = tenLanguagesButVietnamese,
        ["menuInforEnd"] = tenLanguagesButVietnamese,
        ["menuMessageInvite"] = allTranslations,
        ["menuTitleInvite"] = allTranslations,
        ["notifiTitle"] = allTranslations,
        // The same word in that language.
        ["menuMissions"] = ["FR"],
        ["menuChallenge"] = ["DE"],
        ["menuShop"] = ["DE"],
        ["menuOnline"] = ["DE", "PT"],
        ["playBonus"] = ["FR", "DE", "ES"],
        ["playBonusTitle"] = ["FR", "DE", "ES"],
        ["shopUpgrades"] = ["DE"],
        ["shopTotal"] = ["ES", "PT"],
        ["onlineLobby"] = ["DE"],
        ["onlineStart"] = ["DE"],
        // "VS" between two faces reads the same almost everywhere.
        ["onlineVersus"] = ["RU", "FR", "DE", "ES", "PT", "JP", "KR", "CN", "VN"],
        ["statsTrain"] = ["FR"],
        ["statsTrampoline"] = ["FR"],
        ["topScore"] = ["FR"],
    };

    [Fact]
    public void Only_the_allowed_entries_read_as_the_english_text()
    {
        // Both lists hold strings of the form "key CODE", for example "menuShop DE", so a failure
        // shows the key and the language at once. Nested items keep their index, and an exception
        // for one must be written the same way, as in "otherNameItemBonus[2]".
        var found = new List<string>();
        var expected = new List<string>();
        foreach (var (name, entries) in TextTableKeys.AllLists())
        {
            // Starts at 1, since entry 0 would equal itself for every key.
            for (int language = 1; language < AllLanguages.languageCount; language++)
            {
                // Compares the whole string, including case, tags and line breaks, so a
                // translation differing from English in a single character is not found here.
                if (entries[language] == entries[0]) found.Add($"{name} {AllLanguages.listLangShort[language]}");
            }
            // A key without exceptions falls back to the empty list and adds nothing, which means
            // that all its translations must differ from English.
            foreach (var code in sameAsEnglish.GetValueOrDefault(name, [])) expected.Add($"{name} {code}");
        }
        // Both ways: an untranslated entry fails, and so does an allowance that no longer applies.
        Assert.Equal(expected.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    }

    /// <summary>Entries a script language writes in Latin letters although they differ from the English text.</summary>
    private static readonly Dictionary<string, string[]> latinInScriptLanguage = new()
    {
        ["menuBGMusic"] = ["JP"], // "BGM" is the usual Japanese settings word
        ["playBonusButton"] = ["JP"], // "OK" on a Japanese button
    };

    /// <summary>
    /// The bounds are inclusive UTF-16 values: Cyrillic, Arabic, Japanese, Hangul syllables and
    /// Chinese ideographs. The JP range runs from hiragana through katakana to the ideographs, so a
    /// text of kana alone and one of kanji alone both pass. It contains the CN range, so this test
    /// cannot tell Chinese text in a Japanese entry.
    /// </summary>
    [Theory]
    [InlineData("RU", 0x0400, 0x04FF)]
    [InlineData("SA", 0x0600, 0x06FF)]
    [InlineData("JP", 0x3040, 0x9FFF)]
    [InlineData("KR", 0xAC00, 0xD7AF)]
    [InlineData("CN", 0x4E00, 0x9FFF)]
    public void Every_translated_entry_of_a_script_language_is_written_in_its_script(string code, int first, int last)
    {
        // Turns the code into the index of its entries, 7 for JP. A code missing from
        // listLangShort would give -1 and make the entry lookup below throw.
        int language = AllLanguages.listLangShort.ToList().IndexOf(code);
        var latinOnly = new List<string>();
        foreach (var (name, entries) in TextTableKeys.AllLists())
        {
            // Texts that may equal English in this language are skipped, as they would otherwise
            // be reported again for lacking the script.
            if (sameAsEnglish.GetValueOrDefault(name, []).Contains(code)) continue;
            // One character in the range is enough, so a Japanese sentence around a Latin product
            // name passes and only entries wholly outside the script are collected.
            if (!TextMarkup.Visible(entries[language]).Any(c => c >= first && c <= last)) latinOnly.Add(name);
        }
        // Catches an English text copied in from another key, which the equality check cannot see.
        var allowed = latinInScriptLanguage.Where(pair => pair.Value.Contains(code)).Select(pair => pair.Key);
        // Exact in both directions: a new Latin-only entry fails, and so does an exception whose
        // text has since gained a character of the script. RU has no exceptions, so its list must
        // be empty.
        Assert.Equal(allowed.Order(StringComparer.Ordinal), latinOnly.Order(StringComparer.Ordinal));
    }
}
