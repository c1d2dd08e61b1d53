using System.Net;

namespace Quorlin.Engine.Net;

/// <summary>
/// Starts HTTP requests as <see cref="HttpRoutine"/>s. One client serves the whole game so connections
/// are pooled and reused; addresses other than absolute http/https ones never leave the machine.
/// </summary>
public static class Http
{
    /// <summary>Used when a request names no time-out.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Larger answers fail instead of filling memory; profile pictures are far below this.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Client = CreateClient();

    /// <param name="maxBytes">A larger answer fails before it is read whole (pictures from a server we do not control).</param>
    public static HttpRoutine Get(string url, TimeSpan? timeout = null, int maxBytes = MaxResponseBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Start(url, timeout, uri => () => new HttpRequestMessage(HttpMethod.Get, uri), maxBytes);
    }

    /// <summary>Posts the fields as <c>application/x-www-form-urlencoded</c>, in the order given.</summary>
    public static HttpRoutine PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan? timeout = null, int maxBytes = MaxResponseBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(fields);
        var copy = new KeyValuePair<string, string>[fields.Count];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = fields[i];
        return Start(url, timeout, uri => () => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(copy) }, maxBytes);
    }

    private static HttpRoutine Start(string url, TimeSpan? timeout, Func<Uri, Func<HttpRequestMessage>> request, int maxBytes)
    {
        if (maxBytes <= 0 || maxBytes > MaxResponseBytes)
            throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "The answer limit must be positive and at most MaxResponseBytes.");
        TimeSpan limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "A time-out must be positive.");

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpRoutine.Finished(url, "not an http or https address");

        var routine = new HttpRoutine(url, limit, maxBytes);
        routine.Start(Client, request(uri));
        return routine;
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Long-lived clients must still notice DNS changes.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.All,
        };
        var client = new HttpClient(handler)
        {
            // Each routine applies its own time-out.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Quorlin/1.0");
        return client;
    }
}
