using Quorlin.Core;

namespace Quorlin.Shop.MysteryBox;

/// <summary>
/// The mystery box's draw and grants: which prize a number 0..99 picks, what the amount becomes (coins raised
/// to 100 and rounded to hundreds, halves to even) and how it is added (to a cap, saved at once).
/// </summary>
public static class MysteryPrizes
{
    public const int coins = 0, keys = 1, hoverboards = 2, headStarts = 3, scoreBoosters = 4;

    public const int count = 5;

    /// <summary>The prize for a uniform draw 0..99: 40 % coins, 20 % keys, 15 % boards, 15 % head starts, 10 % boosters.</summary>
    public static int PrizeIndex(int r) => r switch
    {
        < 40 => coins,
        < 60 => keys,
        < 75 => hoverboards,
        < 90 => headStarts,
        _ => scoreBoosters,
    };

    /// <summary>An amount drawn between the range's ends, rounded to a whole number (halves to even).</summary>
    public static int Amount(float low, float high, float unit) =>
        (int)Math.Round(low + (high - low) * unit, MidpointRounding.ToEven);

    /// <summary>A coin prize: at least 100, then to the nearest hundred with halves to the even hundred.</summary>
    public static int CoinAmount(int n) =>
        (int)Math.Round(Math.Max(n, 100) / 100.0, MidpointRounding.ToEven) * 100;

    /// <summary>Adds prize <paramref name="index"/> of amount <paramref name="n"/> (coins already rounded) and saves it.</summary>
    public static void Grant(int index, int n)
    {
        switch (index)
        {
            case coins:
                Modules.totalCoin += n;
                Modules.SaveCoin();
                break;
            case keys:
                Modules.totalKey += n;
                Modules.SaveKey();
                break;
            case hoverboards:
                Modules.totalSkis = Math.Min(Modules.totalSkis + n, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case headStarts:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + n, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            default:
                Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + n, Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
    }

    /// <summary>The prize's title: the amount, "x" for boards, head starts and boosters, a blank and the name.</summary>
    public static string Title(int index, int n, string name) =>
        SavedValueFormat.Whole(n) + (index >= hoverboards ? "x" : "") + " " + name;
}
