namespace Quorlin.ScoreServer.Adverts;

/// <summary>The unit names of one advert service: the children of its node under "ADS".</summary>
public sealed class AdvertUnits
{
    public string Banner { get; set; } = "";

    public string Intestetial { get; set; } = "";

    public string Video { get; set; } = "";
}
