namespace Quorlin.ScoreServer.Validation;

/// <summary>
/// The rules every field from the game's client must pass. The client runs on players' machines, so
/// anything can arrive; nothing that could break an answer line (";", line feed, carriage return) is
/// ever let through to the store.
/// </summary>
public static class FieldRules
{
    public const string None = "Null";
    public const int MaxIdLength = 64;
    public const int MaxAvatarLength = 512;
    public const int MaxCounter = 1000;
    public const int MinLimit = 1;
    public const int MaxLimit = 100;
    public const int DefaultLimit = 30;

    /// <summary>1 to 64 printable ASCII characters, none of them ";".</summary>
    public static bool IsValidId(string id)
    {
        if (id.Length is 0 or > MaxIdLength)
            return false;
        foreach (char c in id)
        {
            if (c is < ' ' or > '~' or ';')
                return false;
        }
        return true;
    }

    /// <summary>"Null", or an absolute http(s) address of at most 512 visible ASCII characters without ";".</summary>
    public static bool IsValidAvatar(string avatar)
    {
        if (avatar == None)
            return true;
        if (avatar.Length > MaxAvatarLength)
            return false;
        foreach (char c in avatar)
        {
            if (c is <= ' ' or > '~' or ';')
                return false;
        }
        return Uri.TryCreate(avatar, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    /// <summary>"Null" or two capital letters, as the game stores a country code.</summary>
    public static bool IsValidCountry(string country) =>
        country == None || (country.Length == 2 && country[0] is >= 'A' and <= 'Z' && country[1] is >= 'A' and <= 'Z');

    /// <summary>A decimal whole number from 0 to <paramref name="max"/>: digits only, no sign, no spaces.</summary>
    public static bool TryParseCount(string text, long max, out long value)
    {
        value = 0;
        if (text.Length == 0)
            return false;
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
                return false;
            value = value * 10 + (c - '0');
            if (value > max)
                return false;
        }
        return true;
    }

    /// <summary>A decimal whole number, optionally signed, clamped to 1..100; false when it is not a number at all.</summary>
    public static bool TryParseLimit(string text, out int limit)
    {
        limit = DefaultLimit;
        var digits = text.AsSpan();
        bool negative = false;
        if (digits.Length > 0 && digits[0] is '-' or '+')
        {
            negative = digits[0] == '-';
            digits = digits[1..];
        }
        if (digits.Length == 0)
            return false;
        long value = 0;
        foreach (char c in digits)
        {
            if (c is < '0' or > '9')
                return false;
            value = Math.Min(value * 10 + (c - '0'), MaxLimit + 1L);
        }
        limit = negative ? MinLimit : (int)Math.Clamp(value, MinLimit, MaxLimit);
        return true;
    }
}
