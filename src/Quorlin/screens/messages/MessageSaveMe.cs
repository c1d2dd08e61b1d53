using System.Collections;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The box after a crash: revive for keys (the price doubles with every revive of the run) or for a rewarded
/// advert, before a count-down runs out; running out, or a tap beside the box, ends the run. The ring and the
/// time-out follow physics steps, so a slow frame never shortens the player's time; the seconds shown follow
/// real time.
/// </summary>
public sealed class MessageSaveMe : RunMessageBox, ISaveMeBox
{
    private const float advertGrantDelay = 0.5f;
    private const int warningSeconds = 5;

    public Image? iconCooldown;
    public Label? textCooldown;
    public Label? textKey;
    public Label? totalTextKey;
    public Label? textSaveMe;
    public Color colorTextCooldownDefault = UiStyle.Text;
    public Color colorTextCoolDown = UiStyle.Danger;
    public int timeCooldown = 3;
    public bool mesShow;
    public int totalTime;
    public int tunTime;
    public int maxTime;
    public bool clickReborn;

    // Set when a shown advert has earned a revive that HandleClickAdsDone has not given yet. The advert's
    // own completion report may ask for it a second time; one advert is one revive.
    private bool advertRevivePending;

    // Set once the box has revived or ended the run: taps during the closing animation must not pay twice.
    private bool decided;

    /// <summary>The advert button's caption.</summary>
    public Label? AdvertLabel { get; set; }

    /// <summary>The advert button: it looks and acts disabled while no rewarded video is loaded.</summary>
    public Button? AdvertButton { get; set; }

    /// <summary>How much the advert button darkens while no video is loaded.</summary>
    public const float advertUnavailableShade = -0.45f;

    /// <summary>The not-enough-keys box, opened over this one when the keys fall short of the price.</summary>
    public MessageBuyKeys? buyKeysBox;

    /// <summary>Where rewarded videos come from; nothing is loaded until an advert service is connected.</summary>
    public IRewardedAdvert Adverts { get; set; } = NoRewardedAdvert.Instance;

    /// <summary>Shows the box with its entrance and starts the count-down (what the hero does after a crash).</summary>
    public void Open()
    {
        MessageBoxAnimator.Open(gameObject);
        StartShowMessage();
    }

    public void StartShowMessage()
    {
        if (textSaveMe != null) LocalText.SetTitle(textSaveMe, AllLanguages.playSaveMe);
        if (AdvertLabel != null) LocalText.SetTitle(AdvertLabel, AllLanguages.menuClickView);
        SetNumberFont(textKey);
        SetNumberFont(textCooldown);
        SetNumberFont(totalTextKey);
        if (totalTextKey != null) totalTextKey.Text = SavedValueFormat.Whole(Modules.totalKey);
        if (textKey != null) textKey.Text = SavedValueFormat.Whole(KeyPrice());

        if (iconCooldown != null) iconCooldown.FillAmount = 1f;
        totalTime = Modules.SecondsToTimePerFrame(timeCooldown);
        tunTime = 0;
        mesShow = true;
        clickReborn = false;
        advertRevivePending = false;
        decided = false;
        maxTime = timeCooldown;
        ShowSeconds(colorTextCooldownDefault);
        RefreshAdvertButton();
        if (!IsActiveAndEnabled) return;
        StopAllCoroutines();
        StartCoroutine(CountSeconds());
    }

    /// <summary>The price of the next key revive: 1, 2, 4, … within a run.</summary>
    public static int KeyPrice() => Modules.RebornPrice();

    public void ButtonSaveMeClick()
    {
        if (tunTime >= totalTime || decided || advertRevivePending) return;
        ButtonSound.Play();
        if (Run == null) return;
        if (Run.HandleReborn())
        {
            Close();
            return;
        }
        // Too few keys: the count-down goes on, and the box that says how many are needed opens over this one.
        if (buyKeysBox != null && !buyKeysBox.gameObject.ActiveSelf) buyKeysBox.Open(this);
    }

    /// <summary>The buy-keys box over this one has decided: revived (this box closes) or the run ended (it goes).</summary>
    public void DecidedElsewhere(bool revived)
    {
        if (decided) return;
        if (revived)
        {
            Close();
            return;
        }
        decided = true;
        mesShow = false;
        CancelInvoke(nameof(HandleClickAdsDone));
        advertRevivePending = false;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The advert button follows whether a video is loaded: a button that stopped the count-down and then did
    /// nothing would leave the player stuck in front of a frozen box.
    /// </summary>
    public void RefreshAdvertButton()
    {
        bool available = Adverts.HasRewardedVideo;
        if (AdvertButton != null)
        {
            AdvertButton.DisabledShade = advertUnavailableShade;
            AdvertButton.Interactable = available;
        }
        if (AdvertLabel != null) AdvertLabel.Color = available ? UiStyle.Text : UiStyle.MutedText;
    }

    public void OnFreeClick()
    {
        if (tunTime >= totalTime || !mesShow || decided || !Adverts.HasRewardedVideo) return;
        tunTime = 0;
        mesShow = false;
        clickReborn = true;
        ButtonSound.Play();
        if (!Adverts.ShowRewardedVideo()) return;
        advertRevivePending = true;
        Invoke(nameof(HandleClickAdsDone), advertGrantDelay);
    }

    public void PanelOutsideClick()
    {
        // A tap beside the box while a watched advert's revive is on its way would end the run and then revive it.
        if (advertRevivePending || decided) return;
        EndRun();
    }

    /// <summary>An advert service's report that its video closed.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (!completed || !advertRevivePending || IsInvoking(nameof(HandleClickAdsDone))) return;
        Invoke(nameof(HandleClickAdsDone), advertGrantDelay);
    }

    private void HandleClickAdsDone()
    {
        if (!advertRevivePending) return;
        advertRevivePending = false;
        Run?.RebornInstance();
        Close();
    }

    protected override void FixedUpdate()
    {
        // An advert can finish loading (or be used up) while the box is open.
        if (AdvertButton != null && AdvertButton.Interactable != Adverts.HasRewardedVideo) RefreshAdvertButton();
        if (!mesShow) return;
        if (tunTime < totalTime)
        {
            tunTime++;
            if (iconCooldown != null) iconCooldown.FillAmount = 1f - (float)tunTime / totalTime;
            return;
        }
        EndRun();
    }

    protected override void OnDisable()
    {
        // A box closed by any path (including the main page hiding every box) leaves no count-down behind.
        mesShow = false;
    }

    private void EndRun()
    {
        decided = true;
        mesShow = false;
        CancelInvoke(nameof(HandleClickAdsDone));
        advertRevivePending = false;
        gameObject.SetActive(false);
        // The time that ran out was the buy-keys box's too.
        buyKeysBox?.gameObject.SetActive(false);
        if (Run != null) RunEnding.EndFromMessage(Run);
    }

    private void Close()
    {
        decided = true;
        tunTime = 0;
        mesShow = false;
        MessageBoxAnimator.Close(gameObject);
    }

    private IEnumerator CountSeconds()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (mesShow && maxTime > 0)
        {
            yield return second;
            if (!mesShow) yield break;
            maxTime--;
            ShowSeconds(maxTime <= warningSeconds ? colorTextCoolDown : colorTextCooldownDefault);
        }
    }

    private static void SetNumberFont(Label? label)
    {
        if (label != null) label.Font = LocalText.TitleFont;
    }

    private void ShowSeconds(Color color)
    {
        if (textCooldown == null) return;
        textCooldown.Color = color;
        textCooldown.Text = SavedValueFormat.Whole(maxTime);
    }
}
