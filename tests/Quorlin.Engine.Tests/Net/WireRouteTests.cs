/*
 * Checks the wire route on its own, by the outcome of each HttpRoutine and by the request bytes
 * the peer recorded. Tables of raw answers cover framing, limits and malformed input, while
 * scripted peers that stall or drip cover time. Most requests go through Routes.Wire, which blocks
 * until the routine is done, so assertions can follow directly. The address test calls Http.Get
 * and polls the routine itself.
 */
using System.Diagnostics;
using System.Text;
using Quorlin.Engine.Net;
using Quorlin.Engine.Net.Wire;

namespace Quorlin.Engine.Tests.Net;

/// <summary>The game's own client against a raw peer that answers well, badly, slowly or not at all.</summary>
public sealed class WireRouteTests
{
    private const int Limit = 1000;

    /// <summary>
    /// A failed answer keeps its status when the head was understood and the refusal came from the
    /// status or the size limit. It reports 0 when the answer broke off or could not be parsed,
    /// even if a 200 had already been read. The limit is inclusive: 1000 bytes pass, while chunk
    /// size 3E9 (1001) fails. Chunks of C8 (200) reach exactly 1000 after five, so the sixth is the
    /// one that goes over.
    /// </summary>
    public static TheoryData<string, string, bool, int, string> Answers => new()
    {
        // name, the peer's bytes, succeeds, status, the body or a piece of the error
        { "declared length", "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 5\r\n\r\nhello and more", true, 200, "hello" },
        { "chunks with extensions and trailers", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5;x=1\r\nhello\r\n7 \r\n, world\r\n0\r\nX-Sum: 1\r\n\r\n", true, 200, "hello, world" },
        { "chunked wins over a length", "HTTP/1.1 200 OK\r\nContent-Length: 99\r\nTransfer-Encoding: gzip, Chunked\r\n\r\n2\r\nok\r\n0\r\n\r\n", true, 200, "ok" },
        { "to the close", "HTTP/1.0 200 OK\r\n\r\nuntil the close", true, 200, "until the close" },
        { "bare line feeds", "HTTP/1.1 201 Created\nContent-Length: 2\n\nhi", true, 201, "hi" },
        { "an interim answer first", "HTTP/1.1 100 Continue\r\n\r\nHTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\ndone", true, 200, "done" },
        { "no content", "HTTP/1.1 204 No Content\r\n\r\n", true, 204, "" },
        { "exactly at the limit", "HTTP/1.1 200 OK\r\n\r\n" + new string('a', Limit), true, 200, new string('a', Limit) },
        { "an error status", "HTTP/1.1 404 Not Found\r\nContent-Length: 9\r\n\r\nno page..", false, 404, "HTTP 404 Not Found" },
        { "a status without its reason", "HTTP/1.1 503\r\nContent-Length: 0\r\n\r\n", false, 503, "HTTP 503 " },
        { "a reason of the server's own", "HTTP/1.1 429 Slow Down Please\r\n\r\n", false, 429, "HTTP 429 Slow Down Please" },
        { "a redirect nowhere", "HTTP/1.1 302 Found\r\nContent-Length: 0\r\n\r\n", false, 302, "HTTP 302 Found" },
        { "a redirect to another scheme", "HTTP/1.1 301 Moved Permanently\r\nLocation: ftp://127.0.0.1/x\r\n\r\n", false, 301, "HTTP 301 Moved Permanently" },
        { "declared over the limit", "HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\n", false, 200, "answer of 5000 bytes is over the limit of 1000" },
        { "a chunk over the limit", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n3E9\r\n", false, 200, "over the limit of 1000 bytes" },
        { "chunks adding up over the limit", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n" + string.Concat(Enumerable.Repeat("C8\r\n" + new string('b', 200) + "\r\n", 6)), false, 200, "over the limit of 1000 bytes" },
        { "an endless chunk size", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nFFFFFFFFFFFFFFFFFFFF\r\n", false, 0, "InvalidResponse" },
        { "to the close over the limit", "HTTP/1.1 200 OK\r\n\r\n" + new string('a', Limit + 1), false, 200, "over the limit of 1000 bytes" },
        { "closed inside the body", "HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nabc", false, 0, "ended prematurely, with at least 7 additional bytes expected" },
        { "closed inside a chunk", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhel", false, 0, "ResponseEnded" },
        { "closed before the last chunk", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\nok\r\n", false, 0, "ResponseEnded" },
        { "closed inside the head", "HTTP/1.1 200 OK\r\nContent-Le", false, 0, "ResponseEnded" },
        { "closed without a word", "", false, 0, "ResponseEnded" },
        { "not http at all", "SSH-2.0-OpenSSH_9.2\r\n\r\n", false, 0, "InvalidResponse" },
        { "a broken status code", "HTTP/1.1 2x0 OK\r\n\r\n", false, 0, "InvalidResponse" },
        { "a status below 100", "HTTP/1.1 099 Odd\r\n\r\n", false, 0, "InvalidResponse" },
        { "two different lengths", "HTTP/1.1 200 OK\r\nContent-Length: 2\r\nContent-Length: 3\r\n\r\nabc", false, 0, "two different lengths" },
        { "a folded field", "HTTP/1.1 200 OK\r\nX-Long: a\r\n  b\r\nContent-Length: 0\r\n\r\n", false, 0, "InvalidResponse" },
        { "a length that is not a number", "HTTP/1.1 200 OK\r\nContent-Length: -5\r\n\r\n", false, 0, "length cannot be read" },
        { "a chunk without its line end", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\nokXX\r\n0\r\n\r\n", false, 0, "does not end where its size says" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_kind_of_answer_ends_as_it_should(string name, string answer, bool succeeds, int status, string bodyOrError)
    {
        using var peer = ScriptedPeer.Answering(answer);

        HttpRoutine routine = Routes.Wire(peer.BaseUrl + "/x", Limit);

        // The row's name is passed as the assertion message, so a routine that never finishes can
        // be traced to its table row.
        Assert.True(routine.IsDone, name);
        Assert.Equal(succeeds, routine.Succeeded);
        Assert.Equal(status, routine.StatusCode);
        Assert.False(routine.TimedOut);
        if (succeeds)
        {
            Assert.Null(routine.Error);
            Assert.Equal(bodyOrError, routine.Text);
        }
        else
        {
            // Failure rows give only a piece of the error, so wording around it may change without
            // touching the table.
            Assert.Contains(bodyOrError, routine.Error, StringComparison.Ordinal);
            // A failed request hands out no partial body: the three bytes "abc" of a cut-off
            // answer are dropped, and so is the page sent with a 404.
            Assert.Empty(routine.Bytes);
        }
    }

    /// <summary>
    /// Each row breaks one bound by a small margin where the bound is a shared constant: a field
    /// value as long as the whole buffer, or MaxFields + 1 fields. The second row adds up many
    /// lines of about 1,007 bytes to some 90,700 bytes. Trailers after the last chunk are held to a
    /// count as well, or a peer could go on sending them after a complete body.
    /// </summary>
    public static TheoryData<string, string> OversizedHeads => new()
    {
        { "a line longer than the buffer", "HTTP/1.1 200 OK\r\nX-Big: " + new string('x', ResponseReader.BufferSize) + "\r\n\r\n" },
        { "a head over its byte limit", "HTTP/1.1 200 OK\r\n" + string.Concat(Enumerable.Range(0, 90).Select(i => $"X-{i}: {new string('y', 1000)}\r\n")) + "\r\n" },
        { "too many fields", "HTTP/1.1 200 OK\r\n" + string.Concat(Enumerable.Range(0, ResponseHead.MaxFields + 1).Select(i => $"X-{i}: 1\r\n")) + "\r\n" },
        { "too many trailers", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n0\r\n" + string.Concat(Enumerable.Range(0, ResponseHead.MaxFields + 1).Select(i => $"X-{i}: 1\r\n")) + "\r\n" },
    };

    [Theory]
    [MemberData(nameof(OversizedHeads))]
    public void A_head_past_its_limits_fails_at_once_instead_of_being_read_on(string name, string answer)
    {
        // The peer keeps the connection open after its bytes: only the limit can end the request in time.
        using var peer = new ScriptedPeer(async (_, stream, token) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), token);
            // This wait ends when Dispose cancels the token, and the peer swallows the resulting
            // exception.
            await Task.Delay(Timeout.Infinite, token);
        });
        var clock = Stopwatch.StartNew();

        HttpRoutine routine = Routes.Wire(peer.BaseUrl + "/", timeout: TimeSpan.FromSeconds(8));

        // Five seconds lies below the request's time-out of eight, so a client that merely waited
        // for its time-out would fail here.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{name}: took {clock.Elapsed}");
        Assert.False(routine.Succeeded, name);
        Assert.False(routine.TimedOut, name);
        // Two error kinds are accepted, because a head can be rejected as malformed or as over a
        // configured limit.
        Assert.Matches("InvalidResponse|ConfigurationLimitExceeded", routine.Error);
    }

    /// <summary>
    /// The three openings put the drip in different reading states: inside a header line, inside a
    /// body of declared length, and between complete chunks. At about 20 bytes a second the
    /// declared 100000 bytes would take well over an hour.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nX-Drip: ")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100000\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n")]
    public void A_peer_that_drips_forever_is_cut_off_by_the_time_out(string start)
    {
        using var peer = new ScriptedPeer(async (_, stream, token) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(start), token);
            // The loop has no end of its own. It stops when a write fails because the client hung
            // up, or when the peer is disposed.
            while (true)
            {
                // One byte at a time, each well inside any read time-out a client might keep per read.
                await stream.WriteAsync(start.Contains("chunked") ? "1\r\nz\r\n"u8.ToArray() : "z"u8.ToArray(), token);
                await Task.Delay(50, token);
            }
        });
        var clock = Stopwatch.StartNew();

        HttpRoutine routine = Routes.Wire(peer.BaseUrl + "/", timeout: TimeSpan.FromMilliseconds(1200));

        // The lower bound sits a little under 1200 ms to allow for timer precision. The upper
        // bound shows that the time-out covers the whole request: if each byte restarted it, the
        // drip every 50 ms would keep the request alive.
        Assert.InRange(clock.Elapsed.TotalMilliseconds, 1100, 5000);
        Assert.True(routine.TimedOut);
        Assert.Equal("timed out after 1.2 s", routine.Error);
        Assert.Empty(routine.Bytes);
    }

    [Fact]
    public void The_request_is_plain_http_1_1_with_the_games_name_and_no_compression_offered()
    {
        using var peer = ScriptedPeer.Answering("HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n");
        var fields = new KeyValuePair<string, string>[] { new("name", "Zoë & co"), new("score", "12") };

        // The fragment "#top" must not appear in the request line checked below, while the query
        // must.
        Routes.Wire(peer.BaseUrl + "/scores/list?lang=fr#top");
        Routes.Wire(peer.BaseUrl + "/post", form: fields);

        // TryTake needs no waiting time here, because both calls above have finished and the peer
        // stores a request before it answers. Requests come out in the order they were sent, so
        // the GET is first.
        Assert.True(peer.Requests.TryTake(out ScriptedPeer.RawRequest? get));
        // The head is compared whole, so an extra field, such as an offer of compression, or a
        // different field order fails the test.
        Assert.Equal($"GET /scores/list?lang=fr HTTP/1.1\r\nHost: 127.0.0.1:{peer.Port}\r\nUser-Agent: Quorlin/1.0\r\nConnection: close\r\n\r\n", get.Head);
        Assert.True(peer.Requests.TryTake(out ScriptedPeer.RawRequest? post));
        Assert.Equal(
            $"POST /post HTTP/1.1\r\nHost: 127.0.0.1:{peer.Port}\r\nUser-Agent: Quorlin/1.0\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 29\r\nConnection: close\r\n\r\n",
            post.Head);
        // The ë becomes its two UTF-8 bytes C3 AB, spaces become "+" and the "&" inside the value
        // becomes %26, so it cannot be taken for a field separator. That makes 29 bytes, the
        // Content-Length asserted above.
        Assert.Equal("name=Zo%C3%AB+%26+co&score=12", Encoding.ASCII.GetString(post.Body));
    }

    /// <summary>
    /// The rows try raw line ends, line ends already percent-encoded, a whole second request, a
    /// Unicode line separator, and a space with a tab. A space matters too, since it separates the
    /// parts of a request line.
    /// </summary>
    [Theory]
    [InlineData("/a\r\nX-Injected: 1")]
    [InlineData("/a%0D%0AX-Injected:%201")]
    [InlineData("/a?q=\r\n\r\nGET /second HTTP/1.1")]
    [InlineData("/a\u2028X-Injected: 1")]
    [InlineData("/a b\tc")]
    public void Nothing_in_an_address_can_end_the_request_line(string path)
    {
        using var peer = ScriptedPeer.Answering("HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n");

        HttpRoutine routine = Http.Get(peer.BaseUrl + path, Routes.Patience);
        FramePoller.RunUntilDone(routine, Routes.Patience);

        // Two outcomes pass: the address is sent in escaped form as one request, or it is refused
        // and the routine fails. The wait of one second gives a request time to arrive before the
        // second outcome is assumed.
        if (peer.Requests.TryTake(out ScriptedPeer.RawRequest? request, TimeSpan.FromSeconds(1)))
        {
            Assert.True(routine.Succeeded, routine.Error);
            // The request line is removed first, because the escaped path may contain the text
            // "X-Injected" harmlessly. It must not turn up as a header field.
            Assert.DoesNotContain("X-Injected", request.Head.Replace(request.RequestLine, "", StringComparison.Ordinal), StringComparison.Ordinal);
            // The class [!-~] covers printable ASCII without the space, so the target is a single
            // unbroken word.
            Assert.Matches(@"^GET /[!-~]* HTTP/1\.1$", request.RequestLine);
            // Four lines are the request line, Host, User-Agent and Connection. A fifth would mean
            // that the address had added one.
            Assert.Equal(4, request.Head.Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Length);
        }
        else
        {
            Assert.False(routine.Succeeded);
        }
    }
}
