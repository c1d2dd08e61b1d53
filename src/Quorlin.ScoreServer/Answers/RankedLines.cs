using System.Globalization;
using System.Text;
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Answers;

/// <summary>
/// A list rendered once as "name;avatar;score" lines, from which an answer of any limit is cut, so
/// one cached list per table and country serves every "limit" a client may send.
/// </summary>
public sealed class RankedLines
{
    private readonly string text;
    private readonly int[] lineEnds;
    private readonly string[] playerKeys;
    // A reference, so readers on other threads see a limit and its answer together, never torn apart.
    private Cut lastCut;

    public RankedLines(IReadOnlyList<PlayerRecord> players)
    {
        Players = players;
        var builder = new StringBuilder(players.Count * 48);
        lineEnds = new int[players.Count];
        playerKeys = new string[players.Count];
        for (int i = 0; i < players.Count; i++)
        {
            if (i > 0)
                builder.Append('\n');
            var p = players[i];
            playerKeys[i] = p.PlayerKey;
            builder.Append(p.Name).Append(';').Append(p.Avatar).Append(';').Append(p.BestScore.ToString(CultureInfo.InvariantCulture));
            lineEnds[i] = builder.Length;
        }
        text = builder.ToString();
        lastCut = new Cut(players.Count, players.Count == 0 ? AnswerText.Nothing : text);
    }

    /// <summary>The records the lines were made from, in their order (the rankings web page shows them).</summary>
    public IReadOnlyList<PlayerRecord> Players { get; }

    /// <summary>The first <paramref name="limit"/> lines, or "null" when there are none.</summary>
    public string Take(int limit)
    {
        if (lineEnds.Length == 0)
            return AnswerText.Nothing;
        limit = Math.Clamp(limit, 1, lineEnds.Length);
        var cut = lastCut;
        if (cut.Limit == limit)
            return cut.Answer;
        string answer = limit == lineEnds.Length ? text : text[..lineEnds[limit - 1]];
        lastCut = new Cut(limit, answer);
        return answer;
    }

    /// <summary>
    /// The first <paramref name="limit"/> lines without the line of <paramref name="leftOutKey"/> (the asking
    /// player, who is no rival of their own), or "null" when none are left.
    /// </summary>
    public string Take(int limit, string? leftOutKey)
    {
        int at = leftOutKey is null ? -1 : Array.IndexOf(playerKeys, leftOutKey);
        if (at < 0)
            return Take(limit);
        limit = Math.Clamp(limit, 1, Math.Max(1, lineEnds.Length - 1));
        var kept = new StringBuilder();
        for (int i = 0, taken = 0; i < lineEnds.Length && taken < limit; i++)
        {
            if (i == at)
                continue;
            if (taken++ > 0)
                kept.Append('\n');
            int start = i == 0 ? 0 : lineEnds[i - 1] + 1;
            kept.Append(text, start, lineEnds[i] - start);
        }
        return kept.Length == 0 ? AnswerText.Nothing : kept.ToString();
    }

    private sealed record Cut(int Limit, string Answer);
}
