namespace Quorlin.Engine.Net;

/// <summary>What the game asked to send: the method, the absolute address and, for a post, the body and its type.</summary>
internal sealed record OutgoingRequest(string Method, Uri Address, byte[]? Body = null, string? ContentType = null)
{
    public const string FormContentType = "application/x-www-form-urlencoded";

    public static OutgoingRequest Get(Uri address) => new("GET", address);

    public static OutgoingRequest PostForm(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        new("POST", address, FormEncoding.Encode(fields), FormContentType);
}
