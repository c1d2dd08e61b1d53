/*
 * Goes through the loaded mission and letter content and turns each broken rule into a readable
 * message. Problems makes one list and hands it to the four private checks in turn, which only
 * append to it, so an empty list means the content passed. The checks do not stop at a finding, so
 * one pass reports faults from all the sections. Some rules span sections: kinds are matched
 * against the missions that use them, and challenge words against the letter models. Nothing in
 * the content is changed, and messages open with the name of the content file they concern.
 */
using Quorlin.Core;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Meta.Content;

/// <summary>
/// Finds what would break in play: a mission of an unknown kind, an empty or unspellable word, a prize that
/// cannot be paid, a record the store cannot hold. Every message names the entry.
/// </summary>
public static class MissionContentCheck
{
    public const int minimumMissions = 8;
    public const int minimumChallenges = 8;

    /// <summary>The shapes <see cref="MissionLooks"/> can build.</summary>
    public static readonly IReadOnlyList<string> shapes = ["gem", "orb", "cube", "cone", "disc", "pillar", "wedge", "cross"];

    /// <summary>
    /// Messages come out in a fixed order: kinds, missions, challenges, letters, then prize
    /// colours. Each call builds a new list, which the caller owns.
    /// </summary>
    public static List<string> Problems(MissionContent content)
    {
        var problems = new List<string>();
        CheckKinds(content, problems);
        CheckMissions(content, problems);
        CheckChallenges(content, problems);
        CheckLetters(content, problems);
        // The count must match exactly, so a surplus colour is reported as well as a missing one.
        if (content.prizeColors.Count != BonusKinds.count)
            problems.Add($"{MissionContentLoader.lettersFileName}: There are {content.prizeColors.Count} prize colours; every one of the {BonusKinds.count} prize kinds needs one.");
        // MissionContent.ColorOf shows white for text that does not parse, so a mistyped colour
        // raises no error in play and has to be caught here.
        foreach (string color in content.prizeColors)
            if (!Color.TryParse(color, out _))
                problems.Add($"{MissionContentLoader.lettersFileName}: Prize colour '{color}' is not a colour.");
        return problems;
    }

    private static void CheckKinds(MissionContent content, List<string> problems)
    {
        // Ordinal, to agree with the == in KindIndex: names that differ only in case are two
        // kinds.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (MissionKindData kind in content.itemKinds)
        {
            // Add returns false for a name already in the set. A repeat matters because KindIndex
            // returns the first match, so missions could never reach the second kind of that name.
            if (kind.name.Length == 0 || !names.Add(kind.name))
                problems.Add($"{MissionContentLoader.missionsFileName}: Item kind '{kind.name}' has an empty or repeated name.");
            if (!Contains(shapes, kind.shape))
                problems.Add($"{MissionContentLoader.missionsFileName}: Item kind '{kind.name}' has the unknown shape '{kind.shape}'.");
            if (!Color.TryParse(kind.color, out _))
                problems.Add($"{MissionContentLoader.missionsFileName}: Item kind '{kind.name}' has the colour '{kind.color}', which is not a colour.");
            // Stays false unless some mission names this kind exactly; a kind without missions is
            // reported even when its own fields are sound.
            bool used = false;
            foreach (MissionData mission in content.missions)
                used |= mission.kind == kind.name;
            if (!used)
                problems.Add($"{MissionContentLoader.missionsFileName}: Item kind '{kind.name}' has no mission.");
        }
    }

    private static void CheckMissions(MissionContent content, List<string> problems)
    {
        if (content.missions.Count < minimumMissions)
            problems.Add($"{MissionContentLoader.missionsFileName}: There are {content.missions.Count} missions; at least {minimumMissions} are needed.");
        // Missions and challenges each get their own set, so a mission and a challenge may share
        // an id, but two missions may not.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (MissionData mission in content.missions)
        {
            CheckId(mission.id, "Mission", ids, problems);
            // RecordFor stores this index in the mission's record, so an unknown kind would be
            // saved as -1.
            if (content.KindIndex(mission.kind) < 0)
                problems.Add($"{MissionContentLoader.missionsFileName}: Mission {mission.id} names the unknown item kind '{mission.kind}'.");
            if (mission.count < 1)
                problems.Add($"{MissionContentLoader.missionsFileName}: Mission {mission.id} asks for {mission.count} items; a mission needs at least one.");
            if (BonusKinds.IndexOf(mission.prize) < 0)
                problems.Add($"{MissionContentLoader.missionsFileName}: Mission {mission.id} has the unknown prize '{mission.prize}'.");
            if (mission.amount < 1)
                problems.Add($"{MissionContentLoader.missionsFileName}: Mission {mission.id} pays a prize amount of {mission.amount}.");
        }
    }

    private static void CheckChallenges(MissionContent content, List<string> problems)
    {
        if (content.challenges.Count < minimumChallenges)
            problems.Add($"{MissionContentLoader.missionsFileName}: There are {content.challenges.Count} challenges; at least {minimumChallenges} are needed.");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (ChallengeData challenge in content.challenges)
        {
            CheckId(challenge.id, "Challenge", ids, problems);
            if (challenge.word.Length == 0)
                problems.Add($"{MissionContentLoader.missionsFileName}: Challenge {challenge.id} has an empty word.");
            // Runs per character, not per distinct letter: a word with the same unmodelled letter
            // twice gives two messages. An empty word skips the loop and gets only the message
            // above.
            foreach (char c in challenge.word)
            {
                // A character outside A to Z gets this message alone; the model lookup is tried
                // only for capitals.
                if (c is < 'A' or > 'Z')
                    problems.Add($"{MissionContentLoader.missionsFileName}: Challenge {challenge.id}: '{c}' in '{challenge.word}' is not a capital Latin letter.");
                else if (!content.letters.ContainsKey(c.ToString()))
                    problems.Add($"{MissionContentLoader.missionsFileName}: Challenge {challenge.id}: the letter {c} has no model, so '{challenge.word}' could never be spelled.");
            }
            if (BonusKinds.IndexOf(challenge.prize) < 0)
                problems.Add($"{MissionContentLoader.missionsFileName}: Challenge {challenge.id} has the unknown prize '{challenge.prize}'.");
            // Equal bounds pass: 5 to 5 is accepted, while 0 to 5 and 5 to 4 are reported.
            if (challenge.min < 1 || challenge.max < challenge.min)
                problems.Add($"{MissionContentLoader.missionsFileName}: Challenge {challenge.id} draws its prize from {challenge.min} to {challenge.max}; it needs 1 <= min <= max.");
        }
    }

    private static void CheckLetters(MissionContent content, List<string> problems)
    {
        foreach (var (letter, rows) in content.letters)
        {
            // Starts from the row count and is only ever and-ed, so one wrong row or character
            // keeps it false to the end.
            bool shaped = rows.Count == MissionContent.letterRows;
            bool anyBlock = false;
            foreach (string row in rows)
            {
                shaped &= row.Length == MissionContent.letterColumns;
                foreach (char c in row)
                {
                    shaped &= c is '0' or '1';
                    anyBlock |= c == '1';
                }
            }
            // The key must be one character because challenge words look models up letter by
            // letter. A grid of the right size filled with '0' is still reported, as it has no
            // block to build. One message covers all these faults.
            if (letter.Length != 1 || !shaped || !anyBlock)
                problems.Add($"{MissionContentLoader.lettersFileName}: Letter '{letter}' needs {MissionContent.letterRows} rows of {MissionContent.letterColumns} '0'/'1' with at least one block.");
        }
    }

    // Ids are the first field of a stored record: they must stay inside the store's alphabet and away from ";".
    private static void CheckId(string id, string what, HashSet<string> ids, List<string> problems)
    {
        // An empty id is never added to the set, so each empty one is reported as empty.
        if (id.Length == 0 || !ids.Add(id))
            problems.Add($"{MissionContentLoader.missionsFileName}: {what} id '{id}' is empty or repeated.");
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c))
            {
                problems.Add($"{MissionContentLoader.missionsFileName}: {what} id '{id}' may hold only Latin letters and digits.");
                // One message per id is enough, however many characters are wrong: "a-b-c" is
                // reported once.
                break;
            }
    }

    private static bool Contains(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value)
                return true;
        return false;
    }
}
