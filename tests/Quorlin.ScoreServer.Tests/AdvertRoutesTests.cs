/*
 * Checks the advert endpoints over HTTP: the configuration node, the description of each server
 * unit, and the pictures those descriptions point to. Each test starts its own server on a new
 * store from the shared fixture, sends requests through that server's client and disposes it at
 * the end. The descriptions lead on to the pictures, since the picture path is read from the JSON
 * and then requested. The remaining tests pin down which paths must not be answered.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Quorlin.ScoreServer.Adverts;
using Quorlin.ScoreServer.Tests.Support;

namespace Quorlin.ScoreServer.Tests;

/// <summary>The advert configuration node the game reads at start-up, and the server's own advert descriptions.</summary>
public sealed class AdvertRoutesTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    [Fact]
    public async Task TheConfigurationNodeHasBothServicesWithTheirUnits()
    {
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync());
        using var doc = JsonDocument.Parse(await server.Client.GetStringAsync(AdvertEndpoints.ConfigPath));

        // GetProperty matches names exactly and throws when one is missing, so the node names and
        // the keys below, "intestetial" included, must agree with the server letter for letter.
        var house = doc.RootElement.GetProperty(AdvertEndpoints.HouseNode);
        var remote = doc.RootElement.GetProperty(AdvertEndpoints.ServerNode);
        Assert.Equal(("house-banner", "house-interstitial", "house-video"),
            (house.GetProperty("banner").GetString(), house.GetProperty("intestetial").GetString(), house.GetProperty("video").GetString()));
        // The second service's banner is never shown, but the game reads all six values before it loads anything.
        Assert.Equal(("server-banner", "server-interstitial", "server-video"),
            (remote.GetProperty("banner").GetString(), remote.GetProperty("intestetial").GetString(), remote.GetProperty("video").GetString()));
    }

    [Fact]
    public async Task AnEmptyUnitInTheSettingsIsLeftOutOfTheNode()
    {
        var settings = new AdvertSettings();
        // Only this unit is emptied; the other settings keep their defaults.
        settings.Server.Video = "";
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync(), null,
            b => b.Services.AddSingleton(Options.Create(settings)));
        using var doc = JsonDocument.Parse(await server.Client.GetStringAsync(AdvertEndpoints.ConfigPath));
        // The key itself must be absent: TryGetProperty would still return true for an empty
        // string or a JSON null.
        Assert.False(doc.RootElement.GetProperty(AdvertEndpoints.ServerNode).TryGetProperty("video", out _));
    }

    /// <summary>
    /// "XX" stands for a language without a text and null for a request with no lang parameter at
    /// all; both must fall back to English.
    /// </summary>
    [Theory]
    [InlineData("server-video", "FR", "video", "Nouveaux parcours")]
    [InlineData("server-video", "XX", "video", "New tracks")]
    [InlineData("server-video", null, "video", "New tracks")]
    [InlineData("server-interstitial", "JP", "interstitial", "今週のレース")]
    public async Task AUnitIsDescribedInTheAskedLanguageOrInEnglish(string unit, string? language, string kind, string title)
    {
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync());
        string path = "/ads/" + unit + (language == null ? "" : "?lang=" + language);
        using var doc = JsonDocument.Parse(await server.Client.GetStringAsync(path));
        Assert.Equal((unit, kind, title), (doc.RootElement.GetProperty("unit").GetString(), doc.RootElement.GetProperty("kind").GetString(), doc.RootElement.GetProperty("title").GetString()));
        // The body text is only required to be present, so its wording can change without touching
        // this test.
        Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("text").GetString()));
    }

    [Theory]
    [InlineData("server-interstitial", "weekly-race.png")]
    [InlineData("server-video", "new-tracks.png")]
    public async Task EveryDefaultAdvertsPictureIsServedAsTheShippedFile(string unit, string file)
    {
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync());
        using var doc = JsonDocument.Parse(await server.Client.GetStringAsync("/ads/" + unit));
        string picture = doc.RootElement.GetProperty("picture").GetString()!;
        Assert.Equal(AdvertPictures.PathPrefix + file, picture);

        // The path from the JSON is relative to the server, so the client resolves it against its
        // base address.
        using var answer = await server.Client.GetAsync(picture);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("image/png", answer.Content.Headers.ContentType?.MediaType);
        // The expected bytes come from the copy beside the test binaries, so the picture folder
        // must be copied to the output directory. Comparing whole files shows that the server
        // sends the picture unchanged.
        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(AppContext.BaseDirectory, AdvertPictures.Folder, file)), await answer.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Each path is a near miss of a shipped name: other letter case, an added suffix, a folder
    /// before it, or no name at all. %2F, %5C and %00 are an escaped slash, backslash and NUL, so
    /// these rows also cover names that change once decoded.
    /// </summary>
    [Theory]
    [InlineData("/ads/pictures/unknown.png")]
    [InlineData("/ads/pictures/Weekly-Race.png")]
    [InlineData("/ads/pictures/weekly-race.png.bak")]
    [InlineData("/ads/pictures/..%2F..%2Favatars%2F0.png")]
    [InlineData("/ads/pictures/%2E%2E%2Fweekly-race.png")]
    [InlineData("/ads/pictures/sub%2Fweekly-race.png")]
    [InlineData("/ads/pictures/%2Fetc%2Fpasswd")]
    [InlineData("/ads/pictures/..%5Cweekly-race.png")]
    [InlineData("/ads/pictures/weekly-race.png%00")]
    [InlineData("/ads/pictures/")]
    [InlineData("/ads/pictures")]
    public async Task OnlyTheShippedPictureNamesAreAnswered(string path)
    {
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync());
        // Sent as written: the client must not tidy the dots or the escapes away before the server sees them.
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Client.BaseAddress!, new Uri(path, UriKind.Relative)));
        using var answer = await server.Client.SendAsync(request);
        // Not found, or refused outright by the web server (a NUL in a path never reaches the routes).
        Assert.Contains(answer.StatusCode, new[] { HttpStatusCode.NotFound, HttpStatusCode.BadRequest });
        // Whatever the error status, the answer must not carry a picture.
        Assert.NotEqual("image/png", answer.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>
    /// "house-video" is listed in the configuration node, yet it belongs to the house service, so
    /// the server has no description for it and answers 404 as for an unknown name.
    /// </summary>
    [Theory]
    [InlineData("/ads/house-video")]
    [InlineData("/ads/..%2Fconfig")]
    [InlineData("/ads/unknown")]
    public async Task AnUnknownUnitIsNotFound(string path)
    {
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync());
        using var answer = await server.Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }
}
