using Quorlin.Core;
using Quorlin.Text;

namespace Quorlin.Screens.Online;

/// <summary>
/// Race wins counted up to 100, with bonuses at the 3rd, 10th and 30th: a milestone pays its own amount plus
/// those of the milestones below it not yet paid (1,000, then 5,000, then 10,000).
/// </summary>
public static class WinLadder
{
    public const int maxWins = 100;

    private static readonly (int wins, int milestone, int[] coinsByPaid)[] Milestones =
    [
        (30, 3, [16000, 15000, 10000]),
        (10, 2, [6000, 5000]),
        (3, 1, [1000]),
    ];

    /// <summary>Counts a win and returns the bonus it pays now (none: 0 coins, empty title); saves the counters.</summary>
    public static (int coins, string title) Win()
    {
        if (Modules.totalWin >= maxWins)
            return (0, "");
        Modules.totalWin++;
        (int coins, string title) prize = (0, "");
        foreach (var (wins, milestone, coinsByPaid) in Milestones)
        {
            if (Modules.totalWin < wins)
                continue;
            int paid = Math.Clamp(Modules.bonusWin, 0, 3);
            if (paid < milestone)
            {
                Modules.bonusWin = milestone;
                prize = (coinsByPaid[paid], Title(wins));
            }
            break;
        }
        Modules.SaveBonusWinFirst();
        return prize;
    }

    private static string Title(int wins)
    {
        var titles = AllLanguages.playWinXTimes;
        string title = titles[Math.Clamp(Modules.indexLanguage, 0, titles.Count - 1)];
        return title.Replace("?", wins.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
