using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// What the second service's rewarded and interstitial components share: one unit loaded from the score
/// server, <see cref="isLoaded"/> set when the load reports, cleared when shown, and a new load after every show.
/// </summary>
public abstract class ServerAdvertUnit : Behaviour
{
    /// <summary>The configuration component, found when this starts.</summary>
    public NewBehaviourScript? ads;

    public bool isLoaded;
    public bool didClose;

    /// <summary>Where adverts are drawn; without one a shown advert closes at once.</summary>
    public IAdvertScreen? screen;

    private readonly ServerAdvertLoad load = new();
    private ServerAdvert? current;
    private readonly Action closed;

    protected ServerAdvertUnit() => closed = OnAdClosed;

    /// <summary>The unit's name in the configuration.</summary>
    protected abstract string Unit { get; }

    /// <summary>True for the rewarded video (it counts down), false for the interstitial (closable).</summary>
    protected abstract bool Rewarded { get; }

    protected override void Start() => ads ??= NewBehaviourScript.Instance;

    /// <summary>Asks the server for the unit's advert.</summary>
    protected void Load()
    {
        load.Load(Unit);
        if (!load.IsLoading) Log.Info("Server advert not requested: no unit");
    }

    /// <summary>The load reported an advert.</summary>
    public void OnAdLoaded(ServerAdvert advert)
    {
        current = advert;
        isLoaded = true;
        didClose = false;
    }

    /// <summary>Shows the loaded advert, if any, and in every case loads a new one.</summary>
    protected void Show()
    {
        if (isLoaded && current != null)
        {
            isLoaded = false;
            var advert = current;
            current = null;
            if (screen != null) screen.ShowFull(advert.title, advert.text, UiStyle.Secondary, advert.pictureSprite, Rewarded, Rewarded ? advert.seconds : AdServiceManager.interstitialCloseSeconds, closed);
            else OnAdClosed();
        }
        Load();
    }

    private void OnAdClosed() => didClose = true;

    protected override void Update()
    {
        if (load.Poll() && load.Take() is { } advert) OnAdLoaded(advert);
    }
}
