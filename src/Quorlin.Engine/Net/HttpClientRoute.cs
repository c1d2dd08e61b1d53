using System.Net;
using System.Net.Http.Headers;

namespace Quorlin.Engine.Net;

/// <summary>
/// Requests the game's own client does not carry (https, or any request while a proxy is configured) go
/// through the platform's HttpClient. It is made the first time one is needed: a session that only speaks
/// plain http to our own services never loads the platform's HTTP and TLS stack.
/// </summary>
internal static class HttpClientRoute
{
    private static readonly object CreateLock = new();
    private static HttpClient? _client;

    private static HttpClient Client
    {
        get
        {
            if (_client is { } made)
                return made;
            lock (CreateLock)
                return _client ??= CreateClient();
        }
    }

    public static async Task SendAsync(HttpRoutine routine, OutgoingRequest outgoing)
    {
        try
        {
            await ExchangeAsync(routine, outgoing).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            throw new HttpFailure(e.HttpRequestError == HttpRequestError.Unknown ? e.Message : $"{e.HttpRequestError}: {e.Message}");
        }
    }

    private static async Task ExchangeAsync(HttpRoutine routine, OutgoingRequest outgoing)
    {
        using HttpRequestMessage request = ToMessage(outgoing);
        using HttpResponseMessage response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, routine.Token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            routine.Refuse(status, response.ReasonPhrase);
            return;
        }
        if (response.Content.Headers.ContentLength is long length && length > routine.MaxBytes)
            throw routine.DeclaredOverLimit(length, status);
        byte[] body = await ReadLimitedAsync(response.Content, routine).ConfigureAwait(false) ?? throw routine.GrewOverLimit(status);
        routine.Answer(status, body);
    }

    private static HttpRequestMessage ToMessage(OutgoingRequest outgoing)
    {
        var message = new HttpRequestMessage(new HttpMethod(outgoing.Method), outgoing.Address);
        if (outgoing.Body is not null)
        {
            message.Content = new ByteArrayContent(outgoing.Body);
            if (outgoing.ContentType is not null)
                message.Content.Headers.ContentType = new MediaTypeHeaderValue(outgoing.ContentType);
        }
        return message;
    }

    /// <summary>The body, or null as soon as it grows past the limit (a missing or false length cannot get round it).</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, HttpRoutine routine)
    {
        using Stream stream = await content.ReadAsStreamAsync(routine.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, routine.Token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > routine.MaxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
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
            MaxResponseContentBufferSize = Http.MaxResponseBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd(Http.UserAgent);
        return client;
    }
}
