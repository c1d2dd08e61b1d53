using Quorlin.Text;

namespace Quorlin.Tests.Text;

public class TextTableShapeTests
{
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
        "playUseHoverbike", "playBeginMove", "playSaveMe", "playSetting", "playGoHome", "playStartIn", "playKeyNeed",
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
    ];

    [Fact]
    public void Table_has_exactly_the_134_plain_keys()
    {
        Assert.Equal(134, plainKeys.Length);
        Assert.Equal(plainKeys.Order(StringComparer.Ordinal), TextTableKeys.Plain.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Table_has_exactly_the_5_nested_keys_with_their_item_counts()
    {
        var expected = new Dictionary<string, int>
        {
            ["heroInfoHero"] = 7,
            ["heroInfoHoverboard"] = 10,
            ["shopPackage"] = 3,
            ["otherNameItemBonus"] = 5,
            ["otherInfoItemBonus"] = 5,
        };
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), TextTableKeys.Nested.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, count) in expected) Assert.True(TextTableKeys.Nested[key].Count == count, key);
    }

    [Fact]
    public void Every_key_and_nested_item_has_eleven_non_empty_entries()
    {
        foreach (var (name, entries) in TextTableKeys.AllLists())
        {
            Assert.True(entries.Count == AllLanguages.languageCount, $"{name} has {entries.Count} entries");
            for (int i = 0; i < entries.Count; i++) Assert.False(string.IsNullOrWhiteSpace(entries[i]), $"{name} entry {i} is empty");
            Assert.Throws<ArgumentOutOfRangeException>(() => entries[AllLanguages.languageCount]);
        }
    }

    [Fact]
    public void Language_lists_line_up_with_the_eleven_languages()
    {
        Assert.Equal(["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"], AllLanguages.listLangShort);
        Assert.Equal(
            ["English", "Русский", "Français", "Deutsche", "Español", "Português", "عربى", "日本語", "한국어", "中文", "Tiếng Việt"],
            AllLanguages.listLanguage);
        Assert.Equal(Enumerable.Repeat(true, 11), AllLanguages.listSupport);
        Assert.Equal(11, AllLanguages.listIconLang.Count);
        Assert.Equal(11, AllLanguages.listFontLangA.Count);
        Assert.Equal(11, AllLanguages.listFontLangB.Count);
    }

    [Fact]
    public void Translated_entries_are_not_left_in_english_by_mistake()
    {
        // Keys that stay English on purpose: product names, the sharing texts, and words that read the same.
        var englishOnPurpose = new HashSet<string>
        {
            "menuInforDetail", "menuInforStart", "menuInforEnd", "menuMessageInvite", "menuTitleInvite", "notifiTitle",
            "shopHoverboard", "shopChestBox", "shopHeadStart", "shopScoreBooster", "shopJetpack", "shopSneaker",
            "shopCoinMagnet", "shop2xMultiplier", "shopHoverbike", "heroHoverboard",
            "otherNameItemBonus[2]", "otherNameItemBonus[3]", "otherNameItemBonus[4]",
        };
        foreach (var (name, entries) in TextTableKeys.AllLists())
        {
            if (englishOnPurpose.Contains(name)) continue;
            // Scripts other than Latin can never legitimately equal the English entry.
            foreach (int language in new[] { 1, 6, 7, 8, 9 })
            {
                Assert.True(entries[language] != entries[0], $"{name} is English in language {language}");
            }
        }
    }
}
