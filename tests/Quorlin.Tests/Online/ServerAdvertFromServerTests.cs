/*
 * Loads adverts from a running LocalScoreServer in place of the fixture's fake one.
 * InitializeAsync starts it and points the game at its address before each case, and
 * ServerAdvertLoad is then polled until the advert can be taken.
 */
using Quorlin.Core;
using Quorlin.Outreach.Adverts;

namespace Quorlin.Tests.Online;

/// <summary>The score server's own adverts reach the game with the pictures the server ships for them.</summary>
public sealed class ServerAdvertFromServerTests : OnlineFixture, IAsyncLifetime
{
    private LocalScoreServer server = null!;

    public Task InitializeAsync()
    {
        server = LocalScoreServer.Start();
        GameSettings.scoreServiceHost = server.Address;
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Theory]
    [InlineData("server-interstitial", "Weekly race")]
    [InlineData("server-video", "New tracks")]
    public void A_default_server_advert_arrives_with_its_picture(string unit, string title)
    {
        var load = new ServerAdvertLoad();
        load.Load(unit);
        Assert.True(StepUntil(load.Poll, 10), "the advert never loaded");
        var advert = load.Take()!;
        Assert.Equal(title, advert.title);
        Assert.NotNull(advert.pictureSprite);
        // The exact size shows that the picture was decoded, not merely named in the description.
        Assert.Equal((552f, 324f), (advert.pictureSprite!.Region.Width, advert.pictureSprite.Region.Height));
    }
}
