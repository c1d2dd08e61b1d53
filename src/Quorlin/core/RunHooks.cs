namespace Quorlin.Core;

/// <summary>
/// Steps of a run's start and end that belong to other parts of the game (adverts, missions, the rival
/// loader, the item pool). Each part sets its hook when it loads; an unset hook is skipped quietly.
/// </summary>
public static class RunHooks
{
    /// <summary>Asks the advert manager for an interstitial.</summary>
    public static Action? showInterstitial;

    /// <summary>Resets the missions and challenges of the run.</summary>
    public static Action? resetRunMissions;

    /// <summary>Restarts the rival loader on the resource object.</summary>
    public static Action? restartRivalLoader;

    /// <summary>Resets every item of the pool of coins, items and barriers.</summary>
    public static Action? resetPoolOthers;

    /// <summary>Hides the run's boost buttons for the next run (without it they are destroyed).</summary>
    public static Action? putAwayBoostButtons;

    /// <summary>Sets the registry's hooks back to none (a fresh scene, or a test).</summary>
    public static void Clear()
    {
        showInterstitial = null;
        resetRunMissions = null;
        restartRivalLoader = null;
        resetPoolOthers = null;
        putAwayBoostButtons = null;
    }
}
