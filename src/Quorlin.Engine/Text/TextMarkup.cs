using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Text;

/// <summary>A stretch of plain text drawn in its own colour.</summary>
public readonly record struct ColorSpan(int Start, int Length, Color Color);

/// <summary>Label text with its markup removed: the characters to shape and the colour spans over them.</summary>
public sealed class MarkedUpText
{
    public MarkedUpText(string plain, IReadOnlyList<ColorSpan> spans)
    {
        Plain = plain;
        Spans = spans;
    }

    /// <summary>The text without tags, '\n' kept.</summary>
    public string Plain { get; }

    /// <summary>Coloured stretches in text order, not overlapping; characters outside them use the label colour.</summary>
    public IReadOnlyList<ColorSpan> Spans { get; }

    /// <summary>The colour of character <paramref name="index"/> of <see cref="Plain"/>.</summary>
    public Color ColorAt(int index, Color baseColor)
    {
        for (int i = 0; i < Spans.Count; i++)
        {
            var span = Spans[i];
            if (index < span.Start) break;
            if (index < span.Start + span.Length) return span.Color;
        }
        return baseColor;
    }
}

/// <summary>
/// Reads the label markup: &lt;color=NAME&gt; or &lt;color=#hex&gt; … &lt;/color&gt;, nestable. Anything else that
/// looks like a tag, a colour we cannot read or a stray closing tag stays in the text as typed, so a
/// translator's typo shows up on screen instead of silently eating words.
/// </summary>
public static class TextMarkup
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>The text as a player reads it, without colour tags.</summary>
    public static string StripTags(string? text) => Parse(text).Plain;

    public static MarkedUpText Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new MarkedUpText(string.Empty, Array.Empty<ColorSpan>());
        if (text.IndexOf('<') < 0) return new MarkedUpText(text, Array.Empty<ColorSpan>());

        var plain = new System.Text.StringBuilder(text.Length);
        var spans = new List<ColorSpan>();
        var stack = new List<Color>();
        int spanStart = 0;

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                if (TryReadOpen(text, i, out var color, out int openLength))
                {
                    CloseSpan(spans, stack, spanStart, plain.Length);
                    stack.Add(color);
                    spanStart = plain.Length;
                    i += openLength;
                    continue;
                }
                if (stack.Count > 0 && string.Compare(text, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
                {
                    CloseSpan(spans, stack, spanStart, plain.Length);
                    stack.RemoveAt(stack.Count - 1);
                    spanStart = plain.Length;
                    i += CloseTag.Length;
                    continue;
                }
            }
            plain.Append(c);
            i++;
        }
        CloseSpan(spans, stack, spanStart, plain.Length);
        return new MarkedUpText(plain.ToString(), spans);
    }

    private static void CloseSpan(List<ColorSpan> spans, List<Color> stack, int start, int end)
    {
        if (stack.Count == 0 || end <= start) return;
        spans.Add(new ColorSpan(start, end - start, stack[^1]));
    }

    private static bool TryReadOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.Compare(text, at, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        int valueStart = at + OpenPrefix.Length;
        int close = text.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = text.AsSpan(valueStart, close - valueStart).Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0 || value.IndexOf('<') >= 0 || !Color.TryParse(value, out color)) return false;
        length = close + 1 - at;
        return true;
    }
}
