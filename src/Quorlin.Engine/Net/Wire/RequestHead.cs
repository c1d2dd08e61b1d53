using System.Globalization;
using System.Text;

namespace Quorlin.Engine.Net.Wire;

/// <summary>
/// The bytes of a request's head, fields in the order the platform's client sends them. Every piece that came
/// from an address or a caller must be printable ASCII without blanks (the content type may hold spaces), so
/// nothing can end a line early and smuggle in a field or a second request.
/// </summary>
internal static class RequestHead
{
    public static byte[] Build(OutgoingRequest request)
    {
        Uri address = request.Address;
        string target = address.PathAndQuery;
        string host = address.IsDefaultPort
            ? address.IdnHost
            : string.Create(CultureInfo.InvariantCulture, $"{address.IdnHost}:{address.Port}");
        // IdnHost leaves an IPv6 literal's brackets off.
        if (address.HostNameType == UriHostNameType.IPv6 && !host.StartsWith('['))
            host = address.IsDefaultPort ? "[" + address.IdnHost + "]" : string.Create(CultureInfo.InvariantCulture, $"[{address.IdnHost}]:{address.Port}");
        Require(request.Method, allowSpace: false, "method");
        Require(target, allowSpace: false, "address");
        Require(host, allowSpace: false, "host");

        var head = new StringBuilder(256);
        head.Append(request.Method).Append(' ').Append(target).Append(" HTTP/1.1\r\n");
        head.Append("Host: ").Append(host).Append("\r\n");
        head.Append("User-Agent: ").Append(Http.UserAgent).Append("\r\n");
        if (request.Body is not null)
        {
            if (request.ContentType is not null)
            {
                Require(request.ContentType, allowSpace: true, "content type");
                head.Append("Content-Type: ").Append(request.ContentType).Append("\r\n");
            }
            head.Append("Content-Length: ").Append(request.Body.Length.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        }
        // One request per connection: the server may close as soon as it has answered.
        head.Append("Connection: close\r\n\r\n");
        return Encoding.ASCII.GetBytes(head.ToString());
    }

    private static void Require(string text, bool allowSpace, string what)
    {
        foreach (char c in text)
        {
            if (c is > ' ' and < (char)127 || (allowSpace && c == ' '))
                continue;
            throw new HttpFailure("the request's " + what + " holds a character that cannot be sent");
        }
        if (text.Length == 0)
            throw new HttpFailure("the request's " + what + " is empty");
    }
}
