namespace Quorlin.Core.Online;

/// <summary>
/// Reads the multiplayer ranking answer. Rows are numbered by line position, so an empty line leaves a gap in
/// the numbers; the score is shown as it was sent. A line with fewer than three fields is shown with what it has.
/// </summary>
public static class RankingAnswer
{
    /// <summary>The rows, or null when the answer holds no data ("null" or empty).</summary>
    public static List<RankingRow>? Parse(string body)
    {
        if (body.Length == 0 || body == "null")
            return null;
        var rows = new List<RankingRow>();
        string[] lines = body.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            string[] fields = lines[i].Split(';');
            rows.Add(new RankingRow(i + 1, fields[0], fields.Length > 1 ? fields[1] : "Null", fields.Length > 2 ? fields[2] : ""));
        }
        return rows;
    }
}
