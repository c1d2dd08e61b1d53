using System.Globalization;
using System.Net;
using System.Text;

namespace Quorlin.Engine.Net;

/// <summary>
/// One HTTP request that the game polls. The request runs on the thread pool; its outcome appears all
/// at once the first time <see cref="IsDone"/> reads true, and every property is a plain field read, so
/// polling it each frame neither blocks nor allocates. Until then the properties read as a failure with
/// an empty body. A request that fails, times out or is cancelled ends with an empty body and an
/// <see cref="Error"/>; it never throws into the game.
/// </summary>
public sealed class HttpRoutine
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly TimeSpan _timeout;
    private readonly int _maxBytes;
    private volatile HttpResult? _result;
    private string? _text;

    internal HttpRoutine(string url, TimeSpan timeout, int maxBytes = Http.MaxResponseBytes)
    {
        Url = url;
        _timeout = timeout;
        _maxBytes = maxBytes;
    }

    public string Url { get; }

    public bool IsDone => _result is not null;

    /// <summary>True when the server answered with a 2xx status and the whole body arrived in time.</summary>
    public bool Succeeded => _result?.Succeeded ?? false;

    /// <summary>The HTTP status, or 0 when no answer arrived (no connection, time-out, cancelled).</summary>
    public int StatusCode => _result?.StatusCode ?? 0;

    /// <summary>True when the request ran out of time.</summary>
    public bool TimedOut => _result?.TimedOut ?? false;

    /// <summary>Why the request failed; null while running and after success.</summary>
    public string? Error => _result?.Error;

    /// <summary>The body as received (pictures, binary answers). Empty unless <see cref="Succeeded"/>.</summary>
    public byte[] Bytes => _result?.Body ?? Array.Empty<byte>();

    /// <summary>The body read as UTF-8. Empty unless <see cref="Succeeded"/>.</summary>
    public string Text
    {
        get
        {
            HttpResult? result = _result;
            if (result is null)
                return string.Empty;
            // Decoded on first use: a picture download should not pay for a string nobody reads.
            return _text ??= DecodeUtf8(result.Body);
        }
    }

    /// <summary>Stops waiting for the request: it is done at once, failed, with an empty body.</summary>
    public void Cancel()
    {
        if (!Publish(HttpResult.Failed("cancelled")))
            return;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The request finished in the meantime; nothing left to stop.
        }
    }

    internal static HttpRoutine Finished(string url, string error)
    {
        var routine = new HttpRoutine(url, TimeSpan.Zero);
        routine.Publish(HttpResult.Failed(error));
        return routine;
    }

    internal void Start(HttpClient client, Func<HttpRequestMessage> buildRequest)
    {
        // The clock starts now, not when a pool thread gets round to the request.
        _cancel.CancelAfter(_timeout);
        _ = Task.Run(() => RunAsync(client, buildRequest));
    }

    private async Task RunAsync(HttpClient client, Func<HttpRequestMessage> buildRequest)
    {
        try
        {
            using HttpRequestMessage request = buildRequest();
            using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Publish(HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"HTTP {status} {response.ReasonPhrase}"), status));
                return;
            }
            if (response.Content.Headers.ContentLength > _maxBytes)
            {
                Publish(HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"answer of {response.Content.Headers.ContentLength} bytes is over the limit of {_maxBytes}"), status));
                return;
            }
            byte[]? body = await ReadLimitedAsync(response.Content).ConfigureAwait(false);
            Publish(body is null
                ? HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"answer is over the limit of {_maxBytes} bytes"), status)
                : new HttpResult(true, status, body, null, false));
        }
        catch (OperationCanceledException)
        {
            // After Cancel() the result is already published and this one is dropped.
            Publish(HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"timed out after {_timeout.TotalSeconds:0.###} s"), timedOut: true));
        }
        catch (HttpRequestException e)
        {
            Publish(HttpResult.Failed(e.HttpRequestError == HttpRequestError.Unknown ? e.Message : $"{e.HttpRequestError}: {e.Message}"));
        }
        catch (Exception e)
        {
            // Anything else (a body over the size limit, a broken proxy) is still just a failed request.
            Publish(HttpResult.Failed(e.Message));
        }
        finally
        {
            _cancel.Dispose();
        }
    }

    /// <summary>The body, or null as soon as it grows past the limit (a missing or false length cannot get round it).</summary>
    private async Task<byte[]?> ReadLimitedAsync(HttpContent content)
    {
        using Stream stream = await content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, _cancel.Token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > _maxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The first outcome wins; a late time-out cannot overwrite a cancel or an answer.</summary>
    private bool Publish(HttpResult result) => Interlocked.CompareExchange(ref _result, result, null) is null;

    private static string DecodeUtf8(byte[] body)
    {
        ReadOnlySpan<byte> bytes = body;
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }
}
