using System.Globalization;
using System.Text;

namespace Quorlin.Engine.Storage;

/// <summary>
/// Writes the settings file format (see <see cref="SettingsFileFormat"/>) into buffers it keeps from save to
/// save: a pickup saves at once, several times a run, and rebuilding the whole file as fresh strings and
/// arrays each time made kilobytes of garbage per save. Only the first save, or a store that grew, allocates.
/// The bytes are exactly those of <see cref="SettingsFileFormat.Write"/>. Not thread-safe: one writer per store,
/// used under the store's save lock.
/// </summary>
internal sealed class SettingsFileWriter
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly Comparison<string> Ordinal = static (a, b) => string.CompareOrdinal(a, b);

    private readonly List<string> keys = new();
    private byte[] bytes = new byte[4096];
    private char[] chars = new char[256];
    private int length;

    /// <summary>The whole file for <paramref name="entries"/>; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, SettingValue> entries)
    {
        keys.Clear();
        foreach (string key in entries.Keys) keys.Add(key);
        keys.Sort(Ordinal);

        length = 0;
        AppendPlain(SettingsFileFormat.Header);
        AppendPlain("\n");
        Span<char> number = stackalloc char[16];
        for (int i = 0; i < keys.Count; i++)
        {
            SettingValue value = entries[keys[i]];
            AppendPlain(value.IsInt ? "i|" : "s|");
            AppendEscaped(keys[i]);
            AppendPlain("|");
            if (value.IsInt)
            {
                value.IntValue.TryFormat(number, out int written, default, CultureInfo.InvariantCulture);
                AppendPlain(number[..written]);
            }
            else
            {
                AppendEscaped(value.StringValue);
            }
            AppendPlain("\n");
        }

        Span<byte> hash = stackalloc byte[Sha256.HashSizeInBytes];
        Sha256.HashData(bytes.AsSpan(0, length), hash);
        Span<char> hex = stackalloc char[Sha256.HashSizeInBytes * 2];
        Convert.TryToHexStringLower(hash, hex, out _);
        AppendPlain(SettingsFileFormat.EndTag);
        keys.Count.TryFormat(number, out int countLength, default, CultureInfo.InvariantCulture);
        AppendPlain(number[..countLength]);
        AppendPlain("|");
        AppendPlain(hex);
        AppendPlain("\n");
        return bytes.AsSpan(0, length);
    }

    private void AppendPlain(ReadOnlySpan<char> text)
    {
        Reserve(StrictUtf8.GetMaxByteCount(text.Length));
        length += StrictUtf8.GetBytes(text, bytes.AsSpan(length));
    }

    // The escapes of the format: backslash, '|', LF and CR, and lone surrogates as \uXXXX.
    private void AppendEscaped(string text)
    {
        // An escape is at most six characters for one.
        if (chars.Length < text.Length * 6) chars = new char[Math.Max(text.Length * 6, chars.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': chars[n++] = '\\'; chars[n++] = '\\'; break;
                case '|': chars[n++] = '\\'; chars[n++] = 'p'; break;
                case '\n': chars[n++] = '\\'; chars[n++] = 'n'; break;
                case '\r': chars[n++] = '\\'; chars[n++] = 'r'; break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        chars[n++] = c;
                        chars[n++] = text[++i];
                    }
                    else if (char.IsSurrogate(c))
                    {
                        chars[n++] = '\\';
                        chars[n++] = 'u';
                        ((int)c).TryFormat(chars.AsSpan(n), out int written, "x4", CultureInfo.InvariantCulture);
                        n += written;
                    }
                    else
                    {
                        chars[n++] = c;
                    }
                    break;
            }
        }
        AppendPlain(chars.AsSpan(0, n));
    }

    private void Reserve(int more)
    {
        if (length + more <= bytes.Length) return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + more));
    }
}
