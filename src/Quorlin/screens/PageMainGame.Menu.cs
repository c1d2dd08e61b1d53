using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;
using Quorlin.Text;

namespace Quorlin.Screens;

// The menu's buttons, counters, boxes and labels.
public sealed partial class PageMainGame
{
    /// <summary>How long a "+N" gain next to a counter shows before the counter takes the new value.</summary>
    public const float addEffectTime = 0.3f;

    /// <summary>Every two seconds in the menu: a changed hoverboard or key balance rises as "+N" before it shows.</summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (Modules.totalSkis != oldValueSkis)
        {
            ShowAddEffect(parentSkis, Modules.totalSkis - oldValueSkis);
            Invoke(nameof(UpdateNewTotalSkis), addEffectTime);
            oldValueSkis = Modules.totalSkis;
        }
        if (Modules.totalKey != oldValueKeys)
        {
            ShowAddEffect(parentKey, Modules.totalKey - oldValueKeys);
            Invoke(nameof(UpdateNewTotalKey), addEffectTime);
            oldValueKeys = Modules.totalKey;
        }
    }

    public void UpdateNewTotalSkis() => WriteWhole(textSkis, Modules.totalSkis);

    public void UpdateNewTotalKey() => WriteWhole(textKey, Modules.totalKey);

    private static void ShowAddEffect(GameObject? anchor, int gain)
    {
        if (anchor == null || !anchor.ActiveInHierarchy) return;
        RisingNumber.Create(anchor.transform, gain, addEffectTime);
    }

    /// <summary>Owned keys on the buy-keys box.</summary>
    public void UpdateKeys() => WriteWhole(textTotalKeySave, Modules.totalKey);

    /// <summary>The needed-keys line of the buy-keys box.</summary>
    public void UpdateNeedKeys(int total)
    {
        if (textNeedKeys == null) return;
        textNeedKeys.Text = AllLanguages.playKeyNeed[Language()] + " " + total.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Something drawn over the whole window that holds the menu as a box would (a full-window advert). It is
    /// not closed with the boxes: it decides itself when it may go.
    /// </summary>
    public Func<bool>? windowCovered;

    /// <summary>True when no message box of the menu or the run is open.</summary>
    public bool CheckNoMessageShow()
    {
        if (windowCovered != null && windowCovered()) return false;
        foreach (var box in MessageBoxes())
            if (box is { ActiveSelf: true }) return false;
        return missionsBox is not { gameObject.ActiveSelf: true } && challengeBox is not { gameObject.ActiveSelf: true }
            && statisticsBox is not { gameObject.ActiveSelf: true };
    }

    /// <summary>Closes every message box and the free-coin box.</summary>
    public void HintAllMessageBox()
    {
        foreach (var box in MessageBoxes()) box?.SetActive(false);
        freeCoin?.SetActive(false);
        // The goal boxes close through their own animation, which leaves them ready to open again.
        missionsBox?.Close();
        challengeBox?.Close();
        statisticsBox?.Close();
    }

    private IEnumerable<GameObject?> MessageBoxes()
    {
        yield return mesSetting;
        yield return mesPauseGame;
        yield return mesSaveMeBox;
        yield return mesNotEnoughKey;
        yield return getSkisBox;
        yield return getKeysBox;
        yield return listLanguageBox;
        yield return mesCountTime;
        yield return rateBox;
        yield return shareFBBox;
        yield return reminderBox;
        yield return inviteFBBox;
        yield return networkBox;
        yield return roomBox;
        yield return findOpponentsBox;
        yield return bonusFirstBox;
        yield return resultOnlineBox;
        yield return quitBox;
    }

    /// <summary>The pause button and P: opens the pause box, which stops the time.</summary>
    public void ButtonPauseGameClick()
    {
        if (Modules.startViewOnline || Modules.statusGame != StatusGame.play) return;
        if (mesPauseGame == null || mesPauseGame.ActiveSelf) return;
        PlayButtonSound();
        OpenBox(mesPauseGame);
        mesPauseGame.SendMessage("ShowMessageBox");
    }

    // ---- Menu buttons: those whose pages come later play the button sound and wait for them ----

    public void ButtonRankingClick() { PlayButtonSound(); OpenPage(containAchievement); }

    public void ButtonHeroClick()
    {
        PlayButtonSound();
        Modules.shopPagePlacement = ShopPagePlacement.Menu;
        OpenPage(containHeroConstruct);
    }

    public void ButtonShopClick()
    {
        PlayButtonSound();
        Modules.shopPagePlacement = ShopPagePlacement.Menu;
        OpenPage(containShopItem);
    }

    public void ButtonOnlineClick() { PlayButtonSound(); findOpponentsBox?.GetComponent<Meta.Online.MessageFindOpponent>()?.Open(); }

    public void ButtonSettingClick() { PlayButtonSound(); OpenBox(mesSetting); }

    public void ButtonSkisMenuClick() { PlayButtonSound(); Modules.itemBonusViewAds = "Skis"; OpenCooldownBox(getSkisBox); }

    public void ButtonKeyMenuClick() { PlayButtonSound(); Modules.itemBonusViewAds = "Key"; OpenCooldownBox(getKeysBox); }

    // The free hoverboard and key boxes, over a quiet menu only.
    private void OpenCooldownBox(GameObject? box)
    {
        if (box == null || Modules.statusGame != StatusGame.menu || !CheckNoMessageShow()) return;
        OpenBox(box);
        box.SendMessage("ShowMessageBox");
    }

    /// <summary>
    /// The menu's share button: once the character given for sharing is owned it shares at once, otherwise the
    /// share box says what sharing brings first.
    /// </summary>
    public void ButtonShareFacebook()
    {
        PlayButtonSound();
        if (Modules.CheckReceivedFB())
        {
            Modules.ClickShareFB();
            return;
        }
        if (shareFBBox == null || Modules.statusGame != StatusGame.menu || !CheckNoMessageShow()) return;
        OpenBox(shareFBBox);
        shareFBBox.SendMessage("StartShowMessage");
    }

    /// <summary>The menu's free-coin button: only over a quiet menu.</summary>
    public void ShowFreeCoin()
    {
        PlayButtonSound();
        if (freeCoin == null || Modules.statusGame != StatusGame.menu) return;
        if (containMainGame is { ActiveInHierarchy: false } || containUIMenu is { ActiveInHierarchy: false }) return;
        if (!CheckNoMessageShow() || freeCoin.ActiveSelf) return;
        OpenBox(freeCoin);
        freeCoin.SendMessage("CallStart");
    }

    public void ButtonMissionsClick() { PlayButtonSound(); OpenGoalBox(missionsBox); }

    public void ButtonChallengeClick() { PlayButtonSound(); OpenGoalBox(challengeBox); }

    public void ButtonStatisticsClick() { PlayButtonSound(); OpenGoalBox(statisticsBox); }

    // One box at a time over a quiet menu.
    private void OpenGoalBox(MetaBox? box)
    {
        if (box == null || Modules.statusGame != StatusGame.menu || !CheckNoMessageShow()) return;
        box.Open();
    }

    public void ShowBigReward() => PlayButtonSound();

    /// <summary>Opens the quit box over a quiet menu.</summary>
    public void ShowPopMoreGame()
    {
        if (quitBox == null || quitBox.ActiveSelf || Modules.statusGame != StatusGame.menu) return;
        if (containMainGame is { ActiveInHierarchy: false } || containUIMenu is { ActiveInHierarchy: false }) return;
        if (!CheckNoMessageShow()) return;
        PlayButtonSound();
        OpenBox(quitBox);
    }

    /// <summary>
    /// The quit box's quit: the first time, for a player who has not rated, the rate box comes first and the
    /// game quits when it closes; otherwise the game quits at once (the host flushes the save as it stops).
    /// </summary>
    public void QuitGame()
    {
        if (rateBox != null && Prefs.GetInt(CheckFirstOutGameKey) == 0 && Prefs.GetInt(SaveGameKey) == 0)
        {
            Prefs.SetInt(CheckFirstOutGameKey, 1);
            Prefs.Save();
            quitBox?.SetActive(false);
            rateBox.GetComponent<IRateBox>()?.PrepareRateBox(QuitNowAction);
            OpenBox(rateBox);
            return;
        }
        QuitNow();
    }

    private static readonly Action QuitNowAction = QuitNow;

    private static void QuitNow() => Engine.Hosting.GameHost.Current?.Quit();

    public void ButtonRateClick()
    {
        PlayButtonSound();
        OfferRateBox();
    }

    private void OfferRateBox()
    {
        rateBox?.GetComponent<IRateBox>()?.PrepareRateBox(null);
        OpenBox(rateBox);
    }

    /// <summary>Opens the rate box only over a quiet menu.</summary>
    public void ShowRateBox()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (containMainGame is { ActiveInHierarchy: false } || containUIMenu is { ActiveInHierarchy: false }) return;
        if (!CheckNoMessageShow()) return;
        OfferRateBox();
    }

    // The first time the game goes to the background. A window closed outright cannot show a box any more, so
    // that quit leaves the one offer to the quit box's quit (QuitGame).
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) AskRatingOnFirstLeave();
    }

    /// <summary>The plain key set once the rate box was offered on leaving the game.</summary>
    public const string CheckFirstOutGameKey = "CheckFirstOutGame";

    // Asked once, the first time the player leaves; without a rate box nothing was asked, so nothing is noted.
    private void AskRatingOnFirstLeave()
    {
        if (rateBox == null) return;
        if (Prefs.GetInt(CheckFirstOutGameKey) != 0 || Prefs.GetInt(SaveGameKey) != 0) return;
        Prefs.SetInt(CheckFirstOutGameKey, 1);
        ButtonRateClick();
    }

    private void OpenPage(GameObject? root)
    {
        // A page of a later part of the game that is not in the scene yet leaves the menu as it is.
        if (root == null) return;
        Modules.OpenPageRoot(root);
    }

    private static void OpenBox(GameObject? box)
    {
        if (box == null) return;
        box.SetActive(true);
        box.GetComponent<Engine.Animation.Animator>()?.SetTrigger(Engine.Animation.UiAnimations.OpenTrigger);
    }

    internal static void PlayButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    // ---- Labels ----

    /// <summary>Sets the localised texts and fonts of the page's labels for the current language.</summary>
    public void ChangeAllLanguage()
    {
        int l = Language();
        SetText(textTapToPlay, AllLanguages.menuTapToPlay[l], true);
        SetText(textButMission, AllLanguages.menuMissions[l], true);
        SetText(textButChallenge, AllLanguages.menuChallenge[l], true);
        SetText(textButTopRun, AllLanguages.menuTopRun[l], true);
        SetText(textButOnline, AllLanguages.menuOnline[l], true);
        SetText(textButHero, AllLanguages.menuHero[l], true);
        SetText(textButShop, AllLanguages.menuShop[l], true);
        SetText(textNeedKeys, AllLanguages.playKeyNeed[l], true);
        if (textMenuBest != null) textMenuBest.Font = AllLanguages.listFontLangB[l];
        RefreshHighScoreLine();
    }

    private static void SetText(Label? label, string text, bool titleFont)
    {
        if (label == null) return;
        label.Font = titleFont ? AllLanguages.listFontLangA[Language()] : AllLanguages.listFontLangB[Language()];
        label.Text = text;
    }

    /// <summary>The menu's coin balance and best score.</summary>
    public void RefreshMenuCoins()
    {
        WriteWhole(textMenuCoins, Modules.totalCoin);
        RefreshHighScoreLine();
    }

    private void RefreshHighScoreLine()
    {
        if (textMenuBest == null) return;
        textMenuBest.Text = AllLanguages.playHighScore[Language()] + "  " +
            ((long)Math.Round(Modules.totalScore, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
