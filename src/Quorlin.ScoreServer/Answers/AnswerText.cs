using System.Globalization;
using System.Text;
using Quorlin.ScoreServer.Stores;

namespace Quorlin.ScoreServer.Answers;

/// <summary>The answer bodies the game's client reads.</summary>
public static class AnswerText
{
    public const string Done = "Done";

    /// <summary>What the client reads as "no data".</summary>
    public const string Nothing = "null";

    /// <summary>One "name;avatar;score" line per player, joined by line feeds; "null" for none.</summary>
    public static string Lines(IReadOnlyList<PlayerRecord> players)
    {
        if (players.Count == 0)
            return Nothing;
        var text = new StringBuilder(players.Count * 48);
        for (int i = 0; i < players.Count; i++)
        {
            if (i > 0)
                text.Append('\n');
            var p = players[i];
            text.Append(p.Name).Append(';').Append(p.Avatar).Append(';').Append(p.BestScore.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
