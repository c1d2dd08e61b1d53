namespace Quorlin.Outreach.Adverts;

/// <summary>The second advert service's interstitial: an advert the score server describes, closable after a moment.</summary>
public sealed class InterstitialAdScene : ServerAdvertUnit
{
    protected override string Unit => ads?.identifiers.serverInterstitial ?? "";

    protected override bool Rewarded => false;

    public void LoadInterstitial() => Load();

    public void ShowInterstitial() => Show();
}
