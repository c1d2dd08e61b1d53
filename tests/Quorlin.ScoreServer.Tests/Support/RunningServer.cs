/*
 * Runs the score server inside the test process on a real loopback socket and gives tests an HTTP
 * client for it. StartAsync builds the app from command-line style arguments, starts it, reads
 * back the address it got and returns only once /health answers "ok". The form helpers send
 * through SendAsync, and those that post a score or read a list assert the status themselves. The
 * store is known by its address string, so a test can open it a second time beside the server.
 * Whoever starts an instance must dispose it, which also stops the server.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Quorlin.ScoreServer.Endpoints;
using Quorlin.ScoreServer.Settings;
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>The real server on Kestrel at a free loopback port, with a client that speaks the game's forms.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    /// <summary>
    /// Sent as the table field by the score, rivals and ranking helpers, so that all of them name
    /// the same table.
    /// </summary>
    public const string Table = "zedWfiijlx";

    private readonly WebApplication app;

    private RunningServer(WebApplication app, string store, Uri address)
    {
        this.app = app;
        Store = store;
        // At most 256 connections are open at once; further parallel requests wait for a free one,
        // and that wait counts towards their 60 second timeout.
        Client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
    }

    /// <summary>The --store value the server runs on.</summary>
    public string Store { get; }

    public HttpClient Client { get; }

    /// <summary>
    /// The running app's own container, so a test can reach the very singletons the server works
    /// with.
    /// </summary>
    public IServiceProvider Services => app.Services;

    /// <param name="settings">Extra "--ScoreServer:NAME" values; rate limiting is off unless given.</param>
    /// <param name="extraArgs">Further command-line arguments, such as other configuration sections.</param>
    public static async Task<RunningServer> StartAsync(string store, IReadOnlyDictionary<string, string>? settings = null, Action<WebApplicationBuilder>? configure = null, IEnumerable<string>? extraArgs = null)
    {
        // Port 0 lets the system pick a free port, so servers can run side by side. The defaults
        // come first and the settings last, because .NET's command-line configuration keeps the
        // last value of a repeated key: RatePermits = 5 in settings replaces the 0 here.
        var args = new List<string> { "--urls", "http://127.0.0.1:0", "--store", store, "--ScoreServer:RatePermits", "0" };
        args.AddRange(extraArgs ?? []);
        foreach (var (name, value) in settings ?? new Dictionary<string, string>())
        {
            args.Add($"--ScoreServer:{name}");
            args.Add(value);
        }
        var app = ScoreServerApp.Build([.. args], configure);
        await app.StartAsync();
        // The real port exists only after StartAsync has bound the socket, so it is read here; one
        // URL was asked for, so the first address is the one.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var server = new RunningServer(app, store, new Uri(address));
        await server.WaitHealthyAsync();
        return server;
    }

    /// <summary>Opens the same store directly, to look at what the server wrote.</summary>
    public IScoreStore OpenStore() => ScoreStoreFactory.Open(StoreAddress.Parse(Store, Path.GetTempPath()));

    /// <summary>
    /// The response goes to the caller undisposed and with its status unchecked.
    /// </summary>
    public Task<HttpResponseMessage> PostFormAsync(string path, IEnumerable<KeyValuePair<string, string>> fields) =>
        Client.PostAsync(path, new FormUrlEncodedContent(fields));

    /// <summary>
    /// Numbers are written with the invariant culture, so the form doesn't change with the
    /// machine's locale. The list is new on each call, so a test may alter or drop fields before
    /// sending it.
    /// </summary>
    public static List<KeyValuePair<string, string>> ScoreForm(string id, int score, string country, string name = "Runner", string avatar = "Null", int win = 0, int lose = 0, int fail = 0) =>
    [
        new("table", Table),
        new("idUser", id),
        new("name", name),
        new("avatar", avatar),
        new("score", score.ToString(CultureInfo.InvariantCulture)),
        new("country", country),
        new("win", win.ToString(CultureInfo.InvariantCulture)),
        new("lose", lose.ToString(CultureInfo.InvariantCulture)),
        new("fail", fail.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>Posts a score and insists on "Done".</summary>
    public async Task PostScoreAsync(string id, int score, string country, string name = "Runner", string avatar = "Null", int win = 0, int lose = 0, int fail = 0)
    {
        var (status, body) = await SendAsync(ScoreEndpoints.PostPath, ScoreForm(id, score, country, name, avatar, win, lose, fail));
        Assert.Equal((HttpStatusCode.OK, "Done"), (status, body));
    }

    /// <summary>
    /// The limit is text and goes out as given. Any status but 200 fails the test here, so a
    /// request that should be refused has to go through SendAsync.
    /// </summary>
    public async Task<string> RivalsAsync(string country, string limit = "30")
    {
        var (status, body) = await SendAsync(ScoreEndpoints.RivalsPath, [new("table", Table), new("limit", limit), new("country", country)]);
        Assert.Equal(HttpStatusCode.OK, status);
        return body;
    }

    public async Task<string> RankingAsync(string limit = "30")
    {
        var (status, body) = await SendAsync(ScoreEndpoints.RankingPath, [new("table", Table), new("limit", limit)]);
        Assert.Equal(HttpStatusCode.OK, status);
        return body;
    }

    /// <summary>
    /// Reads the whole body before the response is disposed and asserts nothing about the status.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Body)> SendAsync(string path, IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var response = await PostFormAsync(path, fields);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private async Task WaitHealthyAsync()
    {
        // The deadline is looked at only after an answer other than 200 "ok"; an exception from
        // the request itself is not retried and ends the start at once.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            using var response = await Client.GetAsync("/health");
            if (response.StatusCode == HttpStatusCode.OK && await response.Content.ReadAsStringAsync() == "ok")
                return;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"the score server on {Store} did not become healthy");
            await Task.Delay(20);
        }
    }
}
