using System.Globalization;

namespace Quorlin.World;

/// <summary>The run's score as the HUD shows it: a whole number, padded with zeros to seven digits.</summary>
public static class ScoreLabelFormat
{
    public const int Digits = 7;

    /// <summary>Longest text: a whole float score never needs more than eleven characters.</summary>
    public const int MaxLength = 11;

    /// <summary>Writes the padded number into <paramref name="into"/> and returns its length; allocates nothing.</summary>
    public static int Format(int score, Span<char> into)
    {
        score.TryFormat(into, out int written, "D7", CultureInfo.InvariantCulture);
        return written;
    }

    public static string Format(int score) => score.ToString("D7", CultureInfo.InvariantCulture);
}
