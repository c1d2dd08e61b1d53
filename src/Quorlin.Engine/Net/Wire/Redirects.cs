namespace Quorlin.Engine.Net.Wire;

/// <summary>
/// Which answers send a request elsewhere and how it changes on the way, as browsers do: 301, 302 and 300
/// turn a post into a get, 303 turns anything into a get, 307 and 308 repeat the request as it was.
/// </summary>
internal static class Redirects
{
    /// <summary>The request to send next, or null when the answer is not a redirect that can be followed.</summary>
    public static OutgoingRequest? Follow(OutgoingRequest request, int status, string? location)
    {
        if (status is not (300 or 301 or 302 or 303 or 307 or 308) || string.IsNullOrWhiteSpace(location))
            return null;
        if (!Uri.TryCreate(request.Address, location.Trim(), out Uri? target)
            || (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps))
            return null;
        bool toGet = status == 303 ? request.Method != "GET" && request.Method != "HEAD" : status != 307 && status != 308 && request.Method == "POST";
        return toGet ? OutgoingRequest.Get(target) : request with { Address = target };
    }
}
