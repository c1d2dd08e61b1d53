using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Meta.Content;

namespace Quorlin.Meta;

/// <summary>
/// Where current goals come from: on the first start of a calendar day (the load sets <c>newMissions</c> and
/// <c>newChallenge</c>), an authored mission and challenge take the place of any that was finished, or whose
/// record no longer reads. A goal still unfinished stays, however many days it has been carried. Completing a
/// goal clears its day flag, so the next one comes the following day.
/// </summary>
public static class MissionSelection
{
    /// <summary>Call once at start-up, after the saved data was loaded.</summary>
    public static void SelectForNewDay(MissionContent content)
    {
        string day = LocalClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (Modules.newMissions && !MissionRecord.TryParse(Modules.dataMissionsUse, content.itemKinds.Count, out _)
            && Pick(content.missions, m => m.id, IdOf(Modules.dataMissionsOld)) is { } mission)
        {
            Modules.dataMissionsUse = content.RecordFor(mission, day).ToText();
            Modules.SaveDataMissions();
        }
        if (Modules.newChallenge && !ChallengeRecord.TryParse(Modules.dataChallengeUse, out _)
            && Pick(content.challenges, c => c.id, IdOf(Modules.dataChallengeOld)) is { } challenge)
        {
            Modules.dataChallengeUse = MissionContent.RecordFor(challenge, day).ToText();
            Modules.SaveDataChallenge();
        }
    }

    // A random entry, never the one just finished while there is another to take.
    private static T? Pick<T>(IReadOnlyList<T> entries, Func<T, string> id, string lastId) where T : class
    {
        if (entries.Count == 0)
            return null;
        if (entries.Count == 1)
            return entries[0];
        int skip = -1;
        for (int i = 0; i < entries.Count; i++)
            if (id(entries[i]) == lastId)
                skip = i;
        if (skip < 0)
            return entries[Rng.Range(0, entries.Count)];
        int n = Rng.Range(0, entries.Count - 1);
        return entries[n >= skip ? n + 1 : n];
    }

    private static string IdOf(string record)
    {
        int end = record.IndexOf(';', StringComparison.Ordinal);
        return end < 0 ? record : record[..end];
    }
}
