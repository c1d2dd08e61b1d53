using System.Globalization;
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
    private volatile HttpResult? _result;
    private string? _text;

    internal HttpRoutine(string url, TimeSpan timeout, int maxBytes = Http.MaxResponseBytes)
    {
        Url = url;
        TimeLimit = timeout;
        MaxBytes = maxBytes;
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

    internal TimeSpan TimeLimit { get; }

    /// <summary>The largest body this request accepts.</summary>
    internal int MaxBytes { get; }

    /// <summary>Fires on the time-out and on <see cref="Cancel"/>.</summary>
    internal CancellationToken Token => _cancel.Token;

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

    /// <summary>
    /// Runs <paramref name="send"/> on the thread pool. Whatever it throws becomes the failure: a cancelled
    /// token is the time-out, a <see cref="HttpFailure"/> keeps its text and status, anything else its message.
    /// </summary>
    internal void Start(Func<HttpRoutine, OutgoingRequest, Task> send, OutgoingRequest request)
    {
        // The clock starts now, not when a pool thread gets round to the request.
        _cancel.CancelAfter(TimeLimit);
        _ = Task.Run(() => RunAsync(send, request));
    }

    private async Task RunAsync(Func<HttpRoutine, OutgoingRequest, Task> send, OutgoingRequest request)
    {
        try
        {
            await send(this, request).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // After Cancel() the result is already published and this one is dropped.
            Publish(HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"timed out after {TimeLimit.TotalSeconds:0.###} s"), timedOut: true));
        }
        catch (HttpFailure e)
        {
            Publish(HttpResult.Failed(e.Message, e.StatusCode));
        }
        catch (Exception e)
        {
            // Anything else (a socket torn down, a broken proxy) is still just a failed request.
            Publish(HttpResult.Failed(e.Message));
        }
        finally
        {
            _cancel.Dispose();
        }
    }

    /// <summary>A whole 2xx answer.</summary>
    internal void Answer(int status, byte[] body) => Publish(new HttpResult(true, status, body, null, false));

    /// <summary>An answer whose status is not a success: it fails at once, its body unread.</summary>
    internal void Refuse(int status, string? reason) =>
        Publish(HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"HTTP {status} {reason}"), status));

    internal HttpFailure DeclaredOverLimit(long length, int status) =>
        new(string.Create(CultureInfo.InvariantCulture, $"answer of {length} bytes is over the limit of {MaxBytes}"), status);

    internal HttpFailure GrewOverLimit(int status) =>
        new(string.Create(CultureInfo.InvariantCulture, $"answer is over the limit of {MaxBytes} bytes"), status);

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
