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
    // A reference, so readers on other threads see a limit and its answer together, never torn apart.
    private Cut lastCut;

    public RankedLines(IReadOnlyList<PlayerRecord> players)
    {
        var builder = new StringBuilder(players.Count * 48);
        lineEnds = new int[players.Count];
        for (int i = 0; i < players.Count; i++)
        {
            if (i > 0)
                builder.Append('\n');
            var p = players[i];
            builder.Append(p.Name).Append(';').Append(p.Avatar).Append(';').Append(p.BestScore.ToString(CultureInfo.InvariantCulture));
            lineEnds[i] = builder.Length;
        }
        text = builder.ToString();
        lastCut = new Cut(players.Count, players.Count == 0 ? AnswerText.Nothing : text);
    }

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

    private sealed record Cut(int Limit, string Answer);
}
