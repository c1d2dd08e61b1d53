/*
 * Tests redirects at two levels. Redirects.Follow is called directly to see which request, if any,
 * follows from a status and a Location value. Then Routes.Wire sends real requests to a
 * ScriptedPeer, whose recorded requests show what went over the connection at each hop.
 */
using System.Text;
using Quorlin.Engine.Net;
using Quorlin.Engine.Net.Wire;

namespace Quorlin.Engine.Tests.Net;

public sealed class RedirectTests
{
    [Theory]
    [InlineData("GET", 301, "/b", "GET", "http://h/b", false)]
    [InlineData("POST", 301, "/b", "GET", "http://h/b", false)]
    [InlineData("POST", 302, "b?x=1", "GET", "http://h/a/b?x=1", false)]
    [InlineData("POST", 300, "http://other:8080/c", "GET", "http://other:8080/c", false)]
    [InlineData("POST", 303, "/b", "GET", "http://h/b", false)]
    [InlineData("POST", 307, "/b", "POST", "http://h/b", true)]
    [InlineData("POST", 308, "https://h/secure", "POST", "https://h/secure", true)]
    [InlineData("GET", 302, "  /padded  ", "GET", "http://h/padded", false)]
    public void A_redirect_keeps_or_changes_the_request_as_browsers_do(string method, int status, string location, string nextMethod, string nextAddress, bool keepsBody)
    {
        var request = method == "POST"
            ? OutgoingRequest.PostForm(new Uri("http://h/a/start"), [new("k", "v")])
            : OutgoingRequest.Get(new Uri("http://h/a/start"));

        OutgoingRequest? next = Redirects.Follow(request, status, location);

        Assert.NotNull(next);
        Assert.Equal(nextMethod, next.Method);
        Assert.Equal(new Uri(nextAddress), next.Address);
        // Body and content type go together: both are kept or both are dropped.
        Assert.Equal(keepsBody, next.Body is not null);
        Assert.Equal(keepsBody, next.ContentType is not null);
    }

    /// <summary>
    /// Null means that the answer stands as it is. That holds for statuses that are not followed,
    /// for a missing or empty Location, and for targets that are not valid http or https addresses.
    /// </summary>
    [Theory]
    [InlineData(200, "/b")]
    [InlineData(304, "/b")]
    [InlineData(305, "/b")]
    [InlineData(302, null)]
    [InlineData(302, "")]
    [InlineData(302, "ftp://h/file")]
    [InlineData(302, "file:///etc/passwd")]
    [InlineData(302, "http://[broken")]
    public void Other_answers_are_not_followed(int status, string? location) =>
        Assert.Null(Redirects.Follow(OutgoingRequest.Get(new Uri("http://h/a")), status, location));

    [Fact]
    public void A_post_sent_on_by_307_arrives_again_whole_and_one_by_303_arrives_as_a_get()
    {
        using var peer = new ScriptedPeer((request, stream, token) =>
        {
            // The exact request line picks the answer, so a wrong method, path or version gets a
            // 500 and the routine fails. "third?n=3" is relative to /second and so becomes
            // /third?n=3.
            string answer = request.RequestLine switch
            {
                "POST /first HTTP/1.1" => "HTTP/1.1 307 Temporary Redirect\r\nLocation: /second\r\nContent-Length: 0\r\n\r\n",
                "POST /second HTTP/1.1" => "HTTP/1.1 303 See Other\r\nLocation: third?n=3\r\nContent-Length: 0\r\n\r\n",
                "GET /third?n=3 HTTP/1.1" => "HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\nhere",
                _ => "HTTP/1.1 500 Unexpected\r\nContent-Length: 0\r\n\r\n",
            };
            return stream.WriteAsync(Encoding.ASCII.GetBytes(answer), token).AsTask();
        });

        HttpRoutine routine = Routes.Wire(peer.BaseUrl + "/first", form: [new("score", "12 000")]);

        // Read without polling, so this relies on Routes.Wire returning a finished routine.
        Assert.True(routine.Succeeded, routine.Error);
        Assert.Equal("here", routine.Text);
        ScriptedPeer.RawRequest[] seen = peer.Requests.ToArray();
        Assert.Equal(["POST /first HTTP/1.1", "POST /second HTTP/1.1", "GET /third?n=3 HTTP/1.1"], seen.Select(r => r.RequestLine));
        // The second POST must carry the form again, with the space in "12 000" written as a plus
        // sign.
        Assert.Equal("score=12+000", Encoding.ASCII.GetString(seen[1].Body));
        Assert.Empty(seen[2].Body);
        // With the body gone, headers such as Content-Type and Content-Length must not be sent
        // either.
        Assert.DoesNotContain("Content-", seen[2].Head, StringComparison.Ordinal);
    }

    [Fact]
    public void A_redirect_loop_ends_after_a_few_hops_with_the_last_redirect_as_the_failure()
    {
        // Each request gets the same redirect, so only the hop limit can end the chain.
        using var peer = ScriptedPeer.Answering("HTTP/1.1 302 Found\r\nLocation: /again\r\nContent-Length: 0\r\n\r\n");

        HttpRoutine routine = Routes.Wire(peer.BaseUrl + "/start");

        Assert.False(routine.Succeeded);
        Assert.Equal(302, routine.StatusCode);
        Assert.Equal("HTTP 302 Found", routine.Error);
        // The first request is not a redirect, hence the one extra: a limit of 5 would mean 6
        // requests.
        Assert.Equal(WireRoute.MaxRedirects + 1, peer.Requests.Count);
    }
}
