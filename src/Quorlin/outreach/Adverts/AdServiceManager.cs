using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.Screens.Messages;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// The first advert service: our house adverts for the game itself, drawn in the game's style. A unit loads
/// once it has a name from the configuration; the adverts are part of the game, so a named unit is ready at
/// once. The banner goes into the menu's strip, the interstitial fills the window and can be closed after a
/// few seconds, and the rewarded break counts down and then reports its reward.
/// </summary>
public sealed class AdServiceManager : Behaviour
{
    public const int interstitialCloseSeconds = 3;
    public const int rewardedSeconds = 5;

    public static AdServiceManager? Instance { get; private set; }

    /// <summary>The configuration component, found when this starts.</summary>
    public NewBehaviourScript? ads;

    /// <summary>The house service's application name (there is no outside account behind it).</summary>
    public string applId = "quorlin-house";

    /// <summary>Hides <see cref="button"/> when a reward is earned.</summary>
    public bool activeButton = true;

    public GameObject? button;

    /// <summary>Where adverts are drawn; without one they load and count but show nothing.</summary>
    public IAdvertScreen? screen;

    private bool interstitialLoaded;
    private bool rewardedLoaded;
    private int nextAdvert;
    private readonly Action interstitialClosed;
    private readonly Action rewardedFinished;

    public AdServiceManager()
    {
        interstitialClosed = OnInterstitialClosed;
        rewardedFinished = OnUserEarnedReward;
    }

    /// <summary>Banner requests made since the start (one per menu wake-up).</summary>
    public int BannerRequests { get; private set; }

    public bool IsInterstitialLoaded => interstitialLoaded;

    public bool IsRewardedLoaded => rewardedLoaded;

    protected override void Start()
    {
        if (Instance != null && Instance != this && Instance.IsAlive)
        {
            EngineObject.Destroy(gameObject);
            return;
        }
        Instance = this;
        ads ??= NewBehaviourScript.Instance;
        EngineObject.DontDestroyOnLoad(gameObject);
        RequestInterstitialAds();
        Log.Info("House adverts ready: " + applId);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private AdvertIdentifiers Units => ads?.identifiers ?? Empty;

    private static readonly AdvertIdentifiers Empty = new();

    /// <summary>Loads an interstitial for the house "intestetial" unit; an unnamed unit loads nothing.</summary>
    public void RequestInterstitialAds() => interstitialLoaded = Units.houseInterstitial.Length > 0;

    /// <summary>
    /// Loads a rewarded break for the house "video" unit. The request carries no targeting at all: no keyword,
    /// no age, no gender. Our own adverts need nothing about the player.
    /// </summary>
    public void RequestRewardBasedVideo()
    {
        rewardedLoaded = Units.houseVideo.Length > 0;
        if (!rewardedLoaded) Log.Info("House rewarded break failed to load: no unit");
    }

    public void showInterstitial2()
    {
        if (!interstitialLoaded) return;
        interstitialLoaded = false;
        var advert = TakeAdvert();
        screen?.ShowFull(LocalText.Of(advert.Title), LocalText.Of(advert.Text), advert.Accent, null, false, interstitialCloseSeconds, interstitialClosed);
        RequestInterstitialAds();
    }

    public void ShowRewardBasedVideo()
    {
        if (!rewardedLoaded)
        {
            RequestRewardBasedVideo();
            return;
        }
        rewardedLoaded = false;
        var advert = TakeAdvert();
        if (screen != null) screen.ShowFull(LocalText.Of(advert.Title), LocalText.Of(advert.Text), advert.Accent, null, true, rewardedSeconds, rewardedFinished);
        else OnUserEarnedReward();
    }

    /// <summary>A new banner for the house "banner" unit, at the top of the menu.</summary>
    public void ShowBanner()
    {
        BannerRequests++;
        if (Units.houseBanner.Length == 0) return;
        var advert = TakeAdvert();
        screen?.ShowBanner(LocalText.Of(advert.Title), LocalText.Of(advert.Text), advert.Accent);
    }

    private HouseAdvert TakeAdvert()
    {
        var advert = HouseAdverts.All[nextAdvert];
        nextAdvert = HouseAdverts.Next(nextAdvert);
        return advert;
    }

    private static void OnInterstitialClosed() => Log.Info("House interstitial closed");

    // The break ran to its end: the reward is earned, and the next break loads.
    private void OnUserEarnedReward()
    {
        Log.Info("House rewarded break finished");
        RequestRewardBasedVideo();
        if (activeButton) button?.SetActive(false);
    }
}
