/*
 * Turns a URL into a finished HttpRoutine in one blocking call. Wire and Platform differ only in
 * the send function they hand to Run, so two results for the same URL can be compared directly.
 */
using Quorlin.Engine.Net;
using Quorlin.Engine.Net.Wire;

namespace Quorlin.Engine.Tests.Net;

/// <summary>Sends one request down a chosen route and waits for its outcome the way the game polls it.</summary>
internal static class Routes
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static HttpRoutine Wire(string url, int maxBytes = Http.MaxResponseBytes, TimeSpan? timeout = null, IReadOnlyList<KeyValuePair<string, string>>? form = null) =>
        Run(WireRoute.SendAsync, url, maxBytes, timeout, form);

    public static HttpRoutine Platform(string url, int maxBytes = Http.MaxResponseBytes, TimeSpan? timeout = null, IReadOnlyList<KeyValuePair<string, string>>? form = null) =>
        Run(HttpClientRoute.SendAsync, url, maxBytes, timeout, form);

    private static HttpRoutine Run(Func<HttpRoutine, OutgoingRequest, Task> route, string url, int maxBytes, TimeSpan? timeout, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        var uri = new Uri(url);
        var routine = new HttpRoutine(url, timeout ?? Patience, maxBytes);
        routine.Start(route, form is null ? OutgoingRequest.Get(uri) : OutgoingRequest.PostForm(uri, form));
        // The poller waits longer than the routine's own time-out: 10 s + 10 s by default, or 1.2
        // s + 10 s for a 1.2 s request. The routine can therefore report its time-out itself
        // before polling gives up.
        FramePoller.RunUntilDone(routine, (timeout ?? Patience) + Patience);
        return routine;
    }
}
