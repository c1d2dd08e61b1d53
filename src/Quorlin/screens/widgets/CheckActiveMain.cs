using Quorlin.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Widgets;

/// <summary>On the main page root: the pooled track shows only with the main page, and the page asks for the banner advert.</summary>
public sealed class CheckActiveMain : Behaviour
{
    /// <summary>Where the banner comes from; the advertising issue connects the real service.</summary>
    public static IBannerAdvert adsManager = NoBannerAdvert.Instance;

    protected override void Awake() => adsManager.ShowBanner();

    protected override void OnEnable() => Modules.poolTerrains?.SetActive(true);

    protected override void OnDisable() => Modules.poolTerrains?.SetActive(false);
}
