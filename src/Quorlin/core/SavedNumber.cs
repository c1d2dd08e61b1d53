using System.Globalization;
using Quorlin.Engine.Core;

namespace Quorlin.Core;

/// <summary>
/// Reads a stored whole number with a check the plain digit parse lacks: text that is not a number (letters, a
/// sign, more digits than an int holds) takes the default, a number past the value's highest takes that highest,
/// one below its lowest takes the default, and each of these is logged once per key.
/// </summary>
public static class SavedNumber
{
    /// <summary>More characters than the longest int: such a text is refused before anyone deciphers it.</summary>
    public const int maxLength = 11;

    public static int Read(string key, string text, int fallback, int min, int max)
    {
        if (!TryParse(text, out long value))
        {
            Report(key, $"is not a whole number ({Describe(text)})", fallback);
            return fallback;
        }
        return InRange(key, value, fallback, min, max);
    }

    /// <summary>An int kept as an int in the store (the plain counters), checked against its range.</summary>
    public static int Check(string key, int value, int fallback, int min, int max) => InRange(key, value, fallback, min, max);

    private static int InRange(string key, long value, int fallback, int min, int max)
    {
        if (value > max)
        {
            Report(key, $"is {value.ToString(CultureInfo.InvariantCulture)}, above its highest", max);
            return max;
        }
        if (value < min)
        {
            Report(key, $"is {value.ToString(CultureInfo.InvariantCulture)}, below its lowest", fallback);
            return fallback;
        }
        return (int)value;
    }

    /// <summary>Logs that <paramref name="key"/> held something unusable and which value is used instead.</summary>
    public static void Report(string key, string what, int used) =>
        Log.Once(LogLevel.Warn, "saved-number:" + key, $"The saved value {key} {what}; {used.ToString(CultureInfo.InvariantCulture)} is used instead.");

    // Digits only, optionally one leading "-", at most ten digits.
    private static bool TryParse(string text, out long value)
    {
        value = 0;
        int start = text.Length > 0 && text[0] == '-' ? 1 : 0;
        int digits = text.Length - start;
        if (digits < 1 || digits > 10)
            return false;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c < '0' || c > '9')
                return false;
            value = value * 10 + (c - '0');
        }
        if (start == 1)
            value = -value;
        return true;
    }

    private static string Describe(string text) =>
        text.Length <= 16 ? "\"" + text + "\"" : text.Length.ToString(CultureInfo.InvariantCulture) + " characters";
}
