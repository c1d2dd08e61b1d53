using Microsoft.AspNetCore.Routing;
using Quorlin.ScoreServer.Endpoints;

namespace Quorlin.ScoreServer.Adverts;

/// <summary>
/// The pictures of the server's own adverts at "/ads/pictures/NAME.png", drawn for the game and shipped beside
/// the server. They sit two segments below "/ads/", so no unit name can reach them.
/// </summary>
public static class AdvertPictures
{
    public const string PathPrefix = "/ads/pictures/";
    public const string Folder = "advert-pictures";

    public const string WeeklyRace = PathPrefix + "weekly-race.png";
    public const string NewTracks = PathPrefix + "new-tracks.png";

    private static readonly Lazy<ShippedPictures> shipped = new(() => new ShippedPictures(Folder));

    public static ShippedPictures Pictures => shipped.Value;

    public static void Map(IEndpointRouteBuilder app) => Pictures.Map(app, PathPrefix);
}
