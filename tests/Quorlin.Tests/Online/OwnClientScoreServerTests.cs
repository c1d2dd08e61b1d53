/*
 * Sends requests through the engine's Http class to a running score server and compares the
 * results with what was posted or with what .NET's HttpClient reads from the same address.
 * Requests run in the background as HttpRoutine objects, and Wait blocks the test thread until one
 * is done. xUnit creates the class anew for each test, so each gets its own server and an empty
 * database.
 */
using Quorlin.Engine.Net;
using Quorlin.ScoreServer.Adverts;

namespace Quorlin.Tests.Online;

/// <summary>The engine's own HTTP client against the real score server: what it posts is read as sent, and
/// Kestrel's answers (a declared length, chunks, an error status) come back whole.</summary>
public sealed class OwnClientScoreServerTests : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body, so tests may use it
    /// without a null check.
    /// </summary>
    private LocalScoreServer server = null!;

    public Task InitializeAsync()
    {
        server = LocalScoreServer.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Polls every 5 ms for at most ten seconds, and fails the test if the routine is still
    /// running. Being done does not mean success, so callers check Succeeded or the status
    /// themselves.
    /// </summary>
    private static HttpRoutine Wait(HttpRoutine routine)
    {
        var until = DateTime.UtcNow + Patience;
        while (!routine.IsDone && DateTime.UtcNow < until)
            Thread.Sleep(5);
        Assert.True(routine.IsDone, "the request never finished");
        return routine;
    }

    [Fact]
    public void A_posted_score_is_stored_as_sent_and_read_back_through_the_same_client()
    {
        // The space, & and + have a meaning of their own in form encoding: a bare & would cut the
        // name short and a bare + would turn into a space. The accented and Japanese letters need
        // UTF-8.
        const string name = "Zoë & Ann+Co 日本";
        HttpRoutine post = Wait(Http.PostForm(server.Address + "/PostScoreQN.php",
        [
            new("table", "zedWfiijlx"), new("idUser", "own-client"), new("name", name), new("avatar", "Null"), new("score", "4321"),
            new("country", "FR"), new("win", "0"), new("lose", "0"), new("fail", "0"),
        ], Patience));
        Assert.True(post.Succeeded, post.Error);
        Assert.Equal("Done", post.Text);

        HttpRoutine rivals = Wait(Http.PostForm(server.Address + "/GetScoreCountryQN.php",
            [new("table", "zedWfiijlx"), new("limit", "30"), new("country", "FR")], Patience));

        Assert.True(rivals.Succeeded, rivals.Error);
        Assert.Contains(name + ";Null;4321", rivals.Text, StringComparison.Ordinal);
        // The same list read through HttpClient must match to the character.
        Assert.Equal(server.Rivals("FR"), rivals.Text);
    }

    [Fact]
    public async Task The_advert_configuration_and_a_missing_page_come_back_as_the_server_sent_them()
    {
        HttpRoutine config = Wait(Http.Get(server.Address + AdvertEndpoints.ConfigPath, Patience));
        HttpRoutine missing = Wait(Http.Get(server.Address + "/no/such/page", Patience));

        Assert.True(config.Succeeded, config.Error);
        Assert.Equal(await server.Client.GetStringAsync(AdvertEndpoints.ConfigPath), config.Text);
        // An error status is an ordinary finished result with a code and a message, not an
        // exception.
        Assert.Equal((404, "HTTP 404 Not Found"), (missing.StatusCode, missing.Error));
    }
}
