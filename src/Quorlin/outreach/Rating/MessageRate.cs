using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Screens.Pages;

namespace Quorlin.Outreach.Rating;

/// <summary>
/// The five-star rating box. Any rating is remembered and the box is never offered again; four or five stars
/// also open the game's own page in the browser.
/// </summary>
public sealed class MessageRate : Behaviour, IRateBox
{
    /// <summary>The line above the stars in English (every language's is in the text table).</summary>
    public static string askText => Text.AllLanguages.outreachRateAsk[0];

    /// <summary>The thanks after a rating in English.</summary>
    public static string thanksText => Text.AllLanguages.outreachRateThanks[0];
    public const float closeDelay = 0.6f;

    public Label? textDes;
    public Label? textTitle;
    public Label? textClose;
    public GameObject? iconHand;
    public readonly List<GameObject> startRate = new();
    public bool checkAchievement;

    private Action? whenClosed;
    private int openedFrame = -1;

    public void PrepareRateBox(Action? closed)
    {
        StartShowMessage();
        whenClosed = closed;
    }

    // Whoever opens the box, it opens asking.
    protected override void OnEnable()
    {
        openedFrame = Time.frameCount;
        StartShowMessage();
    }

    // A box hidden without closing (the menu clearing its boxes) forgets what its close was to do.
    protected override void OnDisable()
    {
        CancelInvoke(nameof(CloseAfterRating));
        whenClosed = null;
    }

    // The back key closes the box as its close button does, but not in the frame the box opened in.
    protected override void Update()
    {
        if (Time.frameCount != openedFrame && Input.BackKeyDown && !closing) ButtonCloseClick();
    }

    public void StartShowMessage()
    {
        closing = false;
        if (textTitle != null) LocalText.SetTitle(textTitle, Text.AllLanguages.menuRate);
        if (textDes != null) LocalText.SetBody(textDes, Text.AllLanguages.outreachRateAsk);
        if (textClose != null) LocalText.SetTitle(textClose, Text.AllLanguages.adsClose);
        iconHand?.SetActive(true);
        foreach (var star in startRate) star.SetActive(false);
    }

    public void ButtonRateClick(int rate)
    {
        ButtonSound.Play();
        for (int i = 0; i < startRate.Count; i++) startRate[i].SetActive(i < rate);
        if (rate > 3) WebPages.Open(GameSettings.storePageAddress);
        Prefs.SetInt(PageMainGame.SaveGameKey, 1);
        Modules.clickRate = 1;
        Modules.SaveRateGame();
        if (textDes != null) LocalText.SetBody(textDes, Text.AllLanguages.outreachRateThanks);
        iconHand?.SetActive(false);
        // The stars and the thanks show for a moment before the box goes.
        Invoke(nameof(CloseAfterRating), closeDelay);
    }

    public void CloseAfterRating() => Close();

    public void ButtonCloseClick()
    {
        ButtonSound.Play();
        Close();
    }

    private bool closing;

    private void Close()
    {
        if (closing) return;
        closing = true;
        CancelInvoke(nameof(CloseAfterRating));
        MessageBoxAnimator.Close(gameObject);
        // On the results page the character the box covered comes back.
        if (checkAchievement) PageAchievement.instance?.ShowMario();
        var then = whenClosed;
        whenClosed = null;
        then?.Invoke();
    }
}
