namespace Quorlin.Engine.Net;

/// <summary>A request that went wrong in a way with its own text (an over-limit answer, a broken reply).
/// The routine publishes the text as the error, with the status when one had arrived.</summary>
internal sealed class HttpFailure : Exception
{
    public HttpFailure(string message, int statusCode = 0)
        : base(message)
    {
        StatusCode = statusCode;
    }

    public int StatusCode { get; }
}
