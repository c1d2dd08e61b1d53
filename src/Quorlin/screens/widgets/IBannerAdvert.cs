namespace Quorlin.Screens.Widgets;

/// <summary>The advert banner of the first advert service; nothing shows until an advert service is connected.</summary>
public interface IBannerAdvert
{
    void ShowBanner();
}

/// <summary>No advert service is connected: no banner.</summary>
public sealed class NoBannerAdvert : IBannerAdvert
{
    public static readonly NoBannerAdvert Instance = new();

    private NoBannerAdvert()
    {
    }

    public void ShowBanner()
    {
    }
}
