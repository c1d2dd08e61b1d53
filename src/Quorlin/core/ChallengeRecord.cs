
namespace Quorlin.Core;

/// <summary>
/// A current challenge as stored in <c>dataChallengeUse</c>: "id;day;WORD;prizeKind;lower,upper". Each text
/// unit of the word is one letter, picked up in order; the prize amount is drawn at every run reset with
/// lower ≤ amount &lt; upper (equal bounds give lower).
/// </summary>
public readonly record struct ChallengeRecord(string id, string day, string word, int indexBonusChallenge,
    int lowerBonus, int upperBonus)
{
    public const int fieldCount = 5;

    /// <summary>
    /// Reads a record. It is damaged (false) when a field is missing, the word is empty, the prize kind is
    /// unknown, the amount field is not two digit strings joined by ",", or its bounds are reversed. A lower
    /// bound of 0 is allowed: the prize may then be 0.
    /// </summary>
    public static bool TryParse(string text, out ChallengeRecord record)
    {
        record = default;
        string[] fields = text.Split(';');
        if (fields.Length < fieldCount || fields[2].Length == 0)
            return false;
        string[] bounds = fields[4].Split(',');
        if (bounds.Length != 2
            || !RecordFields.TryReadWhole(fields[3], out int prize) || !BonusKinds.IsKnown(prize)
            || !RecordFields.TryReadWhole(bounds[0], out int lower)
            || !RecordFields.TryReadWhole(bounds[1], out int upper) || upper < lower)
            return false;
        record = new ChallengeRecord(fields[0], fields[1], fields[2], prize, lower, upper);
        return true;
    }

    public string ToText() => id + ";" + day + ";" + word + ";" + SavedValueFormat.Whole(indexBonusChallenge) + ";"
        + SavedValueFormat.Whole(lowerBonus) + "," + SavedValueFormat.Whole(upperBonus);
}
