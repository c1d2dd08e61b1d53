using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;

namespace Quorlin.Outreach.FreeBoards;

/// <summary>
/// A free hoverboard or key box: a few boards (or keys) for a rewarded advert, at most once per cool-down
/// measured from a saved UTC stamp, with a bar that fills while the player waits.
/// </summary>
public abstract class CooldownReward : Behaviour
{
    public int secondsCooldown = 15;
    public Image? runProgress;
    public Label? textNumMenu;
    public GameObject? messageBox;
    public bool allowClick;
    public Label? textTitle;
    public Label? textInfo;
    public Label? textStatus;
    public Button? buttonView;
    public Label? textViewButton;
    public Label? textCloseButton;

    /// <summary>Where rewarded videos come from.</summary>
    public IRewardedAdvert Adverts { get; set; } = NoRewardedAdvert.Instance;

    /// <summary>The saved stamp's key: "GetSkis" or "GetKey".</summary>
    protected abstract string StampKey { get; }

    /// <summary>What <see cref="Modules.RewardKeysSkis"/> grants: "Skis" or "Key".</summary>
    protected abstract string BonusName { get; }

    protected abstract IReadOnlyList<string> TitleText { get; }

    protected abstract IReadOnlyList<string> InfoText { get; }

    public void ShowMessageBox()
    {
        if (textTitle != null) LocalText.SetTitle(textTitle, TitleText);
        if (textInfo != null) LocalText.SetBody(textInfo, InfoText);
        if (textViewButton != null) LocalText.SetTitle(textViewButton, Text.AllLanguages.menuClickView);
        if (textCloseButton != null) LocalText.SetTitle(textCloseButton, Text.AllLanguages.adsClose);
        bool full = runProgress != null && runProgress.FillAmount >= 1f;
        if (textStatus != null) LocalText.SetTitle(textStatus, full ? Text.AllLanguages.menuClickView : Text.AllLanguages.menuPleaseWait);
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
        UpdateTime();
    }

    public void UpdateTime()
    {
        var now = CooldownStamp.UtcNow;
        double elapsed = (now - CooldownStamp.Load(StampKey)).TotalSeconds;
        if (elapsed < 0)
        {
            // A stamp ahead of the clock (the clock was set back): the wait starts again from now, and
            // nothing the player owns is taken.
            CooldownStamp.Save(StampKey, now);
            elapsed = 0;
        }
        float share = (float)Math.Min(1.0, elapsed / Math.Max(1, secondsCooldown));
        allowClick = share >= 1f;
        if (textStatus != null) LocalText.SetTitle(textStatus, allowClick ? Text.AllLanguages.menuClickView : Text.AllLanguages.menuPleaseWait);
        if (runProgress != null) runProgress.FillAmount = share;
        if (buttonView != null) buttonView.Interactable = allowClick;
    }

    public void ButtonCloseClick()
    {
        ButtonSound.Play();
        CancelInvoke(nameof(UpdateTime));
        var animator = (messageBox ?? gameObject).GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(UiAnimations.CloseTrigger);
        else (messageBox ?? gameObject).SetActive(false);
    }

    public void ButtonViewAdsClick()
    {
        ButtonSound.Play();
        if (!allowClick) return;
        CooldownStamp.Save(StampKey, CooldownStamp.UtcNow);
        Modules.itemBonusViewAds = BonusName;
        WatchAds();
        UpdateTime();
    }

    public void WatchAds()
    {
        if (!Adverts.ShowRewardedVideo()) return;
        CallReward(true);
    }

    public void CallReward(bool obj)
    {
        if (!obj) return;
        Modules.RewardKeysSkis();
    }

    public void AdsManager_AdResult(bool isSuccess)
    {
        if (isSuccess) CallReward(true);
    }

    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (completed) CallReward(true);
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateTime));
}
