using System.Globalization;

namespace Quorlin.Core.Online;

/// <summary>
/// Reads the rival list answer into the registry's three rival lists: lines of "name;picture;score", kept
/// when the rival scored at least the player's best. A broken line ends the reading; rivals before it stay.
/// </summary>
public static class RivalListAnswer
{
    public static void Apply(string body, float totalScore)
    {
        if (body.Length == 0 || body == "null")
            return;
        foreach (var range in body.AsSpan().Split('\n'))
        {
            var line = body.AsSpan(range);
            if (line.IsEmpty)
                continue;
            if (!TrySplit(line, out var name, out var avatar, out var scoreText)
                || !int.TryParse(scoreText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score))
                return;
            if (totalScore > score)
                continue;
            Modules.fbNameEnemy.Add(name.ToString());
            Modules.fbHighScore.Add(score);
            Modules.fbAvatarEnemy.Add(avatar.ToString());
        }
    }

    /// <summary>The first three ";" fields of a line; further fields are ignored.</summary>
    public static bool TrySplit(ReadOnlySpan<char> line, out ReadOnlySpan<char> name, out ReadOnlySpan<char> avatar, out ReadOnlySpan<char> score)
    {
        name = avatar = score = default;
        int first = line.IndexOf(';');
        if (first < 0)
            return false;
        var rest = line[(first + 1)..];
        int second = rest.IndexOf(';');
        if (second < 0)
            return false;
        name = line[..first];
        avatar = rest[..second];
        score = rest[(second + 1)..];
        int third = score.IndexOf(';');
        if (third >= 0)
            score = score[..third];
        return true;
    }
}
