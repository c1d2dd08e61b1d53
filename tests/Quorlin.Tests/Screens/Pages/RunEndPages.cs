using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Screens.Pages;

namespace Quorlin.Tests.Screens.Pages;

/// <summary>What a player does on the pages after a run, for tests that only want to get past them.</summary>
internal static class RunEndPages
{
    public static T? PageOn<T>(GameObject? root) where T : Behaviour =>
        root?.transform.Find(Modules.pageCameraName)?.gameObject.GetComponent<T>();

    /// <summary>From the high-score page or the results page back to the menu, through Home.</summary>
    public static void LeaveToMenu()
    {
        if (Modules.containHighScore is { ActiveSelf: true }) PageOn<PageHighScore>(Modules.containHighScore)!.TapToContinue();
        PageOn<PageAchievement>(Modules.containAchievement)!.ButtonGoHomeClick();
    }
}
