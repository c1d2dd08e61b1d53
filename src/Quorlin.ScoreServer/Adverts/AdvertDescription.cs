namespace Quorlin.ScoreServer.Adverts;

/// <summary>One advert the server describes: its kind, texts by language code, a picture address and, for a video, its length.</summary>
public sealed class AdvertDescription
{
    public string Kind { get; set; } = "interstitial";

    public Dictionary<string, string> Title { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Text { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Where the advert's picture lies on this server (a path such as "/ads/pictures/weekly-race.png", or an absolute address on
    /// this server's host), or empty. Games fetch pictures from their score server only and ignore any other address.
    /// </summary>
    public string Picture { get; set; } = "";

    public int Seconds { get; set; } = 3;
}
