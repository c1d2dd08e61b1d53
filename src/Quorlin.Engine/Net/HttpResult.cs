namespace Quorlin.Engine.Net;

/// <summary>What a finished request left behind. Built whole on the worker and published in one write,
/// so the main thread never sees half of it.</summary>
internal sealed class HttpResult
{
    public HttpResult(bool succeeded, int statusCode, byte[] body, string? error, bool timedOut)
    {
        Succeeded = succeeded;
        StatusCode = statusCode;
        Body = body;
        Error = error;
        TimedOut = timedOut;
    }

    public bool Succeeded { get; }

    public int StatusCode { get; }

    public byte[] Body { get; }

    public string? Error { get; }

    public bool TimedOut { get; }

    public static HttpResult Failed(string error, int statusCode = 0, bool timedOut = false) =>
        new(false, statusCode, Array.Empty<byte>(), error, timedOut);
}
