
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
    /// kind is not one of the <paramref name="kindCount"/> mission kinds or the prize kind is unknown. A count
    /// or an amount of 0 is a record like any other: such a mission never completes (completion needs the
    /// count to be met exactly) or pays nothing, but it is kept as it was stored.
    /// </summary>
    public static bool TryParse(string text, int kindCount, out MissionRecord record)
    {
        record = default;
        string[] fields = text.Split(';');
        if (fields.Length < fieldCount)
            return false;
        if (!RecordFields.TryReadWhole(fields[2], out int kind) || kind >= kindCount
            || !RecordFields.TryReadWhole(fields[3], out int count)
            || !RecordFields.TryReadWhole(fields[4], out int prize) || !BonusKinds.IsKnown(prize)
            || !RecordFields.TryReadWhole(fields[5], out int amount))
            return false;
        record = new MissionRecord(fields[0], fields[1], kind, count, prize, amount);
        return true;
    }

    public string ToText() => id + ";" + day + ";" + SavedValueFormat.Whole(indexItemMissions) + ";"
        + SavedValueFormat.Whole(totalItemMissions) + ";" + SavedValueFormat.Whole(indexBonusMissions) + ";"
        + SavedValueFormat.Whole(totalBonusMissions);
}
