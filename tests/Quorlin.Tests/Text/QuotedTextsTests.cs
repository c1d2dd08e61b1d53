/*
 * Pins the wording of the game's text table to literal copies, so that an accidental edit of a
 * text shows up as a failing test. EnglishTexts lists key, item and English wording, and each row
 * is looked up through TextTableKeys.Find. RowsInAllLanguages holds complete rows of eleven
 * entries, compared with TextTableKeys.Plain. The remaining tests check relations between entries
 * instead of fixed wording: where Vietnamese departs from English, and where the game name must
 * appear. A deliberate change of wording therefore has to be made both in the table and in the
 * data here.
 */
using Quorlin.Text;

namespace Quorlin.Tests.Text;

/// <summary>
/// Two conventions run through the data. An item of -1 marks a key with a single text, while 0 and
/// up picks one text of a key that holds several, as with the three names under shopPackage.
/// Language positions are fixed: 0 is English, followed by Russian, French, German, Spanish,
/// Portuguese, Arabic, Japanese, Korean, Chinese and, at 10, Vietnamese. Inserting a language
/// anywhere but at the end would shift these positions and break the rows and the indices used
/// below.
/// </summary>
public class QuotedTextsTests
{
    /// <summary>The English text of every key, as the game's text sheet gives it.</summary>
    public static TheoryData<string, int, string> EnglishTexts => new()
    {
        { "menuWaitMoment", -1, "Wait a moment..." },
        { "menuTapToPlay", -1, "Tap to play" },
        { "menuGetFree", -1, "Get free Keys, Hoverboard" },
        { "menuOn", -1, "On" },
        { "menuOff", -1, "Off" },
        { "menuLow", -1, "Low" },
        { "menuMedium", -1, "Medium" },
        { "menuHigh", -1, "High" },
        { "menuFriend", -1, "Friend" },
        { "menuCountry", -1, "Country" },
        { "menuApply", -1, "Apply" },
        { "menuCancel", -1, "Cancel" },
        { "menuUpVideo", -1, "SHARE VIDEO" },
        { "menuMissions", -1, "MISSIONS" },
        { "menuChallenge", -1, "CHALLENGE" },
        { "menuTitleMissions", -1, "Collect items" },
        { "menuTitleChallenge", -1, "Collect letters" },
        { "menuNoMissions", -1, "No missions" },
        { "menuNoChallenge", -1, "No challenge" },
        { "menuNoteMissions", -1, "While running, you will see different items on your way. Pick them up, if you collect the neccessary number, you will be rewarded with the gift as shown above." },
        { "menuNoteChallenge", -1, "While running, you will see the alphabet shown on the road. Pick them up, if you collect the full letters in the word above, you will be rewarded with a random gift." },
        { "menuTopRun", -1, "TOP RUN" },
        { "menuHero", -1, "HERO" },
        { "menuShop", -1, "SHOP" },
        { "menuOnline", -1, "ONLINE" },
        { "menuPlay", -1, "PLAY" },
        { "menuGetHoverboard", -1, "GET HOVERBOARD" },
        { "menuGetKeys", -1, "GET KEYS" },
        { "menuShare", -1, "SHARE" },
        { "menuButtonShare", -1, "SHARE NOW" },
        { "menuNoteShare", -1, "Share this game with your friends on your Facebook page to unlock <color=green>Zadoz</color> for free." },
        { "menuInvite", -1, "INVITE" },
        { "menuButtonInvite", -1, "INVITE NOW" },
        { "menuFindOpponents", -1, "FIND OPPONENTS" },
        { "menuRate", -1, "REVIEW" },
        { "menuButtonRate", -1, "RATE" },
        { "menuNoteRate", -1, "<color=green>Rate</color> and review." },
        { "menuNoteHoverboard", -1, "Click the button below to get free <color=green>HOVERBOARD</color>." },
        { "menuNoteKeys", -1, "Click the button below to get free <color=orange>KEYS</color>." },
        { "menuPleaseWait", -1, "Please wait!" },
        // Reworded on purpose after the play test: the advert button and the bonus note read like a machine's English.
        { "menuClickView", -1, "Watch video" },
        { "menuSetting", -1, "SETTINGS" },
        { "menuLanguage", -1, "LANGUAGE" },
        { "menuBGMusic", -1, "BACKGROUND MUSIC" },
        { "menuActionSound", -1, "GAME SOUNDS" },
        { "menuLevelEffect", -1, "LEVEL OF EFFECTS" },
        { "menuSkyEffect", -1, "SKY EFFECTS" },
        { "menuSensitivity", -1, "SENSITIVITY" },
        { "menuSpeedJump", -1, "JUMP UP SPEED" },
        { "menuCompititor", -1, "COMPETITOR\n(Need to reset)" },
        { "menuCurvedWorld", -1, "CURVED WORLD" },
        { "menuPrivacyPolicy", -1, "PRIVACY POLICY" },
        { "menuQuitGame", -1, "QUIT GAME" },
        { "menuInforStart", -1, "I scored" },
        { "menuMessageInvite", -1, "Come play this great game!" },
        { "menuTitleInvite", -1, "INVITE FRIENDS" },
        { "playBonus", -1, "BONUS" },
        { "playRoad", -1, "ROAD" },
        { "playWinTop", -1, "YOU" },
        { "playLoseTop", -1, "YOU" },
        { "playWinDown", -1, "WIN" },
        { "playLoseDown", -1, "LOSE" },
        { "playYouWin", -1, "YOU WIN" },
        { "playYouLose", -1, "YOU LOSE" },
        { "playCoins", -1, "coins" },
        { "playWinXTimes", -1, "WIN ? TIMES" },
        { "playBonusTitle", -1, "BONUS" },
        { "playBonusButton", -1, "OKAY" },
        { "playBonusContent", -1, "You get <color=orange>5000</color> coins and unlock the <color=green>Outspace SL</color> on your first run." },
        { "playHighScore", -1, "HIGH SCORE" },
        { "playSwipeLeft", -1, "Swipe left" },
        { "playSwipeRight", -1, "Swipe right" },
        { "playSwipeUp", -1, "Swipe up" },
        { "playSwipeDown", -1, "Swipe down" },
        { "playUseHoverboard", -1, "Double tap to\nuse <color=lime>HOVERBOARD</color>" },
        { "playUseHoverbike", -1, "To use <color=lime>HOVERBIKE</color>\nTap the button with the icon" },
        { "playBeginMove", -1, "Gorgeous moves!\n<color=lime>Let's GO!</color>" },
        { "playSaveMe", -1, "Save me!" },
        { "playSetting", -1, "SETTINGS" },
        { "playGoHome", -1, "HOME" },
        { "playStartIn", -1, "Resume in" },
        { "playKeyNeed", -1, "NEED KEYS:" },
        { "heroCharacters", -1, "CHARACTERS" },
        { "heroHoverboard", -1, "HOVERBOARD" },
        { "heroNotEnough", -1, "NOT ENOUGH" },
        { "heroSelected", -1, "SELECTED" },
        { "heroUnlocked", -1, "UNLOCKED" },
        { "outreachRateAsk", -1, "Do not hesitate to rate us 5-stars!" },
        { "outreachRateThanks", -1, "Thank you for rating!" },
        { "heroInfoHero", 0, "Name: Max\nMale\nEuropian\n14 years old\nHeight: 145 cm\nWeight: 45 kg\nHobbies: Parkour" },
        { "heroInfoHero", 1, "Name: Dorede\nFemale\nHispanic\n13 years old\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Dancing" },
        { "heroInfoHero", 2, "Name: Zedazo\nFemale\nNative American\n13 years old\nHeight: 148 cm\nWeight: 43 kg\nHobbies: Running" },
        { "heroInfoHero", 3, "Name: Roza\nMale\nJapanese\n14 years old\nHeight: 138 cm\nWeight: 38 kg\nHobbies: Martial Arts" },
        { "heroInfoHero", 4, "Name: Zivozev\nOrigin Egypt\nHeight: 150 cm\nWeight: 48 kg\nHobbies: Mystical Adventures" },
        { "heroInfoHero", 5, "Name: Rock Star\nAmerican\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Rock music" },
        { "heroInfoHero", 6, "Name: Duva\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party" },
        { "heroInfoHoverboard", 0, "Tourister 2000\nLength: 75 cm\nWidth: 24 cm\nWeight: 2.0 kg" },
        { "heroInfoHoverboard", 1, "Outspace SL\nLength: 70 cm\nWidth: 22 cm\nWeight: 2.5 kg" },
        { "heroInfoHoverboard", 2, "Splitex G Force\nLength: 65 cm\nWidth: 20 cm\nWeight: 1.5 kg" },
        { "heroInfoHoverboard", 3, "Speedster\nLength: 80 cm\nWidth: 26 cm\nWeight: 2.2 kg" },
        { "heroInfoHoverboard", 4, "Impedus Magnus\nLength: 82 cm\nWidth: 30 cm\nWeight: 2.5 kg" },
        { "heroInfoHoverboard", 5, "Hunny Bunny\nLength: 78 cm\nWidth: 25 cm\nWeight: 1.8 kg" },
        { "heroInfoHoverboard", 6, "Rock Guitar\nLength: 88 cm\nWidth: 23 cm\nWeight: 2.1 kg" },
        { "heroInfoHoverboard", 7, "Gold Wings of Horus\nLength: 80 cm\nWidth: 28 cm\nWeight: 0.5 kg" },
        { "heroInfoHoverboard", 8, "Kareta\nLength: 75 cm\nWidth: 40 cm\nWeight: 3.5 kg" },
        { "heroInfoHoverboard", 9, "Turbo GX Sport\nLength: 80 cm\nWidth: 50 cm\nWeight: 3.8 kg" },
        { "topScore", -1, "SCORE" },
        { "topNoName", -1, "No name" },
        { "topDoubleCoin", -1, "Double coins" },
        { "topLoading", -1, "Loading" },
        { "topTopFriend", -1, "TOP FRIEND" },
        { "topTopCountry", -1, "TOP COUNTRY" },
        { "topTopWorld", -1, "TOP WORLD" },
        { "topTopMultiplayer", -1, "MULTIPLAYER" },
        { "topLoginFacebook", -1, "FACEBOOK LOG IN" },
        { "topNoteGetStart", -1, "GET" },
        { "topNoteGetEnd", -1, "COINS IMMEDIATELY" },
        { "shopButtonBuy", -1, "WATCH" },
        { "shopBuyItem", -1, "BUY ITEMS" },
        { "shopUpgrades", -1, "UPGRADES" },
        { "shopBuyCoin", -1, "BUY COINS" },
        { "shopBuyKey", -1, "BUY KEYS" },
        { "shopSingleUse", -1, "SINGLE USE" },
        { "shopTotal", -1, "Total:" },
        { "shopUseRight", -1, "Use right after purchase" },
        { "shopNotEnough", -1, "Not enough coin" },
        { "shopMaxLevel", -1, "Maximum level" },
        { "shopMaxNumber", -1, "Maximum number" },
        { "shopPackage", 0, "SMALL PACKAGE" },
        { "shopPackage", 1, "BIG PACKAGE" },
        { "shopPackage", 2, "LAVISH PACKAGE" },
        { "shopStartPurchase", -1, "You will have" },
        { "shopEndCoinPurchase", -1, "coins right after the purchase." },
        { "shopEndKeysPurchase", -1, "keys right after the purchase." },
        { "shopHoverboard", -1, "HOVERBOARD" },
        { "shopChestBox", -1, "CHEST BOX" },
        { "shopHeadStart", -1, "HEADSTART" },
        { "shopScoreBooster", -1, "SCOREBOOSTER" },
        { "shopJetpack", -1, "JETPACK" },
        { "shopSneaker", -1, "SUPER SNEAKER" },
        { "shopCoinMagnet", -1, "COIN MAGNET" },
        { "shop2xMultiplier", -1, "2X MULTIPLIER" },
        { "shopHoverbike", -1, "HOVERBIKE" },
        { "shopDetailUpgrades", -1, "Increase time to use" },
        { "shopDetailHoverboard", -1, "If you hit an object while riding a hoverboard, your run won't end." },
        { "shopDetailChestbox", -1, "It is a mystery gift box, with ramdom prizes inside, such as, coins, keys, hoverboards and more." },
        { "shopDetailHeadstart", -1, "Lets you use HOVERBIKE at any time." },
        { "shopDetailScoreBooster", -1, "Boost your score while running." },
        { "otherNewHighScore", -1, "NEW HIGH SCORE" },
        { "otherTapContinue", -1, "Tap to continue" },
        { "otherTapOpen", -1, "Tap to open!" },
        { "otherNameItemBonus", 0, "COIN PACKAGE" },
        { "otherNameItemBonus", 1, "KEY PACKAGE" },
        { "otherNameItemBonus", 2, "HOVERBOARD" },
        { "otherNameItemBonus", 3, "HEADSTART" },
        { "otherNameItemBonus", 4, "SCOREBOOSTER" },
        { "otherInfoItemBonus", 0, "You can use it to shop for items and upgrades." },
        { "otherInfoItemBonus", 1, "Helps you revive when you crash." },
        { "otherInfoItemBonus", 2, "Double-click to use when you are running." },
        { "otherInfoItemBonus", 3, "Lets you use HOVERBIKE at any time." },
        { "otherInfoItemBonus", 4, "Boost your score on the go." },
        { "notifiContent", -1, "You can be the best! Hurry back and put your skills at test!" },
        { "menuInforDetail", -1, "Quorlin is a fun, addicting, endless running game." },
        { "menuInforEnd", -1, "points, in Quorlin, what about you?" },
        { "menuNoteInvite", -1, "Send out invitations to your friends <color=green>(300 coins/ friend)</color>. The more friends you invite, the more coins you will get." },
        { "notifiTitle", -1, "Quorlin" },
    };

    /// <summary>
    /// Every row of EnglishTexts runs as a test case of its own, so one changed text fails alone
    /// and is reported with its key and item. The rows are written out by hand and not read from
    /// the table, which is what makes the check independent of it; a new key needs its row added
    /// here. Different keys may share a wording, as heroHoverboard and shopHoverboard do, so the
    /// lookup goes by key and never by text.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnglishTexts))]
    public void English_entry_is_the_sheet_text(string key, int item, string english)
    {
        // Find returns the entries of one text across the languages, and [0] takes the English
        // one. For "shopPackage" with item 1 that must be "BIG PACKAGE"; for "menuOn" with item -1
        // it is "On". The comparison is exact, so letter case, colour tags, line breaks and
        // closing punctuation all count: "BONUS" and "Bonus" would be different texts.
        Assert.Equal(english, TextTableKeys.Find(key, item)[0]);
    }

    /// <summary>Rows the sheet gives in all eleven languages.</summary>
    public static TheoryData<string, string[]> RowsInAllLanguages => new()
    {
        {
            "menuTapToPlay",
            ["Tap to play", "Побежали!", "Appuyez pour jouer", "Tippen sie spielen", "Toque para jugar", "Toque para jogar",
             "انقر للعب", "タップして 再生する", "재생하려면 탭하세요", "点击播放", "Táp để chơi"]
        },
        {
            "playWinXTimes",
            ["WIN ? TIMES", "ВЫИГРАТЬ ? РАЗ", "GAGNER ? FOIS", "GEWINNE ? MAL", "GANA ? VECES", "GANHE ? VEZES",
             "الفوز ? مرات", "? 回勝つ", "? 번 우승", "赢 ? 次", "THẮNG ? LẦN"]
        },
        { "menuInforDetail", [.. Enumerable.Repeat("Quorlin is a fun, addicting, endless running game.", 10), "Quorlin rat vui. hap dan, mot the loai tro choi chay vo han."] },
        { "menuInforStart", [.. Enumerable.Repeat("I scored", 10), "Toi dat duoc"] },
        { "menuInforEnd", [.. Enumerable.Repeat("points, in Quorlin, what about you?", 10), "diem, trong tro choi Quorlin, con ban thi sao?"] },
        { "menuMessageInvite", [.. Enumerable.Repeat("Come play this great game!", 11)] },
        { "menuTitleInvite", [.. Enumerable.Repeat("INVITE FRIENDS", 11)] },
        { "shopHoverboard", [.. Enumerable.Repeat("HOVERBOARD", 10), "VÁN BAY"] },
        { "shopHeadStart", [.. Enumerable.Repeat("HEADSTART", 10), "GỌI XE BAY"] },
        { "shopScoreBooster", [.. Enumerable.Repeat("SCOREBOOSTER", 10), "ĐIỂM CỘNG"] },
        { "shopJetpack", [.. Enumerable.Repeat("JETPACK", 10), "THIẾT BỊ BAY"] },
        { "shopChestBox", [.. Enumerable.Repeat("CHEST BOX", 10), "RƯƠNG BÍ ẨN"] },
        { "notifiTitle", [.. Enumerable.Repeat("Quorlin", 11)] },
    };

    /// <summary>
    /// The English entries of these keys are pinned by the test above as well, so changing one of
    /// them means editing both data sets. What this test adds is the other ten languages, including
    /// keys that keep the English wording in most of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowsInAllLanguages))]
    public void Row_matches_the_sheet_in_every_language(string key, string[] expected)
    {
        // The whole row is compared in order, so a swapped pair of languages or a missing entry
        // fails as surely as a wrong word. Rows built with Enumerable.Repeat still come to eleven:
        // ten copies of the English text plus one Vietnamese entry, or eleven copies where no
        // language differs. The "?" in playWinXTimes is part of the expected text, and its place
        // moves with the language: it comes first in the Japanese entry and in the middle of the
        // English one.
        Assert.Equal(expected, TextTableKeys.Plain[key]);
    }

    /// <summary>
    /// States the rule behind three of the rows above without repeating their wording: languages 0
    /// to 9 share one text and only Vietnamese has its own. If the English sentence is reworded for
    /// all of them, this test keeps holding while the literal rows need an update. Translating one
    /// of the languages 1 to 9 breaks it, and the key then has to leave this list.
    /// </summary>
    [Theory]
    [InlineData("menuInforDetail")]
    [InlineData("menuInforStart")]
    [InlineData("menuInforEnd")]
    public void Vietnamese_sharing_text_differs_from_the_english_one(string key)
    {
        // Plain gives the row of a key that has one text per language, so the index into it is the
        // language itself.
        var entries = TextTableKeys.Plain[key];
        // Index 10 is Vietnamese. A row filled with English throughout would pass the loop below,
        // and this line is what catches it.
        Assert.NotEqual(entries[0], entries[10]);
        // Starts at 1 because entry 0 is the one compared against, and stops before 10, the entry
        // just shown to differ.
        for (int language = 1; language < 10; language++) Assert.Equal(entries[0], entries[language]);
    }

    /// <summary>
    /// Ties the texts to the gameName constant, so a new name cannot be set in one place and
    /// forgotten in the other.
    /// </summary>
    [Fact]
    public void Title_is_the_game_name_everywhere_it_is_used()
    {
        // The literal anchors the two checks below, which compare only against gameName and would
        // follow it to any other value.
        Assert.Equal("Quorlin", AllLanguages.gameName);
        // The notification title is the bare name in every language, with nothing before or after
        // it. Assert.All also passes on an empty list; the row test above covers that case by
        // expecting eleven entries for this key.
        Assert.All(AllLanguages.notifiTitle, title => Assert.Equal(AllLanguages.gameName, title));
        // Here the name stands inside a sentence, so containing it is enough. The ordinal
        // comparison demands the exact letters and case, free of culture rules, and it applies to
        // the Vietnamese sentence too: the name is kept untranslated there.
        Assert.All(AllLanguages.menuInforEnd, text => Assert.Contains(AllLanguages.gameName, text, StringComparison.Ordinal));
    }
}
