namespace Quorlin.ScoreServer.Adverts;

/// <summary>One advert the server describes: its kind, texts by language code, a picture address and, for a video, its length.</summary>
public sealed class AdvertDescription
{
    public string Kind { get; set; } = "interstitial";

    public Dictionary<string, string> Title { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Text { get; set; } = new(StringComparer.Ordinal);

    /// <summary>An absolute http(s) address of the advert's picture, or empty.</summary>
    public string Picture { get; set; } = "";

    public int Seconds { get; set; } = 3;
}
