using System.Text;

namespace Quorlin.Engine.Text;

/// <summary>The small label markup: &lt;color=…&gt;…&lt;/color&gt;. Anything else in angle brackets is text.</summary>
public static class TextMarkup
{
    /// <summary>The text without colour tags, as a player reads it.</summary>
    public static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i && IsColorTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    public static bool IsColorTag(ReadOnlySpan<char> inner) =>
        inner.StartsWith("color=", StringComparison.OrdinalIgnoreCase) || inner.Equals("/color", StringComparison.OrdinalIgnoreCase);
}
