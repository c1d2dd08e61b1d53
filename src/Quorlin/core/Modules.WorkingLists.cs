using System.Diagnostics.CodeAnalysis;

namespace Quorlin.Core;

// Working values of the current mission and challenge, and the new-day flags set at load.
public static partial class Modules
{
    /// <summary>Letters of the current challenge word, in the order they must be picked up.</summary>
    public static List<string> listTextRequire;
    /// <summary>Letters picked up in this run.</summary>
    public static List<string> listTextColect;
    public static int indexItemMissions;
    public static int totalItemMissions;
    public static int runItemMissions;
    public static int indexBonusMissions;
    public static int totalBonusMissions;
    public static int indexBonusChallenge;
    public static int totalBonusChallenge;
    /// <summary>Set at load when the calendar day changed since the last start.</summary>
    public static bool newMissions;
    public static bool newChallenge;

    [MemberNotNull(nameof(listTextRequire), nameof(listTextColect))]
    private static void InitialiseWorkingLists()
    {
        listTextRequire = [];
        listTextColect = [];
        indexItemMissions = 0;
        totalItemMissions = 0;
        runItemMissions = 0;
        indexBonusMissions = 0;
        totalBonusMissions = 0;
        indexBonusChallenge = 0;
        totalBonusChallenge = 0;
        newMissions = false;
        newChallenge = false;
    }
}
