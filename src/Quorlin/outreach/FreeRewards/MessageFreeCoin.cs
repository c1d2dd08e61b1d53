using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Screens.Widgets;
using Quorlin.Shop.Items;

namespace Quorlin.Outreach.FreeRewards;

/// <summary>
/// Coins for watching a rewarded advert: the small reward (200, from the menu or the shop) or the big reward
/// (1000, once five results pages have been seen, shown as five pips). The reward is granted as soon as the
/// advert is shown; with no advert loaded the box gives nothing.
/// </summary>
public sealed class MessageFreeCoin : Behaviour
{
    public const int smallReward = 200;
    public const int bigReward = 1000;
    public const int pagesForBigReward = 5;

    public bool checkPopBigReward;
    public bool checkMinReward;
    public bool pageMainGame;
    public bool pageShopItems;
    public bool pageAchievement;
    public Button? btnCollect;
    public readonly List<GameObject> countPlay = new();

    public Label? textTitle;
    public Label? textNote;
    public Label? textWatch;
    public Label? textClose;

    /// <summary>The big reward's box, built with the game scene for the results page to open.</summary>
    public static MessageFreeCoin? bigRewardBox;
    public Button? buttonWatch;

    /// <summary>Where rewarded videos come from.</summary>
    public IRewardedAdvert Adverts { get; set; } = NoRewardedAdvert.Instance;

    /// <summary>The results page's coin-bonus animation, set by that page; unset, nothing plays.</summary>
    public static Action? achievementCoinBonus;

    /// <summary>Results pages seen since the last big reward, 0..5.</summary>
    public static int CountBigReward => Math.Clamp(Prefs.GetInt(Modules.countPlayGame), 0, pagesForBigReward);

    // Whoever opens the box (the menu, the shop, the results page), it opens prepared.
    protected override void OnEnable() => CallStart();

    public void CallStart()
    {
        if (textTitle != null) LocalText.SetTitle(textTitle, checkPopBigReward ? Text.AllLanguages.adsBigRewardTitle : Text.AllLanguages.adsFreeCoinsTitle);
        if (textNote != null) LocalText.SetBody(textNote, checkPopBigReward ? Text.AllLanguages.adsBigRewardNote : Text.AllLanguages.adsFreeCoinsNote);
        if (textWatch != null) LocalText.SetTitle(textWatch, checkPopBigReward ? Text.AllLanguages.adsCollect : Text.AllLanguages.menuClickView);
        if (textClose != null) LocalText.SetTitle(textClose, Text.AllLanguages.adsClose);
        RefreshWatch();
        if (!checkPopBigReward) return;
        int count = Prefs.GetInt(Modules.countPlayGame);
        bool ready = count > pagesForBigReward - 1;
        if (ready) count = pagesForBigReward;
        if (btnCollect != null) btnCollect.Interactable = ready && Adverts.HasRewardedVideo;
        foreach (var pip in countPlay) pip.SetActive(false);
        for (int i = 0; i < count && i < countPlay.Count; i++) countPlay[i].SetActive(true);
    }

    /// <summary>The watch (or collect) button.</summary>
    public void WatchAds()
    {
        ButtonSound.Play();
        if (checkPopBigReward && CountBigReward < pagesForBigReward) return;
        if (!Adverts.ShowRewardedVideo()) return;
        Reward();
    }

    public void Reward()
    {
        if (checkPopBigReward)
        {
            Modules.totalCoin += bigReward;
            Prefs.SetInt(Modules.countPlayGame, 0);
            Modules.SaveCoin();
            ButtonCloseClick();
            if (pageMainGame) PlayMenuCoins();
            if (pageAchievement) achievementCoinBonus?.Invoke();
        }
        if (checkMinReward)
        {
            Modules.totalCoin += smallReward;
            // Coins given are saved at once wherever the box sits.
            Modules.SaveCoin();
            if (pageMainGame) PlayMenuCoins();
            if (pageShopItems) PageShopItems.instance?.UpdateCoins();
            ButtonCloseClick();
        }
    }

    public void ButtonCloseClick()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(UiAnimations.CloseTrigger);
        else gameObject.SetActive(false);
        ButtonSound.Play();
    }

    /// <summary>An advert service's report of its result.</summary>
    public void AdsManager_AdResult(bool isSuccess)
    {
        if (isSuccess) Reward();
    }

    public void CallReward(bool obj)
    {
        if (obj) Reward();
    }

    public void CompleteMethod(bool completed, string advertiser)
    {
        Engine.Core.Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (completed) Reward();
    }

    protected override void FixedUpdate()
    {
        // An advert can finish loading, or be used up, while the box is open.
        if (buttonWatch != null && buttonWatch.Interactable != CanWatch) RefreshWatch();
    }

    private void RefreshWatch()
    {
        if (buttonWatch == null) return;
        buttonWatch.DisabledShade = MessageSaveMe.advertUnavailableShade;
        buttonWatch.Interactable = CanWatch;
    }

    // The big reward's collect button is its watch button: it waits for the fifth page as well as for an advert.
    private bool CanWatch => Adverts.HasRewardedVideo && (!checkPopBigReward || CountBigReward >= pagesForBigReward);

    private static void PlayMenuCoins()
    {
        var form = FormGameMenu.instance;
        if (form == null) return;
        form.SetTextCoinAnim();
        form.StartAnimationCoin();
    }
}
