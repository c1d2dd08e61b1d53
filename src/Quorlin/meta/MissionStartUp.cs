using Quorlin.Core;
using Quorlin.Meta.Content;

namespace Quorlin.Meta;

/// <summary>How missions join the game at start-up; the loading scene calls it once, after the saved data was loaded.</summary>
public static class MissionStartUp
{
    /// <summary>
    /// Lets every run reset read the current goals and chooses today's goals when the day is new. The looks
    /// of kinds, letters and prizes (<see cref="MissionLooks"/>) join the resource list beside it.
    /// </summary>
    public static void Install(MissionContent content)
    {
        RunHooks.resetRunMissions = ResetRun;
        MissionSelection.SelectForNewDay(content);
    }

    /// <summary>The missions' part of the run reset.</summary>
    public static void ResetRun()
    {
        Modules.ResetMissions();
        Modules.ResetChallenge();
    }
}
