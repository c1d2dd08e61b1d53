
namespace Quorlin.Core;

/// <summary>
/// A current mission as stored in <c>dataMissionsUse</c>: "id;day;kind;count;prizeKind;prizeAmount". The first
/// two fields only tell where the record came from (the authored id and the day it was chosen); the game
/// reads fields 2 to 5 and ignores anything after them.
/// </summary>
public readonly record struct MissionRecord(string id, string day, int indexItemMissions, int totalItemMissions,
    int indexBonusMissions, int totalBonusMissions)
{
    public const int fieldCount = 6;

    /// <summary>
    /// Reads a record. It is damaged (false) when a field is missing, a number holds anything but digits, the
    /// kind is not one of the <paramref name="kindCount"/> mission kinds, the prize kind is unknown, or the
    /// count or the amount is 0 — a goal of 0 items could never be reached, since completion needs the count
    /// to be met exactly.
    /// </summary>
    public static bool TryParse(string text, int kindCount, out MissionRecord record)
    {
        record = default;
        string[] fields = text.Split(';');
        if (fields.Length < fieldCount)
            return false;
        if (!RecordFields.TryReadWhole(fields[2], out int kind) || kind >= kindCount
            || !RecordFields.TryReadWhole(fields[3], out int count) || count < 1
            || !RecordFields.TryReadWhole(fields[4], out int prize) || !BonusKinds.IsKnown(prize)
            || !RecordFields.TryReadWhole(fields[5], out int amount) || amount < 1)
            return false;
        record = new MissionRecord(fields[0], fields[1], kind, count, prize, amount);
        return true;
    }

    public string ToText() => id + ";" + day + ";" + SavedValueFormat.Whole(indexItemMissions) + ";"
        + SavedValueFormat.Whole(totalItemMissions) + ";" + SavedValueFormat.Whole(indexBonusMissions) + ";"
        + SavedValueFormat.Whole(totalBonusMissions);
}
