using System.Text;

namespace Quorlin.ScoreServer.Validation;

/// <summary>
/// Makes a player's name safe to store and to answer: control characters (line feeds and carriage
/// returns among them) and ";" are removed, the rest is trimmed and cut to 24 characters without
/// splitting a character in two.
/// </summary>
public static class NameCleaner
{
    public const int MaxLength = 24;

    public static string Clean(string raw)
    {
        var kept = new StringBuilder(Math.Min(raw.Length, 256));
        foreach (var rune in raw.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value == ';')
                continue;
            kept.Append(rune.ToString());
        }
        string trimmed = kept.ToString().Trim();
        int count = 0;
        int end = 0;
        foreach (var rune in trimmed.EnumerateRunes())
        {
            if (count == MaxLength)
                break;
            end += rune.Utf16SequenceLength;
            count++;
        }
        return trimmed[..end].TrimEnd();
    }
}
