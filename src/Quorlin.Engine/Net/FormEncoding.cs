using System.Text;

namespace Quorlin.Engine.Net;

/// <summary>
/// Form fields as an <c>application/x-www-form-urlencoded</c> body: each name and value percent-escaped as
/// RFC 3986 data with spaces as '+', joined by '&amp;' and '=' in the order given. The score server has always
/// read exactly these bytes, whichever way the request travels.
/// </summary>
internal static class FormEncoding
{
    public static byte[] Encode(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var text = new StringBuilder();
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0)
                text.Append('&');
            text.Append(Escape(fields[i].Key)).Append('=').Append(Escape(fields[i].Value));
        }
        // Escaped text is plain ASCII.
        return Encoding.ASCII.GetBytes(text.ToString());
    }

    private static string Escape(string? data) =>
        string.IsNullOrEmpty(data) ? string.Empty : Uri.EscapeDataString(data).Replace("%20", "+", StringComparison.Ordinal);
}
