using Quorlin.Core;

namespace Quorlin.Screens.Messages;

/// <summary>The one way a message box ends a run: the first-game bonus first, once per player, else the results.</summary>
internal static class RunEnding
{
    public static void EndFromMessage(IRunLifecycle run)
    {
        if (Modules.bonusFirst <= 0)
        {
            FirstGameBonus.Show();
            // The bonus box's closing goes on to the results; without a box nothing would, so go on now.
            if (Modules.bonusFirstBox == null) run.HandleGameOver();
            return;
        }
        run.HandleGameOver();
    }
}
