using System.Collections.Frozen;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorlin.ScoreServer.Answers;

namespace Quorlin.ScoreServer.Endpoints;

/// <summary>
/// A fixed set of PNG files shipped in a folder beside the server, read once and answered by name. The route
/// only looks names up: it never touches a path it was sent.
/// </summary>
public sealed class ShippedPictures
{
    private readonly FrozenDictionary<string, byte[]> pictures;

    /// <param name="folder">The folder beside the server, under its base directory.</param>
    public ShippedPictures(string folder) => pictures = Load(Path.Combine(AppContext.BaseDirectory, folder));

    /// <summary>The file names served.</summary>
    public IEnumerable<string> Names => pictures.Keys;

    public bool Contains(string name) => pictures.ContainsKey(name);

    /// <param name="pathPrefix">The route's prefix, ending in "/"; the file name is the one segment after it.</param>
    public void Map(IEndpointRouteBuilder app, string pathPrefix)
    {
        app.MapGet(pathPrefix + "{file}", (string file, HttpContext http) =>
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
