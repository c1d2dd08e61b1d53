using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// Draws the adverts: the banner strip of the menu and the full-window advert. While a full-window advert
/// is up the game's time stands still (as a phone's video advert holds the game), and it counts on real time:
/// an interstitial's close button wakes after its seconds, a rewarded break counts down and closes itself.
/// </summary>
public sealed class AdvertOverlay : Behaviour, IAdvertScreen
{
    public GameObject? banner;
    public Image? bannerAccent;
    public Label? bannerTag;
    public Label? bannerTitle;
    public Label? bannerText;

    public GameObject? full;
    public Image? fullPoster;
    /// <summary>The game's name drawn on a poster that has no picture.</summary>
    public Label? fullLogo;
    public Label? fullTag;
    public Label? fullTitle;
    public Label? fullText;
    public Button? closeButton;
    public Label? closeLabel;
    public GameObject? countDown;
    public Label? countDownNumber;
    public Label? countDownNote;

    private bool rewarded;
    private float secondsLeft;
    private int shownSecond = -1;
    private float heldTimeScale = 1f;
    private Action? closed;

    private static readonly string[] Seconds = MakeSeconds(60);

    public AdvertOverlay() => isShowingFull = () => IsShowingFull;

    private readonly Func<bool> isShowingFull;

    /// <summary>True while a full-window advert is up.</summary>
    public bool IsShowingFull => full is { ActiveSelf: true };

    /// <summary>The same as a cached delegate, for the menu's check that nothing covers it.</summary>
    public Func<bool> ShowingFull => isShowingFull;

    public void ShowBanner(string title, string text, Color accent)
    {
        if (banner == null) return;
        if (bannerAccent != null) bannerAccent.Color = accent;
        if (bannerTag != null) LocalText.SetTitle(bannerTag, AllLanguages.adsTag);
        SetText(bannerTitle, title, true);
        SetText(bannerText, text, false);
        banner.SetActive(true);
    }

    public void ShowFull(string title, string text, Color accent, Sprite? picture, bool rewardedBreak, int seconds, Action whenClosed)
    {
        if (full == null)
        {
            whenClosed();
            return;
        }
        if (IsShowingFull) Finish();
        rewarded = rewardedBreak;
        secondsLeft = Math.Max(1, seconds);
        shownSecond = -1;
        closed = whenClosed;
        if (fullPoster != null)
        {
            fullPoster.Sprite = picture;
            fullPoster.Color = picture == null ? accent : Color.White;
        }
        fullLogo?.gameObject.SetActive(picture == null);
        if (fullTag != null) LocalText.SetTitle(fullTag, AllLanguages.adsTag);
        SetText(fullTitle, title, true);
        SetText(fullText, text, false);
        if (closeLabel != null) LocalText.SetTitle(closeLabel, AllLanguages.adsClose);
        if (countDownNote != null) LocalText.SetBody(countDownNote, AllLanguages.adsRewardComing);
        closeButton?.gameObject.SetActive(!rewarded);
        countDown?.SetActive(rewarded);
        if (closeButton != null) closeButton.Interactable = false;
        heldTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        full.SetActive(true);
        ShowSeconds();
    }

    /// <summary>The interstitial's close button: it only works once its seconds have passed.</summary>
    public void ButtonCloseClick()
    {
        if (!IsShowingFull || rewarded || secondsLeft > 0f) return;
        ButtonSound.Play();
        Finish();
    }

    protected override void Update()
    {
        if (!IsShowingFull || secondsLeft <= 0f) return;
        secondsLeft -= Time.unscaledDeltaTime;
        ShowSeconds();
        if (secondsLeft > 0f) return;
        if (rewarded) Finish();
        else if (closeButton != null) closeButton.Interactable = true;
        // The demo's bot cannot see the window: it closes the advert the moment a player could.
        if (!rewarded && PageMainGame.autoplay) ButtonCloseClick();
    }

    private void ShowSeconds()
    {
        int second = Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, Seconds.Length - 1);
        if (second == shownSecond) return;
        shownSecond = second;
        if (rewarded)
        {
            if (countDownNumber != null) countDownNumber.Text = Seconds[second];
        }
        else if (closeLabel != null)
        {
            // The close button says how long until it wakes, then what it does.
            if (second > 0) closeLabel.Text = Seconds[second];
            else LocalText.SetTitle(closeLabel, AllLanguages.adsClose);
        }
    }

    private void Finish()
    {
        full?.SetActive(false);
        // A pause the player opened meanwhile keeps its own stop; otherwise the game runs on as before.
        if (Time.timeScale == 0f) Time.timeScale = heldTimeScale;
        var done = closed;
        closed = null;
        done?.Invoke();
    }

    protected override void OnDisable()
    {
        if (IsShowingFull) Finish();
    }

    private static void SetText(Label? label, string text, bool title)
    {
        if (label == null) return;
        label.Font = title ? LocalText.TitleFont : LocalText.BodyFont;
        label.Text = text;
    }

    private static string[] MakeSeconds(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
