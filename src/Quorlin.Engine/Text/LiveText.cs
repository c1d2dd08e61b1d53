using System.Globalization;

namespace Quorlin.Engine.Text;

/// <summary>
/// The text of a label that changes all the time (scores, counters, count-downs), kept in characters the label
/// owns and overwrites in place, so a new value costs no string. The version moves on every real change; text
/// engines lay such a label out again only when it does, into storage they keep for it.
/// </summary>
public sealed class LiveText
{
    private char[] chars = new char[24];
    private string? asString;

    public int Length { get; private set; }

    /// <summary>Grows by one on every change of the characters.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<char> Span => chars.AsSpan(0, Length);

    /// <summary>Takes <paramref name="value"/>; false (and nothing changes) when it is what the text already is.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Span)) return false;
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        Length = value.Length;
        Version++;
        asString = null;
        return true;
    }

    /// <summary>Takes the decimal digits of <paramref name="value"/> (invariant culture).</summary>
    public bool SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        return Set(digits[..written]);
    }

    /// <summary>The text as a string, made once per change and only when someone asks (tests, the shaping fallback).</summary>
    public override string ToString() => asString ??= new string(Span);
}
