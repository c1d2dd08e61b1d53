using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;

namespace Quorlin.Outreach.Rating;

/// <summary>
/// The five-star rating box. Any rating is remembered and the box is never offered again; four or five stars
/// also open the game's own page in the browser.
/// </summary>
public sealed class MessageRate : Behaviour, IRateBox
{
    public const string askText = "Do not hesitate to rate us 5-stars!";
    public const string thanksText = "Thank you for rating!";
    public const float closeDelay = 0.6f;

    public Label? textDes;
    public Label? textTitle;
    public Label? textClose;
    public GameObject? iconHand;
    public readonly List<GameObject> startRate = new();
    public bool checkAchievement;

    /// <summary>The results page's next step after the box closes, set by that page.</summary>
    public static Action? achievementNext;

    public void PrepareRateBox() => StartShowMessage();

    // Whoever opens the box, it opens asking.
    protected override void OnEnable() => StartShowMessage();

    public void StartShowMessage()
    {
        if (textTitle != null) LocalText.SetTitle(textTitle, Text.AllLanguages.menuRate);
        if (textDes != null)
        {
            textDes.Font = LocalText.BodyFont;
            textDes.Text = askText;
        }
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
        if (textDes != null) textDes.Text = thanksText;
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

    private void Close()
    {
        CancelInvoke(nameof(CloseAfterRating));
        MessageBoxAnimator.Close(gameObject);
        if (checkAchievement) achievementNext?.Invoke();
    }
}
