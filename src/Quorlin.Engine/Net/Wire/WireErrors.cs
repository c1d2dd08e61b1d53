using System.Globalization;

namespace Quorlin.Engine.Net.Wire;

/// <summary>The failure texts of a broken answer, worded as the platform's client words them.</summary>
internal static class WireErrors
{
    /// <summary>The connection closed before the head was whole.</summary>
    public static HttpFailure Ended() => new("ResponseEnded: An error occurred while sending the request.");

    public static HttpFailure EndedInBody(long missing) =>
        new(string.Create(CultureInfo.InvariantCulture, $"The response ended prematurely, with at least {missing} additional bytes expected. (ResponseEnded)"));

    /// <summary>The connection closed inside a chunked body.</summary>
    public static HttpFailure EndedInChunks() => new("The response ended prematurely. (ResponseEnded)");

    public static HttpFailure Invalid() => new("InvalidResponse: The server returned an invalid or unrecognized response.");

    public static HttpFailure Invalid(string what) => new("InvalidResponse: " + what);

    public static HttpFailure HeadTooLarge(int limit) =>
        new(string.Create(CultureInfo.InvariantCulture, $"ConfigurationLimitExceeded: The HTTP response headers length exceeded the set limit of {limit} bytes."));
}
