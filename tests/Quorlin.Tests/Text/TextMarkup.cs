using System.Text.RegularExpressions;

namespace Quorlin.Tests.Text;

/// <summary>The colour markup of table texts: &lt;color=name&gt;…&lt;/color&gt;, nothing else.</summary>
internal static partial class TextMarkup
{
    [GeneratedRegex("<color=([^<>]+)>|</color>")]
    private static partial Regex Tag();

    /// <summary>The colour names opened, in order; null when tags are unbalanced or stray angle brackets remain.</summary>
    public static List<string>? Colours(string text)
    {
        var colours = new List<string>();
        int open = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            if (tag.Groups[1].Success)
            {
                if (open > 0) return null; // the game's texts never nest colours
                open++;
                colours.Add(tag.Groups[1].Value);
            }
            else if (--open < 0)
            {
                return null;
            }
        }
        string rest = Tag().Replace(text, "");
        return open == 0 && !rest.Contains('<') && !rest.Contains('>') ? colours : null;
    }

    /// <summary>The characters a label draws: the text without its tags and line breaks.</summary>
    public static string Visible(string text) => Tag().Replace(text, "").Replace("\n", "");
}
