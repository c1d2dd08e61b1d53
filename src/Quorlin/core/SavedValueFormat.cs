using System.Globalization;
using System.Text;

namespace Quorlin.Core;

/// <summary>How values are written as text in the settings store, and read back.</summary>
public static class SavedValueFormat
{
    /// <summary>A count or balance: decimal text without leading zeros or sign.</summary>
    public static string Whole(int value) => SmallWholeTexts.TextOf(value) ?? value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A float held as a whole number (the high score): rounded to the nearest, halves to even.</summary>
    public static string Whole(float value) =>
        ((long)Math.Round((double)value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>A track point: thousandths, rounded halves to even, "-" in front when negative (−0.25 → "-250").</summary>
    public static string Point(float value) =>
        ((long)Math.Round((double)value * 1000.0, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a track point: a leading "-" drops every "-" and negates the thousandths.</summary>
    public static float ReadPoint(string text)
    {
        bool negative = text.Length > 0 && text[0] == '-';
        int thousandths = Modules.IntParseFast(negative ? text.Replace("-", "", StringComparison.Ordinal) : text);
        float value = thousandths / 1000f;
        return negative ? -value : value;
    }

    /// <summary>List entries joined by ";" (the empty list is the empty string).</summary>
    public static string List(List<string> entries) => string.Join(';', entries);

    /// <summary>Every piece between ";", empty pieces included.</summary>
    public static List<string> ReadList(string text) => [.. text.Split(';')];

    /// <summary>Day, month and year, unpadded, joined by ";" ("7;3;2026").</summary>
    public static string Date(DateTime date)
    {
        var text = new StringBuilder(10);
        text.Append(date.Day.ToString(CultureInfo.InvariantCulture)).Append(';')
            .Append(date.Month.ToString(CultureInfo.InvariantCulture)).Append(';')
            .Append(date.Year.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>Whether a stored "day;month;year" names the same calendar day as <paramref name="date"/>.</summary>
    public static bool IsSameDay(string stored, DateTime date)
    {
        string[] pieces = stored.Split(';');
        // A record with too few pieces cannot name a day; it counts as another day instead of failing the load.
        if (pieces.Length < 3)
            return false;
        return Modules.IntParseFast(pieces[0]) == date.Day
            && Modules.IntParseFast(pieces[1]) == date.Month
            && Modules.IntParseFast(pieces[2]) == date.Year;
    }
}
