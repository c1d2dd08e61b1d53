using System.Collections.Frozen;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorlin.ScoreServer.Answers;

namespace Quorlin.ScoreServer.Endpoints;

/// <summary>
/// The game's built-in player pictures at "/avatars/N.png", read once at start from the files shipped beside
/// the server. Only those names are answered: the route never touches a path it was sent.
/// </summary>
public static class AvatarFiles
{
    public const string PathPrefix = "/avatars/";
    public const string Folder = "avatars";

    public static void Map(IEndpointRouteBuilder app)
    {
        var pictures = Load(Path.Combine(AppContext.BaseDirectory, Folder));
        app.MapGet(PathPrefix + "{file}", (string file, HttpContext http) =>
        {
            if (!pictures.TryGetValue(file, out byte[]? bytes))
                return PlainText.Refuse(StatusCodes.Status404NotFound, "no such picture");
            // The set changes only with a new server build; players' games may keep a picture for a day.
            http.Response.Headers.CacheControl = "public, max-age=86400";
            return Results.Bytes(bytes, "image/png");
        });
    }

    private static FrozenDictionary<string, byte[]> Load(string folder)
    {
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (string path in Directory.EnumerateFiles(folder, "*.png"))
                pictures[Path.GetFileName(path)] = File.ReadAllBytes(path);
        }
        return pictures.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
