using Microsoft.AspNetCore.Routing;

namespace Quorlin.ScoreServer.Endpoints;

/// <summary>The game's built-in player pictures at "/avatars/N.png", the same files the game ships.</summary>
public static class AvatarFiles
{
    public const string PathPrefix = "/avatars/";
    public const string Folder = "avatars";

    private static readonly Lazy<ShippedPictures> shipped = new(() => new ShippedPictures(Folder));

    /// <summary>The pictures served; the rankings page shows only these faces.</summary>
    public static ShippedPictures Pictures => shipped.Value;

    public static void Map(IEndpointRouteBuilder app) => Pictures.Map(app, PathPrefix);
}
