using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Screens.Widgets;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// Builds the advert object once per process (kept across scenes): the configuration and dispatch component
/// and the two services, joined to each other, the run end's interstitial hook and the menu's banner.
/// </summary>
public static class Advertising
{
    public const string objectName = "Advertising";

    /// <summary>The dispatch component, made on first use; <paramref name="readConfiguration"/> off leaves the read to the caller.</summary>
    public static NewBehaviourScript Ensure(bool readConfiguration = true)
    {
        var existing = NewBehaviourScript.Instance;
        if (existing != null && existing.IsAlive) return existing;

        var go = new GameObject(objectName);
        EngineObject.DontDestroyOnLoad(go);
        var ads = go.AddComponent<NewBehaviourScript>();
        ads.readOnStart = readConfiguration;
        ads.adServiceManager = go.AddComponent<AdServiceManager>();
        ads.rewardedVideoAdScene = go.AddComponent<RewardedVideoAdScene>();
        ads.interstitialAdScene = go.AddComponent<InterstitialAdScene>();
        ads.adServiceManager.ads = ads;
        ads.rewardedVideoAdScene.ads = ads;
        ads.interstitialAdScene.ads = ads;
        RunHooks.showInterstitial = ShowInterstitial;
        CheckActiveMain.adsManager = ads;
        return ads;
    }

    /// <summary>Points both services at the screen that draws them.</summary>
    public static void UseScreen(NewBehaviourScript ads, IAdvertScreen screen)
    {
        if (ads.adServiceManager != null) ads.adServiceManager.screen = screen;
        if (ads.rewardedVideoAdScene != null) ads.rewardedVideoAdScene.screen = screen;
        if (ads.interstitialAdScene != null) ads.interstitialAdScene.screen = screen;
        RunHooks.showInterstitial = ShowInterstitial;
    }

    private static readonly Action ShowInterstitial = static () => NewBehaviourScript.Instance?.ShowInterstetial();
}
