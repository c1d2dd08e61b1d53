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
        settings.Server.Video = "";
        await using var server = await RunningServer.StartAsync(await fixture.NewStoreAsync(), null,
            b => b.Services.AddSingleton(Options.Create(settings)));
        using var doc = JsonDocument.Parse(await server.Client.GetStringAsync(AdvertEndpoints.ConfigPath));
        Assert.False(doc.RootElement.GetProperty(AdvertEndpoints.ServerNode).TryGetProperty("video", out _));
    }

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
        Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("text").GetString()));
    }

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
