using Quorlin.Core;

namespace Quorlin.Shop.Items;

/// <summary>The shop's single-use items by code: how many are owned, the cap and how the count is saved.</summary>
public static class ShopItemCodes
{
    public const int hoverboard = 2;
    public const int mysteryBox = 3;
    public const int headStart = 4;
    public const int scoreBooster = 5;

    public static readonly int[] All = [hoverboard, mysteryBox, headStart, scoreBooster];

    public static bool IsKnown(int code) => code is >= hoverboard and <= scoreBooster;

    /// <summary>Owned count; the mystery box is opened at once and has none.</summary>
    public static int Owned(int code) => code switch
    {
        hoverboard => Modules.totalSkis,
        headStart => Modules.totalHeadStart,
        scoreBooster => Modules.totalScoreBooster,
        _ => 0,
    };

    public static int Cap(int code) => code switch
    {
        hoverboard => Modules.maxHoverboard,
        headStart => Modules.maxHeadstart,
        scoreBooster => Modules.maxScorebooster,
        _ => int.MaxValue,
    };

    /// <summary>Adds one to the owned count and saves it at once.</summary>
    public static void AddOne(int code)
    {
        switch (code)
        {
            case hoverboard:
                Modules.totalSkis++;
                Modules.SaveSkis();
                break;
            case headStart:
                Modules.totalHeadStart++;
                Modules.SaveHeadStart();
                break;
            case scoreBooster:
                Modules.totalScoreBooster++;
                Modules.SaveScoreBooster();
                break;
        }
    }
}
