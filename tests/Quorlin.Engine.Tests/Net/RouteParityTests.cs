/*
 * Sends each scripted answer down two routes, WireRoute and HttpClientRoute, and compares the
 * finished routines field by field. The platform's result is the expected value in these
 * comparisons, so a test fails when the wire route drifts from it, even if its own result looks
 * reasonable. Error texts are compared whole, which ties the wire route to the platform's wording.
 * The form test applies the same idea to request bodies and needs no peer.
 */
using Quorlin.Engine.Net;

namespace Quorlin.Engine.Tests.Net;

/// <summary>
/// The game's own client and the platform's end the same answers the same way: what the game logs and decides
/// on (success, status, error text, body) does not depend on which of them carried the request.
/// </summary>
public sealed class RouteParityTests
{
    private const int Limit = 1000;
    /// <summary>
    /// Exactly 500 characters, five literals of 100. The chunked row uses it twice: 1F4 is 500, and
    /// 1F5 is 501 with the added "!", so the total of 1001 passes Limit by one byte only in the
    /// second chunk. Changing its length breaks both chunk sizes.
    /// </summary>
    private const string Chunk500 = "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789"
        + "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789"
        + "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789"
        + "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789"
        + "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789";

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhello")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n0\r\n\r\n")]
    [InlineData("HTTP/1.0 200 OK\r\n\r\nuntil the close")]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 3\r\n\r\nnop")]
    [InlineData("HTTP/1.1 503\r\nContent-Length: 0\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n1F4\r\n" + Chunk500 + "\r\n1F5\r\n" + Chunk500 + "!\r\n0\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nabc")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhel")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\nok\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Le")]
    [InlineData("")]
    public void Both_clients_end_an_answer_alike(string answer)
    {
        using var peer = ScriptedPeer.Answering(answer);

        // Both routes use the same peer, which accepts a new connection for each and replays the
        // same bytes.
        HttpRoutine wire = Routes.Wire(peer.BaseUrl + "/a", Limit);
        HttpRoutine platform = Routes.Platform(peer.BaseUrl + "/a", Limit);

        Assert.Equal(platform.Error, wire.Error);
        Assert.Equal((platform.Succeeded, platform.StatusCode, platform.TimedOut), (wire.Succeeded, wire.StatusCode, wire.TimedOut));
        Assert.Equal(platform.Bytes, wire.Bytes);
    }

    [Fact]
    public void Both_clients_word_a_refused_connection_alike_naming_the_host_and_port()
    {
        int port;
        // The peer is opened only to learn a port the system had free. Leaving the using block
        // stops the listener, so nothing listens there when the two routes connect and both are
        // refused.
        using (var peer = ScriptedPeer.Answering(""))
            port = peer.Port;

        HttpRoutine wire = Routes.Wire($"http://127.0.0.1:{port}/");
        HttpRoutine platform = Routes.Platform($"http://127.0.0.1:{port}/");

        Assert.Equal($"ConnectionError: Connection refused (127.0.0.1:{port})", wire.Error);
        Assert.Equal(platform.Error, wire.Error);
        Assert.Equal((0, false), (wire.StatusCode, wire.TimedOut));
    }

    [Fact]
    public void Both_clients_word_a_host_that_cannot_be_found_alike()
    {
        HttpRoutine wire = Routes.Wire("http://no-such-host.invalid/a");
        HttpRoutine platform = Routes.Platform("http://no-such-host.invalid/a");

        // Only the prefix is fixed here, because the rest of the text may vary between systems.
        // The next assertion still demands the same full text from both routes.
        Assert.StartsWith("NameResolutionError: ", wire.Error, StringComparison.Ordinal);
        Assert.Equal(platform.Error, wire.Error);
    }

    [Theory]
    [InlineData("a", "1")]
    [InlineData("name", "Ann Lee")]
    [InlineData("note", "a&b=c+d%e/f?g#h;i,j:k@l$m!n*o'p(q)r~s_t-u.v")]
    [InlineData("text", "Grüße · عربي · 日本語 🚀")]
    [InlineData("empty", "")]
    [InlineData("", "")]
    [InlineData("lone surrogate", "a\uD800b")]
    [InlineData("controls", "line\r\nbreak\ttab\0nul")]
    public async Task A_form_body_is_byte_for_byte_what_the_platform_encodes(string name, string value)
    {
        // The second pair shows how fields are joined and that a space is encoded, even in rows
        // whose own value is empty.
        var fields = new KeyValuePair<string, string>[] { new(name, value), new("second", value + " 2") };

        byte[] ours = FormEncoding.Encode(fields);
        byte[] platform = await new FormUrlEncodedContent(fields).ReadAsByteArrayAsync();

        Assert.Equal(platform, ours);
    }
}
