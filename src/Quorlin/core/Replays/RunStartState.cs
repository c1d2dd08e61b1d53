using System.Globalization;

namespace Quorlin.Core.Replays;

/// <summary>
/// What a run starts from, as stored texts keyed by their save keys: every saved value (balances, boosts,
/// character and board, upgrade levels, the track's resume point, the guide, missions) and the guide's step.
/// Taken when a run starts and put back before it is played again, so a replay needs nothing from the data
/// folder it plays in.
/// </summary>
public static class RunStartState
{
    public const string stepGuideKey = "stepGuide";
    public const string bonusKey = "bonusFirst;bonusWin;totalWin";

    public static Dictionary<string, string> Capture()
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var value in Values())
            state[value.key] = value.StoredText();
        state[bonusKey] = SavedValues.bonusWinFirst.StoredText();
        state[stepGuideKey] = Modules.stepGuide.ToString(CultureInfo.InvariantCulture);
        state[SavedValues.namePlay.key] = Modules.namePlayOnline;
        state[SavedValues.nameRoom.key] = Modules.nameRoomOnline;
        return state;
    }

    /// <summary>Sets the registry from a captured state; a key missing from it leaves its field alone.</summary>
    public static void Apply(IReadOnlyDictionary<string, string> state)
    {
        foreach (var value in Values())
            if (state.TryGetValue(value.key, out string? text)) value.TakeText(text);
        if (state.TryGetValue(bonusKey, out string? bonus))
        {
            string[] parts = bonus.Split(';');
            if (parts.Length == 3)
            {
                Modules.bonusFirst = Modules.IntParseFast(parts[0]);
                Modules.bonusWin = Modules.IntParseFast(parts[1]);
                Modules.totalWin = Modules.IntParseFast(parts[2]);
            }
        }
        if (state.TryGetValue(SavedValues.namePlay.key, out string? play)) Modules.namePlayOnline = play;
        if (state.TryGetValue(SavedValues.nameRoom.key, out string? room)) Modules.nameRoomOnline = room;
        if (state.TryGetValue(stepGuideKey, out string? step) && int.TryParse(step, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
            Modules.stepGuide = s;
    }

    // Every value the loader reads as stored text, and the launch count; this build's version is not the player's.
    private static IEnumerable<SavedValue> Values()
    {
        foreach (var value in SavedValues.all)
            if (value.kind != SavedKind.special && value != SavedValues.versionCode) yield return value;
    }
}
