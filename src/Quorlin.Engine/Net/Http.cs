using Quorlin.Engine.Net.Wire;

namespace Quorlin.Engine.Net;

/// <summary>
/// Starts HTTP requests as <see cref="HttpRoutine"/>s. Plain http addresses reached directly go through the
/// game's own small client (<see cref="WireRoute"/>); https, and every request while a proxy is configured,
/// through the platform's client, made the first time one is needed. Addresses other than absolute http/https
/// ones never leave the machine.
/// </summary>
public static class Http
{
    /// <summary>Used when a request names no time-out.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Larger answers fail instead of filling memory; profile pictures are far below this.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    /// <summary>How every request names the game, whichever client sends it.</summary>
    public const string UserAgent = "Quorlin/1.0";

    /// <param name="maxBytes">A larger answer fails before it is read whole (pictures from a server we do not control).</param>
    public static HttpRoutine Get(string url, TimeSpan? timeout = null, int maxBytes = MaxResponseBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Start(url, timeout, maxBytes, null);
    }

    /// <summary>Posts the fields as <c>application/x-www-form-urlencoded</c>, in the order given.</summary>
    public static HttpRoutine PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan? timeout = null, int maxBytes = MaxResponseBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(fields);
        return Start(url, timeout, maxBytes, fields);
    }

    private static HttpRoutine Start(string url, TimeSpan? timeout, int maxBytes, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        if (maxBytes <= 0 || maxBytes > MaxResponseBytes)
            throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "The answer limit must be positive and at most MaxResponseBytes.");
        TimeSpan limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "A time-out must be positive.");

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpRoutine.Finished(url, "not an http or https address");

        // The fields are encoded now: the caller may change its list as soon as this returns.
        OutgoingRequest request = form is null ? OutgoingRequest.Get(uri) : OutgoingRequest.PostForm(uri, form);
        var routine = new HttpRoutine(url, limit, maxBytes);
        if (WireRoute.Carries(uri))
            routine.Start(WireRoute.SendAsync, request);
        else
            routine.Start(HttpClientRoute.SendAsync, request);
        return routine;
    }
}
