namespace Quorlin.Screens.Messages;

/// <summary>No advert service is connected: nothing is ever loaded, so nothing is shown or granted.</summary>
public sealed class NoRewardedAdvert : IRewardedAdvert
{
    public static readonly NoRewardedAdvert Instance = new();

    private NoRewardedAdvert()
    {
    }

    public bool HasRewardedVideo => false;

    public bool ShowRewardedVideo() => false;
}
