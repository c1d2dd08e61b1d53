using Quorlin.Core;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Meta.Content;

/// <summary>
/// Every authored mission item kind, mission, challenge word, letter model and prize colour. The kinds' order is
/// the index stored in mission records and the order of <c>Modules.listMissions</c>.
/// </summary>
public sealed class MissionContent
{
    public const int letterColumns = 5;
    public const int letterRows = 7;

    public MissionContent(MissionsFileData missions, LettersFileData letters)
    {
        itemKinds = missions.itemKinds;
        this.missions = missions.missions;
        challenges = missions.challenges;
        this.letters = letters.letters;
        prizeColors = letters.prizeColors;
    }

    public IReadOnlyList<MissionKindData> itemKinds { get; }
    public IReadOnlyList<MissionData> missions { get; }
    public IReadOnlyList<ChallengeData> challenges { get; }
    public IReadOnlyDictionary<string, List<string>> letters { get; }
    public IReadOnlyList<string> prizeColors { get; }

    /// <summary>The index of the kind named <paramref name="name"/>; -1 when there is none.</summary>
    public int KindIndex(string name)
    {
        for (int i = 0; i < itemKinds.Count; i++)
            if (itemKinds[i].name == name)
                return i;
        return -1;
    }

    /// <summary>The stored form of <paramref name="mission"/>, chosen on <paramref name="day"/>.</summary>
    public MissionRecord RecordFor(MissionData mission, string day) =>
        new(mission.id, day, KindIndex(mission.kind), mission.count, BonusKinds.IndexOf(mission.prize), mission.amount);

    public static ChallengeRecord RecordFor(ChallengeData challenge, string day) =>
        new(challenge.id, day, challenge.word, BonusKinds.IndexOf(challenge.prize), challenge.min, challenge.max);

    /// <summary>The authored colour, or white when it does not read (the content check reports it).</summary>
    public static Color ColorOf(string text) => Color.TryParse(text, out Color color) ? color : Color.White;
}
