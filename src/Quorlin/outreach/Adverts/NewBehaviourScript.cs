using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Net;
using Quorlin.Engine.Scene;
using Quorlin.Screens.Messages;
using Quorlin.Screens.Widgets;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// The advert configuration and the choice between the two services. At start-up it reads the "ADS" node from
/// the score server; once all six unit names are in, both services load. Every request prefers the house
/// service and falls back to the server's; with neither loaded nothing is shown and the caller grants nothing.
/// </summary>
public sealed class NewBehaviourScript : Behaviour, IRewardedAdvert, IBannerAdvert
{
    public const string configPath = "/config/ADS";

    public static NewBehaviourScript? Instance { get; private set; }

    public AdServiceManager? adServiceManager;
    public RewardedVideoAdScene? rewardedVideoAdScene;
    public InterstitialAdScene? interstitialAdScene;

    /// <summary>The unit names; empty until the configuration has arrived.</summary>
    public readonly AdvertIdentifiers identifiers = new();

    /// <summary>Reads the configuration when it starts; off for tests that hand it over themselves.</summary>
    public bool readOnStart = true;

    private HttpRoutine? configuration;

    /// <summary>True once the configuration arrived whole and the four loads were started.</summary>
    public bool ConfigurationComplete { get; private set; }

    protected override void Awake()
    {
        if (Instance == null || !Instance.IsAlive) Instance = this;
    }

    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        adServiceManager ??= AdServiceManager.Instance;
        rewardedVideoAdScene ??= RewardedVideoAdScene.Instance;
        if (readOnStart) configuration = Http.Get(GameSettings.scoreServiceHost + configPath, TimeSpan.FromSeconds(8));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (configuration == null || !configuration.IsDone) return;
        var done = configuration;
        configuration = null;
        if (!done.Succeeded) Log.Info("Advert configuration not read: " + done.Error);
        OnConfigurationRead(done.Succeeded ? done.Text : null);
    }

    /// <summary>
    /// The read of "ADS" finished (null: it failed). The names are stored as far as they go; only a whole
    /// configuration starts the house interstitial and rewarded loads and the server's two loads.
    /// </summary>
    public void OnConfigurationRead(string? adsNode)
    {
        if (!identifiers.Read(adsNode))
        {
            Log.Info("Advert configuration incomplete: no adverts are loaded");
            return;
        }
        ConfigurationComplete = true;
        adServiceManager?.RequestInterstitialAds();
        adServiceManager?.RequestRewardBasedVideo();
        rewardedVideoAdScene?.LoadRewardedVideo();
        interstitialAdScene?.LoadInterstitial();
    }

    public bool HasRewardedVideo =>
        adServiceManager is { IsRewardedLoaded: true } || rewardedVideoAdScene is { isLoaded: true };

    /// <summary>The house break if loaded, else the server's video; false when neither was there.</summary>
    public bool ShowRewardedVideo()
    {
        if (adServiceManager is { IsRewardedLoaded: true })
        {
            adServiceManager.ShowRewardBasedVideo();
            return true;
        }
        if (rewardedVideoAdScene is { isLoaded: true })
        {
            rewardedVideoAdScene.ShowRewardedVideo();
            return true;
        }
        return false;
    }

    /// <summary>The run end's interstitial: the house one if loaded, else the server's, else none.</summary>
    public void ShowInterstetial()
    {
        if (adServiceManager is { IsInterstitialLoaded: true }) adServiceManager.showInterstitial2();
        else if (interstitialAdScene is { isLoaded: true }) interstitialAdScene.ShowInterstitial();
    }

    /// <summary>The menu woke up: a new house banner.</summary>
    public void ShowBanner() => adServiceManager?.ShowBanner();
}
