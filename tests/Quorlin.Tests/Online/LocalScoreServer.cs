/*
 * Runs the score server inside the test process and offers calls that post and read scores as a
 * client would. Start builds the app on a new temporary folder, waits until it reports healthy and
 * returns the wrapper; the constructor is private, so there is no other way in. The caller owns
 * the result and must dispose it, which stops the server before its folder goes.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Quorlin.ScoreServer;
using Quorlin.Testing;

namespace Quorlin.Tests.Online;

/// <summary>The real score server (SQLite in a fresh folder) on a free loopback port, in the test process.</summary>
public sealed class LocalScoreServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly TempFolder folder;

    private LocalScoreServer(WebApplication app, TempFolder folder, string address)
    {
        this.app = app;
        this.folder = folder;
        // Without a closing slash, so that callers can append paths that begin with one.
        Address = address.TrimEnd('/');
        Client = new HttpClient { BaseAddress = new Uri(Address) };
    }

    public string Address { get; }

    public HttpClient Client { get; }

    public static LocalScoreServer Start()
    {
        var folder = new TempFolder();
        var app = ScoreServerApp.Build(["--urls", "http://127.0.0.1:0", "--store", "sqlite:" + folder.File("scores.db"), "--ScoreServer:RatePermits", "0"]);
        app.StartAsync().GetAwaiter().GetResult();
        // Port 0 was asked for, so the real address exists only after StartAsync has finished.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var server = new LocalScoreServer(app, folder, address);
        // Up to 100 tries with 50 ms between them, about five seconds of waiting. An error status
        // is tried again, but a connection failure throws at once.
        for (int i = 0; i < 100; i++)
        {
            using var health = server.Client.GetAsync("/health").GetAwaiter().GetResult();
            if (health.IsSuccessStatusCode) return server;
            Thread.Sleep(50);
        }
        throw new InvalidOperationException("The score server did not become healthy.");
    }

    /// <summary>A player's post as the game sends it.</summary>
    public void Post(string id, string name, int score, string country, string avatar = "Null")
    {
        // Blocks until the answer is in, so the score can be read as soon as Post returns.
        // Anything but "Done" fails the calling test.
        using var answer = Client.PostAsync("/PostScoreQN.php", new FormUrlEncodedContent(
        [
            new("table", "zedWfiijlx"), new("idUser", id), new("name", name), new("avatar", avatar), new("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("country", country), new("win", "0"), new("lose", "0"), new("fail", "0"),
        ])).GetAwaiter().GetResult();
        Assert.Equal("Done", answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>The rival list of a country as anyone would read it.</summary>
    public string Rivals(string country)
    {
        using var answer = Client.PostAsync("/GetScoreCountryQN.php", new FormUrlEncodedContent(
            [new("table", "zedWfiijlx"), new("limit", "30"), new("country", country)])).GetAwaiter().GetResult();
        return answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    public async ValueTask DisposeAsync()
    {
        // The database file lies in the folder, so the app is stopped and disposed before the
        // folder is.
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        folder.Dispose();
    }
}
