using System.Globalization;
using System.Text;

namespace Quorlin.Engine.Storage;

/// <summary>
/// The settings file: UTF-8 lines, a header, one <c>type|key|value</c> line per entry and a closing
/// <c>end|count|sha256</c> line over everything before it. A file cut short or changed by hand fails the
/// closing line; <see cref="Salvage"/> then recovers every line that still parses, so one damaged line
/// costs one entry, not the whole file. <see cref="SettingsFileWriter"/> writes it.
/// </summary>
/// <remarks>Keys and values escape backslash, '|', CR and LF, and lone UTF-16 surrogates (which UTF-8
/// cannot carry), so every .NET string comes back exactly as it went in.</remarks>
internal static class SettingsFileFormat
{
    public const string Header = "quorlin-settings 1";
    internal const string EndTag = "end|";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Parses a whole file; throws <see cref="FormatException"/> on any damage.</summary>
    public static Dictionary<string, SettingValue> Read(byte[] file)
    {
        if (file.Length == 0 || file[^1] != (byte)'\n')
            throw new FormatException("the file does not end with a complete line");

        int footerStart = Array.LastIndexOf(file, (byte)'\n', file.Length - 2) + 1;
        string footer = Decode(file, footerStart, file.Length - 1 - footerStart);
        string[] footerParts = footer.Split('|');
        if (footerParts.Length != 3 || footerParts[0] + "|" != EndTag)
            throw new FormatException("the closing line is missing");
        if (!int.TryParse(footerParts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int expectedCount))
            throw new FormatException("the closing line has no entry count");

        string actualHash = Convert.ToHexStringLower(Sha256.HashData(file.AsSpan(0, footerStart)));
        if (!string.Equals(actualHash, footerParts[2], StringComparison.Ordinal))
            throw new FormatException("the checksum does not match");

        string body = Decode(file, 0, footerStart);
        string[] lines = body.Split('\n');
        // The body ends with '\n', so the split leaves one empty string at the end.
        if (lines.Length < 2 || lines[0] != Header || lines[^1].Length != 0)
            throw new FormatException("unknown header");

        var entries = new Dictionary<string, SettingValue>(lines.Length, StringComparer.Ordinal);
        for (int i = 1; i < lines.Length - 1; i++)
        {
            string[] parts = lines[i].Split('|');
            if (parts.Length != 3)
                throw new FormatException($"line {i + 1} is not type|key|value");
            string key = Unescape(parts[1]);
            SettingValue value = parts[0] switch
            {
                "i" => SettingValue.FromInt(ParseInt(parts[2], i)),
                "s" => SettingValue.FromString(Unescape(parts[2])),
                _ => throw new FormatException($"line {i + 1} has an unknown type"),
            };
            if (!entries.TryAdd(key, value))
                throw new FormatException($"line {i + 1} repeats a key");
        }

        if (entries.Count != expectedCount)
            throw new FormatException("the entry count does not match");
        return entries;
    }

    /// <summary>
    /// Reads what can still be read from a file that failed <see cref="Read"/>: every line of the form
    /// <c>type|key|value</c> that decodes and parses, the first one winning when a key repeats. Whatever
    /// was skipped is described in <paramref name="dropped"/> (line numbers and why, never the values).
    /// </summary>
    public static Dictionary<string, SettingValue> Salvage(byte[] file, List<string> dropped)
    {
        var entries = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        int lineNumber = 0;
        int start = 0;
        while (start < file.Length)
        {
            int end = Array.IndexOf(file, (byte)'\n', start);
            bool complete = end >= 0;
            if (!complete)
                end = file.Length;
            lineNumber++;
            string? reason = SalvageLine(file, start, end - start, complete, lineNumber, entries);
            if (reason != null)
                dropped.Add($"line {lineNumber.ToString(CultureInfo.InvariantCulture)} ({reason})");
            start = end + 1;
        }
        return entries;
    }

    // Null when the line was taken or is one of the file's own lines (header, closing line).
    private static string? SalvageLine(byte[] file, int start, int length, bool complete, int lineNumber, Dictionary<string, SettingValue> entries)
    {
        if (length == 0)
            return complete ? null : "empty";
        string line;
        try
        {
            line = StrictUtf8.GetString(file, start, length);
        }
        catch (DecoderFallbackException)
        {
            return "not valid UTF-8";
        }
        if (lineNumber == 1 && line == Header)
            return null;
        if (line.StartsWith(EndTag, StringComparison.Ordinal))
            return null;
        // A line cut short by the end of the file may have lost the end of its value.
        if (!complete)
            return "cut short";
        string[] parts = line.Split('|');
        if (parts.Length != 3 || parts[1].Length == 0)
            return "not type|key|value";
        try
        {
            string key = Unescape(parts[1]);
            SettingValue value = parts[0] switch
            {
                "i" => SettingValue.FromInt(ParseInt(parts[2], lineNumber - 1)),
                "s" => SettingValue.FromString(Unescape(parts[2])),
                _ => throw new FormatException("an unknown type"),
            };
            return entries.TryAdd(key, value) ? null : "repeats a key";
        }
        catch (FormatException)
        {
            return "unreadable value";
        }
    }

    private static string Decode(byte[] file, int start, int length)
    {
        try
        {
            return StrictUtf8.GetString(file, start, length);
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException("the file is not valid UTF-8", e);
        }
    }

    private static int ParseInt(string text, int lineIndex) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"line {lineIndex + 1} has a bad number");

    private static string Unescape(string text)
    {
        if (text.IndexOf('\\') < 0)
            return text;

        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= text.Length)
                throw new FormatException("a value ends inside an escape");
            switch (text[i])
            {
                case '\\': sb.Append('\\'); break;
                case 'p': sb.Append('|'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 'u':
                    if (i + 4 >= text.Length)
                        throw new FormatException("a short \\u escape");
                    if (!int.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        throw new FormatException("a bad \\u escape");
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    throw new FormatException("an unknown escape");
            }
        }
        return sb.ToString();
    }
}
