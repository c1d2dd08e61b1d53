/*
 * Runs Http.Get and Http.PostForm against a LocalHttpServer on this machine and checks the
 * HttpRoutine they return. A call starts the request and returns a routine; FramePoller then polls
 * it as a game would, and the test reads its status, text, bytes and error. Apart from success,
 * the cases cover time-out, cancelling, error statuses, a closed port, refused addresses and the
 * size limit. In each failure the body stays empty and Error says why.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Quorlin.Engine.Net;
using static Quorlin.Engine.Tests.Net.LocalHttpServer;

namespace Quorlin.Engine.Tests.Net;

public sealed class HttpRoutineTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_form_post_arrives_encoded_in_order_and_its_answer_is_read()
    {
        // A list, not a dictionary, because the name field appears twice and the order must
        // survive. The values hold the form's own separators, non-ASCII text and an empty string.
        var fields = new List<KeyValuePair<string, string>>
        {
            new("name", "Ann Lee"),
            new("score", "-120"),
            new("note", "a&b=c+d%e/f?g"),
            new("text", "Grüße · عربي · 日本語 🚀"),
            new("empty", ""),
            new("name", "second value of a repeated name"),
        };
        using var server = new LocalHttpServer(r => Reply.Text("rank=3 · ünïcode"));

        HttpRoutine routine = Http.PostForm(server.BaseUrl + "/scores/submit", fields, Patience);
        FramePoller.RunUntilDone(routine, Patience);

        Assert.True(routine.Succeeded, routine.Error);
        Assert.Null(routine.Error);
        Assert.Equal(200, routine.StatusCode);
        Assert.Equal("rank=3 · ünïcode", routine.Text);

        ReceivedRequest request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/scores/submit", request.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        // A raw space is not allowed in an encoded form, and decoding alone would not reveal one.
        Assert.DoesNotContain(' ', request.BodyText);
        Assert.Equal(fields, DecodeForm(request.BodyText));
    }

    [Fact]
    public void A_get_reads_text_and_raw_bytes()
    {
        byte[] picture = new byte[70_000];
        // Adding i / 256 keeps 256-byte blocks from repeating: byte 0 is 0 and byte 256 is 1. A
        // lost or swapped block therefore shows in the comparison.
        for (int i = 0; i < picture.Length; i++)
            picture[i] = (byte)(i * 31 + i / 256);
        // The greeting starts with a byte order mark, which the routine's Text must leave out.
        using var server = new LocalHttpServer(r => r.Path == "/avatar.png"
            ? new Reply(200, "OK", "image/png", picture)
            : Reply.Text("\uFEFFhello, мир"));

        // Both requests are started before either is polled, so they may overlap.
        HttpRoutine text = Http.Get(server.BaseUrl + "/greeting?lang=ru", Patience);
        HttpRoutine bytes = Http.Get(server.BaseUrl + "/avatar.png", Patience);
        FramePoller.RunUntilDone(text, Patience);
        FramePoller.RunUntilDone(bytes, Patience);

        Assert.True(text.Succeeded, text.Error);
        Assert.Equal("hello, мир", text.Text);
        Assert.True(bytes.Succeeded, bytes.Error);
        Assert.Equal(picture, bytes.Bytes);
        Assert.Contains(server.Requests, r => r.Method == "GET" && r.Path == "/greeting?lang=ru");
    }

    [Fact]
    public void A_server_that_never_answers_times_out_with_an_empty_body_while_frames_keep_running()
    {
        using var server = new LocalHttpServer(_ => null);
        // Bounds are loose on purpose (the suite runs beside other work): a routine that blocked would take the
        // whole time-out in one call, far over any of them.
        var timeout = TimeSpan.FromMilliseconds(1500);

        var startCost = Stopwatch.StartNew();
        HttpRoutine routine = Http.PostForm(server.BaseUrl + "/slow", new[] { new KeyValuePair<string, string>("a", "1") }, timeout);
        startCost.Stop();
        Assert.False(routine.IsDone);
        // Text can be read while the request is still running and is empty, not null.
        Assert.Equal("", routine.Text);

        (int frames, TimeSpan elapsed, TimeSpan longestPoll) = FramePoller.RunUntilDone(routine, Patience);

        Assert.True(startCost.Elapsed < TimeSpan.FromMilliseconds(500), $"starting took {startCost.Elapsed}");
        // At 16 ms a frame about 90 polls fit into 1.5 s; 20 leaves plenty of room for a busy
        // machine.
        Assert.True(frames >= 20, $"only {frames} frames ran while waiting");
        Assert.True(longestPoll < TimeSpan.FromMilliseconds(100), $"a poll took {longestPoll}");
        // The poller's clock starts only after PostForm has returned, so the measured wait can be
        // slightly shorter than the 1500 ms time-out.
        Assert.InRange(elapsed.TotalMilliseconds, 1400, 5000);
        Assert.True(routine.IsDone);
        Assert.False(routine.Succeeded);
        Assert.True(routine.TimedOut);
        Assert.Equal(0, routine.StatusCode);
        Assert.Equal("", routine.Text);
        Assert.Empty(routine.Bytes);
        Assert.Contains("timed out", routine.Error);
    }

    [Fact]
    public void Cancel_ends_a_waiting_request_at_once_and_a_late_time_out_does_not_replace_it()
    {
        using var server = new LocalHttpServer(_ => null);
        HttpRoutine routine = Http.Get(server.BaseUrl + "/slow", TimeSpan.FromMilliseconds(300));
        // Waits until the server has the request, so the cancel hits one that is waiting for its
        // answer rather than still connecting.
        Assert.True(server.Requests.TryTake(out _, Patience), "the request never reached the server");

        routine.Cancel();

        Assert.True(routine.IsDone);
        Assert.False(routine.Succeeded);
        Assert.Equal("cancelled", routine.Error);
        // Sleeps past the 300 ms time-out; if that could still overwrite the result, Error or
        // TimedOut would change here.
        Thread.Sleep(500);
        Assert.Equal("cancelled", routine.Error);
        Assert.False(routine.TimedOut);
        // Cancelling a finished routine must not throw.
        routine.Cancel();
    }

    [Fact]
    public void An_error_status_fails_with_an_empty_body_and_keeps_the_status()
    {
        using var server = new LocalHttpServer(_ => Reply.Text("<html>no such page</html>", 404, "Not Found"));
        HttpRoutine routine = Http.Get(server.BaseUrl + "/missing", Patience);
        FramePoller.RunUntilDone(routine, Patience);

        Assert.False(routine.Succeeded);
        Assert.Equal(404, routine.StatusCode);
        // The server did send a page, but the body of an error answer is not handed on.
        Assert.Equal("", routine.Text);
        Assert.Empty(routine.Bytes);
        Assert.Equal("HTTP 404 Not Found", routine.Error);
    }

    [Fact]
    public void A_closed_port_fails_without_a_status()
    {
        string url;
        // The server only lends its port: once disposed, nothing is expected to listen at this
        // address, so no HTTP answer can come.
        using (var server = new LocalHttpServer(_ => null))
            url = server.BaseUrl + "/";
        HttpRoutine routine = Http.Get(url, Patience);
        FramePoller.RunUntilDone(routine, Patience);

        Assert.False(routine.Succeeded);
        Assert.False(routine.TimedOut);
        Assert.Equal(0, routine.StatusCode);
        Assert.False(string.IsNullOrEmpty(routine.Error));
        Assert.Equal("", routine.Text);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/relative/path")]
    public void Addresses_other_than_http_fail_at_once_without_touching_anything(string url)
    {
        HttpRoutine routine = Http.Get(url);

        // No polling happens first, so the routine must already be finished when Get returns.
        Assert.True(routine.IsDone);
        Assert.False(routine.Succeeded);
        Assert.Equal("", routine.Text);
        Assert.Equal("not an http or https address", routine.Error);
    }

    /// <summary>
    /// Splitting on &amp; and = before decoding works because the sender escapes those characters
    /// inside names and values. A pair without = would throw here, failing the test.
    /// </summary>
    private static List<KeyValuePair<string, string>> DecodeForm(string body) =>
        body.Split('&')
            .Select(pair => pair.Split('='))
            .Select(p => new KeyValuePair<string, string>(WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1])))
            .ToList();

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass a limit of 1000, and 1001 do not.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1000, false)]
    public void An_answer_over_the_callers_limit_fails_with_an_empty_body(int size, int limit, bool succeeds)
    {
        using var server = new LocalHttpServer(_ => new Reply(200, "OK", "image/png", new byte[size]));

        HttpRoutine routine = Http.Get(server.BaseUrl + "/picture.png", Patience, limit);
        FramePoller.RunUntilDone(routine, Patience);

        Assert.Equal(succeeds, routine.Succeeded);
        // Going over the limit yields no bytes at all, not the first 1000.
        Assert.Equal(succeeds ? size : 0, routine.Bytes.Length);
        if (!succeeds) Assert.Contains("limit", routine.Error, StringComparison.Ordinal);
    }
}
